using Kelvora.Engine;

namespace Kelvora.Game.Economy;

/// <summary>
/// The market: a price multiplier for every good, redrawn every twelve hours and on the reroll button, and up to
/// three special offers built from the goods the last reroll picked.
/// </summary>
public sealed class MarketManager : Behaviour
{
    public const string ResourceKind = "Resource";
    public const string ProductKind = "Product";
    public const string ItemKind = "Item";

    private static MarketManager? instance;

    public static MarketManager? Instance => instance is { Owner.IsDestroyed: false } ? instance : null;

    public static bool MarketEnabled { get; set; }

    public static int maxAdRerollPerDay { get; set; } = 6;

    /// <summary>The local time the market runs on; tests move it.</summary>
    public static Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    public DateTime lastRerollTime { get; set; } = DateTime.MinValue;

    public TimeSpan rerollInterval { get; } = TimeSpan.FromHours(12);

    public OrderedDictionary<string, float> priceMultipliers { get; } = new(StringComparer.Ordinal);

    public List<SpecialOffer> specialOffers { get; } = [];

    public int adRerollCount { get; set; }

    public static string MarketKey(string type, int index) => $"{type}_{index}";

    public static float GetPriceMultiplier(string type, int index) => 1f;

    public static string? GetIcon(string type, int index) => null;

    public void RerollMarket(bool useDiamond, bool useAd)
    {
    }

    public bool PurchaseSpecialOffer(SpecialOffer offer, int slotIndex) => false;

    public void Init()
    {
    }

    public void UnlockMarket()
    {
    }

    public TimeSpan GetRemainTime() => TimeSpan.Zero;

    public IEnumerable<(string type, int index, float multiplier, string? icon)> GetCurrentPriceList(int count) => [];

    /// <summary>The reroll paid with the button (or its rewarded ad).</summary>
    public void RunButtonReroll()
    {
    }

    public void SaveMarketData()
    {
    }

    public void LoadMarketData()
    {
    }

    public void ResetMarket()
    {
    }

    /// <summary>A pack of one good sold for gold.</summary>
    public sealed class SpecialOffer
    {
        public string type { get; set; } = "";

        public int index { get; set; }

        public int amount { get; set; }

        public float price { get; set; }

        public bool purchased { get; set; }
    }

    /// <summary>The stored form of one multiplier entry.</summary>
    public sealed class MultiplierData
    {
        public string key { get; set; } = "";

        public float value { get; set; }
    }

    /// <summary>The stored form of a list.</summary>
    public sealed class Wrapper<T>
    {
        public T[] items { get; set; } = [];
    }
}
