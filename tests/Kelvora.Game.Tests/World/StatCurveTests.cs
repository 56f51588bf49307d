/*
 * Pins StatusManager's upgrade curves at sample levels by calling its static functions directly,
 * with no scene or store.
 */
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

public sealed class StatCurveTests
{
    /// <summary>
    /// The price depends on both level and star: level 0 costs 4 on star 0 and 8 on star 1. The two
    /// rates are compared to four decimals, the capacities and prices exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25, 1.0, 5, 4f, 8f)]
    [InlineData(1, 0.4146, 1.2127, 7, 6f, 11f)]
    [InlineData(2, 0.7084, 1.4507, 9, 7f, 14f)]
    [InlineData(5, 2.365, 2.3167, 17, 16f, 31f)]
    [InlineData(10, 7.71, 4.2667, 34, 58f, 117f)]
    [InlineData(20, 28.09, 10.0667, 83, 804f, 1608f)]
    public void Levels_give_the_stats_and_prices_of_the_table(int level, double miningRate, double dropshipSpeed, int capacity,
        float priceOnStar0, float priceOnStar1)
    {
        Assert.Equal(miningRate, StatusManager.GetMiningRate(level), 4);
        Assert.Equal(dropshipSpeed, StatusManager.GetDropshipSpeed(level), 4);
        Assert.Equal(capacity, StatusManager.GetResourceCapacity(level));
        Assert.Equal(priceOnStar0, StatusManager.GetUpgradePrice(level, 0));
        Assert.Equal(priceOnStar1, StatusManager.GetUpgradePrice(level, 1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    public void A_star_outside_the_catalogue_cannot_be_afforded(int star)
    {
        // An infinite price is above any finite amount of gold, so a plain price comparison
        // already refuses stars -1 and 20.
        Assert.Equal(float.PositiveInfinity, StatusManager.GetUpgradePrice(0, star));
    }
}
