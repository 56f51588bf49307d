namespace Kelvora.Desktop.Audio;

/// <summary>Synthesized sound: 16-bit samples, interleaved when there are two channels.</summary>
public sealed record PcmClip(string Name, int SampleRate, int Channels, short[] Samples)
{
    public int FrameCount => Samples.Length / Channels;

    public float Length => FrameCount / (float)SampleRate;
}
