using System.Text.Json;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;

namespace Kelvora.Game.Progression;

/// <summary>
/// The commander roster as shipped in content/commanders.json, in roster order. A row with an unknown ability,
/// rarity or home planet is left out with a log line (the rows after it keep their places, so the stored keys
/// of every other commander still name the right one); an unreadable file leaves the roster empty.
/// </summary>
public static class CommanderTable
{
    public const string MiningRate = "MiningRate";
    public const string DropShipSpeed = "DropShipSpeed";
    public const string ResourceCapacity = "ResourceCapacity";

    /// <summary>The three abilities in the order the cards show their icons.</summary>
    public static readonly IReadOnlyList<string> AbilityNames = [MiningRate, DropShipSpeed, ResourceCapacity];

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "content", "commanders.json");

    /// <summary>The rows by roster index; null where a row is broken.</summary>
    public static IReadOnlyList<CommanderDefinition?> Load()
    {
        try
        {
            return Parse(File.ReadAllText(FilePath), FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The commander table '{FilePath}' cannot be read ({ex.Message}); there are no commanders");
            return [];
        }
    }

    public static IReadOnlyList<CommanderDefinition?> Parse(string json, string source)
    {
        Dictionary<string, CommanderDefinition?[]?>? file;
        try
        {
            file = JsonSerializer.Deserialize<Dictionary<string, CommanderDefinition?[]?>>(json, Options);
        }
        catch (JsonException ex)
        {
            Log.Error($"The commander table '{source}' is not valid ({ex.Message}); there are no commanders");
            return [];
        }

        if (file is null || !file.TryGetValue("commanders", out var rows) || rows is null)
        {
            Log.Error($"The commander table '{source}' has no \"commanders\" list; there are no commanders");
            return [];
        }

        return [.. rows.Select((row, index) => Checked(row, index, source))];
    }

    private static CommanderDefinition? Checked(CommanderDefinition? row, int index, string source)
    {
        var usable = row is { Name.Length: > 0, Abilities.Length: > 0 }
                     && row.Abilities.All(AbilityNames.Contains)
                     && row.Rarity is >= (int)Rarity.Normal and <= (int)Rarity.Legendary
                     && row.HomePlanet >= 0 && row.HomePlanet < GameManager.PlanetName.Length
                     && float.IsFinite(row.BasePower) && row.BasePower >= 0f;
        if (!usable)
        {
            Log.Error($"Commander {index} of '{source}' needs a name, known abilities, a rarity 0 … 3, a star as home and a power; it is left out");
            return null;
        }

        return row;
    }
}
