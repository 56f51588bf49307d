using Microsoft.Data.Sqlite;

namespace Kelvora.Game.Core;

/// <summary>
/// A save on its own, outside the data folder's live file: the same one-table SQLite layout, in one file with no
/// journal beside it, so it can be mailed, kept or read with ordinary tools. Written to a temporary name and
/// renamed, so a copy is whole or absent.
/// </summary>
internal static class SaveCopy
{
    public static void Write(IPrefsStore store, string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temporary = Path.Combine(directory, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            WriteRows(store, temporary);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    /// <summary>Every row of the save copy at <paramref name="path"/>; throws <see cref="InvalidDataException"/> saying why it is not one.</summary>
    public static List<KeyValuePair<string, PrefValue>> Read(string path)
    {
        if (!File.Exists(path))
        {
            throw new InvalidDataException($"there is no file {path}");
        }

        try
        {
            using var db = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            db.Open();
            if (SqlitePrefsStore.Scalar(db, "PRAGMA integrity_check") is not "ok" and var integrity)
            {
                throw new InvalidDataException($"it fails the integrity check ({integrity})");
            }

            if (PrefsTable.ShapeProblem(db) is { } problem)
            {
                throw new InvalidDataException(problem);
            }

            if (!PrefsTable.Exists(db))
            {
                throw new InvalidDataException("it has no prefs table");
            }

            return ReadRows(db);
        }
        catch (SqliteException e)
        {
            throw new InvalidDataException($"it is not a save file ({e.Message})", e);
        }
    }

    private static List<KeyValuePair<string, PrefValue>> ReadRows(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        var rows = new List<KeyValuePair<string, PrefValue>>();
        while (reader.Read())
        {
            var key = reader.IsDBNull(0) ? null : reader.GetString(0);
            var typeText = reader.IsDBNull(1) ? null : reader.GetValue(1) as string;
            var raw = reader.IsDBNull(2) ? null : reader.GetValue(2);
            if (key is null)
            {
                throw new InvalidDataException("a row has no key");
            }

            if (!StoredRow.TryDecode(typeText, raw, out var value, out var problem))
            {
                // An import replaces the whole save: one row it would have to drop is a reason to change nothing.
                throw new InvalidDataException($"key '{key}': {problem}");
            }

            rows.Add(new(key, value));
        }

        return rows;
    }

    private static void WriteRows(IPrefsStore store, string path)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        db.Open();
        using var transaction = db.BeginTransaction();
        using (var create = db.CreateCommand())
        {
            create.Transaction = transaction;
            create.CommandText = PrefsTable.Create;
            create.ExecuteNonQuery();
        }

        using var insert = db.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value)";
        var keyParameter = insert.Parameters.Add("$key", SqliteType.Text);
        var typeParameter = insert.Parameters.Add("$type", SqliteType.Text);
        var valueParameter = insert.Parameters.Add("$value", SqliteType.Blob);
        foreach (var key in store.Keys.Order(StringComparer.Ordinal))
        {
            store.TryGetValue(key, out var value);
            keyParameter.Value = key;
            typeParameter.Value = value.Type.ToText();
            var (sqlType, sqlValue) = StoredRow.Encode(value);
            valueParameter.SqliteType = sqlType;
            valueParameter.Value = sqlValue;
            insert.ExecuteNonQuery();
        }

        transaction.Commit();
    }
}
