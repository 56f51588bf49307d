using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kelvora.Desktop.Art;

/// <summary>
/// A floating-point RGBA canvas the painters draw on. Shapes and positions are given in canvas units
/// (by default one unit is the canvas width), so a painter reads the same at every resolution.
/// Pixels are kept premultiplied, which makes layering exact; <see cref="ToArt"/> converts to straight alpha.
/// The pixel buffer is borrowed from a shared pool and given back by <see cref="ToArt"/>, which ends the
/// canvas: painting hundreds of pictures then reuses a few large buffers instead of making the collector sweep
/// the large-object heap again and again.
/// </summary>
public sealed class PixelCanvas
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.55f, -0.75f, 0.65f));

    private const int ParallelArea = 64 * 1024;

    private static readonly ParallelOptions BandOptions = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    private Vector4[] pixels;

    public PixelCanvas(int width, int height, float? unitPixels = null)
    {
        Width = width;
        Height = height;
        Unit = unitPixels ?? width;
        this.pixels = ArrayPool<Vector4>.Shared.Rent(width * height);
        Array.Clear(this.pixels, 0, width * height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Paints large areas a band of rows per core. Only for canvases whose paint callbacks are pure functions of
    /// the position (noise, shapes, read-only tables): the pixels then come out the same as painted in one go.
    /// </summary>
    public bool ParallelRows { get; init; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Unit { get; }

    /// <summary>The canvas extent in units (1 by Height/Width for the default unit).</summary>
    public Vector2 Extent => new(Width / Unit, Height / Unit);

    /// <summary>Premultiplied colour of one pixel.</summary>
    public Vector4 this[int x, int y] => this.pixels[y * Width + x];

    public Vector2 UnitAt(int x, int y) => new((x + 0.5f) / Unit, (y + 0.5f) / Unit);

    public void Fill(Shape shape, Vector4 color) => Paint(shape, (_, _) => color);

    public void Fill(Shape shape, Func<Vector2, Vector4> paint) => Paint(shape, (p, _) => paint(p));

    /// <summary>Fills with a colour that may depend on the signed distance (units, negative inside).</summary>
    public void Paint(Shape shape, Func<Vector2, float, Vector4> paint)
    {
        ForPixels(shape.Bounds.Inflate(1.5f / Unit), (index, p) =>
        {
            var d = shape.Distance(p);
            var coverage = Math.Clamp(0.5f - d * Unit, 0f, 1f);
            if (coverage > 0f)
            {
                Blend(index, paint(p, d), coverage);
            }
        });
    }

    public void Stroke(Shape shape, float width, Vector4 color) => Fill(shape.Outline(width / 2), color);

    /// <summary>
    /// Fills with a raised, lit look: within <paramref name="bevel"/> of the edge the surface slopes away,
    /// lit from the upper left, which gives hulls, gems and buttons the same sense of depth.
    /// </summary>
    public void FillBeveled(Shape shape, Func<Vector2, Vector4> albedo, float bevel, float strength = 1f)
    {
        Paint(shape, (p, d) =>
        {
            var color = albedo(p);
            var depth = Math.Clamp(-d / MathF.Max(bevel, 1e-6f), 0f, 1f);
            var slope = (1f - depth) * (1f - depth) * 1.6f * strength;
            var g = shape.Gradient(p);
            var normal = Vector3.Normalize(new Vector3(g.X * slope, g.Y * slope, 1f));
            var light = 0.72f + 0.55f * (Vector3.Dot(normal, LightDirection) - LightDirection.Z);
            return color.Shade(light);
        });
    }

    public void FillBeveled(Shape shape, Vector4 color, float bevel, float strength = 1f) =>
        FillBeveled(shape, _ => color, bevel, strength);

    /// <summary>
    /// A lit sphere. The surface callback gets the unit normal (x right, y down, z towards the viewer) and
    /// answers what the surface is there; this adds the diffuse light, a soft terminator, shine and a thin
    /// atmosphere rim of the given colour (its alpha is the rim's strength).
    /// </summary>
    public void FillSphere(Vector2 centre, float radius, Func<Vector3, SurfaceSample> surface, Vector4 rim, float ambient = 0.07f)
    {
        var disc = Shapes.Circle(centre, radius);
        var light = Vector3.Normalize(new Vector3(-0.62f, -0.5f, 0.6f));
        var halfway = Vector3.Normalize(light + Vector3.UnitZ);
        var rimColor = new Vector3(rim.X, rim.Y, rim.Z);
        Paint(disc, (p, _) =>
        {
            var q = (p - centre) / radius;
            var z = MathF.Sqrt(MathF.Max(0f, 1f - q.LengthSquared()));
            var n = new Vector3(q.X, q.Y, z);
            var sample = surface(n);
            var diffuse = Vector3.Dot(n, light);
            var lit = ambient + (1 - ambient) * SmoothStep(-0.2f, 0.8f, diffuse) * 1.1f;
            var color = sample.Albedo * lit;
            var shine = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, halfway)), 40f) * sample.Specular;
            color += new Vector3(shine);
            var rimAmount = MathF.Pow(1f - z, 2.4f) * Math.Clamp(diffuse + 0.6f, 0f, 1f) * rim.W;
            color = Vector3.Lerp(color, rimColor, Math.Clamp(rimAmount, 0f, 1f));
            color += sample.Emission * (1f - 0.6f * SmoothStep(0f, 0.8f, diffuse));
            color = Vector3.Clamp(color, Vector3.Zero, Vector3.One);
            return new Vector4(color, 1f);
        });
    }

    /// <summary>A soft radial glow, added over what is there (light adds, it does not cover).</summary>
    public void Glow(Vector2 centre, float radius, Vector4 color, float power = 2f)
    {
        ForPixels(ShapeBounds.Around(centre, radius, radius), (index, p) =>
        {
            var t = 1f - Vector2.Distance(p, centre) / radius;
            if (t > 0f)
            {
                AddLight(index, color, MathF.Pow(t, power) * color.W);
            }
        });
    }

    /// <summary>Glow along a shape's outside: light fading over <paramref name="reach"/> units.</summary>
    public void GlowAround(Shape shape, float reach, Vector4 color, float power = 2f)
    {
        ForPixels(shape.Bounds.Inflate(reach), (index, p) =>
        {
            var d = shape.Distance(p);
            var t = d <= 0 ? 1f : 1f - d / reach;
            if (t > 0f)
            {
                AddLight(index, color, MathF.Pow(t, power) * color.W);
            }
        });
    }

    /// <summary>Runs a per-pixel function over the whole canvas; it gets the unit position and the straight colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Func<Vector2, Vector4, Vector4> filter)
    {
        Rows(0, Height - 1, Width, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                var straight = Unpremultiply(this.pixels[i]);
                var result = filter(UnitAt(x, y), straight);
                this.pixels[i] = Premultiply(result);
            }
        });
    }

    /// <summary>Paints a straight-alpha colour under a coverage, source over.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blend(int index, Vector4 color, float coverage)
    {
        var alpha = Math.Clamp(color.W * coverage, 0f, 1f);
        var source = new Vector4(color.X * alpha, color.Y * alpha, color.Z * alpha, alpha);
        this.pixels[index] = source + this.pixels[index] * (1f - alpha);
    }

    public void BlendPixel(int x, int y, Vector4 color, float coverage = 1f)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            Blend(y * Width + x, color, coverage);
        }
    }

    /// <summary>Draws another canvas with its top-left corner at pixel (x, y), source over.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(PixelCanvas other, int x, int y)
    {
        for (var sy = 0; sy < other.Height; sy++)
        {
            var ty = y + sy;
            if ((uint)ty >= (uint)Height)
            {
                continue;
            }
            for (var sx = 0; sx < other.Width; sx++)
            {
                var tx = x + sx;
                if ((uint)tx >= (uint)Width)
                {
                    continue;
                }
                var s = other.pixels[sy * other.Width + sx];
                var i = ty * Width + tx;
                this.pixels[i] = s + this.pixels[i] * (1f - s.W);
            }
        }
    }

    /// <summary>
    /// Converts to 8-bit straight alpha. Colour is bled into fully transparent pixels from their neighbours,
    /// so texture filtering at the edges blends towards the shape's own colour instead of a black fringe.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SpriteArt ToArt(string id, SliceBorder? border = null)
    {
        var count = Width * Height;
        var straight = ArrayPool<Vector4>.Shared.Rent(count);
        var pixels = this.pixels;
        this.pixels = [];
        Rows(0, Height - 1, Width, y =>
        {
            for (int i = y * Width, end = i + Width; i < end; i++)
            {
                straight[i] = Unpremultiply(pixels[i]);
            }
        });
        ArrayPool<Vector4>.Shared.Return(pixels);
        BleedColour(straight);
        var bytes = new byte[count * 4];
        Rows(0, Height - 1, Width, y =>
        {
            for (int i = y * Width, end = i + Width; i < end; i++)
            {
                var c = straight[i];
                bytes[i * 4] = ToByte(c.X);
                bytes[i * 4 + 1] = ToByte(c.Y);
                bytes[i * 4 + 2] = ToByte(c.Z);
                bytes[i * 4 + 3] = ToByte(c.W);
            }
        });
        ArrayPool<Vector4>.Shared.Return(straight);
        return new SpriteArt(id, Width, Height, bytes, border);
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddLight(int index, Vector4 color, float amount)
    {
        var p = this.pixels[index];
        var added = new Vector4(color.X, color.Y, color.Z, 1f) * amount;
        var rgb = new Vector3(p.X + added.X, p.Y + added.Y, p.Z + added.Z);
        var alpha = MathF.Min(1f, p.W + added.W);
        rgb = Vector3.Min(rgb, new Vector3(alpha));
        this.pixels[index] = new Vector4(rgb, alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ForPixels(ShapeBounds bounds, Action<int, Vector2> visit)
    {
        if (bounds.IsEmpty)
        {
            return;
        }
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.MinX * Unit));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.MinY * Unit));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bounds.MaxX * Unit));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bounds.MaxY * Unit));
        Rows(y0, y1, x1 - x0 + 1, y =>
        {
            for (var x = x0; x <= x1; x++)
            {
                visit(y * Width + x, UnitAt(x, y));
            }
        });
    }

    /// <summary>Runs <paramref name="row"/> for rows 0 to <paramref name="rows"/> - 1 of a pure computation, in bands like the canvas paints.</summary>
    public void ForEachRow(int rows, int width, Action<int> row) => Rows(0, rows - 1, width, row);

    /// <summary>Runs a row painter over rows <paramref name="first"/> to <paramref name="last"/>, in bands on several cores when the area is large and the canvas allows it.</summary>
    private void Rows(int first, int last, int width, Action<int> row)
    {
        if (ParallelRows && (long)(last - first + 1) * width >= ParallelArea)
        {
            Parallel.For(first, last + 1, BandOptions, row);
            return;
        }
        for (var y = first; y <= last; y++)
        {
            row(y);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BleedColour(Vector4[] straight)
    {
        var count = Width * Height;
        var filled = ArrayPool<bool>.Shared.Rent(count);
        var next = ArrayPool<bool>.Shared.Rent(count);
        var open = 0;
        for (var i = 0; i < count; i++)
        {
            filled[i] = straight[i].W > 0f;
            open += filled[i] ? 0 : 1;
        }
        for (var pass = 0; pass < 4 && open > 0; pass++)
        {
            Array.Copy(filled, next, count);
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var i = y * Width + x;
                    if (filled[i])
                    {
                        continue;
                    }
                    var sum = Vector3.Zero;
                    var neighbours = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if ((uint)nx < (uint)Width && (uint)ny < (uint)Height && filled[ny * Width + nx])
                            {
                                var n = straight[ny * Width + nx];
                                sum += new Vector3(n.X, n.Y, n.Z);
                                neighbours++;
                            }
                        }
                    }
                    if (neighbours > 0)
                    {
                        var c = sum / neighbours;
                        straight[i] = new Vector4(c, 0f);
                        next[i] = true;
                    }
                }
            }
            (filled, next) = (next, filled);
        }
        ArrayPool<bool>.Shared.Return(filled);
        ArrayPool<bool>.Shared.Return(next);
    }

    private static Vector4 Premultiply(Vector4 c)
    {
        var a = Math.Clamp(c.W, 0f, 1f);
        return new Vector4(c.X * a, c.Y * a, c.Z * a, a);
    }

    private static Vector4 Unpremultiply(Vector4 p) =>
        p.W <= 1e-6f ? Vector4.Zero : new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
