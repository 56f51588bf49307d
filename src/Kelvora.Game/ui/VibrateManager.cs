using Kelvora.Game.Platform;

namespace Kelvora.Game.UI;

/// <summary>Short haptic feedback through the device; there is no setting that turns it off.</summary>
public static class VibrateManager
{
    /// <summary>The level from which a vibration takes a strength.</summary>
    public const int OneShotLevel = 26;

    /// <summary>The length of the platform's default short vibration.</summary>
    public const long ShortMilliseconds = 40;

    /// <summary>One vibration; below <see cref="OneShotLevel"/> the device's fixed strength stands in for <paramref name="amplitude"/>.</summary>
    public static void VibrateCustom(long milliseconds, int amplitude)
    {
        var device = Device.Current;
        if (AndroidVersion() >= OneShotLevel)
        {
            device.VibrateOneShot(milliseconds, Math.Clamp(amplitude, 1, 255));
        }
        else
        {
            device.Vibrate(milliseconds);
        }
    }

    public static void VibrateShort() => Device.Current.Vibrate(ShortMilliseconds);

    public static int AndroidVersion() => Device.Current.ApiLevel;
}
