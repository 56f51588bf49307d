/*
 * Checks a packer that places pictures on a square page and a helper that pads a picture with
 * copies of its edge. TryPlace returns the corner of the picture itself, inside its gutter, so the
 * tests subtract the gutter to get back the whole slot. The packer keeps state between calls, so
 * the order of placements matters.
 */
using Kelvora.Desktop.Rendering;

namespace Kelvora.Desktop.Tests.Rendering;

public sealed class ShelfPackerTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 4)]
    public void Pictures_fill_a_page_in_slots_that_never_overlap_and_stay_inside(int gutter, int step)
    {
        var packer = new ShelfPacker(256, gutter, step);
        // The fixed seed gives each run the same sizes, 1 to 59, so a failure can be repeated.
        var random = new Random(3);
        var slots = new List<(int X, int Y, int W, int H)>();
        while (true)
        {
            var (width, height) = (random.Next(1, 60), random.Next(1, 60));
            if (!packer.TryPlace(width, height, out var x, out var y))
            {
                break;
            }
            slots.Add((x - gutter, y - gutter, width + 2 * gutter, height + 2 * gutter));
        }

        Assert.True(slots.Count > 15, $"only {slots.Count} pictures on the page");
        for (var i = 0; i < slots.Count; i++)
        {
            var a = slots[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 256 && a.Y + a.H <= 256, $"slot {i} leaves the page");
            Assert.True(a.X % step == 0 && a.Y % step == 0, $"slot {i} is off its step");
            for (var j = 0; j < i; j++)
            {
                var b = slots[j];
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"slots {j} and {i} overlap");
            }
        }
    }

    [Fact]
    public void A_picture_with_no_room_is_refused_and_the_page_still_takes_ones_that_fit()
    {
        var packer = new ShelfPacker(64, 2, 1);

        // 61 plus two gutters of 2 is 65, one more than the page. The next picture takes exactly
        // 64 by 54 and leaves 10 rows: too few for 20 + 4, just enough for 6 + 4, whose corner is
        // then (0 + 2, 54 + 2).
        Assert.False(packer.TryPlace(61, 10, out _, out _));
        Assert.True(packer.TryPlace(60, 50, out _, out _));
        Assert.False(packer.TryPlace(20, 20, out _, out _));
        Assert.True(packer.TryPlace(20, 6, out var x, out var y));
        Assert.Equal((2, 56), (x, y));
    }

    [Fact]
    public void The_gutter_repeats_the_nearest_edge_pixel_and_the_picture_stays_as_it_was()
    {
        // A 2x2 picture whose four pixels differ: every gutter pixel must copy the picture pixel nearest to it.
        byte[] rgba = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4];
        const int Gutter = 2;

        var slot = ShelfPacker.Extrude(rgba, 2, 2, Gutter);

        const int Side = 2 + 2 * Gutter;
        Assert.Equal(Side * Side * 4, slot.Length);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // Clamping folds gutter coordinates onto the picture: x = 5, y = 0 gives column 1,
                // row 0, so pixel 1 at bytes 4 to 7.
                var nearest = Math.Clamp(y - Gutter, 0, 1) * 2 + Math.Clamp(x - Gutter, 0, 1);
                Assert.Equal(rgba.AsSpan(nearest * 4, 4).ToArray(), slot.AsSpan((y * Side + x) * 4, 4).ToArray());
            }
        }
    }
}
