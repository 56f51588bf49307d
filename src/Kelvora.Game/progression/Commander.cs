using Kelvora.Engine.Logging;
using Kelvora.Game.Core;

namespace Kelvora.Game.Progression;

/// <summary>
/// One commander of the roster: experience (0 = not owned) raises the level, and level and affinity raise the
/// power. The power is always worked out from the roster base, the level and the affinity counted so far, never
/// kept by increments, so a commander levelled one summon at a time shows the same power as one loaded at once.
/// </summary>
public sealed class Commander
{
    public const int MaxAffinity = 100;

    private const float AffinityPower = 0.005f;

    private readonly float rosterPower;

    public Commander(string name, int homePlanet, IReadOnlyList<string> abilities, float basePower, Rarity rarity, int index)
    {
        Name = name;
        HomePlanet = homePlanet;
        Abilities = [.. abilities];
        rosterPower = basePower;
        CommanderRarity = rarity;
        Index = index;
        Experience = Math.Max(0, Prefs.Get(PrefKeys.Commander(index)));
        Level = 1;
        BasePower = basePower;
        UpdateLevel();
        Affinity = ReadAffinity(index);
    }

    public string Name { get; }

    public int HomePlanet { get; }

    /// <summary>"MiningRate", "DropShipSpeed" and/or "ResourceCapacity".</summary>
    public IReadOnlyList<string> Abilities { get; }

    public int Level { get; private set; }

    public int maxLevel { get; } = 10;

    /// <summary>Total experience points; 0 means not owned.</summary>
    public int Experience { get; set; }

    /// <summary>The power as a fraction (0.2 = +20 %).</summary>
    public float BasePower { get; private set; }

    public Rarity CommanderRarity { get; }

    public int Index { get; }

    public int Affinity { get; private set; }

    /// <summary>The affinity already counted in the power; -1 until first counted.</summary>
    public int lastAppliedAffinity { get; private set; } = -1;

    /// <summary>What each level adds to the power: 0.05, 0.15, 0.25 or 0.35 by rarity.</summary>
    public float PowerPerLevel => (0.1f * (int)CommanderRarity) + 0.05f;

    /// <summary>The experience step from level <paramref name="level"/> − 1 to <paramref name="level"/>: round(level^1.7), halves to even.</summary>
    public static int LevelStep(int level) => (int)MathF.Round(MathF.Pow(level, 1.7f), MidpointRounding.ToEven);

    public void AddExperience()
    {
        if (Experience < int.MaxValue)
        {
            Experience++;
        }

        Prefs.Set(PrefKeys.Commander(Index), Experience);
        UpdateLevel();
    }

    public void AddAffinity(int amount)
    {
        Affinity = Math.Clamp(Affinity + amount, 0, MaxAffinity);
        Prefs.Set(PrefKeys.CommanderAffinity(Index), Affinity);
        ApplyAffinityBonus();
    }

    /// <summary>Raises the level to what the experience reaches (a level never goes down) and counts the affinity.</summary>
    public void UpdateLevel()
    {
        Experience = Math.Max(0, Experience);
        var level = 1;
        var sum = 0;
        for (var k = 2; k <= maxLevel; k++)
        {
            sum += LevelStep(k);
            if (Experience < sum)
            {
                break;
            }

            level = k;
        }

        Level = Math.Max(Level, level);
        ApplyAffinityBonus();
    }

    public void ApplyAffinityBonus()
    {
        lastAppliedAffinity = Affinity;
        BasePower = PowerAt(Level, lastAppliedAffinity);
    }

    /// <summary>The power this commander has at <paramref name="level"/> with <paramref name="affinity"/> counted.</summary>
    public float PowerAt(int level, int affinity) => rosterPower + (PowerPerLevel * (level - 1)) + (AffinityPower * Math.Max(0, affinity));

    /// <summary>The size of the current level's step: 3 at level 1, 59 at level 10.</summary>
    public int GetRequiredExperienceThisLevel() => LevelStep(Level + 1);

    public int GetLevelStartExperience(int level)
    {
        var sum = 0;
        for (var k = 2; k <= level; k++)
        {
            sum += LevelStep(k);
        }

        return sum;
    }

    public int GetCurrentLevelExperience() => Experience - GetLevelStartExperience(Level);

    private static int ReadAffinity(int index)
    {
        var stored = Prefs.Get(PrefKeys.CommanderAffinity(index));
        if (stored is < 0 or > MaxAffinity)
        {
            Log.Warning($"Commander_Affinity_{index} holds {stored}, outside 0 … {MaxAffinity}; it is read as {Math.Clamp(stored, 0, MaxAffinity)}");
        }

        return Math.Clamp(stored, 0, MaxAffinity);
    }
}
