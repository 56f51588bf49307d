using Kelvora.Engine.Logging;

namespace Kelvora.Game.Core;

/// <summary>Opening and closing the player's own save in the data folder, for the game's start and quit.</summary>
public static class PlayerStore
{
    /// <summary>
    /// Opens DIR/prefs.db and puts it in use behind <see cref="Prefs"/>. Whatever the file holds, the game can go on:
    /// a damaged file is moved aside and a fresh save starts, a file that cannot be used leaves the game playing
    /// from memory, and either way the player will be told once.
    /// </summary>
    public static SqlitePrefsStore Open(string dataDirectory)
    {
        var store = SqlitePrefsStore.OpenInDirectory(dataDirectory);
        SaveFileNotice.RecordFrom(store);
        Prefs.Use(store).Dispose();
        Log.Message($"[Prefs] save file {store.FilePath}: {store.Keys.Count} keys" + (store.IsDetached ? " (not writable this session)" : ""));
        return store;
    }

    /// <summary>The last save before the process ends: the values in memory are written, flushed, and the file closed.</summary>
    public static void Close()
    {
        GameManager.SaveAll();
        if (Prefs.Store.HasUnsavedChanges)
        {
            // An error line goes to the log file and to stderr: a player who quit from a terminal sees it too.
            Log.Error(Prefs.Store is SqlitePrefsStore { FilePath: var path }
                ? $"[Prefs] quitting with progress that could not be saved to {path}: the changes since the last good save are lost"
                : "[Prefs] quitting with progress that could not be saved: the changes since the last good save are lost");
        }

        Prefs.Use(new MemoryPrefsStore()).Dispose();
    }
}
