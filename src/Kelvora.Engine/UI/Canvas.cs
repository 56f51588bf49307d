using System.Numerics;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.UI;

/// <summary>
/// The root of a UI tree, laid out at a 720 × 1280 reference size and scaled to the screen. Canvas units have
/// y up from the bottom-left; screen pixels have y down from the top-left.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 720f;

    public const float ReferenceHeight = 1280f;

    public static readonly Vector2 DefaultReferenceResolution = new(ReferenceWidth, ReferenceHeight);

    private float matchWidthOrHeight;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales the canvas to fit the screen's width, 1 its height; values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvases with a higher order draw over and take the pointer before lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var runtime = Owner.Scene.Runtime;
            return CanvasScaling.ScaleFactor(runtime.ScreenWidth, runtime.ScreenHeight, ReferenceResolution.X, ReferenceResolution.Y, matchWidthOrHeight);
        }
    }

    /// <summary>The canvas in canvas units: the screen divided by the scale factor.</summary>
    public Vector2 Size
    {
        get
        {
            var runtime = Owner.Scene.Runtime;
            return new Vector2(runtime.ScreenWidth, runtime.ScreenHeight) / ScaleFactor;
        }
    }

    public RectTransform RectTransform => Owner.GetRectTransform();

    /// <summary>Creates a root object carrying a canvas in the current scene.</summary>
    public static Canvas Create(string name = "Canvas")
    {
        var owner = SceneObject.Create(name);
        return owner.AddComponent<Canvas>();
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var scale = ScaleFactor;
        return new Vector2(screen.X / scale, (Owner.Scene.Runtime.ScreenHeight - screen.Y) / scale);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var scale = ScaleFactor;
        return new Vector2(canvas.X * scale, Owner.Scene.Runtime.ScreenHeight - (canvas.Y * scale));
    }

    /// <summary>Canvas point over which a world point appears through <paramref name="camera"/> (the main camera by default).</summary>
    public Vector2 WorldToCanvas(Vector3 world, Camera? camera = null)
    {
        camera ??= Owner.Scene.Runtime.MainCamera;
        if (camera is null)
        {
            Log.Warning($"Canvas '{Owner.Name}' cannot place a world point: there is no active camera.");
            return Vector2.Zero;
        }

        return ScreenToCanvas(camera.WorldToScreen(world));
    }

    protected internal override void OnAttached()
    {
        Owner.GetRectTransform();
        EventSystem.For(Owner.Scene.Runtime).Register(this);
    }

    protected internal override void OnDetached() => EventSystem.For(Owner.Scene.Runtime).Unregister(this);
}
