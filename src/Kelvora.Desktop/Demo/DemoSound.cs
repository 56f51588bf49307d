using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Demo;

/// <summary>Plays the main music and, every couple of seconds, one of the game's effects.</summary>
internal sealed class DemoSound : Behaviour
{
    private AudioSource? _music;
    private AudioSource? _effects;
    private int _next;

    protected override void OnFirstFrame()
    {
        _music = Owner.AddComponent<AudioSource>();
        _music.Clip = SoundClips.MainMusic;
        _music.Loop = true;
        _music.Volume = 0.6f;
        _music.Play();
        _effects = Owner.AddComponent<AudioSource>();
        ScheduleRepeating(PlayNextEffect, 1f, 2f);
    }

    private void PlayNextEffect()
    {
        var clip = SoundClips.Effects[_next++ % SoundClips.Effects.Count];
        _effects?.PlayOneShot(clip);
    }
}
