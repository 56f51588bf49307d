using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// What the player did this frame. The host (the desktop window, a test) fills it before each frame; the
/// runtime clears the one-frame parts (pressed, released, back, wheel, typed text, paste, keys) when the frame ends.
/// Positions are screen pixels of the game view, y down from its top-left corner.
/// </summary>
public sealed class InputState
{
    private readonly List<Finger> fingers = [];
    private readonly List<KeyCode> keysPressed = [];

    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerReleased { get; set; }

    public bool BackPressed { get; set; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    public float WheelDelta { get; set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; set; } = "";

    public bool PasteRequested { get; set; }

    /// <summary>The command keys that went down this frame, in the order they came.</summary>
    public IReadOnlyList<KeyCode> KeysPressed => keysPressed;

    /// <summary>Notes that <paramref name="key"/> went down this frame.</summary>
    public void PressKey(KeyCode key)
    {
        if (key != KeyCode.None && !keysPressed.Contains(key))
        {
            keysPressed.Add(key);
        }
    }

    public bool WasKeyPressed(KeyCode key) => keysPressed.Contains(key);

    public int FingerCount => fingers.Count;

    public IReadOnlyList<Finger> Fingers => fingers;

    public Finger GetFinger(int index) => fingers[index];

    public void SetFingers(ReadOnlySpan<Finger> current)
    {
        fingers.Clear();
        foreach (var finger in current)
        {
            fingers.Add(finger);
        }
    }

    public void ClearFingers() => fingers.Clear();

    /// <summary>Moves the pointer and presses it, as the start of a tap.</summary>
    public void Press(Vector2 position)
    {
        PointerPosition = position;
        PointerPressed = true;
        PointerHeld = true;
    }

    /// <summary>Lets go of the pointer where it is.</summary>
    public void Release()
    {
        PointerHeld = false;
        PointerReleased = true;
    }

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
        WheelDelta = 0;
        TypedText = "";
        PasteRequested = false;
        keysPressed.Clear();
        for (var i = 0; i < fingers.Count; i++)
        {
            fingers[i] = fingers[i] with { Delta = Vector2.Zero };
        }
    }
}
