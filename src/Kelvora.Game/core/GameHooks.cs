using Kelvora.Engine;

namespace Kelvora.Game.Core;

/// <summary>
/// Where the built game reaches features that are not built yet, one group per feature. Each hook gives that
/// feature's quiet default (no tutorial panel opens, the mothership is at level 0,
/// the game is silent, …) until the feature plugs itself in or a test stands in for it.
/// <para>
/// The rules. A hook stands in only for a feature not built yet; a method with an empty body is never used for
/// that. Each hook's default is written once, in its group's initializer, and <see cref="Reset"/> puts a fresh
/// group in place. When a feature is built, its callers call the owner directly and its hooks are deleted, the
/// group with its last one.
/// </para>
/// </summary>
public static class GameHooks
{
    static GameHooks() => ProcessState.Register(typeof(GameHooks), Reset);

    public static TutorialHooks Tutorial { get; private set; } = new();

    public static MotherShipHooks MotherShip { get; private set; } = new();

    public static BoostHooks Boosts { get; private set; } = new();

    public static NoticeHooks Notices { get; private set; } = new();

    public static ExplorationHooks Exploration { get; private set; } = new();

    public static ColonyHooks Colonies { get; private set; } = new();

    public static DailyRewardHooks DailyRewards { get; private set; } = new();

    public static AdHooks Ads { get; private set; } = new();

    public static OnlineHooks Online { get; private set; } = new();

    public static OfflineRewardHooks OfflineReward { get; private set; } = new();

    public static StationHooks Station { get; private set; } = new();

    /// <summary>Puts every hook back to its default; tests and scene rebuilds start from here.</summary>
    public static void Reset()
    {
        Tutorial = new();
        MotherShip = new();
        Boosts = new();
        Notices = new();
        Exploration = new();
        Colonies = new();
        DailyRewards = new();
        Ads = new();
        Online = new();
        OfflineReward = new();
        Station = new();
    }
}
