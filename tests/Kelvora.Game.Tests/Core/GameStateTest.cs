using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Localization;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Core;

/// <summary>
/// Starts each test as a fresh game process would: default static state, an empty in-memory store, and a scene
/// with the game manager and the periodic save on its own runtime (so with its own texts and device language).
/// </summary>
[Collection(GameStateCollection.Name)]
public abstract class GameStateTest : IDisposable
{
    private HeadlessHost? host;

    protected GameStateTest()
    {
        GameManager.ResetProcessState();
        StatusManager.ResetProcessState();
        TutorialManager.ResetProcessState();
        UIManager.ResetProcessState();
        Star.ResetProcessState();
        MotherShip.ResetProcessState();
        MinerMove.ResetProcessState();
        GameHooks.Reset();
        Store = new MemoryPrefsStore();
        Prefs.Use(Store);
    }

    protected MemoryPrefsStore Store { get; }

    /// <summary>The two-letter language the device reports to the game started next.</summary>
    protected string DeviceLanguage { get; set; } = "en";

    protected HeadlessHost Host => host ?? throw new InvalidOperationException("The game has not started.");

    protected GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");

    /// <summary>Builds the scene, runs creation, and steps the first frame.</summary>
    protected HeadlessHost StartGame(Action<GameManager>? configure = null)
    {
        host = HeadlessHost.Start(
            runtime =>
            {
                Localization.For(runtime).SystemLanguage = DeviceLanguage;
                runtime.RegisterScene("Main", scene => Build(scene, configure));
            },
            "Main");
        host.StepFrames();
        return host;
    }

    /// <summary>Builds the real main scene, runs creation, and steps the first frame.</summary>
    protected HeadlessHost StartMainScene()
    {
        host = HeadlessHost.Start(
            runtime =>
            {
                Localization.For(runtime).SystemLanguage = DeviceLanguage;
                runtime.RegisterScene(GameBootstrap.MainScene, MainScene.Build);
            },
            GameBootstrap.MainScene);
        host.StepFrames();
        return host;
    }

    public virtual void Dispose()
    {
        host?.Dispose();
        GC.SuppressFinalize(this);
    }

    private static void Build(Scene scene, Action<GameManager>? configure)
    {
        var manager = CoreObjects.CreateGameManager(scene);
        configure?.Invoke(manager);
        scene.CreateObject("StoreAutoSave").AddComponent<StoreAutoSave>();
    }
}
