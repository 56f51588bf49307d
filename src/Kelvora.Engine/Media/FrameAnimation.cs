using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Media;

/// <summary>
/// Flip-book animation of sprites. Each frame it shows the current frame's sprite on the object's
/// <see cref="SpriteRenderer"/> or UI <see cref="Image"/>; headless that is all it does. Triggers name clips,
/// so game code can say "Explode" without knowing clip names.
/// </summary>
public sealed class FrameAnimation : Behaviour
{
    private Dictionary<string, FrameAnimationClip> clips = new(StringComparer.Ordinal);
    private Dictionary<string, string> triggers = new(StringComparer.Ordinal);

    public FrameAnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds since the current clip started, at <see cref="Speed"/>.</summary>
    public float Time { get; private set; }

    /// <summary>Play-rate multiplier; 0 holds the current frame.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>False once a non-looping clip with no follow-up has shown its last frame for its full time.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Advance with unscaled time, so the animation keeps moving while the game is frozen.</summary>
    public bool UseUnscaledTime { get; set; }

    public float CurrentClipLength => CurrentClip?.Length ?? 0f;

    public int CurrentFrame { get; private set; }

    public string? CurrentSprite => CurrentClip?.Frames[CurrentFrame];

    public IReadOnlyCollection<FrameAnimationClip> Clips => clips.Values;

    public event Action<FrameAnimationClip>? ClipFinished;

    /// <summary>Adds a clip; the first one added is the default and starts playing at once.</summary>
    public void AddClip(FrameAnimationClip clip)
    {
        clips[clip.Name] = clip;
        if (CurrentClip is null)
        {
            Start(clip);
        }
    }

    public FrameAnimationClip? FindClip(string name) => clips.GetValueOrDefault(name);

    public void AddTrigger(string trigger, string clipName) => triggers[trigger] = clipName;

    /// <summary>Plays the clip a trigger names, from its start; an unknown trigger is logged.</summary>
    public void SetTrigger(string trigger)
    {
        if (triggers.TryGetValue(trigger, out var clipName))
        {
            Play(clipName);
        }
        else
        {
            Log.Warning($"Animation trigger '{trigger}' names no clip.");
        }
    }

    /// <summary>Plays a clip from its start (or restarts it); an unknown clip is logged and ignored.</summary>
    public void Play(string clipName)
    {
        if (clips.TryGetValue(clipName, out var clip))
        {
            Start(clip);
        }
        else
        {
            Log.Warning($"Animation clip '{clipName}' does not exist.");
        }
    }

    public void Stop() => IsPlaying = false;

    internal void Advance(float seconds)
    {
        if (!IsPlaying || CurrentClip is null || !(seconds > 0) || !(Speed > 0))
        {
            return;
        }

        var remaining = seconds * Speed;
        while (IsPlaying && CurrentClip is { } clip)
        {
            if (clip.Loop)
            {
                Time = (Time + remaining) % clip.Length;
                CurrentFrame = FrameAt(clip, Time);
                return;
            }

            var left = clip.Length - Time;
            if (remaining < left)
            {
                Time += remaining;
                CurrentFrame = FrameAt(clip, Time);
                return;
            }

            remaining -= left;
            if (!Finish(clip))
            {
                return;
            }
        }
    }

    protected override void OnUpdate()
    {
        var time = Runtime.Time;
        Advance(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        ShowCurrentFrame();
    }

    protected internal override Component CloneForInstantiate()
    {
        var copy = (FrameAnimation)base.CloneForInstantiate();
        copy.clips = new Dictionary<string, FrameAnimationClip>(clips, StringComparer.Ordinal);
        copy.triggers = new Dictionary<string, string>(triggers, StringComparer.Ordinal);
        copy.ClipFinished = null;
        return copy;
    }

    private void ShowCurrentFrame()
    {
        if (!IsAttached || CurrentSprite is not { } sprite)
        {
            return;
        }

        if (Owner.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.SpriteId = sprite;
        }
        else if (Owner.GetComponent<Image>() is { } image)
        {
            image.SpriteId = sprite;
        }
    }

    private static int FrameAt(FrameAnimationClip clip, float time) =>
        Math.Clamp((int)(time / clip.FrameTime), 0, clip.Frames.Count - 1);

    /// <summary>Ends a one-shot clip; true when it handed over to its follow-up, which takes the leftover time.</summary>
    private bool Finish(FrameAnimationClip clip)
    {
        Time = clip.Length;
        CurrentFrame = clip.Frames.Count - 1;
        IsPlaying = false;
        ClipFinished?.Invoke(clip);
        if (IsPlaying || clip.Next is null)
        {
            return false;
        }

        if (!clips.TryGetValue(clip.Next, out var next))
        {
            Log.Warning($"Animation clip '{clip.Name}' is followed by '{clip.Next}', which does not exist.");
            return false;
        }

        Start(next);
        return true;
    }

    private void Start(FrameAnimationClip clip)
    {
        CurrentClip = clip;
        Time = 0f;
        CurrentFrame = 0;
        IsPlaying = true;
        ShowCurrentFrame();
    }
}
