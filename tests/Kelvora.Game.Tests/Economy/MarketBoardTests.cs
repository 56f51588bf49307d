/*
 * Plays the market board in the headless main scene and compares what it shows with
 * MarketManager's state and the stored preferences. A scene test seeds the Store first and then
 * calls OpenMarket, which starts, restarts or reuses the scene, lets the intro pass and clicks the
 * side button. Clicks, labels and pictures are all addressed by canvas path. The wall clock stands
 * still unless a test assigns now, while AdvanceSeconds and StepFrames run only the scene, so
 * timer tests have to move both.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Economy;

public sealed class MarketBoardTests : GameStateTest
{
    private const string Board = "Side_Boards/Market_board";
    private const string Prices = Board + "/Content/Price_list";
    private const string Offers = Board + "/Content/Offer_list";
    private const string Reroll = Board + "/Content/Timer_panel/Button_reroll_ad";
    /// <summary>
    /// Lies outside the board's own path, so it can be checked while the board is closed.
    /// </summary>
    private const string Badge = "Side_Buttons/Market_Button/Notice_image";

    /// <summary>
    /// Twelve hours after this evening time is 08:15 on the next day, so the waiting periods cross
    /// midnight.
    /// </summary>
    private static readonly DateTime Start = new(2026, 5, 2, 20, 15, 0, DateTimeKind.Local);

    /// <summary>
    /// Converted back to local time because DateTime equality compares ticks and ignores the kind;
    /// a UTC value would not equal Start.AddMinutes(i) in most time zones.
    /// </summary>
    private DateTime now
    {
        get => WallClock.UtcNow.ToLocalTime();
        set => WallClock.Set(value);
    }

    public MarketBoardTests()
    {
        // With frames no longer moving the clock, the timer still reads exactly 12:00:00 after the
        // intro has been played.
        WallClock.FollowsFrames = false;
        now = Start;
    }

    private static MarketManager Market => MarketManager.Instance!;

    [Fact]
    public void With_stars_up_to_5_the_market_opens_with_six_price_changes_and_three_offers_and_a_restart_shows_them_unchanged()
    {
        Store.AsReturningPlayer(highestStar: 5);
        var host = OpenMarket();

        var shown = ShownMarket(host);
        // The picked goods come first in the map, so its first six entries must match the six
        // price rows in order.
        var multipliers = Market.priceMultipliers.Take(6).ToList();
        Assert.All(multipliers, m => Assert.InRange(m.Value, 0.9f, 1.2f));
        Assert.Equal(multipliers.Select(m => Market_board.PercentText(m.Value)), shown.Take(6).Select(row => row.Split('|')[1]));
        Assert.Equal(3, Market.specialOffers.Count);
        Assert.Equal(Market.specialOffers.Select(o => "x" + o.amount), shown.Skip(6).Select(slot => slot.Split('|')[1]));
        Assert.Equal("12:00:00", host.Label(Board + "/Content/Timer_panel/Text_timer"));

        // The remaining time comes from the stored reroll time: 12:00:00 less 90 minutes leaves
        // 10:30:00.
        now = Start.AddMinutes(90);
        RestartMainScene();
        host = OpenMarket(startScene: false);

        Assert.Equal(shown, ShownMarket(host));
        Assert.Equal("10:30:00", host.Label(Board + "/Content/Timer_panel/Text_timer"));
    }

    /// <summary>
    /// These are extremes of the DateTime range. Twelve hours after the first value would lie
    /// beyond DateTime.MaxValue, where plain date arithmetic throws. Both must lead to a fresh
    /// reroll at the start, seen as a full twelve hours on the timer.
    /// </summary>
    [Theory]
    [InlineData("12/31/9999 20:00:00")]
    [InlineData("01/01/0001 00:00:00")]
    public void Any_stored_last_reroll_gives_a_sane_timer_and_a_reroll_at_the_first_start_twelve_hours_later(string stored)
    {
        Store.AsReturningPlayer(highestStar: 5);
        Store.SetString(PrefKeys.Market_LastReroll, stored);
        var host = OpenMarket();
        // Runs the open board for a while, so that an error raised by its updates would reach the
        // log.
        host.StepFrames(60);

        Assert.DoesNotContain(host.Log, line => line.Level == LogLevel.Error);
        Assert.Equal("12:00:00", host.Label(Board + "/Content/Timer_panel/Text_timer"));
        var drawn = Market.lastRerollTime;

        // Exactly twelve hours is already enough. The scene is restarted because the due reroll is
        // made at a start.
        now = now.AddHours(12);
        host = OpenMarket(startScene: false, restart: true);

        Assert.True(Market.lastRerollTime > drawn, "the market never rerolled again");
        Assert.Equal(StoredTime.ToDefaultText(now), Prefs.Get(PrefKeys.Market_LastReroll));
    }

    /// <summary>
    /// The sign follows the multiplier and not the rounded number: 1.0049 is above 1 and keeps its
    /// plus at +0%, while exactly 1 has no sign.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "+20%")]
    [InlineData(1.125f, "+12%")] // 12.5 goes to the even neighbour
    [InlineData(1.0049f, "+0%")]
    [InlineData(0.9f, "-10%")]
    [InlineData(0.935f, "-6%")] // 6.5 in single precision is 6.4999…: to 6
    [InlineData(1f, "0%")]
    public void A_price_change_reads_as_a_rounded_percentage(float multiplier, string text) =>
        Assert.Equal(text, Market_board.PercentText(multiplier));

    [Theory]
    [InlineData(0, 0, 0, "00:00:00")]
    [InlineData(11, 59, 59, "11:59:59")]
    [InlineData(38, 5, 1, "14:05:01")] // a clock set back: whole days are not shown
    public void The_timer_shows_hours_minutes_and_seconds(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, Market_board.TimerText(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void Buying_an_offer_through_its_slot_pays_once_and_marks_the_slot_sold()
    {
        Store.AsReturningPlayer(highestStar: 5);
        Store.SetFloat(PrefKeys.TotalGold, 1e9f);
        var host = OpenMarket();
        var offer = Market.specialOffers[0];
        // Chooses the stock that the purchase should fill: kind 0 is resources, 1 is products and
        // any other number is read as items. The later check expects the bare offer amount, so the
        // seeded stock of that good must be zero.
        var stock = MarketManager.KindNumber(offer.type) switch
        {
            0 => GameManager.ResourceAmount,
            1 => GameManager.ProductAmount,
            _ => GameManager.ItemAmount,
        };

        Assert.True(host.Click(Offers + "/Offer_slot_0"));

        // Floats near 1e9 are 64 apart, so the expected gold uses the same float subtraction
        // instead of an exact figure.
        Assert.Equal(1e9f - offer.price, GameManager.TotalGold);
        Assert.Equal(offer.amount, stock[offer.index]);
        Assert.True(host.IsShowing(Offers + "/Offer_slot_0/Disable_image"));
        Assert.False(host.Canvas(Offers + "/Offer_slot_0").GetComponent<Button>()!.Interactable);
        // The result of this second click is left unchecked; what counts is that the gold does not
        // fall again.
        host.Click(Offers + "/Offer_slot_0");
        Assert.Equal(1e9f - offer.price, GameManager.TotalGold);
        Assert.False(host.IsShowing(Offers + "/Offer_slot_1/Disable_image"));
    }

    [Fact]
    public void A_tap_on_an_offer_too_dear_dims_the_slot_for_a_moment_and_buys_nothing()
    {
        Store.AsReturningPlayer(highestStar: 5);
        // One gold is below any offer price: even a base price of 1 at 0.9 for 20 pieces costs 27.
        Store.SetFloat(PrefKeys.TotalGold, 1f);
        var host = OpenMarket();
        var slot = host.Canvas(Offers + "/Offer_slot_1").GetComponent<Image>()!;
        var colour = slot.Color;

        Assert.True(host.Click(Offers + "/Offer_slot_1"));

        // Only red, green and blue drop to four fifths; alpha stays, so the slot darkens without
        // turning transparent.
        Assert.Equal(new Color4(colour.R * 0.8f, colour.G * 0.8f, colour.B * 0.8f, colour.A), slot.Color);
        host.AdvanceSeconds(0.2);
        Assert.Equal(colour, slot.Color);
        Assert.Equal(1f, GameManager.TotalGold);
        Assert.False(Market.specialOffers[1].purchased);
    }

    [Fact]
    public void Without_the_ad_removal_the_reroll_button_asks_for_an_ad_and_rerolls_nothing()
    {
        Store.AsReturningPlayer(highestStar: 5);
        var host = OpenMarket();
        // The copy keeps the old entries even if the manager changes its map in place.
        var before = Market.priceMultipliers.ToList();

        Assert.True(host.Click(Reroll));

        // Asking for the ad raises the fifth of the seven counters. The reroll count below must
        // stay at 0, because the request alone does not use up a reroll.
        Assert.Equal("0,0,0,0,1,0,0", Store.GetString(PrefKeys.AdCounts));
        Assert.True(host.IsShowing(OnlineObjects.RewardBreakName));
        Assert.Equal(before, Market.priceMultipliers.ToList());
        Assert.Equal(0, Prefs.GetInt(PrefKeys.RerollMarketCnt));
        Assert.False(host.IsShowing(Reroll + "/Bonus_image"));
    }

    [Fact]
    public void With_the_ad_removal_six_rerolls_lock_the_button_until_twelve_hours_after_the_sixth()
    {
        Store.AsReturningPlayer(highestStar: 5);
        // Has to be stored before the scene starts, so that the board opens with the ad removal in
        // force.
        Store.SetInt(PrefKeys.AD_remove, 1);
        var host = OpenMarket();
        Assert.True(host.IsShowing(Reroll + "/Bonus_image"));

        for (var i = 1; i <= 6; i++)
        {
            // A different minute for each click lets lastRerollTime prove that every click
            // rerolled. The sixth falls at Start plus six minutes, and the lock is measured from
            // there.
            now = Start.AddMinutes(i);
            Assert.True(host.Click(Reroll));
            Assert.Equal(now, Market.lastRerollTime);
        }

        var button = host.Canvas(Reroll).GetComponent<Button>()!;
        Assert.Equal(6, Prefs.GetInt(PrefKeys.RerollMarketCnt));
        Assert.False(button.Interactable);
        Assert.Equal(StoredTime.ToDefaultText(Start.AddMinutes(6)), Prefs.GetString(PrefKeys.RerollMarketLastTime));

        now = Start.AddMinutes(6).AddHours(12).AddSeconds(-1);
        // Scene time passes so that the board looks at the new clock, which itself stays one
        // second short of the twelve hours.
        host.AdvanceSeconds(1.1);
        Assert.False(button.Interactable);

        now = Start.AddMinutes(6).AddHours(12);
        host.AdvanceSeconds(1.1);
        Assert.True(button.Interactable);
        // Unlocking also clears the count, which gives the player a new set of six rerolls.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.RerollMarketCnt));
    }

    [Fact]
    public void An_unreadable_button_reroll_time_is_logged_once_and_keeps_the_count()
    {
        Store.AsReturningPlayer(highestStar: 5);
        Store.SetInt(PrefKeys.RerollMarketCnt, 6);
        // Month 13, day 45 and hour 99 cannot be parsed. With the count at 6 the button is locked,
        // and without a readable time it must stay so.
        Store.SetString(PrefKeys.RerollMarketLastTime, "13/45/2026 99:00:00");
        var host = OpenMarket();
        // Leaves time for several updates, so the single log line below shows that the message is
        // not repeated with each one.
        host.AdvanceSeconds(3.1);

        Assert.Equal(6, Prefs.GetInt(PrefKeys.RerollMarketCnt));
        Assert.False(host.Canvas(Reroll).GetComponent<Button>()!.Interactable);
        Assert.Single(host.Log, line => line.Text.Contains("13/45/2026 99:00:00", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reroll_raises_the_market_badge_and_closing_the_board_puts_it_away()
    {
        Store.AsReturningPlayer(highestStar: 5);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // Called on the manager while the board is still closed, since the badge announces a
        // change the player has not seen.
        Market.RerollMarket(false, false);
        Assert.True(host.Canvas(Badge).ActiveSelf);

        host.Ui().Show_Market_board();
        host.StepFrames();
        host.Ui().Hide_Market_board();

        Assert.False(host.Canvas(Badge).ActiveSelf);
    }

    [Fact]
    public void Slots_without_an_offer_are_left_out()
    {
        Store.AsReturningPlayer(highestStar: 5);
        // A reroll time equal to the current clock means none is due; otherwise the stored offer
        // would be replaced at the start.
        Store.SetString(PrefKeys.Market_LastReroll, StoredTime.ToDefaultText(Start));
        Store.SetString(PrefKeys.Market_SpecialOffers, """{"items":[{"type":"Item","index":3,"amount":40,"price":7800000,"purchased":true}]}""");
        // The purchase is stored twice, in the offer text and under a key for the slot, so both
        // are seeded alike.
        Store.SetInt(PrefKeys.MarketOfferPurchased(0), 1);
        var host = OpenMarket();

        Assert.True(host.IsShowing(Offers + "/Offer_slot_0/Disable_image"));
        // The price is shortened to whole millions, and 7.8 rounds up to 8.
        Assert.Equal("$8M", host.Label(Offers + "/Offer_slot_0/Price_text"));
        Assert.Equal("x40", host.Label(Offers + "/Offer_slot_0/Amt_text"));
        Assert.Equal("icon/item/3", host.Canvas(Offers + "/Offer_slot_0/Image_tap").GetComponent<Image>()!.SpriteId);
        Assert.False(host.IsShowing(Offers + "/Offer_slot_1"));
        Assert.False(host.IsShowing(Offers + "/Offer_slot_2"));
    }

    /// <summary>Every price row and offer slot as the player reads it: picture | text | name or price.</summary>
    private static List<string> ShownMarket(HeadlessHost host)
    {
        var rows = Enumerable.Range(0, 6).Select(i => $"{Prices}/Price_row_{i}").Select(row =>
            $"{Sprite(host, row + "/Image_tap")}|{host.Label(row + "/Text_percent_amount")}|{host.Label(row + "/Text_resource_type")}");
        var slots = Enumerable.Range(0, 3).Select(i => $"{Offers}/Offer_slot_{i}").Select(slot =>
            $"{Sprite(host, slot + "/Image_tap")}|{host.Label(slot + "/Amt_text")}|{host.Label(slot + "/Price_text")}");
        // The queries are lazy and run here, so the list holds the texts of this moment and can be
        // compared after a restart.
        return [.. rows, .. slots];
    }

    private static string Sprite(HeadlessHost host, string path) => host.Canvas(path).GetComponent<Image>()!.SpriteId;

    private HeadlessHost OpenMarket(bool startScene = true, bool restart = false)
    {
        // A restart takes precedence over startScene. With both false the running Host is used, as
        // after a separate RestartMainScene call.
        var host = restart ? RestartMainScene() : startScene ? StartMainScene() : Host;
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.Click("Side_Buttons/Market_Button"));
        Assert.True(host.IsShowing(Board));
        return host;
    }
}
