/*
 * Tests MarketManager's rules in a started main scene: when the market opens, what a reroll draws,
 * when the next is due, how stored data is loaded and what a purchase changes. Scene tests write
 * their preferences before StartMainScene, because the manager loads them and makes any due reroll
 * during the start. RestartMainScene repeats that step, while a direct LoadMarketData call reloads
 * into the living manager. The clock is frozen, so the twelve-hour limit can be met to the second.
 */
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Tests.Core;
using static Kelvora.Game.Economy.MarketManager;

namespace Kelvora.Game.Tests.Economy;

public sealed class MarketTests : GameStateTest
{
    private static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// Takes and returns local time, the form in which reroll times are compared and stored here.
    /// </summary>
    private DateTime now
    {
        get => WallClock.UtcNow.ToLocalTime();
        set => WallClock.Set(value);
    }

    public MarketTests()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        // Without this the frames run during a start would move the clock, and the reroll time
        // would no longer equal Start exactly.
        WallClock.FollowsFrames = false;
        now = Start;
    }

    /// <summary>
    /// Looked up on each use, so after a restart the tests read the current manager and not one
    /// kept from before.
    /// </summary>
    private static MarketManager Market => Instance ?? throw new InvalidOperationException("No market manager.");

    [Fact]
    public void The_market_stays_shut_until_a_star_above_4_is_unlocked()
    {
        // The highest star count that still leaves the market shut; other tests open it with 5.
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 4);
        Prefs.SetString(PrefKeys.Market_Multipliers, """{"items":[{"key":"Resource_3","value":1.2}]}""");

        StartMainScene();

        Assert.False(MarketEnabled);
        // The stored map is loaded even while the market is shut, but GetPriceMultiplier answers
        // 1, so prices are unaffected until it opens.
        Assert.Equal(1.2f, Market.priceMultipliers["Resource_3"]);
        Assert.Equal(1f, GetPriceMultiplier(ResourceKind, 3));
        Assert.Empty(Market.specialOffers);
        // Without a stored reroll time it is certain that no reroll ran.
        Assert.False(Prefs.HasKey(PrefKeys.Market_LastReroll));
    }

    [Fact]
    public void A_reroll_gives_six_distinct_goods_a_multiplier_and_builds_three_offers_from_them()
    {
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 5);

        StartMainScene();

        Assert.True(MarketEnabled);
        var entries = Market.priceMultipliers.ToList();
        Assert.Equal(30, entries.Count);
        // The map's order carries meaning: the picked goods come first, and the board shows them
        // as its price rows.
        var picked = entries.Take(PickedGoods).ToList();
        Assert.All(picked, e => Assert.InRange(e.Value, 0.9f, 1.2f));
        Assert.Equal(PickedGoods, picked.Select(e => e.Key).Distinct().Count());
        // Except keeps the order of Candidates, so the comparison below also proves that the goods
        // left over follow in that order, each at 1.
        var others = Candidates().Select(g => MarketKey(g.type, g.index)).Except(picked.Select(e => e.Key));
        Assert.Equal(others, entries.Skip(PickedGoods).Select(e => e.Key));
        Assert.All(entries.Skip(PickedGoods), e => Assert.Equal(1f, e.Value));

        Assert.Equal(3, Market.specialOffers.Count);
        Assert.Equal(3, Market.specialOffers.Select(o => MarketKey(o.type, o.index)).Distinct().Count());
        foreach (var (offer, slot) in Market.specialOffers.Select((o, i) => (o, i)))
        {
            // Offers are made only from goods whose price has just been drawn, never from the
            // remaining 24.
            Assert.Contains(MarketKey(offer.type, offer.index), picked.Select(e => e.Key));
            Assert.InRange(offer.amount, 20, 300);
            // Works the price out again from the base price and the drawn multiplier, so an offer
            // cannot disagree with the price row of its good.
            Assert.Equal(OfferPrice(MarketStore.BasePrice(offer.type, offer.index)!.Value, GetPriceMultiplier(offer.type, offer.index), offer.amount), offer.price);
            Assert.False(offer.purchased);
            // The slot's key is written even though nothing has been bought, which replaces a
            // purchase left from an earlier offer.
            Assert.True(Prefs.HasKey(PrefKeys.MarketOfferPurchased(slot)));
        }

        Assert.Equal(StoredTime.ToDefaultText(Start), Prefs.GetString(PrefKeys.Market_LastReroll));
    }

    /// <summary>
    /// The rows follow base price × multiplier × amount × 1.5, rounded to the nearest whole: 15 ×
    /// 1.1 × 25 is 412.5, times 1.5 is 618.75, so 619. In the second row cutting off the fraction
    /// would give 269 instead of 270.
    /// </summary>
    [Theory]
    [InlineData(15, 1.1f, 25, 619f)] // 618.75
    [InlineData(2, 0.9f, 100, 270f)] // 269.99997 in single precision
    [InlineData(1, 0.9f, 20, 27f)]
    [InlineData(12_000_000, 1.2f, 300, 6.48000051e9f)] // beyond the int range: still the whole price, never negative
    public void An_offer_price_is_a_whole_number_of_gold(int basePrice, float multiplier, int amount, float price) =>
        Assert.Equal(price, OfferPrice(basePrice, multiplier, amount));

    [Fact]
    public void The_market_is_redrawn_twelve_hours_after_the_last_reroll_and_not_before()
    {
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 7);
        StartMainScene();
        var first = Market.priceMultipliers.ToList();

        // One second short of the limit, the restart must load the old market and leave its reroll
        // time alone.
        now = Start.AddHours(12).AddSeconds(-1);
        RestartMainScene();
        Assert.Equal(first, Market.priceMultipliers.ToList());
        Assert.Equal(Start, Market.lastRerollTime);
        Assert.Equal(TimeSpan.FromSeconds(1), Market.GetRemainTime());

        // The limit itself counts as due, so the same restart one second later rerolls and stores
        // the new time.
        now = Start.AddHours(12);
        RestartMainScene();
        Assert.Equal(now, Market.lastRerollTime);
        Assert.Equal(StoredTime.ToDefaultText(now), Prefs.GetString(PrefKeys.Market_LastReroll));
    }

    [Fact]
    public void The_time_left_reads_zero_once_due_and_more_than_twelve_hours_when_the_clock_went_back()
    {
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 5);
        StartMainScene();

        // No restart follows, so the last reroll is still at Start. The hour overdue is shown as
        // zero and not as a negative time.
        now = Start.AddHours(13);
        Assert.Equal(TimeSpan.Zero, Market.GetRemainTime());

        // The time left is Start plus 12 hours minus the clock, here two hours before Start. That
        // makes 14 hours, which is not cut down to 12.
        now = Start.AddHours(-2);
        Assert.Equal(TimeSpan.FromHours(14), Market.GetRemainTime());
    }

    [Fact]
    public void A_restart_reloads_the_market_unchanged()
    {
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 5);
        StartMainScene();
        var multipliers = Market.priceMultipliers.ToList();
        // Offers are mutable objects, so their text serves as a fixed copy that covers every
        // stored member.
        var offers = MarketStore.WriteOffers(Market.specialOffers);

        now = Start.AddHours(3);
        RestartMainScene();

        Assert.True(MarketEnabled);
        Assert.Equal(multipliers, Market.priceMultipliers.ToList());
        Assert.Equal(offers, MarketStore.WriteOffers(Market.specialOffers));
        Assert.Equal(TimeSpan.FromHours(9), Market.GetRemainTime());
    }

    [Fact]
    public void Stored_offers_without_an_offer_list_keep_the_offers_as_they_are_and_do_not_reroll()
    {
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 5);
        StartMainScene();
        var multipliers = Market.priceMultipliers.ToList();
        var offers = MarketStore.WriteOffers(Market.specialOffers);
        // Valid JSON without an items list reads as Missing, which must not be treated like
        // damage.
        Prefs.SetString(PrefKeys.Market_SpecialOffers, "{}");

        // Loads into the running manager, since only there are offers in memory that can be kept.
        Market.LoadMarketData();

        Assert.Equal(multipliers, Market.priceMultipliers.ToList());
        Assert.Equal(offers, MarketStore.WriteOffers(Market.specialOffers));
        Assert.Equal("{}", Prefs.GetString(PrefKeys.Market_SpecialOffers));
    }

    [Fact]
    public void Unreadable_stored_offers_are_logged_and_the_market_is_redrawn()
    {
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 5);
        StartMainScene();
        var multipliers = Market.priceMultipliers.ToList();
        // Text cut off in the middle reads as Unreadable, and that forces a reroll although the
        // twelve hours have not passed.
        Prefs.SetString(PrefKeys.Market_SpecialOffers, """{"items":[{"type":"Item","ind""");

        // Moving the clock lets the stored time below show that the redraw happened now and not at
        // the first start.
        now = Start.AddMinutes(5);
        Market.LoadMarketData();

        Assert.True(Host.Logged("Special offers load failed, rerolling..."));
        Assert.NotEqual(multipliers, Market.priceMultipliers.ToList());
        Assert.Equal(3, Market.specialOffers.Count);
        Assert.Equal(StoredTime.ToDefaultText(now), Prefs.GetString(PrefKeys.Market_LastReroll));
    }

    [Fact]
    public void A_stored_map_with_bad_entries_loads_the_good_ones_and_a_repeated_key_keeps_its_last_value()
    {
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 5);
        // Only one hour old, so no reroll is due and the seeded map is not replaced.
        Prefs.SetString(PrefKeys.Market_LastReroll, StoredTime.ToDefaultText(Start.AddHours(-1)));
        // Five entries give two goods: -3 is out of range, Gem is no kind, and the two Item_4
        // entries become one.
        Prefs.SetString(PrefKeys.Market_Multipliers,
            """{"items":[{"key":"Item_4","value":0.95},{"key":"Resource_2","value":-3},{"key":"Item_4","value":1.15},{"key":"Gem_1","value":1.1},{"key":"Product_0","value":1}]}""");
        // An empty list is still a readable one, so it does not set off a reroll either.
        Prefs.SetString(PrefKeys.Market_SpecialOffers, """{"items":[]}""");

        StartMainScene();

        // The repeated key keeps the place of its first entry and takes the value of its last.
        Assert.Equal([KeyValuePair.Create("Item_4", 1.15f), KeyValuePair.Create("Product_0", 1f)], Market.priceMultipliers.ToList());
        Assert.Equal(1.15f, GetPriceMultiplier(ItemKind, 4));
        // The rejected entry left no key behind, and a good without one counts as multiplier 1.
        Assert.Equal(1f, GetPriceMultiplier(ResourceKind, 2));
        Assert.True(Host.Logged("ignored"));
    }

    [Fact]
    public void An_unreadable_map_or_reroll_time_is_logged_and_changes_nothing()
    {
        Prefs.SetString(PrefKeys.Market_Multipliers, """{"items":[{"key":"Item_4","value":1.1""");
        Prefs.SetString(PrefKeys.Market_LastReroll, "yesterday-ish");
        Prefs.SetString(PrefKeys.Market_SpecialOffers, """{"items":[]}""");

        StartMainScene();

        Assert.Empty(Market.priceMultipliers);
        // A time that cannot be parsed leaves the field at its lowest value instead of stopping
        // the load.
        Assert.Equal(DateTime.MinValue, Market.lastRerollTime);
        Assert.True(Host.Logged("Market multipliers could not be read"));
        Assert.True(Host.Logged("yesterday-ish"));
    }

    [Fact]
    public void Buying_an_offer_takes_its_price_and_adds_the_whole_amount_even_beyond_the_cap()
    {
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 5);
        StartMainScene();
        var offer = new SpecialOffer { type = ResourceKind, index = 2, amount = 300, price = 1000f };
        // The offer is also placed in the slot, because the purchase saves the manager's own list,
        // in which the bought offer must appear.
        Market.specialOffers[1] = offer;
        // With the stock already at its cap, the test tells adding all 300 pieces apart from
        // filling up to the limit.
        GameManager.ResourceAmount[2] = GameManager.MaxResourceCnt[0];
        GameManager.TotalGold = 1500f;

        Assert.True(Market.PurchaseSpecialOffer(offer, 1));

        Assert.Equal(500f, GameManager.TotalGold);
        // Gold and stock are read from Prefs as well, since a purchase must be saved at once and
        // not only held in memory.
        Assert.Equal(500f, Prefs.GetFloat(PrefKeys.TotalGold));
        Assert.Equal(GameManager.MaxResourceCnt[0] + 300, Prefs.GetInt(PrefKeys.Resource(2)));
        Assert.True(offer.purchased);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MarketOfferPurchased(1)));
        Assert.Contains("\"purchased\":true", Prefs.GetString(PrefKeys.Market_SpecialOffers));
    }

    [Fact]
    public void An_offer_bought_already_too_dear_or_naming_no_good_is_refused_without_change()
    {
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 5);
        StartMainScene();
        // One gold short of the dear offer but plenty for the others at 10, so those must be
        // refused for their own reasons.
        GameManager.TotalGold = 999f;
        var bought = new SpecialOffer { type = ProductKind, index = 1, amount = 20, price = 10f, purchased = true };
        var dear = new SpecialOffer { type = ProductKind, index = 1, amount = 20, price = 1000f };
        var unknown = new SpecialOffer { type = "Gem", index = 1, amount = 20, price = 10f };
        var broken = new SpecialOffer { type = ProductKind, index = 1, amount = -500, price = 10f };

        Assert.False(Market.PurchaseSpecialOffer(bought, 0));
        Assert.False(Market.PurchaseSpecialOffer(dear, 0));
        Assert.False(Market.PurchaseSpecialOffer(unknown, 0));
        Assert.False(Market.PurchaseSpecialOffer(broken, 0));

        Assert.Equal(999f, GameManager.TotalGold);
        Assert.Equal(0, GameManager.ProductAmount[1]);
        // The first offer is left out because it was marked as purchased from the beginning.
        Assert.False(dear.purchased || unknown.purchased || broken.purchased);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MarketOfferPurchased(0)));
    }

    [Fact]
    public void Resetting_the_market_shuts_it_and_writes_nothing()
    {
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 5);
        StartMainScene();
        var stored = Prefs.GetString(PrefKeys.Market_Multipliers);

        // Clears only the state in memory. The stored map must stay as it was, and the reroll
        // tried below is ignored because the market is now shut.
        Market.ResetMarket();

        Assert.False(MarketEnabled);
        Assert.Empty(Market.priceMultipliers);
        Assert.Empty(Market.specialOffers);
        Assert.Equal(DateTime.MinValue, Market.lastRerollTime);
        Assert.Equal(stored, Prefs.GetString(PrefKeys.Market_Multipliers));
        Market.RerollMarket(false, false);
        Assert.Empty(Market.priceMultipliers);
    }

    [Fact]
    public void Ad_rerolls_stop_at_the_limit()
    {
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 5);
        StartMainScene();
        // One below the limit, so the next ad reroll is the last one allowed and the one after it
        // must change nothing.
        Market.adRerollCount = maxAdRerollPerDay - 1;
        Market.RerollMarket(false, true);
        var last = Market.priceMultipliers.ToList();

        Market.RerollMarket(false, true);

        Assert.Equal(maxAdRerollPerDay, Market.adRerollCount);
        Assert.Equal(last, Market.priceMultipliers.ToList());
        Assert.Equal(maxAdRerollPerDay, Prefs.GetInt(PrefKeys.Market_AdRerollCount));
    }
}
