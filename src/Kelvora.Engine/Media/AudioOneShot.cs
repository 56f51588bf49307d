namespace Kelvora.Engine.Media;

/// <summary>
/// One fire-and-forget sound on a source. <see cref="Id"/> is unique per source, so the audio device can
/// start each one-shot exactly once; <see cref="Time"/> is how far it has played.
/// </summary>
public sealed class AudioOneShot
{
    internal AudioOneShot(int id, AudioClip clip, float volumeScale)
    {
        Id = id;
        Clip = clip;
        VolumeScale = volumeScale;
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    public float VolumeScale { get; }

    public float Time { get; internal set; }
}
