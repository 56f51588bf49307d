/*
 * Covers the board on which goods are sold, by hand with the amount slider or automatically after
 * a long press. Tests seed the store, open the board through OpenBoard, then act by clicks, drags
 * or direct calls on Resource_board and compare the labels with GameManager and Prefs. The chosen
 * good, the chosen kind and the previewed amount are static, so they outlive a single board. The
 * later tests deal with scrolling, where list positions are read only after enough time for the
 * glide to settle.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.Tests.World;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Economy;

public sealed class ResourceBoardTests : GameStateTest
{
    private const string Board = "Main_Boards/Resource_board";
    private const string Sell = Board + "/Content/Section_Sell";
    private const string Slider = Sell + "/Amount_slider";
    private const string SellButton = Sell + "/Sell_Button";
    private const string Resources = Board + "/Content/Viewport/Section_Resource";

    /// <summary>
    /// Returns the board's component, for steps that call it directly instead of clicking.
    /// </summary>
    private static Resource_board Window(HeadlessHost host) => host.Canvas(Board).GetComponent<Resource_board>()!;

    /// <summary>
    /// Path of one resource row without the leading "Canvas/". ClickUi, PressAndHold and
    /// ScreenPointOf are given that prefix in front of it; Click, Canvas and IsShowing are not.
    /// </summary>
    private static string Row(int index) => $"{Resources}/Resource_slot_{index}";

    [Fact]
    public void The_first_star_delivers_and_selling_half_the_stock_with_the_slider_pays_the_rounded_value()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // Tapping the first star sets its deliveries going; a minute later some units of resource
        // 0 have arrived. The exact number varies, hence the range.
        host.TapWorld(FieldProbe.PlaneOf(FieldProbe.Star(host, 0).Owner.Position));
        host.AdvanceSeconds(60);
        Assert.InRange(GameManager.ResourceAmount[0], 5, 40);

        Assert.True(host.Click("Main_Buttons/Resource_Button"));
        Assert.True(host.IsShowing(Board));
        Time.TimeScale = 0f; // the ships hold still while the sale is checked
        Assert.True(host.Click(Slider));
        var slider = host.Canvas(Slider).GetComponent<Slider>()!;
        Assert.InRange(slider.Value, 0.49f, 0.51f);
        var stock = GameManager.ResourceAmount[0];
        var gold = GameManager.TotalGold;
        // The cast drops the fraction, as the board does for its preview: 15 units at 0.5 give 7.
        var half = (int)(stock * slider.Value);
        Assert.Equal("x" + half, host.Label(Sell + "/Text_sell_amount"));

        Assert.True(host.Click(SellButton));

        Assert.Equal(stock - half, GameManager.ResourceAmount[0]);
        Assert.Equal(gold + SaleRules.ManualSaleValue(half, 1, 1f), GameManager.TotalGold);
        // The sale must reach the store as well as the amount in memory.
        Assert.Equal(stock - half, Prefs.GetInt(PrefKeys.Resource(0)));
    }

    [Theory]
    [InlineData(0, 0.9f, 5, 4f, "$1")] // 5 × 1 × 0.9 = 4.5 goes to 4; one unit, 0.9, shows as 1
    [InlineData(4, 1.1f, 3, 50f, "$16")] // 3 × 15 × 1.1 = 49.5 goes to 50; one unit, 16.5, shows as 16
    public void A_sale_at_a_market_price_rounds_half_to_even(int good, float multiplier, int stock, float gain, string unitPrice)
    {
        Store.AsReturningPlayer(highestStar: 5);
        // The number is formatted in the invariant culture, because JSON needs a decimal point
        // whatever the machine's language.
        Store.SetString(PrefKeys.Market_Multipliers, $$"""{"items":[{"key":"Resource_{{good}}","value":{{multiplier.ToString(CultureInfo.InvariantCulture)}}}]}""");
        Store.SetString(PrefKeys.Market_SpecialOffers, """{"items":[]}""");
        // Stamped with the present time so that the prices count as freshly rolled and the seeded
        // multiplier is the one in use.
        Store.SetString(PrefKeys.Market_LastReroll, StoredTime.ToDefaultText(DateTime.Now));
        Store.SetInt(PrefKeys.Resource(good), stock);
        Store.SetFloat(PrefKeys.TotalGold, 100f);
        var host = OpenBoard();
        var window = Window(host);

        window.OnImageClick(window.resource_images[good]);
        host.StepFrames();
        // The slider starts full, so the preview and the sale cover the whole stock.
        Assert.Equal("x" + stock, host.Label(Sell + "/Text_sell_amount"));
        Assert.True(host.Click(SellButton));

        Assert.Equal(100f + gain, GameManager.TotalGold);
        Assert.Equal(0, GameManager.ResourceAmount[good]);
        Assert.Equal(unitPrice, host.Label(Row(good) + "/Text_price"));
    }

    [Fact]
    public void Choosing_a_good_tints_it_blue_and_the_others_white()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.Resource(0), 5);
        Store.SetInt(PrefKeys.Resource(2), 5);
        var host = OpenBoard();
        var window = Window(host);

        // The board opens with good 0 chosen, which makes the move of the tint to row 2 visible.
        Assert.Equal(Resource_board.SelectedTint, window.resource_images[0].Color);
        host.ClickUi("Canvas/" + Row(2));

        Assert.Equal(2, Resource_board.selected);
        Assert.Equal(Resource_board.SelectedTint, window.resource_images[2].Color);
        Assert.All(window.resource_images.Where((_, i) => i != 2), image => Assert.Equal(Resource_board.IdleTint, image.Color));
    }

    [Fact]
    public void A_good_shows_once_owned_and_stays_listed_after_it_is_sold_out()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.Resource(3), 2);
        Store.SetInt(PrefKeys.ResourceAcquired(5), 1);
        var host = OpenBoard();

        // Row 3 is listed for its stock and row 5 for its acquired flag alone. Opening the board
        // also sets the flag for 3, which keeps that row listed once it is sold out, but sets
        // nothing for 4, which was never owned.
        Assert.Equal([3, 5], Enumerable.Range(0, 10).Where(i => host.IsShowing(Row(i))));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.ResourceAcquired(3)));
        Assert.False(Prefs.HasKey(PrefKeys.ResourceAcquired(4)));
        Assert.Equal("x2", host.Label(Row(3) + "/Text_amount"));
    }

    [Fact]
    public void The_product_tab_shows_products_and_is_remembered_for_its_badge()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.Product(1), 7);
        // The product tab is only there once the Products skill is learned.
        Store.SetInt(Skills.Products.Key, 1);
        var host = OpenBoard();

        Assert.True(host.Click(Board + "/Button_Product"));

        Assert.Equal(1, Resource_board.selected_type);
        // The choice is kept in the store as well as in the static field, so it can be read later.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Show_Section_Resource_Product));
        Assert.False(host.IsShowing(Resources));
        var row = Board + "/Content/Viewport/Section_Product/Product_slot_1";
        Assert.True(host.IsShowing(row));
        Assert.Equal("x7", host.Label(row + "/Text_amount"));
        Assert.Equal(GameManager.ProductType[1], host.Label(row + "/Text_type"));
        Assert.Equal("icon/product/1", host.Canvas(row + "/Icon").GetComponent<Image>()!.SpriteId);
        Assert.True(host.IsShowing(Board + "/Button_Product/" + Resource_board.SelectImageName));
        Assert.False(host.IsShowing(Board + "/Button_Resource/" + Resource_board.SelectImageName));
    }

    [Fact]
    public void With_the_market_shut_no_arrows_show_and_open_they_point_with_the_price()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetString(PrefKeys.Market_Multipliers, """{"items":[{"key":"Resource_0","value":1.2},{"key":"Resource_1","value":0.9}]}""");
        Store.SetInt(PrefKeys.Resource(0), 1);
        Store.SetInt(PrefKeys.Resource(1), 1);
        var host = OpenBoard();
        Assert.False(host.IsShowing(Row(0) + "/Market_value_image"));
        Assert.False(host.IsShowing(Row(1) + "/Market_value_image"));

        // The board is already open, so the arrows have to be refreshed by hand after the market
        // is switched on.
        MarketManager.MarketEnabled = true;
        Window(host).UpdateMarketValueIndicators();

        var up = host.Canvas(Row(0) + "/Market_value_image");
        var down = host.Canvas(Row(1) + "/Market_value_image");
        Assert.True(up.ActiveSelf && down.ActiveSelf);
        // One sprite serves both directions: a multiplier above 1 leaves it upright, one below 1
        // turns it by 180 degrees and changes the colour.
        Assert.Equal((0f, Market_board.UpColor), (up.LocalRotation, up.GetComponent<Image>()!.Color));
        Assert.Equal((180f, Market_board.DownColor), (down.LocalRotation, down.GetComponent<Image>()!.Color));
        Assert.False(host.IsShowing(Row(2) + "/Market_value_image"));
    }

    /// <summary>
    /// At step 9 the press is ignored, at step 10 it switches auto-sell on and moves the tutorial
    /// to 11, and at 11 it switches without moving it further.
    /// </summary>
    [Theory]
    [InlineData(9, false, 0)]
    [InlineData(10, true, 11)]
    [InlineData(11, true, 11)]
    public void A_long_press_switches_auto_sell_only_once_the_tutorial_has_reached_it(int tutorial, bool switches, int tutorialAfter)
    {
        Store.AsReturningPlayer(highestStar: 0, tutorialLevel: tutorial);
        Store.SetInt(PrefKeys.Resource(0), 40);
        var host = OpenBoard();
        var gold = GameManager.TotalGold;

        Assert.True(host.PressAndHold("Canvas/" + Row(0), 1.1));

        Assert.Equal(switches, Prefs.HasKey(PrefKeys.AutoSell(0)));
        Assert.Equal(switches, host.IsShowing(Board + "/Content/Section_AutoSell"));
        Assert.Equal(!switches, host.IsShowing(Sell));
        Assert.Equal(switches ? tutorialAfter : tutorial, TutorialManager.TutorialLevel);
        // The press chooses the good in every case, even when auto-sell is not yet allowed.
        Assert.Equal(Resource_board.SelectedTint, Window(host).resource_images[0].Color);
        // The selling routine looks at the stock every half second, so 0.6 s is enough for one
        // sale: 40 units at 1 gold each.
        host.AdvanceSeconds(0.6);
        Assert.Equal(switches ? 0 : 40, GameManager.ResourceAmount[0]);
        Assert.Equal(switches ? gold + 40f : gold, GameManager.TotalGold);
        var amount = host.Canvas(Row(0) + "/Text_amount").GetComponent<Text>()!;
        Assert.Equal(switches ? "Auto" : "x40", amount.Value);
        Assert.Equal(switches ? Resource_amount_text.AutoColor : Color4.White, amount.Color);
    }

    [Fact]
    public void Auto_sell_goes_on_with_the_board_closed_and_ends_once_switched_off()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.AutoSell(9), 1);
        Store.SetInt(PrefKeys.Resource(9), 10_000_000);
        var host = OpenBoard();
        var gold = GameManager.TotalGold;
        host.Ui().Hide_Resource_board();

        host.AdvanceSeconds(0.6);
        // 10,000,000 units at 710 each make 7.1 billion, while an int ends at about 2.1 billion.
        Assert.Equal(gold + 7.1e9f, GameManager.TotalGold); // worth more than the int range: sold for its full value
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Resource(9)));

        // Auto-sell is on while its key exists, not because of the key's value. The wait lets the
        // routine wake once more, notice the missing key and end.
        Prefs.DeleteKey(PrefKeys.AutoSell(9));
        host.AdvanceSeconds(0.6);
        GameManager.ResourceAmount[9] = 5;
        // More than two intervals pass, so a routine still running would have sold the five units.
        host.AdvanceSeconds(1.2);
        Assert.Equal(5, GameManager.ResourceAmount[9]);
    }

    /// <summary>
    /// Counted from the first press: on at 0, off at 0.2, on again at 0.3. The first routine wakes
    /// at 0.5, finds the key present again and carries on beside the second. Stock added at 0.55 is
    /// gone by 0.85, before the first routine's next turn at 1.0, so the second one sold it.
    /// </summary>
    [Fact]
    public void Switching_auto_sell_off_and_on_quickly_leaves_two_routines_selling()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = OpenBoard();
        var window = Window(host);
        var metal = window.resource_images[0];
        window.OnImageLongPressed(metal);
        host.AdvanceSeconds(0.2);
        window.OnImageLongPressed(metal);
        host.AdvanceSeconds(0.1);
        window.OnImageLongPressed(metal);

        host.AdvanceSeconds(0.25); // the first routine has just sold (nothing) and looks again in half a second
        GameManager.ResourceAmount[0] = 10;
        host.AdvanceSeconds(0.3); // the second routine, started 0.3 s later, wakes first

        Assert.Equal(0, GameManager.ResourceAmount[0]);
    }

    [Fact]
    public void The_stop_button_switches_auto_sell_off_and_logs_it()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.AutoSell(0), 1);
        var host = OpenBoard();
        // A good already on auto-sell opens with this section in place of the manual one.
        Assert.True(host.IsShowing(Board + "/Content/Section_AutoSell"));

        Assert.True(host.Click(Board + "/Content/Section_AutoSell/Button_AutoSell_Off"));

        Assert.False(Prefs.HasKey(PrefKeys.AutoSell(0)));
        Assert.True(host.IsShowing(Sell));
        Assert.True(host.Logged("자동판매 해제됨: type=0, index=0"));
        // With nothing left to switch off, the call only logs that the chosen good is not on
        // auto-sell.
        Window(host).DisableAutoSellCurrent();
        Assert.True(host.Logged("현재 선택된 품목은 자동판매 상태가 아닙니다."));
    }

    [Fact]
    public void A_sale_never_sells_more_than_is_in_stock_when_the_stock_fell_since_the_preview()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.Resource(0), 100);
        var host = OpenBoard();
        // The preview amount is held apart from the stock, and it is refreshed as frames pass.
        Assert.Equal(100, AmountSlider.currentAmount);
        var gold = GameManager.TotalGold;

        // No frame runs between this change and the sale, so the preview still says 100. DoSell
        // has to limit itself to the 10 units left and pay for those only.
        GameManager.ResourceAmount[0] = 10;
        Window(host).DoSell();

        Assert.Equal(0, GameManager.ResourceAmount[0]);
        Assert.Equal(gold + 10f, GameManager.TotalGold);
    }

    [Fact]
    public void A_sale_that_would_carry_the_gold_beyond_the_float_range_is_refused()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.Item(9), 100);
        Store.SetFloat(PrefKeys.TotalGold, 3.4028e38f);
        var host = OpenBoard();
        Window(host).Show_Section_Item();
        // Lets the slider's preview move on to the items before the sale is attempted.
        host.StepFrames();

        Window(host).DoSell();

        Assert.Equal(3.4028e38f, GameManager.TotalGold);
        // The stock is the telling check. Floats of this size lie about 2e31 apart, so an ordinary
        // gain would leave the gold reading the same even if the sale had gone through.
        Assert.Equal(100, GameManager.ItemAmount[9]);
    }

    [Fact]
    public void The_first_sales_advance_the_tutorial_from_step_2_to_step_4()
    {
        Store.AsReturningPlayer(highestStar: 0, tutorialLevel: 2);
        Store.SetInt(PrefKeys.Resource(0), 10);
        var host = OpenBoard();

        Assert.True(host.Click(SellButton));

        // One sale passes both steps, and the new step is stored as well as held in memory.
        Assert.Equal(4, TutorialManager.TutorialLevel);
        Assert.Equal(4, Prefs.GetInt(PrefKeys.TutorialLevel));
    }

    [Fact]
    public void Coins_fly_from_the_sell_button_to_the_gold_and_are_put_away()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.Resource(0), 10);
        var host = OpenBoard();
        var window = Window(host);

        Assert.True(host.Click(SellButton));
        // The first paying sale fills the pool to poolSize, but only ten coins are switched on.
        Assert.Equal(window.poolSize, window.coinPool.Count);
        Assert.Equal(10, window.coinPool.Count(c => c.ActiveSelf));
        var start = window.sellButtonRect!.GetRectTransform().Position;
        // The coins start scattered around the button, not on the spot itself.
        Assert.All(window.coinPool.Where(c => c.ActiveSelf), c => Assert.NotEqual(start, c.GetRectTransform().Position));

        // The flight is bracketed: all ten are still out after 0.45 s and all are put away after
        // 0.85 s.
        host.AdvanceSeconds(0.45);
        Assert.Equal(10, window.coinPool.Count(c => c.ActiveSelf));
        host.AdvanceSeconds(0.4);
        Assert.DoesNotContain(window.coinPool, c => c.ActiveSelf);

        GameManager.ResourceAmount[0] = 10;
        // A frame lets the preview take up the new stock; without it the second click could still
        // count on the old amount.
        host.StepFrames();
        Assert.True(host.Click(SellButton));
        Assert.Equal(10, window.coinPool.Count(c => c.ActiveSelf));
        // Closing the board in mid-flight must not leave coins hanging when it is opened again.
        host.Ui().Hide_Resource_board();
        host.Ui().Show_Resource_board();
        Assert.DoesNotContain(window.coinPool, c => c.ActiveSelf);
    }

    [Fact]
    public void Selling_nothing_pays_nothing_and_flies_no_coins()
    {
        Store.AsReturningPlayer(highestStar: 0);
        // The flag lists the good without any stock, so the sell button can be clicked on an
        // amount of zero.
        Store.SetInt(PrefKeys.ResourceAcquired(0), 1);
        var host = OpenBoard();
        var gold = GameManager.TotalGold;

        Assert.True(host.Click(SellButton));

        Assert.Equal(gold, GameManager.TotalGold);
        // An empty pool shows that the coins are not even created until a sale pays something.
        Assert.Empty(Window(host).coinPool);
    }

    [Fact]
    public void The_slider_is_kept_across_closing_and_a_restart()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.Resource(0), 7);
        var host = OpenBoard();
        Assert.Equal(1f, host.Canvas(Slider).GetComponent<Slider>()!.Value);
        host.Canvas(Slider).GetComponent<Slider>()!.Value = 0.5f;
        host.StepFrames();
        Assert.Equal(3, AmountSlider.currentAmount); // 3.5 units truncate to 3
        Assert.Equal("$3", host.Label(Sell + "/Text_sell_reward"));

        host.Ui().Hide_Resource_board();
        // The position is checked in the store after closing, because the restart below can only
        // restore it from there.
        Assert.Equal(0.5f, Prefs.GetFloat(PrefKeys.SellSliderValue));
        RestartMainScene();
        // The restarted scene is already running, so only the board is opened.
        host = OpenBoard(startScene: false);

        Assert.Equal(0.5f, host.Canvas(Slider).GetComponent<Slider>()!.Value);
    }

    [Fact]
    public void A_stored_slider_position_that_is_no_number_starts_the_slider_full()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetFloat(PrefKeys.SellSliderValue, float.NaN);

        var host = OpenBoard();

        // A NaN would spoil every amount worked out from the slider, so the board replaces it with
        // the full position and logs that it did.
        Assert.Equal(1f, host.Canvas(Slider).GetComponent<Slider>()!.Value);
        Assert.True(host.Logged("the sell slider starts full"));
    }

    [Fact]
    public void A_board_built_anew_after_a_reload_opens_on_resources_whatever_kind_was_chosen_before()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.Resource(0), 4);
        Store.SetInt(PrefKeys.Item(0), 9);
        Resource_board.selected_type = 2; // left from the scene before the reload

        var host = OpenBoard();

        Assert.Equal(0, Resource_board.selected_type);
        Assert.Equal("x4", host.Label(Row(0) + "/Text_amount"));
        Assert.True(host.Click(SellButton));
        // Only the resource was sold; the nine items prove that the kind left in the static field
        // did not decide the sale.
        Assert.Equal((0, 9), (GameManager.ResourceAmount[0], GameManager.ItemAmount[0]));
    }

    [Fact]
    public void Dragging_scrolls_the_list_within_its_ends_and_a_flick_glides_to_a_stop()
    {
        var host = OpenBoardOwning(10);
        var section = host.Canvas(Resources).GetRectTransform();
        var view = host.Canvas(Board + "/Content/Viewport").GetRectTransform();
        var top = section.AnchoredPosition.Y;
        var from = view.ScreenCenter;

        // Drags far beyond the list's length. Once settled, the list has to rest at its lower end
        // and not where the finger let go.
        host.Drag(from, from - new Vector2(0f, 2000f), frames: 20);
        host.AdvanceSeconds(2);
        Assert.Equal(top + section.Height - view.Height + 75f, section.AnchoredPosition.Y, 0.01f);

        host.Drag(from, from + new Vector2(0f, 120f), frames: 4);
        // The list must go on moving after the release, so three positions are compared: at the
        // release, 0.2 s later and at rest. Each is smaller than the one before, as this drag
        // scrolls back towards the top.
        var released = section.AnchoredPosition.Y;
        host.AdvanceSeconds(0.2);
        var gliding = section.AnchoredPosition.Y;
        host.AdvanceSeconds(3);
        Assert.True(gliding < released);
        Assert.True(section.AnchoredPosition.Y < gliding);
        // At rest the list stands exactly on its target, so nothing is left to move it later.
        Assert.Equal(section.AnchoredPosition.Y, Window(host).targetPosition.Y);

        host.Drag(from, from + new Vector2(0f, 3000f), frames: 20);
        host.AdvanceSeconds(2);
        Assert.Equal(top, section.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(2, 80f)]
    [InlineData(2, 150f)]
    [InlineData(5, 120f)]
    [InlineData(4, 100f)]
    public void A_flick_stops_where_the_last_owned_row_is_still_in_view(int owned, float flick)
    {
        var host = OpenBoardOwning(owned);
        var section = host.Canvas(Resources).GetRectTransform();
        var view = host.Canvas(Board + "/Content/Viewport").GetRectTransform();
        var top = section.AnchoredPosition.Y;
        var from = view.ScreenCenter;

        // Three frames make the drag quick enough to glide on after the release.
        host.Drag(from, from - new Vector2(0f, flick), frames: 3);
        host.AdvanceSeconds(2);

        // Height of the owned rows alone. There is a gap between rows but none after the last, so
        // one gap is taken off again: two rows count two heights and one gap.
        var shown = (owned * (ResourceBoardContent.RowHeight + ResourceBoardContent.RowGap)) - ResourceBoardContent.RowGap;
        // When the owned rows are shorter than the view the difference is negative, and Max keeps
        // it at 0, so a short list still stops at the same fixed offset.
        Assert.Equal(top + Math.Max(0f, shown - view.Height) + 75f, section.AnchoredPosition.Y, 0.01f);
        var last = host.Canvas(Row(owned - 1)).GetRectTransform().ScreenBounds;
        Assert.InRange(last.Center.Y, view.ScreenBounds.Y, view.ScreenBounds.YMax);
    }

    [Theory]
    [InlineData(-60f, 0)] // the list scrolls up under the finger
    [InlineData(40f, 0)] // at the top the list cannot follow, yet it is still a drag
    [InlineData(-4f, 2)] // a wobble short of the drag threshold is a tap
    public void Only_a_tap_chooses_a_good_a_drag_that_starts_on_one_does_not(float dy, int chosen)
    {
        var host = OpenBoardOwning(10);
        var from = host.ScreenPointOf("Canvas/" + Row(2));

        host.Drag(from, from + new Vector2(0f, dy), frames: 6);

        // Good 0 is chosen from the start, so 0 here means that the gesture on row 2 chose
        // nothing.
        Assert.Equal(chosen, Resource_board.selected);
        var images = Window(host).resource_images;
        Assert.All(images, (image, i) => Assert.Equal(i == chosen ? Resource_board.SelectedTint : Resource_board.IdleTint, image.Color));
    }

    /// <summary>Opens the board of a player who holds one unit each of the first <paramref name="resources"/> resources.</summary>
    private HeadlessHost OpenBoardOwning(int resources)
    {
        Store.AsReturningPlayer(highestStar: 0);
        for (var i = 0; i < resources; i++)
        {
            Store.SetInt(PrefKeys.Resource(i), 1);
        }

        return OpenBoard();
    }

    /// <summary>
    /// Opens the board by a direct call, not by its menu button, so it does not depend on that
    /// button being shown. Pass false after a restart, when Host already runs the main scene.
    /// </summary>
    private HeadlessHost OpenBoard(bool startScene = true)
    {
        var host = startScene ? StartMainScene() : Host;
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.Ui().Show_Resource_board();
        host.StepFrames(2);
        return host;
    }
}
