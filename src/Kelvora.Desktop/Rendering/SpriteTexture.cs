using System.Numerics;
using Kelvora.Desktop.Art;
using Raylib_cs;

namespace Kelvora.Desktop.Rendering;

/// <summary>
/// A sprite's picture on the graphics card: the texture it lives in (a shared page or its own), where in that texture
/// (<paramref name="Uv"/>: u0, v0, u1, v1), its size in picture pixels, and its nine-slice border when it stretches.
/// </summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Vector4 Uv, int Width, int Height, SliceBorder? Border)
{
    /// <summary>Texture coordinates within the picture (0..1 each way) turned into coordinates in its texture.</summary>
    public Vector4 Map(Vector4 local) => new(U(local.X), V(local.Y), U(local.Z), V(local.W));

    /// <summary>A point within the picture (0..1 each way) in its texture's coordinates.</summary>
    public Vector2 Map(Vector2 local) => new(U(local.X), V(local.Y));

    private float U(float u) => Uv.X + (Uv.Z - Uv.X) * u;

    private float V(float v) => Uv.Y + (Uv.W - Uv.Y) * v;
}
