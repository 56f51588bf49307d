using Kelvora.Engine;

namespace Kelvora.Game.Platform;

/// <summary>The device the game runs on; the desktop window puts its own in place, everything else stays quiet.</summary>
public static class Device
{
    static Device() => ProcessState.Register(typeof(Device), static () => Current = QuietDevice.Instance);

    public static IDevice Current { get; set; } = QuietDevice.Instance;
}
