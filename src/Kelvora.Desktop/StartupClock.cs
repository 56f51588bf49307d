using System.Diagnostics;

namespace Kelvora.Desktop;

/// <summary>Time since the program started, for the start-up figures in the log.</summary>
internal static class StartupClock
{
    private static long start = Stopwatch.GetTimestamp();

    static StartupClock() => Kelvora.Engine.ProcessState.Register(typeof(StartupClock), Reset);

    public static TimeSpan Elapsed => Stopwatch.GetElapsedTime(start);

    /// <summary>Called first thing in Main, so the clock starts with the program rather than with its first reading.</summary>
    public static void Start() => start = Stopwatch.GetTimestamp();

    private static void Reset() => start = Stopwatch.GetTimestamp();
}
