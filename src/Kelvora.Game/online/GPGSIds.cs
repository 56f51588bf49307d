using Kelvora.Game.Platform;

namespace Kelvora.Game.Online;

/// <summary>The identifiers of the game-services listing: the leaderboard and the eight achievements, from the settings.</summary>
public static class GPGSIds
{
    private static ServiceIdSettings Ids => GameServices.Settings.Online.Ids;

    public static string leaderboard_mining_power => Ids.LeaderboardMiningPower;

    public static string achievement => Ids.Achievement1;

    public static string achievement_2 => Ids.Achievement2;

    public static string achievement_3 => Ids.Achievement3;

    public static string achievement_4 => Ids.Achievement4;

    public static string achievement_5 => Ids.Achievement5;

    public static string achievement_6 => Ids.Achievement6;

    public static string achievement_7 => Ids.Achievement7;

    public static string achievement_8 => Ids.Achievement8;

    /// <summary>The eight achievements, in the order of their conditions.</summary>
    public static IReadOnlyList<string> Achievements =>
        [achievement, achievement_2, achievement_3, achievement_4, achievement_5, achievement_6, achievement_7, achievement_8];
}
