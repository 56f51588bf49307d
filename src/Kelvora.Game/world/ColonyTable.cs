using System.Globalization;
using System.Text.Json;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;

namespace Kelvora.Game.World;

/// <summary>
/// The colony costs of every star as shipped in content/colonies.json. A star the table leaves out, or a broken
/// table, holds no colony; a level that names something other than a good's stock key, or an amount below one, is
/// reported here and can never be paid. Each star gets its own copies, so nothing a scene does to its lists
/// reaches the next scene.
/// </summary>
public static class ColonyTable
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "content", "colonies.json");

    public static IReadOnlyList<ColonyDefinition> Load() => Load(FilePath);

    public static IReadOnlyList<ColonyDefinition> Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The colony table '{path}' cannot be read ({ex.Message}); no star can hold a colony");
            return [];
        }

        return Parse(json, path);
    }

    /// <summary>Reads a table of the form {"stars": [{"enable_colony": …, "levels": [{"requirements": [ … ]}, …]}, …]}.</summary>
    public static IReadOnlyList<ColonyDefinition> Parse(string json, string source)
    {
        Dictionary<string, ColonyDefinition?[]?>? file;
        try
        {
            file = JsonSerializer.Deserialize<Dictionary<string, ColonyDefinition?[]?>>(json, Options);
        }
        catch (JsonException ex)
        {
            Log.Error($"The colony table '{source}' is not valid ({ex.Message}); no star can hold a colony");
            return [];
        }

        if (file is null || !file.TryGetValue("stars", out var entries) || entries is null)
        {
            Log.Error($"The colony table '{source}' has no \"stars\" list; no star can hold a colony");
            return [];
        }

        var table = new List<ColonyDefinition>(entries.Length);
        for (var n = 0; n < entries.Length; n++)
        {
            table.Add(Checked(entries[n], n, source));
        }

        return table;
    }

    /// <summary>Star <paramref name="n"/>'s entry as a fresh copy; no colony for a star the table does not have.</summary>
    public static ColonyDefinition For(IReadOnlyList<ColonyDefinition> table, int n) =>
        n >= 0 && n < table.Count
            ? table[n] with { levels = Array.ConvertAll(table[n].levels, static level => level.Copy()) }
            : new ColonyDefinition(false, []);

    /// <summary>Whether <paramref name="requirement"/> names a good's stock key and at least one of it.</summary>
    public static bool IsPayable(ResourceRequirement requirement) =>
        requirement.amount > 0 && Goods.FromStockKey(requirement.resourceName) is not null;

    private static ColonyDefinition Checked(ColonyDefinition? entry, int n, string source)
    {
        var number = n.ToString(CultureInfo.InvariantCulture);
        if (entry is null)
        {
            Log.Error($"Star {number} of '{source}' is empty; it holds no colony");
            return new ColonyDefinition(false, []);
        }

        var levels = (entry.levels ?? []).Select(static level => level ?? new RequirementSet()).ToArray();
        if (entry.enable_colony && levels.Length != GameManager.MaxColonyLevel)
        {
            Log.Error($"Star {number} of '{source}' has {levels.Length.ToString(CultureInfo.InvariantCulture)} colony levels, not {GameManager.MaxColonyLevel.ToString(CultureInfo.InvariantCulture)}; the missing ones cannot be reached");
        }

        for (var level = 0; level < levels.Length; level++)
        {
            levels[level].requirements = (levels[level].requirements ?? []).Where(static requirement => requirement is not null).ToList();
            foreach (var requirement in levels[level].requirements.Where(static requirement => !IsPayable(requirement)))
            {
                Log.Error($"Colony level {level.ToString(CultureInfo.InvariantCulture)} of star {number} in '{source}' asks for {requirement.amount.ToString(CultureInfo.InvariantCulture)} of '{requirement.resourceName}', which is no good's stock key or no amount; that level can never be paid");
            }
        }

        return entry with { levels = levels };
    }
}
