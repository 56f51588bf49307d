namespace Kelvora.Game.Platform;

/// <summary>What the game asks of the device it runs on beyond the screen and the speakers: haptics and the browser.</summary>
public interface IDevice
{
    /// <summary>The platform level the haptics follow; from 26 on a vibration takes a strength.</summary>
    int ApiLevel { get; }

    /// <summary>One vibration of <paramref name="milliseconds"/> at <paramref name="amplitude"/> (1 … 255).</summary>
    void VibrateOneShot(long milliseconds, int amplitude);

    /// <summary>One vibration of <paramref name="milliseconds"/> at the device's fixed strength.</summary>
    void Vibrate(long milliseconds);

    /// <summary>Opens a web address in the system browser; false when it was not opened.</summary>
    bool OpenLink(string address);
}
