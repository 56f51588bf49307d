/*
 * Checks how an orthographic camera converts between world, viewport and screen points, and which
 * camera counts as the main one. Each test starts a headless 540 by 960 host with a camera at (1,
 * 2) and half-height 8, then changes the screen, camera or scene as it needs. World y points up
 * and screen y down, so conversions flip the vertical axis.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;

namespace Kelvora.Engine.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(scene =>
    {
        var owner = scene.CreateObject("Main Camera");
        owner.LocalPosition = new Vector3(1f, 2f, -10f);
        owner.AddComponent<Camera>().HalfHeight = 8f;
    }, screenWidth: 540, screenHeight: 960);

    /// <summary>
    /// Looked up again on each use, so it follows changes of the main camera; keep a reference in a
    /// local before deactivating one.
    /// </summary>
    private Camera Camera => Camera.Main!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The scale is 960 / 16 = 60 pixels per unit and the view's top left is (-3.5, 10). World (1,
    /// 6) therefore lands at 4.5 * 60 = 270 and (10 - 6) * 60 = 240.
    /// </summary>
    public static TheoryData<float, float, float, float> Points => new()
    {
        // world x, y → screen x, y (540 × 960, y down); half-height 8, aspect 0.5625, so half-width 4.5
        { 1f, 2f, 270f, 480f },
        { -3.5f, 10f, 0f, 0f },
        { 5.5f, -6f, 540f, 960f },
        { 1f, 6f, 270f, 240f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_and_screen_points_convert_both_ways(float worldX, float worldY, float screenX, float screenY)
    {
        var screen = Camera.WorldToScreen(new Vector3(worldX, worldY, 3f));
        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);

        var world = Camera.ScreenToWorld(new Vector2(screenX, screenY));
        Assert.Equal(worldX, world.X, 3);
        Assert.Equal(worldY, world.Y, 3);
    }

    [Fact]
    public void A_letterboxed_viewport_maps_into_its_bars_free_rectangle()
    {
        // A tall screen: the 9:16 view sits in the middle 80 % with bars above and below.
        host.Runtime.SetScreenSize(1080, 2400);
        Camera.Viewport = new Rect(0f, 0.1f, 1f, 0.8f);

        // The bars take 240 pixels each, leaving 1920 for 16 units, or 120 pixels per unit. The
        // aspect comes from this rectangle, 1080 / 1920, not from the whole screen.
        var pixels = Camera.PixelRect;
        Close(new Vector2(0f, 240f), pixels.Min);
        Close(new Vector2(1080f, 1920f), pixels.Size);
        Assert.Equal(0.5625f, Camera.Aspect, 4);
        Close(new Vector2(540f, 240f), Camera.WorldToScreen(new Vector3(1f, 10f, 0f)));
        Assert.True(Camera.ContainsScreenPoint(new Vector2(540f, 1200f)));
        // Height 100 lies in the upper bar, outside the view although on the screen.
        Assert.False(Camera.ContainsScreenPoint(new Vector2(540f, 100f)));

        var back = Camera.ScreenToWorld(new Vector2(0f, 2160f));
        Close(new Vector2(-3.5f, -6f), new Vector2(back.X, back.Y));
    }

    private static void Close(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
    }

    [Fact]
    public void Zooming_and_moving_change_what_the_camera_sees()
    {
        Camera.HalfHeight = 16f;
        Camera.Position = new Vector3(0f, 0f, -10f);

        // Half-width is 16 * 0.5625 = 9. In viewport coordinates y grows upwards, so the top edge
        // is 1.
        Assert.Equal(new Rect(-9f, -16f, 18f, 32f), Camera.WorldRect);
        Assert.Equal(new Vector2(0.5f, 1f), Camera.WorldToViewport(new Vector3(0f, 16f, 0f)));

        // A negative half-height is ignored and the previous value stays.
        Camera.HalfHeight = -1f;
        Assert.Equal(16f, Camera.HalfHeight);
    }

    [Fact]
    public void The_main_camera_is_the_first_active_one()
    {
        var first = Camera;
        var second = SceneObject.Create("Second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        // A camera drops out in two ways, by its inactive owner or by being disabled itself; with
        // none left, Main is null.
        first.Owner.SetActive(false);
        Assert.Same(second, Camera.Main);
        second.Enabled = false;
        Assert.Null(Camera.Main);
    }
}
