/*
 * Compares the English, Japanese and Korean string tables read from their JSON files. Each test
 * loads the tables afresh through Load, and the two patterns at the end pick out Latin letters and
 * numbered placeholders.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

public sealed partial class StringTableTests
{
    private static readonly string[] Locales = ["en", "ja", "ko"];

    [Fact]
    public void Every_table_names_every_good_and_planet_and_the_same_keys()
    {
        var tables = Locales.ToDictionary(code => code, Load);
        var needed = GameManager.ResourceKey.Concat(GameManager.ProductKey).Concat(GameManager.ItemKey).Concat(GameManager.PlanetName);

        foreach (var code in Locales)
        {
            Assert.All(needed, key => Assert.True(tables[code].ContainsKey(key), $"{code} lacks {key}"));
            // Both key lists are sorted, so the order of entries in the files does not matter, but
            // a key missing or extra on either side fails.
            Assert.Equal(tables["en"].Keys.Order(), tables[code].Keys.Order());
            Assert.All(tables[code].Values, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        }
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("ko")]
    public void Japanese_and_korean_tables_hold_no_english_text(string code)
    {
        foreach (var (key, text) in Load(code))
        {
            Assert.False(LatinWord().IsMatch(Placeholder().Replace(text, "")), $"{code}:{key} = {text}");
        }
    }

    [Fact]
    public void Placeholders_match_across_languages()
    {
        var english = Load("en");
        foreach (var code in Locales)
        {
            foreach (var (key, text) in Load(code))
            {
                // Sorted, because languages may place them differently: "{1} of {0}" matches
                // "{0}/{1}". A repeated placeholder counts each time.
                Assert.Equal(Placeholders(english[key]), Placeholders(text));
            }
        }
    }

    private static string[] Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).Order().ToArray();

    private static Dictionary<string, string> Load(string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(LocalizationManager.StringsDirectory, code + ".json")))!;

    /// <summary>
    /// Matches a single letter, so even a lone "K" in a Japanese or Korean text fails.
    /// </summary>
    [GeneratedRegex("[A-Za-z]")]
    private static partial Regex LatinWord();

    /// <summary>
    /// Only bare numbers in braces match; one with a format, such as {0:N2}, does not.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
