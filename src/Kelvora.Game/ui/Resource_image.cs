using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>The picture of the good its parent row shows.</summary>
public sealed class Resource_image : Behaviour
{
}
