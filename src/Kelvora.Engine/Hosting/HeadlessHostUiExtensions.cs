using System.Numerics;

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
        var target = Locate(host, path);
        host.TapScreen(target.Point);
        return target.IsReachable;
    }

    /// <summary>Presses over the element at <paramref name="path"/>, holds for <paramref name="seconds"/>, then releases.</summary>
    public static bool PressAndHold(this HeadlessHost host, string path, double seconds)
    {
        var target = Locate(host, path);
        host.Perform(PlayerActions.Hold(host.Runtime, target.Point, seconds));
        return target.IsReachable;
    }

    /// <summary>
    /// Presses at <paramref name="fromScreen"/>, moves in a straight line to <paramref name="toScreen"/> over
    /// <paramref name="frames"/> frames and releases there (screen pixels, y down).
    /// </summary>
    public static void Drag(this HeadlessHost host, Vector2 fromScreen, Vector2 toScreen, int frames = PlayerActions.DragFrames) =>
        host.Perform(PlayerActions.Drag(host.Runtime, fromScreen, toScreen, frames));

    /// <summary>Types <paramref name="text"/> in one frame ('\n' for Enter, '\b' for Backspace).</summary>
    public static void TypeText(this HeadlessHost host, string text) => host.Perform(PlayerActions.Type(host.Runtime, text));

    /// <summary>The screen pixel at the middle of the UI element at <paramref name="path"/>.</summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, string path) => Locate(host, path).Point;

    private static PointerTarget Locate(HeadlessHost host, string path)
    {
        var target = PlayerActions.LocateUi(host.Runtime, path);
        return target.Exists ? target : throw new InvalidOperationException(target.Problem);
    }
}
