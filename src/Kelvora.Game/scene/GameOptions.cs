namespace Kelvora.Game.Scenes;

/// <summary>How the game was started: where its files live, its random seed, and whether a window is open.</summary>
public sealed record GameOptions(string DataDirectory, int Seed, bool Headless);
