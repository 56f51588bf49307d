/*
 * Checks two daily payouts through the Main scene: a dia delivery, paid while the scene starts,
 * and a six-step reward claimed from a board or through DailyRewardManager. Progress and dates
 * live in Store, so a test writes them before starting the scene, then compares totals, stored
 * counters, visible windows and log lines. Days are local calendar days although WallClock runs in
 * UTC, so the tests convert before they store or set a date.
 */
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;

namespace Kelvora.Game.Tests.Progression;

public sealed class DailyRewardTests : GameStateTest
{
    private const string Window = "Daily_reward_board/Content/";

    /// <summary>
    /// Converts to local time before cutting off the clock time; taking the UTC date could name
    /// another day near midnight.
    /// </summary>
    private static DateTime Yesterday(DateTime utc) => utc.ToLocalTime().Date.AddDays(-1);

    /// <summary>
    /// Three starts test three conditions. The first pays because the stored start lies a day back,
    /// and the second is refused because today has been paid.
    /// </summary>
    [Fact]
    public void The_dia_delivery_pays_30_on_a_later_day_once_a_day_and_stops_after_fifteen()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.Dia_Daily, 1);
        Store.SetString(PrefKeys.DiaDaily_StartDate, StoredTime.ToDateText(Yesterday(WallClock.UtcNow)));
        var host = StartMainScene();
        Assert.Equal(30, GameManager.TotalDia);
        Assert.True(host.IsShowing("Daily_Dia_Reward_panel"));

        RestartMainScene();
        Assert.Equal(30, GameManager.TotalDia);

        // Deleting the last date lifts the once-a-day block, so the count of 15 is what has to
        // stop the payment.
        Store.SetInt(PrefKeys.DiaDaily_ClaimCount, 15);
        Store.DeleteKey(PrefKeys.DiaDaily_LastDate);
        RestartMainScene();
        Assert.Equal(30, GameManager.TotalDia);
    }

    /// <summary>
    /// No start date is stored beforehand, so the scene itself has to write today's and hold back
    /// the first payment.
    /// </summary>
    [Fact]
    public void The_dia_delivery_started_today_pays_nothing_today()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.Dia_Daily, 1);
        StartMainScene();

        Assert.Equal(0, GameManager.TotalDia);
        Assert.Equal(StoredTime.ToDateText(WallClock.UtcNow.ToLocalTime()), Store.GetString(PrefKeys.DiaDaily_StartDate));
    }

    /// <summary>
    /// The first step is worth 500, so a bonus of 2 gives 1000. The label has to show the doubled
    /// amount before the claim.
    /// </summary>
    [Fact]
    public void A_doubled_first_step_reads_plus_1K_pays_1000_and_a_second_press_pays_nothing()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.DailyReward_CurrentDay, 0);
        Store.SetInt(PrefKeys.DailyReward_FirstClaimed, 0);
        DailyRewardManager.bonus = 2f;
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.IsShowing("Daily_reward_board"));
        Assert.Equal("+1K", host.Label(Window + "D1_image/Text_amt"));
        Assert.True(host.IsShowing(Window + "D1_image/Bonus_image"));

        Assert.True(host.Click(Window + "Button_claim"));
        // The result of the second press is ignored, because what counts is that nothing is paid.
        // The direct call then tries the same claim without the button.
        host.Click(Window + "Button_claim");
        DailyRewardManager.Instance!.ClaimReward();

        Assert.Equal(1000f, GameManager.TotalGold);
        Assert.Equal(1, Store.GetInt(PrefKeys.DailyReward_CurrentDay));
        Assert.True(host.IsShowing(Window + "D1_image/Check_image"));
        Assert.True(host.Logged("Reward Claimed: TotalGold x1000"));
    }

    /// <summary>
    /// Two minutes apart are enough for two claims when local midnight lies between them. From a
    /// count of 4 they reach 6, and together they pay 10000 gold and 100 dia on top of the 50 gold
    /// already held.
    /// </summary>
    [Fact]
    public void Claims_at_23_59_and_00_01_are_two_days_and_after_the_sixth_nothing_shows()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.DailyReward_CurrentDay, 4);
        // Holds the clock still, so that running frames cannot carry it past midnight before the
        // first claim.
        WallClock.FollowsFrames = false;
        var lateEvening = DateTime.SpecifyKind(DateTime.Now.Date.AddHours(23).AddMinutes(59), DateTimeKind.Local).ToUniversalTime();
        WallClock.Set(lateEvening);
        StartMainScene();
        var manager = DailyRewardManager.Instance!;
        GameManager.TotalGold = 50f;

        manager.ClaimReward();
        WallClock.Advance(TimeSpan.FromMinutes(2));
        manager.ClaimReward();

        Assert.Equal(6, Store.GetInt(PrefKeys.DailyReward_CurrentDay));
        Assert.Equal(50f + 10000f, GameManager.TotalGold);
        Assert.Equal(100, GameManager.TotalDia);

        var host = RestartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.False(host.IsShowing("Daily_reward_board"));
        Assert.False(host.IsShowing("Side_Buttons/DailyReward_Button"));
    }

    /// <summary>
    /// The claim must add to the current total: 700 + 500 = 1200. A total remembered from scene
    /// start would lose the 700, and the reload proves that the sum was saved.
    /// </summary>
    [Fact]
    public void Gold_from_a_sale_before_the_claim_is_kept()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.DailyReward_CurrentDay, 0);
        var host = StartMainScene();
        GameManager.TotalGold = 700f;

        DailyRewardManager.Instance!.ClaimReward();

        Assert.Equal(1200f, GameManager.TotalGold);
        Assert.Equal(1200f, Store.GetFloat(PrefKeys.TotalGold));
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        Assert.Equal(1200f, GameManager.TotalGold);
    }

    /// <summary>
    /// The count runs from 0 to 6, so 9 and -2 lie outside it on either side. The warning has to
    /// name the key.
    /// </summary>
    [Theory]
    [InlineData(9, "DailyReward_CurrentDay")]
    [InlineData(-2, "DailyReward_CurrentDay")]
    public void A_step_count_out_of_range_pays_nothing_and_warns(int day, string key)
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.DailyReward_CurrentDay, day);
        var host = StartMainScene();

        DailyRewardManager.Instance!.ClaimReward();

        Assert.Equal(0f, GameManager.TotalGold);
        Assert.True(host.Logged(key, LogLevel.Warning));
    }

    [Fact]
    public void A_delivery_count_out_of_range_pays_nothing_and_warns()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.Dia_Daily, 1);
        // A start yesterday would allow a payment, which leaves the negative count as the reason
        // for refusing it.
        Store.SetString(PrefKeys.DiaDaily_StartDate, StoredTime.ToDateText(Yesterday(WallClock.UtcNow)));
        Store.SetInt(PrefKeys.DiaDaily_ClaimCount, -4);
        var host = StartMainScene();

        Assert.Equal(0, GameManager.TotalDia);
        Assert.True(host.Logged("DiaDaily_ClaimCount", LogLevel.Warning));
    }

    /// <summary>
    /// A date that cannot be parsed must not lock the player out: the board still opens. The
    /// expected log text says that parsing the date failed and that it is initialised anew.
    /// </summary>
    [Fact]
    public void An_unreadable_claim_date_counts_as_claimable_with_a_warning()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.DailyReward_CurrentDay, 2);
        Store.SetString(PrefKeys.DailyReward_LastDate, "yesterday-ish");
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Assert.True(host.IsShowing("Daily_reward_board"));
        Assert.True(host.Logged("DailyRewardManager: 날짜 파싱 실패, 새로 초기화합니다.", LogLevel.Warning));
    }
}
