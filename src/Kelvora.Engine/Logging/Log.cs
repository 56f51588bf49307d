namespace Kelvora.Engine.Logging;

/// <summary>
/// The game's diagnostic log: three levels, any number of sinks. Logging never changes behaviour,
/// so a sink that throws is dropped from that write rather than taking the caller down.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] sinks = [new ConsoleLogSink()];

    public static void Message(string text) => Write(LogLevel.Message, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, DateTime.UtcNow);
        foreach (var sink in Volatile.Read(ref sinks))
        {
            try
            {
                sink.Write(line);
            }
            catch (Exception)
            {
                // A broken sink (a full disk, a closed console) must not break the game.
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    /// <summary>Replaces every sink; used by hosts that want only their own outputs.</summary>
    public static void SetSinks(params ILogSink[] newSinks)
    {
        lock (Gate)
        {
            sinks = [.. newSinks];
        }
    }
}
