using System.Numerics;

namespace Kelvora.Engine.Hosting;

/// <summary>
/// Where the player's pointer goes to reach something (a screen pixel of the game view, y down), whether that
/// something is in the scene at all, and why a press there would miss it (null when it would not).
/// </summary>
public readonly record struct PointerTarget(Vector2 Point, bool Exists, string? Problem)
{
    public bool IsReachable => Exists && Problem is null;

    internal static PointerTarget Missing(string problem) => new(Vector2.Zero, false, problem);
}
