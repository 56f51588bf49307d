namespace Kelvora.Game.Platform;

/// <summary>One row of the leaderboard: its rank (1 = first place), the player, the score and when it was reached (UTC).</summary>
public sealed record LeaderboardScore(int Rank, string PlayerName, long Value, DateTime Reached);
