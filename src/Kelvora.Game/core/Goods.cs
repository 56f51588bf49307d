using System.Globalization;

namespace Kelvora.Game.Core;

/// <summary>
/// The catalog of the 30 goods: ten of each kind, numbered 0 … 9 within the kind and 0 … 29 over all (number +
/// 10 × kind, the order of the kinds). Saves name a good by its stock key ("Resource3") and the market by its
/// category word and number, so both are read back here.
/// </summary>
public static class Goods
{
    public const int PerKind = 10;

    public const int Count = 30;

    public const string ResourceWord = "Resource";

    public const string ProductWord = "Product";

    public const string ItemWord = "Item";

    private static readonly GoodKindRow[] Rows =
    [
        new(ResourceWord, GameManager.ResourceKey, GameManager.ResourcePrice, null, GameManager.MaxResourceCnt,
            static () => GameManager.ResourceType, GameManager.ResourceAmount, PrefKeys.Resource, PrefKeys.ResourceAcquired,
            static game => game.ResourceSprite),
        new(ProductWord, GameManager.ProductKey, GameManager.ProductPrice, GameManager.ProductUnlockPrice, GameManager.MaxProductCnt,
            static () => GameManager.ProductType, GameManager.ProductAmount, PrefKeys.Product, PrefKeys.ProductAcquired,
            static game => game.ProductSprite),
        new(ItemWord, GameManager.ItemKey, GameManager.ItemPrice, GameManager.ItemUnlockPrice, GameManager.MaxItemCnt,
            static () => GameManager.ItemType, GameManager.ItemAmount, PrefKeys.Item, PrefKeys.ItemAcquired,
            static game => game.ItemSprite),
    ];

    /// <summary>The kinds in the order of the numbering.</summary>
    public static IReadOnlyList<GoodKind> Kinds { get; } = [GoodKind.Resource, GoodKind.Product, GoodKind.Item];

    /// <summary>Every good in the order of its global number.</summary>
    public static IReadOnlyList<Good> All { get; } = [.. Enumerable.Range(0, Count).Select(FromGlobalNumber)];

    public static Good Of(GoodKind kind, int number) => new(kind, number);

    /// <summary>The good with global number <paramref name="globalNumber"/> (0 … 29).</summary>
    public static Good FromGlobalNumber(int globalNumber) => new((GoodKind)(globalNumber / PerKind), globalNumber % PerKind);

    /// <summary>The good of that kind and number, or null when either names none.</summary>
    public static Good? Find(GoodKind kind, int number) =>
        (uint)kind < (uint)Rows.Length && (uint)number < PerKind ? new Good(kind, number) : null;

    /// <summary>The good of category word <paramref name="word"/> ("Product") and that number, or null when there is none.</summary>
    public static Good? Find(string? word, int number) => KindOfWord(word) is { } kind ? Find(kind, number) : null;

    /// <summary>The stock of every good of <paramref name="kind"/>, indexed by number.</summary>
    public static int[] Stock(GoodKind kind) => RowOf(kind).Stock;

    /// <summary>
    /// Which of three things, one per kind, goes with <paramref name="kind"/>: for what a screen keeps per kind
    /// (its sections, its pictures). Anything that is neither resource nor product counts as an item.
    /// </summary>
    public static T ByKind<T>(GoodKind kind, T resource, T product, T item) =>
        kind == GoodKind.Resource ? resource : kind == GoodKind.Product ? product : item;

    /// <summary>"Resource", "Product" or "Item".</summary>
    public static string Word(GoodKind kind) => RowOf(kind).Word;

    /// <summary>The kind a category word names, or null for any other text.</summary>
    public static GoodKind? KindOfWord(string? word)
    {
        for (var k = 0; k < Kinds.Count; k++)
        {
            var kind = Kinds[k];
            if (RowOf(kind).Word == word)
            {
                return kind;
            }
        }

        return null;
    }

    /// <summary>The good a stock key names ("Item9"), or null when the text is not one, written as the game writes it.</summary>
    public static Good? FromStockKey(string? key)
    {
        if (key is null)
        {
            return null;
        }

        for (var k = 0; k < Kinds.Count; k++)
        {
            var kind = Kinds[k];
            var word = RowOf(kind).Word;
            if (key.StartsWith(word, StringComparison.Ordinal)
                && int.TryParse(key.AsSpan(word.Length), NumberStyles.None, GameCulture.Culture, out var number)
                && Find(kind, number) is { } good
                && good.StockKey.Name == key)
            {
                return good;
            }
        }

        return null;
    }

    internal static GoodKindRow RowOf(GoodKind kind) => Rows[(int)kind];
}
