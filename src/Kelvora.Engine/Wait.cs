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
    /// amounts drawn at random are too many to keep: they are made anew each time (or waited with a <see cref="Timer"/>).
    /// </summary>
    private const int SharedPerKind = 256;

    private static readonly ConcurrentDictionary<double, Wait> ScaledSeconds = new();
    private static readonly ConcurrentDictionary<double, Wait> UnscaledSeconds = new();
    private static readonly ConcurrentDictionary<double, Wait> FrameCounts = new();

    private readonly bool rearmable;

    private Wait(WaitKind kind, double amount, Func<bool>? condition, bool rearmable = false)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
        this.rearmable = rearmable;
    }

    internal WaitKind Kind { get; }

    internal double Amount { get; private set; }

    internal Func<bool>? Condition { get; }

    /// <summary>Waits this many seconds of scaled game time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => SharedSeconds(ScaledSeconds, WaitKind.ScaledSeconds, Math.Max(seconds, 0f));

    /// <summary>Waits this many seconds of unscaled time.</summary>
    public static Wait RealSeconds(float seconds) => SharedSeconds(UnscaledSeconds, WaitKind.RealSeconds, Math.Max(seconds, 0f));

    /// <summary>Waits this many frames; anything below one waits one frame.</summary>
    public static Wait Frames(int frames) => Shared(FrameCounts, WaitKind.Frames, Math.Max(frames, 1));

    /// <summary>
    /// A wait of scaled seconds that one routine keeps and sets anew before each yield (<see cref="For"/>), for
    /// durations drawn at random that would otherwise make a new wait each time. The routine reads the amount when
    /// the wait is yielded, so setting it again afterwards changes nothing already waiting.
    /// </summary>
    public static Wait Timer() => new(WaitKind.ScaledSeconds, 0, null, rearmable: true);

    /// <summary>Sets a <see cref="Timer"/> to <paramref name="seconds"/> of scaled game time and returns it to be yielded.</summary>
    public Wait For(float seconds)
    {
        if (!rearmable)
        {
            throw new InvalidOperationException("Only a wait made by Wait.Timer() can be set again; the others are shared.");
        }

        Amount = Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>Resumes on the first frame, from the next one on, on which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resumes on the first frame, from the next one on, on which <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) =>
        new(WaitKind.While, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>
    /// Only whole milliseconds are shared: the durations a routine names (0.5 s, 0.7 s, 2 s) are, and those drawn at
    /// random almost never are, so they cannot crowd out the named ones.
    /// </summary>
    private static Wait SharedSeconds(ConcurrentDictionary<double, Wait> shared, WaitKind kind, float seconds) =>
        MathF.Round(seconds * 1000f) / 1000f == seconds ? Shared(shared, kind, seconds) : new Wait(kind, seconds, null);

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
