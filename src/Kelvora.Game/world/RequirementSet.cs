namespace Kelvora.Game.World;

/// <summary>What one colony level costs, in the order the upgrade panel lists it.</summary>
public sealed class RequirementSet
{
    public List<ResourceRequirement> requirements { get; set; } = [];

    public RequirementSet Copy() => new() { requirements = requirements.ConvertAll(static requirement => requirement.Copy()) };
}
