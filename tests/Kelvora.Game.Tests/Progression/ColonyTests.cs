/*
 * Follows star colonies from their cost through the timed upgrade to the stat points they give,
 * mostly on star 4. StartWithColonies fills the store and starts the scene, and OpenColonyPanel
 * then reaches the panel the way a player does. Results are compared in three places: the stored
 * keys, the running Star and GameManager values, and the labels on the board. Extra stored state
 * must be set before the scene starts, since that is when stars load it. The tests without a scene
 * check the cost table, the research cut and the splitting of stock keys.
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
using Kelvora.Game.Tests.World;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Progression;

public sealed class ColonyTests : GameStateTest
{
    private const string Board = "Main_Boards/Star_Info_board";
    private const string Panel = Board + "/Colony_upgrade_panel";
    private const string Content = Panel + "/Content";
    private const string Required = Content + "/Required_resources_panel";
    private const string Progress = Content + "/Upgrade_progress_panel";

    /// <summary>Stars 0 … 4 owned with the colony skills; star 4's founding goods are resources 2 and 0.</summary>
    private HeadlessHost StartWithColonies(int resource2 = 1000, int resource0 = 900, params SkillId[] more)
    {
        Store.AsReturningPlayer(highestStar: 4);
        Store.SetInt(Skills.Colonies.Key, 1);
        Store.SetInt(PrefKeys.Resource(2), resource2);
        Store.SetInt(PrefKeys.Resource(0), resource0);
        // CheaperColonies is always learned here, which is why the tests expect a founding cost of
        // 800 for each good.
        SkillId[] learned = [Skills.Colonies, Skills.CheaperColonies, .. more];
        foreach (var skill in learned)
        {
            Store.SetInt(skill.Key, 1);
        }

        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }

    /// <summary>
    /// Expects the colony button to work: it asserts that the panel opened, so tests of a locked
    /// panel click the button themselves.
    /// </summary>
    private static void OpenColonyPanel(HeadlessHost host, int star = 4)
    {
        host.Ui().Show_Star_Info_board(star);
        host.StepFrames();
        Assert.True(host.Click(Board + "/Colony_button"));
        Assert.True(host.IsShowing(Panel));
    }

    private static Star_Info_board Info(HeadlessHost host) => host.Canvas(Board).GetComponent<Star_Info_board>()!;

    /// <summary>
    /// The number is the place in the requirement list, not the resource number: for star 4, row 0
    /// shows Resource2 and row 1 shows Resource0.
    /// </summary>
    private static string Row(int k) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Required + "/Resource_row_{0}/Text_resource_amount_{0}", k);

    [Fact]
    public void Founding_a_colony_pays_the_cut_cost_counts_down_a_minute_and_gives_a_point_that_raises_the_mining_rate()
    {
        var host = StartWithColonies();
        host.Ui().Show_Star_Info_board(4);
        Assert.Equal("0.1 /sec", host.Label(Board + "/Amount_Texts/Amount_text_0"));
        Assert.Equal("70 %", host.Label(Board + "/Ratio_Texts/Ratio_text_0"));
        OpenColonyPanel(host);

        // The held amount is shortened for display, so 1000 reads as 1K, while 900 and the cost
        // stay written out.
        Assert.Equal("1K / 800", host.Label(Row(0)));
        Assert.Equal("900 / 800", host.Label(Row(1)));
        Assert.Equal(Color4.White, host.Canvas(Row(0)).GetComponent<Text>()!.Color);
        Assert.Equal(Color4.White, host.Canvas(Row(1)).GetComponent<Text>()!.Color);

        Assert.True(host.Click(Required + "/Button_upgrade"));
        // Paying takes 800 from each good, 1000 to 200 and 900 to 100, and must reach both the
        // store and the amounts in memory.
        Assert.Equal(200, Store.GetInt(PrefKeys.Resource(2)));
        Assert.Equal(100, Store.GetInt(PrefKeys.Resource(0)));
        Assert.Equal(200, GameManager.ResourceAmount[2]);
        Assert.Equal(1, Store.GetInt(PrefKeys.ColonyUpgradeRunning(4)));
        Assert.True(host.IsShowing(Progress));
        Assert.Equal("60s", host.Label(Progress + "/Progress_bar/Progress_text"));

        // Half a second is added so that the check falls between two changes of the label: 60 -
        // 30.5 leaves 29.5, shown as 30s. The slider gets a small tolerance for the same half
        // second.
        host.AdvanceSeconds(30.5);
        Assert.Equal("30s", host.Label(Progress + "/Progress_bar/Progress_text"));
        Assert.Equal(0.5f, host.Canvas(Progress + "/Progress_bar").GetComponent<Slider>()!.Value, 0.02f);

        host.AdvanceSeconds(30);
        Assert.Equal(1, Store.GetInt(PrefKeys.StarColonyLevel(4)));
        Assert.Equal(1, Store.GetInt(PrefKeys.StarColonyStat(4)));
        Assert.Equal(1, Store.GetInt(PrefKeys.ColonyCnt));
        // Finishing deletes the running mark and the end time instead of setting them to 0, so no
        // later opening finds an upgrade to complete.
        Assert.False(Store.HasKey(PrefKeys.ColonyUpgradeRunning(4)));
        Assert.False(Store.HasKey(PrefKeys.ColonyUpgradeEndTime(4)));
        Assert.True(FieldProbe.Star(host, 4).colony);
        Assert.Equal(new Color4(0f, 1f, 0f, 1f), Info(host).colony_slots[0].Color);
        Assert.Equal(Color4.White, Info(host).colony_slots[1].Color);
        Assert.True(host.IsShowing(Content + "/Upgrade_stat_panel"));

        // Spending the single point moves it from the free points to the mining rate, worth 0.3.
        // With no points left, the panel goes back to showing the next cost.
        Assert.True(host.Click(Content + "/Upgrade_stat_panel/Button_stat_0"));
        Assert.Equal("+30%", host.Label(Content + "/Colony_Status/Text_MiningRate"));
        Assert.Equal(1, Store.GetInt(PrefKeys.ColonyMiningRate(4)));
        Assert.Equal(0, Store.GetInt(PrefKeys.StarColonyStat(4)));
        Assert.Equal(0.3f, FieldProbe.Star(host, 4).colony_MiningRate, 1e-6f);
        Assert.True(host.IsShowing(Required));

        host.Ui().Hide_Star_Info_board();
        host.AdvanceSeconds(1);
        host.Ui().Show_Star_Info_board(4);
        Assert.Equal("0.2 /sec", host.Label(Board + "/Amount_Texts/Amount_text_0"));
    }

    [Fact]
    public void The_research_bonus_raises_every_colony_stat_by_a_fifth()
    {
        // These levels are stored before the start because the stars work out their bonuses while
        // loading. One mining point gives 0.3 * 1.2 = 0.36, two drop ship points give 1.0 * 1.2 =
        // 1.2, and a stat without points stays 0.
        Store.SetInt(PrefKeys.ColonyMiningRate(4), 1);
        Store.SetInt(PrefKeys.ColonyDropShipSpeed(4), 2);
        Store.SetInt(PrefKeys.StarColonyLevel(4), 3);
        var host = StartWithColonies(more: Skills.ColonyBonus);

        var star = FieldProbe.Star(host, 4);
        Assert.Equal(0.36f, star.colony_MiningRate, 1e-6f);
        Assert.Equal(1.2f, star.colony_DropShipSpeed, 1e-6f);
        Assert.Equal(0f, star.colony_ResourceCapacity);
        Assert.True(star.colony);
    }

    [Fact]
    public void Opening_and_closing_the_panel_during_an_upgrade_completes_it_once_with_one_point()
    {
        var host = StartWithColonies();
        OpenColonyPanel(host);
        Assert.True(host.Click(Required + "/Button_upgrade"));
        // Each round closes the panel for five seconds and opens it again. The countdown must
        // carry on through this, without starting anew or running twice.
        for (var i = 0; i < 3; i++)
        {
            Info(host).Hide_Colony_upgrade_panel();
            host.AdvanceSeconds(5);
            OpenColonyPanel(host);
            Assert.True(host.IsShowing(Progress));
        }

        // The minute runs out while the board is closed, and the stored level stays 0: completion
        // waits until the board is open again.
        host.Ui().Hide_Star_Info_board();
        host.AdvanceSeconds(60);
        Assert.Equal(0, Store.GetInt(PrefKeys.StarColonyLevel(4)));
        // Opening, closing and opening again after the end gives a double completion every chance
        // to happen; it would show as level 2 or two points below.
        OpenColonyPanel(host);
        Info(host).Hide_Colony_upgrade_panel();
        OpenColonyPanel(host);
        host.AdvanceSeconds(3);

        Assert.Equal(1, Store.GetInt(PrefKeys.StarColonyLevel(4)));
        Assert.Equal(1, Store.GetInt(PrefKeys.StarColonyStat(4)));
        Assert.True(host.IsShowing(Content + "/Upgrade_stat_panel"));
        Assert.False(host.IsShowing(Progress));
    }

    [Fact]
    public void An_upgrade_that_ended_while_the_window_was_closed_completes_when_it_opens_and_badges_the_button()
    {
        var host = StartWithColonies();
        OpenColonyPanel(host);
        Assert.True(host.Click(Required + "/Button_upgrade"));
        host.Ui().Hide_Star_Info_board();
        // Jumps the clock without running the frames between, as if the game had been away for two
        // minutes.
        WallClock.Advance(TimeSpan.FromMinutes(2));
        host.StepFrames();

        // Opening the star board is enough to complete the upgrade; the colony panel itself stays
        // closed. The notice then marks the button while the new point is unspent.
        host.Ui().Show_Star_Info_board(4);

        Assert.Equal(1, Store.GetInt(PrefKeys.StarColonyLevel(4)));
        Assert.Equal(1, Store.GetInt(PrefKeys.StarColonyStat(4)));
        Assert.True(host.IsShowing(Board + "/Colony_button/Notice_image"));
    }

    [Fact]
    public void Abandoning_during_an_upgrade_ends_it_and_the_star_stays_at_level_zero()
    {
        // The star starts as a real colony with spent points, so abandoning has something to clear
        // besides the running upgrade.
        Store.SetInt(PrefKeys.StarColonyLevel(4), 2);
        Store.SetInt(PrefKeys.ColonyMiningRate(4), 2);
        foreach (var good in Goods.All)
        {
            Store.SetInt(good.StockKey, 100000);
        }

        var host = StartWithColonies(resource2: 100000, resource0: 100000, Skills.ColonyCancel);
        OpenColonyPanel(host);
        Assert.True(host.IsShowing(Content + "/Cancle_Colony_Button"));
        Assert.True(host.Click(Required + "/Button_upgrade"));
        Assert.True(host.IsShowing(Progress));

        Assert.True(host.Click(Content + "/Cancle_Colony_Button"));
        Assert.True(host.Click(Board + "/Cancel_Colony_board/Panel/Confirm_Button"));
        // A long wait after the cancel shows that no countdown left behind completes the upgrade
        // and brings the colony back.
        host.AdvanceSeconds(700);

        var star = FieldProbe.Star(host, 4);
        Assert.Equal(0, Store.GetInt(PrefKeys.StarColonyLevel(4)));
        Assert.Equal(0, Store.GetInt(PrefKeys.StarColonyStat(4)));
        Assert.Equal(0, Store.GetInt(PrefKeys.ColonyMiningRate(4)));
        Assert.False(Store.HasKey(PrefKeys.ColonyUpgradeRunning(4)));
        Assert.False(star.colony);
        Assert.Equal(0f, star.colony_MiningRate);
        Assert.Equal(0, GameManager.EnabledColonyCnt);
        Assert.True(host.IsShowing(Required));
        Assert.False(host.IsShowing(Board + "/Cancel_Colony_board"));
    }

    /// <summary>
    /// The cut founding cost is 800, so 1000 is enough and 799 is one short. Level 3 can still earn
    /// a badge, while level 4 gets none however much is held.
    /// </summary>
    [Theory]
    [InlineData(4, 1000000, false)]
    [InlineData(3, 1000000, true)]
    [InlineData(0, 1000, true)]
    [InlineData(0, 799, false)]
    public void The_badge_needs_an_affordable_level_below_four(int level, int held, bool badge)
    {
        Store.SetInt(PrefKeys.StarColonyLevel(4), level);
        // Stocks up on every good because levels above the first may ask for others than the two
        // founding goods.
        foreach (var good in Goods.All)
        {
            Store.SetInt(good.StockKey, held);
        }

        var host = StartWithColonies(held, held);

        Assert.Equal(badge, FieldProbe.Star(host, 4).CanUpgradeColony());
        host.Ui().Show_Star_Info_board(4);
        Assert.Equal(badge, host.IsShowing(Board + "/Colony_button/Notice_image"));
    }

    [Fact]
    public void A_requirement_never_stored_counts_as_zero_for_the_badge_and_as_missing_for_the_button()
    {
        var host = StartWithColonies(resource2: 1000, resource0: 0);
        // Deleted after the start, because StartWithColonies writes a 0 itself. A missing key must
        // not throw or pass as enough.
        Store.DeleteKey(PrefKeys.Resource(0).Name);
        var star = FieldProbe.Star(host, 4);

        Assert.False(star.CanUpgradeColony());
        Assert.False(Info(host).HasRequiredResources(star.FindManual("Colony_4_0")!));
        OpenColonyPanel(host);
        // The button accepts the click, so the refusal shows in the other good staying at 1000:
        // nothing is paid in part.
        Assert.True(host.Click(Required + "/Button_upgrade"));
        Assert.Equal(1000, Store.GetInt(PrefKeys.Resource(2)));
        Assert.False(host.IsShowing(Progress));
    }

    [Fact]
    public void No_free_slot_keeps_the_panel_of_a_star_without_a_colony_closed_and_greys_its_button()
    {
        // Three colonies fill the slots that the learned skills allow, and star 4 is left without
        // one.
        Store.SetInt(PrefKeys.StarColonyLevel(1), 1);
        Store.SetInt(PrefKeys.StarColonyLevel(2), 1);
        Store.SetInt(PrefKeys.StarColonyLevel(3), 1);
        var host = StartWithColonies();

        host.Ui().Show_Star_Info_board(4);
        Assert.True(host.IsShowing(Board + "/Colony_button/Disable_image"));
        // The result of the click is not checked, since what matters is that the panel stays
        // closed.
        host.Click(Board + "/Colony_button");
        Assert.False(host.IsShowing(Panel));

        host.Ui().Show_Star_Info_board(0);
        Assert.False(host.IsShowing(Board + "/Colony_button"));
    }

    [Fact]
    public void At_level_five_the_panel_shows_the_finished_colony_with_the_max_word()
    {
        // Level five is the last, so the cost rows give way to the finished image, and a finished
        // colony offers no cancel button.
        Store.SetInt(PrefKeys.StarColonyLevel(4), 5);
        var host = StartWithColonies();
        OpenColonyPanel(host);

        Assert.True(host.IsShowing(Content + "/Confirm_image"));
        Assert.False(host.IsShowing(Required));
        Assert.Equal("5 (MAX)", host.Label(Content + "/Colony_Explain/Level_Text"));
        Assert.False(host.IsShowing(Content + "/Cancle_Colony_Button"));
    }

    [Fact]
    public void The_rows_follow_the_amounts_held_and_turn_red_when_short()
    {
        var host = StartWithColonies(resource2: 1000, resource0: 500);
        OpenColonyPanel(host);
        var label = host.Canvas(Required + "/Button_upgrade/Text_upgrade").GetComponent<Text>()!;
        // One short good colours its own row and also the upgrade label.
        Assert.Equal(new Color4(1f, 0f, 0f, 1f), host.Canvas(Row(1)).GetComponent<Text>()!.Color);
        Assert.Equal(new Color4(1f, 0f, 0f, 1f), label.Color);

        Assert.True(host.Click(Required + "/Button_upgrade"));
        Assert.Equal(1000, Store.GetInt(PrefKeys.Resource(2)));
        Assert.False(host.IsShowing(Progress));

        // Changes the amount in memory and not in the store: the open panel reads it every frame,
        // so a single step is enough to update the row and turn the label white.
        GameManager.ResourceAmount[0] = 820;
        host.StepFrames();
        Assert.Equal("820 / 800", host.Label(Row(1)));
        Assert.Equal(Color4.White, label.Color);
    }

    /// <summary>
    /// The cut is a whole-number fifth: 999 / 5 gives 199 and leaves 800, the same as for 1000. For
    /// 5 the cut is 1, and for 4 it is 0, so the cost stays.
    /// </summary>
    public static TheoryData<int, int> Cuts => new()
    {
        { 1000, 800 },
        { 999, 800 },
        { 5, 4 },
        { 4, 4 },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_research_cut_lowers_each_requirement_by_its_whole_fifth(int amount, int cut)
    {
        // Sets the skill directly in the research table, because no scene runs here to load it
        // from the store.
        ResearchManager.Skill[Skills.CheaperColonies.Type, Skills.CheaperColonies.Level] = 1;
        RequirementSet[] input = [new() { requirements = [new ResourceRequirement { resourceName = "Resource3", amount = amount }] }];

        var grid = Star.ConvertToRequiredResources(input, 2);

        Assert.Equal(cut, grid[0, 0]["Resource3"]);
        // The conversion writes the cut amount back into its input, so converting the same objects
        // again would cut them again. Fresh requirement data is needed for every scene load.
        Assert.Equal(cut, input[0].requirements[0].amount);
        // A level without requirements gets an empty dictionary and not null.
        Assert.Empty(grid[0, 1]);
    }

    /// <summary>
    /// A key has to be a word followed by a number. One without digits or with the digits first
    /// gives an empty word and 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Resource12", "Resource", 12)]
    [InlineData("Product0", "Product", 0)]
    [InlineData("Item7", "Item", 7)]
    [InlineData("TotalDia", "", 0)]
    [InlineData("", "", 0)]
    [InlineData("7Item", "", 0)]
    public void A_stock_key_splits_into_its_word_and_number(string key, string word, int number) =>
        Assert.Equal((word, number), Star_Info_board.SplitString(key));

    [Fact]
    public void The_cut_is_taken_once_per_scene_so_a_reload_keeps_the_founding_cost()
    {
        var host = StartWithColonies();
        // Two reloads make a repeated cut easy to see: 800 would fall to 640 and then to 512.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Assert.Equal(800, FieldProbe.Star(host, 4).FindManual("Colony_4_0")!.requiredResources["Resource2"]);
        OpenColonyPanel(host);
        Assert.Equal("1K / 800", host.Label(Row(0)));
        Assert.True(host.Click(Required + "/Button_upgrade"));
        host.AdvanceSeconds(61);
        Assert.Equal(1, Store.GetInt(PrefKeys.StarColonyLevel(4)));
        Assert.Equal(1, GameManager.EnabledColonyCnt);
    }

    [Fact]
    public void An_unreadable_end_shows_the_panel_as_if_idle_while_the_badge_stays_off()
    {
        // The running mark says an upgrade is under way, but its end time cannot be parsed.
        Store.SetInt(PrefKeys.ColonyUpgradeRunning(4), 1);
        Store.SetString(PrefKeys.ColonyUpgradeEndTime(4), "soon");
        var host = StartWithColonies();
        OpenColonyPanel(host);

        Assert.True(host.Logged("ColonyUpgradeEndTime_4 'soon'", LogLevel.Warning));
        Assert.True(host.IsShowing(Required));
        Assert.False(host.IsShowing(Progress));
        Assert.False(FieldProbe.Star(host, 4).CanUpgradeColony());
        // Although the panel looks idle, a click pays nothing while the running mark is stored.
        Assert.True(host.Click(Required + "/Button_upgrade"));
        Assert.Equal(1000, Store.GetInt(PrefKeys.Resource(2)));
    }

    [Fact]
    public void An_end_further_ahead_than_the_upgrade_is_counted_from_now()
    {
        Store.SetInt(PrefKeys.ColonyUpgradeRunning(4), 1);
        // The end lies three days ahead, though founding takes a minute. It is replaced by a full
        // minute from now, so 62 seconds are enough to complete it.
        Store.SetString(PrefKeys.ColonyUpgradeEndTime(4), StoredTime.ToDefaultText(WallClock.UtcNow.AddDays(3)));
        var host = StartWithColonies();
        OpenColonyPanel(host);

        Assert.True(host.Logged("ColonyUpgradeEndTime_4 lies further ahead", LogLevel.Warning));
        Assert.True(host.IsShowing(Progress));
        host.AdvanceSeconds(62);
        Assert.Equal(1, Store.GetInt(PrefKeys.StarColonyLevel(4)));
    }

    /// <summary>
    /// The values lie just outside the valid types 0 to 2, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_stat_type_outside_the_three_is_reported_and_spends_nothing(int type)
    {
        Store.SetInt(PrefKeys.StarColonyLevel(4), 1);
        Store.SetInt(PrefKeys.StarColonyStat(4), 1);
        var host = StartWithColonies();
        OpenColonyPanel(host);

        Info(host).UpdateColonyStat(type);

        Assert.True(host.Logged("Colony stat type", LogLevel.Warning));
        Assert.Equal(1, Store.GetInt(PrefKeys.StarColonyStat(4)));
    }

    [Fact]
    public void A_stored_level_out_of_range_is_reported_and_read_as_the_nearest_level()
    {
        Store.SetInt(PrefKeys.StarColonyLevel(4), 9);
        var host = StartWithColonies();

        Assert.True(host.Logged("Star_Colony_Level4 is 9", LogLevel.Warning));
        // The limit applies to the value in memory; the stored 9 is left as it was.
        Assert.Equal(5, FieldProbe.Star(host, 4).Star_Colony_Level);
        Assert.Equal(9, Store.GetInt(PrefKeys.StarColonyLevel(4)));
    }

    [Fact]
    public void A_level_naming_no_stock_key_is_reported_at_load_and_never_pays()
    {
        // One star with two levels: the first names a key that belongs to no good, the second a
        // real good with an amount of 0. Both are reported, and so is the number of levels.
        const string Json = """{"stars": [{"enable_colony": true, "levels": [{"requirements": [{"resourceName": "TotalDia", "amount": 5}]}, {"requirements": [{"resourceName": "Resource1", "amount": 0}]}]}]}""";
        using var log = new LogCapture();

        var table = ColonyTable.Parse(Json, "test");

        Assert.True(log.Contains("'TotalDia', which is no good's stock key", LogLevel.Error));
        Assert.True(log.Contains("of 'Resource1', which is no good's stock key or no amount", LogLevel.Error));
        Assert.True(log.Contains("has 2 colony levels", LogLevel.Error));
        Assert.False(ColonyTable.IsPayable(table[0].levels[0].requirements[0]));
        // The table holds a single star, so asking for star 5 must give a disabled entry and not
        // run past the end.
        Assert.False(ColonyTable.For(table, 5).enable_colony);
    }

    [Fact]
    public void Resetting_every_colony_clears_levels_points_and_upgrades()
    {
        // Star 7 lies beyond the highest star reached, which shows that the reset does not stop at
        // the stars the player owns.
        Store.SetInt(PrefKeys.StarColonyLevel(7), 3);
        Store.SetInt(PrefKeys.ColonyResourceCapacity(7), 2);
        Store.SetInt(PrefKeys.ColonyUpgradeRunning(7), 1);
        var host = StartWithColonies();

        Star_Info_board.ResetAllColonyLevels();

        Assert.Equal(0, Store.GetInt(PrefKeys.StarColonyLevel(7)));
        Assert.Equal(0, Store.GetInt(PrefKeys.ColonyResourceCapacity(7)));
        Assert.False(Store.HasKey(PrefKeys.ColonyUpgradeRunning(7)));
        Assert.True(host.Logged("모든 행성의 식민지 레벨과 관련 데이터가 0으로 초기화되었습니다.", LogLevel.Message));
    }
}
