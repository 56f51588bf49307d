namespace Kelvora.Desktop.Audio;

/// <summary>
/// A mono float signal being composed: tones and noise are added at times in seconds, filters shape it, and
/// it is finally turned into 16-bit samples with a gentle limiter so layered sounds never clip harshly.
/// </summary>
public sealed class Signal
{
    public const int SampleRate = 44100;

    private readonly float[] samples;
    private readonly bool wrap;

    /// <param name="seconds">Exact length; the signal has exactly round(seconds × rate) samples.</param>
    /// <param name="wrap">Sounds running past the end continue from the start, so a loop joins without a seam.</param>
    public Signal(float seconds, bool wrap = false)
    {
        this.samples = new float[(int)MathF.Round(seconds * SampleRate)];
        this.wrap = wrap;
    }

    public int Length => this.samples.Length;

    public float Seconds => this.samples.Length / (float)SampleRate;

    public float this[int index] => this.samples[index];

    /// <summary>Adds a tone whose frequency (Hz) and amplitude follow functions of the time since its start.</summary>
    public void Tone(float start, float duration, Func<float, float> frequency, Func<float, float> envelope, Waveform wave = Waveform.Sine, float gain = 1f)
    {
        var phase = 0.0;
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            phase += frequency(t) / SampleRate;
            var value = Oscillate(wave, phase) * envelope(t) * gain;
            Add(first + i, value);
        }
    }

    public void Tone(float start, float duration, float frequency, Func<float, float> envelope, Waveform wave = Waveform.Sine, float gain = 1f) =>
        Tone(start, duration, _ => frequency, envelope, wave, gain);

    /// <summary>
    /// A struck-metal tone: a few inharmonic partials that die away at their own rates, as bells and coins do.
    /// </summary>
    public void Bell(float start, float duration, float frequency, float gain = 1f, float decay = 3f)
    {
        (float Ratio, float Level, float Decay)[] partials = [(1f, 1f, 1f), (2.76f, 0.45f, 1.8f), (5.4f, 0.25f, 3f), (8.93f, 0.12f, 4.5f)];
        foreach (var (ratio, level, rate) in partials)
        {
            Tone(start, duration, frequency * ratio, t => Envelopes.Strike(t, 0.002f, decay * rate), Waveform.Sine, gain * level);
        }
    }

    /// <summary>Adds white noise shaped by an envelope; seeded, so the same sound is made every run.</summary>
    public void Noise(float start, float duration, Func<float, float> envelope, float gain = 1f, uint seed = 1)
    {
        var state = seed * 747796405u + 2891336453u;
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (float)uint.MaxValue) * 2f - 1f;
            Add(first + i, white * envelope(i / (float)SampleRate) * gain);
        }
    }

    /// <summary>Mixes another signal in, starting at a time.</summary>
    public void Mix(Signal other, float start, float gain = 1f)
    {
        var first = (int)(start * SampleRate);
        for (var i = 0; i < other.Length; i++)
        {
            Add(first + i, other.samples[i] * gain);
        }
    }

    /// <summary>One-pole low-pass with a cutoff that may change over the signal's time.</summary>
    public void LowPass(Func<float, float> cutoff)
    {
        var y = WarmUp(cutoff(0f));
        for (var i = 0; i < this.samples.Length; i++)
        {
            var a = Coefficient(cutoff(i / (float)SampleRate));
            y += a * (this.samples[i] - y);
            this.samples[i] = y;
        }
    }

    public void LowPass(float cutoff) => LowPass(_ => cutoff);

    public void HighPass(float cutoff)
    {
        var a = Coefficient(cutoff);
        var low = WarmUp(cutoff);
        for (var i = 0; i < this.samples.Length; i++)
        {
            low += a * (this.samples[i] - low);
            this.samples[i] -= low;
        }
    }

    /// <summary>A few fading repeats, the room the music sits in; a looping signal's repeats wrap to its start.</summary>
    public void Echo(float delaySeconds, float feedback, int repeats = 3)
    {
        var delay = (int)(delaySeconds * SampleRate);
        if (delay <= 0 || this.samples.Length == 0)
        {
            return;
        }
        var dry = (float[])this.samples.Clone();
        for (var i = 0; i < this.samples.Length; i++)
        {
            var gain = 1f;
            for (var k = 1; k <= repeats; k++)
            {
                gain *= feedback;
                var from = i - k * delay;
                if (from < 0)
                {
                    if (!this.wrap)
                    {
                        break;
                    }
                    from = ((from % dry.Length) + dry.Length) % dry.Length;
                }
                this.samples[i] += dry[from] * gain;
            }
        }
    }

    public short[] ToPcm(float gain = 1f)
    {
        var pcm = new short[this.samples.Length];
        for (var i = 0; i < this.samples.Length; i++)
        {
            pcm[i] = ToSample(this.samples[i] * gain);
        }
        return pcm;
    }

    /// <summary>Interleaves two signals of the same length into stereo samples.</summary>
    public static short[] Interleave(Signal left, Signal right, float gain = 1f)
    {
        var frames = Math.Min(left.Length, right.Length);
        var pcm = new short[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            pcm[2 * i] = ToSample(left.samples[i] * gain);
            pcm[2 * i + 1] = ToSample(right.samples[i] * gain);
        }
        return pcm;
    }

    public float Peak() => this.samples.Length == 0 ? 0f : this.samples.Max(MathF.Abs);

    private void Add(int index, float value)
    {
        if (index >= this.samples.Length)
        {
            if (!this.wrap)
            {
                return;
            }
            index %= this.samples.Length;
        }
        if (index >= 0)
        {
            this.samples[index] += value;
        }
    }

    /// <summary>
    /// The filter state a looping signal would have on reaching its start again: the tail is run through
    /// first, so filtering leaves no seam where the loop joins.
    /// </summary>
    private float WarmUp(float cutoff)
    {
        if (!this.wrap)
        {
            return 0f;
        }
        var a = Coefficient(cutoff);
        var y = 0f;
        for (var i = Math.Max(0, this.samples.Length - SampleRate / 2); i < this.samples.Length; i++)
        {
            y += a * (this.samples[i] - y);
        }
        return y;
    }

    private static float Oscillate(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
            Waveform.Saw => (2f * p - 1f) * 0.7f,
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }

    private static float Coefficient(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, SampleRate / 2f) / SampleRate);

    /// <summary>Soft limiter: linear for quiet signals, rounding off towards full scale.</summary>
    private static short ToSample(float value)
    {
        var limited = MathF.Abs(value) < 0.6f ? value : MathF.Sign(value) * (0.6f + 0.4f * MathF.Tanh((MathF.Abs(value) - 0.6f) / 0.4f));
        return (short)Math.Clamp((int)MathF.Round(limited * 32767f), -32767, 32767);
    }
}
