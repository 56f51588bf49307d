namespace Kelvora.Game.World;

/// <summary>How one star is set for colonies: whether it may hold one, and the cost of each of its five levels.</summary>
public sealed record ColonyDefinition(bool enable_colony, RequirementSet[] levels);
