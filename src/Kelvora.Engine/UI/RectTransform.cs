using System.Numerics;

namespace Kelvora.Engine.UI;

/// <summary>
/// Where a UI element sits: anchors (fractions of the parent rectangle), pivot, anchored position and size
/// delta, in canvas units with y up from the canvas's bottom-left. The owner's local scale and rotation
/// turn the element about its pivot. UI objects are placed through this component, not the world position.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    /// <summary>Offset of the pivot from the point the anchors and pivot pick in the parent.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>What the element adds to the span between its anchors; its whole size when the anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The canvas this element is drawn on: the nearest one up the hierarchy.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var node = Owner; node is not null; node = node.Parent)
            {
                if (node.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>The element's rectangle in its parent's space, before its own scale and rotation.</summary>
    public Rect LocalRect
    {
        get
        {
            Geometry(out var rect, out _);
            return rect;
        }
    }

    public Vector2 Size => LocalRect.Size;

    public float Width => LocalRect.Width;

    public float Height => LocalRect.Height;

    /// <summary>Maps the element's local space (the space of <see cref="LocalRect"/>) to canvas units.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            Geometry(out _, out var toCanvas);
            return toCanvas;
        }
    }

    /// <summary>The pivot in canvas units; setting it moves the element there under its current anchors.</summary>
    public Vector2 Position
    {
        get
        {
            Geometry(out var rect, out var toCanvas);
            return Vector2.Transform(RectLayout.PointAt(rect, Pivot), toCanvas);
        }

        set
        {
            ParentGeometry(out var parentRect, out var parentToCanvas);
            var inParent = Matrix3x2.Invert(parentToCanvas, out var canvasToParent) ? Vector2.Transform(value, canvasToParent) : value;
            AnchoredPosition = RectLayout.AnchoredPositionFor(parentRect, AnchorMin, AnchorMax, Pivot, inParent);
        }
    }

    /// <summary>The pivot in screen pixels (y down); setting it moves the element, e.g. over a point of the world.</summary>
    public Vector2 ScreenPosition
    {
        get => Canvas is { } canvas ? canvas.CanvasToScreen(Position) : Position;
        set => Position = Canvas is { } canvas ? canvas.ScreenToCanvas(value) : value;
    }

    /// <summary>The middle of the element on screen, whatever its pivot.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            Geometry(out var rect, out var toCanvas);
            var centre = Vector2.Transform(rect.Center, toCanvas);
            return Canvas is { } canvas ? canvas.CanvasToScreen(centre) : centre;
        }
    }

    /// <summary>The box around the element in canvas units, scale and rotation included.</summary>
    public Rect CanvasBounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetCanvasCorners(corners);
            return Bounds(corners);
        }
    }

    /// <summary>The box around the element in screen pixels, y down: what the renderer covers.</summary>
    public Rect ScreenBounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            return Bounds(corners);
        }
    }

    /// <summary>Resizes the element to <paramref name="size"/> under its current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        ParentGeometry(out var parentRect, out _);
        SizeDelta = RectLayout.SizeDeltaFor(parentRect, AnchorMin, AnchorMax, size);
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        Geometry(out var rect, out var toCanvas);
        corners[0] = Vector2.Transform(rect.Min, toCanvas);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), toCanvas);
        corners[2] = Vector2.Transform(rect.Max, toCanvas);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toCanvas);
    }

    /// <summary>The same corners as <see cref="GetCanvasCorners"/>, in screen pixels (y down).</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        GetCanvasCorners(corners);
        if (Canvas is { } canvas)
        {
            for (var i = 0; i < corners.Length; i++)
            {
                corners[i] = canvas.CanvasToScreen(corners[i]);
            }
        }
    }

    public bool ContainsScreenPoint(Vector2 screen) => TryScreenToLocal(screen, out var local, out var rect) && rect.Contains(local);

    /// <summary>Where a screen point falls across the element: 0,0 its bottom-left corner, 1,1 its top-right.</summary>
    public Vector2 ScreenToNormalized(Vector2 screen)
    {
        if (!TryScreenToLocal(screen, out var local, out var rect) || rect.Width == 0f || rect.Height == 0f)
        {
            return Vector2.Zero;
        }

        return (local - rect.Min) / rect.Size;
    }

    private bool TryScreenToLocal(Vector2 screen, out Vector2 local, out Rect rect)
    {
        Geometry(out rect, out var toCanvas);
        var canvasPoint = Canvas is { } canvas ? canvas.ScreenToCanvas(screen) : screen;
        if (!Matrix3x2.Invert(toCanvas, out var fromCanvas))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(canvasPoint, fromCanvas);
        return true;
    }

    /// <summary>
    /// Walks up once: the parent's rectangle and transform first, then this element's. A canvas is the root:
    /// its rectangle is the whole canvas and it maps straight to canvas units.
    /// </summary>
    private void Geometry(out Rect rect, out Matrix3x2 toCanvas)
    {
        if (Owner.GetComponent<Canvas>() is { } canvas)
        {
            var size = canvas.Size;
            rect = new Rect(0f, 0f, size.X, size.Y);
            toCanvas = Matrix3x2.Identity;
            return;
        }

        ParentGeometry(out var parentRect, out var parentToCanvas);
        rect = RectLayout.Resolve(parentRect, AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta);
        var owner = Owner;
        var scale = new Vector2(owner.LocalScale.X, owner.LocalScale.Y);
        toCanvas = RectLayout.LocalToParent(RectLayout.PointAt(rect, Pivot), owner.LocalRotation, scale) * parentToCanvas;
    }

    private void ParentGeometry(out Rect parentRect, out Matrix3x2 parentToCanvas)
    {
        if (Owner.Parent?.GetComponent<RectTransform>() is { } parent)
        {
            parent.Geometry(out parentRect, out parentToCanvas);
        }
        else
        {
            parentRect = default;
            parentToCanvas = Matrix3x2.Identity;
        }
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points[1..])
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Rect.FromMinMax(min, max);
    }
}
