namespace Kelvora.Engine;

/// <summary>
/// Where the calendar time comes from: the system clock in the game, a clock the test sets and advances in the
/// headless host. Game code reads it through <see cref="GameClock"/>.
/// </summary>
public abstract class WallClock
{
    public abstract DateTime UtcNow { get; }

    /// <summary>Called by the runtime at the start of every frame with the unscaled seconds the frame covers.</summary>
    protected internal virtual void OnFrame(double unscaledSeconds)
    {
    }
}
