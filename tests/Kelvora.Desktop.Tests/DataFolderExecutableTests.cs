/*
 * Runs the real game executable on one temporary folder and watches it through its log, exit code
 * and saved values. Where a test acts on a running game, it first waits for a log line that proves
 * the game has got that far, then signals it or changes the disk. The store is opened directly
 * only when no game is using the folder, to see what was really saved. The full-disk test mounts a
 * small disk over the folder, which Dispose must release before deleting it.
 */
using Kelvora.Game.Core;

namespace Kelvora.Desktop.Tests;

/// <summary>The data folder under a running game: one copy at a time, a clean end on SIGTERM, a full disk mid-play, and the save tools.</summary>
public sealed class DataFolderExecutableTests : IDisposable
{
    private const int SigTerm = 15;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "kelvora-folder-" + Guid.NewGuid().ToString("N"));
    private bool mounted;

    public DataFolderExecutableTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        if (mounted)
        {
            Mounts.Unmount(folder);
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_second_copy_on_the_folder_refuses_with_five_and_sigterm_ends_the_first_through_the_normal_quit()
    {
        using var first = GameProcess.Start("--headless", "--seed", "5", "--data-dir", folder);
        // This line shows that the first copy has opened the save. Starting the second copy
        // earlier would leave it to chance which one gets the folder.
        Assert.True(first.WaitFor("[Prefs] save file", TimeSpan.FromSeconds(30)), first.Output);

        var (exitCode, output) = await GameProcess.RunAsync("--headless", "--frames", "10", "--data-dir", folder);

        Assert.Equal(5, exitCode);
        Assert.Contains($"the data folder '{folder}' is in use by another copy of the game", output);
        // The refusal must be a single line, with no stack trace or start-up messages around it.
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));

        first.Signal(SigTerm);
        Assert.Equal(0, await first.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Contains("SIGTERM received: quitting normally", first.Output);
        Assert.Contains("Kelvora stopped after", first.Output);
        // Opened after the first copy has exited. The values show that the quit by signal saved
        // the game and did not just end the process.
        using var saved = SqlitePrefsStore.OpenInDirectory(folder);
        Assert.Equal(1, saved.GetInt(PrefKeys.FirstPlay));
        Assert.Equal(190f, saved.GetFloat(PrefKeys.TotalGold));
    }

    [Fact]
    public async Task Export_wipe_and_import_give_back_the_same_store_key_for_key()
    {
        Assert.Equal(0, (await GameProcess.RunAsync("--headless", "--seconds", "20", "--seed", "5", "--data-dir", folder)).ExitCode);
        // The test does not create the "elsewhere" folder, so the export has to.
        var export = Path.Combine(folder, "elsewhere", "my-save.db");
        var before = Snapshot();

        var (exported, exportOutput) = await GameProcess.RunAsync("--data-dir", folder, "--export", export);
        Assert.Equal(0, exported);
        Assert.Contains($"to {export}", exportOutput);
        File.Delete(Path.Combine(folder, SqlitePrefsStore.FileName));
        // Shows that the wipe worked, so the match after the import cannot come from data left
        // behind.
        Assert.Empty(Snapshot());

        var (imported, importOutput) = await GameProcess.RunAsync("--data-dir", folder, "--import", export);

        Assert.Equal(0, imported);
        Assert.Equal(before, Snapshot());
        var (listed, list) = await GameProcess.RunAsync("--data-dir", folder, "--backups");
        Assert.Equal(0, listed);
        // The ^ ties the match to the start of the output, so the backup made by the import must
        // be listed first.
        Assert.Matches(@"^prefs-\d{8}-\d{6}-import\.db ", list);
        // A file that is not a save must be refused with exit code 2, and the last Snapshot checks
        // that the store was not touched.
        var (refused, refusal) = await GameProcess.RunAsync("--data-dir", folder, "--import", Path.Combine(folder, "kelvora.log"));
        Assert.Equal(2, refused);
        Assert.Contains("the save is unchanged", refusal);
        Assert.Equal(before, Snapshot());
    }

    [SkippableFact]
    public async Task A_disk_that_fills_during_play_makes_saves_fail_loudly_and_they_land_again_once_space_is_freed()
    {
        if (Mounts.Unavailable is { } why)
        {
            // Under CI a missing mount fails the test; elsewhere Skip.If throws and ends it here
            // as skipped.
            Assert.False(Mounts.IsCi, $"The full disk must be tried under CI, but mounting fails: {why}");
            Skip.If(true, $"mounting fails here: {why}");
        }

        // Mounted before the game starts, so that the game opens its files on the 1 MB disk and
        // not in the folder beneath it.
        Mounts.Tmpfs(folder, "1m");
        mounted = true;
        using var game = GameProcess.Start("--headless", "--seed", "5", "--data-dir", folder);
        Assert.True(game.WaitFor("[Prefs] save file", TimeSpan.FromSeconds(30)), game.Output);
        // Fill returns the path of the file that takes up the space; deleting it later is what
        // frees the disk.
        var filler = Mounts.Fill(folder);
        Assert.True(game.WaitFor("save failed", TimeSpan.FromSeconds(30)), game.Output);

        File.Delete(filler);
        // Waiting for this before the signal proves that saving recovers during play, not just in
        // the final save at quit.
        Assert.True(game.WaitFor("works again", TimeSpan.FromSeconds(30)), game.Output);
        game.Signal(SigTerm);

        Assert.Equal(0, await game.WaitAsync(TimeSpan.FromSeconds(30)));
        using var saved = SqlitePrefsStore.OpenInDirectory(folder);
        // The save must still open in its usual place, attached and not moved aside as damaged.
        Assert.False(saved.IsDetached);
        Assert.Null(saved.MovedAsidePath);
        Assert.Equal(1, saved.GetInt(PrefKeys.FirstPlay));
    }

    /// <summary>
    /// Gives one line per key with its type and value, in ordinal order, so two equal lists mean
    /// the same store whatever order the keys were written in. It opens the store itself, so no
    /// game may be running on the folder.
    /// </summary>
    private List<string> Snapshot()
    {
        using var store = SqlitePrefsStore.OpenInDirectory(folder);
        return store.Keys.Order(StringComparer.Ordinal).Select(key => store.TryGetValue(key, out var value) ? $"{key}={value.Type}:{value}" : key).ToList();
    }
}
