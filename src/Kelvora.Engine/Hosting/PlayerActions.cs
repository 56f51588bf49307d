using System.Numerics;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Hosting;

/// <summary>
/// What a player does, as frames of input for any runtime: the test host steps them at once, the desktop loops
/// one frame at a time. Times are unscaled game time, so a hold or a wait lasts as long while the game is paused.
/// </summary>
public static class PlayerActions
{
    /// <summary>Frames a drag takes from where it starts to where it lets go.</summary>
    public const int DragFrames = 10;

    /// <summary>Slack for time sums, so that 60 steps of 1/60 s count as the full second.</summary>
    private const double TimeTolerance = 1e-9;

    /// <summary>
    /// The middle of the UI element at <paramref name="path"/> (from the scene's roots, "Canvas/Market_board/Close_Button").
    /// A press there reaches it when the element, or one of its children, is the topmost element hit.
    /// </summary>
    public static PointerTarget LocateUi(EngineRuntime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var target = runtime.Scene.FindObject(path);
        if (target is null)
        {
            return PointerTarget.Missing($"There is no UI element at '{path}'.");
        }

        if (target.GetComponent<RectTransform>() is not { } rect)
        {
            return PointerTarget.Missing($"'{path}' is not a UI element.");
        }

        var point = rect.ScreenCenter;
        if (!target.ActiveInHierarchy)
        {
            return new PointerTarget(point, true, $"'{path}' is hidden.");
        }

        var hit = EventSystem.For(runtime).Raycast(point);
        if (hit is null)
        {
            return new PointerTarget(point, true, $"'{path}' cannot be clicked: nothing there takes the pointer.");
        }

        return IsWithin(hit, target) ? new PointerTarget(point, true, null) : new PointerTarget(point, true, $"'{path}' is covered by '{hit.Name}'.");
    }

    /// <summary>
    /// The screen pixel over the world object named <paramref name="name"/> (its position on the ground plane). A tap
    /// there reaches it when no UI element is over that pixel and the topmost tappable area there is the object's own.
    /// </summary>
    public static PointerTarget LocateWorld(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var target = runtime.Scene.FindObjectByName(name);
        if (target is null)
        {
            return PointerTarget.Missing($"There is no world object named '{name}'.");
        }

        if (runtime.MainCamera is not { } camera)
        {
            return new PointerTarget(Vector2.Zero, true, $"No camera shows '{name}'.");
        }

        var point = camera.WorldToScreen(new Vector3(target.Position.X, target.Position.Y, 0f));
        return new PointerTarget(point, true, WhyATapMisses(runtime, camera, target, point));
    }

    /// <summary>Presses the pointer at a screen pixel for one frame and lets go there the next.</summary>
    public static PlayerAction Tap(EngineRuntime runtime, Vector2 screen) => new(Tapping(runtime.Input, screen), usesPointer: true);

    /// <summary>Presses at a screen pixel, holds it there for <paramref name="seconds"/>, then lets go.</summary>
    public static PlayerAction Hold(EngineRuntime runtime, Vector2 screen, double seconds) => new(Holding(runtime, screen, seconds), usesPointer: true);

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/> over <paramref name="frames"/> frames and lets go there.</summary>
    public static PlayerAction Drag(EngineRuntime runtime, Vector2 from, Vector2 to, int frames = DragFrames) =>
        new(Dragging(runtime.Input, from, to, Math.Max(frames, 1)), usesPointer: true);

    /// <summary>Types <paramref name="text"/> in one frame ('\n' for Enter, '\b' for Backspace, '\u007f' for Delete).</summary>
    public static PlayerAction Type(EngineRuntime runtime, string text) => new(Typing(runtime.Input, text), usesPointer: false);

    /// <summary>Presses the back key for one frame.</summary>
    public static PlayerAction Back(EngineRuntime runtime) => new(PressingBack(runtime.Input), usesPointer: false);

    /// <summary>Presses the command key <paramref name="key"/> for one frame, typing <paramref name="typed"/> with it (Enter types '\n').</summary>
    public static PlayerAction PressKey(EngineRuntime runtime, KeyCode key, string typed = "") => new(PressingKey(runtime.Input, key, typed), usesPointer: false);

    /// <summary>Moves the pointer, not pressed, to a screen pixel and rests there for a frame (a mouse hovering).</summary>
    public static PlayerAction Hover(EngineRuntime runtime, Vector2 screen) => new(Hovering(runtime.Input, screen), usesPointer: true);

    /// <summary>Lets <paramref name="seconds"/> of game time pass without touching anything.</summary>
    public static PlayerAction Wait(EngineRuntime runtime, double seconds) => new(Waiting(runtime.Time, seconds), usesPointer: false);

    /// <summary>Lets <paramref name="frames"/> frames pass without touching anything.</summary>
    public static PlayerAction Idle(long frames) => new(Idling(frames), usesPointer: false);

    private static string? WhyATapMisses(EngineRuntime runtime, Camera camera, SceneObject target, Vector2 point)
    {
        if (!target.ActiveInHierarchy)
        {
            return $"'{target.Name}' is hidden.";
        }

        if (!camera.ContainsScreenPoint(point))
        {
            return $"'{target.Name}' is off the screen.";
        }

        if (EventSystem.For(runtime).Raycast(point) is { } cover)
        {
            return $"'{target.Name}' is under the UI element '{cover.Name}'.";
        }

        var world = camera.ScreenToWorld(point);
        var topmost = Physics2D.Topmost(runtime.Colliders, new Vector2(world.X, world.Y), null, EngineRuntime.HasTapHandler);
        if (topmost is null)
        {
            return $"'{target.Name}' does not answer taps.";
        }

        return IsWithin(topmost.Owner, target) ? null : $"'{target.Name}' is covered by '{topmost.Owner.Name}'.";
    }

    private static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<bool> Tapping(InputState input, Vector2 screen)
    {
        SetPointer(input, screen, pressed: true, held: true, released: false);
        yield return true;
        SetPointer(input, screen, pressed: false, held: false, released: true);
        yield return true;
    }

    private static IEnumerable<bool> Holding(EngineRuntime runtime, Vector2 screen, double seconds)
    {
        var input = runtime.Input;
        SetPointer(input, screen, pressed: true, held: true, released: false);
        yield return true;
        var until = runtime.Time.UnscaledTimeExact + seconds;
        while (runtime.Time.UnscaledTimeExact + TimeTolerance < until)
        {
            SetPointer(input, screen, pressed: false, held: true, released: false);
            yield return true;
        }

        SetPointer(input, screen, pressed: false, held: false, released: true);
        yield return true;
    }

    private static IEnumerable<bool> Dragging(InputState input, Vector2 from, Vector2 to, int frames)
    {
        SetPointer(input, from, pressed: true, held: true, released: false);
        yield return true;
        for (var i = 1; i <= frames; i++)
        {
            SetPointer(input, Vector2.Lerp(from, to, i / (float)frames), pressed: false, held: true, released: false);
            yield return true;
        }

        SetPointer(input, to, pressed: false, held: false, released: true);
        yield return true;
    }

    private static IEnumerable<bool> Typing(InputState input, string text)
    {
        input.TypedText += text;
        yield return true;
    }

    private static IEnumerable<bool> PressingBack(InputState input)
    {
        input.BackPressed = true;
        yield return true;
    }

    private static IEnumerable<bool> PressingKey(InputState input, KeyCode key, string typed)
    {
        input.PressKey(key);
        input.TypedText += typed;
        yield return true;
    }

    private static IEnumerable<bool> Hovering(InputState input, Vector2 screen)
    {
        SetPointer(input, screen, pressed: false, held: false, released: false);
        yield return true;
    }

    private static IEnumerable<bool> Waiting(GameTime time, double seconds)
    {
        var until = time.UnscaledTimeExact + seconds;
        while (time.UnscaledTimeExact + TimeTolerance < until)
        {
            yield return true;
        }
    }

    private static IEnumerable<bool> Idling(long frames)
    {
        for (var i = 0L; i < frames; i++)
        {
            yield return true;
        }
    }

    private static void SetPointer(InputState input, Vector2 at, bool pressed, bool held, bool released)
    {
        input.PointerPosition = at;
        input.PointerPressed = pressed;
        input.PointerHeld = held;
        input.PointerReleased = released;
    }
}
