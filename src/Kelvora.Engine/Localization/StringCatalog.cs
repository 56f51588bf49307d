using System.Globalization;
using System.Text.Json;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.Localization;

/// <summary>
/// The string tables of every locale and the selected locale. Lookups fall back to English and then
/// to the key itself, so a missing translation shows something readable instead of nothing.
/// </summary>
public sealed class StringCatalog
{
    public const string DefaultTable = "Strings";

    public static readonly IReadOnlyList<Locale> Locales =
    [
        new Locale(0, "en", "English"),
        new Locale(1, "ja", "日本語"),
        new Locale(2, "ko", "한국어"),
    ];

    private readonly Dictionary<(string Locale, string Table), Dictionary<string, string>> tables = [];
    private string? systemLanguage;

    public Locale SelectedLocale { get; private set; } = Locales[0];

    /// <summary>Grows whenever what a lookup could answer changes (a locale switch or newly loaded entries).</summary>
    public int Version { get; private set; }

    public event Action<Locale>? LocaleChanged;

    /// <summary>Two-letter code of the device's language (from the UI culture unless pinned).</summary>
    public string SystemLanguage
    {
        get => systemLanguage ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        set => systemLanguage = value;
    }

    public static Locale? FindLocale(string code) =>
        Locales.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    public bool SelectLocale(int index)
    {
        if (index < 0 || index >= Locales.Count)
        {
            Log.Warning($"Unknown locale number {index}; the language stays {SelectedLocale.Code}.");
            return false;
        }

        Select(Locales[index]);
        return true;
    }

    public bool SelectLocale(string code)
    {
        var locale = FindLocale(code);
        if (locale is null)
        {
            Log.Warning($"Unknown locale '{code}'; the language stays {SelectedLocale.Code}.");
            return false;
        }

        Select(locale);
        return true;
    }

    public string Get(string key) => Get(DefaultTable, key);

    public string Get(string table, string key) => TryGet(table, key, out var text) ? text : key;

    /// <summary>Looks in the selected locale, then in English; false when neither has the entry.</summary>
    public bool TryGet(string table, string key, out string text)
    {
        if (Lookup(SelectedLocale.Code, table, key, out text) || Lookup(Locales[0].Code, table, key, out text))
        {
            return true;
        }

        text = key;
        return false;
    }

    /// <summary>Adds or replaces entries of one table of one locale.</summary>
    public void SetEntries(string localeCode, string table, IEnumerable<KeyValuePair<string, string>> entries)
    {
        var locale = FindLocale(localeCode);
        if (locale is null)
        {
            Log.Warning($"String table '{table}' is for unknown locale '{localeCode}'; it is ignored.");
            return;
        }

        var key = (locale.Code, table);
        if (!tables.TryGetValue(key, out var target))
        {
            target = new Dictionary<string, string>(StringComparer.Ordinal);
            tables[key] = target;
        }

        foreach (var (entryKey, text) in entries)
        {
            target[entryKey] = text;
        }

        Version++;
    }

    /// <summary>
    /// Loads every "{locale}.json" (the default table) and "{table}.{locale}.json" file of a folder.
    /// Each file is one JSON object of key → text. A broken file is logged and skipped.
    /// </summary>
    public int LoadDirectory(string directory)
    {
        if (!Directory.Exists(directory))
        {
            Log.Warning($"String table folder '{directory}' does not exist; texts show their keys.");
            return 0;
        }

        var loaded = 0;
        foreach (var file in Directory.EnumerateFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            if (LoadFile(file))
            {
                loaded++;
            }
        }

        return loaded;
    }

    public bool LoadFile(string path)
    {
        var (table, localeCode) = SplitFileName(Path.GetFileNameWithoutExtension(path));
        if (FindLocale(localeCode) is null)
        {
            Log.Warning($"String table file '{path}' names no known locale; it is ignored.");
            return false;
        }

        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"String table file '{path}' could not be read: {e.Message}");
            return false;
        }

        return LoadJson(localeCode, table, json, path);
    }

    /// <summary>Loads one table from JSON text; <paramref name="source"/> names it in log lines.</summary>
    public bool LoadJson(string localeCode, string table, string json, string source)
    {
        Dictionary<string, string> entries = [];
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"String table '{source}' is not a JSON object; it is ignored.");
                return false;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String)
                {
                    entries[property.Name] = property.Value.GetString()!;
                }
                else
                {
                    Log.Warning($"String table '{source}': entry '{property.Name}' is not text; it is skipped.");
                }
            }
        }
        catch (JsonException e)
        {
            Log.Error($"String table '{source}' is not valid JSON ({e.Message}); it is ignored.");
            return false;
        }

        SetEntries(localeCode, table, entries);
        return true;
    }

    private static (string Table, string Locale) SplitFileName(string name)
    {
        var dot = name.LastIndexOf('.');
        return dot < 0 ? (DefaultTable, name) : (name[..dot], name[(dot + 1)..]);
    }

    private bool Lookup(string localeCode, string table, string key, out string text)
    {
        text = key;
        return tables.TryGetValue((localeCode, table), out var entries) && entries.TryGetValue(key, out text!);
    }

    private void Select(Locale locale)
    {
        if (locale == SelectedLocale)
        {
            return;
        }

        SelectedLocale = locale;
        Version++;
        foreach (var handler in LocaleChanged?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action<Locale>)handler)(locale);
            }
            catch (Exception e)
            {
                // One broken listener must not keep the rest of the screen in the old language.
                Log.Error($"A locale-change listener failed: {e}");
            }
        }
    }
}
