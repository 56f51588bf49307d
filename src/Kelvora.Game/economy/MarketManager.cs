using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Economy;

/// <summary>
/// The market: a price multiplier for every good, redrawn every twelve hours and on the reroll button, and up to
/// three special offers built from the goods the last reroll picked. It stays shut (every multiplier 1.0) until a
/// star numbered above 4 is unlocked.
/// </summary>
public sealed class MarketManager : Behaviour
{
    static MarketManager() => ProcessState.Register(typeof(MarketManager), ResetProcessState);

    public const string ResourceKind = Goods.ResourceWord;
    public const string ProductKind = Goods.ProductWord;
    public const string ItemKind = Goods.ItemWord;

    /// <summary>How many goods each reroll gives a multiplier of their own.</summary>
    public const int PickedGoods = 6;

    public const string NoticeBadgePath = "Market_Button/Notice_image";

    private static readonly InstanceSlot<MarketManager> Slot = new();

    public static MarketManager? Instance => Slot.Current;

    public static bool MarketEnabled { get; set; }

    public static int maxAdRerollPerDay { get; set; } = 6;

    public DateTime lastRerollTime { get; set; } = DateTime.MinValue;

    public TimeSpan rerollInterval { get; } = TimeSpan.FromHours(12);

    /// <summary>One entry per good under its market key, in the order the last reroll (or the save) gave them.</summary>
    public OrderedDictionary<string, float> priceMultipliers { get; } = new(StringComparer.Ordinal);

    /// <summary>The current offers; list position is the offer slot.</summary>
    public List<SpecialOffer> specialOffers { get; } = [];

    public int adRerollCount { get; set; }

    public static string MarketKey(string type, int index) => string.Format(GameCulture.Culture, "{0}_{1}", type, index);

    /// <summary>The number 0, 1 or 2 of a kind name; -1 for a name that is no kind.</summary>
    public static int KindNumber(string type) => Goods.KindOfWord(type) is { } kind ? (int)kind : -1;

    public static float GetPriceMultiplier(string type, int index)
    {
        if (!MarketEnabled || Instance is not { } market)
        {
            return 1f;
        }

        return market.priceMultipliers.TryGetValue(MarketKey(type, index), out var multiplier) ? multiplier : 1f;
    }

    /// <summary>The picture of a good, or none for a kind the catalogs do not have.</summary>
    public static string? GetIcon(string type, int index) =>
        Goods.Find(type, index) is { } good && GameManager.Instance is { } game ? good.PictureOn(game) : null;

    /// <summary>
    /// The gold price of an offer: base × multiplier × 1.5 × amount in single precision, rounded half to even. The
    /// whole number is kept as it is; the dearest items come to several billion, beyond the int range.
    /// </summary>
    public static float OfferPrice(int basePrice, float multiplier, int amount)
    {
        var product = (float)basePrice * multiplier * 1.5f * amount;
        return (float)Math.Round((double)product, MidpointRounding.ToEven);
    }

    /// <summary>Every good of the catalogs, resources first, then products, then items.</summary>
    public static List<(string type, int index)> Candidates() => [.. Goods.All.Select(static good => (good.Category, good.Number))];

    public void RerollMarket(bool useDiamond, bool useAd)
    {
        if (!MarketEnabled)
        {
            return;
        }

        SetNoticeBadge(true);
        if (useAd)
        {
            if (adRerollCount >= maxAdRerollPerDay)
            {
                return;
            }

            adRerollCount++;
        }

        var picked = DrawMultipliers();
        DrawOffers(picked);
        lastRerollTime = GameClock.Now;
        SaveMarketData();
    }

    public bool PurchaseSpecialOffer(SpecialOffer offer, int slotIndex)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (offer.purchased || !(offer.price <= GameManager.TotalGold))
        {
            return false;
        }

        if (!MarketStore.IsSound(offer))
        {
            Log.Warning($"Special offer {offer.type} {offer.index} x{offer.amount} for {offer.price} refused: it names no good of the catalogs or has no sane amount and price");
            return false;
        }

        GameManager.TotalGold -= offer.price;
        Prefs.Set(PrefKeys.TotalGold, GameManager.TotalGold);
        var stock = SaleRules.Stocks(KindNumber(offer.type));
        stock[offer.index] = (int)Math.Min((long)stock[offer.index] + offer.amount, int.MaxValue);
        GameManager.SavePrimaryGameData();
        offer.purchased = true;
        Prefs.Set(PrefKeys.MarketOfferPurchased(slotIndex), 1);
        SoundManager.Play(SoundClips.CoinDropped.Name);
        SaveMarketData();
        return true;
    }

    /// <summary>Opens the market once a star above 4 is unlocked, and redraws it when twelve hours have passed.</summary>
    public void Init()
    {
        if (Prefs.Get(PrefKeys.EnabledStarCnt) > 4)
        {
            MarketEnabled = true;
        }

        if (MarketEnabled && GameClock.Now - lastRerollTime >= rerollInterval)
        {
            RerollMarket(false, false);
        }
    }

    public void UnlockMarket()
    {
        MarketEnabled = true;
        RerollMarket(false, false);
    }

    /// <summary>Time to the next automatic reroll; zero once it is due, more than the interval after the clock was set back.</summary>
    public TimeSpan GetRemainTime()
    {
        // Subtracting first: adding the interval to a last reroll near the end of the calendar would overflow.
        var remain = rerollInterval - (GameClock.Now - lastRerollTime);
        return remain < TimeSpan.Zero ? TimeSpan.Zero : remain;
    }

    public IEnumerable<(string type, int index, float multiplier, string? icon)> GetCurrentPriceList(int count)
    {
        foreach (var (key, multiplier) in priceMultipliers.Take(count))
        {
            var split = key.IndexOf('_', StringComparison.Ordinal);
            var type = key[..split];
            var index = int.Parse(key.AsSpan(split + 1), GameCulture.Culture);
            yield return (type, index, multiplier, GetIcon(type, index));
        }
    }

    /// <summary>The reroll bought with the button, or with the rewarded ad the button offers.</summary>
    public void RunButtonReroll()
    {
        SoundManager.Play(SoundClips.Click.Name);
        RerollMarket(false, false);
        Prefs.Set(PrefKeys.RerollMarketCnt, Prefs.Get(PrefKeys.RerollMarketCnt) + 1);
        Prefs.Set(PrefKeys.RerollMarketLastTime, StoredTime.ToDefaultText(GameClock.Now));
    }

    public void SaveMarketData()
    {
        Prefs.Set(PrefKeys.Market_LastReroll, StoredTime.ToDefaultText(lastRerollTime));
        Prefs.Set(PrefKeys.Market_AdRerollCount, adRerollCount);
        Prefs.Set(PrefKeys.Market_Multipliers, MarketStore.WriteMultipliers(priceMultipliers));
        Prefs.Set(PrefKeys.Market_SpecialOffers, MarketStore.WriteOffers(specialOffers));
        Prefs.Save();
    }

    public void LoadMarketData()
    {
        LoadLastReroll();
        adRerollCount = Prefs.Get(PrefKeys.Market_AdRerollCount);
        LoadMultipliers();
        if (LoadOffers())
        {
            return;
        }

        RerollMarket(false, false);
    }

    /// <summary>Shuts the market for a new universe; the store is about to be wiped, so nothing is written.</summary>
    public void ResetMarket()
    {
        MarketEnabled = false;
        priceMultipliers.Clear();
        specialOffers.Clear();
        adRerollCount = 0;
        lastRerollTime = DateTime.MinValue;
    }

    /// <summary>Shows or hides the notice badge of the market's side button.</summary>
    internal static void SetNoticeBadge(bool shown)
    {
        if (UIManager.Instance?.Side_Buttons?.Find(NoticeBadgePath) is { } badge)
        {
            badge.SetActive(shown);
        }
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState()
    {
        MarketEnabled = false;
        maxAdRerollPerDay = 6;
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);
        LoadMarketData();
    }

    protected override void OnFirstFrame() => Init();

    /// <summary>Gives six distinct random goods a multiplier in [0.9, 1.2] and every other good 1.0; returns the six.</summary>
    private List<(string type, int index)> DrawMultipliers()
    {
        priceMultipliers.Clear();
        var candidates = Candidates();
        var remaining = new List<(string type, int index)>(candidates);
        var picked = new List<(string type, int index)>();
        while (picked.Count < PickedGoods && remaining.Count > 0)
        {
            var at = GameRandom.Range(0, remaining.Count);
            picked.Add(remaining[at]);
            remaining.RemoveAt(at);
        }

        foreach (var (type, index) in picked)
        {
            priceMultipliers[MarketKey(type, index)] = GameRandom.Range(MarketStore.MinMultiplier, MarketStore.MaxMultiplier);
        }

        foreach (var (type, index) in candidates)
        {
            priceMultipliers.TryAdd(MarketKey(type, index), 1f);
        }

        return picked;
    }

    /// <summary>Builds up to three offers from the picked goods, in random order, each slot not yet bought.</summary>
    private void DrawOffers(List<(string type, int index)> picked)
    {
        specialOffers.Clear();
        var pool = new List<(string type, int index)>(picked);
        var slot = 0;
        while (pool.Count > 0 && slot < MarketStore.MaxOffers)
        {
            var at = GameRandom.Range(0, pool.Count);
            var (type, index) = pool[at];
            pool.RemoveAt(at);
            var amount = GameRandom.Range(MarketStore.MinOfferAmount, MarketStore.MaxOfferAmount + 1);
            var price = OfferPrice(MarketStore.BasePrice(type, index) ?? 0, GetPriceMultiplier(type, index), amount);
            specialOffers.Add(new SpecialOffer { type = type, index = index, amount = amount, price = price, purchased = false });
            Prefs.Set(PrefKeys.MarketOfferPurchased(slot), 0);
            slot++;
        }
    }

    /// <summary>
    /// A clock set back a little leaves the last reroll somewhat ahead and the timer past twelve hours, which is
    /// fair. One more than a whole interval ahead comes from no clock: waiting for it would keep the market from
    /// ever rerolling again, so by the stored-time rule the twelve hours start again now.
    /// </summary>
    private void LoadLastReroll()
    {
        var reading = StoredTime.Read(PrefKeys.Market_LastReroll, StoredTimeForm.LocalDefaultText, rerollInterval, "the last reroll time is left as it was");
        if (!reading.HasTime)
        {
            return;
        }

        lastRerollTime = reading.Time;
        if (reading.Status == StoredTimeStatus.AheadOfClock)
        {
            Prefs.Set(PrefKeys.Market_LastReroll, StoredTime.ToDefaultText(lastRerollTime));
        }
    }

    private void LoadMultipliers()
    {
        var text = Prefs.Get(PrefKeys.Market_Multipliers);
        if (text.Length == 0)
        {
            return;
        }

        if (MarketStore.ReadMultipliers(text) is not { } entries)
        {
            Log.Warning("Market multipliers could not be read; goods sell at their base price until the next reroll");
            return;
        }

        priceMultipliers.Clear();
        foreach (var entry in entries)
        {
            priceMultipliers[entry.key] = entry.value;
        }
    }

    /// <summary>Reads the stored offers; false when the text was unreadable and the market should be redrawn.</summary>
    private bool LoadOffers()
    {
        var text = Prefs.Get(PrefKeys.Market_SpecialOffers);
        if (text.Length == 0)
        {
            return false;
        }

        switch (MarketStore.ReadOffers(text, out var offers))
        {
            case MarketStore.ListRead.Unreadable:
                Log.Warning("Special offers load failed, rerolling...");
                return false;
            case MarketStore.ListRead.Missing:
                Log.Warning("Stored special offers hold no offer list; the current offers stand");
                return true;
            default:
                specialOffers.Clear();
                specialOffers.AddRange(offers);
                return true;
        }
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
