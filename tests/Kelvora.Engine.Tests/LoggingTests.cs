/*
 * Checks that the static Log hands each line to every registered sink, even when one of them
 * throws, and that the rolling file sink limits the size and number of its files. Sinks are
 * registered inside the tests and taken off again in finally blocks, since Log is shared by the
 * whole process.
 */
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.Tests;

public sealed class LoggingTests : IDisposable
{
    /// <summary>
    /// Only a unique path is made here, not the folder itself. A test without a file sink leaves
    /// nothing on disk, which is why Dispose checks first.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "kelvora-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void Each_level_reaches_every_sink_with_its_mark()
    {
        var capture = new CapturingLogSink();
        using var file = new RollingFileLogSink(directory);
        Log.AddSink(capture);
        Log.AddSink(file);
        try
        {
            Log.Message("계정 연결 성공");
            Log.Warning("low disk");
            Log.Error("store failed");
        }
        finally
        {
            Log.RemoveSink(capture);
            Log.RemoveSink(file);
        }

        Assert.Equal([LogLevel.Message, LogLevel.Warning, LogLevel.Error], capture.Lines.Select(l => l.Level));
        // The file sink is still open at this point, so each line must have reached the disk by
        // the time its Log call returned. The marks are padded to five characters, which puts two
        // spaces after INFO and WARN.
        var written = File.ReadAllLines(file.CurrentPath);
        Assert.EndsWith("INFO  계정 연결 성공", written[0]);
        Assert.EndsWith("WARN  low disk", written[1]);
        Assert.EndsWith("ERROR store failed", written[2]);
    }

    [Fact]
    public void The_file_rolls_over_and_keeps_only_the_newest_files()
    {
        using (var file = new RollingFileLogSink(directory, maxBytes: 200, keepFiles: 3))
        {
            // Each text is 48 characters, so 40 of them far exceed the 600 bytes that three files
            // of 200 could hold, and the oldest must be dropped.
            for (var i = 0; i < 40; i++)
            {
                file.Write(new LogLine(LogLevel.Message, $"line {i:D2} " + new string('x', 40), DateTime.UtcNow));
            }
        }

        Assert.Equal(["kelvora.1.log", "kelvora.2.log", "kelvora.log"], Directory.GetFiles(directory).Select(Path.GetFileName).Order());
        // The margin above 200 leaves room for a line that carries a file past its limit.
        Assert.All(Directory.GetFiles(directory), f => Assert.True(new FileInfo(f).Length <= 300));
        // If a roll falls near the last write, the newest line may be in either of the two newest
        // files, so both are searched.
        Assert.Contains("line 39", File.ReadAllText(Path.Combine(directory, "kelvora.log")) + File.ReadAllText(Path.Combine(directory, "kelvora.1.log")));
    }

    [Fact]
    public void A_broken_sink_does_not_stop_the_others()
    {
        var capture = new CapturingLogSink();
        var broken = new BrokenSink();
        // The broken sink goes in ahead of the capturing one, so its exception would cut the
        // second off if Log let it through.
        Log.AddSink(broken);
        Log.AddSink(capture);
        try
        {
            Log.Error("still heard");
        }
        finally
        {
            Log.RemoveSink(broken);
            Log.RemoveSink(capture);
        }

        Assert.True(capture.Contains("still heard", LogLevel.Error));
    }

    private sealed class BrokenSink : ILogSink
    {
        public void Write(in LogLine line) => throw new IOException("disk full");
    }
}
