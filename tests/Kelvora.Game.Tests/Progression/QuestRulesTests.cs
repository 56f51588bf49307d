/*
 * Holds the quest tables to a second copy of their numbers and checks the rules around them:
 * counting and claiming special quests, sending achievements, and reading a damaged table.
 * NormalSteps supplies one row for each step of the three quest lines, so a change to the quest
 * data has to be made here too. The special quest and achievement tests start the main scene
 * first, since they work through QuestManager.Instance; the parsing test needs no scene and reads
 * the captured log.
 */
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Progression;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Progression;

public sealed class QuestRulesTests : GameStateTest
{
    /// <summary>
    /// A row holds the line, the step, the key asked for, its amount and the reward. The lines give
    /// 18, 16 and 7 rows.
    /// </summary>
    public static TheoryData<int, int, string, int, int> NormalSteps()
    {
        var rows = new TheoryData<int, int, string, int, int>();
        (string Key, int Amount, int Gold)[] line0 =
        [
            ("Resource_0_temp", 100, 800), ("Skill_1_1", 1, 1000), ("Skill_3_1", 1, 2000), ("SummonCommander", 1, 3000),
            ("Skill_1_2", 1, 5000), ("Skill_0_1", 1, 10000), ("DoExploration", 1, 15000), ("Skill_4_1", 1, 20000),
            ("DoBoost", 1, 30000), ("Skill_2_1", 1, 50000), ("StarCnt", 7, 80000), ("Skill_3_2", 1, 100000),
            ("ColonyCnt", 1, 120000), ("TotalValue", 2000000, 150000), ("Skill_2_2", 1, 180000), ("StarCnt", 10, 220000),
            ("Skill_0_6", 1, 260000), ("TotalValue", 10000000, 300000),
        ];
        for (var s = 0; s < line0.Length; s++)
        {
            rows.Add(0, s, line0[s].Key, line0[s].Amount, line0[s].Gold);
        }

        // The three arrays belong together by index: step 5 asks for 20 of Product2 and pays
        // 12,000 gold. An entry added to one must be added to the others at the same place.
        string[] keys1 = ["Product0", "Product1", "Item0", "Item1", "Item2", "Product2", "Item3", "Product3", "Item4", "Product4", "Item5", "Product5", "Item6", "Product6", "Item7", "Product7"];
        int[] amounts1 = [5, 5, 10, 10, 10, 20, 20, 20, 20, 30, 30, 40, 40, 40, 40, 50];
        int[] gold1 = [1000, 2000, 4000, 6000, 9000, 12000, 15000, 20000, 30000, 50000, 80000, 120000, 170000, 250000, 350000, 500000];
        for (var s = 0; s < keys1.Length; s++)
        {
            rows.Add(1, s, keys1[s], amounts1[s], gold1[s]);
        }

        int[] value2 = [500, 1000, 3000, 10000, 30000, 50000, 100000];
        int[] star2 = [3, 5, 5, 7, 7, 10, 10];
        for (var s = 0; s < value2.Length; s++)
        {
            rows.Add(2, s, "MiningValuePerSecond", value2[s], star2[s]);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(NormalSteps))]
    public void Each_step_of_the_three_lines_asks_one_key_and_pays_its_reward(int line, int step, string key, int amount, int reward)
    {
        IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>>[] require = [QuestManager.NormalQuest_0_Require, QuestManager.NormalQuest_1_Require, QuestManager.NormalQuest_2_Require];
        IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>>[] rewards = [QuestManager.NormalQuest_0_Reward, QuestManager.NormalQuest_1_Reward, QuestManager.NormalQuest_2_Reward];

        // Whole dictionaries are compared, so a step with a second key fails even when the
        // expected one is right.
        Assert.Equal(new Dictionary<string, int> { [key] = amount }, require[line][step]);
        Assert.Equal(new Dictionary<string, int> { [line == 2 ? "TotalStar" : "TotalGold"] = reward }, rewards[line][step]);
        Assert.Equal([18, 16, 7], Enumerable.Range(0, 3).Select(QuestManager.StepCount));
    }

    [Theory]
    [InlineData(0, "AsteroidCnt", 5, 2)]
    [InlineData(1, "ProductCnt", 10, 2)]
    [InlineData(2, "ItemCnt", 5, 3)]
    [InlineData(3, "CommanderCnt", 1, 3)]
    [InlineData(4, "ExplorationCnt", 1, 2)]
    [InlineData(5, "PowerCnt", 200, 5)]
    [InlineData(6, "AccessTime", 30, 3)]
    public void Each_special_quest_counts_its_key_up_to_its_amount_and_pays_dia(int questId, string key, int amount, int dia)
    {
        Store.AsReturningPlayer(highestStar: 0);
        StartMainScene();
        // Stops one short of the amount, for example after 199 calls for PowerCnt, so that the
        // next call is the one that completes the quest.
        for (var i = 0; i < amount - 1; i++)
        {
            QuestManager.TryUpdateSpecialQuestProgress(questId);
        }

        Assert.False(QuestManager.CanCompleteSpecialQuest(questId));
        QuestManager.TryUpdateSpecialQuestProgress(questId);
        // The pair is the count reached and the count needed.
        Assert.Equal([amount, amount], QuestManager.StatCompleteSpecialQuest(questId));
        Assert.True(QuestManager.HasAnyCompletableQuest());

        QuestManager.Instance!.TryCompleteSpecialQuest(questId);

        Assert.Equal(dia, GameManager.TotalDia);
        // The claim sets the counter back to zero and closes the quest for the day.
        Assert.Equal(0, Prefs.Get(PrefKeys.QuestInt(key)));
        Assert.False(QuestManager.IsSpecialQuestAvailable(questId));
        Assert.Equal(7, QuestManager.SpecialQuestCount);
    }

    /// <summary>
    /// The expected text lists achievement numbers counted from 1, parted by spaces. A highest star
    /// of 5 earns 1 and 4, and a highest star of 9 earns 6 as well.
    /// </summary>
    [Theory]
    [InlineData(-1, "", "")]
    [InlineData(0, "", "")]
    [InlineData(1, "", "1")]
    [InlineData(5, "", "1 4")]
    [InlineData(9, "", "1 4 6")]
    [InlineData(0, "boost", "2")]
    [InlineData(0, "commander", "3")]
    [InlineData(0, "colony", "5")]
    [InlineData(0, "mothership", "7")]
    [InlineData(0, "sold", "8")]
    public void The_achievement_checks_send_each_earned_achievement_once(int highestStar, string extra, string expected)
    {
        Store.AsReturningPlayer(highestStar);
        if (extra == "boost")
        {
            Store.SetString(PrefKeys.BoostDropShipEndTime, StoredTime.ToRoundTripText(WallClock.UtcNow.AddMinutes(10)));
        }

        Store.SetInt(PrefKeys.Commander(2), extra == "commander" ? 1 : 0);
        Store.SetInt(PrefKeys.TotalReset, extra == "sold" ? 1 : 0);
        var host = StartMainScene();
        var fake = new FakeAchievements();
        // Put in place before the first check, so that the fake receives everything that is sent.
        QuestManager.Instance!.achievements = fake;
        GameManager.EnabledColonyCnt = extra == "colony" ? 1 : 0;
        MotherShip.MotherShipLevel = extra == "mothership" ? 1 : 0;

        // Nothing may be sent in the first 2.9 seconds. The next 6.2 run well past the first
        // check, which the test below sees done by 3.1, so an achievement sent again would show up
        // as a duplicate.
        host.AdvanceSeconds(2.9);
        Assert.Empty(fake.Unlocked);
        host.AdvanceSeconds(6.2);

        var ids = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => GPGSIds.Achievements[int.Parse(n, GameCulture.Culture) - 1]).ToList();
        Assert.Equal(ids, fake.Unlocked);
        // The stored flag must be 1 for the achievements sent and 0 for the rest.
        Assert.All(GPGSIds.Achievements, id => Assert.Equal(ids.Contains(id) ? 1 : 0, Prefs.Get(PrefKeys.AchievementReported(id))));
    }

    [Fact]
    public void An_empty_or_repeated_achievement_id_is_skipped_with_a_warning()
    {
        Store.AsReturningPlayer(highestStar: 9);
        var host = StartMainScene();
        var fake = new FakeAchievements();
        var manager = QuestManager.Instance!;
        manager.achievements = fake;

        // A highest star of 9 earns achievements 1, 4 and 6. Number 4 repeats the id of number 1
        // and is skipped, which leaves "first" and "sixth". The list has seven entries, so number
        // 8 has no id either.
        manager.achievementIds = ["first", "", "third", "first", "fifth", "sixth", "seventh"];
        host.AdvanceSeconds(3.1);

        Assert.Equal(["first", "sixth"], fake.Unlocked);
        Assert.True(host.Logged("Achievement 2 has no id", LogLevel.Warning));
        Assert.True(host.Logged("Achievement 4 repeats the id first", LogLevel.Warning));
        Assert.True(host.Logged("Achievement 8 has no id", LogLevel.Warning));
    }

    /// <summary>
    /// In the third case step 0 asks for two keys at once, which is not accepted, so that step is
    /// left out and named in the log.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid")]
    [InlineData("[]", "not an object")]
    [InlineData("""{"normalQuest0": [{"require": {"A": 1, "B": 2}, "reward": {"TotalGold": 5}}, {"require": {"A": 1}, "reward": {"TotalGold": 5}}]}""", "Step 0 of \"normalQuest0\"")]
    public void A_broken_quest_table_is_logged_and_leaves_out_what_cannot_be_read(string json, string logged)
    {
        // Has to be set up before the parsing, or the error would not be captured.
        using var log = new LogCapture();

        var tables = QuestTables.Parse(json, "quests.json");

        Assert.True(log.Contains(logged, LogLevel.Error));
        Assert.False(tables.NormalRequire[0].ContainsKey(0));
        Assert.Empty(tables.SpecialRequire);
    }
}
