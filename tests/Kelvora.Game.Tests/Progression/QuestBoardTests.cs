/*
 * Plays the quest board through the running main scene: normal quest lines, daily special quests
 * and the daily bonus tiers. The constructor freezes the wall clock at a fixed evening and sets up
 * a returning player; a test then fills the store, calls Start, opens the board with OpenQuests
 * and clicks by canvas path. Results are checked in the static game state, in the store and on the
 * labels, because a claim has to change all of them together. Several tests also call QuestManager
 * or the board directly, to show that the rules hold without the buttons.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Progression;

public sealed class QuestBoardTests : GameStateTest
{
    private const string Board = "Side_Boards/Quest_board";
    private const string Normal = Board + "/Content/Viewport_Normal/Section_Normal/Quest_Normal_board_";
    private const string Special = Board + "/Content/Viewport_Special/Section_Special/Quest_Special_board_";
    private const string Bonus = Board + "/Content/Section_DailyBonus/";

    /// <summary>
    /// Two and a half hours before local midnight: the countdown reads 02:30:00, and advancing the
    /// clock by three hours lands at 00:30 on the next day.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 5, 2, 21, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// The test framework builds a new instance for each test case, so every case starts from this
    /// clock and this store.
    /// </summary>
    public QuestBoardTests()
    {
        // With the clock detached from the frames, time moves just when a test advances it, so
        // running frames cannot shift the countdown or the date.
        WallClock.FollowsFrames = false;
        WallClock.Set(Evening);
        Store.AsReturningPlayer(highestStar: 0);
    }

    /// <summary>
    /// Looked up at each use, so that a test which reloads the scene gets the current instance. It
    /// may be used once Start has run.
    /// </summary>
    private static QuestManager Quests => QuestManager.Instance!;

    private static string Today => StoredTime.ToDateText(Evening);

    [Fact]
    public void The_first_step_pays_800_gold_on_top_of_a_sale_not_yet_saved_and_the_board_moves_to_the_next_step()
    {
        Store.SetInt(PrefKeys.Resource_0_temp, 100);
        Store.SetFloat(PrefKeys.TotalGold, 1000f);
        var host = Start();
        GameManager.ResourceAmount[0] = 500;
        Assert.True(host.Click("Main_Buttons/Resource_Button"));
        Assert.True(host.Click("Main_Boards/Resource_board/Content/Section_Sell/Sell_Button"));
        var sale = GameManager.TotalGold - 1000f;
        Assert.True(sale > 0f);
        // The sale has raised the gold in memory, while the store still holds the old 1000. This
        // gap is what the claim below is tested against.
        Assert.Equal(1000f, Store.GetFloat(PrefKeys.TotalGold));
        Assert.True(host.Click("Main_Boards/Resource_board/Close_Button"));

        OpenQuests(host);
        Assert.Equal("100 / 100", host.Label(Normal + "0/Progress_bar/Progress_text"));
        Assert.True(host.IsShowing(Normal + "0/Button_complete/Notice_image"));
        Assert.True(host.Click(Normal + "0/Button_complete"));

        // 1000 at the start, 800 for the quest and the sale. A claim that added its reward to the
        // stored total would lose the sale, so memory and store must both hold the full sum.
        Assert.Equal(1800f + sale, GameManager.TotalGold);
        Assert.Equal(1800f + sale, Store.GetFloat(PrefKeys.TotalGold));
        Assert.Equal(1, QuestManager.NormalQuest_0_Level);
        Assert.Equal(1, Store.GetInt(PrefKeys.NormalQuestLevel(0)));
        // The board now shows step 1, which asks for one research and pays 1000, shown as +1K. It
        // is not met, so the notice is gone and the button text takes the colour for quests that
        // cannot be claimed.
        Assert.Equal("0 / 1", host.Label(Normal + "0/Progress_bar/Progress_text"));
        Assert.Equal("+1K", host.Label(Normal + "0/reward_image/TotalGold_text"));
        Assert.Equal("Research Products", host.Label(Normal + "0/Text_Quest_Explain"));
        Assert.False(host.IsShowing(Normal + "0/Button_complete/Notice_image"));
        Assert.Equal(Quest_board.NotClaimableTextColor, host.Canvas(Normal + "0/Button_complete/Text").GetComponent<Text>()!.Color);
        Assert.True(host.IsShowing(Board + "/Reward_panel"));
        Assert.Equal("+800", host.Label(Board + "/Reward_panel/Resource_text_0"));
        Assert.Equal(1, Store.GetInt(PrefKeys.QuestButtonTouched));
    }

    [Fact]
    public void The_last_step_of_line_0_pays_once_locks_the_board_and_keeps_its_level()
    {
        Store.SetInt(PrefKeys.NormalQuestLevel(0), 17);
        Store.SetFloat(PrefKeys.TotalValue, 10_000_000f);
        var host = Start();
        OpenQuests(host);
        Assert.True(QuestManager.HasAnyCompletableQuest());

        Assert.True(host.Click(Normal + "0/Button_complete"));
        // Goes past the locked board to claim again. The gold must stay at 300,000, not 600,000.
        Quests.TryCompleteNormalQuest_0();

        Assert.Equal(300_000f, GameManager.TotalGold);
        Assert.Equal(1, Store.GetInt(PrefKeys.NormalQuestCompleted(0)));
        // The level does not move past the last step; the separate completed flag is what marks
        // the line as done.
        Assert.Equal(17, QuestManager.NormalQuest_0_Level);
        Assert.Equal(17, Store.GetInt(PrefKeys.NormalQuestLevel(0)));
        Assert.True(host.IsShowing(Normal + "0/Lock_image"));
        Assert.False(host.IsShowing(Normal + "0/Button_complete/Notice_image"));
        Assert.False(QuestManager.HasAnyCompletableQuest());
    }

    /// <summary>
    /// The first value lies just under the limit and is still distinct from 2,000,000 as a float,
    /// so the pair shows that the stored value is not rounded up before it is compared.
    /// </summary>
    [Theory]
    [InlineData(1_999_999.9f, false)]
    [InlineData(2_000_000f, true)]
    public void Step_13_of_line_0_is_met_from_a_stored_universe_value_of_two_million(float totalValue, bool met)
    {
        Store.SetInt(PrefKeys.NormalQuestLevel(0), 13);
        Store.SetFloat(PrefKeys.TotalValue, totalValue);
        var host = Start();
        OpenQuests(host);

        Assert.Equal(met, QuestManager.CanCompleteNormalQuest_0());
        Assert.Equal(met, QuestManager.HasAnyCompletableQuest());
        Assert.Equal(met, host.IsShowing(Normal + "0/Button_complete/Notice_image"));
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(4, true, true)]
    public void The_boards_of_lines_1_and_2_appear_at_steps_2_and_4_of_line_0(int level, bool line1, bool line2)
    {
        Store.SetInt(PrefKeys.NormalQuestLevel(0), level);
        var host = Start();
        OpenQuests(host);

        Assert.True(host.IsShowing(Normal + "0"));
        Assert.Equal(line1, host.IsShowing(Normal + "1"));
        Assert.Equal(line2, host.IsShowing(Normal + "2"));
    }

    [Fact]
    public void An_expedition_claim_counts_special_quest_4_until_it_is_claimed_and_again_the_next_local_day()
    {
        var host = Start();
        // This quest asks for one expedition, so a single call completes it.
        QuestManager.TryUpdateSpecialQuestProgress(4);
        Assert.Equal(1, Store.GetInt(PrefKeys.ExplorationCnt));
        OpenQuests(host);
        Assert.True(host.Click(Board + "/Button_Special"));
        Assert.True(host.IsShowing(Special + "4/Button_complete/Notice_image"));
        // The row is active, yet the click does not land until the list has been scrolled.
        Assert.False(host.Click(Special + "4/Button_complete"));

        // Drags the list up by 400 units, then lets it come to rest before the button is clicked
        // again.
        host.Perform(PlayerActions.Drag(host.Runtime, new Vector2(270f, 760f), new Vector2(270f, 360f), 60));
        host.AdvanceSeconds(1.5);
        Assert.True(host.Click(Special + "4/Button_complete"));

        Assert.Equal(2, GameManager.TotalDia);
        Assert.Equal(2, Store.GetInt(PrefKeys.TotalDia));
        Assert.Equal(0, Store.GetInt(PrefKeys.ExplorationCnt));
        Assert.Equal(Today, Store.GetString(PrefKeys.SpecialQuestCompletedTime(4)));
        Assert.True(host.IsShowing(Special + "4/Disable_Image"));
        Assert.Equal("02:30:00", host.Label(Special + "4/Disable_Image/Time_text"));
        // Once claimed, the quest takes no more progress for that day, so the counter stays at the
        // 0 set by the claim.
        QuestManager.TryUpdateSpecialQuestProgress(4);
        Assert.Equal(0, Store.GetInt(PrefKeys.ExplorationCnt));

        // 21:30 plus three hours is 00:30 on the next day. The half second of frames lets the
        // board notice it and take away the cover.
        WallClock.Advance(TimeSpan.FromHours(3));
        host.AdvanceSeconds(0.5);
        QuestManager.TryUpdateSpecialQuestProgress(4);

        Assert.Equal(1, Store.GetInt(PrefKeys.ExplorationCnt));
        Assert.False(host.IsShowing(Special + "4/Disable_Image"));
    }

    [Fact]
    public void A_clock_set_back_a_day_makes_a_special_quest_available_again_and_an_unreadable_date_counts_as_not_today()
    {
        // A completion dated tomorrow is what the store holds after the clock is set back a day. A
        // quest is blocked just when the stored date equals today, so this one is open again.
        Store.SetString(PrefKeys.SpecialQuestCompletedTime(1), StoredTime.ToDateText(Evening.AddDays(1)));
        Store.SetString(PrefKeys.SpecialQuestCompletedTime(2), "yesterday");
        var host = Start();
        OpenQuests(host);
        host.Click(Board + "/Button_Special");
        host.AdvanceSeconds(1);

        Assert.True(QuestManager.IsSpecialQuestAvailable(1));
        Assert.True(QuestManager.IsSpecialQuestAvailable(2));
        // A date that cannot be read gives no waiting time, and neither of the two quests counts
        // towards the daily bonus.
        Assert.Equal(TimeSpan.Zero, QuestManager.GetSpecialQuestRemainingTime(2));
        Assert.Equal(0, QuestManager.GetDailyBonusClearedCount());
        // The board runs for a second and the date is read several times, yet the warning must
        // appear once and not flood the log.
        Assert.Single(host.Log, line => line.Level == LogLevel.Warning && line.Text.Contains("SpecialQuest_2_CompletedTime", StringComparison.Ordinal));
        QuestManager.TryUpdateSpecialQuestProgress(1);
        Assert.Equal(1, Store.GetInt(PrefKeys.ProductCnt));
    }

    [Fact]
    public void Four_special_quests_done_today_open_tier_1_only_which_pays_one_percent_of_the_universe_value_once()
    {
        // Quests 0 to 3 carry today's date, which is the count that opens the first tier; the
        // other two tiers stay locked.
        for (var q = 0; q < 4; q++)
        {
            Store.SetString(PrefKeys.SpecialQuestCompletedTime(q), Today);
        }

        Store.SetFloat(PrefKeys.TotalValue, 250_000f);
        var host = Start();
        OpenQuests(host);
        Assert.True(host.Click(Board + "/Button_Special"));

        Assert.Equal("<color=#64C8B4>4</color>/7", host.Label(Bonus + "Text_clear_count"));
        Assert.Equal([true, true, true, true, false, false, false],
            Enumerable.Range(0, 7).Select(i => host.IsShowing(Bonus + "progress_Image/Image_" + i)).ToArray());
        Assert.True(host.IsShowing(Bonus + "bonus_1_image_button/Active_Image"));
        Assert.True(host.IsShowing(Bonus + "bonus_2_image_button/Unlock_Image"));
        Assert.True(host.IsShowing(Bonus + "bonus_3_image_button/Unlock_Image"));

        Assert.True(host.Click(Bonus + "bonus_1_image_button"));
        // The second tier is still locked, so this click must change nothing; the dia total of 0
        // below confirms it.
        host.Click(Bonus + "bonus_2_image_button");
        // Calls the handler directly to try the first tier a second time. One percent of 250,000
        // is 2500, and the gold must stay there.
        Board_().OnClick_DailyBonusButton(1);

        Assert.Equal(2500f, GameManager.TotalGold);
        Assert.Equal(0, GameManager.TotalDia);
        Assert.True(host.IsShowing(Bonus + "bonus_1_image_button/Clear_Image"));
        Assert.False(host.IsShowing(Bonus + "bonus_1_image_button/Active_Image"));
        Assert.Equal(1, Store.GetInt(PrefKeys.DailyBonus_Reward1));
        Assert.Equal(4, Store.GetInt(PrefKeys.DailyBonus_ClearedCount));
    }

    [Fact]
    public void The_daily_bonus_flags_start_again_on_a_new_local_day()
    {
        Store.SetString(PrefKeys.DailyBonus_LastDate, Today);
        Store.SetInt(PrefKeys.DailyBonus_Reward1, 1);
        Start();
        Assert.True(QuestManager.HasClaimedDailyBonus(1));

        // No frame runs after the clock has moved, so the calls below have to notice the new day
        // themselves, clear the flags and store the new date.
        WallClock.Advance(TimeSpan.FromHours(3));

        Assert.Equal(0, QuestManager.GetDailyBonusClearedCount());
        Assert.False(QuestManager.HasClaimedDailyBonus(1));
        Assert.Equal(StoredTime.ToDateText(Evening.AddDays(1)), Store.GetString(PrefKeys.DailyBonus_LastDate));
    }

    /// <summary>
    /// One percent of 50,000 would be 500 and is raised to 1000; 100,000 gives exactly 1000, and
    /// 100,100 is the first case above the minimum, with 1001.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000)]
    [InlineData(50_000f, 1000)]
    [InlineData(100_000f, 1000)]
    [InlineData(100_100f, 1001)]
    [InlineData(250_000f, 2500)]
    public void The_daily_gold_bonus_is_one_percent_of_the_stored_universe_value_and_at_least_1000(float totalValue, int gold)
    {
        Start();
        // Written after the scene has started, which shows that the bonus is taken from the store
        // at the moment it is granted.
        Store.SetFloat(PrefKeys.TotalValue, totalValue);

        Quests.GrantDailyBonusReward(1);

        Assert.Equal(gold, GameManager.TotalGold);
        Assert.True(QuestManager.HasClaimedDailyBonus(1));
    }

    /// <summary>
    /// Tier 2 pays 5 dia and tier 3 pays 2 star points. Both totals are compared in memory and in
    /// the store, so the reward must be saved at once and the other total left alone.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0)]
    [InlineData(3, 0, 2)]
    public void The_upper_tiers_pay_dia_and_star_points(int index, int dia, int star)
    {
        Start();

        Quests.GrantDailyBonusReward(index);

        Assert.Equal((dia, star), (GameManager.TotalDia, GameManager.TotalStar));
        Assert.Equal((dia, star), (Store.GetInt(PrefKeys.TotalDia), Store.GetInt(PrefKeys.TotalStar)));
    }

    [Fact]
    public void After_a_scene_reload_the_lines_carry_on_from_the_store()
    {
        Store.SetInt(PrefKeys.Resource_0_temp, 100);
        var host = Start();
        Quests.TryCompleteNormalQuest_0();

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // Meets step 1 after the reload. The later total of 1800 is the 800 from before plus 1000,
        // so neither the gold nor the level was lost or paid twice.
        Store.SetInt(PrefKeys.Skill(1, 1), 1);
        OpenQuests(host);

        Assert.Equal("1 / 1", host.Label(Normal + "0/Progress_bar/Progress_text"));
        Assert.True(host.Click(Normal + "0/Button_complete"));
        Assert.Equal(1800f, GameManager.TotalGold);
        Assert.Equal(2, Store.GetInt(PrefKeys.NormalQuestLevel(0)));
        Assert.True(host.IsShowing(Normal + "1"));
    }

    [Theory]
    [InlineData(99, 0)]
    [InlineData(-3, 0)]
    public void A_stored_level_outside_its_line_is_reported_once_and_claims_nothing(int level, int completedFlag)
    {
        Store.SetInt(PrefKeys.NormalQuestLevel(1), level);
        Store.SetInt(PrefKeys.NormalQuestCompleted(1), completedFlag);
        Store.SetInt(PrefKeys.NormalQuestLevel(0), 4);
        // A negative count and, below, a completed flag that is neither 0 nor 1 must be reported
        // in the same way as the level.
        Store.SetInt(PrefKeys.AsteroidCnt, -2);
        Store.SetInt(PrefKeys.NormalQuestCompleted(2), 7);
        var host = Start();
        OpenQuests(host);
        host.AdvanceSeconds(1);

        Quests.TryCompleteNormalQuest_1();

        Assert.Equal(0f, GameManager.TotalGold);
        // The bad values stay in the store as they were; reading them does not write a corrected
        // value back.
        Assert.Equal(level, Store.GetInt(PrefKeys.NormalQuestLevel(1)));
        Assert.Equal(-2, Store.GetInt(PrefKeys.AsteroidCnt));
        Assert.Equal(7, Store.GetInt(PrefKeys.NormalQuestCompleted(2)));
        // A second of frames has gone by with the board open, and each bad key may still give just
        // one warning.
        Assert.Single(host.Log, line => line.Level == LogLevel.Warning && line.Text.Contains("NormalQuest_1_Level", StringComparison.Ordinal));
        Assert.Single(host.Log, line => line.Level == LogLevel.Warning && line.Text.Contains("NormalQuest_2_Completed", StringComparison.Ordinal));
        Assert.Single(host.Log, line => line.Level == LogLevel.Warning && line.Text.Contains("AsteroidCnt", StringComparison.Ordinal));
        Assert.Equal("0 / 0", host.Label(Normal + "1/Progress_bar/Progress_text"));
    }

    [Fact]
    public void Closing_the_board_hides_it_with_the_fade_and_claims_still_need_their_requirements()
    {
        var host = Start();
        OpenQuests(host);
        Assert.True(host.IsShowing("Fade_Image"));
        // Nothing is fulfilled in a fresh store, so the button cannot be pressed.
        Assert.False(host.Canvas(Normal + "0/Button_complete").GetComponent<Button>()!.Interactable);

        Assert.True(host.Click(Board + "/Close_Button"));

        Assert.False(host.IsShowing(Board));
        Assert.False(host.IsShowing("Fade_Image"));
        // Calls the claims without the button, which shows that the methods check the requirements
        // themselves and pay nothing.
        Quests.TryCompleteNormalQuest_0();
        Quests.TryCompleteSpecialQuest(0);
        Assert.Equal((0f, 0), (GameManager.TotalGold, GameManager.TotalDia));
    }

    private static Quest_board Board_() => QuestManager.Instance!.questBoard!;

    /// <summary>
    /// Needs a scene that is past its intro, as Start leaves it; both checks stop the test here if
    /// the board does not open.
    /// </summary>
    private static void OpenQuests(HeadlessHost host)
    {
        Assert.True(host.Click("Side_Buttons/Quest_Button"));
        Assert.True(host.IsShowing(Board));
    }

    /// <summary>
    /// Values the scene reads while loading must be in the store before this call. The wait for the
    /// intro is needed before the buttons can be clicked.
    /// </summary>
    private HeadlessHost Start()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }
}
