using System.Text.Json;
using Kelvora.Engine.Logging;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The shape of the research tree as shipped in content/research.json: the size of a cell, the spacing of the
/// columns and levels, the height of the sealed rows, and the skill each energy cell also needs. A missing or
/// unreadable file is logged and the tree is laid out with these defaults.
/// </summary>
public sealed class ResearchLayout
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "content", "research.json");

    public float ColumnPitch { get; init; } = 150f;

    public float CellWidth { get; init; } = 124f;

    public float CellHeight { get; init; } = 180f;

    public float LevelPitch { get; init; } = 204f;

    public float SealedRowHeight { get; init; } = 56f;

    public float SealedRowPitch { get; init; } = 64f;

    /// <summary>Skill name → the skill it also needs ("Skill_4_2" → "Skill_0_1").</summary>
    public Dictionary<string, string> RequiredSkills { get; init; } = [];

    public static ResearchLayout Load() => Load(FilePath);

    public static ResearchLayout Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The research layout '{path}' cannot be read ({ex.Message}); the tree uses its default layout");
            return new ResearchLayout();
        }
    }

    public static ResearchLayout Parse(string json, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<ResearchLayout>(json, Options) ?? new ResearchLayout();
        }
        catch (JsonException ex)
        {
            Log.Error($"The research layout '{source}' is not valid ({ex.Message}); the tree uses its default layout");
            return new ResearchLayout();
        }
    }
}
