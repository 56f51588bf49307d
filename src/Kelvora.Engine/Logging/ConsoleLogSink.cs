/*
 * Prints formatted lines, Message to standard output and other levels to standard error, unless
 * the static Quiet silences every instance.
 */
namespace Kelvora.Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public static bool Quiet { get; set; }

    public void Write(in LogLine line)
    {
        if (Quiet)
        {
            return;
        }

        var writer = line.Level == LogLevel.Message ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Format(line));
    }
}
