namespace Kelvora.Game.Platform;

/// <summary>How a saved-game request ended; the log lines name it.</summary>
public enum SavedGameStatus
{
    Success,

    /// <summary>No player is signed in.</summary>
    AuthenticationError,

    /// <summary>The saved-games folder is missing or cannot be used.</summary>
    FolderUnavailable,

    /// <summary>The saved game could not be read (or is too large to be one of ours).</summary>
    ReadError,

    /// <summary>The saved game could not be written; the one before it is still whole.</summary>
    WriteError,

    /// <summary>The request named something that is not a saved game of this player.</summary>
    BadInputError,
}
