using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>
/// One requirement of a recipe row: what is in stock against what the recipe needs, red while short. In a product
/// recipe (row name starting "P") it is 1000 of the resource with the row's number; in an item recipe (row name
/// starting "I") the label's own name says what: its fourth piece "P3" or "I2" is the product or item, its fifth
/// the count ("Text_resource_amount_P3_20").
/// </summary>
public sealed class Text_resource_amount : Behaviour
{
    /// <summary>Every product recipe needs this many units of its resource.</summary>
    public const int ProductRecipeNeed = 1000;

    public static readonly Color4 ShortColor = new(1f, 0f, 0f, 1f);

    private Func<int>? inStock;

    private int need;

    private int? shown;

    /// <summary>Reads the requirement from the names: which stock to watch and how much is needed; false when they say nothing sensible.</summary>
    public static bool TryReadRequirement(string rowName, string labelName, out Func<int> inStock, out int need)
    {
        inStock = static () => 0;
        need = 0;
        if (rowName.StartsWith('P'))
        {
            if (WidgetNames.IndexFrom(rowName) is not { } resource || resource >= 10)
            {
                return false;
            }

            inStock = () => GameManager.ResourceAmount[resource];
            need = ProductRecipeNeed;
            return true;
        }

        var good = WidgetNames.Piece(labelName, 3);
        if (!rowName.StartsWith('I') || good is not { Length: 2 } || !char.IsAsciiDigit(good[1])
            || !int.TryParse(WidgetNames.Piece(labelName, 4), NumberStyles.None, GameCulture.Culture, out need))
        {
            return false;
        }

        if (good[0] is not ('P' or 'I'))
        {
            return false;
        }

        var input = Goods.Of(good[0] == 'P' ? GoodKind.Product : GoodKind.Item, good[1] - '0');
        inStock = () => input.Amount;
        return true;
    }

    protected override void OnCreate()
    {
        var row = Owner.Parent?.Name ?? "";
        if (TryReadRequirement(row, Owner.Name, out var stock, out need))
        {
            inStock = stock;
        }
        else
        {
            Log.Warning($"Recipe label '{Owner.Name}' in row '{row}' names no requirement; it shows nothing");
        }
    }

    protected override void OnActivated() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (inStock is null || Owner.GetComponent<Text>() is not { } label)
        {
            return;
        }

        var amount = inStock();
        if (amount == shown)
        {
            return;
        }

        shown = amount;
        label.Color = amount >= need ? Color4.White : ShortColor;

        // The stock moves with every delivery, but its compact text seldom does: a string only when it changes.
        Span<char> text = stackalloc char[64];
        var have = UIManager.FormatToK(amount, 0, text);
        var needed = have < 0 ? -1 : UIManager.FormatToK(need, 0, text[(have + 1)..]);
        if (needed < 0)
        {
            label.Value = UIManager.FormatToK(amount, 0) + "/" + UIManager.FormatToK(need, 0);
            return;
        }

        text[have] = '/';
        LabelText.Set(label, text[..(have + 1 + needed)]);
    }
}
