using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Online;
using Kelvora.Game.Platform;
using Kelvora.Game.UI;

namespace Kelvora.Game.Progression;

/// <summary>
/// The quests: three lines of fixed steps that pay gold or star points, seven special quests that count repeatable
/// actions and pay dia once per local calendar day, the daily bonus for three, five and seven special quests done
/// on one day, and the eight achievement checks. Progress lives in the store; the step of each line is kept in
/// memory too, loaded on the first frame. The queries and the progress counting need no scene object; the claims
/// show their reward on the quest window.
/// </summary>
public sealed class QuestManager : Behaviour
{
    static QuestManager() => ProcessState.Register(typeof(QuestManager), ResetProcessState);

    public const float AchievementCheckInterval = 3f;

    /// <summary>The daily gold bonus is 1 % of the universe value, but never less than this.</summary>
    public const int MinDailyBonusGold = 1000;

    public const int DailyBonusDia = 5;

    public const int DailyBonusStar = 2;

    /// <summary>Special quests done today needed for daily-bonus tier 1, 2 and 3.</summary>
    public static readonly IReadOnlyList<int> DailyBonusThresholds = [3, 5, 7];

    private static readonly InstanceSlot<QuestManager> Slot = new();

    private static readonly Lazy<QuestTables> Tables = new(QuestTables.Load);

    private static readonly int[] Levels = new int[QuestTables.NormalLineCount];

    private static readonly int[] Maxima = new int[QuestTables.NormalLineCount];

    /// <summary>Completion dates already reported as unreadable, so a redraw every 0.2 s does not repeat the warning.</summary>
    private static readonly Dictionary<int, string> ReportedDates = [];

    /// <summary>Today's date as stored, made once a day: every redraw of the quest window compares it a dozen times.</summary>
    private static DayText? today;

    private readonly List<(string Id, Func<bool> Condition)> achievementChecks = [];

    private IReadOnlyList<string> achievementIdList = GPGSIds.Achievements;

    public static QuestManager? Instance => Slot.Current;

    public static int NormalQuest_0_Level { get => Levels[0]; set => Levels[0] = value; }

    public static int NormalQuest_1_Level { get => Levels[1]; set => Levels[1] = value; }

    public static int NormalQuest_2_Level { get => Levels[2]; set => Levels[2] = value; }

    public static int NormalQuest_0_Max => Maxima[0];

    public static int NormalQuest_1_Max => Maxima[1];

    public static int NormalQuest_2_Max => Maxima[2];

    public static IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>> NormalQuest_0_Require => Tables.Value.NormalRequire[0];

    public static IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>> NormalQuest_0_Reward => Tables.Value.NormalReward[0];

    public static IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>> NormalQuest_1_Require => Tables.Value.NormalRequire[1];

    public static IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>> NormalQuest_1_Reward => Tables.Value.NormalReward[1];

    public static IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>> NormalQuest_2_Require => Tables.Value.NormalRequire[2];

    public static IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>> NormalQuest_2_Reward => Tables.Value.NormalReward[2];

    public static IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>> SpecialQuests_Require => Tables.Value.SpecialRequire;

    public static IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>> SpecialQuests_Reward => Tables.Value.SpecialReward;

    /// <summary>Number of special quests.</summary>
    public static int SpecialQuestCount => Tables.Value.SpecialCount;

    /// <summary>The quest window the claims show their rewards on and redraw.</summary>
    public Quest_board? questBoard { get; set; }

    /// <summary>Where earned achievements are sent.</summary>
    public IAchievements achievements { get; set; } = new GPGSAchievements();

    /// <summary>The game-services ids of the eight achievements, in the order of their conditions; settings.</summary>
    public IReadOnlyList<string> achievementIds
    {
        get => achievementIdList;
        set
        {
            achievementIdList = value;
            BuildAchievementChecks();
        }
    }

    public static int Level(int line) => Levels[line];

    public static int Max(int line) => Maxima[line];

    /// <summary>The number of steps the table gives line <paramref name="line"/>, before any manager has counted them.</summary>
    public static int StepCount(int line) => Tables.Value.NormalStepCount[line];

    public static bool IsLineCompleted(int line) => Prefs.Get(PrefKeys.NormalQuestCompleted(line)) == 1;

    public static bool CanCompleteNormalQuest_0() => CanCompleteNormal(0);

    public static bool CanCompleteNormalQuest_1() => CanCompleteNormal(1);

    public static bool CanCompleteNormalQuest_2() => CanCompleteNormal(2);

    public static int[] StatCompleteNormalQuest_0() => StatCompleteNormal(0);

    public static int[] StatCompleteNormalQuest_1() => StatCompleteNormal(1);

    public static int[] StatCompleteNormalQuest_2() => StatCompleteNormal(2);

    /// <summary>Whether the current step of <paramref name="line"/> exists and every requirement of it is met.</summary>
    public static bool CanCompleteNormal(int line)
    {
        if (!Tables.Value.NormalRequire[line].TryGetValue(Levels[line], out var require))
        {
            return false;
        }

        foreach (var (key, amount) in AsTable(require))
        {
            if (ReadRequirement(line, key) < amount)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>{current value, required amount} of the current step of <paramref name="line"/>; {0, 0} past its end.</summary>
    public static int[] StatCompleteNormal(int line)
    {
        var (current, required) = NormalProgress(line);
        return [current, required];
    }

    /// <summary>
    /// The current value and the required amount of the current step of <paramref name="line"/>, (0, 0) past its
    /// end; <see cref="StatCompleteNormal"/> without the array, for the redraws.
    /// </summary>
    public static (int Current, int Required) NormalProgress(int line)
    {
        if (!Tables.Value.NormalRequire[line].TryGetValue(Levels[line], out var require))
        {
            return (0, 0);
        }

        var (key, amount) = FirstEntry(require);
        return (ReadRequirement(line, key), amount);
    }

    /// <summary>The reward of the current step of <paramref name="line"/>; 0 past its end.</summary>
    public static int RewardOfNormal(int line) =>
        Tables.Value.NormalReward[line].TryGetValue(Levels[line], out var reward) ? FirstEntry(reward).Value : 0;

    public static bool CanCompleteSpecialQuest(int questId)
    {
        if (!Tables.Value.SpecialRequire.TryGetValue(questId, out var require))
        {
            return false;
        }

        foreach (var (key, amount) in AsTable(require))
        {
            if (Prefs.Get(PrefKeys.QuestInt(key)) < amount)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>{counter, amount} of special quest <paramref name="questId"/>; {0, 0} for an unknown one.</summary>
    public static int[] StatCompleteSpecialQuest(int questId)
    {
        var (counter, amount) = SpecialProgress(questId);
        return [counter, amount];
    }

    /// <summary>
    /// The counter and the amount of special quest <paramref name="questId"/>, (0, 0) for an unknown one;
    /// <see cref="StatCompleteSpecialQuest"/> without the array, for the redraws.
    /// </summary>
    public static (int Current, int Required) SpecialProgress(int questId)
    {
        if (!Tables.Value.SpecialRequire.TryGetValue(questId, out var require))
        {
            return (0, 0);
        }

        var (key, amount) = FirstEntry(require);
        return (Prefs.Get(PrefKeys.QuestInt(key)), amount);
    }

    public static int RewardOfSpecial(int questId) =>
        Tables.Value.SpecialReward.TryGetValue(questId, out var reward) ? FirstEntry(reward).Value : 0;

    public static void SetSpecialQuestCompletedTime(int questId) =>
        Prefs.Set(PrefKeys.SpecialQuestCompletedTime(questId), TodayText());

    /// <summary>
    /// Whether the quest was not completed today. Dates are compared as text, so any other day (a clock set back
    /// included) and an unreadable date make it available again.
    /// </summary>
    public static bool IsSpecialQuestAvailable(int questId) => !CompletedToday(questId);

    /// <summary>From now to the next local midnight when the quest was completed today; otherwise zero.</summary>
    public static TimeSpan GetSpecialQuestRemainingTime(int questId)
    {
        if (!CompletedToday(questId))
        {
            return TimeSpan.Zero;
        }

        var remain = GameClock.Today.AddDays(1) - GameClock.Now;
        return remain > TimeSpan.Zero ? remain : TimeSpan.Zero;
    }

    /// <summary>One unit of progress on special quest <paramref name="questId"/>; nothing once it is done for today.</summary>
    public static void TryUpdateSpecialQuestProgress(int questId)
    {
        if (!IsSpecialQuestAvailable(questId)
            || !Tables.Value.SpecialRequire.TryGetValue(questId, out var require)
            || GetSpecialQuestRemainingTime(questId) != TimeSpan.Zero)
        {
            return;
        }

        foreach (var key in require.Keys)
        {
            var counter = PrefKeys.QuestInt(key);
            Prefs.Set(counter, Prefs.Get(counter) + 1);
        }
    }

    /// <summary>Whether anything on the quest window can be claimed now: the badge of the quest button.</summary>
    public static bool HasAnyCompletableQuest()
    {
        if (LineCompletable(0))
        {
            return true;
        }

        if (Levels[0] >= 2 && LineCompletable(1))
        {
            return true;
        }

        if (Levels[0] >= 4 && LineCompletable(2))
        {
            return true;
        }

        for (var q = 0; q < SpecialQuestCount; q++)
        {
            if (IsSpecialQuestAvailable(q) && CanCompleteSpecialQuest(q))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>On the first look of a new local day the daily-bonus flags start again.</summary>
    public static void ResetDailyBonusIfNeeded()
    {
        var today = TodayText();
        if (Prefs.Get(PrefKeys.DailyBonus_LastDate) == today)
        {
            return;
        }

        Prefs.Set(PrefKeys.DailyBonus_LastDate, today);
        Prefs.Set(PrefKeys.DailyBonus_ClearedCount, 0);
        for (var index = 1; index <= DailyBonusThresholds.Count; index++)
        {
            Prefs.Set(DailyBonusRewardKey(index)!.Value, 0);
        }
    }

    /// <summary>The special quests completed today, stored as it is counted.</summary>
    public static int GetDailyBonusClearedCount()
    {
        ResetDailyBonusIfNeeded();
        var cleared = 0;
        for (var q = 0; q < SpecialQuestCount; q++)
        {
            if (CompletedToday(q))
            {
                cleared++;
            }
        }

        Prefs.Set(PrefKeys.DailyBonus_ClearedCount, cleared);
        return cleared;
    }

    public static bool HasClaimedDailyBonus(int index) => DailyBonusRewardKey(index) is { } key && Prefs.Get(key) == 1;

    public static void SetDailyBonusClaimed(int index)
    {
        if (DailyBonusRewardKey(index) is { } key)
        {
            Prefs.Set(key, 1);
        }
    }

    /// <summary>The gold of daily-bonus tier 1: 1 % of the stored universe value, at least <see cref="MinDailyBonusGold"/>.</summary>
    public static int DailyBonusGold() => Math.Max(MinDailyBonusGold, Whole(0.01f * Prefs.Get(PrefKeys.TotalValue)));

    /// <summary>Claims the current step of <paramref name="line"/> when it is met; the last step locks the line.</summary>
    public void TryCompleteNormalQuest(int line)
    {
        if (IsLineCompleted(line) || !CanCompleteNormal(line))
        {
            return;
        }

        var level = Levels[line];
        if (Tables.Value.NormalReward[line].TryGetValue(level, out var reward))
        {
            PayAll(reward);
        }

        if (level < Maxima[line])
        {
            if (level + 1 == Maxima[line])
            {
                Prefs.Set(PrefKeys.NormalQuestCompleted(line), 1);
            }
            else
            {
                Levels[line] = level + 1;
            }

            Prefs.Set(PrefKeys.NormalQuestLevel(line), Levels[line]);
        }

        questBoard?.Set_Quest_Status();
    }

    public void TryCompleteNormalQuest_0() => TryCompleteNormalQuest(0);

    public void TryCompleteNormalQuest_1() => TryCompleteNormalQuest(1);

    public void TryCompleteNormalQuest_2() => TryCompleteNormalQuest(2);

    /// <summary>Claims special quest <paramref name="questId"/> when its counters are full; it rests until the next local day.</summary>
    public void TryCompleteSpecialQuest(int questId)
    {
        if (!CanCompleteSpecialQuest(questId))
        {
            return;
        }

        if (Tables.Value.SpecialReward.TryGetValue(questId, out var reward))
        {
            PayAll(reward);
        }

        foreach (var key in Tables.Value.SpecialRequire[questId].Keys)
        {
            Prefs.Set(PrefKeys.QuestInt(key), 0);
        }

        SetSpecialQuestCompletedTime(questId);
        questBoard?.Set_Quest_Status();
    }

    /// <summary>Pays daily-bonus tier <paramref name="index"/> (1 gold, 2 dia, 3 star points) and marks it claimed.</summary>
    public void GrantDailyBonusReward(int index)
    {
        switch (index)
        {
            case 3:
                Pay(PrefKeys.TotalStar.Name, DailyBonusStar);
                break;
            case 2:
                Pay(PrefKeys.TotalDia.Name, DailyBonusDia);
                break;
            case 1:
                Pay(PrefKeys.TotalGold.Name, DailyBonusGold());
                break;
            default:
                Log.Warning($"There is no daily-bonus tier {index.ToString(CultureInfo.InvariantCulture)}; nothing is paid");
                return;
        }

        SetDailyBonusClaimed(index);
    }

    /// <summary>Sends every achievement whose condition now holds and that was not sent before, in order.</summary>
    public void CheckAchievements()
    {
        foreach (var (id, condition) in achievementChecks)
        {
            var flag = PrefKeys.AchievementReported(id);
            if (Prefs.Get(flag) == 0 && condition())
            {
                Prefs.Set(flag, 1);
                achievements.Unlock(id);
            }
        }
    }

    internal static void ResetProcessState()
    {
        Array.Clear(Levels);
        Array.Clear(Maxima);
        ReportedDates.Clear();
        today = null;
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);
        for (var line = 0; line < QuestTables.NormalLineCount; line++)
        {
            Maxima[line] = Tables.Value.NormalStepCount[line];
        }
    }

    protected override void OnFirstFrame()
    {
        for (var line = 0; line < QuestTables.NormalLineCount; line++)
        {
            Levels[line] = LoadLevel(line);
            CheckCompletedFlag(line);
        }

        CheckCounters();
        BuildAchievementChecks();
        ScheduleRepeating(CheckAchievements, AchievementCheckInterval, AchievementCheckInterval);
    }

    /// <summary>The conditions of the eight achievements, in the order of their ids.</summary>
    private static Func<bool>[] AchievementConditions() =>
    [
        static () => GameManager.EnabledStarCnt > 0,
        static () => BoostManager.IsMiningBoostActive || BoostManager.IsDropShipBoostActive || BoostManager.IsCargoBoostActive,
        static () => CommanderManager.HasAnyOwnedCommander(),
        static () => GameManager.EnabledStarCnt > 4,
        static () => GameManager.EnabledColonyCnt > 0,
        static () => GameManager.EnabledStarCnt > 8,
        static () => World.MotherShip.MotherShipLevel > 0,
        static () => GameManager.TotalReset > 0,
    ];

    /// <summary>
    /// The requirements as the loader built them, so the badge check that walks them every few frames allocates no
    /// enumerator; any other table is copied.
    /// </summary>
    private static Dictionary<string, int> AsTable(IReadOnlyDictionary<string, int> require) =>
        require as Dictionary<string, int> ?? new Dictionary<string, int>(require, StringComparer.Ordinal);

    /// <summary>The first pair of a requirement or reward (the loader gives each exactly one), found without LINQ.</summary>
    private static KeyValuePair<string, int> FirstEntry(IReadOnlyDictionary<string, int> table)
    {
        foreach (var pair in AsTable(table))
        {
            return pair;
        }

        throw new InvalidOperationException("A quest step has an empty requirement or reward table.");
    }

    private static bool LineCompletable(int line) => !IsLineCompleted(line) && Levels[line] < Maxima[line] && CanCompleteNormal(line);

    /// <summary>Line 0 counts stored ints but the universe value's whole part; line 1 stored amounts; line 2 the mining value's whole part.</summary>
    private static int ReadRequirement(int line, string key)
    {
        if (line == 2 || (line == 0 && key == PrefKeys.TotalValue.Name))
        {
            return Whole(Prefs.Get(PrefKeys.QuestFloat(key)));
        }

        return Prefs.Get(PrefKeys.QuestInt(key));
    }

    /// <summary>The integer part of a stored float, kept within the int range (a damaged value reads as 0).</summary>
    private static int Whole(float value) => float.IsNaN(value) ? 0 : (int)Math.Clamp((double)value, int.MinValue, int.MaxValue);

    private static string TodayText()
    {
        var day = GameClock.Today;
        var known = Volatile.Read(ref today);
        if (known is null || known.Day != day)
        {
            known = new DayText(day, StoredTime.ToDateText(day));
            Volatile.Write(ref today, known);
        }

        return known.Text;
    }

    private static bool CompletedToday(int questId)
    {
        var stored = Prefs.Get(PrefKeys.SpecialQuestCompletedTime(questId));
        if (stored.Length > 0 && !StoredTime.TryParseDateText(stored, out _) && !(ReportedDates.TryGetValue(questId, out var reported) && reported == stored))
        {
            ReportedDates[questId] = stored;
            Log.Warning($"SpecialQuest_{questId.ToString(CultureInfo.InvariantCulture)}_CompletedTime \"{stored}\" is not a date; the quest counts as not done today");
        }

        return stored == TodayText();
    }

    private static IntKey? DailyBonusRewardKey(int index) => index switch
    {
        1 => PrefKeys.DailyBonus_Reward1,
        2 => PrefKeys.DailyBonus_Reward2,
        3 => PrefKeys.DailyBonus_Reward3,
        _ => null,
    };

    private static int LoadLevel(int line)
    {
        var level = Prefs.Get(PrefKeys.NormalQuestLevel(line));
        if (level < 0 || level >= Maxima[line])
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "NormalQuest_{0}_Level {1} is no step of its line (0 … {2}); it is left as stored and nothing can be claimed on the line", line, level, Maxima[line] - 1));
        }

        return level;
    }

    private static void CheckCompletedFlag(int line)
    {
        var flag = Prefs.Get(PrefKeys.NormalQuestCompleted(line));
        if (flag is not (0 or 1))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "NormalQuest_{0}_Completed {1} is neither 0 nor 1; it is left as stored and the line counts as not completed", line, flag));
        }
    }

    private static void CheckCounters()
    {
        foreach (var require in Tables.Value.SpecialRequire.Values)
        {
            foreach (var key in require.Keys)
            {
                if (Prefs.Get(PrefKeys.QuestInt(key)) is var count and < 0)
                {
                    Log.Warning($"The special-quest counter {key} is {count.ToString(CultureInfo.InvariantCulture)}; it is left as stored and counts on from there");
                }
            }
        }
    }

    /// <summary>Adds each reward of a step to the store and shows it on the quest window.</summary>
    private void PayAll(IReadOnlyDictionary<string, int> reward)
    {
        foreach (var (key, amount) in reward)
        {
            Pay(key, amount);
        }
    }

    /// <summary>
    /// Adds <paramref name="amount"/> to the stored currency <paramref name="key"/> and takes the total back into
    /// memory. Sales and deliveries raise the currencies in memory ahead of the store, so those are written first;
    /// otherwise the claim would throw away the gold of every sale since the last save.
    /// </summary>
    private void Pay(string key, int amount)
    {
        if (GameManager.CanSavePrimaryData)
        {
            GameManager.SavePrimaryData();
        }

        int panelType;
        if (key == PrefKeys.TotalGold.Name)
        {
            Prefs.Set(PrefKeys.TotalGold, Prefs.Get(PrefKeys.TotalGold) + amount);
            GameManager.TotalGold = Prefs.Get(PrefKeys.TotalGold);
            panelType = Quest_board.GoldReward;
        }
        else if (key == PrefKeys.TotalDia.Name)
        {
            Prefs.Set(PrefKeys.TotalDia, Prefs.Get(PrefKeys.TotalDia) + amount);
            GameManager.TotalDia = Prefs.Get(PrefKeys.TotalDia);
            panelType = Quest_board.DiaReward;
        }
        else if (key == PrefKeys.TotalStar.Name)
        {
            Prefs.Set(PrefKeys.TotalStar, Prefs.Get(PrefKeys.TotalStar) + amount);
            GameManager.TotalStar = Prefs.Get(PrefKeys.TotalStar);
            panelType = Quest_board.StarReward;
        }
        else
        {
            Log.Error($"A quest reward names {key}, which is no currency; nothing is paid");
            return;
        }

        questBoard?.Show_Reward_panel(panelType, amount);
    }

    /// <summary>Pairs each usable id with its condition; an empty or repeated id is skipped, and its achievement with it.</summary>
    private void BuildAchievementChecks()
    {
        achievementChecks.Clear();
        var conditions = AchievementConditions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < conditions.Length; i++)
        {
            var id = i < achievementIdList.Count ? achievementIdList[i] : null;
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (string.IsNullOrWhiteSpace(id))
            {
                Log.Warning($"Achievement {number} has no id in the settings; it is not checked");
            }
            else if (!seen.Add(id))
            {
                Log.Warning($"Achievement {number} repeats the id {id}; it is not checked");
            }
            else
            {
                achievementChecks.Add((id, conditions[i]));
            }
        }
    }

    /// <summary>A local date and its stored text.</summary>
    private sealed record DayText(DateTime Day, string Text);
}
