using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>The stock of the product its parent row shows.</summary>
public sealed class Text_product_amount : Behaviour
{
}
