/*
 * Tracks which part of the canvas a shape can touch. Shapes creates boxes with Around and Of, and
 * Shape combines them as it combines distances. An inverted box, with a minimum above its maximum,
 * means nothing to paint.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>An axis-aligned box in canvas units that encloses a shape; painting skips every pixel outside it.</summary>
public readonly record struct ShapeBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>
    /// Inverted extremes let Of start here, as the first point replaces all four sides.
    /// </summary>
    public static readonly ShapeBounds Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>
    /// The comparison is strict, so a box around a single point is not empty.
    /// </summary>
    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    public static ShapeBounds Around(Vector2 centre, float radiusX, float radiusY) =>
        new(centre.X - radiusX, centre.Y - radiusY, centre.X + radiusX, centre.Y + radiusY);

    public static ShapeBounds Of(IEnumerable<Vector2> points)
    {
        var box = Empty;
        foreach (var p in points)
        {
            box = new ShapeBounds(MathF.Min(box.MinX, p.X), MathF.Min(box.MinY, p.Y), MathF.Max(box.MaxX, p.X), MathF.Max(box.MaxY, p.Y));
        }
        return box;
    }

    public ShapeBounds Union(ShapeBounds other) => IsEmpty ? other : other.IsEmpty ? this :
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>
    /// Disjoint boxes come out inverted: 0 to 0.2 with 0.5 to 1 gives 0.5 to 0.2, which IsEmpty
    /// recognises.
    /// </summary>
    public ShapeBounds Intersect(ShapeBounds other) =>
        new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    /// <summary>
    /// Without the guard, growing that inverted result by 0.2 would make it a real box, 0.3 to 0.4.
    /// </summary>
    public ShapeBounds Inflate(float amount) => IsEmpty ? this : new(MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);

    public IEnumerable<Vector2> Corners()
    {
        yield return new Vector2(MinX, MinY);
        yield return new Vector2(MaxX, MinY);
        yield return new Vector2(MinX, MaxY);
        yield return new Vector2(MaxX, MaxY);
    }
}
