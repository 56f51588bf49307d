/*
 * Checks that a value, scaled by the calculator's percent, earns the highest credit step it
 * reaches, and that the bonus multiplies the credit but not the reported step. The bonus is
 * static, so the constructor and Dispose set it to 1 around each case.
 */
using Kelvora.Game.Progression;

namespace Kelvora.Game.Tests.Progression;

/// <summary>The credit table read at its edges, with and without the bonus, and values that are not amounts.</summary>
public sealed class CreditCalculatorTests : IDisposable
{
    public CreditCalculatorTests() => CreditCalculator.bonus = 1f;

    /// <summary>
    /// 12,000,000 at 0.9 is 10,800,000 and passes the first step at 10,000,000, while 11,000,000 is
    /// 9,900,000 and earns 0. A bonus of 1.5 turns 100 into 150 but leaves the step at 100. A NaN
    /// bonus counts as 1; a NaN or infinite value gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 11_000_000f, 1f, 0, 0, 0f)]
    [InlineData(0.9f, 12_000_000f, 1f, 10, 10, 10_000_000f)]
    [InlineData(1f, 9_999_999f, 1f, 0, 0, 0f)]
    [InlineData(1f, 10_000_000f, 1f, 10, 10, 10_000_000f)]
    [InlineData(1f, 97_500_000f, 1f, 28, 28, 97_500_000f)]
    [InlineData(1f, 99_999_000f, 1f, 28, 28, 97_500_000f)]
    [InlineData(1f, 100_000_000f, 1f, 30, 30, 100_000_000f)]
    [InlineData(1f, 990_000_000f, 1f, 57, 57, 970_000_000f)]
    [InlineData(1f, 1_000_000_000f, 1f, 60, 60, 1_000_000_000f)]
    [InlineData(0.9f, 1_000_000_000f, 1f, 54, 54, 894_000_000f)]
    [InlineData(1f, 11_000_000_000f, 1f, 100, 100, 11_000_000_000f)]
    [InlineData(0.9f, 20_000_000_000f, 1f, 100, 100, 11_000_000_000f)]
    [InlineData(0.9f, 20_000_000_000f, 1.5f, 150, 100, 11_000_000_000f)]
    [InlineData(0.9f, 12_000_000f, 1.5f, 15, 10, 10_000_000f)]
    [InlineData(0.9f, 1_000_000_000f, 0f, 0, 54, 894_000_000f)]
    [InlineData(0.9f, 1_000_000_000f, float.NaN, 54, 54, 894_000_000f)]
    [InlineData(0.9f, float.NaN, 1f, 0, 0, 0f)]
    [InlineData(0.9f, -20_000_000_000f, 1f, 0, 0, 0f)]
    [InlineData(0.9f, float.PositiveInfinity, 1.5f, 0, 0, 0f)]
    [InlineData(0.9f, float.NegativeInfinity, 1f, 0, 0, 0f)]
    public void The_credit_is_the_last_step_reached_times_the_bonus(float percent, float value, float bonus, int credit, int stepCredit, float stepMinimum)
    {
        CreditCalculator.bonus = bonus;
        var calculator = new CreditCalculator(percent);

        Assert.Equal(credit, calculator.CalculateCredit(value));
        Assert.Equal(new CreditCalculator.CreditResult(stepCredit, stepMinimum), calculator.GetCreditResult(value));
    }

    /// <summary>
    /// 10 to 100 is 91 whole numbers, and without the three gaps 88 remain. The first gap shows in
    /// the rows above: 28 holds until just below 100,000,000, where 30 begins.
    /// </summary>
    [Fact]
    public void The_table_has_88_ascending_steps_from_10_to_100_without_29_58_and_59()
    {
        var steps = new CreditCalculator(0.9f).creditSteps;

        Assert.Equal(88, steps.Count);
        Assert.Equal(10, steps[0].Credit);
        Assert.Equal(100, steps[^1].Credit);
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.First.Credit < pair.Second.Credit && pair.First.MinValue < pair.Second.MinValue));
        Assert.DoesNotContain(steps, step => step.Credit is 29 or 58 or 59);
    }

    public void Dispose() => CreditCalculator.bonus = 1f;
}
