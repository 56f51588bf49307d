/*
 * Covers the visual effects on two levels. The theories call the static formulas with plain
 * numbers and need no scene, while the facts start the main scene and read images, scales and
 * players as time advances. For the intro film the store decides: a returning player never sees
 * it, and an empty store plays it. Tests that need a returning player must therefore seed the
 * store before StartMainScene.
 */
using Kelvora.Engine.Media;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Presentation;

/// <summary>The small visual effects: their formulas, and the intro film through the whole scene.</summary>
public sealed class EffectTests : GameStateTest
{
    /// <summary>
    /// An alpha of 0.5 gives 127.5 of 255, written as hex 80. Six-digit colours gain two digits,
    /// eight-digit ones have their last two replaced, and a four-digit colour is left alone. A
    /// missing closing tag does not matter.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>Hot</color>", 0.5f, "<color=#FF000080>Hot</color>")]
    [InlineData("<color=#00ff00CC>a</color> <color=#123456>b</color>", 1f, "<color=#00ff00FF>a</color> <color=#123456FF>b</color>")]
    [InlineData("<color=#FF0000>x", 0f, "<color=#FF000000>x")]
    [InlineData("<color=#FF00>short</color>", 0.5f, "<color=#FF00>short</color>")]
    [InlineData("plain", 0.5f, "plain")]
    public void A_fading_label_rewrites_the_alpha_digits_of_every_colour_tag(string text, float alpha, string expected) =>
        Assert.Equal(expected, SimpleAlphaFade.WithTagAlpha(text, alpha));

    /// <summary>
    /// The wave repeats every 2: 3.25 falls at 1.25 within its period, which is 0.25 past the peak,
    /// hence 0.75. Negative input mirrors, so -0.5 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(3.25f, 0.75f)]
    [InlineData(-0.5f, 0.5f)]
    public void The_triangle_wave_climbs_to_1_at_odd_numbers_and_back_to_0_at_even(float x, float expected) =>
        Assert.Equal(expected, EffectMath.Triangle(x), 0.0001f);

    /// <summary>
    /// The scale grows evenly from 0.4 to 1, with 0.7 at the midpoint, but the alpha does not fall
    /// evenly: it is still 0.8 there. Past 0.2 seconds both stay at their end values.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 1f)]
    [InlineData(0.1f, 0.7f, 0.8f)]
    [InlineData(0.2f, 1f, 0f)]
    [InlineData(0.5f, 1f, 0f)]
    public void The_touch_ring_grows_and_fades_over_a_fifth_of_a_second(float elapsed, float scale, float alpha)
    {
        var (ringScale, ringAlpha) = TouchCircleEffect.RingAt(elapsed);
        Assert.Equal(scale, ringScale, 0.0001f);
        Assert.Equal(alpha, ringAlpha, 0.0001f);
    }

    /// <summary>
    /// Time times speed gives the progress: 0.25 * 2 = 0.5, and halfway between 0.3 and 1 is 0.65.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0.3f, 1f, 0.3f)]
    [InlineData(0.25f, 2f, 0.3f, 1f, 0.65f)]
    [InlineData(0.5f, 2f, 0.3f, 1f, 1f)]
    public void A_blinking_sprite_runs_between_its_alphas(float time, float speed, float min, float max, float alpha) =>
        Assert.Equal(alpha, BlinkingSprite.AlphaAt(time, speed, min, max), 0.0001f);

    /// <summary>
    /// The fade is the remainder of time plus offset, divided by the duration: 3 + 2 = 5 leaves 1
    /// of 4, hence 0.25. It reaches almost 1 at 3.99 and then starts again at 0, with no fade-out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0f)]
    [InlineData(1f, 0f, 4f, 0.25f)]
    [InlineData(3f, 2f, 4f, 0.25f)] // the offset moves the star along its own fade
    [InlineData(3.99f, 0f, 4f, 0.9975f)]
    public void A_twinkling_star_fades_in_over_its_time_and_drops_back(float time, float offset, float duration, float alpha) =>
        Assert.Equal(alpha, TwinklingStars.AlphaAt(time, offset, duration), 0.0001f);

    [Fact]
    public void The_progress_circle_keeps_its_pace_in_real_time_while_the_game_clock_stands()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        var spinner = host.Scene.CreateObject("Spinner").AddComponent<Progress_circle>();
        spinner.Owner.AddComponent<Image>();
        spinner.animationFrames = [.. Enumerable.Range(0, SpriteIds.ProgressCircleFrames).Select(SpriteIds.ProgressCircle)];
        // With the game clock at 0, the frame can move on only through unscaled time. Frame 3
        // after 0.35 seconds fits a pace of about a tenth of a second per frame.
        host.Runtime.Time.TimeScale = 0f;
        host.AdvanceSeconds(0.35);
        Assert.Equal(3, spinner.currentFrame);
        Assert.Equal(SpriteIds.ProgressCircle(3), spinner.Owner.GetComponent<Image>()!.SpriteId);
        host.Runtime.Time.TimeScale = 1f;
    }

    [Fact]
    public void The_backdrop_grows_by_1_1_for_each_star_reveal_research()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(Skills.MoreStars1.Key, 1);
        Store.SetInt(Skills.MoreStars5.Key, 1);
        Store.SetInt(Skills.FasterAsteroids.Key, 1);
        var host = StartMainScene();
        host.StepFrames();
        var backdrop = Disabled_BG.Instance!;
        // The base size is 3 and two star researches add 1.1 each, giving 5.2. FasterAsteroids is
        // stored too but must add nothing.
        Assert.Equal(3f + 2.2f, backdrop.Owner.LocalScale.X, 0.0001f);
        Assert.Equal(0f, backdrop.Owner.LocalScale.Z);
        Store.SetInt(Skills.MoreStars7.Key, 1);
        // The enabled skills are refreshed from the store before Set_Size uses them; the third
        // star research then makes it 6.3.
        ResearchManager.SetSkillEnabledStatus();
        backdrop.Set_Size();
        Assert.Equal(3f + 3.3f, backdrop.Owner.LocalScale.Y, 0.0001f);
    }

    [Fact]
    public void A_second_start_shows_no_intro_film()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        host.AdvanceSeconds(0.5);
        Assert.False(host.IsShowing("Intro_video/RawImage"));
        // The second, much later look rules out a film that merely starts late.
        host.AdvanceSeconds(12);
        Assert.False(host.IsShowing("Intro_video/RawImage"));
    }

    [Fact]
    public void The_first_start_plays_the_film_once_with_music_and_marks_it_seen()
    {
        var host = StartMainScene();
        var video = host.Canvas("Intro_video/RawImage").GetComponent<VideoPlayer>()!;
        var music = host.Canvas("Intro_video/RawImage").GetComponent<AudioSource>()!;
        Assert.True(host.IsShowing("Intro_video/RawImage"));
        host.AdvanceSeconds(3.2);
        Assert.True(video.IsPlaying);
        Assert.True(music.IsPlaying);
        // The film was already running, so advancing by its whole length is sure to pass its end.
        host.AdvanceSeconds(EffectsBuilder.IntroLength);
        Assert.False(video.IsPlaying);
        Assert.False(music.IsPlaying);
        Assert.Equal(1, Prefs.Get(PrefKeys.VideoPlayed));
        // The picture outlasts the film by about 2 seconds, so it is still up here although the
        // film is already marked as seen.
        Assert.True(host.IsShowing("Intro_video/RawImage"));
        host.AdvanceSeconds(2.1);
        Assert.False(host.IsShowing("Intro_video/RawImage"));

        // Loading the scene again must find the stored mark and leave the film out.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        Assert.False(host.IsShowing("Intro_video/RawImage"));
    }

    [Fact]
    public void Skipping_the_film_ends_it_and_the_picture_goes_2_seconds_later()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(4);
        Assert.True(host.Click("Intro_video/RawImage/Skip_Button"));
        host.StepFrames();
        Assert.Equal(1, Prefs.Get(PrefKeys.VideoPlayed));
        // The two steps bracket the 2-second delay: still visible after 1.9 seconds, gone after
        // 2.1.
        host.AdvanceSeconds(1.9);
        Assert.True(host.IsShowing("Intro_video/RawImage"));
        host.AdvanceSeconds(0.2);
        Assert.False(host.IsShowing("Intro_video/RawImage"));
    }

    [Fact]
    public void A_tap_anywhere_starts_the_touch_ring_at_the_finger()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.TapScreen(new System.Numerics.Vector2(270f, 480f));
        var ring = host.Canvas("TouchCircleEffect/Touch_circle").GetComponent<Image>()!;
        // A range is used because the ring may already have begun to fade by the time the tap has
        // been processed.
        Assert.InRange(ring.Color.A, 0.6f, 1f);
        // The tap at (270, 480) becomes anchored position (0, 0), so the ring is placed relative
        // to that point, not to a screen corner.
        Assert.Equal(new System.Numerics.Vector2(0f, 0f), ring.RectTransform.AnchoredPosition);
        // Longer than the ring's 0.2 seconds, so it must be fully transparent.
        host.AdvanceSeconds(0.3);
        Assert.Equal(0f, ring.Color.A);
    }
}
