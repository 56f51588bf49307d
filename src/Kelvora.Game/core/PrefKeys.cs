namespace Kelvora.Game.Core;

/// <summary>
/// Every key the game stores under, each with the type it holds and the value it reads as while absent: the fixed
/// keys as fields named like the keys themselves, and one small function per key pattern. Numbers in keys are plain
/// decimal without leading zeros. Read and write them through <see cref="Prefs.Get(IntKey)"/> and
/// <see cref="Prefs.Set(IntKey, int)"/>, so that no reader picks a default of its own.
/// </summary>
public static class PrefKeys
{
    /// <summary>Written 1 on the first play; only its presence is asked.</summary>
    public static readonly IntKey FirstPlay = new("FirstPlay");

    public static readonly StringKey UniverseStartTime = new("UniverseStartTime");

    public static readonly IntKey Language = new("Language");

    /// <summary><see cref="Language"/> as the settings board reads it: Korean until a language is stored.</summary>
    public static readonly IntKey LanguageOnSettingsBoard = new("Language", 2);

    /// <summary>Gold. Old saves hold it as an int, which the start-up migration reads as such on purpose.</summary>
    public static readonly FloatKey TotalGold = new("TotalGold");

    public static readonly IntKey TotalDia = new("TotalDia");

    public static readonly IntKey TotalStar = new("TotalStar");

    public static readonly FloatKey TotalValue = new("TotalValue");

    public static readonly IntKey TotalReset = new("TotalReset");

    public static readonly IntKey TotalCash = new("TotalCash");

    public static readonly IntKey AD_remove = new("AD_remove");

    public static readonly IntKey Dia_Daily = new("Dia_Daily");

    public static readonly IntKey DoBoost = new("DoBoost");

    /// <summary>Highest unlocked star number; -1 is written on the first play, before any unlock.</summary>
    public static readonly IntKey EnabledStarCnt = new("EnabledStarCnt");

    /// <summary>
    /// <see cref="EnabledStarCnt"/> for the readers that must not mistake a missing value for star 0: the star
    /// migration and the cloud save.
    /// </summary>
    public static readonly IntKey EnabledStarCntOrNone = new("EnabledStarCnt", -1);

    public static readonly IntKey StarCnt = new("StarCnt");

    public static readonly IntKey ColonyCnt = new("ColonyCnt");

    public static readonly IntKey Resource_0_temp = new("Resource_0_temp");

    public static readonly IntKey MotherShipLevel = new("MotherShipLevel");

    public static readonly IntKey MiningRateLevel = new("MiningRateLevel");

    public static readonly IntKey DropShipLevel = new("DropShipLevel");

    public static readonly IntKey FurnaceLevel = new("FurnaceLevel");

    public static readonly IntKey Station = new("Station");

    public static readonly IntKey MercenaryShipCnt = new("MercenaryShipCnt");

    public static readonly IntKey BatteryLevel = new("BatteryLevel");

    public static readonly IntKey CargoShip = new("CargoShip");

    public static readonly IntKey SupportShip = new("SupportShip");

    public static readonly IntKey Power = new("Power");

    public static readonly IntKey FirstSpacePowerPlant = new("FirstSpacePowerPlant");

    public static readonly FloatKey MiningValuePerSecond = new("MiningValuePerSecond");

    public static readonly IntKey FirstStation = new("FirstStation");

    public static readonly StringKey Market_LastReroll = new("Market_LastReroll");

    public static readonly IntKey Market_AdRerollCount = new("Market_AdRerollCount");

    public static readonly StringKey Market_Multipliers = new("Market_Multipliers");

    public static readonly StringKey Market_SpecialOffers = new("Market_SpecialOffers");

    public static readonly IntKey RerollMarketCnt = new("RerollMarketCnt");

    public static readonly StringKey RerollMarketLastTime = new("RerollMarketLastTime");

    public static readonly FloatKey SellSliderValue = new("SellSliderValue", 1f);

    public static readonly IntKey Show_Section_Resource_Product = new("Show_Section_Resource_Product");

    public static readonly IntKey Show_Section_Resource_Item = new("Show_Section_Resource_Item");

    public static readonly StringKey CraftBoostEndTime = new("CraftBoostEndTime");

    public static readonly IntKey Show_Section_Craft_Item = new("Show_Section_Craft_Item");

    public static readonly StringKey BoostMiningEndTime = new("BoostMiningEndTime");

    public static readonly StringKey BoostDropShipEndTime = new("BoostDropShipEndTime");

    public static readonly StringKey BoostCargoEndTime = new("BoostCargoEndTime");

    public static readonly FloatKey boost_value = new("boost_value");

    public static readonly StringKey GemFreeCooldownStartTime = new("GemFreeCooldownStartTime");

    public static readonly StringKey DiscountStartTime = new("DiscountStartTime");

    public static readonly StringKey DiscountStartTime_q = new("DiscountStartTime_q");

    public static readonly IntKey DiscountEnded = new("DiscountEnded");

    public static readonly IntKey DiscountEnded_q = new("DiscountEnded_q");

    public static readonly IntKey SpecialShop = new("SpecialShop");

    public static readonly IntKey SummonCommander = new("SummonCommander");

    public static readonly IntKey DoExploration = new("DoExploration");

    public static readonly IntKey AsteroidCnt = new("AsteroidCnt");

    public static readonly IntKey ProductCnt = new("ProductCnt");

    public static readonly IntKey ItemCnt = new("ItemCnt");

    public static readonly IntKey CommanderCnt = new("CommanderCnt");

    public static readonly IntKey ExplorationCnt = new("ExplorationCnt");

    public static readonly IntKey PowerCnt = new("PowerCnt");

    public static readonly IntKey AccessTime = new("AccessTime");

    public static readonly StringKey DailyBonus_LastDate = new("DailyBonus_LastDate");

    public static readonly IntKey DailyBonus_ClearedCount = new("DailyBonus_ClearedCount");

    public static readonly IntKey DailyBonus_Reward1 = new("DailyBonus_Reward1");

    public static readonly IntKey DailyBonus_Reward2 = new("DailyBonus_Reward2");

    public static readonly IntKey DailyBonus_Reward3 = new("DailyBonus_Reward3");

    public static readonly StringKey DailyReward_LastDate = new("DailyReward_LastDate");

    public static readonly IntKey DailyReward_CurrentDay = new("DailyReward_CurrentDay");

    public static readonly IntKey DailyReward_FirstClaimed = new("DailyReward_FirstClaimed");

    public static readonly StringKey DiaDaily_StartDate = new("DiaDaily_StartDate");

    public static readonly StringKey DiaDaily_LastDate = new("DiaDaily_LastDate");

    public static readonly IntKey DiaDaily_ClaimCount = new("DiaDaily_ClaimCount");

    public static readonly StringKey LastLogoutTime = new("LastLogoutTime");

    public static readonly IntKey OfflineAlertOn = new("OfflineAlertOn");

    /// <summary>The frame rate the player chose on the settings board; 120 until one is chosen.</summary>
    public static readonly IntKey FrameRate = new("FrameRate", 120);

    public static readonly IntKey PreviousRank = new("PreviousRank", -1);

    public static readonly IntKey FirstAsteroid = new("FirstAsteroid");

    public static readonly IntKey TotalAsteroid = new("TotalAsteroid");

    public static readonly IntKey FirstWaste = new("FirstWaste");

    public static readonly IntKey TotalWaste = new("TotalWaste");

    public static readonly IntKey CloudOn = new("CloudOn", 1);

    /// <summary>Written 1 after a cloud load; only its presence is asked.</summary>
    public static readonly IntKey LoadedFromCloud = new("LoadedFromCloud");

    /// <summary>UTC ticks of the last cloud save or sale, as decimal text.</summary>
    public static readonly StringKey lastSaveTime = new("lastSaveTime", "0");

    public static readonly IntKey AccessCount = new("AccessCount");

    public static readonly StringKey USER_ID = new("USER_ID");

    public static readonly StringKey GA4_CLIENT_ID = new("GA4_CLIENT_ID");

    public static readonly StringKey AdCounts = new("AdCounts");

    public static readonly StringKey LastAdTime = new("LastAdTime");

    public static readonly IntKey HasRequestedReview = new("HasRequestedReview");

    public static readonly IntKey QuestButtonTouched = new("QuestButtonTouched");

    public static readonly IntKey TutorialLevel = new("TutorialLevel");

    public static readonly IntKey TutorialSupportLevel = new("TutorialSupportLevel");

    public static readonly IntKey BGMOn = new("BGMOn", 1);

    public static readonly IntKey SFXOn = new("SFXOn", 1);

    public static readonly FloatKey BGMVolume = new("BGMVolume", 1f);

    public static readonly FloatKey SFXVolume = new("SFXVolume", 1f);

    public static readonly IntKey TotalValueOn = new("TotalValueOn");

    public static readonly IntKey VideoPlayed = new("VideoPlayed");

    /// <summary>Global amount of resource <paramref name="i"/>.</summary>
    public static IntKey Resource(int i) => new(Numbered.Resource[i]);

    /// <summary>Global amount of product <paramref name="i"/>.</summary>
    public static IntKey Product(int i) => new(Numbered.Product[i]);

    /// <summary>Global amount of item <paramref name="i"/>.</summary>
    public static IntKey Item(int i) => new(Numbered.Item[i]);

    /// <summary>1 when star <paramref name="n"/> is unlocked.</summary>
    public static IntKey StarUnlocked(int n) => new(Numbered.StarUnlocked[n]);

    /// <summary>Mining-rate upgrade level of star <paramref name="n"/>.</summary>
    public static IntKey MiningRate(int n) => new(Numbered.MiningRate[n]);

    /// <summary>Drop-ship speed upgrade level of star <paramref name="n"/>.</summary>
    public static IntKey DropShipSpeed(int n) => new(Numbered.DropShipSpeed[n]);

    /// <summary>Cargo capacity upgrade level of star <paramref name="n"/>.</summary>
    public static IntKey ResourceCapacity(int n) => new(Numbered.ResourceCapacity[n]);

    /// <summary>1 when star <paramref name="n"/> is powered.</summary>
    public static IntKey PowerStatus(int n) => new(Numbered.PowerStatus[n]);

    /// <summary>Special offer <paramref name="k"/> bought.</summary>
    public static IntKey MarketOfferPurchased(int k) => new(Numbered.MarketOfferPurchased[k]);

    /// <summary>Present while auto-sell is on for the good with combined number <paramref name="k"/> (0 to 29).</summary>
    public static IntKey AutoSell(int k) => new(Numbered.AutoSell[k]);

    /// <summary>Resource <paramref name="i"/> has been seen on the resource board.</summary>
    public static IntKey ResourceAcquired(int i) => new(Numbered.ResourceAcquired[i]);

    /// <summary>Product <paramref name="i"/> has been seen on the resource board.</summary>
    public static IntKey ProductAcquired(int i) => new(Numbered.ProductAcquired[i]);

    /// <summary>Item <paramref name="i"/> has been seen on the resource board.</summary>
    public static IntKey ItemAcquired(int i) => new(Numbered.ItemAcquired[i]);

    /// <summary>1 while the recipe for product <paramref name="i"/> runs.</summary>
    public static IntKey ProductRecipeRunning(int i) => new(Numbered.ProductRecipeRunning[i]);

    /// <summary>1 while the recipe for item <paramref name="i"/> runs.</summary>
    public static IntKey ItemRecipeRunning(int i) => new(Numbered.ItemRecipeRunning[i]);

    /// <summary>Experience of commander <paramref name="c"/>; presence means owned.</summary>
    public static IntKey Commander(int c) => new(Numbered.Commander[c]);

    /// <summary>Affinity of commander <paramref name="c"/>.</summary>
    public static IntKey CommanderAffinity(int c) => new(Numbered.CommanderAffinity[c]);

    /// <summary>Commander assigned to star <paramref name="n"/>, -1 for none.</summary>
    public static IntKey StarCommander(int n) => new(Numbered.StarCommander[n], -1);

    /// <summary>Star of commander <paramref name="c"/>, -1 for none.</summary>
    public static IntKey CommanderStar(int c) => new(Numbered.CommanderStar[c], -1);

    /// <summary>Progress of commander <paramref name="c"/> towards the next affinity point.</summary>
    public static FloatKey AffinityProgressCommander(int c) => new(Numbered.AffinityProgressCommander[c]);

    /// <summary>Colony level of star <paramref name="n"/>.</summary>
    public static IntKey StarColonyLevel(int n) => new(Numbered.StarColonyLevel[n]);

    /// <summary>Colony stat points available on star <paramref name="n"/>.</summary>
    public static IntKey StarColonyStat(int n) => new(Numbered.StarColonyStat[n]);

    /// <summary>Colony points spent on the mining rate of star <paramref name="n"/>.</summary>
    public static IntKey ColonyMiningRate(int n) => new(Numbered.ColonyMiningRate[n]);

    /// <summary>Colony points spent on the drop-ship speed of star <paramref name="n"/>.</summary>
    public static IntKey ColonyDropShipSpeed(int n) => new(Numbered.ColonyDropShipSpeed[n]);

    /// <summary>Colony points spent on the cargo capacity of star <paramref name="n"/>.</summary>
    public static IntKey ColonyResourceCapacity(int n) => new(Numbered.ColonyResourceCapacity[n]);

    /// <summary>1 while a colony upgrade of star <paramref name="n"/> runs.</summary>
    public static IntKey ColonyUpgradeRunning(int n) => new(Numbered.ColonyUpgradeRunning[n]);

    /// <summary>End of the colony upgrade of star <paramref name="n"/>.</summary>
    public static StringKey ColonyUpgradeEndTime(int n) => new(Numbered.ColonyUpgradeEndTime[n]);

    /// <summary>Exploration state of star <paramref name="n"/>.</summary>
    public static IntKey ExplorationState(int n) => new(Numbered.ExplorationState[n]);

    /// <summary>End of the exploration of star <paramref name="n"/>.</summary>
    public static StringKey ExplorationEndTime(int n) => new(Numbered.ExplorationEndTime[n]);

    /// <summary>Seconds of the next exploration of star <paramref name="n"/>.</summary>
    public static IntKey NextExplorationDuration(int n) => new(Numbered.NextExplorationDuration[n], 7200);

    /// <summary>Level of normal quest line <paramref name="q"/>.</summary>
    public static IntKey NormalQuestLevel(int q) => new(Numbered.NormalQuestLevel[q]);

    /// <summary>Quest line <paramref name="q"/> has completed at least once.</summary>
    public static IntKey NormalQuestCompleted(int q) => new(Numbered.NormalQuestCompleted[q]);

    /// <summary>Day special quest <paramref name="s"/> was completed.</summary>
    public static StringKey SpecialQuestCompletedTime(int s) => new(Numbered.SpecialQuestCompletedTime[s]);

    /// <summary>A stored int a quest step or special-quest counter names by its key ("Skill_1_1", "PowerCnt", …).</summary>
    public static IntKey QuestInt(string key) => new(key);

    /// <summary>A stored float a quest step names by its key ("TotalValue", "MiningValuePerSecond").</summary>
    public static FloatKey QuestFloat(string key) => new(key);

    /// <summary>Saved position of the station object named <paramref name="name"/>: "x,y".</summary>
    public static StringKey StationPos(string name) => new($"Station_{name}_Pos");

    /// <summary>1 when crafting of the good whose unlock panel is named <paramref name="panelName"/> is unlocked.</summary>
    public static IntKey CraftUnlocked(string panelName) => new(panelName);

    /// <summary>1 once the achievement with game-services id <paramref name="achievementId"/> has been reported.</summary>
    public static IntKey AchievementReported(string achievementId) => new(achievementId);

    /// <summary>Research skill of type <paramref name="t"/> and level <paramref name="l"/>; 1 when learned.</summary>
    public static IntKey Skill(int t, int l) =>
        (uint)t < Skills.MaxSkillType && (uint)l < Skills.MaxSkillLevel
            ? new(Numbered.Skill[(t * Skills.MaxSkillLevel) + l])
            : new($"Skill_{t.ToString(GameCulture.Culture)}_{l.ToString(GameCulture.Culture)}");

    /// <summary>1 once coupon <paramref name="code"/> has been redeemed.</summary>
    public static IntKey CouponUsed(string code) => new($"CouponUsed_{code}");

    /// <summary>
    /// The keys that survive a universe sale, in their fixed order, ending with the used-marks of the three
    /// coupon codes (the two redeemable on the settings board and one more), which are settings.
    /// </summary>
    public static List<KeptKey> CreateKeysToKeep(IReadOnlyList<string> couponCodes)
    {
        ArgumentNullException.ThrowIfNull(couponCodes);
        var keys = new List<KeptKey>
        {
            Kept(USER_ID),
            Kept(CloudOn),
            Kept(VideoPlayed),
            Kept(TotalReset),
            Kept(TotalCash),
            Kept(TotalDia),
            Kept(TotalStar),
            Kept(MotherShipLevel),
            Kept(CargoShip),
            Kept(SupportShip),
            Kept(MiningRateLevel),
            Kept(DropShipLevel),
            Kept(FurnaceLevel),
            Kept(Station),
            Kept(MercenaryShipCnt),
            Kept(BatteryLevel),
            Kept(AD_remove),
            Kept(TutorialLevel),
            Kept(TutorialSupportLevel),
            Kept(HasRequestedReview),
            Kept(DailyReward_LastDate),
            Kept(DailyReward_CurrentDay),
            Kept(DailyReward_FirstClaimed),
            Kept(DiaDaily_StartDate),
            Kept(DiaDaily_ClaimCount),
            Kept(DiaDaily_LastDate),
        };
        for (var s = 0; s <= 5; s++)
        {
            keys.Add(Kept(SpecialQuestCompletedTime(s)));
        }

        foreach (var code in couponCodes)
        {
            keys.Add(Kept(CouponUsed(code)));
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
            AddIfMissing(keysToKeep, Kept(Commander(c)));
            AddIfMissing(keysToKeep, Kept(CommanderAffinity(c)));
        }
    }

    /// <summary>A kept pair read and rewritten with the type the key holds.</summary>
    private static KeptKey Kept<TKey>(TKey key)
        where TKey : IPrefKey => new(key.Name, key.Type.ToText());

    private static void AddIfMissing(List<KeptKey> keysToKeep, KeptKey kept)
    {
        if (!keysToKeep.Exists(k => k.Key == kept.Key))
        {
            keysToKeep.Add(kept);
        }
    }

    /// <summary>The names of the numbered keys, made once each.</summary>
    private static class Numbered
    {
        public static readonly NumberedTexts Resource = new(static i => $"Resource{i.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts Product = new(static i => $"Product{i.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts Item = new(static i => $"Item{i.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts StarUnlocked = new(static n => $"Star_{n.ToString(GameCulture.Culture)}_Unlocked");

        public static readonly NumberedTexts MiningRate = new(static n => $"MiningRate{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts DropShipSpeed = new(static n => $"DropShipSpeed{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ResourceCapacity = new(static n => $"ResourceCapacity{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts PowerStatus = new(static n => $"PowerStatus{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts MarketOfferPurchased = new(static k => $"Market_OfferPurchased_{k.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts AutoSell = new(static k => $"AutoSell_{k.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ResourceAcquired = new(static i => $"Resource_Acquired_{i.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ProductAcquired = new(static i => $"Product_Acquired_{i.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ItemAcquired = new(static i => $"Item_Acquired_{i.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ProductRecipeRunning = new(static i => $"P-{i.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ItemRecipeRunning = new(static i => $"I-{i.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts Commander = new(static c => $"Commander_{c.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts CommanderAffinity = new(static c => $"Commander_Affinity_{c.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts StarCommander = new(static n => $"Star_Commander{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts CommanderStar = new(static c => $"Commander_Star{c.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts AffinityProgressCommander = new(static c => $"AffinityProgress_Commander{c.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts StarColonyLevel = new(static n => $"Star_Colony_Level{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts StarColonyStat = new(static n => $"Star_Colony_Stat{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ColonyMiningRate = new(static n => $"colony_MiningRate{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ColonyDropShipSpeed = new(static n => $"colony_DropShipSpeed{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ColonyResourceCapacity = new(static n => $"colony_ResourceCapacity{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ColonyUpgradeRunning = new(static n => $"ColonyUpgradeRunning_{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ColonyUpgradeEndTime = new(static n => $"ColonyUpgradeEndTime_{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ExplorationState = new(static n => $"ExplorationState_{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts ExplorationEndTime = new(static n => $"ExplorationEndTime_{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts NextExplorationDuration = new(static n => $"NextExplorationDuration_{n.ToString(GameCulture.Culture)}");

        public static readonly NumberedTexts NormalQuestLevel = new(static q => $"NormalQuest_{q.ToString(GameCulture.Culture)}_Level");

        public static readonly NumberedTexts NormalQuestCompleted = new(static q => $"NormalQuest_{q.ToString(GameCulture.Culture)}_Completed");

        public static readonly NumberedTexts SpecialQuestCompletedTime = new(static s => $"SpecialQuest_{s.ToString(GameCulture.Culture)}_CompletedTime");

        /// <summary>Skills by type × <see cref="Skills.MaxSkillLevel"/> + level.</summary>
        public static readonly NumberedTexts Skill = new(static k =>
            $"Skill_{(k / Skills.MaxSkillLevel).ToString(GameCulture.Culture)}_{(k % Skills.MaxSkillLevel).ToString(GameCulture.Culture)}");
    }
}
