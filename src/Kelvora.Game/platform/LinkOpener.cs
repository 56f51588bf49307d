using Kelvora.Engine;
using Kelvora.Engine.Logging;

namespace Kelvora.Game.Platform;

/// <summary>
/// Opens a web page for the player (the store page, the review page). The desktop puts the system browser in place;
/// a headless run or a test only logs the address, so no browser ever opens behind a simulation.
/// </summary>
public static class LinkOpener
{
    static LinkOpener() => ProcessState.Register(typeof(LinkOpener), ResetProcessState);

    private static Func<string, bool> opener = LogOnly;

    /// <summary>Opens <paramref name="address"/>; false when it could not be opened.</summary>
    public static bool Open(string address) => opener(address);

    public static void Use(Func<string, bool> open) => opener = open ?? throw new ArgumentNullException(nameof(open));

    private static bool LogOnly(string address)
    {
        Log.Message($"[Links] no browser here; the page is {address}");
        return false;
    }

    private static void ResetProcessState() => opener = LogOnly;
}
