using System.Text;
using Kelvora.Engine.Logging;

namespace Kelvora.Game.Core;

/// <summary>
/// Keeps the currencies and amounts in a range the game can count with. A damaged or hand-edited save can hold a
/// gold that is not a number or infinite, or a negative amount; kept, it would show as "NaN" and never let the
/// player spend again. Each such value is repaired in memory and in the store, with one warning line for all.
/// </summary>
public static class StoredAmounts
{
    /// <summary>Repairs what is out of range; false, and nothing touched or allocated, when every value is sound.</summary>
    public static bool Repair()
    {
        if (AllSound())
        {
            return false;
        }

        var report = new StringBuilder("[Repair] stored values out of range were repaired:");
        GameManager.TotalGold = RepairCurrency(PrefKeys.TotalGold, GameManager.TotalGold, report);
        GameManager.TotalValue = RepairCurrency(PrefKeys.TotalValue, GameManager.TotalValue, report);
        GameManager.TotalDia = RepairCount(PrefKeys.TotalDia, GameManager.TotalDia, report);
        GameManager.TotalStar = RepairCount(PrefKeys.TotalStar, GameManager.TotalStar, report);
        foreach (var good in Goods.All)
        {
            good.Amount = RepairCount(good.StockKey, good.Amount, report);
        }

        Log.Warning(report.ToString());
        return true;
    }

    private static bool AllSound()
    {
        if (!float.IsFinite(GameManager.TotalGold) || !float.IsFinite(GameManager.TotalValue) || GameManager.TotalValue < 0f
            || GameManager.TotalDia < 0 || GameManager.TotalStar < 0)
        {
            return false;
        }

        foreach (var good in Goods.All)
        {
            if (good.Amount < 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Not a number counts as none; infinity as the most there can be. A finite negative gold is left to the game's
    /// own recovery at the next save, which takes it for an overflow.
    /// </summary>
    private static float RepairCurrency(FloatKey key, float value, StringBuilder report)
    {
        var repaired = value switch
        {
            float.NaN => 0f,
            float.PositiveInfinity or float.NegativeInfinity => float.MaxValue,
            < 0f when key == PrefKeys.TotalValue => 0f,
            _ => value,
        };
        return Report(key.Name, value, repaired, report, () => Prefs.Set(key, repaired));
    }

    private static int RepairCount(IntKey key, int value, StringBuilder report)
    {
        var repaired = Math.Max(0, value);
        return Report(key.Name, value, repaired, report, () => Prefs.Set(key, repaired));
    }

    private static T Report<T>(string name, T value, T repaired, StringBuilder report, Action write)
        where T : IEquatable<T>, IFormattable
    {
        if (value.Equals(repaired))
        {
            return value;
        }

        report.Append(' ').Append(name).Append(' ').Append(value.ToString(null, GameCulture.Culture))
            .Append(" -> ").Append(repaired.ToString(null, GameCulture.Culture)).Append(';');
        write();
        return repaired;
    }
}
