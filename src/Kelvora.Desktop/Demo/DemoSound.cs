/*
 * On the first frame, gives its owner one audio source looping the music and a second on which a
 * repeating callback plays the effects in list order.
 */
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Demo;

/// <summary>Plays the main music and, every couple of seconds, one of the game's effects.</summary>
internal sealed class DemoSound : Behaviour
{
    private AudioSource? music;
    private AudioSource? effects;
    private int next;

    protected override void OnFirstFrame()
    {
        this.music = Owner.AddComponent<AudioSource>();
        this.music.Clip = SoundClips.MainMusic;
        this.music.Loop = true;
        this.music.Volume = 0.6f;
        this.music.Play();
        this.effects = Owner.AddComponent<AudioSource>();
        ScheduleRepeating(PlayNextEffect, 1f, 2f);
    }

    private void PlayNextEffect()
    {
        // The remainder wraps round the list: with 3 clips, next = 0, 1, 2, 3 picks 0, 1, 2, 0.
        var clip = SoundClips.Effects[next++ % SoundClips.Effects.Count];
        this.effects?.PlayOneShot(clip);
    }
}
