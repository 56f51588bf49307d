using Kelvora.Game.Core;
using Kelvora.Game.Scenes;

namespace Kelvora.Game.Online;

/// <summary>
/// What the cloud save holds: the int keys that survive a universe sale, the stock, the stars and their upgrades,
/// the research, the quest lines, the universe value and the gold, in that order, every value as a single-precision
/// float. The same rules say which keys a snapshot may ever write back.
/// </summary>
public static class CloudSnapshot
{
    private const string IntType = "int";

    /// <summary>The key → value map of the store as it is now, in saving order.</summary>
    public static OrderedDictionary<string, float> Build(IReadOnlyList<KeptKey> keysToKeep)
    {
        ArgumentNullException.ThrowIfNull(keysToKeep);
        var map = new OrderedDictionary<string, float>(StringComparer.Ordinal);
        foreach (var key in SavedIntKeys(keysToKeep, StarsToSave()))
        {
            map[key] = Prefs.GetInt(key);
        }

        map[PrefKeys.TotalValue.Name] = Prefs.Get(PrefKeys.TotalValue);
        map[PrefKeys.TotalGold.Name] = Prefs.Get(PrefKeys.TotalGold);
        return map;
    }

    /// <summary>Every key a snapshot of this game can hold: the only keys a cloud load may write.</summary>
    public static HashSet<string> SavedKeys(IReadOnlyList<KeptKey> keysToKeep)
    {
        ArgumentNullException.ThrowIfNull(keysToKeep);
        var keys = new HashSet<string>(SavedIntKeys(keysToKeep, CoreObjects.StarCount), StringComparer.Ordinal)
        {
            PrefKeys.TotalValue.Name,
            PrefKeys.TotalGold.Name,
        };
        return keys;
    }

    /// <summary>The universe value and every gold key are floats in the store; every other snapshot key is an int.</summary>
    public static bool IsFloatKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key == PrefKeys.TotalValue.Name || key.StartsWith(PrefKeys.TotalGold.Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// The stars saved: up to the highest unlocked one. A damaged count never reaches past the stars the game has,
    /// nor below none.
    /// </summary>
    private static int StarsToSave() => Math.Clamp(Prefs.Get(PrefKeys.EnabledStarCntOrNone) + 1, 0, CoreObjects.StarCount);

    private static IEnumerable<string> SavedIntKeys(IReadOnlyList<KeptKey> keysToKeep, int stars)
    {
        foreach (var kept in keysToKeep)
        {
            if (kept.Type == IntType)
            {
                yield return kept.Key;
            }
        }

        for (var i = 0; i < 10; i++)
        {
            yield return PrefKeys.Resource(i).Name;
            yield return PrefKeys.Product(i).Name;
            yield return PrefKeys.Item(i).Name;
        }

        yield return PrefKeys.EnabledStarCnt.Name;
        for (var n = 0; n < stars; n++)
        {
            yield return PrefKeys.StarUnlocked(n).Name;
            yield return PrefKeys.StarColonyLevel(n).Name;
        }

        for (var n = 0; n < stars; n++)
        {
            yield return PrefKeys.MiningRate(n).Name;
            yield return PrefKeys.DropShipSpeed(n).Name;
            yield return PrefKeys.ResourceCapacity(n).Name;
        }

        for (var t = 0; t < Skills.MaxSkillType; t++)
        {
            for (var l = 0; l < Skills.MaxSkillLevel; l++)
            {
                yield return PrefKeys.Skill(t, l).Name;
            }
        }

        for (var q = 0; q < 3; q++)
        {
            yield return PrefKeys.NormalQuestLevel(q).Name;
        }
    }
}
