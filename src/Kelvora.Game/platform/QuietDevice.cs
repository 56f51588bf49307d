using Kelvora.Engine.Logging;

namespace Kelvora.Game.Platform;

/// <summary>A device without haptics or browser (headless runs, tests): vibrations do nothing, links are only logged.</summary>
public sealed class QuietDevice : IDevice
{
    /// <summary>The level at which vibrations take a strength, so the game's haptics run their full path.</summary>
    public const int StrengthLevel = 26;

    public static QuietDevice Instance { get; } = new();

    public int ApiLevel => StrengthLevel;

    public void VibrateOneShot(long milliseconds, int amplitude)
    {
    }

    public void Vibrate(long milliseconds)
    {
    }

    public bool OpenLink(string address)
    {
        Log.Message($"No browser to open {address}");
        return false;
    }
}
