using Kelvora.Game.UI;

namespace Kelvora.Game.Core;

/// <summary>
/// One of the 30 goods: its kind and its number 0 … 9 within the kind. Everything about it is read from the game
/// manager's catalogs and stock when asked, so it is always the live value.
/// </summary>
public readonly record struct Good(GoodKind Kind, int Number)
{
    /// <summary>The number of the good among all 30: number + 10 × kind.</summary>
    public int GlobalNumber => Number + (Goods.PerKind * (int)Kind);

    /// <summary>"Resource", "Product" or "Item": the word stock keys and the market name the kind by.</summary>
    public string Category => Row.Word;

    /// <summary>The catalog key, which is also the good's entry in the string table ("Metal").</summary>
    public string Key => Row.Keys[Number];

    /// <summary>The good's name in the selected language; its key until the texts are loaded.</summary>
    public string Name => Row.Names()[Number];

    /// <summary>The gold one unit is worth before the market's multiplier, with any research raise in force.</summary>
    public int BasePrice => Row.Prices[Number];

    /// <summary>The gold paid once to craft this good; resources are never crafted, so theirs is 0.</summary>
    public int UnlockPrice => Row.UnlockPrices is { } prices ? prices[Number] : 0;

    /// <summary>The stored key of the good's amount ("Resource3").</summary>
    public IntKey StockKey => Row.StockKey(Number);

    /// <summary>The key set once the resource board has seen the good in stock.</summary>
    public IntKey AcquiredKey => Row.AcquiredKey(Number);

    /// <summary>The key present while the good is on auto-sell.</summary>
    public IntKey AutoSellKey => PrefKeys.AutoSell(GlobalNumber);

    /// <summary>The good's icon.</summary>
    public string Icon => SpriteIds.Good((int)Kind, Number);

    /// <summary>The amounts of every good of this kind, indexed by number; the game manager's own array.</summary>
    public int[] Stock => Row.Stock;

    public int Amount
    {
        get => Stock[Number];
        set => Stock[Number] = value;
    }

    private GoodKindRow Row => Goods.RowOf(Kind);

    /// <summary>The most of this good the game holds at mothership level <paramref name="motherShipLevel"/>.</summary>
    public int Cap(int motherShipLevel) => Row.Caps[motherShipLevel];

    /// <summary>The picture the scene gave the game manager for this good, or null when it has none.</summary>
    public string? PictureOn(GameManager game)
    {
        var pictures = Row.Pictures(game);
        return (uint)Number < (uint)pictures.Length ? pictures[Number] : null;
    }
}
