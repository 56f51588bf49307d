/*
 * Checks how a portrait design of 720 by 1280 is fitted to other screens: the centred viewport,
 * the canvas match and the component that applies both when a scene starts.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

public sealed class CameraScreenRatioTests
{
    /// <summary>
    /// The design is 9 to 16. On 1080 by 2400 it needs 1920 rows, 0.8 of the height, which leaves
    /// 0.1 above and below. On 1200 by 1920 it needs 1080 columns, 0.9 of the width, which leaves
    /// 0.05 at each side.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0f, 0.1f, 1f, 0.8f)]      // tall phone: bars above and below
    [InlineData(1200, 1920, 0.05f, 0f, 0.9f, 1f)]     // tablet: bars at the sides
    [InlineData(720, 1280, 0f, 0f, 1f, 1f)]           // exactly the design
    [InlineData(1920, 1080, 0.341797f, 0f, 0.316406f, 1f)] // a landscape monitor keeps a centred portrait strip
    public void TheDesignIsLetterboxedWholeAndCentred(int width, int height, float x, float y, float w, float h)
    {
        var viewport = CameraScreenRatio.Letterbox(width, height);

        Assert.Equal(x, viewport.X, 4);
        Assert.Equal(y, viewport.Y, 4);
        Assert.Equal(w, viewport.Width, 4);
        Assert.Equal(h, viewport.Height, 4);
    }

    /// <summary>
    /// 1200 / 1920 = 0.625 is wider than the design's 0.5625 and matches height; the design's own
    /// ratio still matches width.
    /// </summary>
    [Theory]
    [InlineData(1200, 1920, 1f)]
    [InlineData(1080, 2400, 0f)]
    [InlineData(720, 1280, 0f)]
    public void The_canvas_matches_height_only_on_screens_wider_than_the_design(int width, int height, float match) =>
        Assert.Equal(match, CameraScreenRatio.CanvasMatch(width, height));

    [Fact]
    public void At_its_first_frame_it_sets_the_frame_rate_the_viewport_and_the_canvas_match()
    {
        Canvas? canvas = null;
        Camera? camera = null;
        using var host = HeadlessHost.Start(scene =>
        {
            var cameraObject = SceneObject.Create("Main Camera");
            camera = cameraObject.AddComponent<Camera>();
            canvas = Canvas.Create();
            // The component works on the canvas it is given, so this is linked before the first
            // frame runs.
            cameraObject.AddComponent<CameraScreenRatio>().Canvas = canvas;
        }, screenWidth: 1200, screenHeight: 1920);

        host.StepFrames(2);

        Assert.Equal(CameraScreenRatio.defaultFrame, host.Runtime.TargetFrameRate);
        Assert.Equal(0.05f, camera!.Viewport.X, 4);
        Assert.Equal(0.9f, camera.Viewport.Width, 4);
        Assert.Equal(1f, canvas!.MatchWidthOrHeight);
    }
}
