using System.Numerics;
using Kelvora.Engine;
using Raylib_cs;

namespace Kelvora.Desktop.Rendering;

/// <summary>
/// Drawing primitives in screen pixels (y down). Every picture is drawn as a quad from its four corners, so
/// rotation, scale, flips and parents' transforms all come out of the same path.
/// </summary>
internal static class Draw2D
{
    /// <summary>Texture coordinates of a whole texture: u0, v0, u1, v1.</summary>
    public static readonly Vector4 WholeTexture = new(0f, 0f, 1f, 1f);

    private static Texture2D shapes;
    private static Rect view = new(0f, 0f, 1f, 1f);
    private static float viewScale = 1f;

    public static void Begin()
    {
        // A flipped sprite turns its corners the other way round; it must still be drawn.
        Rlgl.DisableBackfaceCulling();
        shapes = Raylib.GetShapesTexture();
    }

    /// <summary>
    /// Starts drawing the game view straight into the window: everything after this is given in view pixels and lands,
    /// scaled by <paramref name="scale"/>, in <paramref name="fitted"/> (window pixels), clipped to it.
    /// </summary>
    public static void BeginView(Rect fitted, float scale)
    {
        view = fitted;
        viewScale = scale;
        Rlgl.PushMatrix();
        Rlgl.Translatef(fitted.X, fitted.Y, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        Clip(null);
    }

    public static void EndView()
    {
        Raylib.EndScissorMode();
        Rlgl.PopMatrix();
        view = new Rect(0f, 0f, 1f, 1f);
        viewScale = 1f;
    }

    /// <summary>Clips what follows to a rectangle of the view (view pixels), or with null to the whole view.</summary>
    public static void Clip(Rect? area)
    {
        var left = MathF.Floor(view.X);
        var top = MathF.Floor(view.Y);
        var right = MathF.Ceiling(view.XMax);
        var bottom = MathF.Ceiling(view.YMax);
        if (area is { } a)
        {
            left = MathF.Max(left, MathF.Floor(view.X + (a.X * viewScale)));
            top = MathF.Max(top, MathF.Floor(view.Y + (a.Y * viewScale)));
            right = MathF.Min(right, MathF.Ceiling(view.X + (a.XMax * viewScale)));
            bottom = MathF.Min(bottom, MathF.Ceiling(view.Y + (a.YMax * viewScale)));
        }
        Raylib.BeginScissorMode((int)left, (int)top, Math.Max(0, (int)(right - left)), Math.Max(0, (int)(bottom - top)));
    }

    public static Color ToColor(Color4 c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToColor(Color4 c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>A textured quad; corners are top-left, top-right, bottom-right, bottom-left as the picture shows them.</summary>
    public static void Quad(Texture2D texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Vector4 uv, Color color)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A flat quad in one colour.</summary>
    public static void Flat(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color)
    {
        var r = Raylib.GetShapesTextureRectangle();
        var uv = new Vector4((r.X + r.Width / 2) / shapes.Width, (r.Y + r.Height / 2) / shapes.Height, (r.X + r.Width / 2) / shapes.Width, (r.Y + r.Height / 2) / shapes.Height);
        Quad(shapes, topLeft, topRight, bottomRight, bottomLeft, uv, color);
    }

    /// <summary>
    /// A stretched picture whose border keeps its size: nine quads over the parallelogram the corners span.
    /// <paramref name="borderScale"/> is screen pixels per picture pixel of the border; borders shrink to fit a small rectangle.
    /// </summary>
    public static void NineSlice(SpriteTexture sprite, Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, float borderScale, Color color)
    {
        var border = sprite.Border!.Value;
        var texture = sprite.Texture;
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var width = across.Length();
        var height = down.Length();
        if (width < 0.5f || height < 0.5f)
        {
            return;
        }
        var fit = MathF.Min(1f, MathF.Min(width / ((border.Left + border.Right) * borderScale), height / ((border.Top + border.Bottom) * borderScale)));
        ReadOnlySpan<float> xs = [0f, border.Left * borderScale * fit / width, 1f - border.Right * borderScale * fit / width, 1f];
        ReadOnlySpan<float> ys = [0f, border.Top * borderScale * fit / height, 1f - border.Bottom * borderScale * fit / height, 1f];
        ReadOnlySpan<float> us = [0f, border.Left / (float)sprite.Width, 1f - border.Right / (float)sprite.Width, 1f];
        ReadOnlySpan<float> vs = [0f, border.Top / (float)sprite.Height, 1f - border.Bottom / (float)sprite.Height, 1f];
        Vector2 At(float x, float y) => topLeft + across * x + down * y;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                Quad(texture,
                    At(xs[column], ys[row]), At(xs[column + 1], ys[row]), At(xs[column + 1], ys[row + 1]), At(xs[column], ys[row + 1]),
                    sprite.Map(new Vector4(us[column], vs[row], us[column + 1], vs[row + 1])), color);
            }
        }
    }

    /// <summary>A clockwise sweep from twelve o'clock covering <paramref name="amount"/> of the picture (timers, cooldowns).</summary>
    public static void Radial(SpriteTexture sprite, Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, float amount, Color color)
    {
        if (amount <= 0f)
        {
            return;
        }
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var sweep = MathF.Min(amount, 1f) * 360f;
        // Twelve o'clock, up to four corners, every 7.5 degrees short of the end, and the end: at most 53 edge points.
        Span<float> angles = stackalloc float[53];
        var count = 0;
        angles[count++] = 0f;
        for (var corner = 45f; corner < sweep; corner += 90f)
        {
            angles[count++] = corner;
        }
        for (var step = 7.5f; step < sweep; step += 7.5f)
        {
            angles[count++] = step;
        }
        angles[count++] = sweep;
        angles = angles[..count];
        angles.Sort();
        Vector2 Edge(float degrees)
        {
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            var d = new Vector2(sin, -cos);
            return new Vector2(0.5f, 0.5f) + d * (0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
        }
        Rlgl.SetTexture(sprite.Texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        void Point(Vector2 uv)
        {
            var p = topLeft + across * uv.X + down * uv.Y;
            var at = sprite.Map(uv);
            Rlgl.TexCoord2f(at.X, at.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        for (var i = 1; i < angles.Length; i++)
        {
            Point(new Vector2(0.5f, 0.5f));
            Point(Edge(angles[i - 1]));
            Point(Edge(angles[i]));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A ribbon along a polyline, its width and colour changing point by point: particle trails.</summary>
    public static void Ribbon(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<Color> colors)
    {
        if (points.Length < 2)
        {
            return;
        }
        var r = Raylib.GetShapesTextureRectangle();
        var u = (r.X + r.Width / 2) / shapes.Width;
        var v = (r.Y + r.Height / 2) / shapes.Height;
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var direction = b - a;
            if (direction.LengthSquared() < 1e-6f)
            {
                continue;
            }
            var normal = Vector2.Normalize(new Vector2(-direction.Y, direction.X));
            var a0 = a + normal * widths[i - 1] / 2;
            var a1 = a - normal * widths[i - 1] / 2;
            var b0 = b + normal * widths[i] / 2;
            var b1 = b - normal * widths[i] / 2;
            Vertex(a0, colors[i - 1], u, v);
            Vertex(a1, colors[i - 1], u, v);
            Vertex(b1, colors[i], u, v);
            Vertex(a0, colors[i - 1], u, v);
            Vertex(b1, colors[i], u, v);
            Vertex(b0, colors[i], u, v);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
