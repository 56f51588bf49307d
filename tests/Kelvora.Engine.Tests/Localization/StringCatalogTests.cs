using Kelvora.Engine.Localization;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.Tests.Localization;

public sealed class StringCatalogTests : IDisposable
{
    private readonly CapturingLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("kelvora-strings-").FullName;

    public StringCatalogTests() => Log.AddSink(log);

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("ko", "Sell", "판매")]
    [InlineData("ko", "Close", "Close")]
    [InlineData("ja", "Close", "Close")]
    [InlineData("ja", "Sell", "Sell")]
    [InlineData("en", "Nowhere", "Nowhere")]
    [InlineData("ko", "Nowhere", "Nowhere")]
    public void LookupFallsBackToEnglishThenToTheKey(string locale, string key, string expected)
    {
        var catalog = new StringCatalog();
        catalog.SetEntries("en", StringCatalog.DefaultTable, Entries(("Sell", "Sell"), ("Close", "Close")));
        catalog.SetEntries("ko", StringCatalog.DefaultTable, Entries(("Sell", "판매")));

        catalog.SelectLocale(locale);

        Assert.Equal(expected, catalog.Get(key));
    }

    [Fact]
    public void TablesAreSeparateAndTryGetReportsAMiss()
    {
        var catalog = new StringCatalog();
        catalog.SetEntries("en", "Menu", Entries(("Title", "Main menu")));

        Assert.Equal("Title", catalog.Get("Title"));
        Assert.Equal("Main menu", catalog.Get("Menu", "Title"));
        Assert.False(catalog.TryGet("Menu", "Other", out var missing));
        Assert.Equal("Other", missing);
    }

    [Fact]
    public void LocalesAreNumberedEnglishJapaneseKorean()
    {
        Assert.Equal(["en", "ja", "ko"], StringCatalog.Locales.Select(l => l.Code));
        Assert.Equal([0, 1, 2], StringCatalog.Locales.Select(l => l.Index));
    }

    [Fact]
    public void ChangeIsAnnouncedOnceAndOnlyForARealChange()
    {
        var catalog = new StringCatalog();
        var seen = new List<string>();
        catalog.LocaleChanged += l => seen.Add(l.Code);

        catalog.SelectLocale(2);
        catalog.SelectLocale("ko");
        catalog.SelectLocale("JA");

        Assert.Equal(["ko", "ja"], seen);
        Assert.Equal(1, catalog.SelectedLocale.Index);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AnUnknownLocaleNumberIsLoggedAndChangesNothing(int index)
    {
        var catalog = new StringCatalog();
        catalog.SelectLocale(1);
        var changed = false;
        catalog.LocaleChanged += _ => changed = true;

        Assert.False(catalog.SelectLocale(index));

        Assert.False(changed);
        Assert.Equal("ja", catalog.SelectedLocale.Code);
        Assert.True(log.Contains($"Unknown locale number {index}", LogLevel.Warning));
    }

    [Fact]
    public void AFailingListenerDoesNotStopTheOthers()
    {
        var catalog = new StringCatalog();
        var reached = false;
        catalog.LocaleChanged += _ => throw new InvalidOperationException("label gone");
        catalog.LocaleChanged += _ => reached = true;

        catalog.SelectLocale(2);

        Assert.True(reached);
        Assert.True(log.Contains("label gone", LogLevel.Error));
    }

    [Fact]
    public void AFolderLoadsDefaultAndNamedTablesAndSkipsWhatIsBroken()
    {
        File.WriteAllText(Path.Combine(folder, "en.json"), """{ "Sell": "Sell", "Count": 3 }""");
        File.WriteAllText(Path.Combine(folder, "ko.json"), """{ "Sell": "판매" }""");
        File.WriteAllText(Path.Combine(folder, "Menu.ja.json"), """{ "Title": "メニュー" }""");
        File.WriteAllText(Path.Combine(folder, "fr.json"), """{ "Sell": "Vendre" }""");
        File.WriteAllText(Path.Combine(folder, "Broken.en.json"), """{ "Title": """);
        File.WriteAllText(Path.Combine(folder, "List.en.json"), """["Title"]""");
        var catalog = new StringCatalog();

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
    public void AMissingFolderIsLoggedAndLeavesKeysShowing()
    {
        var catalog = new StringCatalog();

        Assert.Equal(0, catalog.LoadDirectory(Path.Combine(folder, "absent")));

        Assert.Equal("Sell", catalog.Get("Sell"));
        Assert.True(log.Contains("does not exist", LogLevel.Warning));
    }

    private static Dictionary<string, string> Entries(params (string Key, string Text)[] entries) =>
        entries.ToDictionary(e => e.Key, e => e.Text);
}
