/*
 * Refuses each request and keeps no state: a method with a callback posts its failure through
 * MainThreadDispatcher instead of invoking the callback inside the call, as IGameServices demands,
 * and one without a callback only logs.
 */
using Kelvora.Engine;
using Kelvora.Engine.Logging;

namespace Kelvora.Game.Platform;

/// <summary>
/// The services of a game started without any (the tests, a store in memory): sign-in answers that there are none,
/// so every operation behind it stays quiet.
/// </summary>
public sealed class NoGameServices : IGameServices
{
    public const string Reason = "no game services on this device";

    /// <summary>
    /// Constant, because sign-in here never succeeds; DisplayName is therefore empty, as the
    /// interface asks while signed out.
    /// </summary>
    public bool IsAuthenticated => false;

    public string DisplayName => "";

    public void Authenticate(Action<bool, string> onSignedIn) => MainThreadDispatcher.Post(() => onSignedIn(false, Reason));

    public void SignOut() => Refuse();

    public void OpenSavedGame(string name, ConflictResolution conflict, Action<SavedGameStatus, SavedGame?> onOpened) =>
        MainThreadDispatcher.Post(() => onOpened(SavedGameStatus.AuthenticationError, null));

    public void CommitUpdate(SavedGame game, string description, byte[] body, Action<SavedGameStatus> onCommitted) =>
        MainThreadDispatcher.Post(() => onCommitted(SavedGameStatus.AuthenticationError));

    /// <summary>
    /// The body is an empty array, not null, so a callback can read its length even on failure.
    /// </summary>
    public void ReadBinaryData(SavedGame game, Action<SavedGameStatus, byte[]> onRead) =>
        MainThreadDispatcher.Post(() => onRead(SavedGameStatus.AuthenticationError, []));

    public void ReportScore(long score, string leaderboardId, Action<bool> onReported) => MainThreadDispatcher.Post(() => onReported(false));

    /// <summary>
    /// NotAuthorized rather than NoData, which would mean a player without a score yet.
    /// </summary>
    public void LoadPlayerCenteredScore(string leaderboardId, Action<LeaderboardStatus, LeaderboardScore?> onLoaded) =>
        MainThreadDispatcher.Post(() => onLoaded(LeaderboardStatus.NotAuthorized, null));

    public void ShowLeaderboardUI(string leaderboardId) => Refuse();

    /// <summary>
    /// Even 100 percent answers false, since nothing is unlocked.
    /// </summary>
    public void ReportProgress(string achievementId, double percent, Action<bool> onReported) => MainThreadDispatcher.Post(() => onReported(false));

    public void ShowAchievementsUI() => Refuse();

    private static void Refuse() => Log.Message("[GameServices] " + Reason);
}
