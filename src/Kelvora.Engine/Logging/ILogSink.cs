namespace Kelvora.Engine.Logging;

/// <summary>Somewhere log lines go: the console, a rolling file, a test's capture.</summary>
public interface ILogSink
{
    void Write(in LogLine line);
}
