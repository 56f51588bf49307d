/*
 * Checks that world, screen and canvas coordinates agree, by converting a point one way and then
 * back. The first test uses a 720 × 1280 screen and varies the camera's position, zoom and
 * viewport. The second uses a taller screen with another canvas scaling setting and goes through a
 * RectTransform.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

public sealed class WorldToCanvasTests
{
    /// <summary>
    /// With half height 10, 1280 pixels show 20 units, or 64 pixels a unit: world x -5.625 lies 360
    /// pixels left of the middle, at canvas x 0. In the fifth row the viewport is 1024 pixels high
    /// around the same middle, so its top is at 640 + 512 = 1152.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 10f, 0f, 0f, 360f, 640f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 10f, 0f, 10f, 360f, 1280f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 10f, -5.625f, -10f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 3f, -2f, 5f, 3f, 3f, 360f, 1280f)]
    [InlineData(0f, 0.1f, 1f, 0.8f, 0f, 0f, 10f, 0f, 10f, 360f, 1152f)]
    [InlineData(0.05f, 0f, 0.9f, 1f, 0f, 0f, 10f, 0f, 0f, 360f, 640f)]
    public void A_world_point_lands_on_the_canvas_and_comes_back(
        float vx, float vy, float vw, float vh, float camX, float camY, float halfHeight, float worldX, float worldY, float canvasX, float canvasY)
    {
        Camera? camera = null;
        Canvas? canvas = null;
        using var host = HeadlessHost.Start(_ =>
        {
            var eye = SceneObject.Create("Main Camera");
            eye.Position = new Vector3(camX, camY, -10);
            camera = eye.AddComponent<Camera>();
            camera.HalfHeight = halfHeight;
            camera.Viewport = new Rect(vx, vy, vw, vh);
            canvas = Canvas.Create();
        }, screenWidth: 720, screenHeight: 1280);
        var world = new Vector3(worldX, worldY, 0);

        var onCanvas = canvas!.WorldToCanvas(world);
        // The way back starts from the computed canvas point, so an error in either direction
        // shows up here.
        var back = camera!.ScreenToWorld(canvas.CanvasToScreen(onCanvas));

        Assert.True(Vector2.Distance(new Vector2(canvasX, canvasY), onCanvas) < 0.01f, $"canvas point {onCanvas}");
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"came back at {back}");
    }

    [Fact]
    public void A_tag_placed_over_a_star_follows_it_on_any_screen()
    {
        RectTransform? tag = null;
        Camera? camera = null;
        using var host = HeadlessHost.Start(_ =>
        {
            camera = SceneObject.Create("Main Camera").AddComponent<Camera>();
            camera.HalfHeight = 8;
            var canvas = Canvas.Create();
            canvas.MatchWidthOrHeight = 1;
            tag = SceneObject.Create("Price_Tag", canvas.Owner).AddComponent<Text>().RectTransform;
        }, screenWidth: 1080, screenHeight: 2400);
        var star = new Vector3(2.5f, -4f, 0);

        // At half height 8 a unit is 2400 / 16 = 150 pixels, so the tag belongs 375 pixels right
        // of the middle and 600 below it.
        tag!.ScreenPosition = camera!.WorldToScreen(star);

        Assert.True(Vector3.Distance(star, camera.ScreenToWorld(tag.ScreenCenter)) < 1e-3f);
    }
}
