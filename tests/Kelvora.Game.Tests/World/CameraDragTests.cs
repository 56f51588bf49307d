/*
 * Drives the main scene's camera through simulated pointer and wheel input and checks panning,
 * coasting, zooming, star exploration and the limits that hold throughout. StartField opens the
 * scene past its intro, PressAndMove and Release make up a drag, and Drag and Cam look up the
 * current camera each time, so they stay right after a reload. Zooming also rescales the
 * background and the price tags and blocks panning for a short while, which is why several tests
 * wait between a wheel turn and a drag.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

public sealed class CameraDragTests : GameStateTest
{
    /// <summary>
    /// At 720 by 1280 and a half height of 9, the view is 18 units high and 10.125 wide.
    /// </summary>
    private const int ViewWidth = 720;
    private const int ViewHeight = 1280;
    private const float Tolerance = 1e-4f;

    /// <summary>On open field, clear of the bars, the side buttons and the stars.</summary>
    private static readonly Vector2 FieldPoint = new(200f, 1000f);

    /// <summary>
    /// The furthest the camera centre may go from the origin on each axis. With the closest view
    /// around it, half 5.0625 by 9, the edges reach 14.00625 and 22.5.
    /// </summary>
    private static readonly Vector2 FieldBounds = new(8.94375f, 13.5f);

    /// <summary>
    /// Half heights after each notch outward from 9. A notch adds 2.4, and the fifth would give 21
    /// but is held at the limit of 20.
    /// </summary>
    private static readonly float[] NotchSizes = [11.4f, 13.8f, 16.2f, 18.6f, 20f];

    private HeadlessHost StartField(double hz = 60)
    {
        Store.AsReturningPlayer(highestStar: 5);
        var host = StartMainScene(ViewWidth, ViewHeight, 1.0 / hz);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // If a widget covered this point, it could take the presses and the drag tests would fail
        // for the wrong reason, so this is checked first.
        Assert.False(EventSystem.For(host.Runtime).IsOverUi(FieldPoint), "the test's field point is covered");
        return host;
    }

    private static CameraDrag Drag => CameraDrag.Instance ?? throw new InvalidOperationException("No camera drag.");

    private static Camera Cam => Camera.Main ?? throw new InvalidOperationException("No camera.");

    private static SceneObject Background(HeadlessHost host) => host.Scene.FindObjectByName("Background")!;

    /// <summary>Presses at <paramref name="from"/> and moves evenly to <paramref name="to"/> over <paramref name="frames"/> frames, still holding.</summary>
    private static void PressAndMove(HeadlessHost host, Vector2 from, Vector2 to, int frames)
    {
        // The press gets a frame of its own, so the drag starts from a known point before any
        // movement.
        host.Input.Press(from);
        host.StepFrames();
        // Starts at 1 and runs through the last frame, so the pointer ends exactly on the target.
        // The cast keeps the division from being cut to whole numbers.
        for (var i = 1; i <= frames; i++)
        {
            host.Input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            host.StepFrames();
        }
    }

    private static void Release(HeadlessHost host)
    {
        host.Input.Release();
        host.StepFrames();
    }

    private static void AssertInsideBounds(Vector3 position)
    {
        // Checked before the ranges so that a NaN or an infinity fails with the whole position in
        // the message.
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y), $"camera at {position}");
        Assert.InRange(position.X, -FieldBounds.X - 1e-4f, FieldBounds.X + 1e-4f);
        Assert.InRange(position.Y, -FieldBounds.Y - 1e-4f, FieldBounds.Y + 1e-4f);
    }

    /// <summary>
    /// The closest zoom is also the size the view starts with, so minZoom and initialCameraSize
    /// must agree.
    /// </summary>
    [Fact]
    public void The_starting_view_sets_the_bounds_from_the_background_and_the_closest_zoom()
    {
        StartField();

        Assert.Equal(-FieldBounds.X, Drag.minBounds.X, Tolerance);
        Assert.Equal(FieldBounds.X, Drag.maxBounds.X, Tolerance);
        Assert.Equal(-FieldBounds.Y, Drag.minBounds.Y, Tolerance);
        Assert.Equal(FieldBounds.Y, Drag.maxBounds.Y, Tolerance);
        Assert.Equal(WorldBuilder.InitialHalfHeight, Drag.minZoom);
        Assert.Equal(WorldBuilder.InitialHalfHeight, CameraDrag.initialCameraSize);
        Assert.Equal(20, CameraDrag.uiElements.Count(element => element.Name.StartsWith("PriceTag", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A finger rarely stays quite still during a tap, so a shift this small must not move the
    /// view, not even by coasting after the release.
    /// </summary>
    [Fact]
    public void A_tap_that_moves_two_pixels_never_pans()
    {
        var host = StartField();
        var start = Cam.Position;

        PressAndMove(host, FieldPoint, FieldPoint + new Vector2(2f, 2f), 6);
        Release(host);
        host.AdvanceSeconds(0.5);

        Assert.Equal(start, Cam.Position);
    }

    /// <summary>
    /// Running at 60 and 120 frames a second catches movement that depends on the frame count
    /// instead of time or distance.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    public void An_upward_drag_carries_the_world_up_the_same_way_at_any_frame_rate_and_coasts_to_rest_inside_the_bounds(int hz)
    {
        var host = StartField(hz);
        var star = FieldProbe.Star(host, 0).Owner.Position;
        var starOnScreen = Cam.WorldToScreen(star);

        PressAndMove(host, FieldPoint, FieldPoint - new Vector2(0f, 300f), 10);

        Assert.Equal(0f, Cam.Position.X, Tolerance);
        // The camera moves one unit for 60 pixels, so 300 pixels give 5. On screen y grows
        // downward, hence the drag to a smaller y moves the camera down and the stars up.
        Assert.Equal(-5f, Cam.Position.Y, Tolerance);
        // 5 units at 1280 / 18 pixels each are about 356 pixels, so the star moves somewhat
        // further than the pointer.
        Assert.True(Cam.WorldToScreen(star).Y < starOnScreen.Y - 300f, "the star did not rise with the pointer");

        Release(host);
        host.AdvanceSeconds(3);
        var rest = Cam.Position;
        host.AdvanceSeconds(1);

        Assert.True(rest.Y < -5f, "the view did not coast on after the release");
        // The same position one second later shows that the coasting has really ended and not just
        // slowed down.
        Assert.Equal(rest, Cam.Position);
        AssertInsideBounds(rest);
        Assert.Equal(-10f, rest.Z);
    }

    [Theory]
    [InlineData(360f, 640f)]
    [InlineData(10f, 640f)]
    [InlineData(710f, 1000f)]
    public void Wheel_notches_toward_the_player_zoom_out_wherever_the_pointer_is_over_the_field(float x, float y)
    {
        var host = StartField();
        var pointer = new Vector2(x, y);
        var background = Background(host);
        var tag = host.Ui().priceTags[7];

        // The scene starts at the closest zoom, so a notch inward must change nothing.
        host.Wheel(1f, pointer);
        Assert.Equal(WorldBuilder.InitialHalfHeight, Cam.HalfHeight);
        Assert.Equal(Vector3.One, background.LocalScale);
        Assert.Equal(Vector3.One, tag.LocalScale);

        foreach (var size in NotchSizes)
        {
            host.Wheel(-1f, pointer);
            Assert.Equal(size, Cam.HalfHeight, Tolerance);
        }

        // The background grows with the view, 20 / 9, to go on filling it, while the price tags
        // shrink by the inverse, 9 / 20 = 0.45.
        Assert.Equal(20f / 9f, background.LocalScale.X, Tolerance);
        Assert.Equal(20f / 9f, background.LocalScale.Y, Tolerance);
        Assert.Equal(0.45f, tag.LocalScale.X, Tolerance);
        Assert.Equal(0.45f, tag.LocalScale.Y, Tolerance);
    }

    [Fact]
    public void Zoomed_all_the_way_out_every_star_is_in_view_and_panned_to_a_corner_no_edge_of_the_background_shows()
    {
        var host = StartField();
        foreach (var _ in NotchSizes)
        {
            host.Wheel(-1f, FieldPoint);
        }

        var view = Cam.WorldRect;
        for (var n = 0; n < 20; n++)
        {
            var star = FieldProbe.Star(host, n).Owner.Position;
            Assert.True(view.Contains(new Vector2(star.X, star.Y)), $"star {n} at {star} is outside {view}");
        }

        // Lets the pause after zooming run out; a drag begun sooner would be ignored.
        host.AdvanceSeconds(0.3);
        // The drag itself is worth 400 / 60 = 6.7 units across and 10 up, short of both bounds, so
        // the coasting after the release has to carry the view into the corner.
        PressAndMove(host, FieldPoint, FieldPoint + new Vector2(-400f, 600f), 4);
        Release(host);
        host.AdvanceSeconds(2);

        AssertInsideBounds(Cam.Position);
        Assert.Equal(FieldBounds.X, Cam.Position.X, Tolerance);
        Assert.Equal(FieldBounds.Y, Cam.Position.Y, Tolerance);
        view = Cam.WorldRect;
        var background = Background(host).GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(background.X <= view.X && background.Y <= view.Y && background.XMax >= view.XMax && background.YMax >= view.YMax,
            $"view {view} leaves the background {background}");
    }

    [Fact]
    public void A_pan_within_the_zoom_cooldown_is_ignored_and_one_held_through_it_goes_on_without_a_jump()
    {
        var host = StartField();
        host.Wheel(-1f, FieldPoint);
        var start = Cam.Position;

        // The press and ten moves take 11 frames, about 0.18 seconds, which still lies within the
        // pause.
        PressAndMove(host, FieldPoint, FieldPoint - new Vector2(0f, 300f), 10);
        Assert.Equal(start, Cam.Position);

        host.AdvanceSeconds(0.1);
        Assert.Equal(start, Cam.Position);
        // Movement made during the pause is lost: the pan goes on from here, and the 300 pixels
        // already covered are not made up in one jump.
        var held = host.Input.PointerPosition;
        for (var i = 1; i <= 6; i++)
        {
            host.Input.PointerPosition = held + new Vector2(0f, 10f * i);
            host.StepFrames();
        }

        // 60 pixels from the held point give one unit, the same rate as at the closest zoom
        // although the view is now larger.
        Assert.Equal(start.Y + 1f, Cam.Position.Y, Tolerance);
        Release(host);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    public void An_exploration_flies_to_its_star_and_leaving_it_eases_back_to_the_starting_view(int hz)
    {
        var host = StartField(hz);
        var star = FieldProbe.Star(host, 4).Owner;
        // The target is set before the flag, so the camera has a star to fly to on the first frame
        // of the exploration.
        Star.targetObject = star;
        Star.exploration = true;
        host.AdvanceSeconds(1);

        Assert.True(Vector2.Distance(FieldProbe.PlaneOf(Cam.Position), FieldProbe.PlaneOf(star.Position)) < 0.05f, $"camera at {Cam.Position}");
        // The flight is still easing toward its final size after one second. The narrow range must
        // hold at both frame rates, so the easing has to follow elapsed time.
        Assert.InRange(Cam.HalfHeight, 4.52f, 4.535f);

        Star.exploration = false;
        // The return needs the flag and a timer set back to 0. The camera clears the flag itself
        // when the view is back at its starting size.
        CameraDrag.isReturningZoom = true;
        CameraDrag.zoomReturnTimer = 0f;
        host.AdvanceSeconds(0.5);

        Assert.Equal(WorldBuilder.InitialHalfHeight, Cam.HalfHeight);
        Assert.False(CameraDrag.isReturningZoom);
        Assert.Equal(Vector3.One, Background(host).LocalScale);
        Assert.Equal(Vector3.One, host.Ui().priceTags[7].LocalScale);
        AssertInsideBounds(Cam.Position);
    }

    [Fact]
    public void After_the_main_scene_reloads_the_new_camera_pans_and_zooms()
    {
        var host = StartField();
        var before = Drag;
        host.Wheel(-1f, FieldPoint);

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Assert.NotSame(before, Drag);
        Assert.Equal(WorldBuilder.InitialHalfHeight, Cam.HalfHeight);
        // The list is static, so entries from the old scene would be left pointing at destroyed
        // elements unless it is rebuilt.
        Assert.DoesNotContain(CameraDrag.uiElements, element => element.IsDestroyed);
        PressAndMove(host, FieldPoint, FieldPoint - new Vector2(0f, 300f), 10);
        Assert.Equal(-5f, Cam.Position.Y, Tolerance);
        Release(host);
        host.AdvanceSeconds(1);

        host.Wheel(-1f, FieldPoint);
        Assert.Equal(NotchSizes[0], Cam.HalfHeight, Tolerance);
        Assert.Equal(9f / 11.4f, host.Ui().priceTags[7].LocalScale.X, Tolerance);
    }

    [Theory]
    [InlineData("a zero frame time")]
    [InlineData("a zero-size window")]
    [InlineData("a zero-size viewport")]
    [InlineData("a viewport of no width")]
    public void Bad_input_never_takes_the_camera_out_of_its_bounds_or_to_a_number_that_is_not_one(string input)
    {
        var host = StartField();
        switch (input)
        {
            case "a zero frame time":
                // Stops scaled time while frames go on, so anything divided by the frame time
                // would be divided by 0.
                Time.TimeScale = 0f;
                break;
            case "a zero-size window":
                host.Runtime.SetScreenSize(0, 0);
                break;
            case "a zero-size viewport":
                Cam.Viewport = new Rect(0f, 0f, 0f, 0f);
                break;
            case "a viewport of no width":
                Cam.Viewport = new Rect(0.5f, 0f, 0f, 1f);
                break;
        }

        // Each round zooms and drags hard to one side and then the other, so a bad value made in
        // one round can show its effect in the next.
        for (var round = 0; round < 3; round++)
        {
            host.Wheel(-100f, FieldPoint);
            PressAndMove(host, FieldPoint, FieldPoint + new Vector2(-900f, 2000f), 2);
            Release(host);
            host.AdvanceSeconds(0.3);
            host.Wheel(100f, FieldPoint);
            PressAndMove(host, FieldPoint, FieldPoint + new Vector2(900f, -2000f), 2);
            Release(host);
            host.AdvanceSeconds(0.3);
        }

        AssertInsideBounds(Cam.Position);
        Assert.InRange(Cam.HalfHeight, 9f, 20f);
        // Checked apart from the position because the coasting carries velocity from frame to
        // frame, and a bad value there could be hidden by the clamped position.
        Assert.True(float.IsFinite(Drag.velocity.X) && float.IsFinite(Drag.velocity.Y), $"velocity {Drag.velocity}");
    }

    /// <summary>
    /// A large wheel step must land exactly on the limit, 20 outward and the starting size inward,
    /// without passing it.
    /// </summary>
    [Fact]
    public void A_burst_of_a_hundred_wheel_notches_stops_at_the_zoom_limits()
    {
        var host = StartField();

        host.Wheel(-100f, FieldPoint);
        Assert.Equal(20f, Cam.HalfHeight);
        host.Wheel(100f, FieldPoint);
        Assert.Equal(WorldBuilder.InitialHalfHeight, Cam.HalfHeight);
        AssertInsideBounds(Cam.Position);
    }
}
