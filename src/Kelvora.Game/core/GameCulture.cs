using System.Globalization;

namespace Kelvora.Game.Core;

/// <summary>
/// The one culture every stored number and date is written and read with. A save must mean the same on every
/// machine: a player who moves a save (or a synced cloud folder) between a German and a Korean desktop would
/// otherwise find "1,5" read as fifteen or a date that no longer parses. The invariant culture never changes with
/// the operating system's settings or its updates, so it is the one fixed choice.
/// </summary>
public static class GameCulture
{
    public static CultureInfo Culture => CultureInfo.InvariantCulture;

    /// <summary>
    /// Makes the fixed culture the process default for formatting, so that text built without naming a culture
    /// still matches the save. The interface language is left alone: the device language is read from it.
    /// </summary>
    public static void Apply()
    {
        CultureInfo.DefaultThreadCurrentCulture = Culture;
        CultureInfo.CurrentCulture = Culture;
    }
}
