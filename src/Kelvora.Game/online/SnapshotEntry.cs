using Kelvora.Game.Core;

namespace Kelvora.Game.Online;

/// <summary>One key of a checked snapshot with the value it is written as: an int rounded half to even, or a float.</summary>
public readonly record struct SnapshotEntry(string Key, PrefValue Value);
