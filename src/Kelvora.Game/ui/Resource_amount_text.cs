using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;

namespace Kelvora.Game.UI;

/// <summary>
/// The stock of the good its row shows, in the resource board's open section; "Auto" in green instead while that
/// good is on auto-sell.
/// </summary>
public sealed class Resource_amount_text : GoodWidget
{
    public static readonly Color4 AutoColor = new(0f, 1f, 0f, 1f);

    protected override void OnActivated() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (Index is not { } index || Label is not { } label)
        {
            return;
        }

        var kind = Resource_board.selected_type;
        if (Prefs.HasKey(Goods.Of((GoodKind)kind, index).AutoSellKey))
        {
            label.Value = LocalizationManager.Get("Auto");
            label.Color = AutoColor;
        }
        else
        {
            LabelText.SetCompact(label, "x", SaleRules.Stock(kind, index), 0);
            label.Color = Color4.White;
        }
    }
}
