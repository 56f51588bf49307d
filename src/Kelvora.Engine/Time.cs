namespace Kelvora.Engine;

/// <summary>The current runtime's time, for game code that reads it the way it reads any global.</summary>
public static class Time
{
    private static GameTime Clock => EngineRuntime.Current.Time;

    /// <summary>Seconds of scaled time the current frame covers (0 while the time scale is 0).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float TimeSinceStart => (float)Clock.ScaledTimeExact;

    public static float UnscaledTimeSinceStart => (float)Clock.UnscaledTimeExact;

    /// <summary>Wall-clock seconds since the runtime started, whatever the time scale.</summary>
    public static float RealTime => (float)Clock.RealTimeExact;

    /// <summary>How fast game time runs; 0 freezes scaled time, routines waiting on it and schedules.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static long FrameCount => Clock.FrameCount;
}
