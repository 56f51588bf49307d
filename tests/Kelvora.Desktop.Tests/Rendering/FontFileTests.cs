/*
 * Checks that FontFile.CheckSingleFace accepts the font found beside the test assembly and rejects
 * other data with a message that gives the reason.
 */
using Kelvora.Desktop.Rendering;

namespace Kelvora.Desktop.Tests.Rendering;

public sealed class FontFileTests
{
    private static string ShippedFont => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "NotoSansCJKjp-Regular-Subset.otf");

    [Fact]
    public void The_shipped_font_is_a_single_face_open_type_file_with_its_licence()
    {
        // This step passes by not throwing.
        FontFile.CheckSingleFace(ShippedFont, File.ReadAllBytes(ShippedFont));

        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(Path.GetDirectoryName(ShippedFont)!, "OFL.txt")));
    }

    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0 }, "collection")]
    [InlineData(new byte[] { 0x3C, 0x68, 0x74, 0x6D, 0x6C }, "not an OpenType")]
    [InlineData(new byte[0], "not an OpenType")]
    public void AnythingElseStopsWithTheReason(byte[] header, string reason)
    {
        // Assert.Throws wants exactly this type, so short and empty inputs must be refused by the
        // check itself and not end in an index error.
        var error = Assert.Throws<InvalidOperationException>(() => FontFile.CheckSingleFace("font.otf", header));

        Assert.Contains(reason, error.Message);
    }
}
