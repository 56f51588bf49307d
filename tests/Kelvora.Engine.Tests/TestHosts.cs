using Kelvora.Engine.Hosting;

namespace Kelvora.Engine.Tests;

public static class TestHosts
{
    /// <summary>A host with one object "Worker" carrying a <see cref="Worker"/>, stepped once so it has started.</summary>
    public static (HeadlessHost Host, Worker Worker) WithWorker(double stepSeconds = 1.0 / 60.0)
    {
        var host = HeadlessHost.Start(scene => scene.CreateObject("Worker").AddComponent<Worker>(), stepSeconds: stepSeconds);
        host.StepFrames(1);
        return (host, host.Scene.FindObject("Worker")!.GetComponent<Worker>()!);
    }
}
