using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;

namespace Kelvora.Desktop.Scripting;

/// <summary>
/// Plays a script against the running game, one frame at a time: before every frame the loop asks it for that
/// frame's input. A line that cannot be done (its element is missing, hidden or covered, its world object is
/// not there) stops the script there, logged with its line number.
/// </summary>
internal sealed class ScriptRunner
{
    /// <summary>Script paths name UI elements under the canvas, as the player sees them.</summary>
    public const string CanvasRoot = "Canvas/";

    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly EngineRuntime runtime;
    private PlayerAction? current;
    private int next;
    private bool finished;
    private bool resting;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, EngineRuntime runtime)
    {
        this.steps = steps;
        this.runtime = runtime;
    }

    /// <summary>Where screenshots go; none in a headless run.</summary>
    public IScriptScreen? Screen { get; set; }

    /// <summary>Why the script stopped before its end: the line and the reason, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>A scripted press, hold or drag is under way; the real mouse must keep out of it.</summary>
    public bool OwnsPointer => resting || current is { UsesPointer: true, IsOver: false };

    /// <summary>Sets the input of the coming frame; false once the script is over, at its end or at a line that cannot be done.</summary>
    public bool PrepareFrame()
    {
        while (Failure is null && !finished)
        {
            if (current?.PrepareFrame() == true)
            {
                return true;
            }

            if (next < steps.Count)
            {
                current = Start(steps[next++]);
                if (current is { UsesPointer: true })
                {
                    // A hover keeps the pointer where it put it; any other pointer action takes it from there.
                    resting = steps[next - 1].Verb == ScriptVerb.Hover;
                }

                continue;
            }

            current = null;
            finished = true;
            Log.Message($"Script done: all {steps.Count} actions played.");
        }

        return false;
    }

    private PlayerAction? Start(ScriptStep step) => step.Verb switch
    {
        ScriptVerb.Wait => PlayerActions.Wait(runtime, step.Seconds),
        ScriptVerb.Frames => PlayerActions.Idle(step.Frames),
        ScriptVerb.Click => Reach(step, PlayerActions.LocateUi(runtime, CanvasRoot + step.Target), point => PlayerActions.Tap(runtime, point)),
        ScriptVerb.Tap => Reach(step, PlayerActions.LocateWorld(runtime, step.Target), point => PlayerActions.Tap(runtime, point)),
        ScriptVerb.Hold => Reach(step, PlayerActions.LocateUi(runtime, CanvasRoot + step.Target), point => PlayerActions.Hold(runtime, point, step.Seconds)),
        ScriptVerb.Drag => Reach(step, PlayerActions.LocateUi(runtime, CanvasRoot + step.Target), point => PlayerActions.Drag(runtime, point, point + step.Offset)),
        ScriptVerb.Hover => Reach(step, LocateUiOrWorld(step.Target), point => PlayerActions.Hover(runtime, point)),
        ScriptVerb.Back => PlayerActions.Back(runtime),
        ScriptVerb.Type => PlayerActions.Type(runtime, step.Target),
        ScriptVerb.Key => Press(step),
        ScriptVerb.Screenshot => Capture(step, step.Target),
        _ => Fail(step, $"'{step.Verb}' is not an action this game knows."),
    };

    /// <summary>A UI element at the path, or else the world object of that name (a hover may rest on either).</summary>
    private PointerTarget LocateUiOrWorld(string target) =>
        PlayerActions.LocateUi(runtime, CanvasRoot + target) is { Exists: true } ui ? ui
        : PlayerActions.LocateWorld(runtime, target) is { Exists: true } world ? world
        : PlayerActions.LocateUi(runtime, CanvasRoot + target);

    private PlayerAction? Reach(ScriptStep step, PointerTarget target, Func<Vector2, PlayerAction> act) =>
        target.IsReachable ? act(target.Point) : Fail(step, target.Problem ?? "it cannot be reached.");

    private PlayerAction? Press(ScriptStep step) => step.Key switch
    {
        ScriptKey.Enter => PlayerActions.PressKey(runtime, KeyCode.Enter, "\n"),
        ScriptKey.Backspace => PlayerActions.Type(runtime, "\b"),
        ScriptKey.Delete => PlayerActions.Type(runtime, "\u007f"),
        ScriptKey.Escape => PlayerActions.Back(runtime),
        ScriptKey.F12 => Capture(step, null),
        ScriptKey.Command => PlayerActions.PressKey(runtime, step.Command, step.Command == KeyCode.Space ? " " : ""),
        _ => Fail(step, $"'{step.Key}' is not a key a script can press."),
    };

    /// <summary>The picture is of the frame drawn next, so the capture takes one frame of its own.</summary>
    private PlayerAction? Capture(ScriptStep step, string? path)
    {
        if (Screen is not { } screen)
        {
            return Fail(step, "A screenshot needs the window; this run is headless.");
        }

        screen.CaptureNextFrame(path);
        return PlayerActions.Idle(1);
    }

    private PlayerAction? Fail(ScriptStep step, string problem)
    {
        Failure = $"Script line {step.Line} cannot be done: {problem}";
        Log.Error(Failure);
        return null;
    }
}
