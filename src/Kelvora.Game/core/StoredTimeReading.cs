namespace Kelvora.Game.Core;

/// <summary>A stored time as the one rule reads it: what was found and the time to use (now when it was ahead of the clock).</summary>
public readonly record struct StoredTimeReading(StoredTimeStatus Status, DateTime Time)
{
    /// <summary>True when <see cref="Time"/> is a time to use (sound, or read as now).</summary>
    public bool HasTime => Status is StoredTimeStatus.Sound or StoredTimeStatus.AheadOfClock;
}
