using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>When a run asked to stop by itself: after so many seconds of (unscaled) game time or so many frames.</summary>
internal sealed record RunLimit(double? Seconds, long? Frames)
{
    public bool IsReached(GameTime time) =>
        (Frames is { } frames && time.FrameCount >= frames)
        || (Seconds is { } seconds && time.UnscaledTimeExact + 1e-9 >= seconds);
}
