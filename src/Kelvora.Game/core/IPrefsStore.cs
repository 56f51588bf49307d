namespace Kelvora.Game.Core;

/// <summary>
/// The stored-settings store: a flat map from case-sensitive keys to one int, float or string each. Reads come
/// from memory; writes become durable at the next <see cref="Save"/>.
/// </summary>
public interface IPrefsStore : IDisposable
{
    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The stored float, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    string GetString(string key, string defaultValue = "");

    bool TryGetValue(string key, out PrefValue value);

    /// <summary>Writes an int; a key that held another type now holds this int only.</summary>
    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Makes every change since the last save durable in one commit. False when that failed; the changes then stay
    /// waiting for the next save, and the reason has been logged.
    /// </summary>
    bool Save();

    /// <summary>
    /// Begins a save of every change so far and returns without waiting for the disk, for saves the frame loop must
    /// not stall on. The outcome shows in <see cref="SaveCount"/> and <see cref="SavesFailing"/> once it is known;
    /// a save that fails keeps the changes waiting, as <see cref="Save"/> does. Reads see every write at once either
    /// way, and the next <see cref="Save"/> waits for this one first.
    /// </summary>
    void SaveInBackground();

    /// <summary>
    /// Runs <paramref name="changes"/> so that all of its writes, deletes and wipes land together: saves asked for
    /// inside are held back and one save follows at the end. If it throws, the store is as it was before.
    /// </summary>
    void Transaction(Action changes);

    /// <summary>Whether some change waits for a save.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>
    /// True while progress is not reaching the disk: the last save failed, or the store has nowhere to write. The
    /// field shows a warning for as long as this holds.
    /// </summary>
    bool SavesFailing { get; }

    /// <summary>Counts the saves that committed something, so the screen can tell that a save just landed.</summary>
    int SaveCount { get; }

    /// <summary>Counts wipes, so that state read from the store before a wipe can tell it is stale.</summary>
    int WipeCount { get; }

    IReadOnlyCollection<string> Keys { get; }
}
