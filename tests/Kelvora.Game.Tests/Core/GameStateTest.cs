using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Localization;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;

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
        ProcessState.ResetAll();
        Store = new MemoryPrefsStore();
        Prefs.Use(Store);
    }

    protected MemoryPrefsStore Store { get; }

    /// <summary>The calendar clock of every game this test starts; it moves with the stepped frames unless told not to.</summary>
    protected ManualWallClock WallClock { get; } = new(DateTime.UtcNow);

    /// <summary>The two-letter language the device reports to the game started next.</summary>
    protected string DeviceLanguage { get; set; } = "en";

    protected HeadlessHost Host => host ?? throw new InvalidOperationException("The game has not started.");

    protected GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");

    /// <summary>Builds the scene, runs creation, and steps the first frame.</summary>
    protected HeadlessHost StartGame(Action<GameManager>? configure = null) => Start(scene => Build(scene, configure));

    /// <summary>Builds the game's whole Main scene, runs creation, and steps the first frame.</summary>
    protected HeadlessHost StartMainScene() => Start(MainScene.Build);

    /// <summary>The whole Main scene on a screen of the given size, stepping frames of the given length.</summary>
    protected HeadlessHost StartMainScene(int screenWidth, int screenHeight, double stepSeconds = 1.0 / 60.0) =>
        Start(MainScene.Build, screenWidth, screenHeight, stepSeconds);

    /// <summary>Quits the running game and starts the whole Main scene again in a fresh process on the same store.</summary>
    protected HeadlessHost RestartMainScene()
    {
        host?.Dispose();
        ProcessState.ResetAll();
        return StartMainScene();
    }

    public virtual void Dispose()
    {
        host?.Dispose();
        GC.SuppressFinalize(this);
    }

    private HeadlessHost Start(Action<Scene> build, int screenWidth = 540, int screenHeight = 960, double stepSeconds = 1.0 / 60.0)
    {
        host?.Dispose();
        host = HeadlessHost.Start(
            runtime =>
            {
                Localization.For(runtime).SystemLanguage = DeviceLanguage;
                runtime.WallClock = WallClock;
                runtime.RegisterScene(GameBootstrap.MainScene, build);
            },
            GameBootstrap.MainScene,
            stepSeconds: stepSeconds,
            screenWidth: screenWidth,
            screenHeight: screenHeight);
        host.StepFrames();
        return host;
    }

    private static void Build(Scene scene, Action<GameManager>? configure)
    {
        var manager = CoreObjects.CreateGameManager(scene);
        configure?.Invoke(manager);
        scene.CreateObject("StoreAutoSave").AddComponent<StoreAutoSave>();
    }
}
