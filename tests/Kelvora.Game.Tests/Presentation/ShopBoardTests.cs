/*
 * Drives the shop board through a headless run of the main scene and checks what the player sees,
 * what the running game holds and what the store keeps. OpenShop prepares the stored state, starts
 * the scene, waits out the intro and clicks the shop button, so a test has to set its own clock
 * and gift time before calling it. From there the tests click by canvas path or fetch the
 * component with Shop and call it directly. The gift depends on the wall clock, the offers on the
 * dia balance and a stored owned mark.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Presentation;

/// <summary>The shop's free gift and its once-only offers, through the whole scene.</summary>
public sealed class ShopBoardTests : GameStateTest
{
    private const string Board = "Side_Boards/Shop_board";
    private const string List = Board + "/Content/Viewport/List";
    private const string Gift = List + "/Gem_free_Entry/Gem_free";

    private static Shop_board Shop(HeadlessHost host) => host.Canvas(Board).GetComponent<Shop_board>()!;

    /// <summary>
    /// The gift time is written just when the test stored none, which lets the timer test keep its
    /// own. Dia goes into the store before the scene starts, because the scene takes its balance
    /// from there.
    /// </summary>
    private HeadlessHost OpenShop(int dia = 0)
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.TotalDia, dia);
        if (!Store.HasKey(PrefKeys.GemFreeCooldownStartTime))
        {
            // The last gift was taken days ago (a first start would wait its first five minutes).
            Store.SetString(PrefKeys.GemFreeCooldownStartTime, StoredTime.ToDefaultText(WallClock.UtcNow.AddDays(-3)));
        }
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.Click("Side_Buttons/Shop_Button"));
        return host;
    }

    [Fact]
    public void The_gift_pays_5_dia_once_then_counts_down_and_survives_a_restart()
    {
        var host = OpenShop();
        Assert.True(host.IsShowing(Gift + "/Enable_Image"));
        Assert.True(host.Click(Gift));
        Assert.Equal((5, 5), (GameManager.TotalDia, Prefs.Get(PrefKeys.TotalDia)));
        Assert.True(host.IsShowing(Board + "/Reward_panel"));
        Assert.True(host.Click(Board + "/Reward_panel/Ok_Button"));
        host.AdvanceSeconds(1.1);
        Assert.True(host.IsShowing(Gift + "/Disable_Image"));
        Assert.False(host.IsShowing(Gift + "/Enable_Image"));
        // The last digit is left open because the frames run since the gift was taken decide the
        // exact second; 23:59:50 to 23:59:59 all pass.
        Assert.StartsWith("23:59:5", host.Label(Gift + "/Disable_Image/Time_text"), StringComparison.Ordinal);

        Assert.True(host.Click(Gift));
        Assert.Equal(5, GameManager.TotalDia);

        // A reload stands in for a restart: the countdown has to come back from the store, not
        // from the old board.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.Ui().Show_Shop_board(0);
        host.StepFrames();
        Assert.True(host.IsShowing(Gift + "/Disable_Image"));
        // Calling the method directly shows that the refusal sits in the purchase itself and not
        // just in the hidden button.
        Shop(host).Buy_Gem_Free();
        Assert.Equal(5, GameManager.TotalDia);

        WallClock.Advance(TimeSpan.FromHours(24));
        host.AdvanceSeconds(1.1);
        host.Ui().Show_Shop_board(0);
        host.StepFrames();
        Assert.True(host.IsShowing(Gift + "/Enable_Image"));
        Shop(host).Buy_Gem_Free();
        Assert.Equal(10, GameManager.TotalDia);
    }

    [Theory]
    [InlineData(0, 56, 51, "23:03:09")]
    [InlineData(-2, 56, 51, "25:03:09")] // the clock set back: total hours, not the hours of the day
    public void The_timer_shows_total_hours_minutes_and_seconds_left(int hoursSinceGift, int minutes, int seconds, string text)
    {
        // The clock is fixed and cut loose from the frames, so the seconds spent in OpenShop do
        // not shorten the time left. A gift 56:51 ago leaves 24:00:00 - 0:56:51 = 23:03:09. With
        // -2 hours the gift lies 1:03:09 in the future, which leaves 25:03:09.
        WallClock.Set(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Store.SetString(PrefKeys.GemFreeCooldownStartTime.Name,
            StoredTime.ToDefaultText(WallClock.UtcNow - new TimeSpan(hoursSinceGift, minutes, seconds)));
        WallClock.FollowsFrames = false;
        var host = OpenShop();
        Assert.Equal(text, host.Label(Gift + "/Disable_Image/Time_text"));
        Assert.True(Shop(host).isGemFreeInCooldown);
        Assert.Equal(text, Shop_board.CooldownText(new TimeSpan(24 - hoursSinceGift, 0, 0) - new TimeSpan(0, minutes, seconds)));
    }

    [Fact]
    public void Each_offer_sells_once_for_dia_and_not_without_enough()
    {
        var host = OpenShop(dia: Shop_board.CargoShip.DiaPrice + 10);
        var cargo = List + "/Offer_CargoShip";
        // This balance does not cover the support ship. The click still lands on the button, so
        // the refusal shows in the stored mark staying 0.
        Assert.True(host.Click(List + "/Offer_SupportShip/Price_Button"));
        Assert.Equal(0, Prefs.Get(PrefKeys.SupportShip));

        Assert.True(host.Click(cargo + "/Price_Button"));
        Assert.Equal((10, 1), (GameManager.TotalDia, Prefs.Get(PrefKeys.CargoShip)));
        Assert.True(host.IsShowing(cargo + "/Owned_Text"));
        Assert.False(host.IsShowing(cargo + "/Price_Button"));
        // With plenty of dia, a refusal can come just from the offer being owned already.
        GameManager.TotalDia = 10_000;
        Assert.False(Shop(host).BuyOffer(Shop_board.CargoShip));
        Assert.Equal(10_000, GameManager.TotalDia);

        Assert.True(Shop(host).BuyOffer(Shop_board.AdRemove));
        Assert.Equal((1, 1), (GameManager.AD_remove, Prefs.Get(PrefKeys.AD_remove)));
    }

    [Fact]
    public void Opening_at_a_scroll_position_moves_the_list_and_zero_brings_it_back_to_the_top()
    {
        var host = OpenShop();
        var list = host.Canvas(List).GetRectTransform();
        var top = list.AnchoredPosition;
        host.Ui().Hide_Shop_board();
        host.Ui().Show_Shop_board(120);
        Assert.Equal(top.Y + 120f, list.AnchoredPosition.Y, 0.01f);
        Shop(host).ScrollToPosition(0f);
        Assert.Equal(top, list.AnchoredPosition);
        // A huge position must be limited: the list may not end 1000 units or more past its top.
        Shop(host).ScrollToPosition(1e6f);
        Assert.True(list.AnchoredPosition.Y < top.Y + 1000f);
    }
}
