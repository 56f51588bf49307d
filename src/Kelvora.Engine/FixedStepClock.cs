/*
 * Derives elapsed time from a frame count, so NextFrameDelta must run before Elapsed includes that
 * frame.
 */
namespace Kelvora.Engine;

/// <summary>Advances every frame by the same step, so runs are reproducible.</summary>
public sealed class FixedStepClock : IFrameClock
{
    private long frames;

    public FixedStepClock(double stepSeconds = 1.0 / 60.0)
    {
        // NaN would pass the comparison with zero, hence the finite test.
        if (!double.IsFinite(stepSeconds) || stepSeconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(stepSeconds), stepSeconds, "The step must be a positive number of seconds.");
        }

        StepSeconds = stepSeconds;
    }

    public double StepSeconds { get; }

    /// <summary>
    /// Multiplying avoids accumulated rounding from repeated addition.
    /// </summary>
    public double Elapsed => frames * StepSeconds;

    public double NextFrameDelta()
    {
        frames++;
        return StepSeconds;
    }
}
