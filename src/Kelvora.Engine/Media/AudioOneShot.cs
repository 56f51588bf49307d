namespace Kelvora.Engine.Media;

/// <summary>
/// One fire-and-forget sound on a source. <see cref="Id"/> is unique per source, so the audio device can
/// start each one-shot exactly once; <see cref="Time"/> is how far it has played.
/// </summary>
public sealed class AudioOneShot
{
    internal AudioOneShot(int id, AudioClip clip, float volumeScale) => Begin(id, clip, volumeScale);

    public int Id { get; private set; }

    public AudioClip Clip { get; private set; } = null!;

    public float VolumeScale { get; private set; }

    public float Time { get; internal set; }

    /// <summary>Starts a new sound: a fresh one-shot, or a played-out one its source reuses under a new id.</summary>
    internal void Begin(int id, AudioClip clip, float volumeScale)
    {
        Id = id;
        Clip = clip;
        VolumeScale = volumeScale;
        Time = 0f;
    }
}
