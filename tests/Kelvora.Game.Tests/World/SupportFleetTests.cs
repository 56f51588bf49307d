/*
 * Checks the mercenary fleet by seeding the save with the support ship and a number of unlocked
 * stars, starting the main scene and stepping simulated time. Fleet finds the ships afresh in the
 * current scene, so it also works after a purchase or a reload, while Asked counts retry messages
 * in the host's log.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

/// <summary>The support ship's mercenary fleet: its size, its wait for a first star, and its trips of at most 30 units.</summary>
public sealed class SupportFleetTests : GameStateTest
{
    [Fact]
    public void With_no_star_unlocked_the_fleet_waits_invisible_at_home_and_asks_again_each_second()
    {
        Store.SetInt(PrefKeys.FirstPlay, 1);
        // With -1 no star is unlocked, whereas 0 already unlocks star 0.
        Store.SetInt(PrefKeys.EnabledStarCnt, -1);
        Store.SetInt(PrefKeys.SupportShip, 1);
        var host = StartMainScene();
        host.AdvanceSeconds(0.5);
        var asked = Asked(host);

        // The extra 0.05 s makes sure two one-second retries fall inside the wait, so three ships
        // add six log lines.
        host.AdvanceSeconds(2.05);

        var fleet = Fleet(host);
        Assert.Equal(SupportShip.BaseFleet, fleet.Length);
        Assert.All(fleet, ship =>
        {
            Assert.Equal(SupportShip.SupportShipPosition, ship.Owner.Position);
            Assert.Equal(Color4.Clear, ship.Owner.GetComponent<SpriteRenderer>()!.Color);
        });
        Assert.Equal(asked + (2 * fleet.Length), Asked(host));
    }

    [Fact]
    public void Each_ship_carries_at_most_30_from_an_unlocked_star_to_the_support_ship()
    {
        Store.AsReturningPlayer(1);
        Store.SetInt(PrefKeys.SupportShip, 1);
        Store.SetInt(PrefKeys.MercenaryShipCnt, 2);
        var host = StartMainScene();
        host.AdvanceSeconds(0.5);
        var fleet = Fleet(host);
        // Three base ships plus two bought levels.
        Assert.Equal(5, fleet.Length);
        foreach (var n in new[] { 0, 1 })
        {
            // Fills each resource slot with 500, far more than one trip takes, so the ship's own
            // limit decides the load and not the star's stock.
            FieldProbe.Star(host, n).resources = [.. FieldProbe.Star(host, n).resources.Select(_ => 500f)];
        }

        var most = 0f;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            host.StepFrames();
            // Keeps the highest load seen on any ship in any frame. The lower bound of 29 below
            // proves that ships really fill up, the upper one that they stop at 30.
            most = Math.Max(most, fleet.Max(ship => ship.resources.Sum()));
        }

        Assert.InRange(most, 29f, 30f);
        Assert.All(fleet, ship => Assert.Contains(ship.num, new[] { 0, 1 }));
        Assert.All(fleet, ship => Assert.Equal(Color4.White, ship.Owner.GetComponent<SpriteRenderer>()!.Color));
        Assert.True(GameManager.ResourceAmount.Sum() >= 30);
    }

    [Fact]
    public void Buying_a_mercenary_level_with_three_ships_flying_adds_exactly_one()
    {
        Store.AsReturningPlayer(0);
        Store.SetInt(PrefKeys.SupportShip, 1);
        // The purchase costs 3, so 103 leaves a round 100 to check.
        Store.SetInt(PrefKeys.TotalStar, 103);
        var host = StartMainScene();
        host.AdvanceSeconds(0.5);
        Assert.Equal(3, Fleet(host).Length);

        Assert.True(MotherShip.Instance!.UpgradeMercenaryShipCnt());
        host.StepFrames();

        Assert.Equal(100, GameManager.TotalStar);
        Assert.Equal(4, Fleet(host).Length);
        // An empty pool shows that the added ship went into flight instead of waiting in reserve.
        Assert.Empty(MotherShip.Instance.SupportShip!.GetComponent<SupportShip>()!.objectPool);
    }

    [Fact]
    public void A_reload_builds_one_new_fleet_that_flies_on()
    {
        Store.AsReturningPlayer(0);
        Store.SetInt(PrefKeys.SupportShip, 1);
        var host = StartMainScene();
        host.AdvanceSeconds(0.5);

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);

        var fleet = Fleet(host);
        Assert.Equal(SupportShip.BaseFleet, fleet.Length);
        Assert.All(fleet, ship => Assert.Equal(0, ship.num));
        // Progress above zero on at least one ship shows that the new fleet is under way, not
        // merely built.
        Assert.Contains(fleet, ship => ship.currentT > 0f);
    }

    private static MercenaryShipMove[] Fleet(HeadlessHost host) => host.Scene.FindComponents<MercenaryShipMove>();

    /// <summary>
    /// Counts over the whole log so far, so callers compare with an earlier count. The text is
    /// matched literally and must change together with the game's message.
    /// </summary>
    private static int Asked(HeadlessHost host) => host.Log.Count(line => line.Text.Contains("Call SetPosition Again.", StringComparison.Ordinal));
}
