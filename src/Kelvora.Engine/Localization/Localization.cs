using System.Runtime.CompilerServices;

namespace Kelvora.Engine.Localization;

/// <summary>
/// The game's entry point to its texts: the selected locale (en 0, ja 1, ko 2), the change notification
/// and lookups with fallback to English, then to the key. Each runtime has its own catalog, so one run's
/// language never leaks into another's.
/// </summary>
public static class Localization
{
    private static readonly ConditionalWeakTable<EngineRuntime, StringCatalog> Catalogs = [];
    private static readonly StringCatalog Detached = new();

    /// <summary>The current runtime's catalog; a shared one when no runtime exists yet.</summary>
    public static StringCatalog Catalog => EngineRuntime.HasCurrent ? For(EngineRuntime.Current) : Detached;

    public static IReadOnlyList<Locale> Locales => StringCatalog.Locales;

    public static int SelectedLocale => Catalog.SelectedLocale.Index;

    public static string SelectedLocaleCode => Catalog.SelectedLocale.Code;

    /// <summary>Two-letter code of the device's language; hosts and tests may pin it.</summary>
    public static string SystemLanguage
    {
        get => Catalog.SystemLanguage;
        set => Catalog.SystemLanguage = value;
    }

    public static event Action<Locale>? LocaleChanged
    {
        add => Catalog.LocaleChanged += value;
        remove => Catalog.LocaleChanged -= value;
    }

    public static StringCatalog For(EngineRuntime runtime) => Catalogs.GetValue(runtime, static _ => new StringCatalog());

    public static bool SelectLocale(int index) => Catalog.SelectLocale(index);

    public static bool SelectLocale(string code) => Catalog.SelectLocale(code);

    public static string Get(string key) => Catalog.Get(key);

    public static string Get(string table, string key) => Catalog.Get(table, key);

    public static bool TryGet(string table, string key, out string text) => Catalog.TryGet(table, key, out text);

    public static int LoadDirectory(string directory) => Catalog.LoadDirectory(directory);
}
