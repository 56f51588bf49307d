/*
 * Follows SpacePowerPlant.Power from the saved value through play and back to the store. Tests
 * seed the research, the returning player and the power before StartMainScene, then let the scene
 * run so that the plant loads its power. After that they act through a ship, taps, board clicks or
 * GameBootstrap.OnQuit. The order matters: a quit before the plant has loaded must leave the
 * stored power as it was.
 */
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

/// <summary>The power plant: its units spent by powered deliveries, its board, and power kept across every quit.</summary>
public sealed class PowerPlantTests : GameStateTest
{
    private const string PowerBoard = "Main_Boards/SpacePowerPlant_board";

    [Fact]
    public void Two_units_give_two_bursts_and_the_next_delivery_has_none()
    {
        EventProbe.Learn(Skills.PowerPlant);
        Store.AsReturningPlayer(0);
        Store.SetInt(PrefKeys.Power, 2);
        Store.SetInt(PrefKeys.PowerStatus(0), 1);
        var host = StartMainScene();
        host.AdvanceSeconds(0.2);
        var ship = FieldProbe.Ship(host, 0);
        ship.SetInitialProgress(0.9f);

        // Both counters detect a change between frames. A burst counts when touchBonusSpeed first
        // reaches 1.5, not on the frames it stays there. A delivery counts when currentT drops
        // from above 1.5 to below 0.5 in one step, such as 1.9 to 0.1.
        var bursts = 0;
        var deliveries = 0;
        var carrying = false;
        var bursting = false;
        // The limit of 3600 frames ends the loop if the ship never delivers; the delivery count
        // below then fails instead of the test hanging.
        for (var frame = 0; frame < 60 * 60 && deliveries < 3; frame++)
        {
            host.StepFrames();
            bursts += !bursting && ship.touchBonusSpeed >= 1.5f ? 1 : 0;
            bursting = ship.touchBonusSpeed >= 1.5f;
            // Compares with the previous frame, so carrying may be updated only after this line.
            deliveries += carrying && ship.currentT < 0.5f ? 1 : 0;
            carrying = ship.currentT > 1.5f;
        }

        Assert.Equal(3, deliveries);
        Assert.Equal(2, bursts);
        Assert.Equal(0, SpacePowerPlant.Power);
    }

    [Fact]
    public void The_plant_shows_with_its_research_works_while_stars_are_powered_and_its_first_tap_is_remembered()
    {
        EventProbe.Learn(Skills.PowerPlant);
        Store.AsReturningPlayer(1);
        Store.SetInt(PrefKeys.Power, 5);
        Store.SetInt(PrefKeys.PowerStatus(1), 1);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var plant = MotherShip.Instance!.SpacePowerPlant!;

        Assert.True(plant.ActiveInHierarchy);
        Assert.True(plant.Children[0].ActiveInHierarchy);
        Assert.Equal(0.6f, plant.Children[0].GetComponent<Kelvora.Engine.Media.FrameAnimation>()!.Speed, 0.0001f);

        host.TapWorld(FieldProbe.PlaneOf(plant.Position));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FirstSpacePowerPlant));
        Assert.NotEqual(3, TutorialManager.CurrentSupportType()); // its hint is done
        Assert.True(host.IsShowing(PowerBoard));
        host.StepFrames();
        // Star 1 was seeded as on, so its row shows Text_deactive, while the row of star 0, which
        // is off, does not. Star 2 has no visible row at all.
        Assert.True(host.IsShowing(PowerBoard + "/Content/Viewport/Power_Stats/Power_Stat_1/Button_toggle/Text_deactive"));
        Assert.False(host.IsShowing(PowerBoard + "/Content/Viewport/Power_Stats/Power_Stat_0/Button_toggle/Text_deactive"));
        Assert.False(host.IsShowing(PowerBoard + "/Content/Viewport/Power_Stats/Power_Stat_2"));

        // This switches off the only powered star, after which the plant's first child must go
        // inactive.
        Assert.True(host.Click(PowerBoard + "/Content/Viewport/Power_Stats/Power_Stat_1/Button_toggle"));
        host.AdvanceSeconds(1.1);
        Assert.False(plant.Children[0].ActiveInHierarchy);
        host.TapWorld(FieldProbe.PlaneOf(plant.Position));
        Assert.NotEqual(3, TutorialManager.CurrentSupportType()); // its hint is done
    }

    /// <summary>
    /// The refill grows by 20 a level from 200: level 3 gives 200 + 3 * 20 = 260, and level 10
    /// gives 400.
    /// </summary>
    [Theory]
    [InlineData(0, "200")]
    [InlineData(3, "260")]
    [InlineData(10, "400")]
    public void The_board_names_the_refill_of_the_battery_level(int battery, string refill)
    {
        Store.AsReturningPlayer(0);
        Store.SetInt(PrefKeys.BatteryLevel, battery);
        var host = StartMainScene();
        host.Ui().Show_SpacePowerPlant_board();
        host.StepFrames();

        var text = host.Label(PowerBoard + "/Content/Power_Explain");
        Assert.Contains(refill, text, StringComparison.Ordinal);
        // Also rules out a text that names another level's refill: 260 must be missing at level 0,
        // and 200 at the higher levels.
        Assert.DoesNotContain(battery == 0 ? "260" : "200", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Three units are spent from 20, which leaves 17. With AD_remove set, the quit stores 9999
    /// whatever was spent.
    /// </summary>
    [Theory]
    [InlineData(0, 17)]
    [InlineData(1, 9999)]
    public void Every_quit_stores_the_power_left_and_without_ads_it_is_always_full(int adRemove, int stored)
    {
        EventProbe.Learn(Skills.PowerPlant);
        Store.AsReturningPlayer(0);
        Store.SetInt(PrefKeys.Power, 20);
        Store.SetInt(PrefKeys.AD_remove, adRemove);
        // The plant needs this moment to load the 20 units before any are spent.
        StartMainScene().AdvanceSeconds(0.2);
        SpacePowerPlant.SpendPower();
        SpacePowerPlant.SpendPower();
        SpacePowerPlant.SpendPower();

        GameBootstrap.OnQuit();

        // Reads through a reopened store, so the value must have been written out and not just
        // held in memory.
        Assert.Equal(stored, Store.Reopen().GetInt(PrefKeys.Power));
    }

    [Fact]
    public void A_quit_before_any_plant_loaded_its_power_keeps_the_stored_power()
    {
        Store.AsReturningPlayer(0);
        Store.SetInt(PrefKeys.Power, 40);
        // No time is advanced here, so the power has not been loaded when the quit comes, and the
        // stored 40 must not be overwritten.
        StartMainScene();

        GameBootstrap.OnQuit();

        Assert.Equal(40, Store.Reopen().GetInt(PrefKeys.Power));
    }

    [Fact]
    public void After_a_scene_reload_the_new_plant_reads_the_power_and_its_board_opens()
    {
        EventProbe.Learn(Skills.PowerPlant);
        Store.AsReturningPlayer(0);
        Store.SetInt(PrefKeys.Power, 30);
        var host = StartMainScene();
        host.AdvanceSeconds(0.5);
        SpacePowerPlant.SaveTotalPowerStatus();
        // 12 differs from the 30 the first plant loaded, so finding 12 after the reload shows that
        // the new plant read the store and did not keep the old static value.
        Prefs.Set(PrefKeys.Power, 12);

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Assert.Equal(12, SpacePowerPlant.Power);
        // MotherShip.Instance is looked up again after the reload, so the tap goes to the new
        // scene's plant.
        host.TapWorld(FieldProbe.PlaneOf(MotherShip.Instance!.SpacePowerPlant!.Position));
        host.StepFrames();
        Assert.True(host.IsShowing(PowerBoard));
        Assert.Equal("12", host.Label(PowerBoard + "/Content/Power_amount/Text_power_amount"));
    }
}
