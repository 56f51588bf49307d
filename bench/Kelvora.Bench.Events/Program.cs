using System.Diagnostics;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.World;

// Usage: Kelvora.Bench.Events. Times the frame of the world events: three asteroids, the bomber hunting them, two
// waste pieces and the shooting stars round a mothership, with every research learned so all of it runs. Each
// frame's allocation is measured on its own, so the frames between spawns and explosions show apart.
const int WarmUpFrames = 200_000;
const int MeasuredFrames = 200_000;

foreach (var skill in Skills.All)
{
    Prefs.Set(skill.Key, 1);
}

GameManager.EnabledStarCnt = 6;
var runtime = new EngineRuntime(new FixedStepClock(1.0 / 60.0), seed: 1).MakeCurrent();
runtime.SetScreenSize(720, 1280);
runtime.RegisterScene("Bench", Build);
runtime.LoadScene("Bench");
for (var i = 0; i < WarmUpFrames; i++)
{
    Fill(runtime);
    runtime.Step();
}

GC.Collect();
GC.WaitForPendingFinalizers();
var clock = new Stopwatch();
long total = 0;
long quiet = 0;
long allocatingFrames = 0;
for (var i = 0; i < MeasuredFrames; i++)
{
    Fill(runtime);
    var before = GC.GetAllocatedBytesForCurrentThread();
    clock.Start();
    runtime.Step();
    clock.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    total += bytes;
    if (bytes == 0)
    {
        quiet++;
    }
    else
    {
        allocatingFrames++;
    }
}

Console.WriteLine($"{MeasuredFrames:N0} frames at 60 Hz after {WarmUpFrames:N0} of warm-up; asteroids kept at 3, waste at 2, the bomber and the shooting stars running");
Console.WriteLine($"  game step: {clock.Elapsed.TotalMicroseconds / MeasuredFrames:0.000} µs per frame");
Console.WriteLine($"  allocation: {(double)total / MeasuredFrames:0.###} bytes per frame on average");
Console.WriteLine($"  frames allocating nothing: {quiet:N0}; frames allocating (a spawn, an explosion, a shooting star fired): {allocatingFrames:N0}");
Console.WriteLine($"  asteroids destroyed by the bomber: {Prefs.Get(PrefKeys.TotalAsteroid):N0}");

// Keeps the field full, as a long play reaches it: a new asteroid or piece of waste as soon as one is gone.
static void Fill(EngineRuntime runtime)
{
    if (AsteroidSpawner.currentAsteroidCount < 3)
    {
        runtime.Scene.FindComponent<AsteroidSpawner>()!.SpawnAsteroid();
    }

    if (WasteSpawner.currentWasteCount < 2)
    {
        runtime.Scene.FindComponent<WasteSpawner>()!.SpawnWaste();
    }
}

static void Build(Scene scene)
{
    var cameraObject = scene.CreateObject("Main Camera");
    cameraObject.LocalPosition = new Vector3(0f, 0f, -10f);
    cameraObject.AddComponent<Camera>().HalfHeight = WorldBuilder.InitialHalfHeight;
    var motherShip = scene.CreateObject(MotherShip.TagName);
    motherShip.Tag = MotherShip.TagName;
    motherShip.LocalScale = new Vector3(WorldBuilder.MotherShipScale, WorldBuilder.MotherShipScale, 1f);
    motherShip.AddComponent<CircleCollider2D>().Radius = WorldBuilder.MotherShipRadius;
    WorldEventsBuilder.Build(scene, motherShip);
    scene.FindObjectByName("Bomber")!.SetActive(true);
}
