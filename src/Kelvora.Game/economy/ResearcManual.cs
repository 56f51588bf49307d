namespace Kelvora.Game.Economy;

/// <summary>What one skill of the tree costs, in the order the cost is checked, shown and paid.</summary>
public sealed class ResearcManual(string researchName, IReadOnlyList<ResearchRequirement> requiredResources)
{
    /// <summary>The skill's name, "Skill_{type}_{level}".</summary>
    public string researchName { get; } = researchName;

    public IReadOnlyList<ResearchRequirement> requiredResources { get; } = requiredResources;
}
