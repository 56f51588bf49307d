/*
 * Checks the JSON texts in which MarketStore keeps price multipliers and special offers, without
 * starting a scene. The write methods are compared with literal texts and then read back. On
 * reading, damage to the whole text is told apart from damage to one entry: the first gives null
 * or a ListRead other than Read, the second drops the entry, logs it and keeps the rest.
 * MarketManager depends on that difference when it decides whether to keep its offers or reroll.
 */
using Kelvora.Game.Economy;
using Kelvora.Game.Tests.Core;
using static Kelvora.Game.Economy.MarketManager;

namespace Kelvora.Game.Tests.Economy;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other test of this collection
/// can log while a LogCapture here is open.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class MarketStoreTests
{
    /// <summary>
    /// The valid neighbour placed behind each bad entry; it must survive, which shows that reading
    /// goes on after a rejection.
    /// </summary>
    private const string GoodEntry = """{"key":"Resource_3","value":1.1}""";

    private const string GoodOffer = """{"type":"Product","index":2,"amount":25,"price":619,"purchased":false}""";

    [Fact]
    public void The_stored_forms_hold_exactly_their_members_in_order()
    {
        var map = new[] { KeyValuePair.Create("Resource_3", 1.1f), KeyValuePair.Create("Item_9", 1f) };
        var offers = new[] { new SpecialOffer { type = "Product", index = 2, amount = 25, price = 619f, purchased = true } };

        // Whole floats are written without a decimal point, and 1.1f as 1.1 rather than its longer
        // double expansion.
        Assert.Equal("""{"items":[{"key":"Resource_3","value":1.1},{"key":"Item_9","value":1}]}""", MarketStore.WriteMultipliers(map));
        Assert.Equal("""{"items":[{"type":"Product","index":2,"amount":25,"price":619,"purchased":true}]}""", MarketStore.WriteOffers(offers));
    }

    [Fact]
    public void What_is_written_reads_back_unchanged()
    {
        // The last value needs eight significant digits to come back as the same float; the first
        // two are the ends of the reroll range.
        var map = new[] { KeyValuePair.Create("Item_0", 0.9f), KeyValuePair.Create("Product_7", 1.2f), KeyValuePair.Create("Resource_1", 1.0371546f) };
        // The price is far above the largest int, 2,147,483,647, so it survives only if it is
        // never handled as an int.
        var offer = new SpecialOffer { type = "Item", index = 9, amount = 300, price = 6.48e9f, purchased = true };

        var entries = MarketStore.ReadMultipliers(MarketStore.WriteMultipliers(map));
        var read = MarketStore.ReadOffers(MarketStore.WriteOffers([offer]), out var offers);

        Assert.Equal(map.Select(e => (e.Key, e.Value)), entries!.Select(e => (e.key, e.value)));
        Assert.Equal(MarketStore.ListRead.Read, read);
        // The offer read back is a new object, so it is compared member by member and not by
        // reference.
        Assert.Equivalent(offer, Assert.Single(offers));
    }

    /// <summary>
    /// Each of these spoils the whole text: broken JSON (NaN is no JSON number), a property given
    /// twice at either level, or no items array. The result is null, not an empty list, so the
    /// caller can tell damage from an empty map.
    /// </summary>
    [Theory]
    [InlineData("""{"items":[{"key":"Resource_3","value":1.1}""")] // cut short
    [InlineData("""{"items":[{"key":"Resource_3","value":NaN}]}""")]
    [InlineData("""{"items":5}""")]
    [InlineData("""{"items":[],"items":[]}""")]
    [InlineData("""{"items":[{"key":"Resource_3","key":"Item_1","value":1.1}]}""")]
    [InlineData("""[{"key":"Resource_3","value":1.1}]""")]
    [InlineData("""{}""")]
    [InlineData("null")]
    [InlineData("garbage")]
    public void A_multiplier_text_that_is_no_map_is_unreadable(string text) => Assert.Null(MarketStore.ReadMultipliers(text));

    /// <summary>
    /// Here the text is sound JSON and only one entry is wrong. Even 1e400 is a valid JSON number,
    /// though too large for a float. Indexes end at 9, and Resource_03 is refused because its text
    /// differs from the key Resource_3 under which the good is looked up.
    /// </summary>
    [Theory]
    [InlineData("""{"key":"Resource_3","value":5}""")]
    [InlineData("""{"key":"Resource_3","value":-1.1}""")]
    [InlineData("""{"key":"Resource_3","value":0.5}""")]
    [InlineData("""{"key":"Resource_3","value":1e400}""")]
    [InlineData("""{"key":"Resource_3","value":"1.1"}""")]
    [InlineData("""{"key":"Resource_3"}""")]
    [InlineData("""{"key":"Gem_3","value":1.1}""")]
    [InlineData("""{"key":"Resource_10","value":1.1}""")]
    [InlineData("""{"key":"Resource_-1","value":1.1}""")]
    [InlineData("""{"key":"Resource_03","value":1.1}""")]
    [InlineData("""{"key":"Resource3","value":1.1}""")]
    [InlineData("""{"key":3,"value":1.1}""")]
    [InlineData("[]")]
    public void A_bad_multiplier_entry_is_left_out_and_logged(string bad)
    {
        using var log = new LogCapture();

        // With two dollar signs only doubled braces insert a value, so the single braces stay part
        // of the JSON.
        var entries = MarketStore.ReadMultipliers($$"""{"items":[{{bad}},{{GoodEntry}}]}""");

        var entry = Assert.Single(entries!);
        Assert.Equal(("Resource_3", 1.1f), (entry.key, entry.value));
        Assert.True(log.Contains("ignored"));
    }

    [Fact]
    public void Multipliers_accept_integer_and_decimal_notation_and_keep_repeats_in_order()
    {
        // Repeats are not merged here; the order is kept so that the manager can let the last
        // value win.
        var entries = MarketStore.ReadMultipliers("""{"items":[{"key":"Item_2","value":1},{"key":"Item_2","value":1.15E0},{"key":"Product_0","value":0.90}]}""");

        Assert.Equal([("Item_2", 1f), ("Item_2", 1.15f), ("Product_0", 0.9f)], entries!.Select(e => (e.key, e.value)));
    }

    /// <summary>
    /// Missing makes the manager keep the offers it has, whereas Unreadable makes it reroll. A null
    /// text or an empty object is therefore milder here than for multipliers, where both are
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("""{"items":null}""")]
    [InlineData("""[1,2]""")]
    public void An_offers_text_without_an_offer_list_counts_as_missing(string text) =>
        Assert.Equal(MarketStore.ListRead.Missing, MarketStore.ReadOffers(text, out _));

    /// <summary>
    /// An items member that is present but no array counts as damage, unlike one that is null.
    /// </summary>
    [Theory]
    [InlineData("""{"items":[{"type":"Product","index":2""")]
    [InlineData("""{"items":{}}""")]
    [InlineData("""{"items":[],"items":[]}""")]
    [InlineData("")]
    [InlineData("{items:[]}")]
    public void An_offers_text_that_is_not_json_or_has_no_list_shape_is_unreadable(string text) =>
        Assert.Equal(MarketStore.ListRead.Unreadable, MarketStore.ReadOffers(text, out _));

    /// <summary>
    /// The cases probe each member's limits: a known type, a whole index from 0 to 9, a whole
    /// positive amount up to 300, and a whole positive price that fits a float (1e39 does not). The
    /// purchased flag must be present and a real boolean. Numbers such as 3000000000 must be
    /// refused rather than wrapped into the int range.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"Gem","index":2,"amount":25,"price":619,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":10,"amount":25,"price":619,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":-1,"amount":25,"price":619,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":2.5,"amount":25,"price":619,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":2,"amount":-25,"price":619,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":2,"amount":0,"price":619,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":2,"amount":3000000000,"price":619,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":2,"amount":301,"price":619,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":2,"amount":25,"price":-619,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":2,"amount":25,"price":0,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":2,"amount":25,"price":618.75,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":2,"amount":25,"price":1e39,"purchased":false}""")]
    [InlineData("""{"type":"Product","index":2,"amount":25,"price":619,"purchased":"no"}""")]
    [InlineData("""{"type":"Product","index":2,"amount":25,"price":619}""")]
    [InlineData("""{"type":null,"index":2,"amount":25,"price":619,"purchased":false}""")]
    [InlineData("7")]
    public void A_bad_offer_is_left_out_and_logged(string bad)
    {
        using var log = new LogCapture();

        var read = MarketStore.ReadOffers($$"""{"items":[{{bad}},{{GoodOffer}}]}""", out var offers);

        // One bad offer does not make the list unreadable, so it costs the player that offer and
        // not the whole market.
        Assert.Equal(MarketStore.ListRead.Read, read);
        var offer = Assert.Single(offers);
        Assert.Equal(("Product", 2, 25, 619f, false), (offer.type, offer.index, offer.amount, offer.price, offer.purchased));
        Assert.True(log.Contains("ignored"));
    }

    [Fact]
    public void Offers_accept_decimal_notation_and_only_three_slots_are_read()
    {
        using var log = new LogCapture();
        // Notation does not matter as long as the value is whole: 1.0 is index 1, 2.5e1 is 25
        // pieces and 3.0E3 is 3000 gold.
        var decimalOffer = """{"type":"Item","index":1.0,"amount":2.5e1,"price":3.0E3,"purchased":true}""";

        // All four offers are valid; the last is dropped only because there are three slots, and
        // the log must say so.
        MarketStore.ReadOffers($$"""{"items":[{{decimalOffer}},{{GoodOffer}},{{GoodOffer}},{{GoodOffer}}]}""", out var offers);

        Assert.Equal(3, offers.Count);
        Assert.Equal(("Item", 1, 25, 3000f, true), (offers[0].type, offers[0].index, offers[0].amount, offers[0].price, offers[0].purchased));
        Assert.True(log.Contains("only 3 offer slots"));
    }
}
