using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Platform;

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

    /// <summary>The game is quitting: the last save, then the save file is closed so it is whole on its own.</summary>
    public static void OnQuit() => PlayerStore.Close();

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
    /// A game with a data folder signs in to the local profile there; one that keeps its store in memory has no
    /// services, so it never writes a saved game.
    /// </summary>
    private static void UseGameServices(GameOptions options)
    {
        var settings = options.Settings ?? GameSettings.Defaults;
        IGameServices services = options.InMemoryStore
            ? new NoGameServices()
            : new LocalGameServices(options.DataDirectory, settings.Online, Environment.UserName);
        GameServices.Use(settings, services);
    }

    private static void BuildMain(Scene scene) => Scenes.MainScene.Build(scene);
}
