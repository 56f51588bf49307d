namespace Kelvora.Desktop.Audio;

/// <summary>Amplitude shapes over a sound's time (seconds since it began).</summary>
public static class Envelopes
{
    /// <summary>A quick rise then an exponential fall: plucks, hits and clicks.</summary>
    public static float Strike(float t, float attack, float decayPerSecond) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) * decayPerSecond);

    /// <summary>Rise, hold and fall back to silence by <paramref name="length"/>: pads and swells.</summary>
    public static float Swell(float t, float attack, float release, float length)
    {
        if (t < 0 || t > length)
        {
            return 0f;
        }
        var rise = attack > 0 ? Math.Clamp(t / attack, 0f, 1f) : 1f;
        var fall = release > 0 ? Math.Clamp((length - t) / release, 0f, 1f) : 1f;
        return MathF.Min(rise, fall);
    }
}
