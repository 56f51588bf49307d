using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A picture in the world, drawn by the desktop renderer: a sprite id ("planet/3"), a tint, a size in world units
/// (scaled by the object's transform) and a sorting order (higher draws on top and is tapped first).
/// </summary>
public sealed class SpriteRenderer : Component
{
    public string SpriteId { get; set; } = "";

    public Color4 Color { get; set; } = Color4.White;

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Size in world units before the object's scale; 1 × 1 by default.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The world-space box that encloses the picture, rotation included.</summary>
    public Rect Bounds
    {
        get
        {
            var owner = Owner;
            var half = Size * 0.5f;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            Span<Vector2> corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
            foreach (var corner in corners)
            {
                var world = owner.TransformPoint(new Vector3(corner, 0f));
                min = Vector2.Min(min, new Vector2(world.X, world.Y));
                max = Vector2.Max(max, new Vector2(world.X, world.Y));
            }

            return Rect.FromMinMax(min, max);
        }
    }
}
