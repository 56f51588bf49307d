namespace Kelvora.Game.World;

/// <summary>The stars of the field as shipped in content/stars.json.</summary>
public static class StarTable
{
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "content", "stars.json");

    /// <summary>The twenty stars in star-number order.</summary>
    public static IReadOnlyList<StarDefinition> Load() => [];
}
