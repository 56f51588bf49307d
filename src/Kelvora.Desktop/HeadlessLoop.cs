using Kelvora.Desktop.Scripting;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>
/// Runs the frame loop with no window: a fixed step, as fast as the machine allows. A script, when there is one,
/// gives every frame its input and ends the run when it is over.
/// </summary>
internal static class HeadlessLoop
{
    public static void Run(EngineRuntime runtime, RunLimit limit, ScriptRunner? script, CancellationToken stop)
    {
        while (!limit.IsReached(runtime.Time) && !runtime.QuitRequested && !stop.IsCancellationRequested && (script?.PrepareFrame() ?? true))
        {
            runtime.Step();
        }
    }
}
