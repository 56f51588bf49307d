using System.Numerics;

namespace Kelvora.Engine;

/// <summary>A rectangular trigger area that turns and scales with its owner.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override WorldShape GetWorldShape()
    {
        var scale = Owner.LossyScale;
        var half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) * 0.5f;
        return WorldShape.Box(WorldCenter, half, Owner.Rotation);
    }
}
