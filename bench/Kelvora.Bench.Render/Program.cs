using System.Diagnostics;
using Kelvora.Desktop;
using Kelvora.Desktop.Demo;
using Kelvora.Desktop.Rendering;
using Kelvora.Engine;
using Raylib_cs;

// The cost of drawing a busy frame (20 stars, 30 ships, 60 pop-ups, an open board) against an empty
// frame in the same window and the same run, so the ratio holds on any machine and any display driver.
// Rounds alternate the two so drift in the machine's load falls on both alike. Wall time suffers most from other
// programs on the machine; the CPU time per frame (the software renderer's threads included) is the steadier figure.

if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
{
    Console.Error.WriteLine("The render benchmark opens a window; run it under a display or: xvfb-run -a dotnet run -c Release --project bench/Kelvora.Bench.Render");
    return 3;
}

var rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 7;
const int FramesPerRound = 200;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(GameWindow.Width, GameWindow.Height, "Kelvora render benchmark");
Raylib.SetTargetFPS(0);

var runtime = new EngineRuntime(new FixedStepClock(), 1).MakeCurrent();
runtime.SetScreenSize(FrameRenderer.ViewWidth, FrameRenderer.ViewHeight);
DemoScene.Register(runtime);
runtime.LoadScene(DemoScene.Name);
var renderer = new FrameRenderer(GameWindow.FontPath, runtime.Scene);
renderer.Atlas.UploadAll(TimeSpan.FromSeconds(60));
var fitted = Letterbox.Fit(runtime.ScreenWidth, runtime.ScreenHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

var stepWatch = new Stopwatch();
long busyAllocated = 0;
void Busy()
{
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    stepWatch.Start();
    runtime.Step();
    stepWatch.Stop();
    renderer.Render(runtime, fitted);
    busyAllocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
}

static void Empty()
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
}

for (var i = 0; i < 120; i++)
{
    Busy();
    Empty();
}

var empty = new List<double>();
var busy = new List<double>();
var process = Process.GetCurrentProcess();
var cpuBefore = process.TotalProcessorTime;
stepWatch.Reset();
busyAllocated = 0;
var wall = Stopwatch.StartNew();
var emptyCpu = new List<double>();
var busyCpu = new List<double>();
for (var round = 0; round < rounds; round++)
{
    empty.Add(Time(Empty, emptyCpu));
    busy.Add(Time(Busy, busyCpu));
}
wall.Stop();
process.Refresh();
var cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds / wall.Elapsed.TotalSeconds;

var emptyMs = Median(empty);
var busyMs = Median(busy);
Console.WriteLine($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, game view {FrameRenderer.ViewWidth}x{FrameRenderer.ViewHeight}, {renderer.DrawnItems} pictures and labels in the busy frame");
Console.WriteLine($"empty Raylib frame: {emptyMs:0.000} ms   busy frame (step + draw): {busyMs:0.000} ms   ratio busy/empty: {busyMs / emptyMs:0.0}");
Console.WriteLine($"CPU per frame (every thread, the software renderer's too): empty {Median(emptyCpu):0.000} ms, busy {Median(busyCpu):0.000} ms, ratio busy/empty: {Median(busyCpu) / Median(emptyCpu):0.0}");
Console.WriteLine($"of the busy frame, the game step takes {stepWatch.Elapsed.TotalMilliseconds / (rounds * FramesPerRound):0.000} ms; the rest is drawing");
Console.WriteLine($"managed memory allocated per busy frame: {(double)busyAllocated / (rounds * FramesPerRound):N0} bytes");
Console.WriteLine($"busy frames per second: {1000.0 / busyMs:0}   CPU while measuring: {cpu * 100:0}% of one core");

renderer.Dispose();
Raylib.CloseWindow();
return 0;

// Wall time per frame; the CPU time per frame (all threads) goes into cpu.
static double Time(Action frame, List<double> cpu)
{
    var cpuBefore = Environment.CpuUsage.TotalTime;
    var watch = Stopwatch.StartNew();
    for (var i = 0; i < FramesPerRound; i++)
    {
        frame();
    }
    cpu.Add((Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds / FramesPerRound);
    return watch.Elapsed.TotalMilliseconds / FramesPerRound;
}

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted[sorted.Count / 2];
}
