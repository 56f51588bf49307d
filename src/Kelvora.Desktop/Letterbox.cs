using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>Fits the fixed-size game view into a window of any shape, centred, with black bars on the spare sides.</summary>
internal static class Letterbox
{
    /// <summary>The window-pixel rectangle the game view is drawn into.</summary>
    public static Rect Fit(int viewWidth, int viewHeight, int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)viewWidth, windowHeight / (float)viewHeight);
        var width = viewWidth * scale;
        var height = viewHeight * scale;
        return new Rect((windowWidth - width) * 0.5f, (windowHeight - height) * 0.5f, width, height);
    }

    /// <summary>Maps a window pixel to a pixel of the game view.</summary>
    public static Vector2 ToView(Vector2 windowPoint, Rect fitted, int viewWidth, int viewHeight) =>
        fitted.Width <= 0f || fitted.Height <= 0f
            ? Vector2.Zero
            : new Vector2((windowPoint.X - fitted.X) * viewWidth / fitted.Width, (windowPoint.Y - fitted.Y) * viewHeight / fitted.Height);
}
