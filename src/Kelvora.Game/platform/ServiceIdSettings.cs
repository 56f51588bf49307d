namespace Kelvora.Game.Platform;

/// <summary>
/// The identifiers the game-services listing issued for the leaderboard and the eight achievements. The achievement
/// ids are also the stored keys of the achievements already reported, so changing one starts that flag afresh.
/// </summary>
public sealed record ServiceIdSettings
{
    public string LeaderboardMiningPower { get; init; } = "leaderboard_mining_power";

    public string Achievement1 { get; init; } = "achievement_1";

    public string Achievement2 { get; init; } = "achievement_2";

    public string Achievement3 { get; init; } = "achievement_3";

    public string Achievement4 { get; init; } = "achievement_4";

    public string Achievement5 { get; init; } = "achievement_5";

    public string Achievement6 { get; init; } = "achievement_6";

    public string Achievement7 { get; init; } = "achievement_7";

    public string Achievement8 { get; init; } = "achievement_8";
}
