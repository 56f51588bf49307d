using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>The localized name of the good its parent row shows.</summary>
public sealed class Resource_type_text : Behaviour
{
}
