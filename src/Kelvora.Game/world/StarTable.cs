/*
 * Turns JSON text into StarDefinition records whose list index is the star number. Load reads the
 * text and hands it to Parse, which passes each array entry through Checked before adding it. File
 * and JSON failures end in an empty list, while a bad entry is repaired on its own. The class
 * keeps no loaded data, so each Load call reads the disk again.
 */
using System.Globalization;
using System.Text.Json;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;

namespace Kelvora.Game.World;

/// <summary>
/// The stars of the field as shipped in content/stars.json. A star with a broken entry is still placed, but mines
/// nothing; a missing or unreadable file leaves the field without stars. Either way the log says what is wrong.
/// </summary>
public static class StarTable
{
    /// <summary>
    /// Matches the two slots of Star.resources; the mining loops there stop at the shortest array,
    /// so a third resource would never be stored.
    /// </summary>
    public const int MaxResourcesPerStar = 2;

    /// <summary>
    /// Covers the property names of a star, not dictionary keys: "scale" fills Scale, but "Stars"
    /// is not found as "stars".
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "content", "stars.json");

    /// <summary>The stars in star-number order.</summary>
    public static IReadOnlyList<StarDefinition> Load() => Load(FilePath);

    public static IReadOnlyList<StarDefinition> Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The star table '{path}' cannot be read ({ex.Message}); the field has no stars");
            return [];
        }

        return Parse(json, path);
    }

    /// <summary>Reads a table of the form {"stars": [ … ]}; <paramref name="source"/> names it in the log.</summary>
    public static IReadOnlyList<StarDefinition> Parse(string json, string source)
    {
        Dictionary<string, StarDefinition?[]?>? file;
        try
        {
            // Every top-level value must be an array of stars or null, so {"version": 1, "stars":
            // []} throws and yields no stars.
            file = JsonSerializer.Deserialize<Dictionary<string, StarDefinition?[]?>>(json, Options);
        }
        catch (JsonException ex)
        {
            Log.Error($"The star table '{source}' is not valid ({ex.Message}); the field has no stars");
            return [];
        }

        if (file is null || !file.TryGetValue("stars", out var entries) || entries is null)
        {
            Log.Error($"The star table '{source}' has no \"stars\" list; the field has no stars");
            return [];
        }

        var stars = new List<StarDefinition>(entries.Length);
        for (var n = 0; n < entries.Length; n++)
        {
            // A null entry still yields a record; skipping it would shift the number of each later
            // star.
            stars.Add(Checked(entries[n], n, source));
        }

        return stars;
    }

    private static StarDefinition Checked(StarDefinition? entry, int n, string source)
    {
        var number = n.ToString(CultureInfo.InvariantCulture);
        if (entry is null)
        {
            Log.Error($"Star {number} of '{source}' is empty; it is placed at the origin and mines nothing");
            return new StarDefinition(0f, 0f, 1f, 0f, 1f, [], [], "");
        }

        // The deserializer leaves null in arrays and strings the JSON omits, whatever their
        // declared types, and the length checks below would throw on it.
        var fixedEntry = entry with
        {
            Resources = entry.Resources ?? [],
            Ratios = entry.Ratios ?? [],
            Sprite = entry.Sprite ?? "",
        };
        // An omitted Scale arrives as 0 and fails here; the negated comparison also catches NaN.
        // One bad value resets all three, so X 4, Y 2, Scale 0 becomes 0, 0, 1.
        if (!float.IsFinite(fixedEntry.X) || !float.IsFinite(fixedEntry.Y) || !(fixedEntry.Scale > 0f) || !float.IsFinite(fixedEntry.Scale))
        {
            Log.Error($"Star {number} of '{source}' has no usable position or scale; it is placed at the origin at scale 1");
            fixedEntry = fixedEntry with { X = 0f, Y = 0f, Scale = 1f };
        }

        var resources = fixedEntry.Resources;
        var ratios = fixedEntry.Ratios;
        // Resource numbers are indexes into GameManager.ResourceKey. Resources [0, 1] with Ratios
        // [1] fails on the lengths.
        var brokenResources = resources.Length is 0 or > MaxResourcesPerStar
                              || ratios.Length != resources.Length
                              || resources.Any(r => r < 0 || r >= GameManager.ResourceKey.Length);
        if (brokenResources)
        {
            Log.Error($"Star {number} of '{source}' must mine one or two known resources with one ratio each; it mines nothing");
            return fixedEntry with { Resources = [], Ratios = [] };
        }

        var total = ratios.Sum();
        // Approximate because decimal shares need not add up to exactly 1 as floats.
        if (!FloatCompare.Approximately(total, 1f))
        {
            Log.Error($"The ratios of star {number} of '{source}' add up to {total.ToString(CultureInfo.InvariantCulture)}, not 1; it mines nothing");
        }

        return fixedEntry;
    }
}
