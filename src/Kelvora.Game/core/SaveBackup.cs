namespace Kelvora.Game.Core;

/// <summary>One automatic backup in the data folder's backups folder: its file name, full path and when it was taken.</summary>
public sealed record SaveBackup(string Name, string Path, DateTime TakenUtc);
