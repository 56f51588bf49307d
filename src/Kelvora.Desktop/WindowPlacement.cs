using System.Text.Json;
using Kelvora.Engine;
using Kelvora.Engine.Logging;

namespace Kelvora.Desktop;

/// <summary>
/// Where the window was and how big, kept in the data folder so the game opens where the player left it.
/// A missing or broken file falls back to the default; a size or place that no longer suits the monitors is
/// brought onto them (<see cref="FitTo"/>).
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";
    /// <summary>The smallest window, at which every board still fits (the game's view is scaled, never cut).</summary>
    public const int MinimumWidth = 360;

    public const int MinimumHeight = 640;

    /// <summary>The smallest size a saved placement may name and still be read (a smaller window is grown to the minimum).</summary>
    public const int ReadableSize = 100;

    public const int MaximumSize = 16384;

    /// <summary>Room kept above the window for the system's title bar, so that it stays on the monitor.</summary>
    public const int TitleBarAllowance = 32;

    /// <summary>How much of the window must lie on a monitor for the saved position to be used.</summary>
    private const int VisibleMargin = 64;

    public static WindowPlacement? Load(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            if (placement is { Width: >= ReadableSize and <= MaximumSize, Height: >= ReadableSize and <= MaximumSize })
            {
                return placement;
            }
            Log.Warning($"The saved window size in {path} is out of range; the default size is used.");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The saved window placement in {path} could not be read ({ex.Message}); the default is used.");
        }
        return null;
    }

    public void Save(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            File.WriteAllText(path, JsonSerializer.Serialize(this));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window placement could not be saved to {path}: {ex.Message}");
        }
    }

    /// <summary>
    /// This placement made to suit <paramref name="monitors"/> (the first is the primary): at least the minimum
    /// size and no bigger than the monitor it opens on; a window that can still be grabbed on a monitor stays there,
    /// moved just enough to lie wholly on it, and one whose monitor is gone (or that only a sliver of would show)
    /// opens in the middle of the primary monitor.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<Rect> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        var width = Math.Max(Width, MinimumWidth);
        var height = Math.Max(Height, MinimumHeight);
        if (monitors.Count == 0)
        {
            return this with { Width = width, Height = height };
        }

        var index = -1;
        for (var i = 0; i < monitors.Count && index < 0; i++)
        {
            if (IsReachableOn([monitors[i]]))
            {
                index = i;
            }
        }

        var m = monitors[Math.Max(index, 0)];
        var (left, top) = ((int)m.X, (int)m.Y + TitleBarAllowance);
        var (room, roomHeight) = ((int)m.Width, (int)m.Height - TitleBarAllowance);
        width = Math.Min(width, Math.Max(room, MinimumWidth));
        height = Math.Min(height, Math.Max(roomHeight, MinimumHeight));
        if (index < 0)
        {
            return new WindowPlacement(left + Math.Max((room - width) / 2, 0), top + Math.Max((roomHeight - height) / 2, 0), width, height);
        }

        return new WindowPlacement(Math.Clamp(X, left, Math.Max(left, left + room - width)), Math.Clamp(Y, top, Math.Max(top, top + roomHeight - height)),
            width, height);
    }

    /// <summary>Whether enough of the window's title area would be on one of the monitors to grab it.</summary>
    public bool IsReachableOn(IEnumerable<Rect> monitors) => monitors.Any(m =>
        X + Width - VisibleMargin >= m.X && X + VisibleMargin <= m.XMax && Y >= m.Y - VisibleMargin / 2 && Y + VisibleMargin <= m.YMax);
}
