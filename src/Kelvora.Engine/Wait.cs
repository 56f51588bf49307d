using System.Collections.Concurrent;

namespace Kelvora.Engine;

/// <summary>
/// What a routine yields to wait for something. Instances are immutable descriptions, so a routine may keep one
/// and yield it again and again without allocating; the routine itself remembers when it started waiting.
/// Yielding <c>null</c> waits for the next frame; yielding another <see cref="System.Collections.IEnumerator"/> runs it
/// to completion first; yielding a <see cref="RoutineHandle"/> waits until that routine ends.
/// </summary>
public sealed class Wait
{
    /// <summary>
    /// How many distinct amounts of each kind are kept for reuse. Routines wait the same few amounts over and over;
    /// amounts drawn at random are too many to keep and are made anew each time.
    /// </summary>
    private const int SharedPerKind = 256;

    private static readonly ConcurrentDictionary<double, Wait> ScaledSeconds = new();
    private static readonly ConcurrentDictionary<double, Wait> UnscaledSeconds = new();
    private static readonly ConcurrentDictionary<double, Wait> FrameCounts = new();

    private Wait(WaitKind kind, double amount, Func<bool>? condition)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
    }

    internal WaitKind Kind { get; }

    internal double Amount { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>Waits this many seconds of scaled game time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => Shared(ScaledSeconds, WaitKind.ScaledSeconds, Math.Max(seconds, 0f));

    /// <summary>Waits this many seconds of unscaled time.</summary>
    public static Wait RealSeconds(float seconds) => Shared(UnscaledSeconds, WaitKind.RealSeconds, Math.Max(seconds, 0f));

    /// <summary>Waits this many frames; anything below one waits one frame.</summary>
    public static Wait Frames(int frames) => Shared(FrameCounts, WaitKind.Frames, Math.Max(frames, 1));

    /// <summary>Resumes on the first frame, from the next one on, on which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resumes on the first frame, from the next one on, on which <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) =>
        new(WaitKind.While, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>
    /// One instance per amount, since a wait is immutable: the routines that wait every cycle allocate nothing.
    /// </summary>
    private static Wait Shared(ConcurrentDictionary<double, Wait> shared, WaitKind kind, double amount)
    {
        if (shared.TryGetValue(amount, out var wait))
        {
            return wait;
        }

        wait = new Wait(kind, amount, null);
        return shared.Count < SharedPerKind ? shared.GetOrAdd(amount, wait) : wait;
    }
}
