using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Media;

/// <summary>
/// A video clip's play state, in real time. Preparing takes <see cref="PrepareSeconds"/> (the desktop decodes
/// meanwhile); headless the video simply runs for its length and then reports that it has finished. The
/// desktop draws the current frame into <see cref="TargetImage"/>. Deactivating the object stops it.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private ComponentLink<Image> targetImage;
    private double prepareLeft;
    private bool preparing;
    private bool playWhenPrepared;

    public string? ClipName { get; set; }

    /// <summary>The picture the video shows in.</summary>
    public Image? TargetImage
    {
        get => IsAttached ? targetImage.Get(Owner) : null;
        set => targetImage.Set(value);
    }

    /// <summary>Seconds of the clip.</summary>
    public double Length { get; set; }

    public double FrameRate { get; set; } = 30;

    public bool Loop { get; set; }

    /// <summary>Real seconds a preparation takes; 0 makes it ready at the next frame.</summary>
    public double PrepareSeconds { get; set; }

    public bool Mute { get; set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public double Time { get; set; }

    public long Frame
    {
        get => (long)(Time * FrameRate);
        set => Time = FrameRate > 0 ? Math.Max(0, value) / FrameRate : 0;
    }

    public long FrameCount => (long)(Length * FrameRate);

    /// <summary>Raised when playback reaches the end of the clip (each lap when looping).</summary>
    public event Action<VideoPlayer>? Finished;

    public void Prepare()
    {
        if (ClipName is null)
        {
            Log.Warning("A video player was told to prepare without a clip.");
            return;
        }

        if (IsPrepared || preparing)
        {
            return;
        }

        preparing = true;
        prepareLeft = PrepareSeconds;
    }

    /// <summary>Plays from the current time; an unprepared video prepares first and starts when ready.</summary>
    public void Play()
    {
        if (ClipName is null)
        {
            Log.Warning("A video player was told to play without a clip.");
            return;
        }

        if (!IsPlaying && Time >= Length)
        {
            Time = 0;
        }

        IsPaused = false;
        IsPlaying = true;
        if (!IsPrepared)
        {
            playWhenPrepared = true;
            Prepare();
        }
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPaused = true;
        }
    }

    /// <summary>Stops, rewinds and releases the decoded clip; it must be prepared again before it shows.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        IsPrepared = false;
        preparing = false;
        playWhenPrepared = false;
        Time = 0;
    }

    internal void Advance(double seconds)
    {
        if (!(seconds > 0))
        {
            return;
        }

        if (preparing)
        {
            prepareLeft -= seconds;
            if (prepareLeft > 0)
            {
                return;
            }

            preparing = false;
            IsPrepared = true;
            if (!playWhenPrepared)
            {
                return;
            }

            playWhenPrepared = false;
            seconds = -prepareLeft;
        }

        if (IsPlaying && IsPrepared && !IsPaused)
        {
            Run(seconds);
        }
    }

    protected override void OnUpdate() => Advance(Runtime.Time.UnscaledDeltaTime);

    protected override void OnDeactivated() => Stop();

    protected internal override Component CloneForInstantiate()
    {
        var copy = (VideoPlayer)base.CloneForInstantiate();
        copy.Finished = null;
        copy.targetImage = targetImage.ForCopy(Owner);
        copy.Stop();
        return copy;
    }

    private void Run(double seconds)
    {
        Time += seconds;
        if (Time < Length)
        {
            return;
        }

        if (Loop && Length > 0)
        {
            Time %= Length;
        }
        else
        {
            Time = Length;
            IsPlaying = false;
        }

        Finished?.Invoke(this);
    }
}
