using System.Globalization;
using Kelvora.Desktop.Art;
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

    /// <summary>How long the first frame (or a screenshot's) may wait for its pictures before it is drawn without the missing ones.</summary>
    private static readonly TimeSpan PicturesTimeout = TimeSpan.FromSeconds(10);

    private bool drawnOnce;

    /// <summary>Where the unseen pass that asks for a frame's pictures is drawn; made when first needed.</summary>
    private RenderTexture2D? unseen;

    /// <param name="scene">The scene already loaded: its labels' characters go into the font's first load.</param>
    /// <param name="art">The pictures already being made (the renderer takes them over); null paints them all, from now.</param>
    public FrameRenderer(string fontPath, Scene scene, ArtSupply? art = null)
    {
        Atlas = new SpriteAtlas(art ?? new ArtSupply(null));
        Font = new UiFont(fontPath);
        this.world = new WorldRenderer(Atlas);
        ui = new UiRenderer(Atlas, Font);
        ui.RequireSceneText(scene);
        Font.RebuildIfNeeded();
        TextMetrics.Measurer = Font;
        Atlas.Prepare(ArtPlan.StartupOrder(SpriteIds.All));
    }

    public SpriteAtlas Atlas { get; }

    public UiFont Font { get; }

    public int DrawnItems => this.world.DrawnSprites + ui.DrawnGraphics;

    /// <summary>Loads the characters of every label of a freshly built scene in one go.</summary>
    public void PrepareScene(Scene scene) => ui.RequireSceneText(scene);

    public void Render(EngineRuntime runtime, Rect fitted, string? capturePath = null)
    {
        if (!this.drawnOnce || capturePath is not null)
        {
            // A screenshot too shows every picture of its frame, a board opened that very frame included.
            HoldForPictures(runtime);
        }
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
        if (unseen is { } target)
        {
            Raylib.UnloadRenderTexture(target);
        }
        Atlas.Dispose();
        Font.Dispose();
    }

    /// <summary>
    /// The player's first sight of the game is a whole picture, never a half-drawn screen filling in: the view is
    /// drawn once unseen, which asks for every picture the frame shows, and the frame waits until those are on the card.
    /// </summary>
    private void HoldForPictures(EngineRuntime runtime)
    {
        Atlas.CollectMissed();
        if (Font.RebuildIfNeeded())
        {
            ui.ForgetLayouts();
        }
        unseen ??= Raylib.LoadRenderTexture(ViewWidth, ViewHeight);
        Raylib.BeginTextureMode(unseen.Value);
        Draw2D.Begin();
        this.world.Draw(runtime, ViewWidth, ViewHeight);
        ui.Draw(runtime);
        Raylib.EndTextureMode();
        var whole = Atlas.UploadMissed(PicturesTimeout);
        if (this.drawnOnce)
        {
            return;
        }
        this.drawnOnce = true;
        var supply = Atlas.Supply;
        Log.Message(string.Create(CultureInfo.InvariantCulture,
            $"First frame with pictures after {StartupClock.Elapsed.TotalMilliseconds:0} ms ({Atlas.Count} pictures ready: {supply.FromCache} from the cache, {supply.Painted} painted{(whole ? "" : "; some were still missing")})"));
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
