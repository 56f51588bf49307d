using System.Runtime.CompilerServices;

namespace Kelvora.Engine.Media;

/// <summary>What the player hears as a whole: a master volume and a pause that holds every ordinary source.</summary>
public sealed class AudioListener
{
    private static readonly ConditionalWeakTable<EngineRuntime, AudioListener> Listeners = [];

    private float volume = 1f;

    private AudioListener()
    {
    }

    /// <summary>The listener of the current runtime.</summary>
    public static AudioListener Current => For(EngineRuntime.Current);

    /// <summary>Holds every source that does not ignore the pause, one-shots included, until unpaused.</summary>
    public bool Paused { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public static AudioListener For(EngineRuntime runtime) => Listeners.GetValue(runtime, static _ => new AudioListener());
}
