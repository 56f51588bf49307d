/*
 * Pins down the names, types and defaults of the preference keys, since a save is found again only
 * under the exact strings it was written with. The Registry table feeds two theories: one compares
 * each key object with its row, the other sends the key through Prefs on an empty
 * MemoryPrefsStore. A reflection test then holds the table against the fields of PrefKeys, so a
 * new field without a row fails. The remaining tests fix the list of keys to keep, with its order
 * and growth, and the way numbers and names are put into key patterns. DefaultOf, ReadTyped and
 * WriteTyped turn an untyped IPrefKey back into its int, float or string kind.
 */
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

/// <summary>
/// One theory here swaps the store behind the static Prefs. xUnit does not run tests of one
/// collection in parallel, so other tests in this collection cannot read or write the swapped store
/// meanwhile.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class KeyRegistryTests
{
    /// <summary>Every key and key pattern with its stored name, type and the value it reads as while absent.</summary>
    public static TheoryData<IPrefKey, string, string, object> Registry => new()
    {
        { PrefKeys.FirstPlay, "FirstPlay", "int", 0 },
        { PrefKeys.UniverseStartTime, "UniverseStartTime", "string", "" },
        { PrefKeys.Language, "Language", "int", 0 },
        { PrefKeys.LanguageOnSettingsBoard, "Language", "int", 2 },
        { PrefKeys.TotalGold, "TotalGold", "float", 0f },
        { PrefKeys.TotalDia, "TotalDia", "int", 0 },
        { PrefKeys.TotalStar, "TotalStar", "int", 0 },
        { PrefKeys.TotalValue, "TotalValue", "float", 0f },
        { PrefKeys.TotalReset, "TotalReset", "int", 0 },
        { PrefKeys.TotalCash, "TotalCash", "int", 0 },
        { PrefKeys.AD_remove, "AD_remove", "int", 0 },
        { PrefKeys.Dia_Daily, "Dia_Daily", "int", 0 },
        { PrefKeys.DoBoost, "DoBoost", "int", 0 },
        { PrefKeys.EnabledStarCnt, "EnabledStarCnt", "int", 0 },
        { PrefKeys.EnabledStarCntOrNone, "EnabledStarCnt", "int", -1 },
        { PrefKeys.StarCnt, "StarCnt", "int", 0 },
        { PrefKeys.ColonyCnt, "ColonyCnt", "int", 0 },
        { PrefKeys.Resource(0), "Resource0", "int", 0 },
        { PrefKeys.Product(4), "Product4", "int", 0 },
        { PrefKeys.Item(9), "Item9", "int", 0 },
        { PrefKeys.StarUnlocked(19), "Star_19_Unlocked", "int", 0 },
        { PrefKeys.Resource_0_temp, "Resource_0_temp", "int", 0 },
        { PrefKeys.MotherShipLevel, "MotherShipLevel", "int", 0 },
        { PrefKeys.MiningRateLevel, "MiningRateLevel", "int", 0 },
        { PrefKeys.DropShipLevel, "DropShipLevel", "int", 0 },
        { PrefKeys.FurnaceLevel, "FurnaceLevel", "int", 0 },
        { PrefKeys.Station, "Station", "int", 0 },
        { PrefKeys.MercenaryShipCnt, "MercenaryShipCnt", "int", 0 },
        { PrefKeys.BatteryLevel, "BatteryLevel", "int", 0 },
        { PrefKeys.CargoShip, "CargoShip", "int", 0 },
        { PrefKeys.SupportShip, "SupportShip", "int", 0 },
        { PrefKeys.Power, "Power", "int", 0 },
        { PrefKeys.FirstSpacePowerPlant, "FirstSpacePowerPlant", "int", 0 },
        { PrefKeys.MiningRate(2), "MiningRate2", "int", 0 },
        { PrefKeys.DropShipSpeed(10), "DropShipSpeed10", "int", 0 },
        { PrefKeys.ResourceCapacity(0), "ResourceCapacity0", "int", 0 },
        { PrefKeys.PowerStatus(5), "PowerStatus5", "int", 0 },
        { PrefKeys.MiningValuePerSecond, "MiningValuePerSecond", "float", 0f },
        { PrefKeys.FirstStation, "FirstStation", "int", 0 },
        { PrefKeys.StationPos("Station_A"), "Station_Station_A_Pos", "string", "" },
        { PrefKeys.Market_LastReroll, "Market_LastReroll", "string", "" },
        { PrefKeys.Market_AdRerollCount, "Market_AdRerollCount", "int", 0 },
        { PrefKeys.Market_Multipliers, "Market_Multipliers", "string", "" },
        { PrefKeys.Market_SpecialOffers, "Market_SpecialOffers", "string", "" },
        { PrefKeys.MarketOfferPurchased(2), "Market_OfferPurchased_2", "int", 0 },
        { PrefKeys.RerollMarketCnt, "RerollMarketCnt", "int", 0 },
        { PrefKeys.RerollMarketLastTime, "RerollMarketLastTime", "string", "" },
        { PrefKeys.SellSliderValue, "SellSliderValue", "float", 1f },
        { PrefKeys.AutoSell(29), "AutoSell_29", "int", 0 },
        { PrefKeys.ResourceAcquired(1), "Resource_Acquired_1", "int", 0 },
        { PrefKeys.ProductAcquired(2), "Product_Acquired_2", "int", 0 },
        { PrefKeys.ItemAcquired(3), "Item_Acquired_3", "int", 0 },
        { PrefKeys.Show_Section_Resource_Product, "Show_Section_Resource_Product", "int", 0 },
        { PrefKeys.Show_Section_Resource_Item, "Show_Section_Resource_Item", "int", 0 },
        { PrefKeys.ProductRecipeRunning(5), "P-5", "int", 0 },
        { PrefKeys.ItemRecipeRunning(6), "I-6", "int", 0 },
        { PrefKeys.CraftUnlocked("Product_Unlock_3"), "Product_Unlock_3", "int", 0 },
        { PrefKeys.CraftBoostEndTime, "CraftBoostEndTime", "string", "" },
        { PrefKeys.Show_Section_Craft_Item, "Show_Section_Craft_Item", "int", 0 },
        { PrefKeys.Skill(4, 11), "Skill_4_11", "int", 0 },
        { PrefKeys.BoostMiningEndTime, "BoostMiningEndTime", "string", "" },
        { PrefKeys.BoostDropShipEndTime, "BoostDropShipEndTime", "string", "" },
        { PrefKeys.BoostCargoEndTime, "BoostCargoEndTime", "string", "" },
        { PrefKeys.boost_value, "boost_value", "float", 0f },
        { PrefKeys.GemFreeCooldownStartTime, "GemFreeCooldownStartTime", "string", "" },
        { PrefKeys.DiscountStartTime, "DiscountStartTime", "string", "" },
        { PrefKeys.DiscountStartTime_q, "DiscountStartTime_q", "string", "" },
        { PrefKeys.DiscountEnded, "DiscountEnded", "int", 0 },
        { PrefKeys.DiscountEnded_q, "DiscountEnded_q", "int", 0 },
        { PrefKeys.CouponUsed("WELCOME"), "CouponUsed_WELCOME", "int", 0 },
        { PrefKeys.SpecialShop, "SpecialShop", "int", 0 },
        { PrefKeys.Commander(12), "Commander_12", "int", 0 },
        { PrefKeys.CommanderAffinity(12), "Commander_Affinity_12", "int", 0 },
        { PrefKeys.SummonCommander, "SummonCommander", "int", 0 },
        { PrefKeys.StarCommander(7), "Star_Commander7", "int", -1 },
        { PrefKeys.CommanderStar(7), "Commander_Star7", "int", -1 },
        { PrefKeys.AffinityProgressCommander(7), "AffinityProgress_Commander7", "float", 0f },
        { PrefKeys.StarColonyLevel(3), "Star_Colony_Level3", "int", 0 },
        { PrefKeys.StarColonyStat(3), "Star_Colony_Stat3", "int", 0 },
        { PrefKeys.ColonyMiningRate(3), "colony_MiningRate3", "int", 0 },
        { PrefKeys.ColonyDropShipSpeed(3), "colony_DropShipSpeed3", "int", 0 },
        { PrefKeys.ColonyResourceCapacity(3), "colony_ResourceCapacity3", "int", 0 },
        { PrefKeys.ColonyUpgradeRunning(3), "ColonyUpgradeRunning_3", "int", 0 },
        { PrefKeys.ColonyUpgradeEndTime(3), "ColonyUpgradeEndTime_3", "string", "" },
        { PrefKeys.ExplorationState(8), "ExplorationState_8", "int", 0 },
        { PrefKeys.ExplorationEndTime(8), "ExplorationEndTime_8", "string", "" },
        { PrefKeys.NextExplorationDuration(8), "NextExplorationDuration_8", "int", 7200 },
        { PrefKeys.DoExploration, "DoExploration", "int", 0 },
        { PrefKeys.NormalQuestLevel(2), "NormalQuest_2_Level", "int", 0 },
        { PrefKeys.NormalQuestCompleted(2), "NormalQuest_2_Completed", "int", 0 },
        { PrefKeys.SpecialQuestCompletedTime(6), "SpecialQuest_6_CompletedTime", "string", "" },
        { PrefKeys.AsteroidCnt, "AsteroidCnt", "int", 0 },
        { PrefKeys.ProductCnt, "ProductCnt", "int", 0 },
        { PrefKeys.ItemCnt, "ItemCnt", "int", 0 },
        { PrefKeys.CommanderCnt, "CommanderCnt", "int", 0 },
        { PrefKeys.ExplorationCnt, "ExplorationCnt", "int", 0 },
        { PrefKeys.PowerCnt, "PowerCnt", "int", 0 },
        { PrefKeys.AccessTime, "AccessTime", "int", 0 },
        { PrefKeys.DailyBonus_LastDate, "DailyBonus_LastDate", "string", "" },
        { PrefKeys.DailyBonus_ClearedCount, "DailyBonus_ClearedCount", "int", 0 },
        { PrefKeys.DailyBonus_Reward1, "DailyBonus_Reward1", "int", 0 },
        { PrefKeys.DailyBonus_Reward2, "DailyBonus_Reward2", "int", 0 },
        { PrefKeys.DailyBonus_Reward3, "DailyBonus_Reward3", "int", 0 },
        { PrefKeys.AchievementReported("CgkIexample"), "CgkIexample", "int", 0 },
        { PrefKeys.DailyReward_LastDate, "DailyReward_LastDate", "string", "" },
        { PrefKeys.DailyReward_CurrentDay, "DailyReward_CurrentDay", "int", 0 },
        { PrefKeys.DailyReward_FirstClaimed, "DailyReward_FirstClaimed", "int", 0 },
        { PrefKeys.DiaDaily_StartDate, "DiaDaily_StartDate", "string", "" },
        { PrefKeys.DiaDaily_LastDate, "DiaDaily_LastDate", "string", "" },
        { PrefKeys.DiaDaily_ClaimCount, "DiaDaily_ClaimCount", "int", 0 },
        { PrefKeys.LastLogoutTime, "LastLogoutTime", "string", "" },
        { PrefKeys.OfflineAlertOn, "OfflineAlertOn", "int", 0 },
        { PrefKeys.FrameRate, "FrameRate", "int", 120 },
        { PrefKeys.PreviousRank, "PreviousRank", "int", -1 },
        { PrefKeys.FirstAsteroid, "FirstAsteroid", "int", 0 },
        { PrefKeys.TotalAsteroid, "TotalAsteroid", "int", 0 },
        { PrefKeys.FirstWaste, "FirstWaste", "int", 0 },
        { PrefKeys.TotalWaste, "TotalWaste", "int", 0 },
        { PrefKeys.CloudOn, "CloudOn", "int", 1 },
        { PrefKeys.LoadedFromCloud, "LoadedFromCloud", "int", 0 },
        { PrefKeys.lastSaveTime, "lastSaveTime", "string", "0" },
        { PrefKeys.AccessCount, "AccessCount", "int", 0 },
        { PrefKeys.USER_ID, "USER_ID", "string", "" },
        { PrefKeys.GA4_CLIENT_ID, "GA4_CLIENT_ID", "string", "" },
        { PrefKeys.AdCounts, "AdCounts", "string", "" },
        { PrefKeys.LastAdTime, "LastAdTime", "string", "" },
        { PrefKeys.HasRequestedReview, "HasRequestedReview", "int", 0 },
        { PrefKeys.QuestButtonTouched, "QuestButtonTouched", "int", 0 },
        { PrefKeys.TutorialLevel, "TutorialLevel", "int", 0 },
        { PrefKeys.TutorialSupportLevel, "TutorialSupportLevel", "int", 0 },
        { PrefKeys.BGMOn, "BGMOn", "int", 1 },
        { PrefKeys.SFXOn, "SFXOn", "int", 1 },
        { PrefKeys.BGMVolume, "BGMVolume", "float", 1f },
        { PrefKeys.SFXVolume, "SFXVolume", "float", 1f },
        { PrefKeys.TotalValueOn, "TotalValueOn", "int", 0 },
        { PrefKeys.VideoPlayed, "VideoPlayed", "int", 0 },
    };

    /// <summary>
    /// With discovery enumeration off, xUnit builds the rows when the test runs instead of listing
    /// them beforehand, so the key objects need not be serializable.
    /// </summary>
    [Theory]
    [MemberData(nameof(Registry), DisableDiscoveryEnumeration = true)]
    public void Each_key_has_its_stored_name_type_and_default(IPrefKey key, string name, string type, object defaultValue)
    {
        // The defaults are compared as boxed objects, so a row's literal needs the key's own CLR
        // type as well as its value: a float key takes 0f or 1f, because a boxed int 0 does not
        // equal a boxed 0f.
        Assert.Equal((name, type, defaultValue), (key.Name, key.Type.ToText(), DefaultOf(key)));
    }

    /// <summary>
    /// Takes each key through three states of one store: absent, holding a value of another type,
    /// and holding its own type. For SellSliderValue the reads are 1 while absent, still 1 after
    /// the string "5" is stored, and 1.5 after the typed write.
    /// </summary>
    [Theory]
    [MemberData(nameof(Registry), DisableDiscoveryEnumeration = true)]
    public void A_fresh_store_reads_each_key_as_its_default_and_a_write_keeps_the_key_type(IPrefKey key, string name, string type, object defaultValue)
    {
        // Use returns the store that was active before, which the finally block puts back even
        // when an assertion fails. Without that, later tests would go on using this row's store.
        var previous = Prefs.Use(new MemoryPrefsStore());
        try
        {
            Assert.Equal(defaultValue, ReadTyped(key));

            // The key is now present but holds the wrong type. The read must still give the
            // default and must not convert the value, so the string "5" never turns into the
            // number 5.
            WriteOtherType(key);
            Assert.Equal(defaultValue, ReadTyped(key));

            // This write lands on top of the wrongly typed value, so it also shows that a typed
            // write replaces the stored type and not just the value.
            WriteTyped(key);
            // The lookup uses the name from the table and not key.Name, so it proves which string
            // the value was really stored under.
            Assert.True(Prefs.Store.TryGetValue(name, out var stored));
            Assert.Equal(type, stored.Type.ToText());
            // This can hold for every row only because WriteTyped writes a value that differs from
            // the key's default.
            Assert.NotEqual(defaultValue, ReadTyped(key));
        }
        finally
        {
            Prefs.Use(previous);
        }
    }

    /// <summary>
    /// The check runs from fields to table only. Keys built by methods, such as Resource(0), are
    /// not fields, so a new pattern needs its row added by hand; this test will not ask for it.
    /// </summary>
    [Fact]
    public void Every_fixed_key_is_in_the_table_and_only_the_readers_own_defaults_share_a_name()
    {
        // GetValue(null) works for static fields only, and the cast needs an IPrefKey. A public
        // field of another kind on PrefKeys, such as a string constant, would therefore break this
        // test with an exception.
        var fields = typeof(PrefKeys).GetFields().Select(f => (IPrefKey)f.GetValue(null)!).ToList();
        var table = Registry.Select(row => (IPrefKey)row[0]).ToHashSet();

        Assert.All(fields, key => Assert.Contains(key, table));
        // Two fields may share a stored name when their readers want different defaults:
        // EnabledStarCnt reads as 0 or -1 while absent, and Language as 0 or 2. Any other shared
        // name means two settings overwriting each other. The names are sorted, so the order of
        // the fields does not matter.
        Assert.Equal(["EnabledStarCnt", "Language"], fields.GroupBy(k => k.Name).Where(g => g.Count() > 1).Select(g => g.Key).Order());
    }

    /// <summary>
    /// Returns the default boxed in its own type. A new kind of key has to be added here, in
    /// ReadTyped and in WriteTyped; until then the throw makes its rows fail.
    /// </summary>
    private static object DefaultOf(IPrefKey key) => key switch
    {
        IntKey k => k.Default,
        FloatKey k => k.Default,
        StringKey k => k.Default,
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    /// <summary>
    /// Picks the Prefs.Get overload from the key's runtime type, because the theories only know the
    /// key as IPrefKey. The key's own default comes back when the name is absent or holds another
    /// type.
    /// </summary>
    private static object ReadTyped(IPrefKey key) => key switch
    {
        IntKey k => Prefs.Get(k),
        FloatKey k => Prefs.Get(k),
        StringKey k => Prefs.Get(k),
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    /// <summary>
    /// Stores a value derived from the default, so that it differs whatever the default is: -1
    /// becomes 4, 7200 becomes 7205, 1f becomes 1.5f and "0" becomes "0x". A fixed value could
    /// match some key's default and hide a lost write.
    /// </summary>
    private static void WriteTyped(IPrefKey key)
    {
        // No throwing default is needed, since the test calls ReadTyped first and that has already
        // thrown for an unknown kind of key.
        switch (key)
        {
            case IntKey k:
                Prefs.Set(k, k.Default + 5);
                break;
            case FloatKey k:
                Prefs.Set(k, k.Default + 0.5f);
                break;
            case StringKey k:
                Prefs.Set(k, k.Default + "x");
                break;
        }
    }

    /// <summary>A value of the wrong type, as an old save or a mistaken write would leave it.</summary>
    private static void WriteOtherType(IPrefKey key)
    {
        // The setters that take a plain name are used because they do not tie the value to the
        // key's type. String keys get an int, while int and float keys both get a string;
        // PrefsStoreContract covers int against float.
        if (key.Type == PrefType.String)
        {
            Prefs.SetInt(key.Name, 5);
        }
        else
        {
            Prefs.SetString(key.Name, "5");
        }
    }

    /// <summary>
    /// Joining the list into one string checks names, types, order and length together. Adding,
    /// removing or moving a kept key means changing the expected text as well.
    /// </summary>
    [Fact]
    public void The_kept_keys_come_in_their_fixed_order_ending_with_the_coupon_marks()
    {
        // The coupon codes come from the caller and end the list in the order given. With three
        // codes the list has 35 entries: 26 single keys, 6 special quest times and 3 coupon marks.
        var kept = PrefKeys.CreateKeysToKeep(["WELCOME", "SPACE100", "KELVORA"]);

        Assert.Equal(
            "USER_ID:string CloudOn:int VideoPlayed:int TotalReset:int TotalCash:int TotalDia:int TotalStar:int " +
            "MotherShipLevel:int CargoShip:int SupportShip:int MiningRateLevel:int DropShipLevel:int FurnaceLevel:int " +
            "Station:int MercenaryShipCnt:int BatteryLevel:int AD_remove:int TutorialLevel:int TutorialSupportLevel:int " +
            "HasRequestedReview:int DailyReward_LastDate:string DailyReward_CurrentDay:int DailyReward_FirstClaimed:int " +
            "DiaDaily_StartDate:string DiaDaily_ClaimCount:int DiaDaily_LastDate:string " +
            "SpecialQuest_0_CompletedTime:string SpecialQuest_1_CompletedTime:string SpecialQuest_2_CompletedTime:string " +
            "SpecialQuest_3_CompletedTime:string SpecialQuest_4_CompletedTime:string SpecialQuest_5_CompletedTime:string " +
            "CouponUsed_WELCOME:int CouponUsed_SPACE100:int CouponUsed_KELVORA:int",
            string.Join(' ', kept.Select(k => $"{k.Key}:{k.Type}")));
    }

    /// <summary>
    /// AddCommanderKeys changes the list it is given and may be called again with a higher count,
    /// adding only the commanders that are not in it yet.
    /// </summary>
    [Fact]
    public void Commander_keys_are_added_once_after_the_fixed_list()
    {
        var kept = PrefKeys.CreateKeysToKeep(["A", "B", "C"]);

        // The count is an exclusive upper bound, so 2 adds commanders 0 and 1, four entries in
        // all. The next call with 3 adds just the two entries of commander 2.
        PrefKeys.AddCommanderKeys(kept, 2);
        PrefKeys.AddCommanderKeys(kept, 3);

        // The 35 entries made with three coupon codes, plus two keys for each of three commanders.
        // If the second call repeated commanders 0 and 1, the count would be 45.
        Assert.Equal(35 + 6, kept.Count);
        // Skipping the first 35 entries shows that the new keys were appended, with each
        // commander's two keys side by side.
        Assert.Equal(
            ["Commander_0", "Commander_Affinity_0", "Commander_1", "Commander_Affinity_1", "Commander_2", "Commander_Affinity_2"],
            kept.Skip(35).Select(k => k.Key));
        Assert.All(kept.Skip(35), k => Assert.Equal("int", k.Type));
    }

    /// <summary>
    /// Each row gives the stored name, the PrefKeys method that builds it and the number to pass.
    /// The method name often differs from the stored text: ProductRecipeRunning(3) is saved as
    /// "P-3". Renaming the method breaks only this row, while changing the text would lose values
    /// already saved.
    /// </summary>
    [Theory]
    [InlineData("Resource0", "Resource", 0)]
    [InlineData("Item9", "Item", 9)]
    [InlineData("Star_12_Unlocked", "StarUnlocked", 12)]
    [InlineData("Star_Commander3", "StarCommander", 3)]
    [InlineData("Commander_Star14", "CommanderStar", 14)]
    [InlineData("Commander_Affinity_7", "CommanderAffinity", 7)]
    [InlineData("AffinityProgress_Commander2", "AffinityProgressCommander", 2)]
    [InlineData("colony_DropShipSpeed19", "ColonyDropShipSpeed", 19)]
    [InlineData("ColonyUpgradeEndTime_4", "ColonyUpgradeEndTime", 4)]
    [InlineData("P-3", "ProductRecipeRunning", 3)]
    [InlineData("I-0", "ItemRecipeRunning", 0)]
    [InlineData("AutoSell_29", "AutoSell", 29)]
    [InlineData("NormalQuest_2_Completed", "NormalQuestCompleted", 2)]
    [InlineData("SpecialQuest_6_CompletedTime", "SpecialQuestCompletedTime", 6)]
    [InlineData("Market_OfferPurchased_1", "MarketOfferPurchased", 1)]
    public void Key_patterns_spell_numbers_in_plain_decimal(string expected, string pattern, int number)
    {
        // Asks for the overload that takes exactly one int. A misspelt method name gives null here
        // and fails at the Invoke below.
        var method = typeof(PrefKeys).GetMethod(pattern, [typeof(int)])!;

        Assert.Equal(expected, ((IPrefKey)method.Invoke(null, [number])!).Name);
    }

    /// <summary>
    /// Covers the patterns the int theory cannot call, with two numbers or a text. The text goes in
    /// unchanged, which is why the id "Station_A" gives a name with "Station_" in it twice.
    /// </summary>
    [Fact]
    public void Two_part_and_named_patterns()
    {
        Assert.Equal("Skill_3_11", PrefKeys.Skill(3, 11));
        Assert.Equal("Station_Station_A_Pos", PrefKeys.StationPos("Station_A"));
        Assert.Equal("CouponUsed_SPACE100", PrefKeys.CouponUsed("SPACE100"));
    }
}
