using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Platform;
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
        UseGameServices(options);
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

    /// <summary>
    /// A game in the window signs in to the local profile in its data folder. A headless run (a simulation, a
    /// replayed script) or one whose store lives in memory has no services: it must never adopt or overwrite the
    /// player's saved game, which may sit in a synced folder.
    /// </summary>
    private static void UseGameServices(GameOptions options)
    {
        var settings = options.Settings ?? GameSettings.Defaults;
        IGameServices services = options.InMemoryStore || options.Headless
            ? new NoGameServices()
            : new LocalGameServices(options.DataDirectory, settings.Online, Environment.UserName);
        GameServices.Use(settings, services);
    }

    private static void BuildMain(Scene scene) => Scenes.MainScene.Build(scene);
}
