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

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private SqliteConnection? connection;
    private bool lastSaveFailed;
    private bool closed;

    private readonly int busyTimeoutSeconds;

    private SqlitePrefsStore(string path, int busyTimeoutSeconds)
    {
        FilePath = path;
        this.busyTimeoutSeconds = busyTimeoutSeconds;
    }

    public string FilePath { get; }

    /// <summary>Where a broken save was moved to at start, or null when the file was sound.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>
    /// True when the file could be neither used nor safely replaced (locked, unreadable, read-only folder): the game
    /// then plays from memory and never writes over a save it could not read.
    /// </summary>
    public bool IsDetached => connection is null;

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
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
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
            LoadReadOnly();
        }
    }

    /// <summary>
    /// A save that is held by another program or cannot be written may still be readable: playing it, unsaved,
    /// is better than playing a new game over it.
    /// </summary>
    private void LoadReadOnly()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            using var db = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadOnly));
            db.Open();
            Load(db);
            Log.Warning($"[Prefs] the save was read without writing: {Keys.Count} keys; changes this session are not kept");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Prefs] the save file {FilePath} cannot be read either ({e.Message}); this session starts empty");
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

    private static void Prepare(SqliteConnection db)
    {
        var mode = Scalar(db, "PRAGMA journal_mode=WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"[Prefs] the save file runs in journal mode '{mode}' instead of WAL");
        }

        // FULL syncs the journal at every commit: a save that returned survives a crash or a power cut.
        Scalar(db, "PRAGMA synchronous=FULL");
        var integrity = Scalar(db, "PRAGMA integrity_check");
        if (!string.Equals(integrity, "ok", StringComparison.Ordinal))
        {
            throw new BrokenStoreException($"integrity check: {integrity}");
        }

        if (!TableExists(db))
        {
            Execute(db, null, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)");
        }
        else if (!HasExpectedColumns(db))
        {
            throw new BrokenStoreException("its prefs table does not have the columns key, type and value");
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
                Log.Error($"[Prefs] key '{key}' was ignored and left in the file as it is: {problem}");
            }
        }
    }

    private string MoveAside()
    {
        var directory = Path.GetDirectoryName(FilePath)!;
        var stem = Path.GetFileNameWithoutExtension(FilePath);
        var extension = Path.GetExtension(FilePath);
        var stamp = GameClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(directory, $"{stem}.broken-{stamp}{extension}");
        for (var n = 2; File.Exists(target); n++)
        {
            target = Path.Combine(directory, $"{stem}.broken-{stamp}-{n}{extension}");
        }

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

    private static bool TableExists(SqliteConnection db) =>
        Scalar(db, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") != "0";

    private static bool HasExpectedColumns(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs')";
        using var reader = command.ExecuteReader();
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var keyIsPrimary = false;
        while (reader.Read())
        {
            var name = reader.GetString(0);
            columns.Add(name);
            keyIsPrimary |= name.Equals("key", StringComparison.OrdinalIgnoreCase) && reader.GetInt64(1) == 1;
        }

        // Saves upsert on the key, which needs it to be the primary key.
        return keyIsPrimary && columns.SetEquals(["key", "type", "value"]);
    }

    private static string? Scalar(SqliteConnection db, string sql)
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
