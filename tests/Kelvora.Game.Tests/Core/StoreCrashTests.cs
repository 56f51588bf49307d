/*
 * Starts a probe process on a save file, waits until its output shows it is ready and has saved 11
 * times, sleeps for a random while, kills it and examines what is left. The last number the probe
 * printed is the lowest generation the file may hold, and the stored generation is then the
 * measure for the other keys. The same file serves all rounds, so later rounds build on what
 * earlier kills left. Output arrives on another thread, so the numbers pass through Volatile and
 * Interlocked, and two events tell the test thread when to go on.
 */
using System.Diagnostics;
using System.Globalization;
using Kelvora.Game.Core;
using Microsoft.Data.Sqlite;

namespace Kelvora.Game.Tests.Core;

/// <summary>
/// A child process saves in a loop and is killed outright (SIGKILL) at random moments; after every kill the
/// save must open cleanly and hold the last save that had returned, whole.
/// </summary>
public sealed class StoreCrashTests
{
    private const int Rounds = 25;

    /// <summary>Saves each round waits for before its random delay, so a slow, busy machine still tests many saves.</summary>
    private const int SavesBeforeTheDelay = 11;

    [Fact]
    public void Every_save_that_returned_survives_a_kill_at_any_moment()
    {
        using var folder = new TempDirectory();
        var path = folder.File(SqlitePrefsStore.FileName);
        // A fixed seed repeats the same delays on each run, though the exact save a kill hits
        // still depends on the machine.
        var random = new Random(20261229);
        var acknowledged = 0;

        for (var round = 0; round < Rounds; round++)
        {
            acknowledged = Math.Max(acknowledged, RunAndKill(path, TimeSpan.FromMilliseconds(random.Next(5, 250))));

            // Checked before the store opens the file, so the result tells what the kill left and
            // not what Open made of it.
            Assert.Equal("ok", IntegrityCheck(path));
            using var store = SqlitePrefsStore.Open(path);
            Assert.Null(store.MovedAsidePath);
            Assert.False(store.IsDetached);
            var generation = store.GetInt("Generation");
            // The kill can land after a save is stored but before its line is printed: with "saved
            // 40" as the last line, both 40 and 41 are right.
            Assert.InRange(generation, acknowledged, acknowledged + 1);
            AssertOneWholeSave(store, generation);
        }

        Assert.True(acknowledged > Rounds * 10, $"only {acknowledged} saves were made; the kills landed too early to test much");
    }

    private static void AssertOneWholeSave(SqlitePrefsStore store, int generation)
    {
        // The three Generation keys plus the bulk keys; an exact count also catches a key left
        // over.
        Assert.Equal(3 + StoreProbe.Program.Keys, store.Keys.Count);
        Assert.Equal(generation, store.GetFloat("GenerationAsFloat"));
        Assert.Equal(generation.ToString(CultureInfo.InvariantCulture), store.GetString("GenerationAsText"));
        for (var k = 0; k < StoreProbe.Program.Keys; k++)
        {
            // The colon closes the number, so generation 4 does not accept a value written by
            // generation 41.
            Assert.StartsWith(generation.ToString(CultureInfo.InvariantCulture) + ":", store.GetString($"Bulk{k}"));
        }
    }

    /// <summary>Runs the probe until <paramref name="delay"/> after it is ready, kills it, and returns its last reported save.</summary>
    private static int RunAndKill(string path, TimeSpan delay)
    {
        var lastSaved = 0;
        var savedThisRun = 0;
        using var ready = new ManualResetEventSlim();
        using var warmedUp = new ManualResetEventSlim();
        using var child = new Process { StartInfo = ProbeStart(path) };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("saved ", StringComparison.Ordinal))
            {
                // Written before the counter and the event, so a thread woken by warmedUp finds a
                // number already there.
                Volatile.Write(ref lastSaved, int.Parse(line[6..], CultureInfo.InvariantCulture));
                if (Interlocked.Increment(ref savedThisRun) >= SavesBeforeTheDelay)
                {
                    warmedUp.Set();
                }
            }
            else if (e.Data?.StartsWith("ready", StringComparison.Ordinal) == true)
            {
                ready.Set();
            }
        };
        child.Start();
        child.BeginOutputReadLine();
        Assert.True(ready.Wait(TimeSpan.FromSeconds(20)), "the probe did not start");
        Assert.True(warmedUp.Wait(TimeSpan.FromSeconds(60)), "the probe made too few saves");
        Thread.Sleep(delay);
        // ExitCode throws while the process runs, hence the second look at HasExited inside the
        // message.
        Assert.False(child.HasExited, $"the probe stopped by itself with code {(child.HasExited ? child.ExitCode : 0)}");
        child.Kill();
        // Without a timeout this also waits for the redirected output to end, so lines printed
        // just before the kill still count.
        child.WaitForExit();
        return Volatile.Read(ref lastSaved);
    }

    private static ProcessStartInfo ProbeStart(string path)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Kelvora.StoreProbe.dll");
        var start = new ProcessStartInfo(DotnetHost(), [probe, path])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        return start;
    }

    private static string DotnetHost()
    {
        var root = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(root) && File.Exists(root) ? root : "dotnet";
    }

    private static string? IntegrityCheck(string path)
    {
        // Without pooling, disposing the connection really closes the file before the store opens
        // it.
        using var db = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar() as string;
    }
}
