namespace Kelvora.Engine;

/// <summary>The machine's own clock.</summary>
public sealed class SystemWallClock : WallClock
{
    public override DateTime UtcNow => DateTime.UtcNow;
}
