using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>The market price of one unit of the good its parent row shows.</summary>
public sealed class Resource_price_text : Behaviour
{
}
