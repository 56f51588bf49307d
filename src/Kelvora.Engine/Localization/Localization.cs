using System.Globalization;

namespace Kelvora.Engine.Localization;

/// <summary>
/// The game's entry point to its texts: the selected locale (en 0, ja 1, ko 2), the change notification
/// and lookups with fallback to English, then to the key.
/// </summary>
public static class Localization
{
    private static string? systemLanguageOverride;

    public static StringCatalog Catalog { get; set; } = new();

    public static IReadOnlyList<Locale> Locales => StringCatalog.Locales;

    public static int SelectedLocale => Catalog.SelectedLocale.Index;

    public static string SelectedLocaleCode => Catalog.SelectedLocale.Code;

    /// <summary>Two-letter code of the device's language; hosts and tests may pin it.</summary>
    public static string SystemLanguage
    {
        get => systemLanguageOverride ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        set => systemLanguageOverride = value;
    }

    public static event Action<Locale>? LocaleChanged
    {
        add => Catalog.LocaleChanged += value;
        remove => Catalog.LocaleChanged -= value;
    }

    public static bool SelectLocale(int index) => Catalog.SelectLocale(index);

    public static bool SelectLocale(string code) => Catalog.SelectLocale(code);

    public static string Get(string key) => Catalog.Get(key);

    public static string Get(string table, string key) => Catalog.Get(table, key);

    public static bool TryGet(string table, string key, out string text) => Catalog.TryGet(table, key, out text);

    public static int LoadDirectory(string directory) => Catalog.LoadDirectory(directory);
}
