using Kelvora.Engine;

namespace Kelvora.Game.Scenes;

/// <summary>Registers the game's scenes with a runtime; the desktop and the tests both start the game through here.</summary>
public static class GameBootstrap
{
    public const string MainScene = "Main";

    public static void Register(EngineRuntime runtime, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        runtime.RegisterScene(MainScene, BuildMain);
    }

    private static void BuildMain(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.LocalPosition = new System.Numerics.Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().BackgroundColor = new Color4(0.02f, 0.03f, 0.09f);
        camera.AddComponent<World.CameraScreenRatio>();
    }
}
