namespace Kelvora.Game.Online;

/// <summary>
/// The game-services ids of the eight achievements, in the order of their conditions. The ids the console issues
/// for the game's own listing replace these local ones; the stored flags are keyed by whichever are in use.
/// </summary>
public static class GPGSIds
{
    public const string achievement = "achievement_1";
    public const string achievement_2 = "achievement_2";
    public const string achievement_3 = "achievement_3";
    public const string achievement_4 = "achievement_4";
    public const string achievement_5 = "achievement_5";
    public const string achievement_6 = "achievement_6";
    public const string achievement_7 = "achievement_7";
    public const string achievement_8 = "achievement_8";

    public static IReadOnlyList<string> Achievements { get; } =
        [achievement, achievement_2, achievement_3, achievement_4, achievement_5, achievement_6, achievement_7, achievement_8];
}
