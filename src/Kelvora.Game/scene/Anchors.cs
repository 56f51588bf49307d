using System.Numerics;

namespace Kelvora.Game.Scenes;

/// <summary>The anchor and pivot points the boards are laid out with, in the parent's normalised rectangle (y up).</summary>
public static class Anchors
{
    public static readonly Vector2 Center = new(0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = Vector2.One;
}
