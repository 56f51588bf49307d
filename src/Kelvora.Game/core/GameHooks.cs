using Kelvora.Engine;

namespace Kelvora.Game.Core;

/// <summary>
/// Where the game state reaches features that sit on top of it. Until a feature plugs itself in, each hook gives
/// the quiet default: no tutorial panel opens, the mothership is at level 0, no research skill is learned, and
/// the gold-pack accumulator is the stored one.
/// </summary>
public static class GameHooks
{
    static GameHooks() => ProcessState.Register(typeof(GameHooks), Reset);

    /// <summary>Opens tutorial panel 0 without the holding hand.</summary>
    public static Action OpenFirstTutorialStep { get; set; } = static () => { };

    /// <summary>The mothership level, 0 … 2.</summary>
    public static Func<int> MotherShipLevel { get; set; } = static () => 0;

    /// <summary>1 when research skill (type, level) is learned, from the in-memory research table.</summary>
    public static Func<int, int, int> ResearchSkill { get; set; } = static (_, _) => 0;

    /// <summary>The gold-pack accumulator of the boost board.</summary>
    public static Func<float> BoostValue { get; set; } = static () => Prefs.GetFloat(PrefKeys.boost_value);

    /// <summary>Tells the boost board its accumulator changed after gold was spent.</summary>
    public static Action<float> BoostValueChanged { get; set; } = static _ => { };

    // Screen features the UI coordinator calls into; each stays quiet until its feature is built.

    /// <summary>The settings board reads its stored switches.</summary>
    public static Action LoadSettings { get; set; } = static () => { };

    /// <summary>The commander labels over the stars are created, and follow their stars every frame.</summary>
    public static Action CreateCommanderUIs { get; set; } = static () => { };

    public static Action UpdateCommanderUIPositions { get; set; } = static () => { };

    /// <summary>The notice badges are rechecked; the rank badge is rechecked.</summary>
    public static Action UpdateNoticeStatus { get; set; } = static () => { };

    public static Action UpdateNoticeRank { get; set; } = static () => { };

    /// <summary>The back key during an exploration steps back out of it; leaving it at once; its per-frame view.</summary>
    public static Action BackExploration { get; set; } = static () => { };

    public static Action ExitExploration { get; set; } = static () => { };

    public static Action UpdateExplorationUI { get; set; } = static () => { };

    /// <summary>Whether star n's exploration is idle or complete (its button then carries a notice).</summary>
    public static Func<int, bool> ExplorationReady { get; set; } = static _ => false;

    /// <summary>Whether star n can hold a colony, and whether its colony can be upgraded now.</summary>
    public static Func<int, bool> ColonyEnabled { get; set; } = static _ => false;

    public static Func<int, bool> CanUpgradeColony { get; set; } = static _ => false;

    /// <summary>The dia price of summon tier 1 … 3.</summary>
    public static Func<int, int> SummonCost { get; set; } = static _ => 0;

    /// <summary>Whether the daily reward button shows, and opening the daily reward window.</summary>
    public static Func<bool> CanShowDailyRewardButton { get; set; } = static () => false;

    public static Action ShowDailyRewardWindow { get; set; } = static () => { };

    /// <summary>The shop music starts and stops; the shop list scrolls to a position.</summary>
    public static Action OpenShop { get; set; } = static () => { };

    public static Action CloseShop { get; set; } = static () => { };

    public static Action<int> ScrollShopTo { get; set; } = static _ => { };

    /// <summary>The dia and gold an ad reward would grant now.</summary>
    public static Func<(int Dia, float Gold)> CalculateAdReward { get; set; } = static () => (0, 0f);

    /// <summary>The last steps of an exit before the save: the power store, running recipes, the player record.</summary>
    public static Action SaveTotalPowerStatus { get; set; } = static () => { };

    public static Action CancleAllRecipes { get; set; } = static () => { };

    public static Action SaveDataSync { get; set; } = static () => { };

    /// <summary>Whether the offline reward is fast-forwarding the world; its deliveries do not count toward the mining value.</summary>
    public static Func<bool> OfflineRewardPaused { get; set; } = static () => false;

    /// <summary>The mining value per second goes to the leaderboard.</summary>
    public static Action<float> UpdateValueLeaderboard { get; set; } = static _ => { };

    /// <summary>A rewarded ad of the given reward type is offered; no ad is offered until the ads are built.</summary>
    public static Action<int> ShowRewardedAdOfType { get; set; } = static _ => { };

    // The mining world calls into these; each reads the quiet default until its feature is built.

    /// <summary>The commander with this number from the full list: its base power and abilities; null when there is none.</summary>
    public static Func<int, (float BasePower, IReadOnlyList<string> Abilities)?> Commander { get; set; } = static _ => null;

    /// <summary>1 while the boost runs: 0 mining, 1 drop ship, 2 cargo.</summary>
    public static Func<int, int> BoostRunning { get; set; } = static _ => 0;

    /// <summary>Whether the player is dragging the station; the drop ships stand still meanwhile.</summary>
    public static Func<bool> IsDraggingStation { get; set; } = static () => false;

    /// <summary>Power units left in the power plant.</summary>
    public static Func<int> Power { get; set; } = static () => 0;

    /// <summary>Spends one power unit on a powered delivery.</summary>
    public static Action SpendPower { get; set; } = static () => { };

    /// <summary>Advances the progress of a special quest.</summary>
    public static Action<int> SpecialQuestProgress { get; set; } = static _ => { };

    /// <summary>The level of a normal quest line.</summary>
    public static Func<int, int> NormalQuestLevel { get; set; } = static line => Prefs.GetInt(PrefKeys.NormalQuestLevel(line));

    /// <summary>Puts every hook back to its default; tests and scene rebuilds start from here.</summary>
    public static void Reset()
    {
        OpenFirstTutorialStep = static () => { };
        MotherShipLevel = static () => 0;
        ResearchSkill = static (_, _) => 0;
        BoostValue = static () => Prefs.GetFloat(PrefKeys.boost_value);
        BoostValueChanged = static _ => { };
        LoadSettings = CreateCommanderUIs = UpdateCommanderUIPositions = static () => { };
        UpdateNoticeStatus = UpdateNoticeRank = static () => { };
        BackExploration = ExitExploration = UpdateExplorationUI = static () => { };
        ExplorationReady = ColonyEnabled = CanUpgradeColony = static _ => false;
        SummonCost = static _ => 0;
        CanShowDailyRewardButton = OfflineRewardPaused = static () => false;
        ShowDailyRewardWindow = OpenShop = CloseShop = static () => { };
        ScrollShopTo = static _ => { };
        CalculateAdReward = static () => (0, 0f);
        SaveTotalPowerStatus = CancleAllRecipes = SaveDataSync = static () => { };
        UpdateValueLeaderboard = static _ => { };
        ShowRewardedAdOfType = static _ => { };
        Commander = static _ => null;
        BoostRunning = static _ => 0;
        IsDraggingStation = static () => false;
        Power = static () => 0;
        SpendPower = static () => { };
        SpecialQuestProgress = static _ => { };
        NormalQuestLevel = static line => Prefs.GetInt(PrefKeys.NormalQuestLevel(line));
    }
}
