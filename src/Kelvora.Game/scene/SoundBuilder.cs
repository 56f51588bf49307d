/*
 * Creates the SoundManager object with three child audio sources, one for effects and two for
 * music, and hands them over with the effect clips and the intro delay.
 */
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>The sound manager with its effects player and the two looping music players.</summary>
public static class SoundBuilder
{
    public static SoundManager Build(Scene scene, float introDelay)
    {
        var owner = scene.CreateObject("SoundManager");
        var sound = owner.AddComponent<SoundManager>();
        sound.effects = Player(scene, owner, "SFX", null);
        sound.BGM = Player(scene, owner, "BGM", SoundClips.MainMusic);
        sound.shop_BGM = Player(scene, owner, "Shop_BGM", SoundClips.ShopMusic);
        sound.soundClips = SoundClips.Effects;
        sound.introDelay = introDelay;
        return sound;
    }

    /// <summary>
    /// The clip decides the kind of player: with music it loops, with null it starts without a clip
    /// and does not loop.
    /// </summary>
    private static AudioSource Player(Scene scene, SceneObject parent, string name, AudioClip? music)
    {
        var source = scene.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = music;
        source.Loop = music is not null;
        return source;
    }
}
