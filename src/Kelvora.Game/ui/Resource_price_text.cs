using Kelvora.Game.Economy;

namespace Kelvora.Game.UI;

/// <summary>The market price of one unit of the good its row shows: base price × multiplier, rounded half to even.</summary>
public sealed class Resource_price_text : GoodWidget
{
    protected override void OnActivated()
    {
        if (Index is { } index && Label is { } label)
        {
            var kind = Resource_board.selected_type;
            label.Value = "$" + UIManager.FormatToK(SaleRules.UnitPrice(SaleRules.BasePrice(kind, index), SaleRules.Multiplier(kind, index)), 1);
        }
    }
}
