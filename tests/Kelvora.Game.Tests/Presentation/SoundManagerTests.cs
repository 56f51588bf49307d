/*
 * Checks when music and effects may sound, using the main scene and the engine's audio sources
 * instead of real output. Most tests go through StartPastIntro, because plays are dropped until
 * the intro mute ends; the intro test starts the scene itself to watch that moment. Plain plays
 * show up in the effects source's OneShots, while plays with volume and pitch get a source of
 * their own, listed in ActiveClips under the clip name. Settings are checked both on the manager
 * and in the store, since a scene reload must bring them back.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Engine.Media;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Presentation;

/// <summary>The sound rules through the whole scene with the engine's audio model.</summary>
public sealed class SoundManagerTests : GameStateTest
{
    private static SoundManager Sound => SoundManager.Instance ?? throw new InvalidOperationException("No sound manager.");

    private HeadlessHost StartPastIntro()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }

    [Theory]
    [InlineData(1, 2.75f)]
    [InlineData(0, 9.75f)] // the intro film adds 7 seconds
    public void A_play_during_the_intro_is_silent_and_not_queued(int videoPlayed, float silence)
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.VideoPlayed, videoPlayed);
        var host = StartMainScene();
        Assert.Equal(silence, SoundManager.introMuteEndTime, 0.05f);

        SoundManager.Play(SoundClips.Click.Name);
        Assert.Empty(Sound.effects!.OneShots);
        // The two checks straddle the end of the mute, 0.2 seconds before it and 0.2 after, which
        // leaves room for the 0.05 tolerance above.
        host.AdvanceSeconds(silence - 0.2);
        Assert.False(Sound.isSFXOn);
        Assert.False(Sound.BGM!.IsPlaying);

        host.AdvanceSeconds(0.4);
        Assert.True(Sound.isSFXOn);
        Assert.True(Sound.BGM.IsPlaying);
        // Still empty after the mute ends, so the click asked for during the intro was dropped and
        // not held back for later.
        Assert.Empty(Sound.effects.OneShots);
        SoundManager.Play(SoundClips.Click.Name);
        Assert.Equal(SoundClips.Click, Assert.Single(Sound.effects.OneShots).Clip);
    }

    [Fact]
    public void An_unknown_clip_warns_once_per_call_and_plays_nothing()
    {
        StartPastIntro();
        using var log = new LogCapture();

        SoundManager.Play("no-such-clip");
        SoundManager.Play("no-such-clip", 1f, 1f);

        Assert.Equal(2, log.Lines.Count(line => line.Level == LogLevel.Warning && line.Text == "Sound 'no-such-clip' not found!"));
        Assert.Empty(Sound.effects!.OneShots);
        Assert.Empty(Sound.ActiveClips);
    }

    [Fact]
    public void With_music_off_the_shop_changes_nothing_and_music_on_in_the_shop_starts_the_shop_music()
    {
        var host = StartPastIntro();
        Sound.ToggleBGM(false);
        Assert.True(host.Click("Side_Buttons/Shop_Button"));
        Assert.False(Sound.isShopOpen);
        Assert.False(Sound.shop_BGM!.IsPlaying);
        Assert.False(Sound.BGM!.IsPlaying);

        // Opening the shop with music off left isShopOpen false, so switching music on here starts
        // the main track. The shop has to be closed and opened again before its own music takes
        // over and the main track pauses.
        Sound.ToggleBGM(true);
        Assert.True(Sound.BGM.IsPlaying);
        host.Ui().Hide_Shop_board();
        host.Ui().Show_Shop_board(0);
        Assert.True(Sound.isShopOpen);
        Assert.True(Sound.shop_BGM.IsPlaying);
        Assert.True(Sound.BGM.IsPaused);

        // With isShopOpen set, the same off and on brings back the shop track.
        Sound.ToggleBGM(false);
        Sound.ToggleBGM(true);
        Assert.True(Sound.shop_BGM.IsPlaying);
        Assert.Equal(1, Prefs.Get(PrefKeys.BGMOn));

        host.Ui().Hide_Shop_board();
        Assert.False(Sound.shop_BGM.IsPlaying);
        Assert.True(Sound.BGM.IsPlaying);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_kept_between_0_and_1(float asked, float stored)
    {
        StartPastIntro();
        Sound.SetBGMVolume(asked);
        Sound.SetSFXVolume(asked);
        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal(stored, Store.GetFloat(PrefKeys.BGMVolume.Name, -1f));
        Assert.Equal(stored, Store.GetFloat(PrefKeys.SFXVolume.Name, -1f));
        Assert.Equal(stored, Sound.BGM!.Volume);
    }

    /// <summary>
    /// NaN differs by path: a stored NaN loads as full volume, while the setter turns it into 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(4f, 1f)]
    public void Stored_volumes_out_of_range_are_clamped_on_load(float stored, float used)
    {
        Store.SetFloat(PrefKeys.BGMVolume.Name, stored);
        Store.SetFloat(PrefKeys.SFXVolume.Name, stored);
        using var log = new LogCapture();
        StartPastIntro();
        Assert.Equal(used, Sound.bgmVolume);
        Assert.Equal(used, Sound.sfxVolume);
        Assert.True(log.Contains("is no volume", LogLevel.Warning));
    }

    [Fact]
    public void The_volume_and_pitch_variant_never_overlaps_itself_and_lets_go_after_its_length()
    {
        var host = StartPastIntro();
        Sound.SetSFXVolume(0.5f);
        SoundManager.Play(SoundClips.Explosion.Name, 1.5f, 9f);
        var source = Sound.ActiveClips[SoundClips.Explosion.Name];
        // The volume is the effects volume times the one asked for, 0.5 * 1.5 = 0.75, and a pitch
        // of 9 is held at 3.
        Assert.Equal((0.75f, 3f), (source.Volume, source.Pitch));

        // A second play while the first still sounds must reuse its source; the scene search makes
        // sure no stray OneShot_ object was made beside it.
        SoundManager.Play(SoundClips.Explosion.Name, 1f, 1f);
        Assert.Same(source, Assert.Single(Sound.ActiveClips).Value);
        Assert.Single(Sound.Owner.Scene.FindComponents<AudioSource>(), s => s.Owner.Name.StartsWith("OneShot_", StringComparison.Ordinal));

        // At pitch 3 the clip lasts a third of its length, so its entry has to be gone just after
        // that. The next play shows the lower pitch limit, 0.1 becoming 0.5.
        host.AdvanceSeconds((SoundClips.Explosion.Length / 3f) + 0.05);
        Assert.Empty(Sound.ActiveClips);
        SoundManager.Play(SoundClips.Explosion.Name, 1f, 0.1f);
        Assert.Equal(0.5f, Sound.ActiveClips[SoundClips.Explosion.Name].Pitch);
    }

    [Fact]
    public void Effects_off_silences_every_play_and_survives_a_restart()
    {
        var host = StartPastIntro();
        Sound.ToggleSFX(false);
        SoundManager.Play(SoundClips.Click.Name);
        SoundManager.Play(SoundClips.Click.Name, 1f, 1f);
        Assert.Empty(Sound.effects!.OneShots);
        Assert.Empty(Sound.ActiveClips);

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // Effects stay off even past the intro, so the end of the mute must not switch them on,
        // and music is not affected.
        Assert.False(Sound.isSFXOn);
        Assert.True(Sound.effects!.Mute);
        Assert.True(Sound.BGM!.IsPlaying);
    }
}
