using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;
using Raylib_cs;

namespace Kelvora.Desktop.Rendering;

/// <summary>
/// Draws one frame: the world and then the UI of the 9:16 game view (laid out at the canvas's reference size),
/// scaled straight into the letterboxed part of the window, the spare sides left black. Nothing is drawn twice:
/// no off-screen copy of the view, and the world's background colour is the clear colour when it fills the view.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    public const int ViewWidth = 720;
    public const int ViewHeight = 1280;

    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

    /// <param name="scene">The scene already loaded: its labels' characters go into the font's first load.</param>
    public FrameRenderer(string fontPath, Scene scene)
    {
        Atlas = new SpriteAtlas();
        Font = new UiFont(fontPath);
        this.world = new WorldRenderer(Atlas);
        ui = new UiRenderer(Atlas, Font);
        ui.RequireSceneText(scene);
        Font.RebuildIfNeeded();
        TextMetrics.Measurer = Font;
        Atlas.Prepare(SpriteIds.All);
    }

    public SpriteAtlas Atlas { get; }

    public UiFont Font { get; }

    public int DrawnItems => this.world.DrawnSprites + ui.DrawnGraphics;

    /// <summary>Loads the characters of every label of a freshly built scene in one go.</summary>
    public void PrepareScene(Scene scene) => ui.RequireSceneText(scene);

    public void Render(EngineRuntime runtime, Rect fitted, string? capturePath = null)
    {
        Atlas.Upload();
        if (Font.RebuildIfNeeded())
        {
            ui.ForgetLayouts();
        }

        Raylib.BeginDrawing();
        Draw2D.Begin();
        var clear = WorldRenderer.ClearColor(runtime, ViewWidth, ViewHeight);
        Raylib.ClearBackground(Color.Black);
        Draw2D.BeginView(fitted, fitted.Width / ViewWidth);
        if (!clear.Equals(Color.Black))
        {
            // Clipped to the view: the bars stay black.
            Raylib.ClearBackground(clear);
        }
        this.world.Draw(runtime, ViewWidth, ViewHeight);
        ui.Draw(runtime);
        Draw2D.EndView();
        if (capturePath is not null)
        {
            Capture(capturePath);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Atlas.Dispose();
        Font.Dispose();
    }

    /// <summary>Saves what the window shows now, bars included, as a PNG (before the frame is presented).</summary>
    private static void Capture(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            // What has been drawn is still queued; it must reach the window before it can be read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (saved)
            {
                Log.Message($"Screenshot saved to {path}");
            }
            else
            {
                Log.Error($"Screenshot could not be written to {path}");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {path}: {ex.Message}");
        }
    }
}
