using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>Whether a UI element lies wholly inside the part of the screen the main camera draws to.</summary>
public static class CameraView
{
    /// <summary>
    /// True when every corner of <paramref name="rect"/> is inside the camera's viewport in pixels (an edge counts
    /// as inside); true as well when there is no camera to compare with.
    /// </summary>
    public static bool ContainsAllCorners(RectTransform rect)
    {
        if (Camera.Main is not { } camera)
        {
            return true;
        }

        var view = camera.PixelRect;
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rect.GetScreenCorners(corners);
        foreach (var corner in corners)
        {
            if (corner.X < view.X || corner.X > view.XMax || corner.Y < view.Y || corner.Y > view.YMax)
            {
                return false;
            }
        }

        return true;
    }
}
