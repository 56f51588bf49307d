using System.Text.Json;
using Kelvora.Engine;
using Kelvora.Engine.Logging;

namespace Kelvora.Desktop;

/// <summary>
/// Where the window was and how big, kept in the data folder so the game opens where the player left it.
/// A missing or broken file, or a place no longer on any monitor, falls back to the default.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";
    public const int MinimumSize = 180;
    public const int MaximumSize = 16384;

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
            if (placement is { Width: >= MinimumSize and <= MaximumSize, Height: >= MinimumSize and <= MaximumSize })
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

    /// <summary>Whether enough of the window's title area would be on one of the monitors to grab it.</summary>
    public bool IsReachableOn(IEnumerable<Rect> monitors) => monitors.Any(m =>
        X + Width - VisibleMargin >= m.X && X + VisibleMargin <= m.XMax && Y >= m.Y - VisibleMargin / 2 && Y + VisibleMargin <= m.YMax);
}
