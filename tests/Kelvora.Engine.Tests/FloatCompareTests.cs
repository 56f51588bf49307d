/*
 * Checks a float comparison whose tolerance grows with the values, and asserts it in both argument
 * orders, so the result must be symmetric.
 */
namespace Kelvora.Engine.Tests;

public sealed class FloatCompareTests
{
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1.0000001f, 1f, true)]
    [InlineData(1.00001f, 1f, false)]
    [InlineData(0.9f, 1f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-6f, false)]
    [InlineData(1e9f, 1e9f + 64f, true)]
    [InlineData(1f, -1f, false)]
    public void Values_within_a_millionth_of_each_other_are_the_same(float a, float b, bool same)
    {
        // Near 1e9 neighbouring floats lie 64 apart, so that row compares adjacent values.
        Assert.Equal(same, FloatCompare.Approximately(a, b));
        Assert.Equal(same, FloatCompare.Approximately(b, a));
    }

    [Fact]
    public void A_sum_that_rounds_on_the_way_still_equals_its_plain_value()
    {
        var sum = 0f;
        for (var i = 0; i < 10; i++)
        {
            sum += 0.1f;
        }

        // Ten rounded additions of 0.1f end at about 1.0000001, one float step above 1.
        Assert.NotEqual(1f, sum);
        Assert.True(FloatCompare.Approximately(sum, 1f));
    }
}
