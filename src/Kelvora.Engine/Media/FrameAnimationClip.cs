namespace Kelvora.Engine.Media;

/// <summary>
/// A run of sprite ids shown one after another. When a clip that does not loop ends, the animation goes on
/// to <see cref="Next"/>, or holds the last frame when there is none.
/// </summary>
public sealed class FrameAnimationClip
{
    public FrameAnimationClip(string name, IReadOnlyList<string> frames, float frameTime, bool loop = true, string? next = null)
    {
        if (frames.Count == 0)
        {
            throw new ArgumentException($"Clip '{name}' needs at least one frame.", nameof(frames));
        }

        if (!(frameTime > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, $"Clip '{name}' needs a positive frame time.");
        }

        Name = name;
        Frames = [.. frames];
        FrameTime = frameTime;
        Loop = loop;
        Next = next;
    }

    public string Name { get; }

    public IReadOnlyList<string> Frames { get; }

    /// <summary>Seconds each frame stays on screen.</summary>
    public float FrameTime { get; }

    public bool Loop { get; }

    public string? Next { get; }

    /// <summary>Seconds of one pass through the frames.</summary>
    public float Length => Frames.Count * FrameTime;
}
