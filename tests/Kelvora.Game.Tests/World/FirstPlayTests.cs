using System.Numerics;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

public sealed class FirstPlayTests : GameStateTest
{
    [Fact]
    public void Buying_the_first_star_launches_its_ship_and_two_minutes_fill_the_stock_as_mining_and_trips_predict()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(3);
        var star = FieldProbe.Star(host, 0);
        Assert.Equal(190f, GameManager.TotalGold);

        host.TapWorld(FieldProbe.PlaneOf(star.Owner.Position));

        Assert.Equal(1, Prefs.GetInt(PrefKeys.StarUnlocked(0)));
        Assert.Equal(90f, GameManager.TotalGold);
        Assert.Equal(0, GameManager.EnabledStarCnt);
        var ship = Assert.Single(FieldProbe.ActiveShips(host));
        Assert.Equal(0, ship.num);
        Assert.All(star.resources, amount => Assert.True(amount < 0.1f));

        var before = GameManager.ResourceAmount[0];
        host.AdvanceSeconds(120);

        // At level 0 with no bonus the star mines 0.25 a second and its ship flies 1 × 0.23 + 0.7 = 0.93 units a
        // second with room for 5. The ship picks up when its area first touches the star's, on the way out, and
        // delivers when it touches the mothership's on the way back; every round trip takes 2d / speed. A pick-up
        // skips a store of less than one whole unit, and a delivery keeps only the whole units of the cargo.
        var predicted = PredictDelivered(
            distance: Vector3.Distance(star.Owner.Position, MotherShip.MotherShipPosition),
            starReach: FieldProbe.Radius(star.Owner) + FieldProbe.Radius(ship.Owner),
            homeReach: FieldProbe.Radius(MotherShip.Instance!.Owner) + FieldProbe.Radius(ship.Owner),
            rate: StatusManager.GetMiningRate(0),
            speed: (StatusManager.GetDropshipSpeed(0) * 0.23f) + 0.7f,
            capacity: StatusManager.GetResourceCapacity(0),
            seconds: 120f);
        Assert.InRange(predicted, 15, 20);
        Assert.InRange(GameManager.ResourceAmount[0] - before, predicted - 1, predicted + 1);
        Assert.Equal(0, GameManager.ResourceAmount[1]);
    }

    private static int PredictDelivered(float distance, float starReach, float homeReach, float rate, float speed, float capacity, float seconds)
    {
        var roundTrip = 2f * distance / speed;
        var toFirstPickup = (distance - starReach) / speed;
        var pickupToDelivery = (distance + starReach - homeReach) / speed;
        var store = 0f;
        var lastPickup = 0f;
        var delivered = 0;
        for (var trip = 0; ; trip++)
        {
            var pickup = toFirstPickup + (trip * roundTrip);
            if (pickup + pickupToDelivery > seconds)
            {
                return delivered;
            }

            store += rate * (pickup - lastPickup);
            lastPickup = pickup;
            if ((int)store < 1)
            {
                continue;
            }

            var cargo = MathF.Min(store, capacity);
            store -= cargo;
            delivered += (int)cargo;
        }
    }
}
