using System.Globalization;
using System.Numerics;
using System.Text;
using Kelvora.Desktop.Art;
using Kelvora.Desktop.Audio;
using Kelvora.Desktop.Platform;
using Kelvora.Desktop.Rendering;
using Kelvora.Desktop.Scripting;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Platform;
using Kelvora.Game.UI;
using Raylib_cs;

namespace Kelvora.Desktop;

/// <summary>
/// The native window: feeds the runtime the player's input, steps a frame, makes the sound and draws. Every
/// Raylib call of the game happens on the thread that runs <see cref="Run"/>, the one that opened the window.
/// A play script, when there is one, prepares each frame's input before the player's own is read: the keyboard
/// adds to it, and while a scripted press, hold or drag runs its pointer is the one the game sees.
/// </summary>
internal sealed class GameWindow : IScriptScreen
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Kelvora";

    /// <summary>How long the minimised loop sleeps between looks at the window.</summary>
    private const int MinimizedPollMilliseconds = 100;

    private readonly EngineRuntime runtime;
    private readonly RunLimit limit;
    private readonly DesktopOptions options;
    private readonly ScriptRunner? script;
    private readonly ArtSupply? art;
    private readonly bool vsync;
    private readonly StringBuilder typed = new();
    private Vector2 lastPointer;
    private bool minimized;
    private bool focused = true;
    private int appliedFrameRate;
    private int libraryScreenshots;
    private string? scriptCapture;
    private bool toastCapture;
    private bool handCursor;
    private WindowPlacement? windowedPlacement;

    /// <param name="art">The pictures already being made; null makes them when the window opens, without the disk cache.</param>
    /// <param name="vsync">Whether to ask the driver to hold frames to the display's refresh.</param>
    public GameWindow(EngineRuntime runtime, RunLimit limit, DesktopOptions options, ScriptRunner? script = null, ArtSupply? art = null,
        bool vsync = false)
    {
        this.art = art;
        this.runtime = runtime;
        this.limit = limit;
        this.options = options;
        this.script = script;
        this.vsync = vsync;
    }

    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "NotoSansCJKjp-Regular-Subset.otf");

    public void Run(CancellationToken stop)
    {
        // The graphics library saves its own F12 capture in the working directory; make that the data folder.
        Directory.CreateDirectory(options.DataDirectory);
        Directory.SetCurrentDirectory(options.DataDirectory);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's own frame-rate target (the player's choice, 10 when saving power) decides the pace; vsync, when
        // the settings ask for it and the driver honours it, also holds each frame to the display's refresh. The
        // window keeps running while minimised, so the game learns it went to the background (see NoticeMinimize).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(vsync ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(Width, Height, Title);
        try
        {
            // Every board fits at the smallest size: the game's 9:16 view is scaled, never cut.
            Raylib.SetWindowMinSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);
            RestorePlacement();
            // Escape is the back key, as on a phone; closing the window is how the player quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            runtime.SetScreenSize(FrameRenderer.ViewWidth, FrameRenderer.ViewHeight);
            EventSystem.For(runtime).Clipboard = new RaylibClipboard();
            Device.Current = new DesktopDevice();
            using var renderer = new FrameRenderer(FontPath, runtime.Scene, art);
            using var audio = AudioDevice.Open();
            runtime.SceneLoaded += renderer.PrepareScene;
            // The language is chosen on the first frame, after the scene's labels were read in English: the hidden
            // labels (the tutorial's sentences, typed later) bring their characters in before they are drawn.
            var catalog = Localization.For(runtime);
            void OnLocaleChanged(Locale locale) => renderer.PrepareScene(runtime.Scene);
            catalog.LocaleChanged += OnLocaleChanged;
            Loop(renderer, audio, stop);
            catalog.LocaleChanged -= OnLocaleChanged;
            runtime.SceneLoaded -= renderer.PrepareScene;
            SavePlacement();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    public void CaptureNextFrame(string? path)
    {
        scriptCapture = path ?? DatedScreenshotPath();
        toastCapture = path is null;
    }

    private void Loop(FrameRenderer renderer, AudioDevice audio, CancellationToken stop)
    {
        if (script is not null)
        {
            script.Screen = this;
            if (!script.PrepareFrame())
            {
                return;
            }
        }

        while (true)
        {
            FollowFrameRateTarget();
            NoticeMinimize(audio);
            if (minimized && script is null)
            {
                if (Raylib.WindowShouldClose() || stop.IsCancellationRequested)
                {
                    // Closed from the taskbar: the game quits from the background, and the quit saves as always.
                    return;
                }
                // Minimised is the background: the game neither steps nor draws (as a phone suspends it) until the
                // window comes back; the loop only wakes a few times a second to look.
                Thread.Sleep(MinimizedPollMilliseconds);
                Raylib.PollInputEvents();
                continue;
            }

            ReadInput();
            if (runtime.Input.WasKeyPressed(KeyCode.F11))
            {
                ToggleFullscreen();
            }
            runtime.Step();
            FollowPointerShape();
            audio.Update(runtime);
            // The script readies the next frame's input now, so that its end makes this the last frame drawn.
            var last = Raylib.WindowShouldClose() || runtime.QuitRequested || limit.IsReached(runtime.Time) || stop.IsCancellationRequested
                || script?.PrepareFrame() == false;
            var capture = last && options.Screenshot is { } path ? path : scriptCapture;
            var toast = toastCapture && capture == scriptCapture;
            scriptCapture = null;
            toastCapture = false;
            if (capture is not null)
            {
                // A screenshot should show the finished pictures, not the ones still being painted.
                renderer.Atlas.UploadAll(TimeSpan.FromSeconds(20));
            }
            var f12 = Raylib.IsKeyPressed(KeyboardKey.F12);
            renderer.Render(runtime, ViewRect(), capture);
            if (f12)
            {
                KeepLibraryScreenshot();
            }
            else if (toast && capture is not null && File.Exists(capture))
            {
                ShowScreenshotToast(capture);
            }
            if (last)
            {
                return;
            }
        }
    }

    /// <summary>
    /// The game may change its frame-rate target at any time (the player's choice, power saving); a window without
    /// the focus draws slower.
    /// </summary>
    private void FollowFrameRateTarget()
    {
        var focused = Raylib.IsWindowFocused();
        var rate = FramePacing.FrameRate(runtime.TargetFrameRate, focused);
        if (rate != appliedFrameRate)
        {
            if (appliedFrameRate != 0 && focused != this.focused)
            {
                Log.Message($"[Window] {(focused ? "focused" : "not focused")}: drawing at {rate} frames a second");
            }
            appliedFrameRate = rate;
            Raylib.SetTargetFPS(rate);
        }
        this.focused = focused;
    }

    /// <summary>
    /// Minimising sends the game to the background: everything the game does then (the save, the leave time the
    /// offline reward counts from) runs before the loop goes to sleep, and the sound falls silent. Restoring runs
    /// the way back (the offline payout).
    /// </summary>
    private void NoticeMinimize(AudioDevice audio)
    {
        var now = Raylib.IsWindowMinimized();
        if (now == minimized)
        {
            return;
        }
        minimized = now;
        if (now)
        {
            runtime.NotifyPauseChanged(true);
            audio.SetMuted(true);
            Log.Message("[Window] minimised: the game went to the background (progress saved, leave time kept); it sleeps until the window is restored");
        }
        else
        {
            audio.SetMuted(false);
            runtime.NotifyPauseChanged(false);
            Log.Message("[Window] restored: the game is back from the background; the time away is counted for the offline reward");
        }
    }

    /// <summary>The player's input, added to what a script set for this frame (the one-frame parts start the frame empty).</summary>
    private void ReadInput()
    {
        var input = runtime.Input;
        var fitted = ViewRect();
        var pointer = Letterbox.ToView(Raylib.GetMousePosition(), fitted, runtime.ScreenWidth, runtime.ScreenHeight);
        if (!Raylib.IsCursorOnScreen() && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            // A mouse that left the window rests nowhere: nothing stays lit under where it went out.
            pointer = new Vector2(-1f, -1f);
        }
        if (script is { OwnsPointer: true })
        {
            input.ClearFingers();
        }
        else
        {
            input.PointerPosition = pointer;
            input.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
            input.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
            input.WheelDelta = Raylib.GetMouseWheelMove();
            ReadFingers(input, fitted, pointer);
        }

        input.BackPressed |= Raylib.IsKeyPressed(KeyboardKey.Escape);
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        input.PasteRequested |= control && Raylib.IsKeyPressed(KeyboardKey.V);
        input.TypedText += ReadTypedText(input);
        lastPointer = pointer;
    }

    /// <summary>
    /// Typed characters, then the editing keys the way text fields read them: '\b', '\u007f' and '\n'. Keys are
    /// read from the key queue, so quick presses within one frame all count, and held keys repeat.
    /// </summary>
    private string ReadTypedText(InputState input)
    {
        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            typed.Append(char.ConvertFromUtf32(c));
            if (c == '?')
            {
                // '?' by the character it makes, so it works on every keyboard layout.
                input.PressKey(KeyCode.QuestionMark);
            }
        }
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            AppendEditingKey(key);
            input.PressKey(CommandOf(key));
        }
        foreach (var key in (ReadOnlySpan<KeyboardKey>)[KeyboardKey.Backspace, KeyboardKey.Delete])
        {
            if (Raylib.IsKeyPressedRepeat(key))
            {
                AppendEditingKey(key);
            }
        }

        return typed.Length == 0 ? "" : typed.ToString();
    }

    /// <summary>The game's name for a key the player pressed; letters by their place on the keyboard, as the game lists them.</summary>
    private static KeyCode CommandOf(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => KeyCode.A + (key - KeyboardKey.A),
        KeyboardKey.Space => KeyCode.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => KeyCode.Enter,
        KeyboardKey.F1 => KeyCode.F1,
        KeyboardKey.F11 => KeyCode.F11,
        _ => KeyCode.None,
    };

    private void AppendEditingKey(KeyboardKey key)
    {
        switch (key)
        {
            case KeyboardKey.Backspace:
                typed.Append('\b');
                break;
            case KeyboardKey.Delete:
                typed.Append('\u007f');
                break;
            case KeyboardKey.Enter or KeyboardKey.KpEnter:
                typed.Append('\n');
                break;
        }
    }

    /// <summary>
    /// Touch points when the device has them. Otherwise the held mouse is one finger, and the wheel is a pinch
    /// around the pointer, inside the field: the fingers move apart (wheel up, zoom in) or together.
    /// </summary>
    private void ReadFingers(InputState input, Rect fitted, Vector2 pointer)
    {
        var touches = Raylib.GetTouchPointCount();
        Span<Finger> fingers = stackalloc Finger[Math.Clamp(touches, 2, 10)];
        if (touches > 0)
        {
            for (var i = 0; i < touches && i < fingers.Length; i++)
            {
                var position = Letterbox.ToView(Raylib.GetTouchPosition(i), fitted, runtime.ScreenWidth, runtime.ScreenHeight);
                var previous = i < input.FingerCount ? input.GetFinger(i).Position : position;
                fingers[i] = new Finger(position, position - previous);
            }

            input.SetFingers(fingers[..Math.Min(touches, fingers.Length)]);
        }
        else if (input.WheelDelta != 0f)
        {
            WheelPinch.Apply(input, runtime.MainCamera?.PixelRect ?? new Rect(0f, 0f, runtime.ScreenWidth, runtime.ScreenHeight));
        }
        else if (input.PointerHeld)
        {
            fingers[0] = new Finger(pointer, input.PointerPressed ? Vector2.Zero : pointer - lastPointer);
            input.SetFingers(fingers[..1]);
        }
        else
        {
            input.ClearFingers();
        }
    }

    /// <summary>
    /// The graphics library answers F12 with its own capture, named by a counter that restarts every run, in
    /// the data folder. It is renamed at once to a dated name, so a new run never overwrites an old picture.
    /// </summary>
    private void KeepLibraryScreenshot()
    {
        var saved = Path.Combine(options.DataDirectory, string.Create(CultureInfo.InvariantCulture, $"screenshot{libraryScreenshots:000}.png"));
        libraryScreenshots++;
        var kept = DatedScreenshotPath();
        try
        {
            File.Move(saved, kept);
            Log.Message($"Screenshot saved to {kept}");
            ShowScreenshotToast(kept);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot could not be kept as {kept}: {ex.Message}");
        }
    }

    private static void ShowScreenshotToast(string path) => Toast.Instance?.Show("Toast_Screenshot", Path.GetFileName(path));

    /// <summary>A hand over whatever a click would reach (a usable control, a tappable world object), the arrow elsewhere.</summary>
    private void FollowPointerShape()
    {
        var hand = EventSystem.For(runtime).IsPointerOverClickable || runtime.HoveredWorldObject is not null;
        if (hand != handCursor)
        {
            handCursor = hand;
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    /// <summary>
    /// F11: a borderless window over the whole monitor, and back to the window's size and place before it. The
    /// place kept on quitting is the windowed one.
    /// </summary>
    private void ToggleFullscreen()
    {
        if (windowedPlacement is null)
        {
            var position = Raylib.GetWindowPosition();
            windowedPlacement = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(windowedPlacement.Width, windowedPlacement.Height);
            Raylib.SetWindowPosition(windowedPlacement.X, windowedPlacement.Y);
            windowedPlacement = null;
        }
    }

    private string DatedScreenshotPath() =>
        Path.Combine(options.DataDirectory, string.Create(CultureInfo.InvariantCulture, $"kelvora-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));

    /// <summary>
    /// The saved size and place (or the default size where the system put the window), brought onto the monitors
    /// there are now: no bigger than its monitor, and on one that still exists.
    /// </summary>
    private void RestorePlacement()
    {
        var monitors = Enumerable.Range(0, Raylib.GetMonitorCount()).Select(m =>
        {
            var at = Raylib.GetMonitorPosition(m);
            return new Rect(at.X, at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }).ToList();
        var saved = WindowPlacement.Load(options.DataDirectory);
        var position = Raylib.GetWindowPosition();
        var wanted = saved ?? new WindowPlacement((int)position.X, (int)position.Y, Width, Height);
        var placement = wanted.FitTo(monitors);
        if (placement == wanted && saved is null)
        {
            return;
        }
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    private void SavePlacement()
    {
        if (windowedPlacement is { } windowed)
        {
            windowed.Save(options.DataDirectory);
            return;
        }
        if (Raylib.IsWindowMinimized())
        {
            return;
        }
        var position = Raylib.GetWindowPosition();
        new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Save(options.DataDirectory);
    }

    private Rect ViewRect() => Letterbox.Fit(runtime.ScreenWidth, runtime.ScreenHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
