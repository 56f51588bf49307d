/*
 * Checks that StringCatalog looks a key up in the chosen locale, then in English, and at last
 * answers with the key itself, and that it announces locale changes and loads its tables from JSON
 * files. Each test builds its own catalog, while the log sink and the temporary folder belong to
 * the fixture. xUnit makes a new fixture for every test case, so both start out empty. The sink
 * has to be registered with the static Log before a test runs, because several tests read the
 * warnings and errors out of it.
 */
using Kelvora.Engine.Localization;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.Tests.Localization;

public sealed class StringCatalogTests : IDisposable
{
    private readonly CapturingLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("kelvora-strings-").FullName;

    public StringCatalogTests() => Log.AddSink(log);

    /// <summary>
    /// Log is static and outlives the test, so the sink must come off it here, or later tests would
    /// go on writing into this one.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Korean holds only 'Sell' and Japanese holds nothing, so ("ko", "Close") misses once and
    /// takes the English text, while 'Nowhere' misses everywhere and comes back as the key.
    /// </summary>
    [Theory]
    [InlineData("ko", "Sell", "판매")]
    [InlineData("ko", "Close", "Close")]
    [InlineData("ja", "Close", "Close")]
    [InlineData("ja", "Sell", "Sell")]
    [InlineData("en", "Nowhere", "Nowhere")]
    [InlineData("ko", "Nowhere", "Nowhere")]
    public void Lookup_falls_back_to_english_then_to_the_key(string locale, string key, string expected)
    {
        var catalog = new StringCatalog();
        catalog.SetEntries("en", StringCatalog.DefaultTable, Entries(("Sell", "Sell"), ("Close", "Close")));
        catalog.SetEntries("ko", StringCatalog.DefaultTable, Entries(("Sell", "판매")));

        catalog.SelectLocale(locale);

        Assert.Equal(expected, catalog.Get(key));
    }

    [Fact]
    public void Tables_are_separate_and_try_get_reports_a_miss()
    {
        var catalog = new StringCatalog();
        catalog.SetEntries("en", "Menu", Entries(("Title", "Main menu")));

        // 'Title' exists only in the 'Menu' table. The one-argument Get searches the default
        // table, misses, and returns the key.
        Assert.Equal("Title", catalog.Get("Title"));
        Assert.Equal("Main menu", catalog.Get("Menu", "Title"));
        // Even on a miss the out value is filled with the key, so a caller can show it without a
        // null check.
        Assert.False(catalog.TryGet("Menu", "Other", out var missing));
        Assert.Equal("Other", missing);
    }

    [Fact]
    public void Locales_are_numbered_english_japanese_korean()
    {
        // The order is a contract: other tests here select by number and expect 1 to be Japanese
        // and 2 to be Korean.
        Assert.Equal(["en", "ja", "ko"], StringCatalog.Locales.Select(l => l.Code));
        Assert.Equal([0, 1, 2], StringCatalog.Locales.Select(l => l.Index));
    }

    [Fact]
    public void Change_is_announced_once_and_only_for_a_real_change()
    {
        var catalog = new StringCatalog();
        var seen = new List<string>();
        catalog.LocaleChanged += l => seen.Add(l.Code);

        // Number 2 is already Korean, so the second call changes nothing and raises no event. 'JA'
        // matches without regard to case, which leaves two events for three calls.
        catalog.SelectLocale(2);
        catalog.SelectLocale("ko");
        catalog.SelectLocale("JA");

        Assert.Equal(["ko", "ja"], seen);
        Assert.Equal(1, catalog.SelectedLocale.Index);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_unknown_locale_number_is_logged_and_changes_nothing(int index)
    {
        var catalog = new StringCatalog();
        // Starting from Japanese instead of the first locale would expose a bad number that
        // quietly reset the choice to English. With three locales, 3 is the first number past the
        // end.
        catalog.SelectLocale(1);
        var changed = false;
        catalog.LocaleChanged += _ => changed = true;

        Assert.False(catalog.SelectLocale(index));

        Assert.False(changed);
        Assert.Equal("ja", catalog.SelectedLocale.Code);
        Assert.True(log.Contains($"Unknown locale number {index}", LogLevel.Warning));
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_others()
    {
        var catalog = new StringCatalog();
        var reached = false;
        // The throwing listener is subscribed first, so the second is reached only if the
        // exception is caught around each listener by itself.
        catalog.LocaleChanged += _ => throw new InvalidOperationException("label gone");
        catalog.LocaleChanged += _ => reached = true;

        catalog.SelectLocale(2);

        Assert.True(reached);
        Assert.True(log.Contains("label gone", LogLevel.Error));
    }

    [Fact]
    public void A_folder_loads_default_and_named_tables_and_skips_what_is_broken()
    {
        // 'Count' is a number, so that one entry is dropped with a warning while the rest of the
        // file still loads.
        File.WriteAllText(Path.Combine(folder, "en.json"), """{ "Sell": "Sell", "Count": 3 }""");
        File.WriteAllText(Path.Combine(folder, "ko.json"), """{ "Sell": "판매" }""");
        // The part before the locale code names the table. A file named by the code alone, such as
        // ko.json, fills the default table.
        File.WriteAllText(Path.Combine(folder, "Menu.ja.json"), """{ "Title": "メニュー" }""");
        File.WriteAllText(Path.Combine(folder, "fr.json"), """{ "Sell": "Vendre" }""");
        File.WriteAllText(Path.Combine(folder, "Broken.en.json"), """{ "Title": """);
        File.WriteAllText(Path.Combine(folder, "List.en.json"), """["Title"]""");
        var catalog = new StringCatalog();

        // en.json, ko.json and Menu.ja.json count as loaded. The unknown locale, the cut-off JSON
        // and the array at the root do not, and none of them stops the files that are sound.
        Assert.Equal(3, catalog.LoadDirectory(folder));

        catalog.SelectLocale("ko");
        Assert.Equal("판매", catalog.Get("Sell"));
        Assert.Equal("Count", catalog.Get("Count"));
        catalog.SelectLocale("ja");
        Assert.Equal("メニュー", catalog.Get("Menu", "Title"));
        Assert.Equal("Sell", catalog.Get("Sell"));
        Assert.True(log.Contains("entry 'Count' is not text", LogLevel.Warning));
        Assert.True(log.Contains("fr.json' names no known locale", LogLevel.Warning));
        Assert.True(log.Contains("Broken.en.json' is not valid JSON", LogLevel.Error));
        Assert.True(log.Contains("List.en.json' is not a JSON object", LogLevel.Error));
    }

    [Fact]
    public void A_missing_folder_is_logged_and_leaves_keys_showing()
    {
        var catalog = new StringCatalog();

        // The path lies inside the temporary folder but is never created. Loading returns 0
        // instead of throwing, and lookups still answer with the key.
        Assert.Equal(0, catalog.LoadDirectory(Path.Combine(folder, "absent")));

        Assert.Equal("Sell", catalog.Get("Sell"));
        Assert.True(log.Contains("does not exist", LogLevel.Warning));
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so each call must list distinct keys.
    /// </summary>
    private static Dictionary<string, string> Entries(params (string Key, string Text)[] entries) =>
        entries.ToDictionary(e => e.Key, e => e.Text);
}
