namespace Kelvora.Engine;

/// <summary>Names one started routine; the default value names none.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    private readonly Routine? routine;
    private readonly int generation;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        generation = routine.Generation;
    }

    /// <summary>The routine this handle named, while it is still that one; a finished routine's object is reused.</summary>
    internal Routine? Routine => routine is not null && routine.Generation == generation ? routine : null;

    /// <summary>True until the routine finishes, is stopped, or its object is deactivated or destroyed.</summary>
    public bool IsRunning => Routine is { IsFinished: false };

    public bool Equals(RoutineHandle other) => ReferenceEquals(routine, other.routine) && generation == other.generation;

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(routine, generation);

    public static bool operator ==(RoutineHandle left, RoutineHandle right) => left.Equals(right);

    public static bool operator !=(RoutineHandle left, RoutineHandle right) => !left.Equals(right);
}
