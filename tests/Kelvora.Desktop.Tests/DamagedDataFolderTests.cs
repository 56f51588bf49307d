/*
 * Works from a table of cases, each with a Prepare step that builds a folder and returns the
 * SHA-256 of the bytes that must survive, or null if there are none. The one test prepares the
 * folders in turn, runs a headless game process on all of them together, then judges each by exit
 * code, log text and file hashes. Cases that need a mount are left out where mounting fails,
 * except under CI, where that is a failure. Mounts are recorded as they are made, so that Dispose
 * can release them before it deletes the folders.
 */
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Kelvora.Game.Core;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Kelvora.Desktop.Tests;

/// <summary>
/// The game started by a player on a damaged, locked, read-only or full data folder: whatever the folder holds, it
/// starts, reads the save where it can, tells the player when something is wrong, and keeps every original byte.
/// All folders run at once, each in its own game process.
/// </summary>
public sealed partial class DamagedDataFolderTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Stored as TotalDia in a sound save; the SQL cases spell the same number out.
    /// </summary>
    private const int Marker = 4242;

    private readonly string root = Path.Combine(Path.GetTempPath(), "kelvora-damaged-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> mounted = [];

    public void Dispose()
    {
        // Releases the newest mount first, and all of them before the delete, which would fail on
        // a mount point or a read-only folder.
        foreach (var path in Enumerable.Reverse(mounted))
        {
            Mounts.Unmount(path);
        }

        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task Every_damaged_folder_starts_reads_what_it_can_tells_the_player_and_keeps_the_original_bytes()
    {
        var cases = Cases();
        // Unavailable is null where mounting works and otherwise holds the reason.
        if (Mounts.Unavailable is { } why)
        {
            Assert.False(Mounts.IsCi, $"The read-only and full-disk folders must be tried under CI, but mounting fails: {why}");
            output.WriteLine($"Left out, since mounting fails here ({why}): " + string.Join(", ", cases.Where(c => c.NeedsMount).Select(c => c.Name)));
            cases = cases.Where(c => !c.NeedsMount).ToList();
        }

        // Preparing ends before any game starts, so the hashes describe the folders as the player
        // had them. Names must be unique, since they key this dictionary and also name the
        // folders.
        var kept = cases.ToDictionary(c => c.Name, c => c.Prepare(Folder(c.Name)));
        // Task.WhenAll returns results in the order of its tasks, not of their finishing, so
        // runs[i] belongs to cases[i] below.
        var runs = await Task.WhenAll(cases.Select(c =>
            GameProcess.RunAsync("--headless", "--frames", "120", "--seed", "3", "--data-dir", Folder(c.Name))));

        for (var i = 0; i < cases.Count; i++)
        {
            var (name, _, read, told, _) = cases[i];
            var (exitCode, log) = runs[i];
            var at = $"{name}:\n{log}";
            Assert.True(exitCode == 0, $"exit {exitCode}, {at}");
            // The > binds tighter than the ==, so this compares the expected flag with "more than
            // 0 keys". A log without the save line gives -1 and counts as not read.
            Assert.True(read == KeysRead(log) > 0, $"save read: {KeysRead(log)} keys, {at}");
            Assert.True(told == log.Contains("the player is told", StringComparison.Ordinal), $"player told, {at}");
            if (kept[name] is { } hash)
            {
                // Looks for the bytes under any name and in any subfolder, so a save that was
                // moved aside or copied still counts as kept.
                Assert.True(FilesIn(Folder(name)).Any(file => Sha256(file) == hash), $"the original bytes are gone, {at}");
            }

            // Nothing the run made may stay beside the save to block later saves.
            Assert.False(File.Exists(Path.Combine(Folder(name), SqlitePrefsStore.FileName + "-shm")), $"an index was left, {at}");
        }
    }

    /// <summary>
    /// NeedsMount, Read and Told are the expectations of a row: whether it needs a mount, whether
    /// keys must be read, and whether the log must say that the player is told. Add a row here to
    /// try another kind of damage.
    /// </summary>
    private List<FolderCase> Cases() =>
    [
        new("truncated", false, Read: false, Told: true, folder => Truncated(folder)),
        new("random bytes", false, Read: false, Told: true, folder => Write(folder, RandomBytes(8192))),
        new("zero-length", false, Read: false, Told: false, folder =>
        {
            // An empty file has no bytes to lose, hence the null, and this is the one row where
            // the player must not be told.
            Write(folder, []);
            return null;
        }),
        new("a folder named prefs.db", false, Read: false, Told: true, folder =>
        {
            // A directory takes the save's own path, so there is no file to read or to hash.
            Directory.CreateDirectory(Path.Combine(folder, SqlitePrefsStore.FileName));
            return null;
        }),
        new("another shape", false, Read: false, Told: true, folder => Raw(folder, "CREATE TABLE prefs (name TEXT, number INTEGER); INSERT INTO prefs VALUES ('a', 1)")),
        new("a view named prefs", false, Read: false, Told: true, folder =>
            Raw(folder, "CREATE TABLE other (key, type, value); INSERT INTO other VALUES ('TotalDia', 'int', 4242); CREATE VIEW prefs AS SELECT * FROM other")),
        new("a STRICT table of ints", false, Read: false, Told: true, folder =>
            Raw(folder, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value INTEGER) STRICT; INSERT INTO prefs VALUES ('TotalDia', 'int', 4242)")),
        new("a garbage journal", false, Read: true, Told: true, folder =>
        {
            // The save itself is sound and must be read; the hash is that of the garbage beside
            // it, which must be kept too.
            SoundSave(folder);
            File.WriteAllBytes(Path.Combine(folder, SqlitePrefsStore.FileName + "-wal"), RandomBytes(5000));
            return Sha256(Path.Combine(folder, SqlitePrefsStore.FileName + "-wal"));
        }),
        new("a read-only file", true, Read: true, Told: true, folder =>
        {
            // The save has to be written and hashed before the path turns read-only.
            var hash = SoundSave(folder);
            ReadOnly(Path.Combine(folder, SqlitePrefsStore.FileName));
            return hash;
        }),
        new("a read-only folder", true, Read: true, Told: true, folder =>
        {
            var hash = SoundSave(folder);
            // Covers the whole folder, so the game cannot create new files beside the save either.
            ReadOnly(folder);
            return hash;
        }),
        new("a full 1 MB disk", true, Read: true, Told: true, folder =>
        {
            // The order matters: a mount hides what the folder held before, so the save comes
            // after it, and the disk is filled last so that the save still fits.
            Mount(folder);
            var hash = SoundSave(folder);
            Mounts.Fill(folder);
            return hash;
        }),
    ];

    private string Folder(string name)
    {
        // "a full 1 MB disk" becomes "a-full-1-MB-disk". Calling this again for the same name is
        // harmless, as CreateDirectory accepts a folder that exists.
        var folder = Path.Combine(root, name.Replace(' ', '-'));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private void Mount(string folder)
    {
        Mounts.Tmpfs(folder, "1m");
        // Recorded after the mount has succeeded, so Dispose does not try to release one that was
        // never made.
        mounted.Add(folder);
    }

    private void ReadOnly(string path)
    {
        Mounts.ReadOnly(path);
        mounted.Add(path);
    }

    /// <summary>A save the game wrote, with a marker and enough keys for several pages; its hash.</summary>
    private static string SoundSave(string folder, int keys = 3)
    {
        // The store is closed at the end of this block, before the file is hashed, so the hash is
        // of the finished file.
        using (var store = SqlitePrefsStore.OpenInDirectory(folder))
        {
            store.SetInt("FirstPlay", 1);
            store.SetInt("TotalDia", Marker);
            for (var k = 0; k < keys; k++)
            {
                store.SetString($"Bulk{k}", new string('x', 100));
            }

            Assert.True(store.Save());
        }

        return Sha256(Path.Combine(folder, SqlitePrefsStore.FileName));
    }

    /// <summary>
    /// Writes 300 keys of 100 characters, about 30,000 characters of values, so cutting the file in
    /// half loses whole pages. The hash returned is that of the cut file, since those are the bytes
    /// the player's folder holds when the game starts.
    /// </summary>
    private static string Truncated(string folder)
    {
        SoundSave(folder, keys: 300);
        var path = Path.Combine(folder, SqlitePrefsStore.FileName);
        var bytes = File.ReadAllBytes(path);
        return Write(folder, bytes[..(bytes.Length / 2)])!;
    }

    private static string? Write(string folder, byte[] content)
    {
        var path = Path.Combine(folder, SqlitePrefsStore.FileName);
        File.WriteAllBytes(path, content);
        return Sha256(path);
    }

    private static string Raw(string folder, string sql)
    {
        var path = Path.Combine(folder, SqlitePrefsStore.FileName);
        // With pooling on, the closed connection could stay in the pool and keep the file open
        // while it is hashed and the game runs.
        using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        return Sha256(path);
    }

    /// <summary>
    /// Reads the count from the first save line in the log: one ending in ": 5 keys" gives 5.
    /// Returns -1 without such a line, which keeps "no line" apart from "0 keys" in the failure
    /// text.
    /// </summary>
    private static int KeysRead(string log) =>
        SaveFileLine().Match(log) is { Success: true } match ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : -1;

    private static IEnumerable<string> FilesIn(string folder) => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories);

    private static string Sha256(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The dot does not match a line break, so the prefix and the count must stand on the same log
    /// line.
    /// </summary>
    [GeneratedRegex(@"\[Prefs\] save file .*?: (\d+) keys")]
    private static partial Regex SaveFileLine();

    /// <summary>One folder: how it is made (returning the hash of the bytes that must survive, if any) and what the game must do.</summary>
    private sealed record FolderCase(string Name, bool NeedsMount, bool Read, bool Told, Func<string, string?> Prepare);
}
