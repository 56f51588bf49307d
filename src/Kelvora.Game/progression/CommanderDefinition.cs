namespace Kelvora.Game.Progression;

/// <summary>One row of the roster as shipped in content/commanders.json.</summary>
public sealed record CommanderDefinition(string? Name, int HomePlanet, string[]? Abilities, float BasePower, int Rarity);
