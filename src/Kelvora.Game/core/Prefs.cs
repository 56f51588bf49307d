namespace Kelvora.Game.Core;

/// <summary>
/// The stored-settings store every part of the game calls directly. It forwards to the store in use: the player's
/// SQLite file in the game, an in-memory store in tests and until a data folder is chosen.
/// </summary>
public static class Prefs
{
    private static IPrefsStore store = new MemoryPrefsStore();

    public static IPrefsStore Store => store;

    /// <summary>Puts <paramref name="newStore"/> in use and returns the one it replaces (not disposed).</summary>
    public static IPrefsStore Use(IPrefsStore newStore)
    {
        ArgumentNullException.ThrowIfNull(newStore);
        var old = store;
        store = newStore;
        return old;
    }

    /// <summary>The stored int, or the key's own default while it is absent or holds another type.</summary>
    public static int Get(IntKey key) => store.GetInt(key.Name, key.Default);

    /// <summary>The stored float, or the key's own default while it is absent or holds another type.</summary>
    public static float Get(FloatKey key) => store.GetFloat(key.Name, key.Default);

    /// <summary>The stored text, or the key's own default while it is absent or holds another type.</summary>
    public static string Get(StringKey key) => store.GetString(key.Name, key.Default);

    public static void Set(IntKey key, int value) => store.SetInt(key.Name, value);

    public static void Set(FloatKey key, float value) => store.SetFloat(key.Name, value);

    public static void Set(StringKey key, string value) => store.SetString(key.Name, value);

    /// <summary>Untyped read by name, for the store's own round trips and reads that cross a key's type on purpose.</summary>
    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static void SetString(string key, string value) => store.SetString(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Flushes: every change so far is on disk when this returns true.</summary>
    public static bool Save() => store.Save();

    /// <inheritdoc cref="IPrefsStore.SaveInBackground"/>
    public static void SaveInBackground() => store.SaveInBackground();

    /// <inheritdoc cref="IPrefsStore.Transaction"/>
    public static void Transaction(Action changes) => store.Transaction(changes);
}
