/*
 * Follows star expeditions through the Main scene: choosing a length, previewing prizes, counting
 * down, completing and claiming. Tests write the stored state, end time and next length before
 * StartExplorer, because stars read them while the scene loads. OpenExploration then goes through
 * the star's info board, while other tests call the Star found by FieldProbe directly. WallClock
 * decides when an expedition ends, so hours pass by advancing it instead of running frames.
 * Star.exploration is static and tells whether the exploration window is in use.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.Tests.World;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Progression;

public sealed class ExplorationTests : GameStateTest
{
    private const string Board = "Main_Boards/Exploration_board";
    private const string Rewards = Board + "/Explain_panel/Reward_text";
    private const string Chances = Board + "/Explain_panel/Probability_text";

    /// <summary>
    /// The store is filled before the scene starts, and the intro is passed before a window is
    /// opened. Without a stored next length a star gets two hours.
    /// </summary>
    private HeadlessHost StartExplorer(int highestStar = 1, bool rewardSkill = false)
    {
        Store.AsReturningPlayer(highestStar);
        Store.SetInt(Skills.Exploration.Key, 1);
        Store.SetInt(Skills.ExplorationReward.Key, rewardSkill ? 1 : 0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }

    /// <summary>
    /// Takes the player's route, since the exploration window opens from the star's info board and
    /// replaces it. The frame in between lets that board come up before its button is clicked.
    /// </summary>
    private static void OpenExploration(HeadlessHost host, int star)
    {
        host.Ui().Show_Star_Info_board(star);
        host.StepFrames();
        Assert.True(host.Click("Main_Boards/Star_Info_board/Exploration_button"));
        Assert.True(Star.exploration);
        Assert.True(host.IsShowing(Board));
        Assert.False(host.IsShowing("Main_Boards/Star_Info_board"));
    }

    /// <summary>
    /// Follows one expedition from preview to claim. Star 1 at four hours offers 9200 of resource
    /// 1, shown as +9K, at 75% or 3 dia at 25%, and the claim pays one of the two.
    /// </summary>
    [Fact]
    public void A_four_hour_expedition_previews_counts_down_survives_a_restart_and_pays_one_prize()
    {
        Store.SetInt(PrefKeys.NextExplorationDuration(1), 14400);
        var host = StartExplorer();
        OpenExploration(host, 1);

        Assert.Equal("+9K", host.Label(Rewards + "/Reward_text_0"));
        Assert.Equal("+3", host.Label(Rewards + "/Reward_text_1"));
        Assert.Equal("75.0%", host.Label(Chances + "/Probability_text_0"));
        Assert.Equal("25.0%", host.Label(Chances + "/Probability_text_1"));
        Assert.Equal(SpriteIds.Resource(1), host.Canvas(Rewards + "/Reward_image_0").GetComponent<Image>()!.SpriteId);
        Assert.Equal(UIManager.HexToColor("96C896"), host.Canvas(Board + "/Destination/Text_groups").GetComponent<Text>()!.Color);
        Assert.Equal("Deneb Asteroid Belt", host.Label(Board + "/Destination/Text_groups"));
        Assert.True(host.IsShowing(Board + "/Exploration_Button/Text_exploration_start"));

        Assert.True(host.Click(Board + "/Exploration_Button"));
        Assert.Equal("04:00:00", host.Label(Board + "/Time_text"));
        Assert.True(host.IsShowing(Board + "/Destination/Progress_circle"));
        Assert.True(FieldProbe.Star(host, 1).Explorer!.ActiveSelf);
        Assert.Equal(1, Store.GetInt(PrefKeys.DoExploration));
        host.AdvanceSeconds(1);
        Assert.Equal("03:59:59", host.Label(Board + "/Time_text"));
        // Two more seconds let the once-a-second step run again while the expedition is under way;
        // the explorer must stay visible through it.
        host.AdvanceSeconds(2);
        Assert.True(FieldProbe.Star(host, 1).Explorer!.ActiveSelf, "the once-a-second appearance step hid the explorer");

        // The end time is kept in the store, so the hours may pass before the restart and the new
        // scene still finds the expedition finished.
        WallClock.Advance(TimeSpan.FromHours(4));
        host = RestartMainScene();
        var questCounter = PrefKeys.QuestInt(QuestManager.SpecialQuests_Require[4].Keys.Single());
        // Taken before the intro runs, so that completing and claiming together may raise the
        // quest counter by one and no more.
        var questsBefore = Prefs.Get(questCounter);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var star = FieldProbe.Star(host, 1);
        Assert.Equal(ExplorationState.Complete, star.explorationState);
        Assert.Equal(2, Store.GetInt(PrefKeys.ExplorationState(1)));
        Assert.False(star.Explorer!.ActiveSelf);
        OpenExploration(host, 1);
        var end = host.Canvas(Board + "/Exploration_Button/Text_exploration_end");
        Assert.True(end.ActiveSelf);
        Assert.Equal(new Color4(0f, 1f, 1f), end.GetComponent<Text>()!.Color);

        var resource = GameManager.ResourceAmount[1];
        var dia = GameManager.TotalDia;
        Assert.True(host.Click(Board + "/Exploration_Button"));

        var gotResource = GameManager.ResourceAmount[1] - resource;
        var gotDia = GameManager.TotalDia - dia;
        // Exactly one prize is paid: both at once or neither fails here.
        Assert.True((gotResource, gotDia) is (9200, 0) or (0, 3), $"the claim paid {gotResource} of resource 1 and {gotDia} dia");
        Assert.Equal(gotDia, Store.GetInt(PrefKeys.TotalDia) - dia);
        Assert.Equal(1, Prefs.Get(questCounter) - questsBefore);
        Assert.Equal(0, Store.GetInt(PrefKeys.ExplorationState(1)));
        Assert.False(Store.HasKey(PrefKeys.ExplorationEndTime(1)));
        Assert.True(host.IsShowing(Board + "/Reward_panel"));
        var next = Store.GetInt(PrefKeys.NextExplorationDuration(1));
        Assert.Contains(next, Star.ExpeditionLengths);
        // The next length is drawn at random, so the expected label cannot be written down.
        // Computing the prizes for the stored length gives the value that the window should
        // already show.
        star.SetupExplorationRewards(next);
        Assert.Equal("+" + UIManager.FormatToK(star.explorationRewards[0].amount, 0), host.Label(Rewards + "/Reward_text_0"));
        Assert.True(host.IsShowing(Board + "/Exploration_Button/Text_exploration_start"));

        Assert.True(host.Click(Board + "/Reward_panel/Claim_Button"));
        Assert.True(host.Click(Board + "/Close_Button"));
        Assert.False(Star.exploration);
        Assert.True(CameraDrag.isReturningZoom);
        Assert.True(host.IsShowing("Main_Boards/Star_Info_board"));
        Assert.True(host.IsShowing("TotalMiningValue_image"));
    }

    /// <summary>
    /// The resource amounts fit 2300 × (n + 1), doubled at four hours, tripled at twelve and times
    /// 1.2 with the research. Star 9 at twelve hours gives 2300 × 10 × 3 = 69000, or 82800 with it.
    /// The length also picks the resource: star 9 brings Resource2 for twelve hours and Resource4
    /// for two. An unknown length such as 12345 gives the same prizes as two hours.
    /// </summary>
    [Theory]
    [InlineData(0, 7200, true, "Resource0", 2760, 2)]
    [InlineData(0, 43200, false, "Resource0", 6900, 4)]
    [InlineData(2, 14400, false, "Resource1", 13800, 4)]
    [InlineData(9, 43200, false, "Resource2", 69000, 8)]
    [InlineData(9, 43200, true, "Resource2", 82800, 10)]
    [InlineData(9, 7200, false, "Resource4", 23000, 6)]
    [InlineData(9, 12345, false, "Resource4", 23000, 6)]
    public void The_prizes_follow_the_star_its_resources_the_length_and_the_research_bonus(int n, int length, bool skill, string resource, int amount, int dia)
    {
        var host = StartExplorer(rewardSkill: skill);
        var star = FieldProbe.Star(host, n);

        star.SetupExplorationRewards(length);

        Assert.Equal(2, star.explorationRewards.Count);
        Assert.Equal(resource, star.explorationRewards[0].rewardName);
        Assert.Equal(amount, star.explorationRewards[0].amount);
        Assert.Equal("TotalDia", star.explorationRewards[1].rewardName);
        Assert.Equal(dia, star.explorationRewards[1].amount);
        // The two chances have to cover the whole roll, or a claim could end without a prize.
        Assert.Equal(1f, star.explorationRewards[0].probability + star.explorationRewards[1].probability, 1e-6f);
    }

    /// <summary>
    /// Without resources just one prize is left, and its chance alone does not fill the roll, so a
    /// claim can come out empty. That must be logged and must leave the star complete, so that the
    /// claim can be tried again.
    /// </summary>
    [Fact]
    public void A_star_that_mines_nothing_can_miss_its_prize_and_stays_complete()
    {
        var host = StartExplorer();
        var star = FieldProbe.Star(host, 1);
        star.existResources = [];
        star.explorationState = ExplorationState.Complete;
        Store.SetInt(PrefKeys.ExplorationState(1), 2);
        // The text says that choosing the reward failed and that the probabilities may not add up
        // to 1.
        const string Missed = "[탐사 보상] 보상 선택 실패 (확률 합이 1이 아닐 수 있음)";

        // The roll is random, so the claim is repeated until it misses, at most 50 times. A
        // successful claim ends the complete state, which is why it is set again in every round.
        for (var i = 0; i < 50 && !host.Logged(Missed); i++)
        {
            star.explorationState = ExplorationState.Complete;
            star.OnExplorationButtonClicked();
        }

        Assert.True(host.Logged(Missed, LogLevel.Warning));
        Assert.Equal(ExplorationState.Complete, star.explorationState);
        Assert.Single(star.explorationRewards);
    }

    [Fact]
    public void One_second_into_a_twelve_hour_expedition_the_clock_reads_eleven_fifty_nine_fifty_nine()
    {
        Store.SetInt(PrefKeys.NextExplorationDuration(1), 43200);
        var host = StartExplorer();
        OpenExploration(host, 1);
        Assert.Equal(UIManager.HexToColor("FA9696"), host.Canvas(Board + "/Destination/Text_groups").GetComponent<Text>()!.Color);
        Assert.True(host.Click(Board + "/Exploration_Button"));
        host.AdvanceSeconds(1);

        Assert.Equal("11:59:59", host.Label(Board + "/Time_text"));
    }

    /// <summary>
    /// Three hours pass on a two-hour expedition, so the remaining time is an hour below zero. The
    /// label has to stop at zero on the next frame; the change to complete is given 1.5 seconds,
    /// enough for a once-a-second step.
    /// </summary>
    [Fact]
    public void The_clock_never_reads_below_zero_and_the_expedition_ends_on_time()
    {
        var host = StartExplorer();
        OpenExploration(host, 1);
        Assert.True(host.Click(Board + "/Exploration_Button"));
        WallClock.Advance(TimeSpan.FromHours(3));
        host.StepFrames();

        Assert.Equal("00:00:00", host.Label(Board + "/Time_text"));
        host.AdvanceSeconds(1.5);
        Assert.Equal(ExplorationState.Complete, FieldProbe.Star(host, 1).explorationState);
        Assert.True(host.IsShowing(Board + "/Exploration_Button/Text_exploration_end"));
        Assert.False(FieldProbe.Star(host, 1).Explorer!.ActiveSelf);
    }

    /// <summary>
    /// Exploring without a usable end could never finish, so the star falls back to idle. The
    /// warning that quotes the text is expected just for the row that has one.
    /// </summary>
    [Theory]
    [InlineData("not a time")]
    [InlineData("")]
    public void An_exploring_star_without_a_readable_end_is_idle(string end)
    {
        Store.SetInt(PrefKeys.ExplorationState(1), 1);
        Store.SetString(PrefKeys.ExplorationEndTime(1), end);
        var host = StartExplorer();

        Assert.Equal(ExplorationState.Idle, FieldProbe.Star(host, 1).explorationState);
        Assert.Equal(end.Length > 0, host.Logged("ExplorationEndTime_1 'not a time'", LogLevel.Warning));
    }

    /// <summary>
    /// Two days ahead cannot come from a two-hour expedition, for instance after the clock was set
    /// back. The end is then put one full length from now.
    /// </summary>
    [Fact]
    public void An_end_further_ahead_than_its_length_is_counted_from_now()
    {
        Store.SetInt(PrefKeys.ExplorationState(1), 1);
        Store.SetString(PrefKeys.ExplorationEndTime(1), StoredTime.ToBinaryText(WallClock.UtcNow.AddDays(2)));
        var host = StartExplorer();

        Assert.True(host.Logged("ExplorationEndTime_1 lies further ahead", LogLevel.Warning));
        var left = FieldProbe.Star(host, 1).explorationEndTime - WallClock.UtcNow;
        // 7200 is the full two hours; the ten seconds below it leave room for the intro that has
        // run since loading.
        Assert.InRange(left.TotalSeconds, 7190, 7200);
    }

    /// <summary>
    /// Unlike a bad state, a bad length is also replaced in the store. Star 5 had nothing stored
    /// and lies above the player's highest star, yet it receives the same 7200.
    /// </summary>
    [Theory]
    [InlineData(3600)]
    [InlineData(-5)]
    public void A_next_length_that_is_none_of_the_three_is_reported_and_two_hours_are_stored(int stored)
    {
        Store.SetInt(PrefKeys.NextExplorationDuration(1), stored);
        var host = StartExplorer();

        Assert.True(host.Logged("NextExplorationDuration_1 is", LogLevel.Warning));
        Assert.Equal(7200, Store.GetInt(PrefKeys.NextExplorationDuration(1)));
        Assert.Equal(7200, Store.GetInt(PrefKeys.NextExplorationDuration(5)));
    }

    /// <summary>
    /// The states in use are stored as 0, 1 and 2. With 7 the star is idle in memory, but the
    /// stored number stays as it was.
    /// </summary>
    [Fact]
    public void A_stored_state_out_of_range_is_reported_the_star_is_idle_and_the_store_is_left_alone()
    {
        Store.SetInt(PrefKeys.ExplorationState(1), 7);
        var host = StartExplorer();

        Assert.True(host.Logged("ExplorationState_1 is 7", LogLevel.Warning));
        Assert.Equal(ExplorationState.Idle, FieldProbe.Star(host, 1).explorationState);
        Assert.Equal(7, Store.GetInt(PrefKeys.ExplorationState(1)));
    }

    [Fact]
    public void The_explorer_keeps_its_size_on_screen_on_every_star_and_stands_below_it()
    {
        var host = StartExplorer(highestStar: 9);
        foreach (var n in new[] { 0, 9 })
        {
            var star = FieldProbe.Star(host, n);
            // Sets the state by hand, so that both explorers are shown without running two
            // expeditions.
            star.explorationState = ExplorationState.Exploring;
            star.UpdateExplorerActive();
        }

        host.StepFrames(2);
        var first = FieldProbe.Star(host, 0).Explorer!;
        var last = FieldProbe.Star(host, 9).Explorer!;
        Assert.Equal(0.7f, first.LocalScale.X, 1e-5f);
        Assert.Equal(1f, first.LocalScale.Y, 1e-5f);
        var width = FieldProbe.Star(host, 9).Owner.LocalScale.X;
        // The explorer's scale is relative to its star, so its size on screen is the product of
        // the two. A star twice as wide needs an explorer scaled by half.
        Assert.Equal(first.LocalScale.X * FieldProbe.Star(host, 0).Owner.LocalScale.X, last.LocalScale.X * width, 1e-5f);
        Assert.Equal(-2.3f, last.LocalPosition.Y, 1e-5f);
        Assert.NotNull(last.GetComponent<ExplorerMove>()!.spotlight);
    }

    /// <summary>
    /// The window is open on star 1 when the scene is replaced, so a reference kept from the old
    /// scene would show up here. Star 2 for two hours gives 2300 × 3 = 6900, which reads +7K.
    /// </summary>
    [Fact]
    public void After_a_reload_an_expedition_starts_and_the_window_draws_the_new_star()
    {
        var host = StartExplorer(highestStar: 2);
        OpenExploration(host, 1);
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);

        OpenExploration(host, 2);
        Assert.Equal("+7K", host.Label(Rewards + "/Reward_text_0"));
        Assert.True(host.Click(Board + "/Exploration_Button"));
        host.AdvanceSeconds(1);
        Assert.Equal("01:59:59", host.Label(Board + "/Time_text"));
        Assert.DoesNotContain(host.Captured.Lines, line => line.Level == LogLevel.Error);
    }
}
