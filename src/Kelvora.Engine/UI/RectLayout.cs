using System.Numerics;

namespace Kelvora.Engine.UI;

/// <summary>
/// The anchor arithmetic of the UI. Anchors are fractions of the parent rectangle; the anchored position
/// is the offset of the pivot from the anchor reference point; the size delta is what the element adds
/// to the distance between its anchors (its whole size when both anchors coincide).
/// </summary>
public static class RectLayout
{
    public static Rect Resolve(
        Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var size = AnchorSpan(parent, anchorMin, anchorMax) + sizeDelta;
        var pivotPoint = PivotPoint(parent, anchorMin, anchorMax, pivot, anchoredPosition);
        var min = pivotPoint - (size * pivot);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot lands in the parent's space.</summary>
    public static Vector2 PivotPoint(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition) =>
        PointAt(parent, anchorMin) + (AnchorSpan(parent, anchorMin, anchorMax) * pivot) + anchoredPosition;

    /// <summary>The anchored position that puts the pivot at <paramref name="pivotPoint"/> in the parent's space.</summary>
    public static Vector2 AnchoredPositionFor(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pivotPoint) =>
        pivotPoint - PivotPoint(parent, anchorMin, anchorMax, pivot, Vector2.Zero);

    /// <summary>The size delta that gives the element <paramref name="size"/> under its current anchors.</summary>
    public static Vector2 SizeDeltaFor(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size) =>
        size - AnchorSpan(parent, anchorMin, anchorMax);

    /// <summary>
    /// The map from the element's own space into its parent's: scale and rotate (degrees, counter-clockwise)
    /// about the pivot point, which is how a pressed button grows around its centre.
    /// </summary>
    public static Matrix3x2 LocalToParent(Vector2 pivotPoint, float rotationDegrees, Vector2 scale) =>
        Matrix3x2.CreateTranslation(-pivotPoint)
        * Matrix3x2.CreateScale(scale)
        * Matrix3x2.CreateRotation(rotationDegrees * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(pivotPoint);

    /// <summary>The point at normalised coordinates of a rectangle (0,0 its minimum corner, 1,1 its maximum).</summary>
    public static Vector2 PointAt(Rect rect, Vector2 normalised) => rect.Min + (rect.Size * normalised);

    /// <summary>
    /// The distance between the anchors, from the parent's size alone: taken as a difference of the two anchor
    /// points it would pick up rounding from where the parent sits, and a moving label would change size.
    /// </summary>
    private static Vector2 AnchorSpan(Rect parent, Vector2 anchorMin, Vector2 anchorMax) => parent.Size * (anchorMax - anchorMin);
}
