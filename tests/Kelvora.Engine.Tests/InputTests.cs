/*
 * Checks which parts of the input state last a single frame and which stay until changed. The test
 * sets the state on the host between steps, and a frame system added to the runtime records what
 * the static Input shows in each frame.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;

namespace Kelvora.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(_ => { });

    public void Dispose() => host.Dispose();

    [Fact]
    public void One_frame_input_lasts_exactly_one_frame_while_held_state_stays()
    {
        var seen = new List<(bool Pressed, bool Held, bool Released, bool Back, float Wheel, string Text, int Fingers)>();
        host.Runtime.AddFrameSystem(new Recorder(seen));

        host.Input.Press(new Vector2(10, 20));
        host.Input.BackPressed = true;
        host.Input.WheelDelta = 2f;
        host.Input.TypedText = "가a";
        host.Input.SetFingers([new Finger(new Vector2(10, 20), new Vector2(1, 0)), new Finger(new Vector2(30, 40), Vector2.Zero)]);
        host.StepFrames(2);
        host.Input.Release();
        host.StepFrames(2);

        // Four frames: press, still held, released, idle. Wheel, text and the back key clear after
        // the first, while the finger count stays 2 because nothing lifts the fingers.
        Assert.Equal(
            [(true, true, false, true, 2f, "가a", 2), (false, true, false, false, 0f, "", 2), (false, false, true, false, 0f, "", 2), (false, false, false, false, 0f, "", 2)],
            seen);
        // Only the movement of a finger is cleared; the finger itself remains.
        Assert.Equal(Vector2.Zero, host.Input.GetFinger(0).Delta);
        Assert.Equal(new Vector2(10, 20), Input.PointerPosition);
    }

    /// <summary>
    /// Samples in the AfterUpdate phase, before the one-frame values are cleared.
    /// </summary>
    private sealed class Recorder(List<(bool, bool, bool, bool, float, string, int)> seen) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.AfterUpdate;

        public void RunFrame(EngineRuntime runtime) =>
            seen.Add((Input.PointerPressed, Input.PointerHeld, Input.PointerReleased, Input.BackPressed, Input.WheelDelta, Input.TypedText, Input.FingerCount));
    }
}
