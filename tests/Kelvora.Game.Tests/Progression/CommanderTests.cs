/*
 * Drives the commander roster through the running Main scene: experience, affinity and dia are
 * stored or set, a summon is made by a click or a manager call, and the labels, the roster and the
 * stored preferences are compared. A test writes to Store first and then calls
 * StartWithCommanders, because the roster takes its values from the store while the scene loads.
 * CommanderManager.allCommanders and GameManager.TotalDia are static, so tests read and change
 * them directly once the scene is up. Tests step frames and seconds themselves, which lets the
 * reveal be pinned to a fraction of a second.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Progression;

/// <summary>The commander roster, summoning and its reveal, through the whole Main scene.</summary>
public sealed class CommanderTests : GameStateTest
{
    private const string Board = "Main_Boards/Commander_board";
    private const string Recruit = Board + "/Recruitment_panel";
    private const string Cards = Board + "/Content/Viewport/Card_list";

    /// <summary>
    /// The summon happens on the click: tutorial step, preference and roster have already changed
    /// while the panel is still hidden. Just the reveal waits.
    /// </summary>
    [Fact]
    public void The_tutorial_summon_is_free_grants_a_normal_commander_and_reveals_it_at_3_4_seconds()
    {
        var host = StartWithCommanders(tutorialLevel: TutorialSteps.SummonCommander);
        Assert.True(host.Click("Main_Buttons/Commander_Button"));
        Assert.True(host.IsShowing(Recruit + "/Button_low_recruit/Dia_Text_Free"));

        Assert.True(host.Click(Recruit + "/Button_low_recruit"));

        Assert.Equal(TutorialSteps.SummonCommander + 1, Prefs.Get(PrefKeys.TutorialLevel));
        Assert.Equal(1, Prefs.Get(PrefKeys.SummonCommander));
        // Experience above 0 marks a commander as owned, so Assert.Single also proves that the
        // summon touched one commander and no other.
        var owned = Assert.Single(CommanderManager.allCommanders, commander => commander.Experience > 0);
        Assert.Equal((Rarity.Normal, 1, 1), (owned.CommanderRarity, owned.Experience, owned.Level));
        // With one experience and no affinity nothing is added yet, so the power equals the
        // table's.
        Assert.Equal(RosterPower(owned.Index), owned.BasePower);
        Assert.False(host.IsShowing(Board + "/Summoned_Commander_panel"));

        // 3.3 s must be too early and 3.3 + 0.15 = 3.45 s late enough, which brackets the reveal
        // at 3.4 s without depending on an exact frame.
        host.AdvanceSeconds(3.3);
        Assert.False(host.IsShowing(Board + "/Summoned_Commander_panel"));
        host.AdvanceSeconds(0.15);
        Assert.True(host.IsShowing(Board + "/Summoned_Commander_panel"));
        Assert.Equal(owned.Name, host.Label(Board + "/Summoned_Commander_panel/Name_text"));
        host.AdvanceSeconds(1);
        var card = $"{Cards}/Commander_{owned.Index}";
        Assert.Equal("LEVEL 1", host.Label(card + "/Level_text"));
        // Level 2 starts at 3 experience, so the first summon shows one of three.
        Assert.Equal("1/3", host.Label(card + "/Progress_bar/Progress_text"));
        Assert.True(host.IsShowing(card + "/Notice_image"));
    }

    /// <summary>
    /// 300 dia pay for one mid summon at 250 and leave 50, too few for a second. The tap on the
    /// video brings the panel up after two frames instead of 3.4 seconds.
    /// </summary>
    [Fact]
    public void A_tap_skips_the_reveal_and_a_summon_without_dia_spends_nothing_and_plays_nothing()
    {
        var host = StartWithCommanders();
        GameManager.TotalDia = 300;
        Assert.True(host.Click("Main_Buttons/Commander_Button"));

        Assert.True(host.Click(Recruit + "/Button_mid_recruit"));
        host.StepFrames(2);
        Assert.True(host.Click(Board + "/Video_image"));

        Assert.True(host.IsShowing(Board + "/Summoned_Commander_panel"));
        Assert.Equal(50, GameManager.TotalDia);
        var drawn = Assert.Single(CommanderManager.allCommanders, commander => commander.Experience > 0);
        Assert.Contains(drawn.CommanderRarity, new[] { Rarity.Rare, Rarity.Unique });
        Assert.True(host.Click(Board + "/Summoned_Commander_panel/Confirm_Button"));
        host.AdvanceSeconds(1);

        // Click still returns true because the button takes the press. The refusal has to show in
        // the unchanged dia, the missing video, the cleared summoning flag and the unchanged
        // roster.
        Assert.True(host.Click(Recruit + "/Button_mid_recruit"));
        host.StepFrames();
        Assert.Equal(50, GameManager.TotalDia);
        Assert.False(host.IsShowing(Board + "/Video_image"));
        Assert.False(Commander_board.summoning);
        Assert.Single(CommanderManager.allCommanders, commander => commander.Experience > 0);
    }

    /// <summary>
    /// The rows sit on both sides of a threshold: 8 is still level 2 and 9 is level 3, 208 is level
    /// 9 and 209 is level 10. Beyond that the level stays at 10 but the experience is kept, so
    /// 100000 is not cut down. A negative value is read as 0, at level 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    [InlineData(208, 9)]
    [InlineData(209, 10)]
    [InlineData(100000, 10)]
    [InlineData(-5, 1)]
    public void Stored_experience_gives_the_level_of_the_curve(int experience, int level)
    {
        Store.SetInt(PrefKeys.Commander(0), experience);
        StartWithCommanders();

        var luna = CommanderManager.GetCommanderByIndex(0)!;

        Assert.Equal(level, luna.Level);
        Assert.Equal(Math.Max(0, experience), luna.Experience);
        // The top level still answers with a requirement of 59, however far the experience has
        // gone past 209.
        if (level == 10)
        {
            Assert.Equal(59, luna.GetRequiredExperienceThisLevel());
        }
    }

    /// <summary>
    /// Power built up by single additions has to match the power computed from stored totals, so a
    /// missed save or drifting sum would show as another percentage. Index 0 with 3 experience is
    /// level 2 and shows +25%, then +30% next; index 14 at 209 is at the top, so its next bonus
    /// reads (MAX).
    /// </summary>
    [Theory]
    [InlineData(13, 9, 0, "+270%", "+305%")]
    [InlineData(0, 3, 0, "+25%", "+30%")]
    [InlineData(1, 1, 4, "+27%", "+32%")]
    [InlineData(14, 209, 100, "+585%", "(MAX)")]
    public void The_power_shows_the_same_whether_levelled_one_summon_at_a_time_or_loaded(int index, int experience, int affinity, string power, string next)
    {
        Store.SetInt(PrefKeys.Commander(index), 1);
        var host = StartWithCommanders();
        var commander = CommanderManager.GetCommanderByIndex(index)!;
        // Starts at 1 because one experience is already stored: a row with 9 makes eight calls.
        for (var i = 1; i < experience; i++)
        {
            commander.AddExperience();
        }

        for (var i = 0; i < affinity; i++)
        {
            commander.AddAffinity(1);
        }

        var grown = CommanderCard.PercentText(commander.BasePower);
        host = RestartMainScene();
        var loaded = CommanderManager.GetCommanderByIndex(index)!;

        Assert.Equal(power, grown);
        Assert.Equal(power, CommanderCard.PercentText(loaded.BasePower));
        Assert.Equal(next, CommanderInfoPanel.NextBonusText(loaded));
        host.Ui().Show_Commander_board_board();
        host.StepFrames();
        host.Canvas(Board).GetComponent<Commander_board>()!.ShowInfoPanel(index);
        Assert.Equal(power, host.Label(Board + "/Info_panel/Bonus_text"));
        Assert.Equal(next, host.Label(Board + "/Info_panel/Next_bonus_text"));
    }

    /// <summary>
    /// With the whole roster stored at 209, the start of the top level, the answer hangs on a
    /// single commander of the main rarity being set back.
    /// </summary>
    [Theory]
    [InlineData(0, Rarity.Normal, true)]
    [InlineData(1, Rarity.Normal, true)]
    [InlineData(2, Rarity.Rare, true)]
    [InlineData(3, Rarity.Unique, true)]
    [InlineData(3, Rarity.Unique, false)]
    [InlineData(1, Rarity.Normal, false)]
    public void A_grade_is_summonable_while_a_commander_of_its_main_rarity_can_still_gain(int grade, Rarity main, bool oneLeft)
    {
        var all = Enumerable.Range(0, 15).ToList();
        foreach (var index in all)
        {
            Store.SetInt(PrefKeys.Commander(index), 209);
        }

        StartWithCommanders();
        var ofMain = CommanderManager.allCommanders.Where(commander => commander.CommanderRarity == main).ToList();
        if (oneLeft)
        {
            // The roster is already loaded, so the preference and the object in memory are both
            // reset; changing one alone would leave them disagreeing.
            Prefs.SetInt(PrefKeys.Commander(ofMain[^1].Index), 0);
            ofMain[^1].Experience = 0;
        }

        Assert.Equal(oneLeft, CommanderManager.HasSummonableCommander(grade));
    }

    /// <summary>
    /// Grade 3 gives Unique a weight of 70, so with both uniques full most plain rolls would land
    /// where nobody can gain. Eight summons make such a roll all but certain, and 5000 dia cover
    /// them at 500 apiece. Each must still add one experience for its price.
    /// </summary>
    [Fact]
    public void A_high_summon_with_every_unique_at_the_top_draws_a_legendary_and_never_takes_dia_for_nothing()
    {
        foreach (var index in new[] { 10, 11 })
        {
            Store.SetInt(PrefKeys.Commander(index), 209);
        }

        var host = StartWithCommanders();
        GameManager.TotalDia = 5000;
        host.Ui().Show_Commander_board_board();
        for (var i = 0; i < 8; i++)
        {
            var before = GameManager.TotalDia;
            var experience = CommanderManager.allCommanders.Sum(commander => commander.Experience);
            CommanderManager.Instance!.SummonCommander(3);
            host.StepFrames();
            Assert.Equal(before - 500, GameManager.TotalDia);
            Assert.Equal(experience + 1, CommanderManager.allCommanders.Sum(commander => commander.Experience));
        }

        // The text says that there is no commander to draw.
        Assert.DoesNotContain(host.Log, line => line.Text.Contains("뽑을 수 있는 사령관이 없습니다", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, new[] { 100.0, 0, 0, 0 })]
    [InlineData(1, new[] { 90.0, 10, 0, 0 })]
    [InlineData(2, new[] { 0.0, 80, 20, 0 })]
    [InlineData(3, new[] { 0.0, 0, 70, 30 })]
    [InlineData(7, new[] { 80.0, 15, 4, 1 })]
    public void Each_grade_weighs_the_rarities(int grade, double[] weights)
    {
        // A rarity that WeightsOf leaves out keeps 0 here, so omitted rarities are compared too.
        var byRarity = new double[4];
        foreach (var (rarity, weight) in CommanderManager.WeightsOf(grade))
        {
            byRarity[(int)rarity] = weight;
        }

        Assert.Equal(weights, byRarity);
    }

    /// <summary>
    /// The scene is loaded twice more inside one host, so static state lives on between loads. A
    /// roster that appended instead of starting anew would hold 30 or 45 entries.
    /// </summary>
    [Fact]
    public void A_reload_of_the_main_scene_keeps_one_roster_and_summons_on()
    {
        Store.SetInt(PrefKeys.Commander(13), 9);
        var host = StartWithCommanders();
        GameManager.TotalDia = 100;

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Assert.Equal(15, CommanderManager.allCommanders.Count);
        Assert.Equal(15, CommanderManager.allCommanders.Select(commander => commander.Name).Distinct().Count());
        Assert.Equal("+270%", CommanderCard.PercentText(CommanderManager.GetCommanderByIndex(13)!.BasePower));
        GameManager.TotalDia = 100;
        Assert.True(host.Click("Main_Buttons/Commander_Button"));
        Assert.True(host.Click(Recruit + "/Button_low_recruit"));
        host.AdvanceSeconds(4.5);
        Assert.True(host.IsShowing(Board + "/Summoned_Commander_panel"));
        // Index 13 was stored as owned, so the summon has to bring the count from one to two.
        Assert.Equal(2, CommanderManager.CommanderCount);
        Assert.DoesNotContain(host.Log, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void Stored_affinity_outside_its_range_is_clamped_on_reading()
    {
        Store.SetInt(PrefKeys.Commander(0), 1);
        Store.SetInt(PrefKeys.CommanderAffinity(0), 250);
        Store.SetInt(PrefKeys.Commander(1), 1);
        Store.SetInt(PrefKeys.CommanderAffinity(1), -7);
        StartWithCommanders();

        Assert.Equal(100, CommanderManager.GetCommanderByIndex(0)!.Affinity);
        Assert.Equal(0, CommanderManager.GetCommanderByIndex(1)!.Affinity);
        // Level 2 of this commander shows +25% with steps of 5, which puts level 1 at 20%; the
        // clamped 100 affinity accounts for the other 50.
        Assert.Equal("+70%", CommanderCard.PercentText(CommanderManager.GetCommanderByIndex(0)!.BasePower));
    }

    /// <summary>
    /// Reads the table itself, so the expected value does not come from the roster being tested.
    /// </summary>
    private static float RosterPower(int index) => CommanderTable.Load()[index]!.BasePower;

    /// <summary>
    /// The store must be filled before the scene starts, and the intro must be over before a test
    /// clicks. The default tutorial level is the finished one, so a summon is paid for unless a
    /// test asks for the tutorial step.
    /// </summary>
    private HeadlessHost StartWithCommanders(int tutorialLevel = TutorialSteps.Finished)
    {
        Store.AsReturningPlayer(highestStar: 5, tutorialLevel);
        Store.SetInt(Skills.Commanders.Key, 1);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }
}
