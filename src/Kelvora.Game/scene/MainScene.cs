/*
 * Assembles the scene in one pass, each step using what earlier ones return. The state objects and
 * the world come first, then the managers, then the canvas, which needs the UI manager, the status
 * manager and the stars' owners. The service, online and key-list builders hang on that canvas, so
 * they must follow it.
 */
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Platform;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Scenes;

/// <summary>The one scene of the game: the game state objects, the world, the managers of the screen, and the canvas.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        CoreObjects.Build(scene);
        var world = WorldBuilder.Build(scene);
        scene.CreateObject("FastForward").AddComponent<FastForward>();
        var status = scene.CreateObject("StatusManager").AddComponent<StatusManager>();
        var ui = scene.CreateObject("UIManager").AddComponent<UIManager>();
        ui.keysToKeep = PrefKeys.CreateKeysToKeep(GameServices.Settings.CouponCodes);
        SoundBuilder.Build(scene, ui.introDelay);
        EffectsBuilder.BuildField(scene);
        var canvas = CanvasBuilder.Build(scene, ui, status, world.Stars.Select(star => star.Owner).ToList());
        GameServicesObjects.Build(scene, canvas, ui);
        OnlineObjects.Build(scene, canvas);
        KeyListContent.Build(scene, canvas);
        // The camera is built before the canvas, so the link is made here; without the component
        // it is skipped.
        if (world.Camera.GetComponent<CameraScreenRatio>() is { } fit)
        {
            fit.Canvas = canvas.GetComponent<Canvas>();
        }
    }
}
