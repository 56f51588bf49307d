namespace Kelvora.Game.Core;

/// <summary>Sound: the game is silent.</summary>
public sealed class SoundHooks
{
    /// <summary>Plays one effect by its clip name ("click-901", "close-900", …).</summary>
    public Action<string> Play { get; set; } = static _ => { };
}
