/*
 * Buys the mothership's grade and tech, mostly by clicking through its board, and reads the effect
 * from the static levels, the store, the labels and the sprites. OpenBoard writes a save, starts
 * the scene and opens the board; ClickTech then presses one line's button, while Buy calls the
 * mothership directly. Both take the same line index, which must follow the order of the lines in
 * the list. Further tests cover damaged stored levels, a scene reload, and what a tap on the
 * mothership or furnace opens.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

/// <summary>Buying the mothership's grade and tech with star points on its board, and what each purchase changes.</summary>
public sealed class MotherShipTechTests : GameStateTest
{
    private const string Board = "Main_Boards/Mothership_board";
    private const string Grade = Board + "/Content/Section_Upgrade";
    private const string Tech = Board + "/Content/Section_Tech/List";

    /// <summary>
    /// One point below the price and the exact price mark the boundary: 29 buys nothing and leaves
    /// the points alone, 30 buys and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void The_grade_costs_30_star_points_and_opens_the_reward_panel(int starPoints, bool bought)
    {
        var host = OpenBoard(starPoints);

        Assert.True(host.Click(Grade + "/Upgrade_Button"));

        Assert.Equal(bought ? 0 : starPoints, GameManager.TotalStar);
        Assert.Equal(bought ? 1 : 0, MotherShip.MotherShipLevel);
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt(PrefKeys.MotherShipLevel));
        Assert.Equal(bought, host.IsShowing(Board + "/Reward_panel"));
        Assert.Equal(bought ? 0.105f : 0.1f, MotherShip.Instance!.Owner.LocalScale.X, 0.00001f);
        Assert.Equal(bought ? "mothership/1" : "mothership/0", MotherShip.Instance.Owner.GetComponent<SpriteRenderer>()!.SpriteId);
        // Levels count from 0 while the label counts from 1, so level 1 reads as grade 2 with
        // grade 3 to follow.
        Assert.Equal(bought ? "GRADE 2<color=#00FFFF> > GRADE 3</color>" : "GRADE 1<color=#00FFFF> > GRADE 2</color>",
            host.Label(Grade + "/Next_Image/Level_text"));
        // The rows show what the next grade would give, so they move on as soon as one is bought.
        string[] advertised = bought ? ["+4", "+2", "+20%", "+100%"] : ["+2", "+1", "+10%", "+50%"];
        Assert.Equal(advertised, new[] { "Value_craft", "Value_colony", "Value_sell", "Value_offline" }.Select(row => host.Label($"{Grade}/{row}/Value_text")));
        Assert.Equal(bought ? "90" : "30", host.Label(Grade + "/Upgrade_Button/Text_upgrade/Star_cost"));

        if (bought)
        {
            Assert.True(host.Click(Board + "/Reward_panel/Ok_Button"));
            Assert.False(host.IsShowing(Board + "/Reward_panel"));
            Assert.False(host.IsShowing(Board + "/Fade_image"));
        }
    }

    [Fact]
    public void Each_tech_line_takes_its_price_and_changes_what_it_names()
    {
        // The points are followed through every purchase: 200 - 15 - 5 - 20 - 7 - 50 = 103.
        var host = OpenBoard(200);
        Assert.True(host.Click(Board + "/Content/Button_tech"));

        ClickTech(host, 0);
        Assert.Equal(185, GameManager.TotalStar);
        Assert.Equal("LV.2 <color=#00FFFF>> LV.3</color>\n104% <color=#00FFFF>> 108%</color>", host.Label(Tech + "/Tech_miningrate/Text_Explain"));
        // The label already shows the price of the following level, not the 15 just paid.
        Assert.Equal("21", host.Label(Tech + "/Tech_miningrate/" + Mothership_board.CostPath));
        // The star takes up its new rate only after a delay, so the test waits a little over a
        // second: 0.25 × 1.04 = 0.26.
        host.AdvanceSeconds(1.1);
        Assert.Equal(0.26f, FieldProbe.Star(host, 0).MiningRate, 0.0001f);

        ClickTech(host, 1);
        Assert.Equal(180, GameManager.TotalStar);
        // The ships already flying change their sprite at once, without a wait or a relaunch.
        Assert.All(FieldProbe.ActiveShips(host), ship => Assert.Equal("ship/dropship/1", ship.Owner.GetComponent<SpriteRenderer>()!.SpriteId));

        ClickTech(host, 2);
        Assert.Equal(160, GameManager.TotalStar);
        Assert.Equal(1, MotherShip.FurnaceLevel);
        Assert.Equal(19f, CraftManager.product_craftingTime[0], 3);

        ClickTech(host, 5);
        Assert.Equal(153, GameManager.TotalStar);
        Assert.Equal(1, MotherShip.BatteryLevel);

        ClickTech(host, 3);
        Assert.Equal(103, GameManager.TotalStar);
        host.AdvanceSeconds(1.1);
        Assert.True(MotherShip.Instance!.Station!.ActiveInHierarchy);
        // The station can be built only once; a second try returns false and takes no points.
        Assert.False(MotherShip.Instance.ConstructStation());
        Assert.Equal(103, GameManager.TotalStar);

        host.Ui().Show_SpacePowerPlant_board();
        host.StepFrames();
        Assert.Contains("220", host.Label("Main_Boards/SpacePowerPlant_board/Content/Power_Explain"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives a line's object name, its top level and its index for Buy. The cost list has
    /// one price per step, so its count is the level at which no price is left; the station is a
    /// single purchase.
    /// </summary>
    public static TheoryData<string, int, int> TopLevels => new()
    {
        { "Tech_miningrate", MotherShip.MiningRateUpgradeCost.Count, 0 },
        { "Tech_dropship", MotherShip.DropshipUpgradeCost.Count, 1 },
        { "Tech_furnace", MotherShip.FurnaceUpgradeCost.Count, 2 },
        { "Tech_station", 1, 3 },
        { "Tech_mercenary", MotherShip.MercenaryShipCntCost.Count, 4 },
        { "Tech_battery", MotherShip.BatteryUpgradeCost.Count, 5 },
    };

    [Theory]
    [MemberData(nameof(TopLevels))]
    public void At_the_top_level_a_line_shows_its_cover_and_buys_nothing(string line, int top, int index)
    {
        // The level goes into the store before the scene starts, since the mothership reads it
        // then.
        Store.SetInt(KeyOf(line), top);
        // Without the support ship the mercenary line would be locked instead of showing that it
        // is at its top.
        Store.SetInt(PrefKeys.SupportShip, 1);
        var host = OpenBoard(1000);
        Assert.True(host.Click(Board + "/Content/Button_tech"));
        host.AdvanceSeconds(1.1);
        // The selector is pressed again after 1.1 s, which leaves time for the check that notices
        // an owned support ship within a second.
        Assert.True(host.Click(Board + "/Content/Button_tech"));

        Assert.True(host.IsShowing($"{Tech}/{line}/{Mothership_board.DisablePath}"));
        // The call bypasses the covered button, so the refusal has to come from the mothership
        // itself.
        Assert.False(Buy(index));
        Assert.Equal(1000, GameManager.TotalStar);
        Assert.Equal(top, Prefs.GetInt(KeyOf(line)));
    }

    [Fact]
    public void The_grade_at_its_top_shows_max_and_the_mercenary_line_stays_locked_without_the_support_ship()
    {
        // Grade levels run from 0 to 2, so this is the last one.
        Store.SetInt(PrefKeys.MotherShipLevel, 2);
        var host = OpenBoard(1000);

        Assert.Equal("GRADE <color=#00FFFF>MAX</color>", host.Label(Grade + "/Next_Image/Level_text"));
        Assert.True(host.IsShowing(Grade + "/Upgrade_Button/Text_max"));
        Assert.False(host.IsShowing(Grade + "/Upgrade_Button/Text_upgrade"));
        Assert.False(MotherShip.Instance!.UpgradeLevel());
        Assert.Equal(1000, GameManager.TotalStar);

        Assert.True(host.Click(Board + "/Content/Button_tech"));
        // The save holds no support ship here, which is what keeps this line locked.
        Assert.True(host.IsShowing(Tech + "/Tech_mercenary/" + Mothership_board.UnlockPath));
    }

    /// <summary>
    /// Level n shows as LV. n + 1. For n = 4 mining gives 100 + 4 × 4 = 116 %, the drop ship 100 +
    /// 3 × 4 = 112 %, the furnace 100 + 5 × 4 = 120 %, the mercenaries 3 + 4 = 7 ships, and the
    /// battery 120 % and 140 %.
    /// </summary>
    [Theory]
    [InlineData(0, "LV.1 <color=#00FFFF>> LV.2</color>\n100% <color=#00FFFF>> 104%</color>",
        "LV.1 <color=#00FFFF>> LV.2</color>\n100% <color=#00FFFF>> 103%</color>\n100% <color=#00FFFF>> 103%</color>",
        "LV.1 <color=#00FFFF>> LV.2</color>\n100% <color=#00FFFF>> 105%</color>",
        "LV.1 <color=#00FFFF>> LV.2</color>\n3 <color=#00FFFF>> 4</color>",
        "LV.1 <color=#00FFFF>> LV.2</color>\n100% <color=#00FFFF>> 105%</color>\n100% <color=#00FFFF>> 110%</color>")]
    [InlineData(4, "LV.5 <color=#00FFFF>> LV.6</color>\n116% <color=#00FFFF>> 120%</color>",
        "LV.5 <color=#00FFFF>> LV.6</color>\n112% <color=#00FFFF>> 115%</color>\n112% <color=#00FFFF>> 115%</color>",
        "LV.5 <color=#00FFFF>> LV.6</color>\n120% <color=#00FFFF>> 125%</color>",
        "LV.5 <color=#00FFFF>> LV.6</color>\n7 <color=#00FFFF>> 8</color>",
        "LV.5 <color=#00FFFF>> LV.6</color>\n120% <color=#00FFFF>> 125%</color>\n140% <color=#00FFFF>> 150%</color>")]
    public void Tech_texts_name_the_level_and_the_effect_now_and_next(int n, string mining, string dropShip, string furnace, string mercenary, string battery)
    {
        Assert.Equal(mining, Mothership_board.MiningRateText(n));
        Assert.Equal(dropShip, Mothership_board.DropShipText(n));
        Assert.Equal(furnace, Mothership_board.FurnaceText(n));
        Assert.Equal(mercenary, Mothership_board.MercenaryText(n));
        Assert.Equal(battery, Mothership_board.BatteryText(n));
    }

    [Fact]
    public void Stored_levels_outside_their_range_are_read_as_the_nearest_end_and_left_in_the_store()
    {
        // The furnace appears only with this research learnt, and its sprite is read below.
        EventProbe.Learn(Skills.Products);
        Store.SetInt(PrefKeys.MotherShipLevel, 7);
        Store.SetInt(PrefKeys.DropShipLevel, -3);
        Store.SetInt(PrefKeys.FurnaceLevel, 40);
        Store.AsReturningPlayer(0);
        var host = StartMainScene();
        host.AdvanceSeconds(0.5);

        // Each number is brought to the nearer end of its range: 7 to 2, -3 to 0 and 40 to 5.
        Assert.Equal((2, 0, 5), (MotherShip.MotherShipLevel, MotherShip.DropShipLevel, MotherShip.FurnaceLevel));
        // Only the levels in use are corrected; the store keeps the damaged numbers until a
        // purchase writes over them.
        Assert.Equal((7, -3, 40), (Prefs.GetInt(PrefKeys.MotherShipLevel), Prefs.GetInt(PrefKeys.DropShipLevel), Prefs.GetInt(PrefKeys.FurnaceLevel)));
        Assert.True(host.Logged("MotherShipLevel 7", LogLevel.Warning));
        Assert.True(host.Logged("DropShipLevel -3", LogLevel.Warning));
        Assert.True(host.Logged("FurnaceLevel 40", LogLevel.Warning));
        Assert.Equal("mothership/2", MotherShip.Instance!.Owner.GetComponent<SpriteRenderer>()!.SpriteId);
        Assert.Equal("furnace/5", MotherShip.Instance.Furnace!.GetComponent<SpriteRenderer>()!.SpriteId);
        Assert.Equal("ship/dropship/0", FieldProbe.Ship(host, 0).Owner.GetComponent<SpriteRenderer>()!.SpriteId);
        Assert.Equal(GameManager.MaxResourceCnt[2], GameManager.MaxResourceCnt[Math.Min(MotherShip.MotherShipLevel, 2)]);
    }

    [Fact]
    public void A_purchase_over_a_damaged_stored_level_writes_the_level_in_use_plus_one()
    {
        // The level in use is 0, so the first step's price of 5 is taken and 0 + 1 = 1 is stored,
        // not -3 + 1 = -2.
        Store.SetInt(PrefKeys.DropShipLevel, -3);
        Store.SetInt(PrefKeys.TotalStar, 20);
        Store.AsReturningPlayer(0);
        StartMainScene();

        Assert.True(MotherShip.Instance!.UpgradeDropShipLevel());

        Assert.Equal(15, GameManager.TotalStar);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.DropShipLevel));
        Assert.Equal(1, MotherShip.DropShipLevel);
    }

    [Fact]
    public void After_a_scene_reload_the_new_board_and_mothership_keep_selling_tech()
    {
        var host = OpenBoard(100);
        ClickSelector(host);
        ClickTech(host, 0);

        // The reload replaces the board and the mothership while the process goes on, so the
        // purchase after it shows that the buttons reach the new objects.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.Equal(1, MotherShip.MiningRateLevel);
        Assert.True(host.Click("Main_Buttons/Mothership_Button"));
        ClickSelector(host);
        ClickTech(host, 0);

        // The second purchase pays the second price, 21, which proves that the level of the first
        // one survived the reload.
        Assert.Equal(100 - 15 - 21, GameManager.TotalStar);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.MiningRateLevel));
        Assert.Equal("LV.3 <color=#00FFFF>> LV.4</color>\n108% <color=#00FFFF>> 112%</color>", host.Label(Tech + "/Tech_miningrate/Text_Explain"));
    }

    /// <summary>
    /// With the tutorial at 0 the tap must do nothing at all: the touched flag stays false as well
    /// as the board staying closed.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(TutorialSteps.Finished, true)]
    public void A_tap_on_the_mothership_opens_the_resource_board_once_the_tutorial_has_begun(int tutorial, bool opens)
    {
        Store.AsReturningPlayer(0, tutorial);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        host.TapWorld(FieldProbe.PlaneOf(MotherShip.MotherShipPosition));

        Assert.Equal(opens, MotherShip.isTouched);
        Assert.Equal(opens, host.IsShowing("Main_Boards/Resource_board"));
    }

    [Fact]
    public void The_furnace_shows_with_its_research_and_a_tap_opens_the_craft_board_and_marks_where_crafts_rise()
    {
        Store.AsReturningPlayer(0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var furnace = MotherShip.Instance!.Furnace!;
        Assert.False(furnace.ActiveInHierarchy);

        // Learning the skill in the running game is enough; the furnace appears within about a
        // second without a reload.
        EventProbe.Learn(Skills.Products);
        host.AdvanceSeconds(1.1);
        Assert.True(furnace.ActiveInHierarchy);
        host.TapWorld(FieldProbe.PlaneOf(furnace.Position));

        Assert.True(Furnace.isTouched);
        // The tap also records the furnace's place in the x-y plane, which must equal its own
        // position.
        Assert.Equal(FieldProbe.PlaneOf(furnace.Position), Furnace.targetPos);
        Assert.True(host.IsShowing("Main_Boards/Craft_board"));
    }

    /// <summary>
    /// Each key is the stored name of a facility, and the test uses it to pick both the object and
    /// the static flag that belong together.
    /// </summary>
    [Theory]
    [InlineData("Station")]
    [InlineData("CargoShip")]
    [InlineData("SupportShip")]
    public void An_owned_facility_appears_within_a_second_and_its_check_then_stops(string key)
    {
        Store.AsReturningPlayer(0);
        var host = StartMainScene();
        host.AdvanceSeconds(0.5);
        var ship = MotherShip.Instance!;
        var facility = key switch
        {
            "Station" => ship.Station!,
            "CargoShip" => ship.CargoShip!,
            _ => ship.SupportShip!,
        };
        Assert.False(facility.ActiveInHierarchy);

        // The key is set while the scene runs, so only a repeated check can notice it.
        Prefs.SetInt(key, 1);
        host.AdvanceSeconds(1.0);
        Assert.True(facility.ActiveInHierarchy);
        Assert.True(key switch
        {
            "Station" => MotherShip.onStation == 1,
            "CargoShip" => MotherShip.onCargoShip,
            _ => MotherShip.onSupportShip,
        });

        // Clearing the key shows that the check has ended: were it still running, 2 s would be
        // enough for it to read the 0.
        Prefs.SetInt(key, 0);
        host.AdvanceSeconds(2.0);
        Assert.True(facility.ActiveInHierarchy);
    }

    private static void ClickSelector(HeadlessHost host) => Assert.True(host.Click(Board + "/Content/Button_tech"));

    /// <summary>
    /// The scene starts in here, so any further save entries must be written before the call; later
    /// ones would miss what is read at the start.
    /// </summary>
    private HeadlessHost OpenBoard(int starPoints)
    {
        Store.AsReturningPlayer(0);
        Store.SetFloat(PrefKeys.TotalValue, 200_000f);
        Store.SetInt(PrefKeys.TotalStar, starPoints);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.Click("Main_Buttons/Mothership_Button"));
        return host;
    }

    /// <summary>Scrolls tech line <paramref name="index"/> into view and presses its upgrade button.</summary>
    private static void ClickTech(HeadlessHost host, int index)
    {
        var board = host.Ui().Mothership_board!.GetComponent<Mothership_board>()!;
        board.scroll!.ScrollTo(new Vector2(0f, index * (MothershipBoardContent.LineHeight + 10f)));
        var line = host.Canvas(Tech).Children[index].Name;
        Assert.True(host.Click($"{Tech}/{line}/Upgrade_Button"));
    }

    /// <summary>
    /// Goes round the board and returns whether the mothership accepted the purchase. The cases
    /// must keep the order of the list, and any index above 4 means the battery.
    /// </summary>
    private static bool Buy(int index)
    {
        var ship = MotherShip.Instance!;
        return index switch
        {
            0 => ship.UpgradeMiningRateLevel(),
            1 => ship.UpgradeDropShipLevel(),
            2 => ship.UpgradeFurnaceLevel(),
            3 => ship.ConstructStation(),
            4 => ship.UpgradeMercenaryShipCnt(),
            _ => ship.UpgradeBatteryLevel(),
        };
    }

    /// <summary>
    /// The store key behind each line of TopLevels; a name not listed here falls through to the
    /// battery's key, so a new line needs its own case.
    /// </summary>
    private static IntKey KeyOf(string line) => line switch
    {
        "Tech_miningrate" => PrefKeys.MiningRateLevel,
        "Tech_dropship" => PrefKeys.DropShipLevel,
        "Tech_furnace" => PrefKeys.FurnaceLevel,
        "Tech_station" => PrefKeys.Station,
        "Tech_mercenary" => PrefKeys.MercenaryShipCnt,
        _ => PrefKeys.BatteryLevel,
    };
}
