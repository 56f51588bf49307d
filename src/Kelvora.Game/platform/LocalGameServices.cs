using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.UI;

namespace Kelvora.Game.Platform;

/// <summary>
/// The game services a desktop player really has: the local profile signs in (the name from the settings, else the
/// user name of the system), the saved game is a file in the saved-games folder, the leaderboard and the achievements
/// are kept in the profile, and their screens are overlays of the game. Answers arrive on the next frame, as the
/// service's own do.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    /// <summary>The rows the leaderboard screen shows.</summary>
    public const int LeaderboardRows = PlayerProfile.BestCount;

    private readonly string profileName;
    private readonly SavedGamesFolder savedGames;
    private readonly PlayerProfile profile;
    private readonly ILeaderboard leaderboard;
    private readonly IReadOnlyList<string> achievementIds;
    private readonly string leaderboardId;

    public LocalGameServices(string dataDirectory, OnlineSettings settings, string systemUserName, ILeaderboard? leaderboard = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        profileName = settings.DisplayName.Trim().Length > 0 ? settings.DisplayName.Trim() : systemUserName.Trim();
        savedGames = new SavedGamesFolder(SavedGamesFolderOf(dataDirectory, settings.SavedGamesFolder));
        profile = PlayerProfile.Open(dataDirectory);
        this.leaderboard = leaderboard ?? new ProfileLeaderboard(profile);
        achievementIds = AchievementIdsOf(settings.Ids);
        leaderboardId = settings.Ids.LeaderboardMiningPower;
    }

    public bool IsAuthenticated { get; private set; }

    public string DisplayName => IsAuthenticated ? profileName : "";

    public string SavedGamesPath => savedGames.Folder;

    /// <summary>The eight achievement ids in listing order.</summary>
    public static IReadOnlyList<string> AchievementIdsOf(ServiceIdSettings ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        return [ids.Achievement1, ids.Achievement2, ids.Achievement3, ids.Achievement4, ids.Achievement5, ids.Achievement6, ids.Achievement7, ids.Achievement8];
    }

    /// <summary>
    /// The saved-games folder: the setting taken as a folder (a relative one from the data folder), or "cloud" in the
    /// data folder, which is made when missing. A folder that is set but missing stays missing: a synced folder that
    /// is not there yet must not be replaced by an empty one.
    /// </summary>
    public static string SavedGamesFolderOf(string dataDirectory, string setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        if (setting.Trim().Length > 0)
        {
            return Path.GetFullPath(Path.Combine(dataDirectory, setting.Trim()));
        }

        var folder = Path.Combine(dataDirectory, "cloud");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SavedGames] the saved-games folder {folder} could not be made: {ex.Message}");
        }

        return folder;
    }

    public void Authenticate(Action<bool, string> onSignedIn)
    {
        MainThreadDispatcher.Post(() =>
        {
            IsAuthenticated = profileName.Length > 0;
            onSignedIn(IsAuthenticated, IsAuthenticated ? "" : "no profile name: set Online:DisplayName");
        });
    }

    public void SignOut() => IsAuthenticated = false;

    public void OpenSavedGame(string name, ConflictResolution conflict, Action<SavedGameStatus, SavedGame?> onOpened)
    {
        var (status, game) = IsAuthenticated ? savedGames.Open(name) : (SavedGameStatus.AuthenticationError, null);
        MainThreadDispatcher.Post(() => onOpened(status, game));
    }

    public void CommitUpdate(SavedGame game, string description, byte[] body, Action<SavedGameStatus> onCommitted)
    {
        var status = IsAuthenticated ? savedGames.Commit(game, description, body, GameClock.UtcNow) : SavedGameStatus.AuthenticationError;
        MainThreadDispatcher.Post(() => onCommitted(status));
    }

    public void ReadBinaryData(SavedGame game, Action<SavedGameStatus, byte[]> onRead)
    {
        var (status, body) = IsAuthenticated ? savedGames.Read(game) : (SavedGameStatus.AuthenticationError, []);
        MainThreadDispatcher.Post(() => onRead(status, body));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onReported)
    {
        if (!IsAuthenticated || leaderboardId != this.leaderboardId)
        {
            MainThreadDispatcher.Post(() => onReported(false));
            return;
        }

        leaderboard.Report(profileName, score, onReported);
    }

    public void LoadPlayerCenteredScore(string leaderboardId, Action<LeaderboardStatus, LeaderboardScore?> onLoaded)
    {
        if (!IsAuthenticated || leaderboardId != this.leaderboardId)
        {
            MainThreadDispatcher.Post(() => onLoaded(IsAuthenticated ? LeaderboardStatus.InternalError : LeaderboardStatus.NotAuthorized, null));
            return;
        }

        leaderboard.LoadPlayerCentered(profileName, onLoaded);
    }

    public void ShowLeaderboardUI(string leaderboardId)
    {
        if (!IsAuthenticated || leaderboardId != this.leaderboardId)
        {
            return;
        }

        leaderboard.LoadTop(profileName, LeaderboardRows, (_, rows) =>
            leaderboard.LoadPlayerCentered(profileName, (_, mine) => ServiceOverlay.Instance?.ShowLeaderboard(profileName, rows, mine)));
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> onReported)
    {
        var unlocked = IsAuthenticated && percent >= 100.0 && achievementIds.Contains(achievementId) && profile.Unlock(achievementId, GameClock.UtcNow);
        MainThreadDispatcher.Post(() => onReported(unlocked));
    }

    public void ShowAchievementsUI()
    {
        if (!IsAuthenticated)
        {
            return;
        }

        var states = achievementIds.Select(id => new AchievementState(id, profile.UnlockedAt(id))).ToList();
        MainThreadDispatcher.Post(() => ServiceOverlay.Instance?.ShowAchievements(states));
    }
}
