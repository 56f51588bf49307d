using Kelvora.Engine.Logging;

namespace Kelvora.Game.Tests.Core;

/// <summary>Captures log lines for the length of a test.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly CapturingLogSink sink = new();

    public LogCapture() => Log.AddSink(sink);

    public IReadOnlyList<LogLine> Lines => sink.Lines;

    public bool Contains(string fragment, LogLevel? level = null) => sink.Contains(fragment, level);

    public void Dispose() => Log.RemoveSink(sink);
}
