namespace Kelvora.Engine;

/// <summary>
/// The runtime's clock readings for the current frame. Scaled time runs at <see cref="TimeScale"/>; unscaled
/// and real time always run. Kept in double precision so long sessions do not drift.
/// </summary>
public sealed class GameTime
{
    /// <summary>Slack when comparing times, so a fixed step of 1/60 s reaches a one-second mark on frame 60.</summary>
    internal const double Tolerance = 1e-7;

    private float timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double ScaledTimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    /// <summary>Seconds of wall-clock time the frame clock has reported since the runtime started.</summary>
    public double RealTimeExact { get; private set; }

    /// <summary>Number of the current frame: 1 during the first frame, 0 before any.</summary>
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(value, 0f) : 1f;
    }

    internal void BeginFrame(double unscaledDelta, double realElapsed)
    {
        if (!double.IsFinite(unscaledDelta) || unscaledDelta < 0)
        {
            unscaledDelta = 0;
        }

        FrameCount++;
        UnscaledDeltaTime = (float)unscaledDelta;
        DeltaTime = (float)(unscaledDelta * timeScale);
        UnscaledTimeExact += unscaledDelta;
        RealTimeExact = Math.Max(RealTimeExact, realElapsed);
        ScaledTimeExact += unscaledDelta * timeScale;
    }
}
