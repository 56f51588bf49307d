/*
 * Checks hex colour parsing: six digits give an opaque colour, eight carry alpha last, and a
 * refused text still yields white through the out value.
 */
namespace Kelvora.Engine.Tests;

public sealed class Color4Tests
{
    [Theory]
    [InlineData("#00FFFF", 0f, 1f, 1f, 1f)]
    [InlineData("FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("#b4b4b4", 180f / 255f, 180f / 255f, 180f / 255f, 1f)]
    public void Hex_colours_read_with_or_without_alpha(string text, float r, float g, float b, float a)
    {
        Assert.True(Color4.TryParseHex(text, out var color));
        Assert.Equal(new Color4(r, g, b, a), color);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#00FFFF0")]
    [InlineData("+0FFFF")]
    public void Malformed_hex_is_refused_and_leaves_white(string text)
    {
        // "+0FFFF" has six characters after no hash, so length alone cannot refuse it; the sign
        // must fail as a digit.
        Assert.False(Color4.TryParseHex(text, out var color));
        Assert.Equal(Color4.White, color);
    }
}
