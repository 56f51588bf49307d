/*
 * Writes two stereo pieces note by note into a pair of wrapping Signals, one per ear, and returns
 * them as interleaved clips. Both methods follow the same path: lay out chords, bass and melody by
 * start time, then filter and echo the whole buffer, then interleave. Notes are numbers in
 * semitones that Frequency turns into hertz.
 */
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Audio;

/// <summary>
/// The two music loops, composed from chord progressions at start-up. Everything that rings past the end of a
/// loop continues at its start, so the loops repeat without a seam.
/// </summary>
public static class MusicLoops
{
    public static PcmClip MainTheme()
    {
        const float Beat = 60f / 80f;
        const float Bar = Beat * 4;
        // The notes fill 8 sections of two 3 s bars, 48 s in all. The clip length has to match: a
        // longer one leaves a gap before the repeat, and a shorter one folds the last notes over
        // the opening.
        var length = SoundClips.MainMusic.Length;
        var left = new Signal(length, wrap: true);
        var right = new Signal(length, wrap: true);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        for (var section = 0; section < 8; section++)
        {
            var chord = chords[section % 4];
            var start = section * Bar * 2;
            foreach (var note in chord)
            {
                var f = Frequency(note);
                // The pad lasts 7.5 s in a 6 s section, so its 2 s fade overlaps the next chord's
                // rise. The ears are detuned in opposite directions for width: a 220 Hz note
                // sounds at 219.56 Hz left and 220.44 Hz right.
                left.Tone(start, Bar * 2 + 1.5f, f * 0.998f, t => Envelopes.Swell(t, 1.6f, 2f, Bar * 2 + 1.5f), Waveform.Triangle, 0.07f);
                right.Tone(start, Bar * 2 + 1.5f, f * 1.002f, t => Envelopes.Swell(t, 1.6f, 2f, Bar * 2 + 1.5f), Waveform.Triangle, 0.07f);
                left.Tone(start, Bar * 2 + 1.5f, f * 2.003f, t => Envelopes.Swell(t, 2f, 2f, Bar * 2 + 1.5f), Waveform.Sine, 0.025f);
                right.Tone(start, Bar * 2 + 1.5f, f * 1.997f, t => Envelopes.Swell(t, 2f, 2f, Bar * 2 + 1.5f), Waveform.Sine, 0.025f);
            }
            var root = Frequency(chord[0] - 12);
            for (var b = 0; b < 8; b += 2)
            {
                foreach (var channel in new[] { left, right })
                {
                    channel.Tone(start + b * Beat, Beat * 2.5f, root, t => Envelopes.Strike(t, 0.01f, 1.6f), Waveform.Sine, 0.16f);
                }
            }
            if (section >= 2)
            {
                int[] pattern = [0, 1, 2, 3, 2, 1, 0, 2];
                for (var step = 0; step < 16; step++)
                {
                    var index = pattern[step % pattern.Length];
                    // Index 3 stands for the chord's first note an octave up, as a chord has just
                    // three entries. For the first chord that is 57 + 12 = 69, and the next line
                    // raises it to 81, or 880 Hz.
                    var note = index == 3 ? chord[0] + 12 : chord[index];
                    var f = Frequency(note + 12);
                    // Pan swings between 0.15 and 0.85. The two gains below add up to 0.1 wherever
                    // it lies, with 0.05 in each ear at the centre.
                    var pan = 0.5f + 0.35f * MathF.Sin(step * 0.9f);
                    var at = start + step * Beat / 2;
                    left.Tone(at, 1.2f, f, t => Envelopes.Strike(t, 0.003f, 5f), Waveform.Triangle, 0.05f * (1 - pan) * 2);
                    right.Tone(at, 1.2f, f, t => Envelopes.Strike(t, 0.003f, 5f), Waveform.Triangle, 0.05f * pan * 2);
                }
            }
            if (section % 2 == 1)
            {
                left.Bell(start + Bar * 1.5f, 2.5f, Frequency(chord[2] + 24), 0.03f, 1.5f);
                right.Bell(start + Bar * 1.75f, 2.5f, Frequency(chord[1] + 24), 0.03f, 1.5f);
            }
        }
        foreach (var channel in new[] { left, right })
        {
            // Both steps rework the whole buffer, so they follow the last note. Filtering first
            // means the echoes, at 0.3, 0.09 and 0.027 of the level, repeat the softened sound.
            channel.LowPass(4200f);
            channel.Echo(Beat * 0.75f, 0.3f);
        }
        return new PcmClip(SoundClips.MainMusic.Name, Signal.SampleRate, 2, Signal.Interleave(left, right));
    }

    public static PcmClip ShopTheme()
    {
        const float Beat = 60f / 120f;
        const float Bar = Beat * 4;
        // Here the notes fill 16 bars of 2 s, so the matching length is 32 s.
        var length = SoundClips.ShopMusic.Length;
        var left = new Signal(length, wrap: true);
        var right = new Signal(length, wrap: true);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] melody = [76, 74, 72, 74, 76, 76, 76, -1, 74, 74, 74, -1, 76, 79, 79, -1];
        for (var barIndex = 0; barIndex < 16; barIndex++)
        {
            var chord = chords[barIndex % 4];
            var start = barIndex * Bar;
            for (var step = 0; step < 8; step++)
            {
                // Steps 4 to 7 go up an octave while the chord index keeps cycling: the first
                // chord gives 60, 64, 67, 60, 76, 79, 72, 76.
                var note = chord[step % 3] + (step >= 4 ? 12 : 0);
                var at = start + step * Beat / 2;
                left.Tone(at, 0.4f, Frequency(note), t => Envelopes.Strike(t, 0.002f, 9f), Waveform.Square, 0.045f);
                right.Tone(at + 0.01f, 0.4f, Frequency(note) * 1.003f, t => Envelopes.Strike(t, 0.002f, 9f), Waveform.Square, 0.045f);
            }
            for (var b = 0; b < 4; b++)
            {
                var at = start + b * Beat;
                foreach (var channel in new[] { left, right })
                {
                    channel.Tone(at, Beat * 0.9f, Frequency(chord[0] - 24 + (b % 2 == 1 ? 12 : 0)), t => Envelopes.Strike(t, 0.005f, 5f), Waveform.Triangle, 0.14f);
                    if (b % 2 == 0)
                    {
                        // The pitch drops from 120 Hz to 45 Hz over the 0.25 s; a duration beyond
                        // 0.4 s would take the frequency below zero.
                        channel.Tone(at, 0.25f, t => 120f - 300f * t, t => Envelopes.Strike(t, 0.002f, 14f), Waveform.Sine, 0.22f);
                    }
                    // The seed runs from 7 to 70 and differs for each beat, but both channels
                    // share it, so the noise is identical in both ears and sits in the centre.
                    channel.Noise(at + Beat / 2, 0.05f, t => Envelopes.Strike(t, 0.001f, 70f), 0.05f, (uint)(barIndex * 4 + b + 7));
                }
            }
            if (barIndex >= 4)
            {
                // Four bars use up the 16 melody entries, so the tune stays in step with the four
                // chords: bar 4 starts at entry 0, bar 5 at 4, and bar 8 at 0 again.
                var offset = barIndex * 4 % melody.Length;
                var phrase = melody[offset..(offset + 4)];
                for (var n = 0; n < phrase.Length; n++)
                {
                    // A negative entry is a rest. It must be skipped, because Frequency would turn
                    // -1 into a real tone of about 8 Hz.
                    if (phrase[n] < 0)
                    {
                        continue;
                    }
                    var at = start + n * Beat;
                    left.Bell(at, 1.2f, Frequency(phrase[n]), 0.05f, 2.5f);
                    right.Bell(at, 1.2f, Frequency(phrase[n]), 0.05f, 2.5f);
                }
            }
        }
        foreach (var channel in new[] { left, right })
        {
            channel.LowPass(5000f);
            channel.Echo(Beat * 0.75f, 0.22f);
        }
        return new PcmClip(SoundClips.ShopMusic.Name, Signal.SampleRate, 2, Signal.Interleave(left, right));
    }

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double the frequency, so 57 gives 220 Hz.
    /// </summary>
    private static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
