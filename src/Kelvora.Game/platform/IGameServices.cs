namespace Kelvora.Game.Platform;

/// <summary>
/// The player's game-services account: sign-in, the saved game, the leaderboard, the achievements and the screens of
/// the two. Every answer arrives on the frame-loop thread, never inside the call that asked for it, and a request
/// that cannot be served answers a failure status rather than throwing.
/// </summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    /// <summary>The signed-in player's name; empty while signed out.</summary>
    string DisplayName { get; }

    /// <summary>Signs in; answers a success flag and, on failure, the reason.</summary>
    void Authenticate(Action<bool, string> onSignedIn);

    void SignOut();

    /// <summary>Opens (or creates) the saved game <paramref name="name"/>, resolving diverged copies by <paramref name="conflict"/>.</summary>
    void OpenSavedGame(string name, ConflictResolution conflict, Action<SavedGameStatus, SavedGame?> onOpened);

    /// <summary>Replaces the body of an opened saved game and its description; all or nothing.</summary>
    void CommitUpdate(SavedGame game, string description, byte[] body, Action<SavedGameStatus> onCommitted);

    /// <summary>The body of an opened saved game; empty when it has none.</summary>
    void ReadBinaryData(SavedGame game, Action<SavedGameStatus, byte[]> onRead);

    void ReportScore(long score, string leaderboardId, Action<bool> onReported);

    /// <summary>The signed-in player's own entry of the board, all time, from the public collection.</summary>
    void LoadPlayerCenteredScore(string leaderboardId, Action<LeaderboardStatus, LeaderboardScore?> onLoaded);

    void ShowLeaderboardUI(string leaderboardId);

    /// <summary>Reports <paramref name="percent"/> of an achievement; 100 unlocks it.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool> onReported);

    void ShowAchievementsUI();
}
