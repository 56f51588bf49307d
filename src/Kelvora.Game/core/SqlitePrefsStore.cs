using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Kelvora.Game.Core;

/// <summary>
/// The player's store: one SQLite file with a single table prefs(key, type, value), so a save can be opened and
/// backed up with ordinary tools. The whole table is read into memory at start; a save commits the changes in one
/// transaction, written ahead to the journal and synced, so a crash at any moment leaves the last completed save.
/// </summary>
public sealed class SqlitePrefsStore : PrefsStore
{
    public const string FileName = "prefs.db";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private SqliteConnection? connection;
    private bool lastSaveFailed;
    private bool closed;
    private bool indexExisted;
    private bool journalExisted;

    private readonly int busyTimeoutSeconds;

    private SqlitePrefsStore(string path, int busyTimeoutSeconds)
    {
        FilePath = path;
        this.busyTimeoutSeconds = busyTimeoutSeconds;
        CommitsInBackground = true;
    }

    public string FilePath { get; }

    /// <summary>Where a broken save was moved to at start, or null when the file was sound.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>
    /// True when the file could be neither used nor safely replaced (locked, unreadable, read-only folder): the game
    /// then plays from memory and never writes over a save it could not read.
    /// </summary>
    public bool IsDetached => connection is null;

    /// <summary>True when the save was read but cannot be written this session (read-only file or folder, full disk).</summary>
    public bool ReadWithoutWriting { get; private set; }

    /// <summary>Where a damaged journal found beside a sound save was moved to at start, or null.</summary>
    public string? MovedAsideJournalPath { get; private set; }

    protected override bool CanWrite => connection is not null;

    /// <summary>Opens the store in <paramref name="directory"/>; never throws, whatever the file holds.</summary>
    public static SqlitePrefsStore OpenInDirectory(string directory) => Open(Path.Combine(directory, FileName));

    /// <summary>
    /// Opens or creates the store at <paramref name="path"/>; never throws, whatever the file holds. A save waits up
    /// to <paramref name="busyTimeoutSeconds"/> for another program that holds the file (a backup tool, a viewer).
    /// </summary>
    public static SqlitePrefsStore Open(string path, int busyTimeoutSeconds = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(busyTimeoutSeconds, 1);
        var store = new SqlitePrefsStore(Path.GetFullPath(path), busyTimeoutSeconds);
        store.Start();
        return store;
    }

    public override void Dispose()
    {
        // A commit still being written finishes before the file is closed.
        StopWriter();
        connection?.Dispose();
        connection = null;
        closed = true;
        base.Dispose();
    }

    protected override bool Commit(PrefsChanges changes)
    {
        if (connection is null)
        {
            ReportSaveFailure(closed
                ? $"the save file {FilePath} is already closed"
                : $"the save file {FilePath} could not be opened at start, so changes stay in memory only");
            return false;
        }

        try
        {
            using var transaction = connection.BeginTransaction();
            if (changes.Wipe)
            {
                Execute(transaction, "DELETE FROM prefs");
            }

            DeleteRows(transaction, changes.Removed);
            WriteRows(transaction, changes.Written);
            transaction.Commit();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            ReportSaveFailure($"{FilePath}: {e.Message}");
            ShrinkJournal();
            return false;
        }

        if (lastSaveFailed)
        {
            lastSaveFailed = false;
            Log.Message($"[Prefs] saving to {FilePath} works again; every waiting change is now on disk");
        }

        return true;
    }

    private void Start()
    {
        indexExisted = File.Exists(FilePath + "-shm");
        journalExisted = File.Exists(FilePath + "-wal");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            MoveAsideDamagedJournal();
            if (UnwritablePart() is { } reason)
            {
                Log.Error($"[Prefs] the save file {FilePath} cannot be written ({reason}); " +
                          "this session plays from memory and the file is left untouched");
                LoadReadOnly(allowImmutable: true);
                return;
            }

            connection = Connect();
        }
        catch (Exception e) when (e is BrokenStoreException or SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase })
        {
            Log.Error($"[Prefs] the save file {FilePath} is damaged ({e.Message})");
            StartAfresh();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Prefs] the save file {FilePath} cannot be used ({e.Message}); " +
                      "this session plays from memory and the file is left untouched");
            LoadReadOnly(allowImmutable: e is not SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked });
        }
    }

    /// <summary>
    /// SQLite opens a file it may not write read-only without a word, and a journal index it creates then is
    /// read-only too and blocks every later save, even after the player fixed the file. So the file, its index and
    /// the folder are tried for writing first; the answer names what is in the way.
    /// </summary>
    private string? UnwritablePart()
    {
        foreach (var path in new[] { FilePath, FilePath + "-wal", FilePath + "-shm" })
        {
            if (File.Exists(path) && !CanOpenForWriting(path))
            {
                return $"{Path.GetFileName(path)} is read-only";
            }
        }

        var probe = Path.Combine(Path.GetDirectoryName(FilePath)!, $".{Path.GetFileName(FilePath)}.write-test");
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder is read-only: {e.Message}";
        }
    }

    private static bool CanOpenForWriting(string path)
    {
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// A journal that does not even start like one (a copy gone wrong, a disk error) would be thrown away by SQLite
    /// at the first save. It is moved aside first, so that its bytes are kept like any damaged save.
    /// </summary>
    private void MoveAsideDamagedJournal()
    {
        var journal = FilePath + "-wal";
        if (!File.Exists(journal) || !File.Exists(FilePath) || HasJournalHeader(journal))
        {
            return;
        }

        var target = FreeName(Path.GetDirectoryName(FilePath)!, Path.GetFileNameWithoutExtension(FilePath) + ".broken-", Path.GetExtension(FilePath) + "-wal");
        File.Move(journal, target);
        MovedAsideJournalPath = target;
        Log.Error($"[Prefs] the journal beside the save was damaged and was moved to {target}; the save itself is read");
    }

    private static bool HasJournalHeader(string journal)
    {
        Span<byte> header = stackalloc byte[4];
        using var stream = new FileStream(journal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length == 0)
        {
            return true;
        }

        if (stream.ReadAtLeast(header, 4, throwOnEndOfStream: false) < 4)
        {
            return false;
        }

        // The journal's magic number, big-endian, with the checksum order in its last bit.
        var magic = (uint)((header[0] << 24) | (header[1] << 16) | (header[2] << 8) | header[3]);
        return magic is 0x377f0682 or 0x377f0683;
    }

    /// <summary>
    /// A save that is held by another program or cannot be written may still be readable: playing it, unsaved,
    /// is better than playing a new game over it. A file on a read-only or full disk cannot even get the index a
    /// normal read needs; it is then read as it lies on disk, without its index or journal, and left as it is.
    /// </summary>
    private void LoadReadOnly(bool allowImmutable)
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            ReadFrom(ConnectionString(SqliteOpenMode.ReadOnly));
        }
        catch (Exception e) when (allowImmutable && e is SqliteException { SqliteErrorCode: not (SqliteBusy or SqliteLocked or SqliteCorrupt or SqliteNotADatabase) })
        {
            Log.Warning($"[Prefs] a plain read of the save failed ({e.Message}); it is read as it lies on disk");
            TryRead(ImmutableConnectionString());
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or BrokenStoreException)
        {
            Log.Error($"[Prefs] the save file {FilePath} cannot be read either ({e.Message}); this session starts empty");
        }
        finally
        {
            // What the read made beside the file goes: a read-only index left behind would block saves after the
            // player fixed the file, and an empty journal is only clutter.
            if (!indexExisted && File.Exists(FilePath + "-shm"))
            {
                TryDelete(FilePath + "-shm");
            }

            if (!journalExisted && File.Exists(FilePath + "-wal") && new FileInfo(FilePath + "-wal").Length == 0)
            {
                TryDelete(FilePath + "-wal");
            }
        }
    }

    private void TryRead(string connectionString)
    {
        try
        {
            ReadFrom(connectionString);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or BrokenStoreException)
        {
            Log.Error($"[Prefs] the save file {FilePath} cannot be read either ({e.Message}); this session starts empty");
        }
    }

    private void ReadFrom(string connectionString)
    {
        using (var db = new SqliteConnection(connectionString))
        {
            db.Open();
            Validate(db);
            Load(db);
        }

        ReadWithoutWriting = true;
        Log.Warning($"[Prefs] the save was read without writing: {Keys.Count} keys; changes this session are not kept");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Prefs] {path} could not be removed: {e.Message}");
        }
    }

    private void StartAfresh()
    {
        try
        {
            MovedAsidePath = MoveAside();
            Log.Error($"[Prefs] the damaged save was moved to {MovedAsidePath}; a new save starts");
            connection = Connect();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or BrokenStoreException)
        {
            Log.Error($"[Prefs] no new save could be started at {FilePath} ({e.Message}); this session plays from memory");
        }
    }

    private SqliteConnection Connect()
    {
        if (File.Exists(FilePath))
        {
            // Checked through a read-only connection: a writer would switch the file to its journal mode and fold
            // its journal in when closed, and a file about to be moved aside must keep every byte it had.
            using var check = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadOnly));
            check.Open();
            Validate(check);
        }

        var opened = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWriteCreate));
        try
        {
            opened.Open();
            Prepare(opened);
            Load(opened);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private string ConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = busyTimeoutSeconds,
    }.ToString();

    /// <summary>The file as it lies on disk, with no locks, index or journal: for disks that allow nothing else.</summary>
    private string ImmutableConnectionString() => new SqliteConnectionStringBuilder
    {
        DataSource = new Uri(FilePath).AbsoluteUri + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
    }.ToString();

    private static void Prepare(SqliteConnection db)
    {
        if (!PrefsTable.Exists(db))
        {
            Execute(db, null, PrefsTable.Create);
        }

        var mode = Scalar(db, "PRAGMA journal_mode=WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"[Prefs] the save file runs in journal mode '{mode}' instead of WAL");
        }

        // FULL syncs the journal at every commit: a save that returned survives a crash or a power cut.
        Scalar(db, "PRAGMA synchronous=FULL");
        // The journal is folded in every 64 pages and kept to 256 KB: a small disk is not filled by the journal alone.
        Scalar(db, "PRAGMA wal_autocheckpoint=64");
        Scalar(db, "PRAGMA journal_size_limit=262144");
    }

    /// <summary>Throws <see cref="BrokenStoreException"/> for a file that is not a sound save of this game; changes nothing.</summary>
    private static void Validate(SqliteConnection db)
    {
        var integrity = Scalar(db, "PRAGMA integrity_check");
        if (!string.Equals(integrity, "ok", StringComparison.Ordinal))
        {
            throw new BrokenStoreException($"integrity check: {integrity}");
        }

        if (PrefsTable.ShapeProblem(db) is { } problem)
        {
            throw new BrokenStoreException(problem);
        }
    }

    private void Load(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                Log.Error("[Prefs] a row without a key was ignored");
                continue;
            }

            var key = reader.GetString(0);
            var typeText = reader.IsDBNull(1) ? null : reader.GetValue(1) as string;
            var raw = reader.IsDBNull(2) ? null : reader.GetValue(2);
            if (StoredRow.TryDecode(typeText, raw, out var value, out var problem))
            {
                LoadValue(key, value);
            }
            else
            {
                Log.Error($"[Prefs] key '{key}' was refused at load ({problem}): the game reads its default, and the row " +
                          "stays in the file until the game writes or deletes that key, which replaces it; its old value is the one in this line");
            }
        }
    }

    private string MoveAside()
    {
        var directory = Path.GetDirectoryName(FilePath)!;
        var target = FreeName(directory, Path.GetFileNameWithoutExtension(FilePath) + ".broken-", Path.GetExtension(FilePath));
        File.Move(FilePath, target);
        // The journal files belong to the broken database; left behind, they could be replayed into the new one.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(FilePath + suffix))
            {
                File.Move(FilePath + suffix, target + suffix);
            }
        }

        return target;
    }

    /// <summary>DIR/{prefix}{time}{suffix}, with a counter when that name is taken.</summary>
    private static string FreeName(string directory, string prefix, string suffix)
    {
        var stamp = GameClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(directory, $"{prefix}{stamp}{suffix}");
        for (var n = 2; File.Exists(target); n++)
        {
            target = Path.Combine(directory, $"{prefix}{stamp}-{n}{suffix}");
        }

        return target;
    }

    /// <summary>
    /// A save that failed for want of space has still grown the journal; folding it in and cutting it to nothing
    /// gives the space back, so the disk is not left full by the game once the player frees some.
    /// </summary>
    private void ShrinkJournal()
    {
        try
        {
            Scalar(connection!, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException e)
        {
            Log.Warning($"[Prefs] the journal could not be cut back after the failed save: {e.Message}");
        }
    }

    private void DeleteRows(SqliteTransaction transaction, IReadOnlyList<string> keys)
    {
        if (keys.Count == 0)
        {
            return;
        }

        using var command = connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM prefs WHERE key = $key";
        var keyParameter = command.Parameters.Add("$key", SqliteType.Text);
        foreach (var key in keys)
        {
            keyParameter.Value = key;
            command.ExecuteNonQuery();
        }
    }

    private void WriteRows(SqliteTransaction transaction, IReadOnlyList<KeyValuePair<string, PrefValue>> rows)
    {
        if (rows.Count == 0)
        {
            return;
        }

        using var command = connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText =
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        var keyParameter = command.Parameters.Add("$key", SqliteType.Text);
        var typeParameter = command.Parameters.Add("$type", SqliteType.Text);
        var valueParameter = command.Parameters.Add("$value", SqliteType.Blob);
        foreach (var (key, value) in rows)
        {
            keyParameter.Value = key;
            typeParameter.Value = value.Type.ToText();
            var (sqlType, sqlValue) = StoredRow.Encode(value);
            valueParameter.SqliteType = sqlType;
            valueParameter.Value = sqlValue;
            command.ExecuteNonQuery();
        }
    }

    private void ReportSaveFailure(string reason)
    {
        if (lastSaveFailed)
        {
            return;
        }

        lastSaveFailed = true;
        Log.Error($"[Prefs] save failed, changes are kept and retried at the next save: {reason}");
    }

    internal static string? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection db, SqliteTransaction? transaction, string sql)
    {
        using var command = db.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Execute(SqliteTransaction transaction, string sql) => Execute(connection!, transaction, sql);
}
