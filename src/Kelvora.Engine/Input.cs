using System.Numerics;

namespace Kelvora.Engine;

/// <summary>The current runtime's input for this frame.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    /// <summary>Screen pixels of the game view, y down from its top-left corner.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerPressed => State.PointerPressed;

    public static bool PointerHeld => State.PointerHeld;

    public static bool PointerReleased => State.PointerReleased;

    public static int FingerCount => State.FingerCount;

    public static Finger GetFinger(int index) => State.GetFinger(index);

    public static bool BackPressed => State.BackPressed;

    public static float WheelDelta => State.WheelDelta;

    public static string TypedText => State.TypedText;

    public static bool PasteRequested => State.PasteRequested;

    /// <summary>The command keys that went down this frame.</summary>
    public static IReadOnlyList<KeyCode> KeysPressed => State.KeysPressed;

    public static bool WasKeyPressed(KeyCode key) => State.WasKeyPressed(key);
}
