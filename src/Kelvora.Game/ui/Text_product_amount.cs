using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>The stock of the product its row shows.</summary>
public sealed class Text_product_amount : GoodWidget
{
    private int? shown;

    protected override void OnActivated() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        // The text is made only when the stock changed, so an open board costs nothing per frame.
        if (Index is { } index && Label is { } label && GameManager.ProductAmount[index] is var amount && amount != shown)
        {
            shown = amount;
            label.Value = UIManager.FormatToK(amount, 0);
        }
    }
}
