namespace Kelvora.Game.Online;

/// <summary>A cloud record that passed every check: the writes it stands for, in record order, and its save time in ticks.</summary>
public sealed record CheckedSnapshot(IReadOnlyList<SnapshotEntry> Entries, long SaveTime);
