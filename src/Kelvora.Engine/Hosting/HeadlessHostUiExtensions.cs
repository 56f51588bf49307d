using System.Numerics;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Hosting;

/// <summary>What a player does to the UI, for tests: click, hold, drag and type through the real event routing.</summary>
public static class HeadlessHostUiExtensions
{
    /// <summary>
    /// Presses and releases the pointer over the middle of the UI element at <paramref name="path"/> (from the
    /// scene's roots, "Canvas/Market_board/Close_Button"). True when that element, or one of its children, was
    /// the topmost element there; false when something covered it or it was not showing.
    /// </summary>
    public static bool ClickUi(this HeadlessHost host, string path)
    {
        var point = ScreenPointOf(host, path, out var reached);
        host.TapScreen(point);
        return reached;
    }

    /// <summary>Presses over the element at <paramref name="path"/>, holds for <paramref name="seconds"/>, then releases.</summary>
    public static bool PressAndHold(this HeadlessHost host, string path, double seconds)
    {
        var point = ScreenPointOf(host, path, out var reached);
        host.Input.Press(point);
        host.StepFrames();
        host.AdvanceSeconds(seconds);
        host.Input.Release();
        host.StepFrames();
        return reached;
    }

    /// <summary>
    /// Presses at <paramref name="fromScreen"/>, moves in a straight line to <paramref name="toScreen"/> over
    /// <paramref name="frames"/> frames and releases there (screen pixels, y down).
    /// </summary>
    public static void Drag(this HeadlessHost host, Vector2 fromScreen, Vector2 toScreen, int frames = 10)
    {
        frames = Math.Max(frames, 1);
        host.Input.Press(fromScreen);
        host.StepFrames();
        for (var i = 1; i <= frames; i++)
        {
            host.Input.PointerPosition = Vector2.Lerp(fromScreen, toScreen, i / (float)frames);
            host.StepFrames();
        }

        host.Input.Release();
        host.StepFrames();
    }

    /// <summary>Types <paramref name="text"/> in one frame ('\n' for Enter, '\b' for Backspace).</summary>
    public static void TypeText(this HeadlessHost host, string text)
    {
        host.Input.TypedText = text;
        host.StepFrames();
    }

    /// <summary>The screen pixel at the middle of the UI element at <paramref name="path"/>.</summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, string path) => ScreenPointOf(host, path, out _);

    private static Vector2 ScreenPointOf(HeadlessHost host, string path, out bool reachable)
    {
        var target = host.Scene.FindObject(path) ?? throw new InvalidOperationException($"There is no UI element at '{path}'.");
        var rect = target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{path}' is not a UI element.");
        var point = rect.ScreenCenter;
        reachable = false;
        for (var hit = EventSystem.For(host.Runtime).Raycast(point); hit is not null; hit = hit.Parent)
        {
            if (ReferenceEquals(hit, target))
            {
                reachable = true;
                break;
            }
        }

        return point;
    }
}
