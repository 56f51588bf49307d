using System.Diagnostics;

namespace Kelvora.Engine;

/// <summary>
/// The wall clock. A frame delta is capped, so a stall (a dragged window, a debugger break) does not make
/// everything jump by seconds at once.
/// </summary>
public sealed class SystemFrameClock : IFrameClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();
    private readonly double maximumDelta;
    private double last;

    public SystemFrameClock(double maximumDeltaSeconds = 1.0 / 3.0) => maximumDelta = maximumDeltaSeconds;

    public double Elapsed => stopwatch.Elapsed.TotalSeconds;

    public double NextFrameDelta()
    {
        var now = Elapsed;
        var delta = now - last;
        last = now;
        return Math.Clamp(delta, 0, maximumDelta);
    }
}
