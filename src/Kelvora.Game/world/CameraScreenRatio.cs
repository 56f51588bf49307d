using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;

namespace Kelvora.Game.World;

/// <summary>
/// Fits the 9:16 design to whatever screen the game gets: black bars on the spare sides, the UI canvas
/// scaled by the side that fits, and the frame-rate target (the player's stored choice). Sits on the camera; runs once, at its first frame.
/// </summary>
public sealed class CameraScreenRatio : Behaviour
{
    static CameraScreenRatio() => ProcessState.Register(typeof(CameraScreenRatio), static () => defaultFrame = 120);

    /// <summary>The design's width over height.</summary>
    public const float DesignAspect = 9f / 16f;

    /// <summary>Frames per second the game asks for; the power-saving mode drops below it and comes back to it.</summary>
    public static int defaultFrame = 120;

    /// <summary>The frame rates the player can choose from, fastest first.</summary>
    public static readonly IReadOnlyList<int> FrameRateChoices = [120, 60, 30];

    /// <summary>The UI canvas whose scaling follows the screen; set with the scene.</summary>
    public Canvas? Canvas { get; set; }

    protected override void OnFirstFrame()
    {
        defaultFrame = StoredFrameRate();
        Runtime.TargetFrameRate = defaultFrame;
        var width = Runtime.ScreenWidth;
        var height = Runtime.ScreenHeight;
        if (Canvas is { } canvas)
        {
            canvas.MatchWidthOrHeight = CanvasMatch(width, height);
        }
        if ((Owner.GetComponent<Camera>() ?? Runtime.MainCamera) is { } camera)
        {
            camera.Viewport = Letterbox(width, height);
        }
    }

    /// <summary>The player's stored frame-rate choice; a stored value that is not one of the choices reads as the fastest.</summary>
    public static int StoredFrameRate()
    {
        var stored = Prefs.Get(PrefKeys.FrameRate);
        return FrameRateChoices.Contains(stored) ? stored : FrameRateChoices[0];
    }

    /// <summary>1 (match the height) on screens wider than the design, else 0 (match the width).</summary>
    public static float CanvasMatch(float width, float height) => height > 0 && width / height > DesignAspect ? 1f : 0f;

    /// <summary>
    /// The normalised viewport (x, y from the bottom-left, width, height) that shows the 9:16 design whole and
    /// centred: side bars on wider screens, bars above and below on taller ones, the full screen otherwise.
    /// </summary>
    public static Rect Letterbox(float width, float height)
    {
        if (width <= 0 || height <= 0)
        {
            return new Rect(0f, 0f, 1f, 1f);
        }
        var x = width / height;
        if (x > DesignAspect)
        {
            var share = DesignAspect / x;
            return new Rect((1f - share) / 2f, 0f, share, 1f);
        }
        if (x < DesignAspect)
        {
            var share = x / DesignAspect;
            return new Rect(0f, (1f - share) / 2f, 1f, share);
        }
        return new Rect(0f, 0f, 1f, 1f);
    }
}
