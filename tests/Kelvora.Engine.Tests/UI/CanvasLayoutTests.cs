/*
 * Checks where canvas elements end up on screen for given anchors, pivots, scales and rotations.
 * Layout positions count upwards from the bottom, while screen rectangles count downwards from the
 * top, so expected values have to be turned over. The tests set up RectTransforms while the scene
 * is built and then compare their screen bounds or positions, mostly through AssertNear.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The expected numbers come from a 720 x 1280 layout. Match 0 scales by width: 1080 / 720 =
    /// 1.5, so the side is 88 * 1.5 = 132, the margin 16 * 1.5 = 24 and x = 1080 - 24 - 132 = 924.
    /// Match 1 scales by height: 2400 / 1280 = 1.875 gives 165, 30 and 885. In the last row both
    /// ratios are 0.75.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f, 616f, 16f, 88f)]
    [InlineData(1080, 1920, 0f, 924f, 24f, 132f)]
    [InlineData(1080, 2400, 0f, 924f, 24f, 132f)]
    [InlineData(1080, 2400, 1f, 885f, 30f, 165f)]
    [InlineData(1200, 1920, 1f, 1044f, 24f, 132f)]
    [InlineData(540, 960, 0.5f, 462f, 12f, 66f)]
    public void Elements_keep_their_anchors_on_every_screen(int width, int height, float match, float x, float y, float side)
    {
        RectTransform? corner = null;
        RectTransform? bar = null;
        using var host = HeadlessHost.Start(_ =>
        {
            var canvas = Canvas.Create();
            canvas.MatchWidthOrHeight = match;
            corner = SceneObject.Create("Close_Button", canvas.Owner).AddComponent<Image>().RectTransform;
            // Anchors and pivot all sit at the top right corner, so the negative position below
            // moves the element inwards by its margin.
            corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
            corner.AnchoredPosition = new Vector2(-16, -16);
            corner.SizeDelta = new Vector2(88, 88);
            bar = SceneObject.Create("Main_Buttons", canvas.Owner).AddComponent<Image>().RectTransform;
            bar.AnchorMin = Vector2.Zero;
            // The anchors span the full width, so a SizeDelta of 0 in x means exactly as wide as
            // the canvas, and only the height is a size of its own.
            bar.AnchorMax = new Vector2(1, 0);
            bar.Pivot = new Vector2(0.5f, 0);
            bar.SizeDelta = new Vector2(0, 120);
        }, screenWidth: width, screenHeight: height);

        AssertNear(new Rect(x, y, side, side), corner!.ScreenBounds);
        var scale = side / 88f;
        AssertNear(new Rect(0, height - (120 * scale), width, 120 * scale), bar!.ScreenBounds);
    }

    [Fact]
    public void A_screen_position_written_under_a_turned_scaled_parent_reads_back_the_same()
    {
        RectTransform? child = null;
        using var host = UiScene.Start(canvas =>
        {
            var parent = UiScene.Panel(canvas, "Board", new(300, 700), new(400, 300));
            parent.LocalScale = new Vector3(2, 0.5f, 1);
            parent.LocalRotation = 30;
            child = UiScene.Panel(parent, "Label", new(10, 20), new(50, 50)).GetRectTransform();
            child.Pivot = new Vector2(0, 1);
        });

        // Writing has to undo the parent's turn and uneven scale to find the local position;
        // reading applies them again, hence the small tolerance.
        child!.ScreenPosition = new Vector2(123, 456);

        Assert.True(Vector2.Distance(new Vector2(123, 456), child.ScreenPosition) < 1e-3f);
        child.Owner.Parent!.LocalRotation = 0;
        child.Owner.Parent.LocalScale = Vector3.One;
        child.ScreenPosition = UiScene.Screen(250, 650);
        // With the parent upright and unscaled, the result can be worked out by hand. The board is
        // 400 x 300 around (300, 700), so its lower left corner is at (100, 550), and (250, 650)
        // lies (150, 100) from there.
        Assert.Equal(new Vector2(150, 100), child.AnchoredPosition);
    }

    [Fact]
    public void Scale_and_rotation_turn_the_element_about_its_pivot_for_drawing_and_hits()
    {
        var clicks = new List<string>();
        Button? button = null;
        using var host = UiScene.Start(canvas => button = UiScene.ButtonAt(canvas, "Upgrade", new(360, 640), new(200, 40), clicks));

        // The point is 60 above the centre, outside the button's half height of 20. Turned by 90
        // degrees, the button reaches 100 up and down, so the same point hits it.
        Assert.False(EventSystem.For(host.Runtime).IsOverUi(UiScene.Screen(360, 700)));
        button!.Owner.LocalRotation = 90;
        host.TapScreen(UiScene.Screen(360, 700));
        AssertNear(new Rect(340, 540, 40, 200), button.RectTransform.ScreenBounds);
        button.Owner.LocalScale = new Vector3(1.15f, 1.15f, 1);
        // Scaling about a central pivot leaves the centre where it was.
        Assert.Equal(UiScene.Screen(360, 640), button.RectTransform.ScreenCenter);

        Assert.Equal(["Upgrade"], clicks);
    }

    /// <summary>
    /// Compares opposite corners with a tolerance of 0.01, since scaling and rotation leave small
    /// rounding errors in float values.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual)
    {
        Assert.True(
            Vector2.Distance(expected.Min, actual.Min) < 0.01f && Vector2.Distance(expected.Max, actual.Max) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
