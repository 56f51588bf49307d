/*
 * Tests rewarded breaks: counting them by type, working out the gift packet, granting the reward
 * once, and surviving pauses and reloads. A break starts from a button or from ShowRewardedAd, and
 * its reward comes either from the earned answer, which the frame loop picks up, or from a
 * fallback one second after an early close. Several tests call GrantReward directly to check the
 * effect of a reward type without a break. Unqualified names such as SaveAdCounts and isWatchingAd
 * are static members of RewardedAd, state that can outlive a scene.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Online;
using Kelvora.Game.Progression;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;
using static Kelvora.Game.Online.RewardedAd;

namespace Kelvora.Game.Tests.Online;

public sealed class RewardBreakTests : GameStateTest
{
    private const string Break = OnlineObjects.RewardBreakName;

    public RewardBreakTests() => WallClock.FollowsFrames = false;

    /// <summary>
    /// The stored text is brought to seven numbers before counting. In "x,2,,-4,7,1,1,9" the x and
    /// the blank become 0, the eighth number is dropped, and type 1 turns 2 into 3. Types 7 and -1
    /// lie outside 0 to 6 and count nothing, though "1,1" is still filled up with zeros.
    /// </summary>
    [Theory]
    [InlineData("3,0", 4, "3,0,0,0,1,0,0")]
    [InlineData("", 0, "1,0,0,0,0,0,0")]
    [InlineData("x,2,,-4,7,1,1,9", 1, "0,3,0,-4,7,1,1")]
    [InlineData("1,1,1,1,1,1,1", 7, "1,1,1,1,1,1,1")]
    [InlineData("1,1", -1, "1,1,0,0,0,0,0")]
    public void Every_shown_break_is_counted_by_its_type(string stored, int type, string counted)
    {
        Store.SetString(PrefKeys.AdCounts, stored);

        SaveAdCounts(type);

        Assert.Equal(counted, Store.GetString(PrefKeys.AdCounts));
    }

    /// <summary>
    /// Gold is drawn between 2.4% and 4.8% of the total value, with a floor of 250: 10,000,000
    /// gives 240,000 to 480,000, while 1,000 would give at most 48 and so gets 250. The last row
    /// demands a finite result for the largest float.
    /// </summary>
    [Theory]
    [InlineData(0f, 250f, 250f)]
    [InlineData(1000f, 250f, 250f)]
    [InlineData(10000000f, 240000f, 480000f)]
    [InlineData(float.MaxValue, float.MaxValue / 4f * 0.096f, float.MaxValue)]
    public void The_packet_is_five_dia_and_a_share_of_the_universe_value_in_gold(float totalValue, float least, float most)
    {
        StartMainScene();
        GameManager.TotalValue = totalValue;
        // The amount is random, so one draw could land in the range by luck.
        for (var draw = 0; draw < 20; draw++)
        {
            CalculateDiaReward();

            Assert.Equal(5, boost_reward_dia);
            Assert.InRange(boost_reward_gold, least, most);
        }
    }

    /// <summary>
    /// Closing early brings no earned answer, so the fallback pays after one second: nothing at
    /// 0.9, five dia at 1.1. Ten more seconds show that it pays once.
    /// </summary>
    [Fact]
    public void A_break_closed_early_grants_once_a_second_later()
    {
        var host = StartWithBreaks();
        var dia = GameManager.TotalDia;
        host.Click("Side_Buttons/Ad_Button");

        Assert.True(host.Click("Side_Boards/Ad_Reward_board/Watch_Button"));
        Assert.True(host.IsShowing(Break));
        Assert.True(isWatchingAd);
        Assert.True(host.Click(Break + "/Close_Button"));
        host.AdvanceSeconds(0.9);
        Assert.Equal(dia, GameManager.TotalDia);
        host.AdvanceSeconds(0.2);

        Assert.Equal(dia + 5, GameManager.TotalDia);
        Assert.True(host.Logged("보상 이벤트 누락 → 보정 지급 실행", LogLevel.Warning));
        Assert.True(host.IsShowing("Side_Boards/Ad_Reward_board/Reward_panel"));
        host.AdvanceSeconds(10);
        Assert.Equal(dia + 5, GameManager.TotalDia);
        Assert.False(isWatchingAd);
        Assert.Equal("0,0,0,0,0,1,0", Store.GetString(PrefKeys.AdCounts));
    }

    [Fact]
    public void A_break_watched_to_the_end_grants_from_its_worker_answer_and_not_again_at_the_close()
    {
        var host = StartWithBreaks();
        var dia = GameManager.TotalDia;
        Ads().ShowRewardedAd((int)RewardType.BonusDiaReward);

        host.AdvanceSeconds(5.1);
        Assert.Equal(0f, RewardBreak_board.Instance!.RemainingSeconds);
        // The answer comes from a worker thread in real time, so the frames are stepped until it
        // has been picked up.
        Assert.True(WaitForFrameLoop(host, () => GameManager.TotalDia == dia + 5));
        Assert.True(host.Logged("정상 보상 지급: BonusDiaReward"));
        host.Click(Break + "/Close_Button");
        // Three seconds outlast the one-second fallback, which would have paid a second time by
        // now.
        host.AdvanceSeconds(3);

        Assert.Equal(dia + 5, GameManager.TotalDia);
        Assert.False(host.Logged("보상 이벤트 누락"));
        Assert.False(host.IsShowing(Break));
    }

    /// <summary>
    /// The other thread only leaves a request behind; the next frame on the main thread carries it
    /// out. Two answers for one break still grant five dia, not ten.
    /// </summary>
    [Fact]
    public void An_earned_answer_from_another_thread_changes_nothing_until_the_frame_loop_runs_it()
    {
        var host = StartWithBreaks();
        var dia = GameManager.TotalDia;
        var ad = Ads();
        ad.ShowRewardedAd((int)RewardType.BonusDiaReward);
        var frameThread = Environment.CurrentManagedThreadId;
        var answerThread = 0;

        var service = new Thread(() =>
        {
            answerThread = Environment.CurrentManagedThreadId;
            ad.HandleUserEarnedReward();
            ad.HandleUserEarnedReward();
        });
        service.Start();
        // Joining first makes sure both answers were given before the unchanged state is checked.
        service.Join();

        Assert.NotEqual(frameThread, answerThread);
        Assert.Equal(dia, GameManager.TotalDia);
        Assert.False(ad.rewardGranted);
        host.StepFrames();
        Assert.Equal(dia + 5, GameManager.TotalDia);
    }

    /// <summary>
    /// The hour replaces the time left instead of adding to it: with 45 minutes remaining the boost
    /// ends at 60 minutes, not 105. The two-second tolerance covers the time the test itself takes.
    /// </summary>
    [Fact]
    public void A_boost_granted_with_time_left_ends_an_hour_after_the_grant()
    {
        var host = StartWithBreaks();
        var now = GameClock.UtcNow;
        BoostManager.boostMiningEndTime = now.AddMinutes(45);

        Ads().ShowRewardedAd((int)RewardType.BoostMiningRate);
        host.Click(Break + "/Close_Button");
        host.AdvanceSeconds(1.1);

        Assert.Equal(now.AddMinutes(60), BoostManager.boostMiningEndTime, TimeSpan.FromSeconds(2));
        Assert.True(host.Logged("채굴 속도 +50% 적용됨 (60분)"));
    }

    /// <summary>
    /// The charge is 200 at battery level 0 and 260 at level 3. From 9,999,740 that reaches exactly
    /// 10,000,000, but from 9,999,900 it would go past the limit, so the power stays as it was and
    /// is not topped up.
    /// </summary>
    [Theory]
    [InlineData(9999900, 3, 9999900)]
    [InlineData(9999740, 3, 10000000)]
    [InlineData(100, 3, 360)]
    [InlineData(0, 0, 200)]
    public void Every_grant_charges_the_power_plant_up_to_its_limit(int power, int battery, int after)
    {
        var host = StartWithBreaks();
        SpacePowerPlant.Power = power;
        MotherShip.BatteryLevel = battery;

        Ads().GrantReward(RewardType.BoostDropShipSpeed);
        host.StepFrames();

        Assert.Equal(after, SpacePowerPlant.Power);
    }

    /// <summary>
    /// The daily and offline bonuses become 2, while the star bonus becomes 1.5; the market offer
    /// raises the reroll count instead of setting a factor.
    /// </summary>
    [Fact]
    public void The_doubling_offers_set_their_bonus_and_the_market_offer_rerolls_once()
    {
        var host = StartWithBreaks();
        var ad = Ads();

        ad.GrantReward(RewardType.BonusDailyReward);
        ad.GrantReward(RewardType.BonusOfflineReward);
        ad.GrantReward(RewardType.BonusMarketReward);
        ad.GrantReward(RewardType.BonusStarReward);
        host.StepFrames();

        Assert.Equal(2f, DailyRewardManager.bonus);
        Assert.Equal(2, OfflineRewardManager.bonus);
        Assert.Equal(1, Store.GetInt(PrefKeys.RerollMarketCnt));
        Assert.Equal(1.5f, CreditCalculator.bonus);
    }

    [Fact]
    public void A_break_on_screen_keeps_the_offline_bookkeeping_from_counting_a_pause()
    {
        var host = StartWithBreaks();
        // Removes a value the start may have written, so its presence afterwards could only come
        // from the pause.
        Store.DeleteKey(PrefKeys.LastLogoutTime.Name);
        Ads().ShowRewardedAd((int)RewardType.BoostMiningRate);

        host.Runtime.NotifyPauseChanged(true);
        host.StepFrames();

        Assert.False(Store.HasKey(PrefKeys.LastLogoutTime.Name));
    }

    [Fact]
    public void After_a_scene_reload_the_new_objects_show_and_grant_breaks()
    {
        var host = StartWithBreaks();
        // The static references to scene objects must point at the new scene after this, or the
        // clicks below would reach destroyed ones.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var dia = GameManager.TotalDia;

        Assert.True(host.Click("Side_Buttons/Ad_Button"));
        Assert.True(host.Click("Side_Boards/Ad_Reward_board/Watch_Button"));
        Assert.True(host.IsShowing(Break));
        host.Click(Break + "/Close_Button");
        host.AdvanceSeconds(1.1);

        Assert.Equal(dia + 5, GameManager.TotalDia);
        Assert.True(host.Click("Side_Boards/Ad_Reward_board/Reward_panel/Claim_Button"));
        // Claiming the reward also takes the offer's button off the screen.
        Assert.False(host.IsShowing("Side_Buttons/Ad_Button"));
    }

    /// <summary>
    /// isWatchingAd is static and would survive the reload by itself, so it has to be reset; the
    /// last steps show that a new break can then open.
    /// </summary>
    [Fact]
    public void A_reload_in_the_middle_of_a_break_leaves_no_break_pending()
    {
        var host = StartWithBreaks();
        Ads().ShowRewardedAd(0);

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);

        Assert.False(isWatchingAd);
        Assert.False(host.IsShowing(Break));
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Ads().ShowRewardedAd(1);
        Assert.True(host.IsShowing(Break));
    }

    [Fact]
    public void A_second_break_cannot_start_while_one_is_on_screen()
    {
        var host = StartWithBreaks();
        Ads().ShowRewardedAd(0);
        Ads().ShowRewardedAd(1);

        Assert.True(host.Logged("광고가 아직 로딩되지 않았습니다."));
        // Only type 0 was counted: the refused second call leaves the count for type 1 at 0.
        Assert.Equal("1,0,0,0,0,0,0", Store.GetString(PrefKeys.AdCounts));
    }

    /// <summary>
    /// Waits out the intro before returning, so the buttons can be clicked from the first step of a
    /// test.
    /// </summary>
    private HeadlessHost StartWithBreaks()
    {
        Store.AsReturningPlayer(highestStar: 6);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }

    private static RewardedAd Ads() => RewardedAd.Instance ?? throw new InvalidOperationException("No ads object.");

    /// <summary>
    /// Combines stepping frames with short real pauses, because the awaited answer needs both. The
    /// condition is evaluated once more at the end, so one that turns true right at the ten-second
    /// deadline still counts.
    /// </summary>
    private static bool WaitForFrameLoop(HeadlessHost host, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            host.StepFrames();
            Thread.Sleep(5);
        }

        return condition();
    }
}
