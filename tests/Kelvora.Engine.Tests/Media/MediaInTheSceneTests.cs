/*
 * Runs animations, sounds and videos inside a HeadlessHost, where the host's frames move them
 * instead of direct Advance calls. It covers what depends on the surroundings: game time, the
 * listener's pause, the component that shows a sprite, and the active state of the object. Each
 * test fills local variables inside the callback given to Start, which has run by the time Start
 * returns, and then advances the host.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Media;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.Media;

public sealed class MediaInTheSceneTests
{
    /// <summary>
    /// The object lives through 0.25 seconds of real time at 0.1 per frame. Unscaled, that reaches
    /// frame 2, while at time scale 0 the ordinary clock does not move and frame 0 stays.
    /// </summary>
    [Theory]
    [InlineData(false, "charge/0")]
    [InlineData(true, "charge/2")]
    public void An_animation_shows_its_frames_and_stops_with_game_time_unless_unscaled(bool unscaled, string shownWhileFrozen)
    {
        SpriteRenderer? sprite = null;
        FrameAnimation? animation = null;
        using var host = HeadlessHost.Start(_ =>
        {
            var effect = SceneObject.Create("Charge_Effect");
            sprite = effect.AddComponent<SpriteRenderer>();
            animation = effect.AddComponent<FrameAnimation>();
            animation.UseUnscaledTime = unscaled;
            animation.AddClip(new FrameAnimationClip("Charge", ["charge/0", "charge/1", "charge/2", "charge/3"], 0.1f));
        });
        // The first frame is shown before the test advances the host, so the renderer is never
        // left without a sprite.
        Assert.Equal("charge/0", sprite!.SpriteId);

        Time.TimeScale = 0f;
        host.AdvanceSeconds(0.25);

        Assert.Equal(shownWhileFrozen, sprite.SpriteId);
    }

    [Fact]
    public void An_animation_drives_a_ui_image_too()
    {
        Image? image = null;
        using var host = HeadlessHost.Start(_ =>
        {
            // The object carries an Image and no SpriteRenderer. The animation has to find
            // whichever of them its object has.
            var owner = SceneObject.Create("Sparkle", Canvas.Create().Owner);
            image = owner.AddComponent<Image>();
            owner.AddComponent<FrameAnimation>().AddClip(new FrameAnimationClip("Sparkle", ["fx/0", "fx/1"], 0.1f, loop: false));
        });

        // Half a second is well past the 0.2 that the clip lasts, so the image keeps the last
        // frame.
        host.AdvanceSeconds(0.5);

        Assert.Equal("fx/1", image!.SpriteId);
    }

    [Fact]
    public void Pausing_the_listener_holds_ordinary_sources_but_not_ones_that_ignore_it()
    {
        AudioSource? music = null;
        AudioSource? video = null;
        using var host = HeadlessHost.Start(_ =>
        {
            music = SceneObject.Create("BGM").AddComponent<AudioSource>();
            video = SceneObject.Create("Video_Sound").AddComponent<AudioSource>();
            video.IgnoreListenerPause = true;
        });
        // Both sources share one clip object but keep separate playheads.
        music!.Clip = video!.Clip = new AudioClip("bgm", 60f);
        music.Play();
        video.Play();

        // The pause covers only the first of two seconds, so the music ends at 1 while the source
        // that ignores it reaches 2.
        AudioListener.Current.Paused = true;
        host.AdvanceSeconds(1);
        AudioListener.Current.Paused = false;
        host.AdvanceSeconds(1);

        Assert.Equal(1f, music.Time, 2);
        Assert.Equal(2f, video.Time, 2);
    }

    [Fact]
    public void Hiding_the_object_stops_its_sound_and_its_video()
    {
        AudioSource? audio = null;
        VideoPlayer? video = null;
        SceneObject? panel = null;
        using var host = HeadlessHost.Start(_ =>
        {
            panel = SceneObject.Create("Summon_panel");
            audio = panel.AddComponent<AudioSource>();
            audio.Clip = new AudioClip("whoosh-cinematic", 3f);
            video = panel.AddComponent<VideoPlayer>();
            video.ClipName = "summon";
            video.Length = 4;
        });
        audio!.Play();
        video!.Play();
        // One second is shorter than both the 3-second sound and the 4-second video, so neither
        // could have ended by itself before the object is hidden.
        host.AdvanceSeconds(1);
        Assert.True(video.IsPlaying && audio.IsPlaying);

        // No frame is stepped before the checks, so both must stop within the SetActive call. The
        // video gives up its preparation as well.
        panel!.SetActive(false);

        Assert.False(audio.IsPlaying);
        Assert.False(video.IsPlaying);
        Assert.False(video.IsPrepared);
    }
}
