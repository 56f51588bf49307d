/*
 * Stores log lines in a list guarded by its own lock, so threads can write while a test reads.
 */
namespace Kelvora.Engine.Logging;

/// <summary>Keeps every line in memory so a test can read what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogLine> lines = [];

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (lines)
            {
                // The copy lets a caller enumerate the result while later writes grow the list.
                return lines.ToArray();
            }
        }
    }

    public void Write(in LogLine line)
    {
        lock (lines)
        {
            lines.Add(line);
        }
    }

    /// <summary>
    /// Case-sensitive search of a snapshot; a null level matches every level.
    /// </summary>
    public bool Contains(string fragment, LogLevel? level = null) =>
        Lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal) && (level is null || l.Level == level));

    public void Clear()
    {
        lock (lines)
        {
            lines.Clear();
        }
    }
}
