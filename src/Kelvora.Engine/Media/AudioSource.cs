using Kelvora.Engine.Logging;

namespace Kelvora.Engine.Media;

/// <summary>
/// A player of one clip plus any number of overlapping one-shots, in real time. Headless it keeps the
/// playhead and the play state; the desktop's audio device reads them and makes the sound. Deactivating
/// the object stops it; pausing the <see cref="AudioListener"/> holds it unless it ignores that pause.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private List<AudioOneShot> oneShots = [];

    /// <summary>One-shots that have played out, reused for the next, so effects played again and again allocate nothing.</summary>
    private Stack<AudioOneShot> playedOut = new();
    private float volume = 1f;
    private int nextOneShotId;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    /// <summary>Playback rate; 2 plays twice as fast (and an octave higher).</summary>
    public float Pitch { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Keeps playing while the listener is paused (a video's own sound routed straight out).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Seconds into <see cref="Clip"/>.</summary>
    public float Time { get; set; }

    /// <summary>Grows at every <see cref="Play"/>, so the device can tell a restart from a continuing sound.</summary>
    public int PlaybackId { get; private set; }

    public IReadOnlyList<AudioOneShot> OneShots => oneShots;

    /// <summary>What the device should hear from this source: its volume times the listener's, silenced by mute.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * (IsAttached ? AudioListener.For(Owner.Scene.Runtime).Volume : 1f);

    /// <summary>Whether this source is held by a listener pause right now.</summary>
    public bool IsHeldByListener => !IgnoreListenerPause && IsAttached && AudioListener.For(Owner.Scene.Runtime).Paused;

    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning("An audio source was told to play without a clip.");
            return;
        }

        Time = 0f;
        IsPlaying = true;
        IsPaused = false;
        PlaybackId++;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
        oneShots.Clear();
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPaused = true;
        }
    }

    public void UnPause() => IsPaused = false;

    /// <summary>Plays a clip once on top of whatever is playing, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var id = ++nextOneShotId;
        var volume = Math.Max(0f, volumeScale);
        if (playedOut.TryPop(out var shot))
        {
            shot.Begin(id, clip, volume);
        }
        else
        {
            shot = new AudioOneShot(id, clip, volume);
        }

        oneShots.Add(shot);
    }

    internal void Advance(float seconds)
    {
        if (IsPaused || !(seconds > 0))
        {
            return;
        }

        var played = seconds * Math.Max(0f, Pitch);
        AdvanceClip(played);
        foreach (var shot in oneShots)
        {
            shot.Time += played;
        }

        var kept = 0;
        for (var i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            if (shot.Time >= shot.Clip.Length)
            {
                playedOut.Push(shot);
            }
            else
            {
                oneShots[kept++] = shot;
            }
        }

        oneShots.RemoveRange(kept, oneShots.Count - kept);
    }

    protected override void OnUpdate()
    {
        if (!IsHeldByListener)
        {
            Advance(Runtime.Time.UnscaledDeltaTime);
        }
    }

    protected override void OnDeactivated() => Stop();

    protected internal override Component CloneForInstantiate()
    {
        var copy = (AudioSource)base.CloneForInstantiate();
        copy.oneShots = [];
        copy.playedOut = new();
        copy.IsPlaying = false;
        copy.IsPaused = false;
        copy.Time = 0f;
        return copy;
    }

    private void AdvanceClip(float played)
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }

        Time += played;
        if (Time < Clip.Length)
        {
            return;
        }

        if (Loop && Clip.Length > 0)
        {
            Time %= Clip.Length;
        }
        else
        {
            IsPlaying = false;
            Time = 0f;
        }
    }
}
