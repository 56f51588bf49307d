using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Progression;

/// <summary>
/// Owns the commander roster and the summon draw. The roster is a table for the whole process: it is built on
/// first use and rebuilt (never appended to) on each manager's first frame, so a reloaded world finds every
/// commander exactly once with the experience and affinity of the store it loads.
/// </summary>
public sealed class CommanderManager : Behaviour
{
    static CommanderManager() => ProcessState.Register(typeof(CommanderManager), ResetProcessState);

    /// <summary>The dia price of summon grade 0 (the tutorial's free summon), 1 (low), 2 (mid) and 3 (high).</summary>
    public static readonly IReadOnlyList<int> SummonCost = [0, 50, 250, 500];

    /// <summary>The draw weights of a grade outside 0 … 3.</summary>
    public static readonly IReadOnlyList<(Rarity Rarity, double Weight)> rarityWeights =
        [(Rarity.Normal, 80), (Rarity.Rare, 15), (Rarity.Unique, 4), (Rarity.Legendary, 1)];

    private static readonly (Rarity Rarity, double Weight)[][] GradeWeights =
    [
        [(Rarity.Normal, 100)],
        [(Rarity.Normal, 90), (Rarity.Rare, 10)],
        [(Rarity.Rare, 80), (Rarity.Unique, 20)],
        [(Rarity.Unique, 70), (Rarity.Legendary, 30)],
    ];

    private static readonly InstanceSlot<CommanderManager> Slot = new();

    public static CommanderManager? Instance => Slot.Current;

    /// <summary>How many commanders are owned.</summary>
    public static int CommanderCount { get; private set; }

    /// <summary>The roster in roster order; a broken row of the table leaves its index out.</summary>
    public static List<Commander> allCommanders { get; private set; } = [];

    private static bool rosterBuilt;

    /// <summary>The roster, built on first use.</summary>
    private static List<Commander> Roster
    {
        get
        {
            if (!rosterBuilt)
            {
                InitCommanders();
            }

            return allCommanders;
        }
    }

    /// <summary>Owned commanders by name, in the order they became owned; the values are the roster records.</summary>
    public Dictionary<string, Commander> ownedCommanders { get; } = [];

    /// <summary>The commander of the latest draw; the summon reveal shows it.</summary>
    public Commander? selected { get; private set; }

    /// <summary>The commander window, whose cards and reveal the draws drive.</summary>
    public Commander_board? board { get; set; }

    /// <summary>The main rarity of a summon grade: grades 0 and 1 Normal, 2 Rare, 3 Unique.</summary>
    public static Rarity MainRarity(int grade) => (Rarity)Math.Clamp(grade - 1, 0, (int)Rarity.Legendary);

    /// <summary>The draw weights of a grade, in draw order.</summary>
    public static IReadOnlyList<(Rarity Rarity, double Weight)> WeightsOf(int grade) =>
        grade >= 0 && grade < GradeWeights.Length ? GradeWeights[grade] : rarityWeights;

    /// <summary>Builds the roster from the table, replacing whatever it held.</summary>
    public static void InitCommanders()
    {
        var rows = CommanderTable.Load();
        var roster = new List<Commander>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is { } row)
            {
                roster.Add(new Commander(row.Name!, row.HomePlanet, row.Abilities!, row.BasePower, (Rarity)row.Rarity, i));
            }
        }

        allCommanders = roster;
        rosterBuilt = true;
    }

    /// <summary>Reloads the experience of every owned commander from the store and counts the owned ones.</summary>
    public void UpdateCommanders()
    {
        foreach (var commander in allCommanders)
        {
            var key = PrefKeys.Commander(commander.Index);
            if (!Prefs.HasKey(key.Name))
            {
                continue;
            }

            commander.Experience = Math.Max(0, Prefs.Get(key));
            commander.UpdateLevel();
            ownedCommanders.TryAdd(commander.Name, commander);
        }

        CommanderCount = ownedCommanders.Count;
    }

    /// <summary>The roster record with this index; null outside the roster.</summary>
    public static Commander? GetCommanderByIndex(int index)
    {
        var roster = Roster;
        if (index >= 0 && index < roster.Count && roster[index].Index == index)
        {
            return roster[index];
        }

        foreach (var commander in roster)
        {
            if (commander.Index == index)
            {
                return commander;
            }
        }

        return null;
    }

    /// <summary>Whether a commander of the grade's main rarity is still to be had: not owned, or below the top level.</summary>
    public static bool HasSummonableCommander(int grade) => HasCandidate(MainRarity(grade));

    /// <summary>Whether some commander has been summoned at least once.</summary>
    public static bool HasAnyOwnedCommander() => Roster.Any(static commander => commander.Experience > 0);

    /// <summary>The action of the summon buttons: grade 0 the tutorial's free summon, 1 low, 2 mid, 3 high.</summary>
    public void SummonCommander(int grade)
    {
        if (TutorialManager.TutorialLevel == TutorialSteps.SummonCommander)
        {
            TutorialManager.Advance(TutorialSteps.SummonCommander);
            board?.ShowPriceOnLowSummon();
            grade = 0;
        }

        if (!HasSummonableCommander(grade))
        {
            return;
        }

        var cost = grade >= 0 && grade < SummonCost.Count ? SummonCost[grade] : SummonCost[^1];
        if (!GameManager.DiaSet(cost))
        {
            return;
        }

        Prefs.Set(PrefKeys.SummonCommander, 1);
        SoundManager.Play(SoundClips.Click.Name);
        board?.PlayPickVideo();
        QuestManager.TryUpdateSpecialQuestProgress(3);
        GetCommanderByGrade(grade);
        UpdateCommanders();
    }

    /// <summary>
    /// The draw: a rarity by the grade's weights, then one of its commanders that can still gain. Only rarities
    /// that still have such a commander take part, so a paid summon always grants one.
    /// </summary>
    public void GetCommanderByGrade(int grade)
    {
        var weights = WeightsOf(grade);
        var total = 0.0;
        foreach (var (rarity, weight) in weights)
        {
            total += HasCandidate(rarity) ? weight : 0.0;
        }

        if (total <= 0.0)
        {
            Log.Message(string.Format(CultureInfo.InvariantCulture, "[Summon] {0} 등급에서 뽑을 수 있는 사령관이 없습니다.", MainRarity(grade)));
            return;
        }

        var chosen = ChooseRarity(weights, total * GameRandom.Value);
        var candidates = allCommanders.Where(commander => commander.CommanderRarity == chosen && CanGain(commander)).ToList();
        var pick = candidates[GameRandom.Range(0, candidates.Count)];
        selected = pick;
        ownedCommanders.TryAdd(pick.Name, pick);
        pick.AddExperience();
        Log.Message("[Summon] 뽑힌 사령관: " + pick.Name);
        board?.SetCommanderNotice(pick.Index, true);
    }

    /// <summary>Assigns an owned commander to a star, taking the star's former commander off it.</summary>
    public static void AssignCommanderToStar(int starNum, int commanderIndex)
    {
        if (GetCommanderByIndex(commanderIndex) is not { Experience: > 0 } commander)
        {
            Log.Message("Commander must have at least 1 experience to be assigned.");
            return;
        }

        for (var i = 0; i < GameManager.PlanetName.Length; i++)
        {
            if (i != starNum && Prefs.Get(PrefKeys.StarCommander(i)) == commanderIndex)
            {
                Log.Message("This commander is already assigned to another planet.");
                return;
            }
        }

        var former = Prefs.Get(PrefKeys.StarCommander(starNum));
        if (former != -1 && former != commanderIndex)
        {
            UnSetCommander(former);
        }

        Prefs.Set(PrefKeys.StarCommander(starNum), commanderIndex);
        Prefs.Set(PrefKeys.CommanderStar(commanderIndex), starNum);
        Log.Message(string.Format(CultureInfo.InvariantCulture, "Commander {0} assigned to star {1}", commander.Name, starNum));
    }

    /// <summary>Frees commander <paramref name="index"/>: its star loses it, and it serves no star.</summary>
    public static void UnSetCommander(int index)
    {
        var star = Prefs.Get(PrefKeys.CommanderStar(index));
        if (star != -1)
        {
            Prefs.Set(PrefKeys.StarCommander(star), -1);
        }

        Prefs.Set(PrefKeys.CommanderStar(index), -1);
    }

    /// <summary>
    /// Mends stored assignments that cannot be: a star naming a commander outside the roster, or one that does
    /// not name the star back, loses it; a commander naming a star that does not hold it serves none.
    /// </summary>
    public static void CheckAssignments()
    {
        for (var n = 0; n < GameManager.PlanetName.Length; n++)
        {
            var index = Prefs.Get(PrefKeys.StarCommander(n));
            if (index == -1)
            {
                continue;
            }

            if (GetCommanderByIndex(index) is null)
            {
                Log.Warning($"Star_Commander{n} names commander {index}, who is not in the roster; the star has no commander");
                Prefs.Set(PrefKeys.StarCommander(n), -1);
            }
            else if (Prefs.Get(PrefKeys.CommanderStar(index)) != n)
            {
                Log.Warning($"Star_Commander{n} names commander {index}, but the commander serves star {Prefs.Get(PrefKeys.CommanderStar(index))}; star {n} loses it");
                Prefs.Set(PrefKeys.StarCommander(n), -1);
            }
        }

        foreach (var commander in allCommanders)
        {
            var star = Prefs.Get(PrefKeys.CommanderStar(commander.Index));
            if (star != -1 && (star < 0 || star >= GameManager.PlanetName.Length || Prefs.Get(PrefKeys.StarCommander(star)) != commander.Index))
            {
                Log.Warning($"Commander_Star{commander.Index} names star {star}, which does not hold the commander; the commander serves no star");
                Prefs.Set(PrefKeys.CommanderStar(commander.Index), -1);
            }
        }
    }

    internal static void ResetProcessState()
    {
        CommanderCount = 0;
        allCommanders = [];
        rosterBuilt = false;
    }

    protected override void OnCreate() => Slot.Claim(this);

    protected override void OnFirstFrame()
    {
        InitCommanders();
        UpdateCommanders();
        CheckAssignments();
    }

    private static bool CanGain(Commander commander) => commander.Experience <= 0 || commander.Level < commander.maxLevel;

    private static bool HasCandidate(Rarity rarity)
    {
        foreach (var commander in Roster)
        {
            if (commander.CommanderRarity == rarity && CanGain(commander))
            {
                return true;
            }
        }

        return false;
    }

    private static Rarity ChooseRarity(IReadOnlyList<(Rarity Rarity, double Weight)> weights, double r)
    {
        var running = 0.0;
        foreach (var (rarity, weight) in weights)
        {
            if (!HasCandidate(rarity))
            {
                continue;
            }

            running += weight;
            if (running >= r)
            {
                return rarity;
            }
        }

        return weights.Last(entry => HasCandidate(entry.Rarity)).Rarity;
    }
}
