using System.Text;

namespace Kelvora.Engine.Logging;

/// <summary>
/// Writes to DIR/kelvora.log and rolls it over to kelvora.1.log … when it grows past the limit,
/// keeping a few old files so a player can send the last sessions' logs. A log that cannot be written (a full
/// disk, a folder gone read-only) drops the lines it cannot keep and never takes the game down, not even when
/// it is closed with unwritten lines in its buffer.
/// </summary>
public sealed class RollingFileLogSink : ILogSink, IDisposable
{
    private readonly string directory;
    private readonly long maxBytes;
    private readonly int keepFiles;
    private readonly object gate = new();
    private StreamWriter? writer;

    public RollingFileLogSink(string directory, long maxBytes = 1024 * 1024, int keepFiles = 3)
    {
        this.directory = directory;
        this.maxBytes = maxBytes;
        this.keepFiles = keepFiles;
        Directory.CreateDirectory(directory);
        Open();
    }

    public string CurrentPath => Path.Combine(directory, "kelvora.log");

    /// <summary>Lines that could not be written since the sink was opened.</summary>
    public int DroppedLines { get; private set; }

    public void Write(in LogLine line)
    {
        lock (gate)
        {
            if (writer is null)
            {
                DroppedLines++;
                return;
            }

            try
            {
                writer.WriteLine(LogFormat.Format(line));
                writer.Flush();
                if (writer.BaseStream.Length > maxBytes)
                {
                    Roll();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DroppedLines++;
                Reopen();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    private void Open()
    {
        // No buffer in the file stream: a line that failed to go out is not kept to fail again when the log closes.
        var stream = new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        writer = new StreamWriter(stream, new UTF8Encoding(false));
    }

    /// <summary>A writer that failed is replaced by a fresh one, which later lines may find writable again.</summary>
    private void Reopen()
    {
        Close();
        try
        {
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
        }
    }

    private void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DroppedLines++;
        }

        writer = null;
    }

    private void Roll()
    {
        Close();
        for (var i = keepFiles - 1; i >= 1; i--)
        {
            var from = i == 1 ? CurrentPath : Path.Combine(directory, $"kelvora.{i - 1}.log");
            var to = Path.Combine(directory, $"kelvora.{i}.log");
            if (File.Exists(from))
            {
                File.Move(from, to, overwrite: true);
            }
        }

        Open();
    }
}
