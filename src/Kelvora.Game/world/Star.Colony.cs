using System.Globalization;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;

namespace Kelvora.Game.World;

/// <summary>The star's colony: its level, the bonuses its spent points give, and the cost of each level.</summary>
public sealed partial class Star
{
    public const int maxColonyLevel = GameManager.MaxColonyLevel;

    /// <summary>Share of every colony requirement the research skill takes off.</summary>
    public const float RequirementCut = 0.2f;

    /// <summary>Whether this star may hold a colony; set with the scene.</summary>
    public bool enable_colony { get; set; } = true;

    /// <summary>0 (no colony) to <see cref="maxColonyLevel"/>.</summary>
    public int Star_Colony_Level { get; set; }

    /// <summary>The cost of each level, by the level before the upgrade; this scene's own copies, set with the scene.</summary>
    public RequirementSet[] requiredColonyResources { get; set; } = [];

    /// <summary>The costs after the research cut, one map per level.</summary>
    public OrderedDictionary<string, int>[,] requiredResources { get; private set; } = new OrderedDictionary<string, int>[1, 0];

    public List<ColonyManual> manuals { get; } = [];

    /// <summary>
    /// The level costs as a 1 × <paramref name="maxLevel"/> grid, each amount lowered by the research cut read now;
    /// the lowered amount is written back into <paramref name="input"/>, so a list is converted once. A level
    /// beyond the input is an empty map.
    /// </summary>
    public static OrderedDictionary<string, int>[,] ConvertToRequiredResources(RequirementSet[] input, int maxLevel)
    {
        var grid = new OrderedDictionary<string, int>[1, Math.Max(maxLevel, 0)];
        var cut = RequirementCut * Skills.Value(Skills.CheaperColonies);
        for (var i = 0; i < grid.GetLength(1); i++)
        {
            var map = new OrderedDictionary<string, int>();
            if (i < input.Length)
            {
                foreach (var requirement in input[i].requirements)
                {
                    requirement.amount -= (int)(requirement.amount * cut);
                    map[requirement.resourceName] = requirement.amount;
                }
            }

            grid[0, i] = map;
        }

        return grid;
    }

    /// <summary>A star with a level is a colony and counts toward the colonies in the field.</summary>
    public void Check_Colony_Status()
    {
        if (Star_Colony_Level > 0)
        {
            colony = true;
            GameManager.EnabledColonyCnt += 1;
        }
    }

    /// <summary>The three colony bonuses from the points spent on them; research raises all three by a fifth.</summary>
    public void AdjustColonyStat()
    {
        var m = 1f + (0.2f * Skills.Value(Skills.ColonyBonus));
        colony_MiningRate = m * (0.3f * SpentPoints(PrefKeys.ColonyMiningRate(num)));
        colony_DropShipSpeed = m * (0.5f * SpentPoints(PrefKeys.ColonyDropShipSpeed(num)));
        colony_ResourceCapacity = m * (0.5f * SpentPoints(PrefKeys.ColonyResourceCapacity(num)));
    }

    /// <summary>For the colony button's badge: an unspent point, or the next level affordable and no upgrade under way.</summary>
    public bool CanUpgradeColony()
    {
        if (Star_Colony_Level > 3)
        {
            return false;
        }

        if (Prefs.Get(PrefKeys.StarColonyStat(num)) > 0)
        {
            return true;
        }

        if (Prefs.Get(PrefKeys.ColonyUpgradeRunning(num)) == 1)
        {
            return false;
        }

        var manual = FindManual(ColonyName(num, Star_Colony_Level));
        if (manual is null || manual.requiredResources.Count == 0 || !manual.payable)
        {
            return false;
        }

        foreach (var (key, amount) in manual.requiredResources)
        {
            if (Prefs.GetInt(key) < amount)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The manual named <paramref name="colonyName"/>, or null.</summary>
    public ColonyManual? FindManual(string colonyName)
    {
        foreach (var manual in manuals)
        {
            if (manual.colonyName == colonyName)
            {
                return manual;
            }
        }

        return null;
    }

    /// <summary>"Colony_{star}_{level}".</summary>
    public static string ColonyName(int star, int level) =>
        string.Format(CultureInfo.InvariantCulture, "Colony_{0}_{1}", star, level);

    /// <summary>The colony part of the first frame: level, count and bonuses from the store, then the five manuals.</summary>
    private void SetupColony()
    {
        Star_Colony_Level = StoredColonyLevel(num);
        Check_Colony_Status();
        AdjustColonyStat();
        requiredResources = ConvertToRequiredResources(requiredColonyResources, maxColonyLevel);
        manuals.Clear();
        for (var i = 0; i < maxColonyLevel; i++)
        {
            manuals.Add(new ColonyManual
            {
                colonyName = ColonyName(num, i),
                requiredResources = requiredResources[0, i],
                payable = i < requiredColonyResources.Length && requiredColonyResources[i].requirements.TrueForAll(ColonyTable.IsPayable),
            });
        }
    }

    /// <summary>The stored level of star <paramref name="n"/>; a level outside 0 … 5 is reported and read as the nearest one.</summary>
    public static int StoredColonyLevel(int n)
    {
        var level = Prefs.Get(PrefKeys.StarColonyLevel(n));
        if (level is < 0 or > maxColonyLevel)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Star_Colony_Level{0} is {1}, not a colony level (0 … {2}); {3} is used", n, level, maxColonyLevel, Math.Clamp(level, 0, maxColonyLevel)));
            return Math.Clamp(level, 0, maxColonyLevel);
        }

        return level;
    }

    private static int SpentPoints(IntKey key)
    {
        var points = Prefs.Get(key);
        if (points < 0)
        {
            Log.Warning($"{key.Name} is {points.ToString(CultureInfo.InvariantCulture)}, a negative number of colony points; it counts as 0");
            return 0;
        }

        return points;
    }
}
