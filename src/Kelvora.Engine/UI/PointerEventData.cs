using System.Numerics;

namespace Kelvora.Engine.UI;

/// <summary>
/// One press of the pointer as the UI sees it. Screen values are pixels with y down (as <see cref="Input"/>);
/// canvas values are canvas units with y up, in the canvas the press started on, for scrolling content.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(Canvas? canvas, Vector2 pressPosition, double pressTime)
    {
        Canvas = canvas;
        PressPosition = pressPosition;
        Position = pressPosition;
        PressTime = pressTime;
    }

    public Canvas? Canvas { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame of this press.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; }

    /// <summary>The element that was hit when the pointer went down.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The element under the pointer now.</summary>
    public SceneObject? CurrentObject { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Wheel movement, for scroll events.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Unscaled seconds since the runtime started, at the press.</summary>
    public double PressTime { get; }

    public Vector2 CanvasPosition => Canvas?.ScreenToCanvas(Position) ?? Position;

    public Vector2 CanvasDelta
    {
        get
        {
            var scale = Canvas?.ScaleFactor ?? 1f;
            return new Vector2(Delta.X / scale, -Delta.Y / scale);
        }
    }
}
