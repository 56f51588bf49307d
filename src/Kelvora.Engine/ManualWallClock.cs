namespace Kelvora.Engine;

/// <summary>
/// A calendar clock that moves with the frames it is stepped through (so an hour of stepped game time is an hour
/// on the calendar) and that a test can set or jump, as a player who closes the game for a day would.
/// </summary>
public sealed class ManualWallClock : WallClock
{
    private DateTime utcNow;

    public ManualWallClock(DateTime start) => Set(start);

    public override DateTime UtcNow => utcNow;

    /// <summary>Whether stepped frames move the clock; off, it stands still until set or advanced.</summary>
    public bool FollowsFrames { get; set; } = true;

    /// <summary>Sets the clock; a local or unspecified time is taken as the machine's local time.</summary>
    public void Set(DateTime time) => utcNow = time.Kind == DateTimeKind.Utc ? time : DateTime.SpecifyKind(time, DateTimeKind.Local).ToUniversalTime();

    /// <summary>Jumps the clock by <paramref name="span"/> without running a frame; a negative span sets it back.</summary>
    public void Advance(TimeSpan span) => utcNow = AddClamped(utcNow, span.Ticks);

    protected internal override void OnFrame(double unscaledSeconds)
    {
        if (FollowsFrames && double.IsFinite(unscaledSeconds) && unscaledSeconds > 0)
        {
            utcNow = AddClamped(utcNow, (long)(unscaledSeconds * TimeSpan.TicksPerSecond));
        }
    }

    private static DateTime AddClamped(DateTime time, long ticks)
    {
        var target = Math.Clamp((decimal)time.Ticks + ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime((long)target, DateTimeKind.Utc);
    }
}
