/*
 * Stands in for a leaderboard in tests: answers are posted to the main thread dispatcher rather
 * than given inside the call, so a caller sees them only once the dispatcher runs.
 */
using Kelvora.Engine;
using Kelvora.Game.Platform;

namespace Kelvora.Game.Tests.Online;

/// <summary>A leaderboard that answers the rank it is told and remembers what it was asked and sent.</summary>
public sealed class FixedLeaderboard : ILeaderboard
{
    public int Rank { get; set; } = 1;

    public LeaderboardStatus Status { get; set; } = LeaderboardStatus.Success;

    public int RankRequests { get; private set; }

    public List<long> Reported { get; } = [];

    /// <summary>
    /// Success is reported whatever Status says, and only the score is remembered.
    /// </summary>
    public void Report(string playerName, long score, Action<bool> onReported)
    {
        Reported.Add(score);
        MainThreadDispatcher.Post(() => onReported(true));
    }

    /// <summary>
    /// Rank is read at the call but Status only when the posted answer runs, so a change in between
    /// affects the status alone.
    /// </summary>
    public void LoadPlayerCentered(string playerName, Action<LeaderboardStatus, LeaderboardScore?> onLoaded)
    {
        RankRequests++;
        var entry = new LeaderboardScore(Rank, playerName, 100, DateTime.UnixEpoch);
        MainThreadDispatcher.Post(() => onLoaded(Status, entry));
    }

    /// <summary>
    /// Returns one entry whatever count asks for and leaves RankRequests unchanged.
    /// </summary>
    public void LoadTop(string playerName, int count, Action<LeaderboardStatus, IReadOnlyList<LeaderboardScore>> onLoaded) =>
        MainThreadDispatcher.Post(() => onLoaded(Status, [new LeaderboardScore(Rank, playerName, 100, DateTime.UnixEpoch)]));
}
