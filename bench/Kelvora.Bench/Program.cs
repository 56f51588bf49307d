/*
 * Measures the time and garbage of one engine frame. With --research or --fleet it hands over to
 * another bench and returns; otherwise it builds a scene, steps it through a warm-up, then steps
 * it again between two readings of a stopwatch and the allocation counter.
 */
using System.Diagnostics;
using Kelvora.Bench;
using Kelvora.Engine;

// Usage: Kelvora.Bench [--overlaps | --research | --fleet]. The default scene is 500 objects, each with a repeating schedule and a
// running routine; --overlaps adds 100 drifting trigger areas that keep touching and parting.
const int Objects = 500;
const int Drifters = 100;
const int WarmUpFrames = 2_000;
const int MeasuredFrames = 100_000;
var withOverlaps = args.Contains("--overlaps");
if (args.Contains("--research"))
{
    ResearchBoardBench.Run();
    return;
}

if (args.Contains("--fleet"))
{
    FleetBench.Run();
    return;
}

var runtime = new EngineRuntime(new FixedStepClock(1.0 / 60.0), seed: 1).MakeCurrent();
runtime.RegisterScene("Bench", scene =>
{
    var root = scene.CreateObject("World");
    for (var i = 0; i < Objects; i++)
    {
        scene.CreateObject($"Ticker_{i}", root).AddComponent<Ticker>();
    }

    for (var i = 0; withOverlaps && i < Drifters; i++)
    {
        var drifter = scene.CreateObject($"Drifter_{i}", root);
        // Ten heights, 0 to 7.2, are 0.8 apart; at unit scale two circles of radius 0.5 touch
        // within 1.0, so neighbouring rows can overlap too.
        drifter.LocalPosition = new System.Numerics.Vector3(0f, (i % 10) * 0.8f, 0f);
        drifter.AddComponent<CircleCollider2D>().Radius = 0.5f;
        drifter.AddComponent<Drifter>().Phase = i * 0.7f;
    }
});
runtime.LoadScene("Bench");

for (var i = 0; i < WarmUpFrames; i++)
{
    runtime.Step();
}

// Clears the warm-up's garbage before the gen-0 count is read, so this forced collection is not
// reported either.
GC.Collect();
GC.WaitForPendingFinalizers();
var collections = GC.CollectionCount(0);
var clock = new Stopwatch();
// The Stopwatch already exists, so its allocation stays out; the counter covers this thread alone.
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
clock.Start();
for (var i = 0; i < MeasuredFrames; i++)
{
    runtime.Step();
}

clock.Stop();
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

Console.WriteLine($"{MeasuredFrames:N0} frames, {Objects} objects, each with a repeating schedule and a running routine"
    + (withOverlaps ? $", plus {Drifters} drifting trigger areas ({Drifter.Contacts:N0} overlaps begun)" : ""));
Console.WriteLine($"  {clock.Elapsed.TotalMicroseconds / MeasuredFrames:0.00} µs per frame");
Console.WriteLine($"  {(double)allocated / MeasuredFrames:0.###} bytes allocated per frame ({allocated:N0} in total)");
Console.WriteLine($"  {GC.CollectionCount(0) - collections} gen-0 collections; work counter {Ticker.Work:N0}");
