namespace Kelvora.Game.Core;

/// <summary>
/// Every key the game stores under: the fixed keys as constants named like the keys themselves, and one small
/// function per key pattern. Numbers in keys are plain decimal without leading zeros.
/// </summary>
public static class PrefKeys
{
    public const string FirstPlay = "FirstPlay";

    public const string UniverseStartTime = "UniverseStartTime";

    public const string Language = "Language";

    public const string TotalGold = "TotalGold";

    public const string TotalDia = "TotalDia";

    public const string TotalStar = "TotalStar";

    public const string TotalValue = "TotalValue";

    public const string TotalReset = "TotalReset";

    public const string TotalCash = "TotalCash";

    public const string AD_remove = "AD_remove";

    public const string Dia_Daily = "Dia_Daily";

    public const string DoBoost = "DoBoost";

    public const string EnabledStarCnt = "EnabledStarCnt";

    public const string StarCnt = "StarCnt";

    public const string ColonyCnt = "ColonyCnt";

    public const string Resource_0_temp = "Resource_0_temp";

    public const string MotherShipLevel = "MotherShipLevel";

    public const string MiningRateLevel = "MiningRateLevel";

    public const string DropShipLevel = "DropShipLevel";

    public const string FurnaceLevel = "FurnaceLevel";

    public const string Station = "Station";

    public const string MercenaryShipCnt = "MercenaryShipCnt";

    public const string BatteryLevel = "BatteryLevel";

    public const string CargoShip = "CargoShip";

    public const string SupportShip = "SupportShip";

    public const string Power = "Power";

    public const string FirstSpacePowerPlant = "FirstSpacePowerPlant";

    public const string MiningValuePerSecond = "MiningValuePerSecond";

    public const string FirstStation = "FirstStation";

    public const string Market_LastReroll = "Market_LastReroll";

    public const string Market_AdRerollCount = "Market_AdRerollCount";

    public const string Market_Multipliers = "Market_Multipliers";

    public const string Market_SpecialOffers = "Market_SpecialOffers";

    public const string RerollMarketCnt = "RerollMarketCnt";

    public const string RerollMarketLastTime = "RerollMarketLastTime";

    public const string SellSliderValue = "SellSliderValue";

    public const string Show_Section_Resource_Product = "Show_Section_Resource_Product";

    public const string Show_Section_Resource_Item = "Show_Section_Resource_Item";

    public const string CraftBoostEndTime = "CraftBoostEndTime";

    public const string Show_Section_Craft_Item = "Show_Section_Craft_Item";

    public const string BoostMiningEndTime = "BoostMiningEndTime";

    public const string BoostDropShipEndTime = "BoostDropShipEndTime";

    public const string BoostCargoEndTime = "BoostCargoEndTime";

    public const string boost_value = "boost_value";

    public const string GemFreeCooldownStartTime = "GemFreeCooldownStartTime";

    public const string DiscountStartTime = "DiscountStartTime";

    public const string DiscountStartTime_q = "DiscountStartTime_q";

    public const string DiscountEnded = "DiscountEnded";

    public const string DiscountEnded_q = "DiscountEnded_q";

    public const string SpecialShop = "SpecialShop";

    public const string SummonCommander = "SummonCommander";

    public const string DoExploration = "DoExploration";

    public const string AsteroidCnt = "AsteroidCnt";

    public const string ProductCnt = "ProductCnt";

    public const string ItemCnt = "ItemCnt";

    public const string CommanderCnt = "CommanderCnt";

    public const string ExplorationCnt = "ExplorationCnt";

    public const string PowerCnt = "PowerCnt";

    public const string AccessTime = "AccessTime";

    public const string DailyBonus_LastDate = "DailyBonus_LastDate";

    public const string DailyBonus_ClearedCount = "DailyBonus_ClearedCount";

    public const string DailyBonus_Reward1 = "DailyBonus_Reward1";

    public const string DailyBonus_Reward2 = "DailyBonus_Reward2";

    public const string DailyBonus_Reward3 = "DailyBonus_Reward3";

    public const string DailyReward_LastDate = "DailyReward_LastDate";

    public const string DailyReward_CurrentDay = "DailyReward_CurrentDay";

    public const string DailyReward_FirstClaimed = "DailyReward_FirstClaimed";

    public const string DiaDaily_StartDate = "DiaDaily_StartDate";

    public const string DiaDaily_LastDate = "DiaDaily_LastDate";

    public const string DiaDaily_ClaimCount = "DiaDaily_ClaimCount";

    public const string LastLogoutTime = "LastLogoutTime";

    public const string OfflineAlertOn = "OfflineAlertOn";

    public const string PreviousRank = "PreviousRank";

    public const string FirstAsteroid = "FirstAsteroid";

    public const string TotalAsteroid = "TotalAsteroid";

    public const string FirstWaste = "FirstWaste";

    public const string TotalWaste = "TotalWaste";

    public const string CloudOn = "CloudOn";

    public const string LoadedFromCloud = "LoadedFromCloud";

    public const string lastSaveTime = "lastSaveTime";

    public const string AccessCount = "AccessCount";

    public const string USER_ID = "USER_ID";

    public const string GA4_CLIENT_ID = "GA4_CLIENT_ID";

    public const string AdCounts = "AdCounts";

    public const string LastAdTime = "LastAdTime";

    public const string HasRequestedReview = "HasRequestedReview";

    public const string QuestButtonTouched = "QuestButtonTouched";

    public const string TutorialLevel = "TutorialLevel";

    public const string TutorialSupportLevel = "TutorialSupportLevel";

    public const string BGMOn = "BGMOn";

    public const string SFXOn = "SFXOn";

    public const string BGMVolume = "BGMVolume";

    public const string SFXVolume = "SFXVolume";

    public const string TotalValueOn = "TotalValueOn";

    public const string VideoPlayed = "VideoPlayed";

    /// <summary>Global amount of resource <paramref name="i"/>.</summary>
    public static string Resource(int i) => $"Resource{i.ToString(GameCulture.Culture)}";

    /// <summary>Global amount of product <paramref name="i"/>.</summary>
    public static string Product(int i) => $"Product{i.ToString(GameCulture.Culture)}";

    /// <summary>Global amount of item <paramref name="i"/>.</summary>
    public static string Item(int i) => $"Item{i.ToString(GameCulture.Culture)}";

    /// <summary>1 when star <paramref name="n"/> is unlocked.</summary>
    public static string StarUnlocked(int n) => $"Star_{n.ToString(GameCulture.Culture)}_Unlocked";

    /// <summary>Mining-rate upgrade level of star <paramref name="n"/>.</summary>
    public static string MiningRate(int n) => $"MiningRate{n.ToString(GameCulture.Culture)}";

    /// <summary>Drop-ship speed upgrade level of star <paramref name="n"/>.</summary>
    public static string DropShipSpeed(int n) => $"DropShipSpeed{n.ToString(GameCulture.Culture)}";

    /// <summary>Cargo capacity upgrade level of star <paramref name="n"/>.</summary>
    public static string ResourceCapacity(int n) => $"ResourceCapacity{n.ToString(GameCulture.Culture)}";

    /// <summary>1 when star <paramref name="n"/> is powered.</summary>
    public static string PowerStatus(int n) => $"PowerStatus{n.ToString(GameCulture.Culture)}";

    /// <summary>Special offer <paramref name="k"/> bought.</summary>
    public static string MarketOfferPurchased(int k) => $"Market_OfferPurchased_{k.ToString(GameCulture.Culture)}";

    /// <summary>Present while auto-sell is on for the good with combined number <paramref name="k"/> (0 to 29).</summary>
    public static string AutoSell(int k) => $"AutoSell_{k.ToString(GameCulture.Culture)}";

    /// <summary>Resource <paramref name="i"/> has been seen on the resource board.</summary>
    public static string ResourceAcquired(int i) => $"Resource_Acquired_{i.ToString(GameCulture.Culture)}";

    /// <summary>Product <paramref name="i"/> has been seen on the resource board.</summary>
    public static string ProductAcquired(int i) => $"Product_Acquired_{i.ToString(GameCulture.Culture)}";

    /// <summary>Item <paramref name="i"/> has been seen on the resource board.</summary>
    public static string ItemAcquired(int i) => $"Item_Acquired_{i.ToString(GameCulture.Culture)}";

    /// <summary>1 while the recipe for product <paramref name="i"/> runs.</summary>
    public static string ProductRecipeRunning(int i) => $"P-{i.ToString(GameCulture.Culture)}";

    /// <summary>1 while the recipe for item <paramref name="i"/> runs.</summary>
    public static string ItemRecipeRunning(int i) => $"I-{i.ToString(GameCulture.Culture)}";

    /// <summary>Experience of commander <paramref name="c"/>; presence means owned.</summary>
    public static string Commander(int c) => $"Commander_{c.ToString(GameCulture.Culture)}";

    /// <summary>Affinity of commander <paramref name="c"/>.</summary>
    public static string CommanderAffinity(int c) => $"Commander_Affinity_{c.ToString(GameCulture.Culture)}";

    /// <summary>Commander assigned to star <paramref name="n"/>, -1 for none.</summary>
    public static string StarCommander(int n) => $"Star_Commander{n.ToString(GameCulture.Culture)}";

    /// <summary>Star of commander <paramref name="c"/>, -1 for none.</summary>
    public static string CommanderStar(int c) => $"Commander_Star{c.ToString(GameCulture.Culture)}";

    /// <summary>Progress of commander <paramref name="c"/> towards the next affinity point.</summary>
    public static string AffinityProgressCommander(int c) => $"AffinityProgress_Commander{c.ToString(GameCulture.Culture)}";

    /// <summary>Colony level of star <paramref name="n"/>.</summary>
    public static string StarColonyLevel(int n) => $"Star_Colony_Level{n.ToString(GameCulture.Culture)}";

    /// <summary>Colony stat points available on star <paramref name="n"/>.</summary>
    public static string StarColonyStat(int n) => $"Star_Colony_Stat{n.ToString(GameCulture.Culture)}";

    /// <summary>Colony points spent on the mining rate of star <paramref name="n"/>.</summary>
    public static string ColonyMiningRate(int n) => $"colony_MiningRate{n.ToString(GameCulture.Culture)}";

    /// <summary>Colony points spent on the drop-ship speed of star <paramref name="n"/>.</summary>
    public static string ColonyDropShipSpeed(int n) => $"colony_DropShipSpeed{n.ToString(GameCulture.Culture)}";

    /// <summary>Colony points spent on the cargo capacity of star <paramref name="n"/>.</summary>
    public static string ColonyResourceCapacity(int n) => $"colony_ResourceCapacity{n.ToString(GameCulture.Culture)}";

    /// <summary>1 while a colony upgrade of star <paramref name="n"/> runs.</summary>
    public static string ColonyUpgradeRunning(int n) => $"ColonyUpgradeRunning_{n.ToString(GameCulture.Culture)}";

    /// <summary>End of the colony upgrade of star <paramref name="n"/>.</summary>
    public static string ColonyUpgradeEndTime(int n) => $"ColonyUpgradeEndTime_{n.ToString(GameCulture.Culture)}";

    /// <summary>Exploration state of star <paramref name="n"/>.</summary>
    public static string ExplorationState(int n) => $"ExplorationState_{n.ToString(GameCulture.Culture)}";

    /// <summary>End of the exploration of star <paramref name="n"/>.</summary>
    public static string ExplorationEndTime(int n) => $"ExplorationEndTime_{n.ToString(GameCulture.Culture)}";

    /// <summary>Seconds of the next exploration of star <paramref name="n"/>.</summary>
    public static string NextExplorationDuration(int n) => $"NextExplorationDuration_{n.ToString(GameCulture.Culture)}";

    /// <summary>Level of normal quest line <paramref name="q"/>.</summary>
    public static string NormalQuestLevel(int q) => $"NormalQuest_{q.ToString(GameCulture.Culture)}_Level";

    /// <summary>Quest line <paramref name="q"/> has completed at least once.</summary>
    public static string NormalQuestCompleted(int q) => $"NormalQuest_{q.ToString(GameCulture.Culture)}_Completed";

    /// <summary>Day special quest <paramref name="s"/> was completed.</summary>
    public static string SpecialQuestCompletedTime(int s) => $"SpecialQuest_{s.ToString(GameCulture.Culture)}_CompletedTime";

    /// <summary>Saved position of the station object named <paramref name="name"/>: "x,y".</summary>
    public static string StationPos(string name) => $"Station_{name}_Pos";

    /// <summary>Research skill of type <paramref name="t"/> and level <paramref name="l"/>; 1 when learned.</summary>
    public static string Skill(int t, int l) => $"Skill_{t.ToString(GameCulture.Culture)}_{l.ToString(GameCulture.Culture)}";

    /// <summary>1 once coupon <paramref name="code"/> has been redeemed.</summary>
    public static string CouponUsed(string code) => $"CouponUsed_{code}";

    /// <summary>
    /// The keys that survive a universe sale, in their fixed order, ending with the used-marks of the three
    /// coupon codes (the two redeemable on the settings board and one more), which are settings.
    /// </summary>
    public static List<KeptKey> CreateKeysToKeep(IReadOnlyList<string> couponCodes)
    {
        ArgumentNullException.ThrowIfNull(couponCodes);
        var keys = new List<KeptKey>
        {
            new(USER_ID, PrefTypeText.String),
            new(CloudOn, PrefTypeText.Int),
            new(VideoPlayed, PrefTypeText.Int),
            new(TotalReset, PrefTypeText.Int),
            new(TotalCash, PrefTypeText.Int),
            new(TotalDia, PrefTypeText.Int),
            new(TotalStar, PrefTypeText.Int),
            new(MotherShipLevel, PrefTypeText.Int),
            new(CargoShip, PrefTypeText.Int),
            new(SupportShip, PrefTypeText.Int),
            new(MiningRateLevel, PrefTypeText.Int),
            new(DropShipLevel, PrefTypeText.Int),
            new(FurnaceLevel, PrefTypeText.Int),
            new(Station, PrefTypeText.Int),
            new(MercenaryShipCnt, PrefTypeText.Int),
            new(BatteryLevel, PrefTypeText.Int),
            new(AD_remove, PrefTypeText.Int),
            new(TutorialLevel, PrefTypeText.Int),
            new(TutorialSupportLevel, PrefTypeText.Int),
            new(HasRequestedReview, PrefTypeText.Int),
            new(DailyReward_LastDate, PrefTypeText.String),
            new(DailyReward_CurrentDay, PrefTypeText.Int),
            new(DailyReward_FirstClaimed, PrefTypeText.Int),
            new(DiaDaily_StartDate, PrefTypeText.String),
            new(DiaDaily_ClaimCount, PrefTypeText.Int),
            new(DiaDaily_LastDate, PrefTypeText.String),
        };
        for (var s = 0; s <= 5; s++)
        {
            keys.Add(new(SpecialQuestCompletedTime(s), PrefTypeText.String));
        }

        foreach (var code in couponCodes)
        {
            keys.Add(new(CouponUsed(code), PrefTypeText.Int));
        }

        return keys;
    }

    /// <summary>
    /// Adds the experience and affinity keys of commanders 0 … <paramref name="commanderCount"/> − 1 that the list
    /// does not hold yet, so that commanders survive a sale.
    /// </summary>
    public static void AddCommanderKeys(List<KeptKey> keysToKeep, int commanderCount)
    {
        for (var c = 0; c < commanderCount; c++)
        {
            AddIfMissing(keysToKeep, new(Commander(c), PrefTypeText.Int));
            AddIfMissing(keysToKeep, new(CommanderAffinity(c), PrefTypeText.Int));
        }
    }

    private static void AddIfMissing(List<KeptKey> keysToKeep, KeptKey kept)
    {
        if (!keysToKeep.Exists(k => k.Key == kept.Key))
        {
            keysToKeep.Add(kept);
        }
    }
}
