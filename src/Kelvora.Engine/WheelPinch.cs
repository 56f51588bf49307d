using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// The mouse wheel as the two-finger pinch of a touch screen. The first pretend finger sits on the pointer and the
/// second beside it, on the side with more room, so the pinch is read where the pointer is and both fingers stay
/// inside the field whatever the pointer's place in it. A notch up spreads them (zoom in), a notch down closes them.
/// </summary>
public static class WheelPinch
{
    /// <summary>How far one notch moves the fingers apart or together.</summary>
    public const float PixelsPerNotch = 24f;

    /// <summary>The fingers' gap after the wheel closed them, and before it spreads them.</summary>
    public const float RestingGap = 100f;

    /// <summary>
    /// Puts the two fingers of this frame's wheel turn into <paramref name="input"/>, around its pointer, inside
    /// <paramref name="field"/> (screen pixels, y down). A spread larger than the field holds is cut to what fits.
    /// </summary>
    public static void Apply(InputState input, Rect field)
    {
        ArgumentNullException.ThrowIfNull(input);
        var pointer = input.PointerPosition;
        var change = float.IsFinite(input.WheelDelta) ? input.WheelDelta * PixelsPerNotch : 0f;

        // The field's far edge is not part of it, so the finger stops a pixel short of it.
        var roomRight = field.XMax - 1f - pointer.X;
        var roomLeft = pointer.X - field.X;
        var side = roomRight >= roomLeft ? 1f : -1f;
        var room = MathF.Max(MathF.Max(roomRight, roomLeft), 0f);
        float now;
        float before;
        if (change >= 0f)
        {
            now = MathF.Min(RestingGap + change, room);
            before = MathF.Max(now - change, 0f);
        }
        else
        {
            now = MathF.Min(RestingGap, room);
            before = now - change;
        }

        Span<Finger> fingers =
        [
            new Finger(pointer, Vector2.Zero),
            new Finger(pointer + new Vector2(side * now, 0f), new Vector2(side * (now - before), 0f)),
        ];
        input.SetFingers(fingers);
    }
}
