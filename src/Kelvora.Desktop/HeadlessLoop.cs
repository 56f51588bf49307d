using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>Runs the frame loop with no window: a fixed step, as fast as the machine allows.</summary>
internal static class HeadlessLoop
{
    public static void Run(EngineRuntime runtime, RunLimit limit, CancellationToken stop)
    {
        while (!limit.IsReached(runtime.Time) && !runtime.QuitRequested && !stop.IsCancellationRequested)
        {
            runtime.Step();
        }
    }
}
