namespace Kelvora.Game.Platform;

/// <summary>What is kept beside a saved game's body: its description and when it was saved (round-trip UTC text).</summary>
public sealed record SavedGameMeta(string Description, string SaveTime);
