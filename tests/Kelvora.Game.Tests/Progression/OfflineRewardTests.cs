/*
 * Checks what a player is paid for time away: the minutes counted, the gold and metal, the fast
 * forward of the world, and the alert scheduled on quitting. The scene tests first write the
 * stored logout time and other values, mostly through AwayFor, then start the main scene headless
 * and read the offline reward window, the static game state and the log. The store has to be
 * filled before StartMainScene, because the reward is worked out as the scene starts. One test
 * reaches the same reward through pause and resume instead. The last tests call the calculations
 * of OfflineRewardManager directly, without a scene.
 */
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Platform;
using Kelvora.Game.Progression;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Progression;

public sealed class OfflineRewardTests : GameStateTest
{
    /// <summary>
    /// Ends in a slash so that a child path can be appended; the checks for the window itself use
    /// the path without Content.
    /// </summary>
    private const string Window = "Side_Boards/Offline_reward_board/Content/";

    [Fact]
    public void An_hour_away_pays_gold_by_the_universe_value_and_metal_twice_and_the_mothership_multiplies_the_claim()
    {
        AwayFor(TimeSpan.FromMinutes(60));
        Store.SetFloat(PrefKeys.TotalValue, 1000000f);
        var host = StartMainScene();
        host.StepFrames(2);

        Assert.True(host.IsShowing("Side_Boards/Offline_reward_board"));
        // A universe value of 1,000,000 pays 400 gold a minute, so 60 minutes make 24,000. The
        // ten-minute test below gets 4,000 at the same rate.
        Assert.Equal("+24K", host.Label(Window + "Coin_image/Text"));
        Assert.Equal("120 MIN", host.Label(Window + "OfflineReward_Progress_frame/Text_max_time"));
        Assert.Equal(60, OfflineRewardManager.elapsedMinutes);
        // AwayFor marks just resource 0 as acquired, which leaves one candidate, so both payments
        // fall on it. Their amounts are checked against a range, not a fixed number.
        Assert.Equal([0, 0], OfflineRewardManager.resources_type);
        Assert.All(OfflineRewardManager.resources_amt, amount => Assert.InRange(amount, 300, 599));
        Assert.True(host.Logged("[OfflineReward] away 60 min, paid 60 min of at most 120"));

        // Raised after the window has shown its amounts, so the factor of 2 has to come in at the
        // claim: 24,000 becomes 48,000, and the two metal amounts are summed and doubled.
        MotherShip.MotherShipLevel = 2;
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // Read after the intro wait, right before the click, so that the comparison covers the
        // claim alone.
        var gold = GameManager.TotalGold;
        var metal = GameManager.ResourceAmount[0];
        var paid = OfflineRewardManager.resources_amt.Sum() * 2;
        Assert.True(host.Click(Window + "Button_claim"));

        Assert.Equal(gold + 48000f, GameManager.TotalGold);
        Assert.Equal(metal + paid, GameManager.ResourceAmount[0]);
        Assert.False(host.IsShowing("Side_Boards/Offline_reward_board"));
        // The stored logout time has moved from an hour ago to about now, so the same hour is not
        // counted again at the next start.
        Assert.True(StoredTime.TryParseUtcDefaultText(Store.GetString(PrefKeys.LastLogoutTime), out var saved));
        Assert.True((WallClock.UtcNow - saved).Duration() < TimeSpan.FromSeconds(2));
    }

    /// <summary>
    /// Two minutes pay nothing, three are the least that pays and give 2.5 percent of 120, and 500
    /// are cut to 120, which is 100 percent.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0f)]
    [InlineData(3, 3, 3f / 120f * 100f)]
    [InlineData(500, 120, 100f)]
    public void The_minutes_paid_are_cut_to_the_maximum_and_nothing_is_paid_under_three(int away, int paid, float percent)
    {
        Store.AsReturningPlayer(highestStar: 0);
        AwayFor(TimeSpan.FromMinutes(away));
        var host = StartMainScene();
        host.StepFrames(2);

        Assert.Equal(paid > 0, host.IsShowing("Side_Boards/Offline_reward_board"));
        Assert.Equal(paid > 0, FastForward.IsRunning);
        if (paid == 0)
        {
            return;
        }

        Assert.Equal(paid, OfflineRewardManager.elapsedMinutes);
        Assert.Equal(percent, OfflineRewardManager.percent, 0.001f);
        // Each paid minute is worth 24 seconds of world time: 3 give 72 and 120 give 2880. Part of
        // it may already have run in the two frames above, so what is left and what has run are
        // added.
        Assert.Equal(24f * paid, FastForward.RemainingWorldSeconds + FastForward.RunWorldSeconds, 0.01f);
        var bar = host.Canvas(Window + "OfflineReward_Progress_frame/OfflineReward_Progress_image").GetRectTransform();
        // At 2.5 percent the bar is 22.5 wide and sits at -195; at 100 percent it is 510 wide and
        // sits at 0.
        Assert.Equal((percent * 5f) + 10f, bar.SizeDelta.X, 0.01f);
        Assert.Equal((percent * 2f) - 200f, bar.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void Five_hundred_minutes_away_fast_forward_for_one_point_two_seconds()
    {
        Store.AsReturningPlayer(highestStar: 0);
        AwayFor(TimeSpan.FromMinutes(500));
        var host = StartMainScene();
        // Steps single frames so that the loop stops at the very frame in which the fast forward
        // first moves the world. It has no frame limit, so a fast forward that does not start
        // hangs the test.
        while (FastForward.RunWorldSeconds <= 0f)
        {
            host.StepFrames();
        }

        // That first frame has already passed, so one step is taken off to get the time at which
        // it began.
        var started = host.Runtime.Time.UnscaledTimeExact - host.Clock.StepSeconds;
        while (FastForward.IsRunning)
        {
            host.StepFrames();
        }

        var lasted = host.Runtime.Time.UnscaledTimeExact - started;
        // The end is seen at a frame boundary, so up to one frame of 1/60 second may come on top
        // of the 1.2 seconds; 1e-6 allows for rounding.
        Assert.InRange(lasted, 1.2 - 1e-6, 1.2 + (1.0 / 60.0) + 1e-6);
        // The world must be back at normal speed and no longer paused once the fast forward is
        // over.
        Assert.Equal(1f, Star.scale_factor);
        Assert.False(OfflineRewardManager.paused);
        Assert.True(host.Logged("[FastForward] ended after 2880 s of world time"));
    }

    [Fact]
    public void Research_and_the_battery_raise_the_maximum_for_good_and_the_quit_schedules_the_alert_by_whole_hours()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(Skills.OfflineTime.Key, 1);
        Store.SetInt(PrefKeys.OfflineAlertOn, 1);
        AwayFor(TimeSpan.FromMinutes(300));
        Store.SetInt(PrefKeys.BatteryLevel, 5);
        var notices = new FakeNotifications();
        Notifications.Use(notices);
        var host = StartMainScene();
        host.StepFrames(2);
        // 120 minutes plus half for the skill (60) and five times five percent for the battery
        // (30) give 210, well under the 300 minutes away.
        Assert.Equal("210 MIN", host.Label(Window + "OfflineReward_Progress_frame/Text_max_time"));

        // The second load shows that the bonuses are worked out from the base again and do not
        // pile up on the 210.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        Assert.Equal(210, OfflineRewardManager.maxOfflineMinutes);

        host.Runtime.NotifyQuitting();
        var (channel, title, text, due) = Assert.Single(notices.Scheduled);
        Assert.Equal("kelvora_offline_channel", channel);
        Assert.Equal(LocalizationManager.Get("Notification_Title"), title);
        Assert.Equal(LocalizationManager.Get("Notification_Text"), text);
        // 210 minutes are three and a half hours, and the half is dropped, so the alert is due in
        // three.
        Assert.Equal(WallClock.UtcNow.AddHours(3), due, TimeSpan.FromSeconds(1));
        Assert.Equal("Kelvora Notifications", Assert.Single(notices.Channels).Name);
        Assert.True(host.Logged("[OfflineReward] 종료 시 알림 설정 상태: ON"));
    }

    [Fact]
    public void Ten_minutes_minimised_pay_ten_minutes_once()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetFloat(PrefKeys.TotalValue, 1000000f);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.False(host.IsShowing("Side_Boards/Offline_reward_board"));

        // No frame runs between the two pause calls, so the ten minutes pass on the wall clock
        // alone.
        host.Runtime.NotifyPauseChanged(true);
        WallClock.Advance(TimeSpan.FromMinutes(10));
        host.Runtime.NotifyPauseChanged(false);
        host.AdvanceSeconds(0.2);

        Assert.True(host.IsShowing("Side_Boards/Offline_reward_board"));
        Assert.Equal(10, OfflineRewardManager.elapsedMinutes);
        Assert.Equal(4000f, OfflineRewardManager.reward);
        Assert.True(host.Click(Window + "Button_claim"));
        host.AdvanceSeconds(1);
        Assert.False(host.IsShowing("Side_Boards/Offline_reward_board"));
        // The count is back at zero after the claim and the window stays closed, so the same ten
        // minutes are not offered twice.
        Assert.Equal(0, OfflineRewardManager.elapsedMinutes);
    }

    [Theory]
    [InlineData("not a time", "is not a time")]
    [InlineData("future", "lies in the future")]
    public void A_stored_time_that_cannot_be_trusted_pays_nothing_and_says_why(string stored, string warning)
    {
        Store.AsReturningPlayer(highestStar: 0);
        // Attribute arguments must be constants, so the word "future" marks the case whose time,
        // two days ahead, is worked out here.
        Store.SetString(PrefKeys.LastLogoutTime, stored == "future" ? StoredTime.ToDefaultText(WallClock.UtcNow.AddDays(2)) : stored);
        var host = StartMainScene();
        host.StepFrames(2);

        Assert.False(host.IsShowing("Side_Boards/Offline_reward_board"));
        Assert.False(FastForward.IsRunning);
        Assert.True(host.Logged(warning, LogLevel.Warning));
    }

    [Fact]
    public void Gold_that_would_pass_the_int_limit_is_not_paid_and_the_log_says_so()
    {
        AwayFor(TimeSpan.FromMinutes(60));
        Store.SetFloat(PrefKeys.TotalGold, 2147000000f);
        // At the rate seen above, 60 minutes at this value come to 24,000,000 gold, while the
        // total has room for just 483,647 more. The claim leaves the total unchanged instead of
        // paying a part.
        Store.SetFloat(PrefKeys.TotalValue, 1e9f);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var gold = GameManager.TotalGold;

        Assert.True(host.Click(Window + "Button_claim"));

        Assert.Equal(gold, GameManager.TotalGold);
        Assert.True(host.Logged("is not paid, the total would pass 2,147,483,647", LogLevel.Warning));
    }

    [Theory]
    [InlineData(0, 0, 120)]
    [InlineData(1, 5, 210)]
    [InlineData(1, 10, 240)]
    [InlineData(0, 3, 138)]
    public void The_maximum_adds_half_for_the_skill_and_five_percent_per_battery_level(int skill, int battery, int expected) =>
        Assert.Equal(expected, OfflineRewardManager.MaximumMinutes(skill, battery));

    /// <summary>
    /// The rows fit weights of one over the square root of the position, scaled to 100 percent. For
    /// two candidates the weights are 1 and 0.707, so the first gets 1 / 1.707 = 58.6 percent.
    /// </summary>
    public static TheoryData<int, float[]> Chances => new()
    {
        { 1, [100f] },
        { 2, [58.6f, 41.4f] },
        { 3, [43.8f, 31.0f, 25.3f] },
        { 4, [35.9f, 25.4f, 20.7f, 18.0f] },
        { 8, [22.9f, 16.2f, 13.2f, 11.4f, 10.2f, 9.3f, 8.6f, 8.1f] },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void Earlier_resources_are_likelier(int count, float[] expected)
    {
        var chances = OfflineRewardManager.CandidateChances(count);
        Assert.Equal(expected.Length, chances.Length);
        for (var j = 0; j < count; j++)
        {
            // The table is rounded to one decimal, so a value may be off by 0.05; the rest of the
            // tolerance takes up float error.
            Assert.Equal(expected[j], chances[j], 0.051f);
        }
    }

    /// <summary>
    /// The count is the highest held index plus one, kept within 1 to 8: holding nothing (-1) still
    /// gives one candidate, and index 9 gives 8.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(7, 8)]
    [InlineData(9, 8)]
    public void Resources_up_to_the_eighth_can_be_paid(int highestHeld, int candidates) =>
        Assert.Equal(candidates, OfflineRewardManager.CandidateCount(highestHeld));

    /// <summary>
    /// Writes a logout time that lies the given span in the past. A returning player is set up just
    /// when the store has no FirstPlay key, so a store the test has already prepared is kept.
    /// </summary>
    private void AwayFor(TimeSpan away)
    {
        if (!Store.HasKey(PrefKeys.FirstPlay))
        {
            Store.AsReturningPlayer(highestStar: 0);
        }

        Store.SetInt(PrefKeys.ResourceAcquired(0), 1);
        Store.SetString(PrefKeys.LastLogoutTime, StoredTime.ToDefaultText(WallClock.UtcNow - away));
    }
}
