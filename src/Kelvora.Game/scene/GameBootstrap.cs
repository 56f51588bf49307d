using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Scenes;

/// <summary>Registers the game's scenes with a runtime; the desktop and the tests both start the game through here.</summary>
public static class GameBootstrap
{
    public const string MainScene = "Main";

    public static void Register(EngineRuntime runtime, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        GameCulture.Apply();
        OpenStore(options);
        runtime.RegisterScene(MainScene, BuildMain);
    }

    /// <summary>
    /// The game is quitting, however it was asked to (the back board's exit, the window closed, Ctrl+C, the end of
    /// a timed run): the power left is stored, then the last save, then the save file is closed so it is whole on
    /// its own.
    /// </summary>
    public static void OnQuit()
    {
        SpacePowerPlant.SaveTotalPowerStatus();
        PlayerStore.Close();
    }

    private static void OpenStore(GameOptions options)
    {
        if (options.InMemoryStore)
        {
            Prefs.Use(new MemoryPrefsStore()).Dispose();
        }
        else
        {
            PlayerStore.Open(options.DataDirectory);
        }
    }

    private static void BuildMain(Scene scene) => Scenes.MainScene.Build(scene);
}
