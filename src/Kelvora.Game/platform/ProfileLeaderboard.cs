using Kelvora.Engine;

namespace Kelvora.Game.Platform;

/// <summary>
/// The leaderboard of the local profile: its best mining values. The player's own entry is the latest value
/// reported, ranked among those best values (1 when it is the best yet), so a rising mining power climbs the board.
/// </summary>
public sealed class ProfileLeaderboard(PlayerProfile profile) : ILeaderboard
{
    public void Report(string playerName, long score, Action<bool> onReported)
    {
        var kept = profile.RecordScore(score, GameClock.UtcNow);
        MainThreadDispatcher.Post(() => onReported(kept));
    }

    public void LoadPlayerCentered(string playerName, Action<LeaderboardStatus, LeaderboardScore?> onLoaded)
    {
        var entry = profile.Latest is { } latest
            ? new LeaderboardScore(1 + profile.Best.Count(best => best.Value > latest.Value), playerName, latest.Value, latest.Reached)
            : null;
        MainThreadDispatcher.Post(() => onLoaded(entry is null ? LeaderboardStatus.NoData : LeaderboardStatus.Success, entry));
    }

    public void LoadTop(string playerName, int count, Action<LeaderboardStatus, IReadOnlyList<LeaderboardScore>> onLoaded)
    {
        var rows = profile.Best.Take(count).Select((score, i) => new LeaderboardScore(i + 1, playerName, score.Value, score.Reached)).ToList();
        MainThreadDispatcher.Post(() => onLoaded(LeaderboardStatus.Success, rows));
    }
}
