using Kelvora.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Kelvora.Game.Core;

/// <summary>
/// A copy of the player's save taken before something overwrites it wholesale (a cloud load), so that the player's
/// own progress can always be had back: prefs.before-cloud-load.db beside prefs.db.
/// </summary>
public static class StoreBackup
{
    public const string CloudLoadFileName = "prefs.before-cloud-load.db";

    /// <summary>
    /// Flushes and copies the save in use; true when the copy is whole, or when the store lives in memory only and
    /// has no file to copy. False (logged) when the copy failed: nothing may be overwritten then.
    /// </summary>
    public static bool BeforeCloudLoad()
    {
        if (Prefs.Store is not SqlitePrefsStore { IsDetached: false } store)
        {
            return true;
        }

        if (!Prefs.Save())
        {
            Log.Error("[Prefs] the save could not be flushed before the backup; nothing is overwritten");
            return false;
        }

        var target = Path.Combine(Path.GetDirectoryName(store.FilePath)!, CloudLoadFileName);
        try
        {
            using var source = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = store.FilePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            using var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = target, Pooling = false }.ToString());
            source.Open();
            copy.Open();
            source.BackupDatabase(copy);
            Log.Message($"[Prefs] the save was backed up to {target}");
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Prefs] the save could not be backed up to {target}: {ex.Message}");
            return false;
        }
    }
}
