namespace Kelvora.Engine;

/// <summary>
/// The one registry of process-wide static state. Every type that keeps static values registers how to put them
/// back as a fresh start of the process finds them (from its static constructor, so nothing can change them before
/// the reset is known); <see cref="ResetAll"/> runs every reset, which is how tests start each game as a new process.
/// A scene reload runs none of them: static values keep theirs across a reload, and an owner that must refresh them
/// does so from its own creation or first-frame step.
/// </summary>
public static class ProcessState
{
    private static readonly Lock Gate = new();
    private static readonly List<(Type Owner, Action Reset)> Resets = [];

    /// <summary>The types whose static state has a registered reset.</summary>
    public static IReadOnlyList<Type> Owners
    {
        get
        {
            lock (Gate)
            {
                return Resets.ConvertAll(static entry => entry.Owner);
            }
        }
    }

    public static void Register(Type owner, Action reset)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
        {
            Resets.Add((owner, reset));
        }
    }

    /// <summary>Runs every registered reset, in the order they were registered.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = [.. Resets.Select(static entry => entry.Reset)];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
