using System.Numerics;
using System.Text;
using Kelvora.Engine;
using Raylib_cs;

namespace Kelvora.Desktop;

/// <summary>
/// The native window: feeds the runtime the player's input, steps a frame, and draws. Every Raylib call of the
/// game happens on the thread that runs <see cref="Run"/>, the one that opened the window.
/// </summary>
internal sealed class GameWindow
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Kelvora";

    private static readonly Color4 SpaceBlue = new(0.02f, 0.03f, 0.09f);

    private readonly EngineRuntime runtime;
    private readonly RunLimit limit;
    private readonly StringBuilder typed = new();
    private Vector2 lastPointer;
    private bool minimized;
    private int appliedFrameRate;

    public GameWindow(EngineRuntime runtime, RunLimit limit)
    {
        this.runtime = runtime;
        this.limit = limit;
    }

    public void Run(CancellationToken stop)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, Title);
        try
        {
            // Escape is the back key, as on a phone; closing the window is how the player quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            runtime.SetScreenSize(Width, Height);
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && !limit.IsReached(runtime.Time) && !stop.IsCancellationRequested)
            {
                FollowFrameRateTarget();
                NoticeMinimize();
                ReadInput();
                runtime.Step();
                Draw();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The game may change its frame-rate target at any time (it raises it once the scene is up).</summary>
    private void FollowFrameRateTarget()
    {
        if (runtime.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = runtime.TargetFrameRate;
            Raylib.SetTargetFPS(appliedFrameRate);
        }
    }

    private void NoticeMinimize()
    {
        var now = Raylib.IsWindowMinimized();
        if (now != minimized)
        {
            minimized = now;
            runtime.NotifyPauseChanged(now);
        }
    }

    private void ReadInput()
    {
        var input = runtime.Input;
        var fitted = ViewRect();
        var pointer = Letterbox.ToView(Raylib.GetMousePosition(), fitted, runtime.ScreenWidth, runtime.ScreenHeight);
        input.PointerPosition = pointer;
        input.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.WheelDelta = Raylib.GetMouseWheelMove();
        input.BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        input.PasteRequested = control && Raylib.IsKeyPressed(KeyboardKey.V);
        input.TypedText = ReadTypedText();
        ReadFingers(input, fitted, pointer);
        lastPointer = pointer;
    }

    private string ReadTypedText()
    {
        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            typed.Append(char.ConvertFromUtf32(c));
        }

        return typed.Length == 0 ? "" : typed.ToString();
    }

    /// <summary>Touch points when the device has them; otherwise the held mouse acts as one finger.</summary>
    private void ReadFingers(InputState input, Rect fitted, Vector2 pointer)
    {
        var touches = Raylib.GetTouchPointCount();
        Span<Finger> fingers = stackalloc Finger[Math.Clamp(touches, 1, 10)];
        if (touches > 0)
        {
            for (var i = 0; i < fingers.Length; i++)
            {
                var position = Letterbox.ToView(Raylib.GetTouchPosition(i), fitted, runtime.ScreenWidth, runtime.ScreenHeight);
                var previous = i < input.FingerCount ? input.GetFinger(i).Position : position;
                fingers[i] = new Finger(position, position - previous);
            }

            input.SetFingers(fingers);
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

    private void Draw()
    {
        var fitted = ViewRect();
        var background = runtime.MainCamera?.BackgroundColor ?? SpaceBlue;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangleRec(new Rectangle(fitted.X, fitted.Y, fitted.Width, fitted.Height), ToRaylib(background));
        Raylib.EndDrawing();
    }

    private Rect ViewRect() => Letterbox.Fit(runtime.ScreenWidth, runtime.ScreenHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static Color ToRaylib(Color4 color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
