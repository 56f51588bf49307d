/*
 * Tests circles and turned boxes against points and each other. The two factory methods compute
 * everything up front, including an upright bounding rectangle, and the shape never changes
 * afterwards. An overlap test first compares those rectangles, then picks the exact test for the
 * pair: distance between circles, nearest box point to a circle, or separating axes for two boxes.
 * Shapes that only touch count as overlapping throughout.
 */
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>A circle or a turned box in world space, with the overlap tests between them.</summary>
internal readonly struct WorldShape
{
    private WorldShape(bool isCircle, Vector2 centre, Vector2 halfSize, Vector2 axisX, float radius, Rect bounds)
    {
        IsCircle = isCircle;
        Centre = centre;
        HalfSize = halfSize;
        AxisX = axisX;
        Radius = radius;
        Bounds = bounds;
    }

    public bool IsCircle { get; }

    public Vector2 Centre { get; }

    public Vector2 HalfSize { get; }

    /// <summary>The box's local x axis in world space; its y axis is this turned a quarter anticlockwise.</summary>
    public Vector2 AxisX { get; }

    /// <summary>
    /// Unit length and at right angles to AxisX, so a dot product with each axis gives a box-local
    /// coordinate.
    /// </summary>
    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public float Radius { get; }

    public Rect Bounds { get; }

    /// <summary>Exactly the same shape in the same place: an area that stands still keeps its overlaps.</summary>
    public bool SameAs(in WorldShape other) =>
        IsCircle == other.IsCircle && Centre == other.Centre && HalfSize == other.HalfSize && AxisX == other.AxisX
        && Radius == other.Radius;

    public static WorldShape Circle(Vector2 centre, float radius) =>
        new(true, centre, new Vector2(radius), Vector2.UnitX, radius, new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f));

    public static WorldShape Box(Vector2 centre, Vector2 halfSize, float rotationDegrees)
    {
        var radians = rotationDegrees * (MathF.PI / 180f);
        var axis = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Each turned half side adds its share to the upright extent. Half size (2,1) turned 90
        // degrees has axis (0,1), giving extents 1 and 2.
        var extentX = (MathF.Abs(axis.X) * halfSize.X) + (MathF.Abs(axis.Y) * halfSize.Y);
        var extentY = (MathF.Abs(axis.Y) * halfSize.X) + (MathF.Abs(axis.X) * halfSize.Y);
        var bounds = new Rect(centre.X - extentX, centre.Y - extentY, extentX * 2f, extentY * 2f);
        return new WorldShape(false, centre, halfSize, axis, 0f, bounds);
    }

    public bool ContainsPoint(Vector2 point)
    {
        var d = point - Centre;
        if (IsCircle)
        {
            return d.LengthSquared() <= Radius * Radius;
        }

        return MathF.Abs(Vector2.Dot(d, AxisX)) <= HalfSize.X && MathF.Abs(Vector2.Dot(d, AxisY)) <= HalfSize.Y;
    }

    public bool OverlapsCircle(Vector2 centre, float radius) => Overlaps(Circle(centre, radius));

    public bool Overlaps(in WorldShape other)
    {
        // Cheap rejection: the rectangles enclose their shapes, so when they are apart the shapes
        // are too.
        if (!BoundsTouch(Bounds, other.Bounds))
        {
            return false;
        }

        if (IsCircle && other.IsCircle)
        {
            // Compared squared, which avoids a square root.
            var reach = Radius + other.Radius;
            return (other.Centre - Centre).LengthSquared() <= reach * reach;
        }

        if (IsCircle)
        {
            return other.BoxTouchesCircle(Centre, Radius);
        }

        if (other.IsCircle)
        {
            return BoxTouchesCircle(other.Centre, other.Radius);
        }

        return BoxesTouch(this, other);
    }

    /// <summary>
    /// Moves the circle's centre into the box's axes and clamps it to the box to find the nearest
    /// point. With half size (2,1) and local centre (5,5), that point is (2,1), 5 away, so a radius
    /// of 5 just touches. A centre inside the box clamps to itself, giving distance 0.
    /// </summary>
    private bool BoxTouchesCircle(Vector2 centre, float radius)
    {
        var d = centre - Centre;
        var local = new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
        var closest = Vector2.Clamp(local, -HalfSize, HalfSize);
        return (local - closest).LengthSquared() <= radius * radius;
    }

    /// <summary>
    /// Two boxes are apart exactly when a gap shows along one of their side directions; opposite
    /// sides are parallel, so four axes are enough.
    /// </summary>
    private static bool BoxesTouch(in WorldShape a, in WorldShape b) =>
        !Separates(a.AxisX, a, b) && !Separates(a.AxisY, a, b) && !Separates(b.AxisX, a, b) && !Separates(b.AxisY, a, b);

    private static bool Separates(Vector2 axis, in WorldShape a, in WorldShape b)
    {
        var distance = MathF.Abs(Vector2.Dot(b.Centre - a.Centre, axis));
        return distance > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, which must be of unit length to compare
    /// with the projected centre distance.
    /// </summary>
    private float ProjectedRadius(Vector2 axis) =>
        (HalfSize.X * MathF.Abs(Vector2.Dot(AxisX, axis))) + (HalfSize.Y * MathF.Abs(Vector2.Dot(AxisY, axis)));

    private static bool BoundsTouch(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;
}
