namespace Kelvora.Engine;

/// <summary>Names one started routine; the default value names none.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(Routine routine) => Routine = routine;

    internal Routine? Routine { get; }

    /// <summary>True until the routine finishes, is stopped, or its object is deactivated or destroyed.</summary>
    public bool IsRunning => Routine is { IsFinished: false };

    public bool Equals(RoutineHandle other) => ReferenceEquals(Routine, other.Routine);

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => Routine?.GetHashCode() ?? 0;

    public static bool operator ==(RoutineHandle left, RoutineHandle right) => left.Equals(right);

    public static bool operator !=(RoutineHandle left, RoutineHandle right) => !left.Equals(right);
}
