namespace Kelvora.Game.Platform;

/// <summary>How a score load ended; only <see cref="Success"/> is fresh data.</summary>
public enum LeaderboardStatus
{
    Success,

    /// <summary>Data from a cache that may be out of date.</summary>
    SuccessWithStale,

    /// <summary>No player is signed in.</summary>
    NotAuthorized,

    /// <summary>The player has no score on the board yet.</summary>
    NoData,

    /// <summary>The board could not be read.</summary>
    InternalError,
}
