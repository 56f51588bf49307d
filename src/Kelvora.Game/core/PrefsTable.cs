using Microsoft.Data.Sqlite;

namespace Kelvora.Game.Core;

/// <summary>
/// The one table of the save file and the shape it must have: a text key that is the primary key, a text type,
/// and a value column that keeps ints, floats and texts as they were written (no type of its own, or ANY in a
/// STRICT table). A table of any other shape would turn values into other types or refuse saves.
/// </summary>
internal static class PrefsTable
{
    public const string Create = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)";

    public static bool Exists(SqliteConnection db) =>
        SqlitePrefsStore.Scalar(db, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs' COLLATE NOCASE") != "0";

    /// <summary>What is wrong with the file's prefs table, or null when it is absent or sound.</summary>
    public static string? ShapeProblem(SqliteConnection db)
    {
        var kind = SqlitePrefsStore.Scalar(db, "SELECT type FROM sqlite_master WHERE name = 'prefs' COLLATE NOCASE");
        if (string.IsNullOrEmpty(kind))
        {
            return null;
        }

        if (kind != "table")
        {
            return $"'prefs' is a {kind}, not a table";
        }

        var strict = SqlitePrefsStore.Scalar(db, "SELECT strict FROM pragma_table_list WHERE schema = 'main' AND name = 'prefs' COLLATE NOCASE") == "1";
        var columns = ReadColumns(db);
        if (columns.Count != 3 || !columns.ContainsKey("key") || !columns.ContainsKey("type") || !columns.ContainsKey("value"))
        {
            return "its prefs table does not have the columns key, type and value";
        }

        // Saves upsert on the key, which needs it to be the one primary key.
        if (columns["key"].PrimaryKey != 1 || columns["type"].PrimaryKey != 0 || columns["value"].PrimaryKey != 0)
        {
            return "the key column of its prefs table is not the primary key";
        }

        var valueType = columns["value"].Type;
        var keepsAnyValue = strict ? valueType.Equals("ANY", StringComparison.OrdinalIgnoreCase) : valueType.Length == 0 || valueType.Equals("BLOB", StringComparison.OrdinalIgnoreCase);
        if (!keepsAnyValue)
        {
            return $"the value column of its prefs table is typed '{valueType}'{(strict ? " in a STRICT table" : "")}, which changes or refuses values";
        }

        return strict && !(IsText(columns["key"].Type) && IsText(columns["type"].Type))
            ? "the key and type columns of its STRICT prefs table are not TEXT"
            : null;
    }

    private static bool IsText(string declared) => declared.Equals("TEXT", StringComparison.OrdinalIgnoreCase);

    private static Dictionary<string, (string Type, long PrimaryKey)> ReadColumns(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT name, type, pk FROM pragma_table_info('prefs')";
        using var reader = command.ExecuteReader();
        var columns = new Dictionary<string, (string, long)>(StringComparer.OrdinalIgnoreCase);
        while (reader.Read())
        {
            columns[reader.GetString(0)] = (reader.IsDBNull(1) ? "" : reader.GetString(1), reader.GetInt64(2));
        }

        return columns;
    }
}
