/*
 * Runs the SQLite store against a real file in a temporary folder and compares what the store
 * reports with what a second connection reads from that file. The first test drives the store
 * directly; the other two run the whole Main scene, whose periodic save starts the commits. A
 * second connection that locks the file makes a commit fail or wait. Frames advance game time
 * only, so the helpers also sleep to give the writer thread real time.
 */
using System.Diagnostics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.UI;
using Microsoft.Data.Sqlite;

namespace Kelvora.Game.Tests.Core;

/// <summary>
/// The periodic save of the player's file is written by a writer thread while the frames go on: what it reports as
/// saved is on disk, what fails is kept and shown, and quitting or reloading never loses what it still holds.
/// </summary>
public sealed class BackgroundSaveTests : GameStateTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly TempDirectory folder = new();

    private string DbPath => folder.File(SqlitePrefsStore.FileName);

    [Fact]
    public void Background_commits_land_in_order_each_reported_one_is_on_disk_and_quick_saves_keep_the_latest_value()
    {
        using var store = SqlitePrefsStore.OpenInDirectory(folder.Path);
        // Entry k is the value of n when commit k was seen to begin, and entry 0 stands for an
        // empty file. If commits began at n = 1 and n = 4, the list is 0, 1, 4, and a SaveCount of
        // 2 demands at least 4 on disk.
        var begunWith = new List<int> { 0 };
        var lastOnDisk = 0;
        for (var n = 1; n <= 60; n++)
        {
            store.SetInt("Count", n);
            store.SaveInBackground();
            // Must be read before the file is: a commit landing between the two reads can then
            // only make the disk newer than reported, which the range allows.
            var landed = store.SaveCount;
            while (begunWith.Count <= store.BackgroundCommitsBegun)
            {
                begunWith.Add(n);
            }

            // Batch k is reported only once it is on disk; a later batch may have landed since, never an earlier one.
            var onDisk = CountOnDisk();
            Assert.InRange(onDisk, Math.Max(lastOnDisk, begunWith[landed]), n);
            lastOnDisk = onDisk;
            // Pauses of 0 to 6 ms vary whether the writer is still busy when the next save comes.
            Thread.Sleep(n % 7);
        }

        // With no pause, saves pile up faster than commits finish, so some must share one. That is
        // why fewer than 160 commits are allowed while the last value still has to land.
        for (var n = 61; n <= 160; n++)
        {
            store.SetInt("Count", n);
            store.SaveInBackground();
        }

        Assert.Equal(160, store.GetInt("Count"));
        Assert.InRange(store.BackgroundCommitsBegun, 1, 159);
        WaitFor(() => !store.HasUnsavedChanges);
        Assert.Equal(160, CountOnDisk());
        Assert.Equal(store.BackgroundCommitsBegun, store.SaveCount);
    }

    [Fact]
    public void A_background_commit_that_fails_warns_on_the_field_keeps_the_values_and_they_land_once_the_file_is_free()
    {
        // A short busy timeout lets the commit give up on the locked file well within Patience.
        Prefs.Use(SqlitePrefsStore.Open(DbPath, busyTimeoutSeconds: 1));
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // Gets everything so far onto disk before the lock is taken, so the new TotalDia is what
        // the failing commit has to keep.
        Assert.True(Prefs.Save());

        using (var holder = HoldFile())
        {
            GameManager.TotalDia = 4242;
            StepUntil(host, () => host.IsShowing("Save_Warning_image"));
            Assert.True(host.Logged("save failed", LogLevel.Error));
            Assert.True(Prefs.Store.HasUnsavedChanges);
            Assert.Equal(4242, Prefs.Get(PrefKeys.TotalDia));
            Assert.NotEqual(4242, DiaOnDisk());
        }

        // The lock went with the using block; no new value is set, so the kept one must land by a
        // later save.
        StepUntil(host, () => !host.IsShowing("Save_Warning_image"));
        Assert.True(host.IsShowing("Saved_image"));
        Assert.Equal(4242, DiaOnDisk());
        PlayerStore.Close();
    }

    [Fact]
    public void A_reload_and_a_quit_while_a_commit_waits_for_the_file_lose_nothing()
    {
        var store = PlayerStore.Open(folder.Path);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(Prefs.Save());

        var holder = HoldFile();
        // Frees the file after 400 ms from another thread, because this thread goes on into the
        // restart while the commit waits.
        var release = new Thread(() =>
        {
            Thread.Sleep(400);
            holder.Dispose();
        });
        release.Start();
        GameManager.TotalDia = 77;
        var begun = store.BackgroundCommitsBegun;
        host.AdvanceSeconds(StoreAutoSave.IntervalSeconds);
        // Makes sure a commit really began before the restart; otherwise the test would not cover
        // the waiting case.
        Assert.True(store.BackgroundCommitsBegun > begun);

        host = RestartMainScene();
        Assert.Equal(77, GameManager.TotalDia);
        GameManager.TotalDia = 78;
        host.Runtime.NotifyQuitting();
        PlayerStore.Close();
        release.Join();

        Assert.Equal(78, DiaOnDisk());
    }

    public override void Dispose()
    {
        // The base stops the running game first, before the folder its file lives in is removed.
        base.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Steps frames as well as sleeping, since the scene's save and its pictures change only with
    /// frames while the commit needs real time.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, "the save's state did not change in time");
            host.StepFrames();
            Thread.Sleep(1);
        }
    }

    private static void WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, "the writer did not answer in time");
            Thread.Sleep(1);
        }
    }

    /// <summary>Another program holding the save for writing, as a backup tool would.</summary>
    private SqliteConnection HoldFile()
    {
        // Without pooling, Dispose really closes the connection, which rolls back the open
        // transaction and frees the file.
        var db = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        // Keeps other writers out. SQLite lets readers in during an exclusive transaction only in
        // WAL mode, and DiaOnDisk reads while this lock is held.
        command.CommandText = "BEGIN EXCLUSIVE";
        command.ExecuteNonQuery();
        return db;
    }

    private int CountOnDisk() => ReadInt("Count");

    private int DiaOnDisk() => ReadInt(PrefKeys.TotalDia.Name);

    /// <summary>
    /// Reads through its own connection, so it sees committed rows and not the store's memory. A
    /// missing key reads as 0.
    /// </summary>
    private int ReadInt(string key)
    {
        using var db = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return Convert.ToInt32(command.ExecuteScalar() ?? 0, System.Globalization.CultureInfo.InvariantCulture);
    }
}
