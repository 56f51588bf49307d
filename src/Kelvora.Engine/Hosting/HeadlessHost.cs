using System.Numerics;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.Hosting;

/// <summary>
/// Runs a scene without a window for tests: a fixed-step clock, a seeded random, and every log line captured.
/// The host's runtime becomes the current one. Dispose it to stop capturing the log.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const string TestSceneName = "Test";

    private bool disposed;

    private HeadlessHost(int seed, double stepSeconds, int screenWidth, int screenHeight)
    {
        Clock = new FixedStepClock(stepSeconds);
        Runtime = new EngineRuntime(Clock, seed).MakeCurrent();
        Runtime.WallClock = new ManualWallClock(DateTime.UtcNow);
        Runtime.SetScreenSize(screenWidth, screenHeight);
        Kelvora.Engine.Logging.Log.AddSink(Captured);
    }

    public EngineRuntime Runtime { get; }

    public FixedStepClock Clock { get; }

    /// <summary>The calendar clock of the game under test: it starts at the machine's time and moves with the stepped frames.</summary>
    public ManualWallClock WallClock =>
        Runtime.WallClock as ManualWallClock ?? throw new InvalidOperationException("The runtime's calendar clock was replaced by one the host cannot move.");

    public Scene Scene => Runtime.Scene;

    public InputState Input => Runtime.Input;

    /// <summary>Everything logged since the host started.</summary>
    public CapturingLogSink Captured { get; } = new();

    public IReadOnlyList<LogLine> Log => Captured.Lines;

    /// <summary>Builds a scene with <paramref name="build"/> (registered as <see cref="TestSceneName"/>) and loads it.</summary>
    public static HeadlessHost Start(Action<Scene> build, int seed = 1, double stepSeconds = 1.0 / 60.0, int screenWidth = 540, int screenHeight = 960)
    {
        var host = new HeadlessHost(seed, stepSeconds, screenWidth, screenHeight);
        host.Runtime.RegisterScene(TestSceneName, build);
        host.Runtime.LoadScene(TestSceneName);
        return host;
    }

    /// <summary>
    /// Lets <paramref name="register"/> register scenes on the runtime (as the game's bootstrap does), then loads
    /// <paramref name="sceneName"/>.
    /// </summary>
    public static HeadlessHost Start(Action<EngineRuntime> register, string sceneName, int seed = 1, double stepSeconds = 1.0 / 60.0, int screenWidth = 540, int screenHeight = 960)
    {
        var host = new HeadlessHost(seed, stepSeconds, screenWidth, screenHeight);
        register(host.Runtime);
        host.Runtime.LoadScene(sceneName);
        return host;
    }

    public void StepFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step();
        }
    }

    /// <summary>Steps as many fixed frames as cover <paramref name="seconds"/> of unscaled time.</summary>
    public void AdvanceSeconds(double seconds) => StepFrames((int)Math.Ceiling((seconds / Clock.StepSeconds) - 1e-9));

    /// <summary>Presses the pointer over a world point for one frame, then releases it the next.</summary>
    public void TapWorld(Vector2 worldPoint)
    {
        var camera = Runtime.MainCamera ?? throw new InvalidOperationException("Tapping the world needs an active camera in the scene.");
        TapScreen(camera.WorldToScreen(new Vector3(worldPoint, 0f)));
    }

    /// <summary>Presses the pointer at a screen pixel (y down) for one frame, then releases it the next.</summary>
    public void TapScreen(Vector2 screenPoint) => Perform(PlayerActions.Tap(Runtime, screenPoint));

    /// <summary>
    /// Turns the mouse wheel by <paramref name="notches"/> (positive away from the player) with the pointer at
    /// <paramref name="screenPoint"/>, for one frame, as the desktop does: a two-finger pinch inside the main camera's view.
    /// </summary>
    public void Wheel(float notches, Vector2 screenPoint)
    {
        Input.PointerPosition = screenPoint;
        Input.WheelDelta = notches;
        var field = Runtime.MainCamera?.PixelRect ?? new Rect(0f, 0f, Runtime.ScreenWidth, Runtime.ScreenHeight);
        WheelPinch.Apply(Input, field);
        StepFrames();
        Input.ClearFingers();
    }

    /// <summary>Presses the back key for one frame.</summary>
    public void PressBack() => Perform(PlayerActions.Back(Runtime));

    /// <summary>Presses a command key for one frame.</summary>
    public void PressKey(KeyCode key) => Perform(PlayerActions.PressKey(Runtime, key));

    /// <summary>Rests the pointer, not pressed, over a screen pixel for one frame.</summary>
    public void HoverScreen(Vector2 screenPoint) => Perform(PlayerActions.Hover(Runtime, screenPoint));

    /// <summary>Steps every frame of <paramref name="action"/>.</summary>
    public void Perform(PlayerAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        while (action.PrepareFrame())
        {
            StepFrames();
        }
    }

    public bool Logged(string fragment, LogLevel? level = null) => Captured.Contains(fragment, level);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Kelvora.Engine.Logging.Log.RemoveSink(Captured);
    }
}
