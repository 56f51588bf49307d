/*
 * Follows drop ships on their round between the mothership and a star, covering loading, delivery,
 * speed bursts and looks. A ship's progress runs from 0 at the mothership through 1 at the star to
 * 2 back home, where it starts again. ShipOfStar sets one ship at a chosen point of that round
 * with an empty hold, and AdvanceUntil steps frames until the expected event happens. Unlocked
 * writes the saved stars and has to run before the scene starts.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

public sealed class DropShipTests : GameStateTest
{
    [Fact]
    public void At_start_every_unlocked_star_gets_one_ship_somewhere_on_its_route()
    {
        // Star 3 is left out on purpose: a ship for it would show that ships are handed out up to
        // the highest star and not by each star's own unlock.
        Unlocked(0, 1, 2, 4);
        var host = StartMainScene();
        // Counted before the ships set out, since each one leaves the pool.
        var pooled = MotherShip.Instance!.objectPool.Count;

        host.AdvanceSeconds(0.2);

        var ships = FieldProbe.ActiveShips(host);
        Assert.Equal([0, 1, 2, 4], ships.Select(ship => ship.num).Order());
        Assert.Equal(pooled - 4, MotherShip.Instance.objectPool.Count);
        Assert.All(ships, ship => Assert.InRange(ship.currentT, 0f, 2f));
        Assert.True(ships.Select(ship => ship.currentT).Distinct().Count() > 1);
    }

    [Fact]
    public void A_ship_that_meets_the_mothership_before_its_star_delivers_nothing_then_serves_its_star()
    {
        var (host, star, ship) = ShipOfStar(0, progress: 1.5f);
        star.resources = [40f, 0f];

        // From 1.5 the ship is on its way home, so progress below 0.5 means it has passed the
        // mothership and begun a new round.
        var passedHome = AdvanceUntil(host, () => ship.currentT < 0.5f);
        Assert.True(passedHome);
        Assert.Equal(0, GameManager.ResourceAmount[0]);
        Assert.True(ship.isFirstTouchIgnored);

        // Reaching the star clears the flag, and from then on a touch of the mothership delivers.
        Assert.True(AdvanceUntil(host, () => !ship.isFirstTouchIgnored));
        Assert.Equal([0], ship.existResources);
        var loaded = ship.resources[0];
        Assert.Equal(ship.capacity, loaded);

        Assert.True(AdvanceUntil(host, () => GameManager.ResourceAmount[0] > 0));
        Assert.Equal((int)loaded, GameManager.ResourceAmount[0]);
        Assert.Equal([0f, 0f], ship.resources);
    }

    /// <summary>
    /// With room for 40, all 25 of the last resource go in first and then 15 of the 30, which
    /// leaves 15 at the star. In the second part 0.9 is less than one unit and stays, while 3.5 is
    /// taken whole with its fraction.
    /// </summary>
    [Fact]
    public void A_ship_loads_the_last_resource_first_up_to_its_capacity_and_skips_less_than_a_unit()
    {
        var (_, star, ship) = ShipOfStar(6, progress: 0.5f);
        ship.capacity = 40f;
        star.resources = [30f, 25f];

        ship.GetResourceFromStar(star);

        Assert.Equal([15f, 25f], ship.resources);
        Assert.Equal([15f, 0f], star.resources);

        ship.resources = [0f, 0f];
        star.resources = [0.9f, 3.5f];
        ship.GetResourceFromStar(star);
        Assert.Equal([0f, 3.5f], ship.resources);
        Assert.Equal(0.9f, star.resources[0]);
    }

    [Fact]
    public void A_resource_that_would_pass_the_cap_is_dropped_while_the_other_of_the_cargo_arrives()
    {
        var (_, _, ship) = ShipOfStar(6, progress: 0.5f);
        GameManager.ResourceAmount[3] = 9_999_990;
        // The two arrays go together by position, so this is 20 of resource 3 and 7.8 of resource
        // 2.
        ship.existResources = [3, 2];
        ship.resources = [20f, 7.8f];

        ship.ReturnToMothership();

        // The 20 units are dropped completely and not cut to fit. The other load arrives as 7
        // because the fraction is lost, and the hold is empty in both slots.
        Assert.Equal(9_999_990, GameManager.ResourceAmount[3]);
        Assert.Equal(7, GameManager.ResourceAmount[2]);
        Assert.Equal([0f, 0f], ship.resources);
    }

    [Fact]
    public void Metal_delivered_while_the_first_quest_line_is_at_its_start_also_counts_toward_it()
    {
        var (_, _, ship) = ShipOfStar(1, progress: 0.5f);
        ship.existResources = [0, 1];
        ship.resources = [6f, 4f];

        ship.ReturnToMothership();
        QuestManager.NormalQuest_0_Level = 1;
        ship.resources = [5f, 0f];
        ship.ReturnToMothership();

        // Only the first 6 of resource 0 count: the 4 belong to resource 1, and the later 5 came
        // after the quest had moved on. The stock still gets 6 + 5 = 11.
        Assert.Equal(6, Prefs.GetInt(PrefKeys.Resource_0_temp));
        Assert.Equal(11, GameManager.ResourceAmount[0]);
    }

    [Fact]
    public void Taps_give_a_burst_that_ends_one_second_after_the_first_tap_even_when_tapped_again()
    {
        var (host, _, ship) = ShipOfStar(0, progress: 0.5f);
        host.AdvanceSeconds(3);
        var speedBefore = ship.speed;

        host.TapWorld(FieldProbe.PlaneOf(ship.Owner.Position));
        Assert.Equal(1f, ship.touchBonusSpeed);
        Assert.Equal(new Color4(0f, 1f, 0f, 1f), ship.rocket_fire!.GetComponent<SpriteRenderer>()!.Color);
        host.AdvanceSeconds(0.6 - (2.0 / 60.0));
        // The second tap comes about 0.6 seconds into the burst. If it restarted the timer, the
        // bonus would last until about 1.6 seconds, but the check below finds it gone after 1.
        host.TapWorld(FieldProbe.PlaneOf(ship.Owner.Position));
        host.AdvanceSeconds(0.3);
        Assert.Equal(1f, ship.touchBonusSpeed);

        host.AdvanceSeconds(0.1);

        Assert.Equal(0f, ship.touchBonusSpeed);
        Assert.Equal(Color4.White, ship.rocket_fire.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(speedBefore, ship.speed);
    }

    [Fact]
    public void A_powered_delivery_spends_one_unit_for_a_burst_and_without_power_there_is_none()
    {
        Prefs.SetInt(Skills.PowerPlant.Key, 1);
        Prefs.SetInt(PrefKeys.Power, 1);
        Prefs.SetInt(PrefKeys.PowerStatus(0), 1);
        var (host, _, ship) = ShipOfStar(0, progress: 1.8f);
        host.AdvanceSeconds(0.2);
        // The ship has moved on in the meantime, so it is put back shortly before home. The flag
        // is cleared because an ignored touch would neither deliver nor spend power.
        ship.SetInitialProgress(1.8f);
        ship.isFirstTouchIgnored = false;
        ship.existResources = [0];

        Assert.True(AdvanceUntil(host, () => ship.touchBonusSpeed > 0f));
        Assert.Equal(1.5f, ship.touchBonusSpeed);
        Assert.Equal(0, SpacePowerPlant.Power);
        Assert.Equal(1, Prefs.Get(PrefKeys.PowerCnt));

        // A round covers the distance twice. One and a half rounds bring the ship home again, now
        // without power, so neither the burst nor the count may change.
        var trip = 2f * ship.totalDistance / ship.speed;
        host.AdvanceSeconds(trip * 1.5f);
        Assert.Equal(0f, ship.touchBonusSpeed);
        Assert.Equal(0, SpacePowerPlant.Power);
        Assert.Equal(1, Prefs.Get(PrefKeys.PowerCnt));
    }

    [Fact]
    public void Every_ship_touches_its_star_and_the_mothership_apart_so_each_counts_once_a_trip()
    {
        Unlocked(Enumerable.Range(0, 20).ToArray());
        var host = StartMainScene();
        host.AdvanceSeconds(0.2);
        var home = MotherShip.Instance!.Owner;
        var shipReach = FieldProbe.Radius(FieldProbe.Ship(host, 0).Owner);

        for (var n = 0; n < 20; n++)
        {
            var star = FieldProbe.Star(host, n).Owner;
            var gap = Vector3.Distance(star.Position, home.Position) - FieldProbe.Radius(star) - FieldProbe.Radius(home);
            // The gap must be more than twice the ship's diameter, so the ship leaves one area
            // before it enters the other.
            Assert.True(gap > 4f * shipReach, $"Star {n} sits {gap} from the mothership's area");
        }

        Assert.True(shipReach < 0.25f);
        Assert.InRange(FieldProbe.Radius(home), 0.6f, 1.1f);
    }

    [Fact]
    public void The_flame_grows_with_the_star_speed_level_and_the_ship_shows_the_tech_level_picture()
    {
        // Both levels are saved before the start so that the ship has them when it sets out.
        Prefs.SetInt(PrefKeys.DropShipSpeed(0), 10);
        Prefs.SetInt(PrefKeys.DropShipLevel, 7);
        var (host, _, ship) = ShipOfStar(0, progress: 0.5f);
        host.AdvanceSeconds(0.3);

        var flame = ship.rocket_fire!;
        Assert.Equal(0.0575f, flame.LocalScale.X, 0.00001f);
        Assert.Equal(0.06125f, flame.LocalScale.Y, 0.00001f);
        Assert.Equal(-0.4225f, flame.LocalPosition.Y, 0.00001f);
        Assert.Equal("ship/dropship/7", ship.Owner.GetComponent<SpriteRenderer>()!.SpriteId);
    }

    private (HeadlessHost Host, Star Star, DropShipMove Ship) ShipOfStar(int n, float progress)
    {
        Unlocked(n);
        var host = StartMainScene();
        // Gives the ship time to leave the pool before it is looked up.
        host.AdvanceSeconds(0.2);
        var ship = FieldProbe.Ship(host, n);
        ship.SetInitialProgress(progress);
        // Set as for a ship that has not yet reached its star; a test that wants a delivery at
        // once must clear it.
        ship.isFirstTouchIgnored = true;
        ship.existResources = [];
        host.StepFrames();
        return (host, FieldProbe.Star(host, n), ship);
    }

    private static bool AdvanceUntil(HeadlessHost host, Func<bool> condition, double seconds = 30)
    {
        // Counts 60 frames to a second, so the default allows 1800. The condition is tested after
        // each step, never before the first.
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            host.StepFrames();
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    private static void Unlocked(params int[] stars)
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        // Holds the highest star number, not how many there are: 0, 1, 2 and 4 store 4. Max throws
        // on an empty list, so at least one star is needed.
        Prefs.SetInt(PrefKeys.EnabledStarCnt, stars.Max());
        foreach (var n in stars)
        {
            Prefs.SetInt(PrefKeys.StarUnlocked(n), 1);
        }
    }
}
