/*
 * Checks spending from GameManager's static balances and the single price rise. A spend returns
 * whether the balance covers it: if so it lowers the balance and writes the keys, otherwise it
 * leaves both alone. No scene is started; the tests set the static values directly and count on
 * the starting state, such as the first price of 1400, being in place.
 */
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Core;

public sealed class SpendingTests : GameStateTest
{
    /// <summary>
    /// Comparisons with NaN are false, so a NaN spend or balance must count as not covered.
    /// Assert.Equal takes NaN as equal to NaN, which lets the last row check that the balance
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(500f, 0f, true, 500f)]
    [InlineData(500f, 500f, true, 0f)]
    [InlineData(500f, 501f, false, 500f)]
    [InlineData(500f, 120.5f, true, 379.5f)]
    [InlineData(500f, float.NaN, false, 500f)]
    [InlineData(float.NaN, 1f, false, float.NaN)]
    public void GoldSet_spends_only_what_the_balance_covers(float balance, float spend, bool expected, float left)
    {
        GameManager.TotalGold = balance;
        GameManager.TotalValue = 1000f;

        Assert.Equal(expected, GameManager.GoldSet(spend));

        Assert.Equal(left, GameManager.TotalGold);
        // Spent gold is added to the total value: spending 120.5 of 500 leaves 379.5 and lifts
        // 1000 to 1120.5.
        Assert.Equal(expected ? 1000f + spend : 1000f, GameManager.TotalValue);
        Assert.Equal(expected, Prefs.HasKey(PrefKeys.TotalGold));
        if (expected)
        {
            Assert.Equal(left, Prefs.GetFloat(PrefKeys.TotalGold));
            Assert.Equal(1000f + spend, Prefs.GetFloat(PrefKeys.TotalValue));
        }
    }

    [Fact]
    public void GoldSet_of_nothing_still_writes_the_three_keys()
    {
        GameManager.TotalGold = 10f;

        Assert.True(GameManager.GoldSet(0f));

        Assert.Equal(10f, Prefs.GetFloat(PrefKeys.TotalGold));
        Assert.True(Prefs.HasKey(PrefKeys.TotalValue));
        Assert.True(Prefs.HasKey(PrefKeys.boost_value));
    }

    [Theory]
    [InlineData(300f, 100f, 200f)]
    [InlineData(50f, 100f, 0f)]
    public void Spending_gold_shrinks_the_gold_pack_accumulator_but_never_below_zero(float accumulated, float spend, float expected)
    {
        GameManager.TotalGold = 1000f;
        Prefs.SetFloat(PrefKeys.boost_value, accumulated);

        GameManager.GoldSet(spend);
        // Read straight after the spend, so GoldSet itself must keep this static value in step
        // with the stored key: 300 - 100 gives 200, and 50 - 100 stops at 0.
        var told = Boost_board.boost_value;

        Assert.Equal(expected, Prefs.GetFloat(PrefKeys.boost_value));
        Assert.Equal(expected, told);
    }

    [Theory]
    [InlineData(37, 0, true, 37)]
    [InlineData(37, 37, true, 0)]
    [InlineData(37, 38, false, 37)]
    public void Dia_and_star_points_spend_only_what_the_balance_covers(int balance, int spend, bool expected, int left)
    {
        GameManager.TotalDia = balance;
        GameManager.TotalStar = balance;
        GameManager.TotalValue = 5f;

        Assert.Equal(expected, GameManager.DiaSet(spend));
        Assert.Equal(expected, GameManager.StarSet(spend));

        Assert.Equal(left, GameManager.TotalDia);
        Assert.Equal(left, GameManager.TotalStar);
        // A refused spend writes no key, so the read gives the default 0 and not the balance of
        // 37.
        Assert.Equal(expected ? left : 0, Prefs.GetInt(PrefKeys.TotalDia));
        Assert.Equal(expected ? left : 0, Prefs.GetInt(PrefKeys.TotalStar));
        Assert.Equal(5f, GameManager.TotalValue);
    }

    [Fact]
    public void Prices_rise_by_a_tenth_once_per_run_only_when_asked_with_1()
    {
        // Neither 0 nor 2 may raise the price, nor use up the one rise that the calls with 1
        // check.
        GameManager.IncreasePriceOnce(0);
        GameManager.IncreasePriceOnce(2);
        Assert.Equal(1400, GameManager.ProductPrice[0]);

        GameManager.IncreasePriceOnce(1);
        GameManager.IncreasePriceOnce(1);

        // 1400 plus a tenth is 1540; a second rise would have given 1694.
        Assert.Equal(1540, GameManager.ProductPrice[0]);
        Assert.Equal(814000, GameManager.ProductPrice[9]);
        Assert.Equal(13200000, GameManager.ItemPrice[9]);
        Assert.True(GameManager.priceIncreased);
        Assert.Equal(2000, GameManager.ProductUnlockPrice[1]);
    }
}
