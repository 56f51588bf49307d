using Kelvora.Engine;

namespace Kelvora.Game.Core;

/// <summary>
/// The one message about the save file that the player must see: that a damaged save (or its journal) was moved
/// aside, or that the save could be read but not written, or not opened at all, so this session will not be kept.
/// The notice board takes it once.
/// </summary>
public static class SaveFileNotice
{
    static SaveFileNotice() => ProcessState.Register(typeof(SaveFileNotice), static () => pending = null);

    public const string BrokenKey = "Store_Broken_Notice";
    public const string UnavailableKey = "Store_Unavailable_Notice";
    public const string ReadOnlyKey = "Store_ReadOnly_Notice";
    public const string JournalKey = "Store_Journal_Notice";

    private static (string Key, string Path)? pending;

    public static bool IsPending => pending is not null;

    /// <summary>Remembers what to tell the player about the store that was just opened, if anything.</summary>
    public static void RecordFrom(SqlitePrefsStore store)
    {
        pending = store switch
        {
            { MovedAsidePath: { } moved } when !store.IsDetached => (BrokenKey, moved),
            { ReadWithoutWriting: true } => (ReadOnlyKey, store.FilePath),
            { IsDetached: true } => (UnavailableKey, store.FilePath),
            { MovedAsideJournalPath: { } journal } => (JournalKey, journal),
            _ => null,
        };
    }

    /// <summary>The localized message, once; false when there is nothing (more) to say.</summary>
    public static bool TryTake(out string text)
    {
        if (pending is not { } notice)
        {
            text = string.Empty;
            return false;
        }

        pending = null;
        text = string.Format(GameCulture.Culture, LocalizationManager.Get(notice.Key), notice.Path);
        return true;
    }
}
