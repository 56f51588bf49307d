namespace Kelvora.Game.Core;

/// <summary>Sound: the game is silent.</summary>
public sealed class SoundHooks
{
    /// <summary>Plays one effect by its clip name ("click-901", "close-900", …).</summary>
    public Action<string> Play { get; set; } = static _ => { };

    /// <summary>Whether sound effects are switched on; the looping sources the desktop plays follow it.</summary>
    public Func<bool> IsSFXOn { get; set; } = static () => true;

    /// <summary>Game time, in seconds since start, at which the intro's silence ends.</summary>
    public Func<float> IntroMuteEndTime { get; set; } = static () => 0f;

    /// <summary>One vibration of so many milliseconds at an amplitude of 1 … 255.</summary>
    public Action<long, int> VibrateCustom { get; set; } = static (_, _) => { };
}
