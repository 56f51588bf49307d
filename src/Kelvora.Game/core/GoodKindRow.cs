namespace Kelvora.Game.Core;

/// <summary>
/// Where the game keeps what one kind of goods has: its word, the catalog arrays of the game manager, its stock and
/// its stored keys. The arrays are the game manager's own, not copies, so a raised price or a reloaded stock shows at
/// once; the names and pictures are read when asked, because a language change or a new scene replaces them.
/// </summary>
internal sealed record GoodKindRow(
    string Word,
    string[] Keys,
    int[] Prices,
    int[]? UnlockPrices,
    int[] Caps,
    Func<string[]> Names,
    int[] Stock,
    Func<int, IntKey> StockKey,
    Func<int, IntKey> AcquiredKey,
    Func<GameManager, string?[]> Pictures);
