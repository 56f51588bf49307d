using Kelvora.Game.Platform;
using Raylib_cs;

namespace Kelvora.Desktop.Platform;

/// <summary>
/// The desktop as the game's device: a connected gamepad rumbles for a vibration (nothing happens without one),
/// and links open in the system browser. Used only on the window's thread, where the gamepad is read.
/// </summary>
internal sealed class DesktopDevice : IDevice
{
    private const int Gamepad = 0;

    /// <summary>The motor strength of a vibration that has no amplitude of its own.</summary>
    private const float FixedStrength = 0.6f;

    /// <summary>The desktop answers a level with amplitude control, so vibrations keep their strength.</summary>
    public int ApiLevel => QuietDevice.StrengthLevel;

    /// <summary>The motor strength for an amplitude of 1 … 255.</summary>
    public static float Strength(int amplitude) => Math.Clamp(amplitude, 1, 255) / 255f;

    public void VibrateOneShot(long milliseconds, int amplitude) => Rumble(milliseconds, Strength(amplitude));

    public void Vibrate(long milliseconds) => Rumble(milliseconds, FixedStrength);

    public bool OpenLink(string address) => SystemBrowser.Open(address);

    private static void Rumble(long milliseconds, float strength)
    {
        if (milliseconds <= 0 || !Raylib.IsGamepadAvailable(Gamepad))
        {
            return;
        }

        Raylib.SetGamepadVibration(Gamepad, strength, strength, milliseconds / 1000f);
    }
}
