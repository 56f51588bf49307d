using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Kelvora.Game.Core;

/// <summary>
/// What a desktop player does with a save besides playing it: export it to a file, import one, and go back to one
/// of the automatic backups that the game takes before it replaces the whole save (the universe sale, the cloud
/// load, an import, a restore). They work on the store in use, so the command line and a board call the same.
/// An import or restore checks the file first, backs the current save up, and lands in one transaction.
/// </summary>
public sealed class SaveTools(string dataDirectory)
{
    public const string BackupFolderName = "backups";

    /// <summary>How many backups are kept; the oldest go first.</summary>
    public const int KeptBackups = 5;

    private const string BackupPrefix = "prefs-";
    private const string BackupExtension = ".db";

    public string BackupFolder => Path.Combine(dataDirectory, BackupFolderName);

    public SaveToolResult Export(string file)
    {
        GameManager.SaveAll();
        try
        {
            SaveCopy.Write(Prefs.Store, file);
            Log.Message($"[Prefs] the save was exported to {file}: {Prefs.Store.Keys.Count} keys");
            return SaveToolResult.Done($"Exported {Prefs.Store.Keys.Count} keys to {file}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Error($"[Prefs] the save could not be exported to {file}: {e.Message}");
            return SaveToolResult.Failed($"The save could not be exported to {file}: {e.Message}");
        }
    }

    public SaveToolResult Import(string file) => Replace(file, "import");

    /// <summary>Goes back to the backup named <paramref name="name"/> (a name from <see cref="ListBackups"/>).</summary>
    public SaveToolResult Restore(string name)
    {
        // Only names the list gives: a name is never a way to reach a file outside the backups folder.
        var backup = ListBackups().FirstOrDefault(b => string.Equals(b.Name, name, StringComparison.Ordinal));
        return backup is null
            ? SaveToolResult.Refused($"There is no backup named '{name}' in {BackupFolder}.")
            : Replace(backup.Path, "restore");
    }

    /// <summary>The backups, newest first.</summary>
    public IReadOnlyList<SaveBackup> ListBackups()
    {
        if (!Directory.Exists(BackupFolder))
        {
            return [];
        }

        return Directory.EnumerateFiles(BackupFolder, BackupPrefix + "*" + BackupExtension)
            .Select(path => new SaveBackup(Path.GetFileName(path), path, File.GetLastWriteTimeUtc(path)))
            .OrderByDescending(b => b.TakenUtc)
            .ThenByDescending(b => b.Name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// Copies the store in use to the backups folder before something replaces it; <paramref name="reason"/> (a short
    /// lower-case word) ends the file name. Null, after logging why, when no backup could be written.
    /// </summary>
    public string? TakeBackup(string reason)
    {
        GameManager.SaveAll();
        try
        {
            Directory.CreateDirectory(BackupFolder);
            var path = FreeBackupPath(reason);
            SaveCopy.Write(Prefs.Store, path);
            Prune();
            Log.Message($"[Prefs] backup taken before the {reason}: {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Error($"[Prefs] no backup could be taken before the {reason}: {e.Message}");
            return null;
        }
    }

    private SaveToolResult Replace(string file, string reason)
    {
        List<KeyValuePair<string, PrefValue>> rows;
        try
        {
            rows = SaveCopy.Read(file);
        }
        catch (InvalidDataException e)
        {
            return SaveToolResult.Refused($"{file} was not used, the save is unchanged: {e.Message}.");
        }

        if (TakeBackup(reason) is not { } backup)
        {
            return SaveToolResult.Failed($"The current save could not be backed up, so it was left unchanged (see the log).");
        }

        // The amounts in memory belong to the save being replaced; written back, they would undo the import.
        GameManager.SuspendPrimarySaves();
        Prefs.Transaction(() =>
        {
            Prefs.DeleteAll();
            foreach (var (key, value) in rows)
            {
                Write(key, value);
            }
        });
        if (Prefs.Store.HasUnsavedChanges)
        {
            return SaveToolResult.Failed($"The save from {file} could not be written (see the log); the previous save is backed up as {backup}.");
        }

        Log.Message($"[Prefs] the save was replaced by {file} ({rows.Count} keys, the {reason}); the previous one is {backup}");
        return SaveToolResult.Done($"Loaded {rows.Count} keys from {file}; the previous save is backed up as {backup}.");
    }

    private static void Write(string key, PrefValue value)
    {
        switch (value.Type)
        {
            case PrefType.Int:
                Prefs.SetInt(key, value.IntValue);
                break;
            case PrefType.Float:
                Prefs.SetFloat(key, value.FloatValue);
                break;
            default:
                Prefs.SetString(key, value.StringValue ?? string.Empty);
                break;
        }
    }

    private string FreeBackupPath(string reason)
    {
        var stamp = GameClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(BackupFolder, $"{BackupPrefix}{stamp}-{reason}{BackupExtension}");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(BackupFolder, $"{BackupPrefix}{stamp}-{reason}-{n}{BackupExtension}");
        }

        return path;
    }

    private void Prune()
    {
        foreach (var old in ListBackups().Skip(KeptBackups))
        {
            File.Delete(old.Path);
        }
    }
}
