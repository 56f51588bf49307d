/*
 * Finds what the camera drag costs by playing the same scripted input into two scenes that differ
 * only in whether the camera carries a CameraDrag. Measure creates a new runtime for each run, has
 * Build fill its scene, and calls Play before each Step, first to warm up and then under the
 * stopwatch. Runs of the two kinds alternate, so a slow spell of the machine tends to touch both.
 * Median picks one run of each kind, and the printed share is the difference between those two.
 */
using System.Diagnostics;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Scenes;
using Kelvora.Game.UI;
using Kelvora.Game.World;

// Usage: Kelvora.Bench.Camera. Times the camera's frame: a field of twenty registered on-field elements under a
// canvas with a bar of buttons the pointer is tested against, while a scripted player drags, flicks and turns the
// wheel over and over. The same scene without the camera drag runs first, so the difference is the camera's cost.
const int Elements = 20;
const int WarmUpFrames = 1_000_000;
const int MeasuredFrames = 500_000;
const int Rounds = 5;
const int CycleFrames = 240;

TutorialManager.TutorialLevel = 1;
var without = new List<(double Micros, double Bytes, float HalfHeight, long ZoomSteps)>();
var with = new List<(double Micros, double Bytes, float HalfHeight, long ZoomSteps)>();
for (var round = 0; round < Rounds; round++)
{
    without.Add(Measure(withCamera: false));
    with.Add(Measure(withCamera: true));
}

var plain = Median(without);
var camera = Median(with);
Console.WriteLine($"{MeasuredFrames:N0} frames at 120 Hz per run, median of {Rounds} runs each; {Elements} registered field elements; a drag, a coast and wheel notches every {CycleFrames} frames");
Console.WriteLine($"  scene without the camera drag: {plain.Micros:0.000} µs per frame, {plain.Bytes:0.###} bytes allocated per frame");
Console.WriteLine($"  scene with the camera drag:    {camera.Micros:0.000} µs per frame, {camera.Bytes:0.###} bytes allocated per frame");
Console.WriteLine($"  the camera's share:            {camera.Micros - plain.Micros:0.000} µs per frame, {camera.Bytes - plain.Bytes:0.###} bytes per frame");
Console.WriteLine($"  final view half-height {camera.HalfHeight:0.###}, zoom steps per run {camera.ZoomSteps:N0}");

// Sorts by time alone and takes the middle run whole, so its bytes, view size and zoom count
// belong to that run and are not medians of their own. With five runs this is index 2, the third
// fastest.
static (double Micros, double Bytes, float HalfHeight, long ZoomSteps) Median(List<(double Micros, double Bytes, float HalfHeight, long ZoomSteps)> runs) =>
    runs.OrderBy(run => run.Micros).ElementAt(runs.Count / 2);

static (double Micros, double Bytes, float HalfHeight, long ZoomSteps) Measure(bool withCamera)
{
    var runtime = new EngineRuntime(new FixedStepClock(1.0 / 120.0), seed: 1).MakeCurrent();
    runtime.SetScreenSize(720, 1280);
    runtime.RegisterScene("Bench", scene => Build(scene, withCamera));
    runtime.LoadScene("Bench");
    var camera = runtime.MainCamera!;
    // Counts on from the warm-up into the measured loop, so the input cycle is not cut: after
    // 1,000,000 frames the first measured one is at step 160, during the coast.
    long frame = 0;
    long zoomSteps = 0;
    float lastSize = camera.HalfHeight;
    for (var i = 0; i < WarmUpFrames; i++)
    {
        Play(runtime, frame++);
        runtime.Step();
    }

    GC.Collect();
    GC.WaitForPendingFinalizers();
    var clock = new Stopwatch();
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    clock.Start();
    // The stopwatch also covers Play and the zoom check. Both kinds of run pay for them, so they
    // largely drop out of the difference.
    for (var i = 0; i < MeasuredFrames; i++)
    {
        Play(runtime, frame++);
        runtime.Step();
        if (camera.HalfHeight != lastSize)
        {
            zoomSteps++;
            lastSize = camera.HalfHeight;
        }
    }

    clock.Stop();
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    return (clock.Elapsed.TotalMicroseconds / MeasuredFrames, (double)allocated / MeasuredFrames, camera.HalfHeight, zoomSteps);
}

static void Build(Scene scene, bool withCamera)
{
    var cameraObject = scene.CreateObject("Main Camera");
    cameraObject.LocalPosition = new Vector3(0f, 0f, -10f);
    cameraObject.AddComponent<Camera>().HalfHeight = WorldBuilder.InitialHalfHeight;
    var background = scene.CreateObject("Background");
    var picture = background.AddComponent<SpriteRenderer>();
    picture.Size = WorldBuilder.BackgroundSize;
    var canvas = Canvas.Create().Owner;
    var bar = UiFactory.Element(canvas, "Buttons", new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(720f, 150f));
    bar.Owner.AddComponent<Image>();
    var field = UiFactory.Element(canvas, "Field_Layer", new Vector2(0.5f), Vector2.Zero, new Vector2(720f, 1280f)).Owner;
    for (var i = 0; i < Elements; i++)
    {
        // Four columns 120 apart and five rows 150 apart, centred on the layer: i = 7 is column 3,
        // row 1, at (180, -150).
        var element = UiFactory.Element(field, $"Tag_{i}", new Vector2(0.5f), new Vector2((i % 4) * 120f - 180f, (i / 4) * 150f - 300f), new Vector2(150f, 52f));
        CameraDrag.AddUIElement(element.Owner);
    }

    if (withCamera)
    {
        cameraObject.AddComponent<CameraDrag>().spriteObject = background;
    }
}

// One cycle: a drag in a slow circle, a release and coast, then wheel notches out and back in.
static void Play(EngineRuntime runtime, long frame)
{
    var input = runtime.Input;
    // Steps 0 to 99 drag, 100 releases, 180 to 189 turn the wheel; the steps between and after
    // leave the scene to run on without new input.
    var step = (int)(frame % CycleFrames);
    input.ClearFingers();
    if (step < 100)
    {
        // The last drag step reaches 99 × 0.06 = 5.94 radians, just short of a full turn (6.28),
        // on a circle of radius 150 round the middle of the 720 × 1280 screen.
        var angle = step * 0.06f;
        var pointer = new Vector2(360f + (150f * MathF.Cos(angle)), 640f + (150f * MathF.Sin(angle)));
        if (step == 0)
        {
            input.Press(pointer);
        }
        else
        {
            input.PointerPosition = pointer;
        }
    }
    else if (step == 100)
    {
        input.Release();
    }
    else if (step >= 180 && step < 190)
    {
        input.PointerPosition = new Vector2(360f, 640f);
        // Five notches of -1 and then five of +1 add up to zero over a cycle.
        input.WheelDelta = step < 185 ? -1f : 1f;
        WheelPinch.Apply(input, runtime.MainCamera!.PixelRect);
    }
}
