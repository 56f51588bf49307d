using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

public sealed class KeyRegistryTests
{
    [Fact]
    public void The_kept_keys_come_in_their_fixed_order_ending_with_the_coupon_marks()
    {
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

    [Fact]
    public void Commander_keys_are_added_once_after_the_fixed_list()
    {
        var kept = PrefKeys.CreateKeysToKeep(["A", "B", "C"]);

        PrefKeys.AddCommanderKeys(kept, 2);
        PrefKeys.AddCommanderKeys(kept, 3);

        Assert.Equal(35 + 6, kept.Count);
        Assert.Equal(
            ["Commander_0", "Commander_Affinity_0", "Commander_1", "Commander_Affinity_1", "Commander_2", "Commander_Affinity_2"],
            kept.Skip(35).Select(k => k.Key));
        Assert.All(kept.Skip(35), k => Assert.Equal("int", k.Type));
    }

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
        var method = typeof(PrefKeys).GetMethod(pattern, [typeof(int)])!;

        Assert.Equal(expected, ((IPrefKey)method.Invoke(null, [number])!).Name);
    }

    [Fact]
    public void Two_part_and_named_patterns()
    {
        Assert.Equal("Skill_3_11", PrefKeys.Skill(3, 11));
        Assert.Equal("Station_Station_A_Pos", PrefKeys.StationPos("Station_A"));
        Assert.Equal("CouponUsed_SPACE100", PrefKeys.CouponUsed("SPACE100"));
    }
}
