using Kelvora.Engine.Logging;

namespace Kelvora.Game.Core;

/// <summary>
/// A store that lives only in this process, for tests and for running without a data folder. It keeps a separate
/// copy of what has been saved, so a test can see what a restart after a crash would find. Its background saves
/// commit at once, so a test sees each one land in the frame that asked for it.
/// </summary>
public sealed class MemoryPrefsStore : PrefsStore
{
    private readonly Dictionary<string, PrefValue> saved;

    public MemoryPrefsStore()
        : this(new Dictionary<string, PrefValue>(StringComparer.Ordinal))
    {
    }

    private MemoryPrefsStore(Dictionary<string, PrefValue> saved)
    {
        this.saved = saved;
        foreach (var (key, value) in saved)
        {
            LoadValue(key, value);
        }
    }

    /// <summary>When set, saves fail as a full or read-only disk would make them fail.</summary>
    public bool FailSaves { get; set; }

    /// <summary>A new store holding only what this one had saved, as the game would find it after a crash.</summary>
    public MemoryPrefsStore Reopen() => new(new Dictionary<string, PrefValue>(saved, StringComparer.Ordinal));

    protected override bool Commit(PrefsChanges changes)
    {
        if (FailSaves)
        {
            Log.Error("[Prefs] save failed: the in-memory store was set to fail");
            return false;
        }

        if (changes.Wipe)
        {
            saved.Clear();
        }

        foreach (var key in changes.Removed)
        {
            saved.Remove(key);
        }

        foreach (var (key, value) in changes.Written)
        {
            saved[key] = value;
        }

        return true;
    }
}
