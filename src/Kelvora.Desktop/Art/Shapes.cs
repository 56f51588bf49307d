/*
 * Creates the basic shapes, each pairing a distance function with a box that encloses it. The
 * function runs later, once per sampled point, so values that do not depend on the point are
 * worked out beforehand and captured. Line, Rect, Ring, Star and the regular polygons reduce to a
 * few core shapes, and polygons share PolygonDistance. Coordinates have y pointing down, so
 * growing angles turn clockwise.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>Factories for the basic signed-distance shapes every painter builds from.</summary>
public static class Shapes
{
    public static Shape Circle(Vector2 centre, float radius) =>
        new(p => Vector2.Distance(p, centre) - radius, ShapeBounds.Around(centre, radius, radius));

    public static Shape Circle(float x, float y, float radius) => Circle(new Vector2(x, y), radius);

    public static Shape Ellipse(Vector2 centre, float radiusX, float radiusY)
    {
        var r = new Vector2(radiusX, radiusY);
        return new Shape(p =>
        {
            var q = p - centre;
            // k0 is 1 on the edge, and dividing by k1 turns the excess into an approximate
            // distance. With radii 0.2 and 0.1, a point 0.3 to the right gives 1.5 * 0.5 / 7.5 =
            // 0.1.
            var k0 = (q / r).Length();
            var k1 = (q / (r * r)).Length();
            // At the exact centre both lengths are 0, so the division is avoided and the smaller
            // radius is returned as the depth.
            return k1 < 1e-9f ? -MathF.Min(radiusX, radiusY) : k0 * (k0 - 1f) / k1;
        }, ShapeBounds.Around(centre, radiusX, radiusY));
    }

    public static Shape Ellipse(float x, float y, float radiusX, float radiusY) => Ellipse(new Vector2(x, y), radiusX, radiusY);

    public static Shape Box(Vector2 centre, Vector2 halfSize, float cornerRadius = 0f)
    {
        // A corner radius above the shorter half side is cut back to it, which yields a pill
        // shape.
        var radius = MathF.Min(cornerRadius, MathF.Min(halfSize.X, halfSize.Y));
        return new Shape(p =>
        {
            var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, ShapeBounds.Around(centre, halfSize.X, halfSize.Y));
    }

    public static Shape Rect(float left, float top, float right, float bottom, float cornerRadius = 0f) =>
        Box(new Vector2((left + right) / 2, (top + bottom) / 2), new Vector2((right - left) / 2, (bottom - top) / 2), cornerRadius);

    public static Shape Capsule(Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        // The floor prevents division by zero when both ends coincide; the capsule is then a
        // circle.
        var lengthSquared = MathF.Max(ab.LengthSquared(), 1e-12f);
        var box = ShapeBounds.Of(new[] { a, b }).Inflate(radius);
        return new Shape(p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - radius;
        }, box);
    }

    public static Shape Line(float x1, float y1, float x2, float y2, float width) =>
        Capsule(new Vector2(x1, y1), new Vector2(x2, y2), width / 2);

    public static Shape Polygon(params Vector2[] points)
    {
        // Copied so that later changes to the caller's array cannot alter the shape or put it out
        // of step with its bounds.
        var v = points.ToArray();
        return new Shape(p => PolygonDistance(v, p), ShapeBounds.Of(v));
    }

    /// <summary>A polygon from flat x, y pairs, which keeps hand-drawn outlines short.</summary>
    public static Shape Polygon(params float[] xy)
    {
        // Integer division drops an unpaired last number: seven values give three points.
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        return Polygon(points);
    }

    public static Vector2[] RegularPoints(Vector2 centre, float radius, int corners, float rotationDegrees = 0f)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            // Subtracting 90 puts the first corner at the top, so four corners form a diamond
            // rather than an upright square.
            var angle = (rotationDegrees - 90f + 360f * i / corners) * MathF.PI / 180f;
            points[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }

    public static Shape RegularPolygon(Vector2 centre, float radius, int corners, float rotationDegrees = 0f) =>
        Polygon(RegularPoints(centre, radius, corners, rotationDegrees));

    public static Shape Star(Vector2 centre, float outerRadius, float innerRadius, int tips, float rotationDegrees = 0f)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (rotationDegrees - 90f + 180f * i / tips) * MathF.PI / 180f;
            // Even points are tips and odd ones notches; five tips make ten points, 36 degrees
            // apart.
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            points[i] = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Polygon(points);
    }

    public static Shape Ring(Vector2 centre, float radius, float width) => Circle(centre, radius).Outline(width / 2);

    /// <summary>A ring segment between two angles (degrees clockwise from straight up), with round caps.</summary>
    public static Shape Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees)
    {
        // The two angles may come in either order, and the sweep runs from the smaller to the
        // larger. For a short arc across the top pass -10 to 10, because 350 to 10 sweeps 340
        // degrees.
        var span = MathF.Min(MathF.Abs(toDegrees - fromDegrees), 360f);
        var start = MathF.Min(fromDegrees, toDegrees);
        var capA = centre + radius * Direction(start);
        var capB = centre + radius * Direction(start + span);
        return new Shape(p =>
        {
            var q = p - centre;
            var angle = MathF.Atan2(q.X, -q.Y) * 180f / MathF.PI;
            // The remainder in C# keeps its sign, so 360 is added and the remainder taken again.
            // With start -40, an angle of -50 becomes 350, past the span, and is measured to the
            // nearer end cap.
            var offset = ((angle - start) % 360f + 360f) % 360f;
            if (offset <= span)
            {
                return MathF.Abs(q.Length() - radius) - width / 2;
            }
            return MathF.Min(Vector2.Distance(p, capA), Vector2.Distance(p, capB)) - width / 2;
        }, ShapeBounds.Around(centre, radius + width, radius + width));
    }

    /// <summary>
    /// Zero degrees gives (0, -1), up on screen, and 90 gives (1, 0).
    /// </summary>
    public static Vector2 Direction(float degreesFromUp)
    {
        var a = (degreesFromUp - 90f) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// Needs at least one shape, as Aggregate throws on an empty list.
    /// </summary>
    public static Shape Union(params Shape[] shapes) => shapes.Aggregate((a, b) => a.Union(b));

    /// <summary>
    /// Takes the distance to the nearest edge and finds the sign by counting edge crossings. It
    /// needs at least one point, because v[0] is read first.
    /// </summary>
    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // Each crossing flips the sign, so an odd count means inside. Pairing >= with < counts
            // a corner level with p once rather than twice.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }
        return sign * MathF.Sqrt(d);
    }
}
