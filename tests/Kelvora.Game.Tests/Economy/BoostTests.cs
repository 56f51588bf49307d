/*
 * Exercises the boost board in a running main scene: buying, counting down, restarting, being
 * refused, and reading damaged end times. Tests fill the store before StartMainScene, because the
 * scene reads it on start, then compare labels, stored keys and BoostManager. The last two
 * theories call the board's static formatting and reward functions without a scene.
 */
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.Tests.World;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Economy;

public sealed class BoostTests : GameStateTest
{
    private const string Board = "Main_Boards/Boost_board/";

    private const string CargoRemain = Board + "Content/Status_panel/Boost_2_status_panel/Remain_Text";

    [Fact]
    public void The_cargo_boost_runs_an_hour_counts_down_survives_a_restart_and_a_rebuy_starts_it_again()
    {
        Store.AsReturningPlayer(highestStar: 2);
        Store.SetInt(PrefKeys.TotalDia, 50);
        // From here the wall clock moves only through Advance, so frames run for the intro or a
        // redraw take nothing off the countdown and the labels can be compared to the second.
        WallClock.FollowsFrames = false;
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var star = FieldProbe.Star(host, 0);
        var before = star.ResourceCapacity;
        host.Ui().Show_Boost_board();

        Assert.True(host.Click(Board + "Content/Viewport/Offer_list/Offer_cargo/Button_buy"));
        host.StepFrames();
        // The cargo boost costs 10 dia: 50 become 40.
        Assert.Equal(40, GameManager.TotalDia);
        Assert.Equal("60:00", host.Label(CargoRemain));
        Assert.True(host.Logged("화물 용량 +40% 적용됨 (60분)"));
        WallClock.Advance(TimeSpan.FromSeconds(1));
        host.StepFrames();
        Assert.Equal("59:59", host.Label(CargoRemain));
        host.AdvanceSeconds(1.1);
        Assert.Equal(before / (1f + (0.03f * 0)) * 1.5f, star.ResourceCapacity, 0.01f);
        Assert.Equal(1, Store.GetInt(PrefKeys.DoBoost));

        // Half an hour passes with no frame run, then the game restarts. Since the end is stored
        // as a point in time, 60:00 less 1 second less 30 minutes leaves 29:59.
        WallClock.Advance(TimeSpan.FromMinutes(30));
        host = RestartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.Ui().Show_Boost_board();
        host.StepFrames();
        Assert.Equal("29:59", host.Label(CargoRemain));
        Assert.True(host.Logged("[LOAD] BoostCargoEndTime = "));

        host.Ui().Show_Boost_board();
        Assert.True(host.Click(Board + "Content/Viewport/Offer_list/Offer_cargo/Button_buy"));
        host.StepFrames();
        // A second purchase sets the full hour again; it does not add to the 29:59 still left.
        Assert.Equal("60:00", host.Label(CargoRemain));
    }

    /// <summary>
    /// A reward is 0.096 of the universe's value plus the gold given before, and at least 1000. For
    /// 1000000 that is 96000, and the next offer is 0.096 of 1096000, or 105216, shown as $105.2K.
    /// For 5000 it would be 480, so 1000 is paid.
    /// </summary>
    [Theory]
    [InlineData(1000000f, 96000f, "\n$105.2K")]
    [InlineData(5000f, 1000f, "\n$1K")]
    public void The_gold_reward_grows_with_the_universe_and_with_the_gold_it_gave(float totalValue, float paid, string next)
    {
        Store.AsReturningPlayer(highestStar: 2);
        Store.SetInt(PrefKeys.TotalDia, 30);
        Store.SetFloat(PrefKeys.TotalValue, totalValue);
        var host = StartMainScene();
        host.Ui().Show_Boost_board();
        var gold = GameManager.TotalGold;
        var window = host.Canvas("Main_Boards/Boost_board").GetComponent<Boost_board>()!;

        window.Buy_Boost(Boost_board.GoldReward);

        Assert.Equal(gold + paid, GameManager.TotalGold);
        // The gold paid out is stored here, and it is what makes the next offer larger.
        Assert.Equal(paid, Store.GetFloat(PrefKeys.boost_value));
        Assert.True(host.IsShowing(Board + "Reward_panel"));
        Assert.Equal("+" + UIManager.FormatToK(paid, 0), host.Label(Board + "Reward_panel/Resource_text_0"));
        if (totalValue > 10000f)
        {
            Assert.Equal(next, host.Label(Board + "Content/Viewport/Offer_list/Offer_gold/Reward_text"));
        }
    }

    [Fact]
    public void Without_the_dia_nothing_happens_and_a_reward_past_the_largest_gold_is_refused_before_paying()
    {
        Store.AsReturningPlayer(highestStar: 2);
        Store.SetInt(PrefKeys.TotalDia, 5);
        var host = StartMainScene();
        host.Ui().Show_Boost_board();
        var window = host.Canvas("Main_Boards/Boost_board").GetComponent<Boost_board>()!;

        // 5 dia do not cover the price of 10, so no end time may be written.
        window.Buy_Boost(Boost_board.CargoBoost);
        Assert.False(Store.HasKey(PrefKeys.BoostCargoEndTime));

        GameManager.TotalDia = 100;
        // Gold and reward both at the largest float would add up to infinity. The refusal must
        // come before the payment, which the untouched 100 dia show.
        GameManager.TotalGold = float.MaxValue;
        Boost_board.boost_reward = float.MaxValue;
        window.Buy_Boost(Boost_board.GoldReward);
        Assert.Equal(100, GameManager.TotalDia);
        Assert.True(host.Logged("no dia is spent", LogLevel.Warning));
    }

    [Fact]
    public void With_ads_removed_the_three_stat_boosts_show_99_00()
    {
        Store.AsReturningPlayer(highestStar: 2);
        Store.SetInt(PrefKeys.AD_remove, 1);
        var host = StartMainScene();
        host.Ui().Show_Boost_board();
        host.StepFrames();

        foreach (var panel in new[] { "Boost_0_status_panel", "Boost_1_status_panel", "Boost_2_status_panel" })
        {
            Assert.Equal("99:00", host.Label(Board + "Content/Status_panel/" + panel + "/Remain_Text"));
        }

        Assert.False(host.IsShowing(Board + "Content/Status_panel/Boost_4_status_panel"));
        // The multiplier stays at 1 although the label reads 99:00, so the label does not come
        // from a bought cargo boost.
        Assert.Equal(1f, BoostManager.BoostCargoCapacity);
    }

    /// <summary>
    /// Attribute arguments must be constants, so "far ahead" is only a label for an end three days
    /// from now, while "bad text" is stored as it stands.
    /// </summary>
    [Theory]
    [InlineData("bad text", false)]
    [InlineData("far ahead", true)]
    public void A_damaged_end_is_logged_and_one_far_ahead_runs_one_hour_from_now(string stored, bool runs)
    {
        Store.AsReturningPlayer(highestStar: 2);
        Store.SetString(PrefKeys.BoostMiningEndTime, stored == "bad text" ? stored : StoredTime.ToRoundTripText(WallClock.UtcNow.AddDays(3)));
        var host = StartMainScene();
        host.StepFrames();

        Assert.Equal(runs, BoostManager.IsMiningBoostActive);
        Assert.True(host.Logged(runs ? "more than one boost ahead" : "파싱 실패", LogLevel.Warning));
        if (runs)
        {
            // Three days are cut to one hour from now; the 10 seconds of slack allow for frames
            // run since the start.
            Assert.InRange(BoostManager.GetRemainingMiningTime(), 3590f, 3600f);
        }

        // A second load must reach the same answer from what the first one left in the store.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        Assert.Equal(runs, BoostManager.IsMiningBoostActive);
    }

    /// <summary>
    /// Minutes do not roll over into hours: 3725 seconds are 62 minutes and 5 seconds. Fractions
    /// are cut, so 59.9 reads 00:59.
    /// </summary>
    [Theory]
    [InlineData(3725f, "62:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(0f, "00:00")]
    public void Remaining_times_read_minutes_and_seconds(float seconds, string text)
    {
        Assert.Equal(text, Boost_board.FormatTime(seconds));
        Assert.Equal(text, Boost_board.FormatTime(TimeSpan.FromSeconds(Math.Floor(seconds))));
    }

    /// <summary>
    /// The two arguments are added before the 0.096 is taken: 1000000 and 96000 give 105216. The
    /// sum of 3e38 and 3e38 is too large for a float, and the reward is then float.MaxValue and not
    /// infinity.
    /// </summary>
    [Theory]
    [InlineData(5000f, 0f, 1000f)]
    [InlineData(1000000f, 0f, 96000f)]
    [InlineData(1000000f, 96000f, 105216f)]
    [InlineData(3e38f, 3e38f, float.MaxValue)]
    public void The_gold_reward_is_a_tenth_less_four_thousandths_of_the_universe_at_least_1000(float totalValue, float value, float reward) =>
        Assert.Equal(reward, Boost_board.RewardFor(totalValue, value), 0.5f);
}
