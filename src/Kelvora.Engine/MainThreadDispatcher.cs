namespace Kelvora.Engine;

/// <summary>Hands work from any thread to the frame-loop thread of the current runtime.</summary>
public static class MainThreadDispatcher
{
    /// <summary>Runs <paramref name="action"/> at the start of the next frame on the frame-loop thread. Safe from any thread.</summary>
    public static void Post(Action action) => EngineRuntime.Current.Post(action);
}
