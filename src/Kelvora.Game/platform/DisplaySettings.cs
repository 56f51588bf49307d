namespace Kelvora.Game.Platform;

/// <summary>How the desktop window presents its frames.</summary>
public sealed record DisplaySettings
{
    /// <summary>
    /// Ask the graphics driver to hold each frame to the display's refresh (no tearing; a 60 Hz display then shows
    /// at most 60 frames a second whatever the frame-rate choice). Drivers that do not offer it ignore the request.
    /// </summary>
    public bool VSync { get; init; }
}
