using Kelvora.Game.Platform;

namespace Kelvora.Game.Scenes;

/// <summary>
/// How the game was started: where its files live, its random seed, whether a window is open, and whether the
/// store lives only in memory (tests) instead of in the data folder's prefs.db, and the settings it plays with.
/// </summary>
public sealed record GameOptions(string DataDirectory, int Seed, bool Headless, bool InMemoryStore = false, GameSettings? Settings = null);
