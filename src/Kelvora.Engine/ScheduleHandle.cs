namespace Kelvora.Engine;

/// <summary>Names one schedule; the default value names none.</summary>
public readonly struct ScheduleHandle : IEquatable<ScheduleHandle>
{
    internal ScheduleHandle(ScheduledAction schedule) => Schedule = schedule;

    internal ScheduledAction? Schedule { get; }

    /// <summary>True while the action is still due to run (a repeating schedule stays pending until cancelled).</summary>
    public bool IsPending => Schedule is { IsDone: false };

    public bool Equals(ScheduleHandle other) => ReferenceEquals(Schedule, other.Schedule);

    public override bool Equals(object? obj) => obj is ScheduleHandle other && Equals(other);

    public override int GetHashCode() => Schedule?.GetHashCode() ?? 0;

    public static bool operator ==(ScheduleHandle left, ScheduleHandle right) => left.Equals(right);

    public static bool operator !=(ScheduleHandle left, ScheduleHandle right) => !left.Equals(right);
}
