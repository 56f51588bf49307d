using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;

namespace Kelvora.Game.Tests.Scenes;

/// <summary>On a screen of another shape than the design, the canvas of the main scene fits it as the world does.</summary>
public sealed class MainSceneScreenFitTests : GameStateTest
{
    [Theory]
    [InlineData(1200, 1920, 1f)] // wider than 9:16: bars at the sides, the canvas follows the height
    [InlineData(900, 1920, 0f)] // taller: bars above and below, the canvas follows the width
    public void The_main_canvas_scales_by_the_side_the_letterboxed_world_fits(int width, int height, float match)
    {
        using var host = HeadlessHost.Start(
            runtime => runtime.RegisterScene(GameBootstrap.MainScene, MainScene.Build),
            GameBootstrap.MainScene,
            screenWidth: width,
            screenHeight: height);
        host.StepFrames(2);

        var canvas = host.Scene.FindObject(CanvasBuilder.CanvasName)!.GetComponent<Canvas>()!;
        Assert.Equal(match, canvas.MatchWidthOrHeight);
        // The whole 720 × 1280 design stays on the screen; nothing of the top or bottom bar is cut off.
        Assert.True(720f * canvas.ScaleFactor <= width + 0.5f);
        Assert.True(1280f * canvas.ScaleFactor <= height + 0.5f);
    }
}
