/*
 * Checks the synthesised sounds by their samples: length, loudness, a recipe for the named
 * effects, and smooth loops. The bank is made on first use and shared by the test cases through a
 * static Lazy, since xUnit builds a new instance for each case. Samples are interleaved, one per
 * channel in each frame, which the loop test relies on.
 */
using Kelvora.Desktop.Audio;
using Kelvora.Engine.Media;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Tests.Audio;

public sealed class SoundSynthesisTests
{
    private static readonly Lazy<SoundBank> Bank = new(SoundBank.Synthesize);

    public static TheoryData<string> ClipNames => new(SoundClips.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_audible_unclipped_and_exactly_its_catalogued_length(string name)
    {
        var clip = SoundClips.All.Single(c => c.Name == name);
        var pcm = Bank.Value.Find(name);

        Assert.NotNull(pcm);
        // Counts frames, not samples, so stereo does not double the figure: 1.5 seconds at 44,100
        // Hz would be 66,150 frames.
        Assert.Equal((int)MathF.Round(clip.Length * pcm.SampleRate), pcm.FrameCount);
        // The cast to int comes first because -32768 has no positive 16-bit counterpart, and
        // Math.Abs on a short would throw.
        var peak = pcm.Samples.Max(s => Math.Abs((int)s)) / 32767f;
        Assert.InRange(peak, 0.1f, 0.99f);
    }

    [Fact]
    public void Every_effect_the_game_names_has_a_recipe()
    {
        var spoken = new[]
        {
            "click-901", "close-900", "door-bell-41838", "bump", "material-gold", "coin-dropped", "sci-fi-reject-896", "charging",
            "lighter", "explosion-1", "bonus-points-19", "whoosh-cinematic", "steam-47188", "robot-footstep-330678", "planet_unlock", "click-15",
        };

        // Comparing sorted lists fails on a missing, an extra and a repeated effect alike.
        Assert.Equal(spoken.Order(), SoundClips.Effects.Select(c => c.Name).Order());
        Assert.All(spoken, name => Assert.Contains(name, SoundEffects.Names));
    }

    [Theory]
    [InlineData("bgm-main")]
    [InlineData("bgm-shop")]
    [InlineData("bomber-engine")]
    public void Loops_join_without_a_click(string name)
    {
        var pcm = Bank.Value.Find(name)!;
        for (var channel = 0; channel < pcm.Channels; channel++)
        {
            // Picks this channel's sample in the last frame: with two channels, channel 1 is at
            // Length - 1 and channel 0 at Length - 2.
            var last = pcm.Samples[pcm.Samples.Length - pcm.Channels + channel];
            var first = pcm.Samples[channel];
            // The mean step between neighbouring frames over the first 2000 steps, so a loop needs
            // at least 2001 frames.
            var typicalStep = Enumerable.Range(1, 2000).Average(i => Math.Abs(pcm.Samples[i * pcm.Channels + channel] - pcm.Samples[(i - 1) * pcm.Channels + channel]));
            // The jump from end to start may be four usual steps, but at least 600 is allowed for
            // quiet clips: a mean step of 100 gives 600, one of 200 gives 800.
            Assert.True(Math.Abs(last - first) <= Math.Max(600, typicalStep * 4), $"{name} jumps by {Math.Abs(last - first)} where it loops");
        }
    }

    [Fact]
    public void A_clip_without_a_recipe_is_refused() =>
        Assert.Throws<ArgumentException>(() => SoundEffects.Render(new AudioClip("no-such-sound", 1f)));
}
