/*
 * Plays scripts against a headless engine and checks the input each frame receives, the clicks
 * that follow and the messages on failure. A runner is driven in a loop: PrepareFrame sets up the
 * input for the next frame and returns false when the script has ended or failed, and StepFrames
 * then runs that frame. Button listeners fill the click list and a frame system fills the frame
 * list, so a test reads both after the loop. A new host is started for each test and disposed
 * afterwards.
 */
using System.Numerics;
using Kelvora.Desktop.Scripting;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;

namespace Kelvora.Desktop.Tests.Scripting;

/// <summary>Scripts played, as the desktop loops play them, on a canvas with one "Buy" button and one hidden "Sell" button.</summary>
[Collection(RuntimeCollection.Name)]
public sealed class ScriptRunnerTests : IDisposable
{
    private readonly List<string> clicks = [];
    private readonly List<string> frames = [];
    private readonly HeadlessHost host;

    public ScriptRunnerTests()
    {
        host = HeadlessHost.Start(scene =>
        {
            var canvas = Canvas.Create().Owner;
            AddButton(canvas, "Buy", new Vector2(270, 480));
            // Sell exists but is inactive, so that a script can fail on a hidden element as well
            // as on a missing one.
            AddButton(canvas, "Sell", new Vector2(270, 200)).SetActive(false);
        });
        // The recorder shares the frames list with this class, so its notes can be read straight
        // from the field.
        host.Runtime.AddFrameSystem(new InputRecorder(frames));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_action_gives_its_frames_their_input_and_the_script_ends_after_its_last_frame()
    {
        var runner = Play("""
            click Buy
            wait 0.05
            type 한 글
            key Backspace
            key Delete
            key Enter
            key Escape
            back
            frames 2
            hold Buy 0.02
            """);

        Assert.Null(runner.Failure);
        // The hold also ends in a click: its release comes while the pointer is still over the
        // button.
        Assert.Equal(["Buy", "Buy"], clicks);
        // Here click takes two frames, the 0.05 s wait three idle ones, and the 0.02 s hold two
        // held frames between press and release. Escape and back both arrive as the back button,
        // while Backspace, Delete and Enter arrive as typed control characters.
        Assert.Equal(
            [
                "press", "release", "-", "-", "-", "typed:한 글", "typed:\b", "typed:\u007f", "typed:\n", "back", "back", "-", "-",
                "press", "held", "held", "release",
            ],
            frames);
        Assert.True(host.Logged("Script done: all 10 actions played.", LogLevel.Message));
    }

    [Fact]
    public void A_drag_moves_from_the_elements_middle_by_its_offset_in_ten_steps()
    {
        var positions = new List<Vector2>();
        var runner = new ScriptRunner([new ScriptStep(1, ScriptVerb.Drag, "Buy", Offset: new Vector2(0, -100))], host.Runtime);

        while (runner.PrepareFrame())
        {
            // Read after PrepareFrame and before the step, so this is the position the coming
            // frame will see.
            positions.Add(host.Input.PointerPosition);
            host.StepFrames();
        }

        var middle = PlayerActions.LocateUi(host.Runtime, "Canvas/Buy").Point;
        // One frame presses at the middle, ten move by a tenth of the offset each, and the last
        // releases at the end point, which therefore appears twice.
        Assert.Equal(12, positions.Count);
        Assert.Equal(middle, positions[0]);
        Assert.Equal(middle + new Vector2(0, -10), positions[1]);
        Assert.Equal(middle + new Vector2(0, -100), positions[^1]);
    }

    /// <summary>
    /// Paths in scripts are relative to the canvas, so messages show them with "Canvas/" in front.
    /// The first case has a blank second line, which still counts, making the failing line number
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("click Buy\n\nclick Nothing\nclick Buy", 3, "There is no UI element at 'Canvas/Nothing'.")]
    [InlineData("click Sell\nclick Buy", 1, "'Canvas/Sell' is hidden.")]
    [InlineData("click Buy\ntap Star_0", 2, "There is no world object named 'Star_0'.")]
    [InlineData("hover Nothing", 1, "There is no UI element at 'Canvas/Nothing'.")]
    [InlineData("click Buy\nscreenshot /tmp/k.png", 2, "A screenshot needs the window; this run is headless.")]
    [InlineData("click Buy\nkey F12", 2, "A screenshot needs the window; this run is headless.")]
    public void A_line_that_cannot_be_done_stops_the_script_there_and_says_why(string script, int line, string reason)
    {
        var runner = Play(script);

        Assert.Equal($"Script line {line} cannot be done: {reason}", runner.Failure);
        Assert.True(host.Logged(runner.Failure!, LogLevel.Error));
        Assert.Equal(line > 1 ? ["Buy"] : [], clicks);
        // A failed runner stays stopped when asked again.
        Assert.False(runner.PrepareFrame());
    }

    [Fact]
    public void In_the_window_a_screenshot_takes_the_next_frame_drawn()
    {
        var screen = new RecordingScreen();
        var runner = new ScriptRunner([new ScriptStep(1, ScriptVerb.Screenshot, "/tmp/k.png"), new ScriptStep(2, ScriptVerb.Key, Key: ScriptKey.F12)], host.Runtime)
        {
            Screen = screen,
        };

        var steps = 0;
        while (runner.PrepareFrame())
        {
            // Noted between PrepareFrame and the step, so the list shows that a capture is
            // requested before its own frame runs. F12 passes no path, which the recording screen
            // writes as "dated".
            screen.Frames.Add($"frame {steps++}");
            host.StepFrames();
        }

        Assert.Null(runner.Failure);
        Assert.Equal(["capture /tmp/k.png", "frame 0", "capture dated", "frame 1"], screen.Frames);
    }

    [Fact]
    public void Command_keys_reach_their_frame_and_a_hover_keeps_the_pointer_over_its_element_until_the_next_pointer_action()
    {
        Assert.Null(ScriptParser.Parse(["key r", "key Enter", "hover Buy", "frames 2", "click Buy"], "/tmp", out var steps));
        var runner = new ScriptRunner(steps, host.Runtime);
        var seen = new List<string>();
        while (runner.PrepareFrame())
        {
            var input = host.Input;
            // Each entry is the pressed keys, the typed text, then who holds the pointer. A frame
            // without keys or text therefore starts with a space, and a newline is escaped to stay
            // readable.
            seen.Add($"{string.Join('+', input.KeysPressed)}{input.TypedText.Replace("\n", "\\n", StringComparison.Ordinal)} {(runner.OwnsPointer ? "owned" : "free")}"
                + (input.PointerPressed ? " press" : ""));
            host.StepFrames();
        }

        // Enter shows up both as a key and as typed text. Hover takes one frame, and its hold on
        // the pointer lasts through the two idle frames and both frames of the click.
        Assert.Equal(["R free", "Enter\\n free", " owned", " owned", " owned", " owned press", " owned"], seen);
        Assert.Equal(["Buy"], clicks);
        Assert.Equal("Buy", EventSystem.For(host.Runtime).Hovered?.Owner.Name);
        // The pointer is given back once the script has ended, though the button still counts as
        // hovered.
        Assert.False(runner.OwnsPointer);
    }

    /// <summary>
    /// Parses the script, failing the test at once if it is malformed, and plays it to the end or
    /// to its first failure. The runner is returned so that callers can read Failure.
    /// </summary>
    private ScriptRunner Play(string script)
    {
        Assert.Null(ScriptParser.Parse(script.Split('\n'), "/tmp", out var steps));
        var runner = new ScriptRunner(steps, host.Runtime);
        while (runner.PrepareFrame())
        {
            host.StepFrames();
        }

        return runner;
    }

    private SceneObject AddButton(SceneObject canvas, string name, Vector2 centre)
    {
        var owner = SceneObject.Create(name, canvas);
        var rect = owner.GetRectTransform();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = new Vector2(100, 60);
        owner.AddComponent<Image>();
        // The listener captures the name, so the click list tells which button was hit and in what
        // order.
        owner.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        return owner;
    }

    /// <summary>Writes down, frame by frame, what the player did in it.</summary>
    private sealed class InputRecorder(List<string> frames) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.AfterInput;

        public void RunFrame(EngineRuntime runtime)
        {
            var input = runtime.Input;
            // The order of the arms decides when several states hold at once: a frame that is both
            // pressed and held is written as "press", and typed text shows up only without pointer
            // or back input.
            frames.Add(input switch
            {
                { PointerPressed: true } => "press",
                { PointerReleased: true } => "release",
                { PointerHeld: true } => "held",
                { BackPressed: true } => "back",
                { TypedText.Length: > 0 } => "typed:" + input.TypedText,
                _ => "-",
            });
        }
    }

    private sealed class RecordingScreen : IScriptScreen
    {
        public List<string> Frames { get; } = [];

        public void CaptureNextFrame(string? path) => Frames.Add("capture " + (path ?? "dated"));
    }
}
