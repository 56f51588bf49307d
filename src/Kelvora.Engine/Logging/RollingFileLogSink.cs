using System.Text;

namespace Kelvora.Engine.Logging;

/// <summary>
/// Writes to DIR/kelvora.log and rolls it over to kelvora.1.log … when it grows past the limit,
/// keeping a few old files so a player can send the last sessions' logs.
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

    public void Write(in LogLine line)
    {
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            writer.WriteLine(LogFormat.Format(line));
            writer.Flush();
            if (writer.BaseStream.Length > maxBytes)
            {
                Roll();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void Open()
    {
        var stream = new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        writer = new StreamWriter(stream, new UTF8Encoding(false));
    }

    private void Roll()
    {
        writer?.Dispose();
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
