/*
 * Builds sound effects from small recipes, each a function that adds tones, noise, bells and
 * filters to a Signal. Render finds the recipe by clip name, runs it on a fresh Signal as long as
 * the clip and wraps the samples in a PcmClip. The recipe table is only read after it is built,
 * and each call has its own Signal, so SoundBank can render several clips at once.
 */
using Kelvora.Engine.Media;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Audio;

/// <summary>Synthesizes each sound effect of the game by clip name, at exactly the clip's catalogued length.</summary>
public static class SoundEffects
{
    /// <summary>
    /// Indexer initializers overwrite, so a second recipe under the same name would silently
    /// replace the first instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Action<Signal>> Recipes = new()
    {
        [SoundClips.Click.Name] = s =>
        {
            // The pitch falls from 1800 Hz to 1300 Hz over the 0.1 s.
            s.Tone(0f, 0.1f, t => 1800f - 5000f * t, t => Envelopes.Strike(t, 0.001f, 55f), Waveform.Sine, 0.55f);
            s.Noise(0f, 0.01f, t => Envelopes.Strike(t, 0.0005f, 400f), 0.25f, 9);
        },
        [SoundClips.Close.Name] = s =>
        {
            s.Tone(0f, 0.17f, t => 900f - 2600f * t, t => Envelopes.Strike(t, 0.002f, 28f), Waveform.Triangle, 0.5f);
            s.LowPass(3000f);
        },
        [SoundClips.DoorBell.Name] = s =>
        {
            s.Bell(0f, 1.2f, 1318.5f, 0.35f, 2.2f);
            s.Bell(0.32f, 0.88f, 1046.5f, 0.35f, 2.2f);
        },
        [SoundClips.Bump.Name] = s =>
        {
            s.Tone(0f, 0.08f, t => 220f - 900f * t, t => Envelopes.Strike(t, 0.001f, 60f), Waveform.Sine, 0.5f);
            // The level reaches zero exactly at the burst's end, 0.005 s.
            s.Noise(0f, 0.005f, t => 1f - t / 0.005f, 0.15f, 3);
        },
        [SoundClips.MaterialGold.Name] = s =>
        {
            float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
            for (var i = 0; i < notes.Length; i++)
            {
                // Each bell starts 0.07 s later and is 0.07 s shorter, so they all end at 0.7 s;
                // the last runs from 0.21 s for 0.49 s.
                s.Bell(i * 0.07f, 0.7f - i * 0.07f, notes[i], 0.22f, 5f);
            }
        },
        [SoundClips.CoinDropped.Name] = s =>
        {
            (float At, float Level)[] bounces = [(0f, 1f), (0.16f, 0.7f), (0.29f, 0.5f), (0.39f, 0.35f), (0.46f, 0.25f), (0.51f, 0.15f)];
            // The gaps shrink from 0.16 s to 0.05 s while the level drops, like a coin settling.
            // Each bell's length is cut by its start, so they all end at 0.8 s.
            foreach (var (at, level) in bounces)
            {
                s.Bell(at, 0.8f - at, 2637f, 0.25f * level, 9f);
                s.Bell(at + 0.004f, 0.8f - at - 0.004f, 3520f, 0.12f * level, 12f);
            }
        },
        [SoundClips.Reject.Name] = s =>
        {
            s.Tone(0f, 0.2f, 311f, t => Envelopes.Swell(t, 0.005f, 0.03f, 0.2f), Waveform.Square, 0.3f);
            // Starts as the first tone ends. Time inside a tone counts from its own start, so the
            // pitch slides from 233 Hz to 218 Hz.
            s.Tone(0.2f, 0.25f, t => 233f - 60f * t, t => Envelopes.Swell(t, 0.005f, 0.12f, 0.25f), Waveform.Square, 0.3f);
            s.LowPass(2500f);
        },
        [SoundClips.Charging.Name] = s =>
        {
            // Pitch climbs with the square of time, from 200 Hz to 1091 Hz at 0.9 s, while the
            // sine factor swings the level between 0.5 and 1, 18 times a second.
            s.Tone(0f, 0.9f, t => 200f + 1100f * t * t, t => Envelopes.Swell(t, 0.05f, 0.15f, 0.9f) * (0.75f + 0.25f * MathF.Sin(t * 2 * MathF.PI * 18f)), Waveform.Saw, 0.28f);
            s.LowPass(t => 800f + 4000f * t);
        },
        [SoundClips.Lighter.Name] = s =>
        {
            s.Noise(0f, 0.012f, t => Envelopes.Strike(t, 0.0005f, 300f), 0.5f, 21);
            s.Noise(0.02f, 0.33f, t => Envelopes.Swell(t, 0.05f, 0.2f, 0.33f), 0.3f, 22);
            s.LowPass(t => 1500f + 2500f * MathF.Exp(-t * 6f));
        },
        [SoundClips.Explosion.Name] = s =>
        {
            s.Noise(0f, 1.2f, t => Envelopes.Strike(t, 0.003f, 3.5f), 0.9f, 31);
            // The cutoff starts at 3700 Hz and sinks towards 200 Hz.
            s.LowPass(t => 200f + 3500f * MathF.Exp(-t * 5f));
            s.Tone(0f, 1f, t => 70f - 30f * t, t => Envelopes.Strike(t, 0.005f, 4f), Waveform.Sine, 0.6f);
        },
        [SoundClips.BonusPoints.Name] = s =>
        {
            float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
            for (var i = 0; i < notes.Length; i++)
            {
                var length = i == notes.Length - 1 ? 0.5f : 0.13f;
                // The loop variable i is shared by the lambdas of all rounds, so the envelope
                // picks the right decay only if Tone evaluates it before returning.
                s.Tone(i * 0.11f, length + 0.2f, notes[i], t => Envelopes.Strike(t, 0.004f, i == notes.Length - 1 ? 4f : 12f), Waveform.Square, 0.18f);
                s.Tone(i * 0.11f, length + 0.2f, notes[i] * 2f, t => Envelopes.Strike(t, 0.004f, 9f), Waveform.Sine, 0.12f);
            }
            s.LowPass(5000f);
        },
        [SoundClips.WhooshCinematic.Name] = s =>
        {
            s.Noise(0f, 1.8f, t => Envelopes.Swell(t, 0.9f, 0.8f, 1.8f), 0.7f, 41);
            // The cutoff arches from 300 Hz up to 5300 Hz at 0.9 s and back; the clamp holds it at
            // 300 Hz after 1.8 s, where the sine would turn negative.
            s.LowPass(t => 300f + 5000f * MathF.Sin(MathF.PI * Math.Clamp(t / 1.8f, 0f, 1f)));
            s.Tone(0.7f, 1.1f, t => 55f - 15f * t, t => Envelopes.Strike(t, 0.2f, 2.5f), Waveform.Sine, 0.5f);
        },
        [SoundClips.Steam.Name] = s =>
        {
            s.Noise(0f, 1.4f, t => Envelopes.Swell(t, 0.04f, 0.9f, 1.4f) * (0.85f + 0.15f * MathF.Sin(t * 40f)), 0.45f, 51);
            s.HighPass(2500f);
        },
        [SoundClips.RobotFootstep.Name] = s =>
        {
            foreach (var at in new[] { 0f, 0.28f })
            {
                s.Tone(at, 0.25f, t => 110f - 120f * t, t => Envelopes.Strike(t, 0.002f, 18f), Waveform.Sine, 0.55f);
                s.Bell(at + 0.005f, 0.3f, 620f, 0.12f, 14f);
                s.Noise(at, 0.02f, t => Envelopes.Strike(t, 0.001f, 200f), 0.3f, 61);
            }
        },
        [SoundClips.PlanetUnlock.Name] = s =>
        {
            float[] chord = [261.63f, 329.63f, 392f, 523.25f];
            for (var i = 0; i < chord.Length; i++)
            {
                var delay = i * 0.06f;
                s.Tone(delay, 1.8f - delay, chord[i], t => Envelopes.Swell(t, 0.25f, 1f, 1.8f - delay), Waveform.Triangle, 0.16f);
                // Detuned by 0.4 percent against the triangle, 262.68 Hz over 261.63 Hz, so the
                // pair beats slowly.
                s.Tone(delay, 1.8f - delay, chord[i] * 1.004f, t => Envelopes.Swell(t, 0.25f, 1f, 1.8f - delay), Waveform.Saw, 0.07f);
            }
            s.LowPass(t => 1200f + 3000f * MathF.Min(1f, t * 2f));
            for (var i = 0; i < 5; i++)
            {
                // Start plus length is 1.8 s for every bell, the same end as the chord.
                s.Bell(0.3f + i * 0.12f, 1.5f - i * 0.12f, 2093f * MathF.Pow(1.122f, i), 0.06f, 6f);
            }
        },
        [SoundClips.ResourceTap.Name] = s =>
        {
            s.Tone(0f, 0.05f, 3000f, t => Envelopes.Strike(t, 0.0005f, 120f), Waveform.Sine, 0.4f);
        },
        [SoundClips.BomberEngine.Name] = s =>
        {
            // A seamless hum: whole cycles of 55 Hz and its partners fit the two seconds exactly.
            s.Tone(0f, 2f, 55f, _ => 1f, Waveform.Saw, 0.25f);
            // 165 whole cycles in two seconds; the level swings four times between 0.2 and 1, so
            // it also meets itself at the loop point.
            s.Tone(0f, 2f, 82.5f, t => 0.6f + 0.4f * MathF.Sin(t * MathF.PI * 4f), Waveform.Square, 0.12f);
            s.LowPass(500f);
        },
    };

    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>
    /// Throws for a clip without a recipe. The two music clips have none here; SoundBank sends them
    /// to MusicLoops instead.
    /// </summary>
    public static PcmClip Render(AudioClip clip)
    {
        if (!Recipes.TryGetValue(clip.Name, out var recipe))
        {
            throw new ArgumentException($"no recipe for sound '{clip.Name}'", nameof(clip));
        }
        var signal = new Signal(clip.Length, wrap: clip == SoundClips.BomberEngine);
        recipe(signal);
        return new PcmClip(clip.Name, Signal.SampleRate, 1, signal.ToPcm());
    }
}
