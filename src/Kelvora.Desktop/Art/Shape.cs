using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>
/// A 2D region given by its signed distance (negative inside, in canvas units). Painting by distance gives every
/// edge the same one-pixel antialiasing at any sprite resolution, and bevels and glows fall out of the same field.
/// </summary>
public sealed class Shape
{
    private readonly Func<Vector2, float> distance;

    public Shape(Func<Vector2, float> distance, ShapeBounds bounds)
    {
        this.distance = distance;
        Bounds = bounds;
    }

    public ShapeBounds Bounds { get; }

    public float Distance(Vector2 p) => this.distance(p);

    /// <summary>Outward direction of the field at p (unit length), estimated by central differences.</summary>
    public Vector2 Gradient(Vector2 p, float step = 0.002f)
    {
        var dx = this.distance(p + new Vector2(step, 0)) - this.distance(p - new Vector2(step, 0));
        var dy = this.distance(p + new Vector2(0, step)) - this.distance(p - new Vector2(0, step));
        var g = new Vector2(dx, dy);
        var length = g.Length();
        return length > 1e-9f ? g / length : Vector2.Zero;
    }

    public Shape Union(Shape other) =>
        new(p => MathF.Min(this.distance(p), other.distance(p)), Bounds.Union(other.Bounds));

    public Shape Subtract(Shape other) =>
        new(p => MathF.Max(this.distance(p), -other.distance(p)), Bounds);

    public Shape Intersect(Shape other) =>
        new(p => MathF.Max(this.distance(p), other.distance(p)), Bounds.Intersect(other.Bounds));

    /// <summary>Smooth union: the two shapes melt together over a blend radius k.</summary>
    public Shape Blend(Shape other, float k) => new(p =>
    {
        var a = this.distance(p);
        var b = other.distance(p);
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1 - h);
    }, Bounds.Union(other.Bounds).Inflate(k));

    public Shape Inflate(float amount) => new(p => this.distance(p) - amount, Bounds.Inflate(amount));

    public Shape Outline(float halfWidth) => new(p => MathF.Abs(this.distance(p)) - halfWidth, Bounds.Inflate(halfWidth));

    public Shape Translate(Vector2 offset) =>
        new(p => this.distance(p - offset), new ShapeBounds(Bounds.MinX + offset.X, Bounds.MinY + offset.Y, Bounds.MaxX + offset.X, Bounds.MaxY + offset.Y));

    /// <summary>Rotates about a pivot; positive degrees turn clockwise on screen (y points down).</summary>
    public Shape Rotate(Vector2 pivot, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        Vector2 Forward(Vector2 q) { var d = q - pivot; return pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos); }
        Vector2 Back(Vector2 q) { var d = q - pivot; return pivot + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos); }
        return new Shape(p => this.distance(Back(p)), ShapeBounds.Of(Bounds.Corners().Select(Forward)));
    }

    /// <summary>Scales about a pivot; distances scale with the smaller factor so antialiasing stays close to right.</summary>
    public Shape Scale(Vector2 pivot, Vector2 factor)
    {
        var shrink = MathF.Min(MathF.Abs(factor.X), MathF.Abs(factor.Y));
        var b = Bounds;
        var corners = new[] { new Vector2(b.MinX, b.MinY), new Vector2(b.MaxX, b.MaxY) }
            .Select(c => pivot + (c - pivot) * factor);
        return new Shape(p => this.distance(pivot + (p - pivot) / factor) * shrink, ShapeBounds.Of(corners));
    }

    /// <summary>Mirrors the shape across the vertical line x = axis and keeps both halves (for symmetric hulls).</summary>
    public Shape MirrorX(float axis)
    {
        var mirrored = new ShapeBounds(2 * axis - Bounds.MaxX, Bounds.MinY, 2 * axis - Bounds.MinX, Bounds.MaxY);
        return new Shape(p => this.distance(new Vector2(axis + MathF.Abs(p.X - axis), p.Y)), Bounds.Union(mirrored));
    }
}
