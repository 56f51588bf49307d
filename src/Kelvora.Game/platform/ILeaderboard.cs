namespace Kelvora.Game.Platform;

/// <summary>
/// Where the mining-power leaderboard lives: the local profile's best values, or a shared player-record database.
/// Swapping boards is this one class. Answers arrive on the frame-loop thread, after the call returns.
/// </summary>
public interface ILeaderboard
{
    /// <summary>Records <paramref name="score"/> of <paramref name="playerName"/>; answers whether it was kept.</summary>
    void Report(string playerName, long score, Action<bool> onReported);

    /// <summary>The player's own entry with its rank, or a status saying why there is none.</summary>
    void LoadPlayerCentered(string playerName, Action<LeaderboardStatus, LeaderboardScore?> onLoaded);

    /// <summary>The first <paramref name="count"/> rows, best first, as <paramref name="playerName"/> sees the board.</summary>
    void LoadTop(string playerName, int count, Action<LeaderboardStatus, IReadOnlyList<LeaderboardScore>> onLoaded);
}
