namespace Kelvora.Game.Platform;

/// <summary>Which copy wins when the saved game has diverged between devices.</summary>
public enum ConflictResolution
{
    MostRecentlySaved,
    LongestPlaytime,
}
