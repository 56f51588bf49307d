using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>The stock of the product its row shows.</summary>
public sealed class Text_product_amount : GoodWidget
{
    protected override void OnActivated() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (Index is { } index && Label is { } label)
        {
            label.Value = UIManager.FormatToK(GameManager.ProductAmount[index], 0);
        }
    }
}
