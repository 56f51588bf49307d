/*
 * Checks how a VideoPlayer moves from preparing to playing, finishing, looping and stopping, with
 * time supplied by Advance alone. Every test uses the same five-second clip, and the preparation
 * time is varied where waiting matters.
 */
using Kelvora.Engine.Media;

namespace Kelvora.Engine.Tests.Media;

public sealed class VideoPlayerTests
{
    private static VideoPlayer Intro(double prepareSeconds = 0) =>
        new() { ClipName = "intro", Length = 5, PrepareSeconds = prepareSeconds };

    [Fact]
    public void Preparing_takes_its_time_and_then_the_video_plays_to_its_end()
    {
        var video = Intro(prepareSeconds: 0.5);
        var finished = 0;
        video.Finished += _ => finished++;

        video.Prepare();
        video.Advance(0.3);
        Assert.False(video.IsPrepared);
        // The two calls add up to 0.6 seconds, past the 0.5 that preparation takes.
        video.Advance(0.3);
        Assert.True(video.IsPrepared);

        video.Play();
        video.Advance(4.9);
        Assert.True(video.IsPlaying);
        Assert.Equal(0, finished);
        // This reaches 5.1 seconds, but Time stops at the length of 5 and Finished is raised once.
        video.Advance(0.2);

        Assert.False(video.IsPlaying);
        Assert.Equal(1, finished);
        Assert.Equal(5, video.Time);
    }

    [Fact]
    public void Play_on_an_unprepared_video_starts_once_ready()
    {
        var video = Intro(prepareSeconds: 1);

        video.Play();
        video.Advance(0.5);
        Assert.Equal(0, video.Time);
        // Of the 1.5 seconds in total, 1 goes to preparing and the remaining 0.5 is played rather
        // than lost.
        video.Advance(1);

        Assert.True(video.IsPlaying);
        Assert.Equal(0.5, video.Time, 6);
    }

    [Fact]
    public void Stop_rewinds_and_releases_so_it_must_be_prepared_again()
    {
        var video = Intro();
        video.Play();
        video.Advance(0.1);
        video.Advance(2);

        // Stop drops the preparation along with the position, so a later Play has to go through
        // preparing again.
        video.Stop();

        Assert.False(video.IsPlaying);
        Assert.False(video.IsPrepared);
        Assert.Equal(0, video.Frame);
    }

    [Fact]
    public void A_looping_video_reports_each_lap_and_keeps_playing()
    {
        var video = Intro();
        video.Loop = true;
        var laps = 0;
        video.Finished += _ => laps++;
        video.Play();
        video.Advance(0.01);

        // 0.01 + 5.5 seconds is one lap of 5 with 0.51 left, so the excess carries into the next
        // lap.
        video.Advance(5.5);

        Assert.True(video.IsPlaying);
        Assert.Equal(1, laps);
        Assert.Equal(0.51, video.Time, 6);
    }

    [Fact]
    public void Frames_follow_the_frame_rate()
    {
        var video = Intro();
        // Setting Frame moves Time: frame 45 at 1.5 seconds means 30 frames a second, and 5
        // seconds then hold 150.
        video.Frame = 45;

        Assert.Equal(1.5, video.Time, 6);
        Assert.Equal(150, video.FrameCount);
    }
}
