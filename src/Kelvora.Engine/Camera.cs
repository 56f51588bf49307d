using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// An orthographic 2D camera looking at its owner's position. World y points up; screen pixels have y down from
/// the top-left of the game view. <see cref="Viewport"/> is the normalised part of the screen it draws into,
/// measured from the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    private float halfHeight = 5f;

    /// <summary>The camera that draws the world and turns taps into world points: the first active one.</summary>
    public static Camera? Main => EngineRuntime.HasCurrent ? EngineRuntime.Current.MainCamera : null;

    /// <summary>Half the height of the view in world units (the orthographic size).</summary>
    public float HalfHeight
    {
        get => halfHeight;
        set => halfHeight = value > 0f && float.IsFinite(value) ? value : halfHeight;
    }

    /// <summary>Normalised rectangle of the screen the camera draws into: x, y from the bottom-left, width, height.</summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    public Color4 BackgroundColor { get; set; } = Color4.Black;

    public Vector3 Position
    {
        get => Owner.Position;
        set => Owner.Position = value;
    }

    /// <summary>Width over height of the viewport in pixels.</summary>
    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
        }
    }

    public float HalfWidth => halfHeight * Aspect;

    /// <summary>The viewport in screen pixels, y down from the top-left.</summary>
    public Rect PixelRect
    {
        get
        {
            var (width, height) = ScreenSize;
            var view = Viewport;
            return new Rect(view.X * width, (1f - view.Y - view.Height) * height, view.Width * width, view.Height * height);
        }
    }

    /// <summary>The part of the world the camera sees.</summary>
    public Rect WorldRect
    {
        get
        {
            var centre = Position;
            var halfWidth = HalfWidth;
            return new Rect(centre.X - halfWidth, centre.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
        }
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => PixelRect.Contains(screenPoint);

    /// <summary>Screen pixel (y down) at which a world point appears.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var viewport = WorldToViewport(world);
        var pixels = PixelRect;
        return new Vector2(pixels.X + (viewport.X * pixels.Width), pixels.Y + ((1f - viewport.Y) * pixels.Height));
    }

    /// <summary>World point (z = 0) seen at a screen pixel (y down).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var pixels = PixelRect;
        if (pixels.Width <= 0f || pixels.Height <= 0f)
        {
            return Position with { Z = 0f };
        }

        var viewport = new Vector2((screen.X - pixels.X) / pixels.Width, 1f - ((screen.Y - pixels.Y) / pixels.Height));
        return ViewportToWorld(viewport);
    }

    /// <summary>Position within the viewport, 0 … 1 from its bottom-left.</summary>
    public Vector2 WorldToViewport(Vector3 world)
    {
        var centre = Position;
        var halfWidth = HalfWidth;
        return new Vector2(
            0.5f + ((world.X - centre.X) / (2f * halfWidth)),
            0.5f + ((world.Y - centre.Y) / (2f * halfHeight)));
    }

    public Vector3 ViewportToWorld(Vector2 viewport)
    {
        var centre = Position;
        return new Vector3(
            centre.X + ((viewport.X - 0.5f) * 2f * HalfWidth),
            centre.Y + ((viewport.Y - 0.5f) * 2f * halfHeight),
            0f);
    }

    protected internal override void OnAttached() => Owner.Scene.Runtime.Cameras.Add(this);

    protected internal override void OnDetached() => Owner.Scene.Runtime.Cameras.Remove(this);

    private (float Width, float Height) ScreenSize
    {
        get
        {
            var runtime = Owner.Scene.Runtime;
            return (runtime.ScreenWidth, runtime.ScreenHeight);
        }
    }
}
