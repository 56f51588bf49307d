/*
 * Works on a real database in a temporary folder, through SqlitePrefsStore and through raw SQLite
 * connections that play an outside tool or another program. Two outcomes are told apart: a damaged
 * or foreign file is moved aside and a fresh store takes its place, while a locked or unreachable
 * one leaves the store detached, playing from memory and refusing to save. The raw connections
 * turn pooling off, so that disposing one really closes the file and frees its locks.
 */
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Microsoft.Data.Sqlite;

namespace Kelvora.Game.Tests.Core;

/// <summary>The save file itself: its layout for outside tools, and what happens when it is damaged or held.</summary>
public sealed class SqliteSaveFileTests : IDisposable
{
    private readonly TempDirectory folder = new();

    private string DbPath => folder.File(SqlitePrefsStore.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_are_plain_rows_that_ordinary_tools_can_read()
    {
        using (var store = SqlitePrefsStore.OpenInDirectory(folder.Path))
        {
            store.SetInt("EnabledStarCnt", -1);
            store.SetFloat("TotalGold", 190f);
            store.SetString("UniverseStartTime", "12/29/2026 21:49:00");
            Assert.True(store.Save());
        }

        using var db = OpenRaw();
        // WAL mode is recorded in the database file, so this new connection sees the mode that the
        // store has set.
        Assert.Equal("wal", Scalar(db, "PRAGMA journal_mode"));
        // typeof gives the storage class that SQLite really used, so the rows show that the type
        // column and the stored form of the value agree.
        var rows = Query(db, "SELECT key, type, typeof(value), value FROM prefs ORDER BY key");
        Assert.Equal(
            [
                "EnabledStarCnt|int|integer|-1",
                "TotalGold|float|real|190",
                "UniverseStartTime|string|text|12/29/2026 21:49:00",
            ],
            rows);
    }

    /// <summary>
    /// Each row holds a name for the failure message and the content of the file. A SQLite header
    /// is 100 bytes long, so the last file has room for one but only zeros in it.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "text file", "this is not a database, just some notes\n"u8.ToArray() },
        { "random bytes", RandomBytes(8192) },
        { "empty header", new byte[100] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_fresh_store_starts(string what, byte[] content)
    {
        File.WriteAllBytes(DbPath, content);
        using var log = new LogCapture();

        using (var store = SqlitePrefsStore.OpenInDirectory(folder.Path))
        {
            Assert.False(store.IsDetached, what);
            Assert.NotNull(store.MovedAsidePath);
            // The file is moved as it was, byte for byte, so its content can still be examined or
            // rescued.
            Assert.Equal(content, File.ReadAllBytes(store.MovedAsidePath!));
            Assert.Empty(store.Keys);
            store.SetInt("FirstPlay", 1);
            Assert.True(store.Save());
        }

        Assert.True(log.Contains("damaged", LogLevel.Error));
        using var reopened = SqlitePrefsStore.OpenInDirectory(folder.Path);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(1, reopened.GetInt("FirstPlay"));
        // One is the fresh store and one the file moved aside; opening again must not add a third.
        Assert.Equal(2, Directory.GetFiles(folder.Path, "prefs*.db").Length);
    }

    [Fact]
    public void A_database_that_fails_its_integrity_check_is_moved_aside()
    {
        using (var store = SqlitePrefsStore.OpenInDirectory(folder.Path))
        {
            // Enough rows to spread the database over many pages, so that one behind the header
            // can be spoiled.
            for (var i = 0; i < 2000; i++)
            {
                store.SetString($"key{i}", new string('v', 40));
            }

            store.Save();
        }

        var bytes = File.ReadAllBytes(DbPath);
        // Also shows that the rows have reached the main file and are not only in the write-ahead
        // log.
        Assert.True(bytes.Length > 5 * 4096);
        // Spoils 4096 bytes from offset 12288. The header at the start stays whole, so the file
        // still looks like a database and only a check of its content finds the damage.
        Array.Copy(RandomBytes(4096), 0, bytes, 3 * 4096, 4096);
        File.WriteAllBytes(DbPath, bytes);

        using var reopened = SqlitePrefsStore.OpenInDirectory(folder.Path);
        Assert.NotNull(reopened.MovedAsidePath);
        Assert.Equal(bytes, File.ReadAllBytes(reopened.MovedAsidePath!));
        Assert.Empty(reopened.Keys);
    }

    [Fact]
    public void A_database_of_another_shape_is_moved_aside_not_changed()
    {
        using (var other = OpenRaw())
        {
            // A healthy database with the right table name but other columns, so the store has to
            // compare the layout to notice it.
            Execute(other, "CREATE TABLE prefs (name TEXT, number INTEGER)");
            Execute(other, "INSERT INTO prefs VALUES ('a', 1)");
        }

        using var store = SqlitePrefsStore.OpenInDirectory(folder.Path);
        Assert.NotNull(store.MovedAsidePath);
        using var moved = new SqliteConnection($"Data Source={store.MovedAsidePath};Pooling=False");
        moved.Open();
        // The old row under its old columns shows that the file was not converted before the move.
        Assert.Equal("a|1", Assert.Single(Query(moved, "SELECT name, number FROM prefs")));
    }

    [Fact]
    public void Rows_changed_by_hand_load_where_their_meaning_is_plain_and_are_kept_otherwise()
    {
        using (var db = OpenRaw())
        {
            // The value column has no declared type, so SQLite keeps each value in the form it was
            // inserted, which is how a real can stand in an int row.
            Execute(db, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)");
            Execute(db, """
                INSERT INTO prefs VALUES
                  ('IntAsReal', 'int', 5.0), ('FloatAsInteger', 'float', 7), ('Good', 'string', 'ok'),
                  ('TooBig', 'int', 1099511627776), ('Fraction', 'int', 2.5), ('FloatTooBig', 'float', 1e300),
                  ('Words', 'float', 'abc'), ('Blob', 'string', x'00ff'), ('Odd', 'bool', 1), ('NoText', 'string', NULL)
                """);
        }

        using var log = new LogCapture();
        using (var store = SqlitePrefsStore.OpenInDirectory(folder.Path))
        {
            Assert.Null(store.MovedAsidePath);
            // A real without a fraction loads as an int, 5.0 as 5, and an integer loads as a
            // float.
            Assert.Equal(5, store.GetInt("IntAsReal"));
            Assert.Equal(7f, store.GetFloat("FloatAsInteger"));
            Assert.Equal("ok", store.GetString("Good"));
            // 1099511627776 is 2 to the power of 40 and does not fit an int, 2.5 would lose its
            // fraction and 1e300 is beyond a float. The others hold text for a float, a blob, an
            // unknown type name and a null. Each is reported by its key.
            foreach (var ignored in new[] { "TooBig", "Fraction", "FloatTooBig", "Words", "Blob", "Odd", "NoText" })
            {
                Assert.False(store.HasKey(ignored), ignored);
                Assert.True(log.Contains($"'{ignored}'", LogLevel.Error), ignored);
            }

            // Setting an ignored key replaces its row, while a save leaves the ignored rows that
            // nobody set, such as Words, as they are.
            store.SetInt("TooBig", 3);
            store.Save();
        }

        using var check = OpenRaw();
        Assert.Equal("3", Scalar(check, "SELECT value FROM prefs WHERE key = 'TooBig'"));
        Assert.Equal("abc", Scalar(check, "SELECT value FROM prefs WHERE key = 'Words'"));
    }

    [Fact]
    public void A_save_held_by_another_program_fails_loudly_keeps_the_changes_and_lands_once_released()
    {
        // The short timeout keeps the test from waiting long for a lock that is not released in
        // time.
        using var store = SqlitePrefsStore.Open(DbPath, busyTimeoutSeconds: 1);
        store.SetInt("TotalDia", 1);
        store.Save();
        using var log = new LogCapture();

        using (var holder = OpenRaw())
        {
            // Keeps other writers out until the holder is disposed, which rolls the open
            // transaction back.
            Execute(holder, "BEGIN EXCLUSIVE");
            store.SetInt("TotalDia", 2);
            Assert.False(store.Save());
            Assert.True(store.HasUnsavedChanges);
            Assert.True(log.Contains("save failed", LogLevel.Error));
        }

        // Nothing is set again before this save, so the 2 can come only from the changes kept
        // after the failure.
        Assert.True(store.Save());
        using var reopened = SqlitePrefsStore.OpenInDirectory(folder.Path);
        Assert.Equal(2, reopened.GetInt("TotalDia"));
    }

    [Fact]
    public void A_save_locked_at_start_is_played_without_writing_and_never_written_over()
    {
        SaveGold(123456f);

        using var log = new LogCapture();
        using (var holder = OpenRaw())
        {
            // The journal mode cannot be changed inside a transaction, so this comes before the
            // lock. BEGIN IMMEDIATE then shuts out other writers but not readers, which is why the
            // store can load 123456 and still has to be detached.
            Execute(holder, "PRAGMA journal_mode=DELETE");
            Execute(holder, "BEGIN IMMEDIATE");

            using var store = SqlitePrefsStore.Open(DbPath, busyTimeoutSeconds: 1);
            Assert.True(store.IsDetached);
            Assert.Null(store.MovedAsidePath);
            Assert.True(log.Contains("cannot be used", LogLevel.Error));
            Assert.Equal(123456f, store.GetFloat("TotalGold"));
            store.SetFloat("TotalGold", 190f);
            Assert.False(store.Save());
        }

        // Holder and store are both disposed by now, so this reads the file itself: the 190 set
        // while detached must not be in it.
        Assert.Equal(123456f, GoldOnDisk());
    }

    [Fact]
    public void A_save_that_cannot_even_be_read_starts_empty_and_is_never_written_over()
    {
        SaveGold(123456f);

        using (var holder = OpenRaw())
        {
            // In this mode a connection keeps its locks after the COMMIT until it closes, so the
            // store cannot even read, unlike in the test above.
            Execute(holder, "PRAGMA locking_mode=EXCLUSIVE");
            Execute(holder, "BEGIN EXCLUSIVE");
            Execute(holder, "COMMIT");

            using var store = SqlitePrefsStore.Open(DbPath, busyTimeoutSeconds: 1);
            Assert.True(store.IsDetached);
            Assert.Empty(store.Keys);
            store.SetFloat("TotalGold", 190f);
            Assert.False(store.Save());
        }

        Assert.Equal(123456f, GoldOnDisk());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_leaves_the_game_playing_from_memory()
    {
        // A path that leads through a plain file cannot become a folder, so the failure does not
        // depend on access rights.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");

        using var store = SqlitePrefsStore.OpenInDirectory(Path.Combine(blocker, "Kelvora"));
        Assert.True(store.IsDetached);
        store.SetInt("FirstPlay", 1);
        Assert.Equal(1, store.GetInt("FirstPlay"));
        Assert.False(store.Save());
    }

    /// <summary>
    /// Disposes its store before returning, so that no connection of its own stands in the way of
    /// the locks a test takes next.
    /// </summary>
    private void SaveGold(float gold)
    {
        using var store = SqlitePrefsStore.OpenInDirectory(folder.Path);
        store.SetFloat("TotalGold", gold);
        store.Save();
    }

    /// <summary>
    /// Call it once the holder is disposed; under a lock the store would open detached and might
    /// hold no gold.
    /// </summary>
    private float GoldOnDisk()
    {
        using var store = SqlitePrefsStore.OpenInDirectory(folder.Path);
        return store.GetFloat("TotalGold");
    }

    /// <summary>
    /// The fixed seed gives the same bytes in each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Creates the database if it is missing, which lets a test lay out a file before a store opens
    /// it. The caller disposes the connection.
    /// </summary>
    private SqliteConnection OpenRaw()
    {
        var db = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        db.Open();
        return db;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Joins the cells of a row with '|' and formats them in the invariant culture, so the expected
    /// text is the same on each machine: a real 190 reads as 190.
    /// </summary>
    private static List<string> Query(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            var cells = new string[reader.FieldCount];
            for (var i = 0; i < cells.Length; i++)
            {
                cells[i] = Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture) ?? "";
            }

            rows.Add(string.Join('|', cells));
        }

        return rows;
    }
}
