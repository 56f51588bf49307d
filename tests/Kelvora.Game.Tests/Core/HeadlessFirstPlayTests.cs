/*
 * Starts the desktop build as a child process on an empty temporary folder, waits for it to quit,
 * and then reads four rows of the SQLite save it left there. RunGame gets the program's path from
 * DesktopAssembly and hands back the exit code with both output streams, which become the failure
 * message. The database is opened only after the exit, so the rows show what reached the disk.
 */
using System.Diagnostics;
using System.Reflection;
using Kelvora.Game.Core;
using Microsoft.Data.Sqlite;

namespace Kelvora.Game.Tests.Core;

/// <summary>The real executable, run headless on an empty data folder, plays its first start into prefs.db.</summary>
public sealed class HeadlessFirstPlayTests
{
    [Fact]
    public void A_headless_first_play_leaves_its_starting_values_in_the_save_file()
    {
        using var folder = new TempDirectory();

        var (exitCode, output) = RunGame("--headless", "--seconds", "10", "--data-dir", folder.Path);

        Assert.True(exitCode == 0, output);
        Assert.False(File.Exists(folder.File(SqlitePrefsStore.FileName + "-wal")), "the save was not closed at quit");
        // Without pooling the file handle is released on dispose, which comes before the folder's
        // own dispose because usings unwind in reverse order.
        using var db = new SqliteConnection($"Data Source={folder.File(SqlitePrefsStore.FileName)};Mode=ReadOnly;Pooling=False");
        db.Open();
        Assert.Equal("int|integer|1", Row(db, PrefKeys.FirstPlay));
        Assert.Equal("float|real|190.0", Row(db, PrefKeys.TotalGold));
        Assert.Equal("int|integer|-1", Row(db, PrefKeys.EnabledStarCnt));
        Assert.Equal("int|integer|0", Row(db, PrefKeys.Resource(0)));
    }

    private static string? Row(SqliteConnection db, string key)
    {
        using var command = db.CreateCommand();
        // SQLite's typeof gives the storage class, so gold stored as a whole number would read
        // "float|integer|190" and fail. A missing key gives null.
        command.CommandText = "SELECT type || '|' || typeof(value) || '|' || value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string;
    }

    private static (int ExitCode, string Output) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [DesktopAssembly(), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("DISPLAY");
        using var game = Process.Start(start)!;
        // Both pipes are drained while the game runs; a full pipe would block it until the
        // timeout.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill();
            throw new TimeoutException("the headless game did not quit");
        }

        return (game.ExitCode, output.Result + errors.Result);
    }

    /// <summary>The desktop build next to this test build: same configuration, built first through a project reference.</summary>
    private static string DesktopAssembly()
    {
        var configuration = typeof(HeadlessFirstPlayTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()!.Configuration;
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Kelvora.slnx")))
        {
            // BaseDirectory ends in a separator, which must be trimmed or GetDirectoryName would
            // strip only that. At the drive root it returns null, which ends the search.
            root = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(root)) ?? throw new DirectoryNotFoundException("Kelvora.slnx not found above the test folder");
        }

        return Path.Combine(root, "src", "Kelvora.Desktop", "bin", configuration, "net10.0", "Kelvora.dll");
    }
}
