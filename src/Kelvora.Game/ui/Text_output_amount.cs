using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>The stock of the item its parent row shows.</summary>
public sealed class Text_output_amount : Behaviour
{
}
