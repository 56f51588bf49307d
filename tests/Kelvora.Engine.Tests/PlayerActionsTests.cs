/*
 * Checks that PlayerActions finds UI elements and world objects, explains why one cannot be
 * reached, and produces taps, waits and holds that a host can perform. The constructor lays out
 * one target for each reason, so the theories only name a target and compare the answer. Taps are
 * observed in two places: world objects write to the journal through their probes, and buttons add
 * their name to the click list. Actions work frame by frame, each frame's input being prepared
 * before the host steps.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Tests.UI;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests;

/// <summary>
/// Finding what the player aims at, and why a press would miss it, on a 720 × 1280 screen where one world unit
/// is 64 pixels around the middle and one canvas unit is one pixel.
/// </summary>
public sealed class PlayerActionsTests : IDisposable
{
    private readonly Journal journal = new();
    private readonly List<string> clicks = [];
    private readonly HeadlessHost host;

    public PlayerActionsTests()
    {
        host = HeadlessHost.Start(scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.LocalPosition = new Vector3(0f, 0f, -10f);
            // A half height of 10 puts 20 units on 1280 pixels, so a world point lands at pixel
            // (360 + 64x, 640 + 64y).
            camera.AddComponent<Camera>().HalfHeight = 10f;
            Tappable(scene, "Moon", new Vector3(-3f, -3f, 0f), sortingOrder: 0);
            Tappable(scene, "Star", new Vector3(2f, 3f, 0f), sortingOrder: 0);
            // Its centre is only 0.3 from the middle of 'Star' and its radius is 0.5, so with the
            // higher sorting order it takes a tap meant for 'Star'.
            Tappable(scene, "Asteroid", new Vector3(2.3f, 3f, 0f), sortingOrder: 2);
            Tappable(scene, "Buoy", new Vector3(0f, 6f, 0f), sortingOrder: 0);
            Tappable(scene, "Far", new Vector3(50f, 0f, 0f), sortingOrder: 0);
            // At x = -6 this one is also beyond the left edge, yet the expected answer is
            // 'hidden', so that reason has to be tested before the position.
            Tappable(scene, "Ghost", new Vector3(-6f, 3f, 0f), sortingOrder: 0).SetActive(false);
            // Has a collider but no probe, so a tap can hit it and nothing on it responds.
            var rock = scene.CreateObject("Rock");
            rock.LocalPosition = new Vector3(-4f, -6f, 0f);
            rock.AddComponent<CircleCollider2D>().Radius = 0.5f;

            var canvas = Canvas.Create().Owner;
            UiScene.ButtonAt(canvas, "Ok", new(100, 100), new(80, 80), clicks);
            UiScene.ButtonAt(canvas, "Hidden", new(200, 100), new(80, 80), clicks).Owner.SetActive(false);
            UiScene.ButtonAt(canvas, "Under", new(300, 100), new(80, 80), clicks);
            // Created after 'Under' at the same place, so it lies on top and takes the pointer
            // there.
            UiScene.Panel(canvas, "Cover", new(300, 100), new(120, 120));
            // A bare rectangle with nothing that takes the pointer: it exists but cannot be
            // clicked.
            SceneObject.Create("Frame", canvas).GetRectTransform().AnchoredPosition = new(500, 100);
            // 'Buoy' at (0, 6) appears at pixel (360, 1024), exactly behind this panel.
            UiScene.Panel(canvas, "Banner", new(360, 1024), new(100, 100));
        }, screenWidth: UiScene.Width, screenHeight: UiScene.Height);
        host.StepFrames();
        journal.Clear();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Exists and Problem are separate answers. Only a wrong path gives false, while a hidden or
    /// covered element exists and still has a problem.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Ok", true, null)]
    [InlineData("Canvas/Nothing", false, "There is no UI element at 'Canvas/Nothing'.")]
    [InlineData("Canvas/Hidden", true, "'Canvas/Hidden' is hidden.")]
    [InlineData("Canvas/Under", true, "'Canvas/Under' is covered by 'Cover'.")]
    [InlineData("Canvas/Frame", true, "'Canvas/Frame' cannot be clicked: nothing there takes the pointer.")]
    public void A_ui_element_is_reachable_only_when_it_is_topmost_at_its_middle(string path, bool exists, string? problem)
    {
        var target = PlayerActions.LocateUi(host.Runtime, path);

        Assert.Equal((exists, problem), (target.Exists, target.Problem));
    }

    [Theory]
    [InlineData("Moon", true, null)]
    [InlineData("Nobody", false, "There is no world object named 'Nobody'.")]
    [InlineData("Ghost", true, "'Ghost' is hidden.")]
    [InlineData("Star", true, "'Star' is covered by 'Asteroid'.")]
    [InlineData("Buoy", true, "'Buoy' is under the UI element 'Banner'.")]
    [InlineData("Far", true, "'Far' is off the screen.")]
    [InlineData("Rock", true, "'Rock' does not answer taps.")]
    public void A_world_object_is_reachable_only_when_a_tap_on_it_would_land_on_it(string name, bool exists, string? problem)
    {
        var target = PlayerActions.LocateWorld(host.Runtime, name);

        Assert.Equal((exists, problem), (target.Exists, target.Problem));
    }

    [Fact]
    public void Tapping_where_the_object_was_found_taps_it()
    {
        // The point that was located is passed straight to Tap, so both must use the same screen
        // coordinates. Perform has to finish the first tap before the second target is located.
        host.Perform(PlayerActions.Tap(host.Runtime, PlayerActions.LocateWorld(host.Runtime, "Moon").Point));
        host.Perform(PlayerActions.Tap(host.Runtime, PlayerActions.LocateUi(host.Runtime, "Canvas/Ok").Point));

        Assert.Equal(["Moon:Tap"], journal.Only("Tap"));
        Assert.Equal(["Ok"], clicks);
    }

    /// <summary>
    /// The count is the time divided by the step, rounded up: 1.1 / 0.25 = 4.4 needs 5 frames. In
    /// the 1/60 case rounding error must not turn 66 into 67, and a wait of 0 takes no frame.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, 1.0, 60)]
    [InlineData(1.0 / 60.0, 1.1, 66)]
    [InlineData(0.25, 1.0, 4)]
    [InlineData(0.25, 1.1, 5)]
    [InlineData(0.1, 0.0, 0)]
    public void A_wait_lasts_the_fewest_frames_that_cover_its_game_time(double step, double seconds, int frames)
    {
        // A second host runs beside the fixture's because the step is fixed at Start, so
        // everything below has to go through its Runtime.
        using var timed = HeadlessHost.Start(_ => { }, stepSeconds: step);
        // Only the difference is compared, so it does not matter at which count a new host begins.
        var before = timed.Runtime.Time.FrameCount;

        timed.Perform(PlayerActions.Wait(timed.Runtime, seconds));

        Assert.Equal(frames, timed.Runtime.Time.FrameCount - before);
    }

    [Fact]
    public void A_hold_presses_once_keeps_the_pointer_down_for_its_time_and_lets_go_where_it_pressed()
    {
        var at = new Vector2(40f, 50f);
        var frames = new List<(bool Pressed, bool Held, bool Released, Vector2 Position)>();
        var hold = PlayerActions.Hold(host.Runtime, at, 0.05);

        // PrepareFrame sets the input for the coming frame and returns false when the hold is
        // over. The input must be read before StepFrames, which consumes that frame.
        while (hold.PrepareFrame())
        {
            var input = host.Input;
            frames.Add((input.PointerPressed, input.PointerHeld, input.PointerReleased, input.PointerPosition));
            host.StepFrames();
        }

        // Pressed is true in the first frame only, and Held covers that frame and the three after
        // it. The release gets a frame of its own, with Held already false and the position
        // unchanged.
        Assert.Equal([(true, true, false, at), (false, true, false, at), (false, true, false, at), (false, true, false, at), (false, false, true, at)], frames);
        Assert.True(hold.IsOver);
        Assert.True(hold.UsesPointer);
    }

    /// <summary>
    /// The probe makes the object answer taps and records them as 'Moon:Tap', and the renderer's
    /// sorting order decides who is on top. The object is returned so that a caller can change it
    /// further, as 'Ghost' does.
    /// </summary>
    private SceneObject Tappable(Scene scene, string name, Vector3 position, int sortingOrder)
    {
        var target = scene.CreateObject(name);
        target.LocalPosition = position;
        target.AddComponent<CircleCollider2D>().Radius = 0.5f;
        target.AddComponent<SpriteRenderer>().SortingOrder = sortingOrder;
        target.AddProbe(journal);
        return target;
    }
}
