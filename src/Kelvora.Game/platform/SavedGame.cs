namespace Kelvora.Game.Platform;

/// <summary>An opened saved game: its name, the description it was saved with and when (UTC), or empty and null when new.</summary>
public sealed record SavedGame(string Name, string Description, DateTime? LastSaved);
