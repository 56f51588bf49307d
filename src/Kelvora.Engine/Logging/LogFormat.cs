/*
 * Renders a log line as UTC time, level and text, independent of the machine's culture.
 */
using System.Globalization;

namespace Kelvora.Engine.Logging;

public static class LogFormat
{
    public static string Format(in LogLine line)
    {
        // Labels are padded to five characters so texts line up.
        var level = line.Level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        return $"{line.UtcTime.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level} {line.Text}";
    }
}
