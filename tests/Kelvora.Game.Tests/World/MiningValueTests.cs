/*
 * Checks how ship deliveries turn into the mining value per second. RecordDropShipDelivery takes
 * resource numbers with matching amounts and logs them, and UpdateMiningValue averages the last
 * minute's log and stores the result. Both are static, so the tests start a scene only to give
 * them a running clock.
 */
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

public sealed class MiningValueTests : GameStateTest
{
    [Fact]
    public void The_value_delivered_over_the_last_minute_becomes_the_mining_value_and_is_kept_without_deliveries()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(5);
        StatusManager.RecordDropShipDelivery([0], [100]);
        host.AdvanceSeconds(30);
        StatusManager.RecordDropShipDelivery([3, 0], [10, 0]);
        // The first delivery is now 56 s old and still inside the minute: (100 + 80) / 60 = 3 a
        // second.
        host.AdvanceSeconds(26);

        StatusManager.UpdateMiningValue();

        Assert.Equal(3f, StatusManager.CurrentMiningValue, 4);
        Assert.Equal(3f, Store.GetFloat(PrefKeys.MiningValuePerSecond), 4);
        Assert.True(host.Logged("Current MiningValue: 3", LogLevel.Message));

        // Both deliveries have now left the minute, and the empty one adds no entry, so the old
        // value stays.
        host.AdvanceSeconds(70);
        StatusManager.RecordDropShipDelivery([1], [0]);

        Assert.Empty(StatusManager.logs);
        Assert.Equal(3f, StatusManager.CurrentMiningValue, 4);
    }

    [Fact]
    public void Deliveries_before_the_measure_starts_are_not_counted()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(2);
        StatusManager.RecordDropShipDelivery([9], [50]);
        Assert.Empty(StatusManager.logs);

        // The clock passes from 2 s to 4 s, and the same delivery now counts.
        host.AdvanceSeconds(2);
        StatusManager.RecordDropShipDelivery([9], [50]);
        Assert.Single(StatusManager.logs);
    }

    [Fact]
    public void Deliveries_measure_at_most_once_a_minute()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(4);
        // 130 s hold two full minutes, hence two measures, each 60 deliveries of 60 over 60 s.
        for (var second = 0; second < 130; second++)
        {
            StatusManager.RecordDropShipDelivery([0], [60]);
            host.AdvanceSeconds(1);
        }

        Assert.Equal(2, host.Log.Count(line => line.Text.StartsWith("Current MiningValue: ", StringComparison.Ordinal)));
        Assert.Equal(60f, StatusManager.CurrentMiningValue, 4);
        var newest = StatusManager.logs.Max(log => log.time);
        Assert.All(StatusManager.logs, log => Assert.True(newest - log.time <= 60f));
    }

    [Fact]
    public void The_stored_mining_value_is_shown_from_the_start()
    {
        Store.SetFloat(PrefKeys.MiningValuePerSecond, 12.5f);

        StartMainScene();

        Assert.Equal(12.5f, StatusManager.CurrentMiningValue);
    }
}
