/*
 * Computes sizes, points and containment from two stored corners, which are taken as given and not
 * put in order.
 */
using System.Numerics;

namespace Kelvora.Engine.UI;

/// <summary>An axis-aligned rectangle from <see cref="Min"/> to <see cref="Max"/>.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Max)
{
    public static UiRect FromPositionSize(Vector2 position, Vector2 size) => new(position, position + size);

    public Vector2 Size => Max - Min;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>
    /// Points on all four edges count as inside.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>The point at normalised coordinates (0,0 = <see cref="Min"/>, 1,1 = <see cref="Max"/>).</summary>
    public Vector2 PointAt(Vector2 normalised) => Min + (Size * normalised);

    /// <summary>
    /// Grows from an inverted infinite rectangle, so the first point sets both corners: (3,1) and
    /// (1,4) give Min (1,1) and Max (3,4). An empty span leaves it inverted, and it then contains
    /// no point.
    /// </summary>
    public static UiRect Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new UiRect(min, max);
    }
}
