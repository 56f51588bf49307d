/*
 * Checks the arithmetic that places a UI rectangle inside its parent, the inverse that finds the
 * offsets for a wanted place, and the scale of a canvas. The calls are static and take plain
 * numbers, so no scene or host is needed. Most rectangles are compared through Near, but sizes
 * that must not drift are compared exactly.
 */
using System.Numerics;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    private static readonly Rect Parent = new(0, 0, 720, 1280);

    /// <summary>
    /// The values after the name are anchor min, anchor max, pivot, anchored position, size delta
    /// and the expected rectangle. The size is the anchors' span plus the size delta: stretched,
    /// 720 - 20 = 700. For the top-right case the pivot lands at (720 - 16, 1280 - 16) = (704,
    /// 1264), and taking off 88 gives (616, 1176).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        { "centred fixed size", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new(260, 590, 200, 100) },
        { "stretched with 10 margins", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20), new(10, 10, 700, 1260) },
        { "top-right corner, pivot there", Vector2.One, Vector2.One, Vector2.One, new(-16, -16), new(88, 88), new(616, 1176, 88, 88) },
        { "bottom bar stretched across", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 20), new(0, 120), new(0, 20, 720, 120) },
        { "pivot at bottom-left", new(0.5f), new(0.5f), Vector2.Zero, new(10, 0), new(100, 50), new(370, 640, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_delta_place_the_rectangle(
        string layout, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Rect expected)
    {
        var rect = RectLayout.Resolve(Parent, anchorMin, anchorMax, pivot, anchored, sizeDelta);

        Assert.True(Near(expected.Min, rect.Min) && Near(expected.Max, rect.Max), $"{layout}: {rect}");
    }

    [Fact]
    public void Writing_back_a_position_and_size_reproduces_them()
    {
        var anchorMin = new Vector2(0.2f, 0.1f);
        var anchorMax = new Vector2(0.8f, 0.3f);
        var pivot = new Vector2(0.25f, 0.75f);

        // The wanted position is that of the pivot, not of a corner, which is why the check below
        // asks for the pivot's point in the result.
        var anchored = RectLayout.AnchoredPositionFor(Parent, anchorMin, anchorMax, pivot, new Vector2(333, 222));
        // The anchors span 432 by 256 of the parent, so a size of 50 by 60 needs a negative delta
        // of about (-382, -196).
        var sizeDelta = RectLayout.SizeDeltaFor(Parent, anchorMin, anchorMax, new Vector2(50, 60));
        var rect = RectLayout.Resolve(Parent, anchorMin, anchorMax, pivot, anchored, sizeDelta);

        Assert.True(Near(new Vector2(50, 60), rect.Size));
        Assert.True(Near(new Vector2(333, 222), RectLayout.PointAt(rect, pivot)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(123.456f, 511.9f)]
    [InlineData(511.9f, 123.456f)]
    public void A_stretched_element_keeps_its_size_exactly_wherever_its_parent_is(float x, float y)
    {
        var parent = new Rect(x, y, 84, 40);

        var rect = RectLayout.Resolve(parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(20, 0), new Vector2(-44, 0));

        // Exact on purpose: 84 - 44 = 40 must hold at fractional parent positions too, where a
        // size taken as max minus min could pick up rounding errors. The inverse gives 124 - 84 =
        // 40 and 80 - 40 = 40.
        Assert.Equal(new Vector2(40, 40), rect.Size);
        Assert.Equal(new Vector2(40, 40), RectLayout.SizeDeltaFor(parent, Vector2.Zero, Vector2.One, new Vector2(124, 80)));
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot()
    {
        var pivot = new Vector2(100, 100);
        var grow = RectLayout.LocalToParent(pivot, 0, new Vector2(2, 2));
        var turn = RectLayout.LocalToParent(pivot, 180, Vector2.One);

        Assert.True(Near(pivot, Vector2.Transform(pivot, grow)));
        // A point 10 right of the pivot ends up 20 right of it at double scale. The half turn
        // below takes the offset (10, 5) to (-10, -5), so the angle is in degrees.
        Assert.True(Near(new Vector2(120, 100), Vector2.Transform(new Vector2(110, 100), grow)));
        Assert.True(Near(new Vector2(90, 95), Vector2.Transform(new Vector2(110, 105), turn)));
    }

    /// <summary>
    /// Match 0 uses the width ratio and 1 the height ratio: 1080 / 720 = 1.5 and 2400 / 1280 =
    /// 1.875. The last case blends ratios 2 and 1 to the square root of 2, not to their mean of
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0, 1)]
    [InlineData(1080, 1920, 0, 1.5)]
    [InlineData(1080, 2400, 0, 1.5)]
    [InlineData(1080, 2400, 1, 1.875)]
    [InlineData(1200, 1920, 1, 1.5)]
    [InlineData(1440, 1280, 0.5, 1.4142135)]
    public void The_scale_factor_matches_width_height_or_a_blend(float width, float height, float match, float expected)
    {
        Assert.Equal(expected, CanvasScaling.ScaleFactor(width, height, 720, 1280, match), 4);
    }

    private static bool Near(Vector2 expected, Vector2 actual) => Vector2.Distance(expected, actual) < 1e-3f;
}
