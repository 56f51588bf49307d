/*
 * Checks the text helpers of UIManager: the compact number in its string, whole-number and
 * buffered forms, and the reading of hex colours. These are static functions, so no scene is
 * started. The string form is pinned by fixed examples and then serves as the reference for the
 * buffered form over a wide spread of magnitudes.
 */
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.UI;

/// <summary>
/// Joins the collection by attribute, as the class has no test base class; xUnit does not run tests
/// of one collection in parallel with each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class NumberAndColourTextTests
{
    /// <summary>
    /// Decimals are rounded first and trailing zeros trimmed afterwards: 1250 becomes 1.25 and then
    /// 1.3, while 2000000000 becomes 2.0 and loses its zero.
    /// </summary>
    [Theory]
    [InlineData(999f, 1, "999")]
    [InlineData(1000f, 1, "1K")]
    [InlineData(1250f, 1, "1.3K")] // halves away from zero
    [InlineData(1500000f, 2, "1.5M")]
    [InlineData(2000000000f, 1, "2B")]
    [InlineData(10f, 0, "10")] // no "." so nothing is trimmed
    [InlineData(100f, 1, "100")]
    [InlineData(999999.9f, 1, "1000K")] // the threshold looks at the value before rounding
    [InlineData(999.6f, 0, "1000")]
    [InlineData(-5000f, 1, "-5000")] // negative numbers take no suffix
    [InlineData(1050f, 1, "1.1K")] // 1.05 is 1.0499999 in binary; seven digits first make it a half
    [InlineData(1234567f, 2, "1.23M")]
    [InlineData(12.5f, 0, "13")]
    [InlineData(0.4f, 0, "0")]
    [InlineData(-0.4f, 0, "0")]
    [InlineData(1001f, 3, "1.001K")]
    [InlineData(float.NaN, 1, "NaN")]
    public void FormatToK_writes_the_compact_number(float number, int decimals, string expected) =>
        Assert.Equal(expected, UIManager.FormatToK(number, decimals));

    /// <summary>
    /// The largest int becomes 2147483648 as a float, which is 2.147 billion and is written as
    /// 2.1B.
    /// </summary>
    [Theory]
    [InlineData(1250, 1, "1.3K")]
    [InlineData(int.MaxValue, 1, "2.1B")]
    [InlineData(-120, 0, "-120")]
    public void FormatToK_of_a_whole_number_goes_through_single_precision(int number, int decimals, string expected) =>
        Assert.Equal(expected, UIManager.FormatToK(number, decimals));

    /// <summary>
    /// Labels redrawn every frame write the compact number into a buffer; it must read exactly as the string form,
    /// rounding and trimming included, across every magnitude a save can hold.
    /// </summary>
    [Fact]
    public void The_buffered_compact_number_reads_as_the_string_one()
    {
        // The fixed seed gives the same numbers on every run, so a mismatch can be reproduced.
        var random = new Random(5);
        var numbers = new List<float> { 0f, -0f, 0.4f, 0.5f, 999.5f, 999.6f, 1050f, 999999.9f, 1e9f, 1.05e12f, float.MaxValue, float.Epsilon, -5000f, float.NaN, float.PositiveInfinity };
        // Covers 43 powers of ten with 40 numbers each. At the top exponent the product can exceed
        // the float range and turn into infinity, which belongs to the cases checked.
        for (var exponent = -4; exponent <= 38; exponent++)
        {
            for (var i = 0; i < 40; i++)
            {
                numbers.Add((float)((random.NextDouble() * 10.0) * Math.Pow(10, exponent)) * (i % 7 == 0 ? -1f : 1f));
            }
        }

        // Allocated once outside the loops, since stack memory is only released when the method
        // returns.
        Span<char> buffer = stackalloc char[64];
        var mismatches = new List<string>();
        var buffered = 0;
        foreach (var number in numbers)
        {
            for (var decimals = 0; decimals <= 3; decimals++)
            {
                // A negative result means that the buffered form declined the number and the
                // caller has to use the string; otherwise it is the count of characters written.
                var written = UIManager.FormatToK(number, decimals, buffer);
                var expected = UIManager.FormatToK(number, decimals);
                buffered += written >= 0 ? 1 : 0;
                if (written >= 0 && new string(buffer[..written]) != expected)
                {
                    mismatches.Add($"{number:R} with {decimals}: {new string(buffer[..written])} for {expected}");
                }
            }
        }

        // Only numbers past exact whole-number arithmetic (beyond about 10^20 gold) and non-numbers take the string form.
        Assert.Empty(mismatches);
        // Guards against a buffered form that declines nearly everything and so has no mismatches.
        // The 15 fixed and 1720 random numbers make 6940 calls, of which at least 4164 must be
        // buffered.
        Assert.InRange(buffered, numbers.Count * 4 * 3 / 5, numbers.Count * 4);
        Assert.Equal("4.5B", new string(buffer[..UIManager.FormatToK(4.5e9f, 1, buffer)]));
    }

    [Fact]
    public void FormatToK_of_the_largest_gold_still_writes_a_number()
    {
        // About 3.4028235E38 divided by a billion leaves 30 digits before the point, and with the
        // B that makes 31 characters. The start reads 3402824 because seven significant digits are
        // kept.
        var text = UIManager.FormatToK(float.MaxValue, 1);

        Assert.StartsWith("3402824", text, StringComparison.Ordinal);
        Assert.EndsWith("B", text, StringComparison.Ordinal);
        Assert.Equal(31, text.Length);
    }

    [Theory]
    [InlineData("64C8B4", 100, 200, 180, false)]
    [InlineData("00ffFF", 0, 255, 255, false)]
    [InlineData("#64C8B4", 255, 255, 255, true)]
    [InlineData("64C8B", 255, 255, 255, true)]
    [InlineData("64C8B4FF", 255, 255, 255, true)]
    [InlineData("GG0000", 255, 255, 255, true)]
    [InlineData("", 255, 255, 255, true)]
    public void HexToColor_reads_six_hex_digits_and_answers_white_with_an_error_otherwise(string hex, int r, int g, int b, bool error)
    {
        using var log = new LogCapture();

        var colour = UIManager.HexToColor(hex);

        Assert.Equal(Color4.FromBytes((byte)r, (byte)g, (byte)b), colour);
        Assert.Equal(error, log.Lines.Any(line => line.Level == LogLevel.Error));
        // Only a wrong length gives this message. GG0000 has six characters and fails on its
        // digits, so for it the test asks just for some error.
        if (hex.Length != 6)
        {
            Assert.True(log.Contains("Invalid hex color format. Expected 6 characters.", LogLevel.Error));
        }
    }
}
