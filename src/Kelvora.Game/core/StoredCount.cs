using System.Globalization;
using Kelvora.Engine.Logging;

namespace Kelvora.Game.Core;

/// <summary>
/// Counters and once-only flags kept in the store (asteroids destroyed, the first waste tapped, …). Only a whole
/// number of 0 or more makes sense there; anything else, as a hand-edited or damaged save can hold, reads as 0.
/// </summary>
public static class StoredCount
{
    public static int Read(IntKey key)
    {
        if (!Prefs.HasKey(key))
        {
            return key.Default;
        }

        var value = Prefs.GetInt(key, int.MinValue);
        if (value >= 0)
        {
            return value;
        }

        var held = value == int.MinValue ? "no whole number" : value.ToString(CultureInfo.InvariantCulture);
        Log.Warning($"{key.Name} holds {held}, not a count of 0 or more; it counts as 0");
        return 0;
    }

    /// <summary>Adds one to the counter and stores it; returns the new count.</summary>
    public static int Increment(IntKey key)
    {
        var next = Read(key) + 1;
        Prefs.Set(key, next);
        return next;
    }
}
