namespace Kelvora.Engine;

/// <summary>
/// What a routine yields to wait for something. Instances are immutable descriptions, so a routine may keep one
/// and yield it again and again without allocating; the routine itself remembers when it started waiting.
/// Yielding <c>null</c> waits for the next frame; yielding another <see cref="System.Collections.IEnumerator"/> runs it
/// to completion first; yielding a <see cref="RoutineHandle"/> waits until that routine ends.
/// </summary>
public sealed class Wait
{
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
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, Math.Max(seconds, 0f), null);

    /// <summary>Waits this many seconds of unscaled time.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, Math.Max(seconds, 0f), null);

    /// <summary>Waits this many frames; anything below one waits one frame.</summary>
    public static Wait Frames(int frames) => new(WaitKind.Frames, Math.Max(frames, 1), null);

    /// <summary>Resumes on the first frame, from the next one on, on which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resumes on the first frame, from the next one on, on which <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) =>
        new(WaitKind.While, 0, condition ?? throw new ArgumentNullException(nameof(condition)));
}
