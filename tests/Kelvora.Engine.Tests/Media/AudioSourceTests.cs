/*
 * Checks the playhead, volume and one-shot sounds of an AudioSource without a scene or a sound
 * device. Each test sets up its own source and moves time only through Advance, so the expected
 * positions follow from the seconds passed in.
 */
using Kelvora.Engine.Media;

namespace Kelvora.Engine.Tests.Media;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Music = new("bgm", 10f);
    private static readonly AudioClip Click = new("click-901", 0.2f);

    /// <summary>
    /// Time moves by seconds × pitch. Looping at pitch 2 for 6 seconds covers 12 of the clip's 10
    /// seconds and wraps to 2. Without a loop, reaching exactly 10 already ends playback and sets
    /// Time back to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 4f, true, 4f)]
    [InlineData(false, 1f, 10f, false, 0f)]
    [InlineData(true, 1f, 12f, true, 2f)]
    [InlineData(false, 2f, 4f, true, 8f)]
    [InlineData(true, 2f, 6f, true, 2f)]
    public void The_playhead_follows_pitch_and_loop(bool loop, float pitch, float seconds, bool playing, float time)
    {
        var source = new AudioSource { Clip = Music, Loop = loop, Pitch = pitch };
        source.Play();

        source.Advance(seconds);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 4);
    }

    [Fact]
    public void Pause_holds_the_playhead_and_stop_rewinds()
    {
        var source = new AudioSource { Clip = Music };
        source.Play();
        source.Advance(3f);

        source.Pause();
        source.Advance(3f);
        Assert.Equal(3f, source.Time, 4);
        // A paused source still counts as playing, so IsPlaying alone does not tell whether the
        // playhead moves.
        Assert.True(source.IsPlaying);

        source.UnPause();
        source.Advance(1f);
        Assert.Equal(4f, source.Time, 4);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_end_on_their_own()
    {
        var source = new AudioSource { Clip = Music };
        source.Play();

        source.PlayOneShot(Click);
        source.Advance(0.1f);
        source.PlayOneShot(Click, 0.5f);

        Assert.Equal(2, source.OneShots.Count);
        Assert.NotEqual(source.OneShots[0].Id, source.OneShots[1].Id);
        // The first click has now run 0.25 seconds, past its 0.2, and is gone. The second started
        // 0.1 later and has run only 0.15, so it remains with its own volume scale.
        source.Advance(0.15f);
        Assert.Single(source.OneShots);
        Assert.Equal(0.5f, source.OneShots[0].VolumeScale);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Every_play_is_a_new_playback_and_mute_silences_without_stopping()
    {
        var source = new AudioSource { Clip = Music, Volume = 0.4f };
        source.Play();
        var first = source.PlaybackId;
        source.Advance(2f);
        // Play on a source that is already playing starts over from 0 under a new PlaybackId,
        // which lets an observer tell a restart from one continuous playback.
        source.Play();

        Assert.NotEqual(first, source.PlaybackId);
        Assert.Equal(0f, source.Time);
        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// NaN needs a case of its own: it fails every ordered comparison, so an ordinary clamp would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_zero_and_one(float set, float expected)
    {
        Assert.Equal(expected, new AudioSource { Volume = set }.Volume);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        var source = new AudioSource();

        source.Play();

        Assert.False(source.IsPlaying);
    }
}
