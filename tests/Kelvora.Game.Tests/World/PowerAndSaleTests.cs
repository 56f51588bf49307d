/*
 * Runs the main scene headlessly to check the per-star power switches and the sale of a resource
 * for gold. Tests put saved values in Store before StartMainScene, then advance 0.35 seconds where
 * they need the switches, because StatusManager reads them with a delay. Results are read from the
 * static state of StatusManager and GameManager, from Store and from the host's log.
 */
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

public sealed class PowerAndSaleTests : GameStateTest
{
    [Fact]
    public void The_power_switches_are_read_shortly_after_the_start()
    {
        Store.SetInt(PrefKeys.PowerStatus(1), 1);
        Store.SetInt(PrefKeys.PowerStatus(4), 1);
        var host = StartMainScene();

        // PowerStatus is still null right after the start, so code that runs this early must not
        // index it.
        Assert.Null(StatusManager.PowerStatus);
        host.AdvanceSeconds(0.35);

        Assert.Equal(GameManager.MaxStarCnt, StatusManager.PowerStatus!.Length);
        Assert.Equal([1, 4], Enumerable.Range(0, 20).Where(i => StatusManager.PowerStatus[i] == 1));
        Assert.Equal(2, StatusManager.EnablePowerCnt);
    }

    [Fact]
    public void Toggling_a_star_twice_leaves_it_unpowered_and_the_count_unchanged()
    {
        Store.SetInt(PrefKeys.PowerStatus(0), 1);
        var host = StartMainScene();
        host.AdvanceSeconds(0.35);
        var status = StatusManager.Instance!;

        // Star 0 was seeded as on, so the count goes from 1 to 2 and back to 1.
        status.Change_PowerStatus(2);
        Assert.Equal(1, Store.GetInt(PrefKeys.PowerStatus(2)));
        Assert.Equal(2, StatusManager.EnablePowerCnt);
        status.Change_PowerStatus(2);

        Assert.Equal(0, Store.GetInt(PrefKeys.PowerStatus(2)));
        Assert.Equal(1, StatusManager.EnablePowerCnt);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    public void A_switch_for_a_star_that_does_not_exist_changes_nothing(int star)
    {
        var host = StartMainScene();
        host.AdvanceSeconds(0.35);

        StatusManager.Instance!.Change_PowerStatus(star);

        Assert.Equal(0, StatusManager.EnablePowerCnt);
        Assert.True(host.Logged("has no power switch", LogLevel.Warning));
    }

    /// <summary>
    /// A null logLine marks a refused sale: an unknown resource, a negative amount, or gold already
    /// at float.MaxValue. Bloodia pays 710 a unit, so 3 units give 2130.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 100f, 105f, "Sold 5 Metal for 5 gold.")]
    [InlineData(9, 3, 0f, 2130f, "Sold 3 Bloodia for 2130 gold.")]
    [InlineData(-1, 5, 100f, 100f, null)]
    [InlineData(10, 5, 100f, 100f, null)]
    [InlineData(0, -5, 100f, 100f, null)]
    [InlineData(9, 1000, float.MaxValue, float.MaxValue, null)]
    public void Selling_a_resource_pays_its_base_price_into_gold(int resource, int amount, float goldBefore, float goldAfter, string? logLine)
    {
        var host = StartMainScene();
        GameManager.TotalGold = goldBefore;
        GameManager.ResourceAmount[0] = 50;

        StatusManager.Sell_Resource(resource, amount);

        Assert.Equal(goldAfter, GameManager.TotalGold);
        // Sell_Resource only pays out. It leaves ResourceAmount alone, even in the row that sells
        // 5 units of resource 0.
        Assert.Equal(50, GameManager.ResourceAmount[0]);
        if (logLine is null)
        {
            // Passes if the key is absent or holds 190; a refused sale that wrote out its 100 gold
            // would fail here.
            Assert.False(Store.HasKey(PrefKeys.TotalGold) && Store.GetFloat(PrefKeys.TotalGold) != 190f);
        }
        else
        {
            Assert.Equal(goldAfter, Store.GetFloat(PrefKeys.TotalGold));
            Assert.True(host.Logged(logLine, LogLevel.Message));
        }
    }
}
