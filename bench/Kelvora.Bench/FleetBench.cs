using System.Diagnostics;
using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.World;

namespace Kelvora.Bench;

/// <summary>
/// The game's own Main scene with all twenty stars and their drop ships, once without and once with the support
/// ship and its ten mercenaries, so the fleet's share of a frame shows on its own.
/// </summary>
internal static class FleetBench
{
    private const int WarmUpFrames = 3_000;
    private const int MeasuredFrames = 60_000;

    public static void Run()
    {
        // A first round only warms the code up, so neither measured round pays for compiling it.
        Measure(withFleet: true);
        var without = Measure(withFleet: false);
        var with = Measure(withFleet: true);
        Console.WriteLine($"Main scene, 20 stars with their drop ships, {MeasuredFrames:N0} frames");
        Console.WriteLine($"  without the fleet:          {without.Micros:0.00} µs per frame, {without.Bytes:0.###} bytes per frame");
        Console.WriteLine($"  with 10 mercenary ships:    {with.Micros:0.00} µs per frame, {with.Bytes:0.###} bytes per frame ({with.Ships} ships flying)");
        Console.WriteLine($"  the fleet's share:          {with.Micros - without.Micros:0.00} µs per frame");
    }

    private static (double Micros, double Bytes, int Ships) Measure(bool withFleet)
    {
        ProcessState.ResetAll();
        var runtime = new EngineRuntime(new FixedStepClock(1.0 / 60.0), seed: 1).MakeCurrent();
        GameBootstrap.Register(runtime, new GameOptions("", 1, Headless: true, InMemoryStore: true));
        Prefs.Set(PrefKeys.FirstPlay, 1);
        Prefs.Set(PrefKeys.EnabledStarCnt, 19);
        Prefs.Set(PrefKeys.TutorialLevel, 11);
        for (var n = 0; n < 20; n++)
        {
            Prefs.Set(PrefKeys.StarUnlocked(n), 1);
        }

        Prefs.Set(PrefKeys.SupportShip, withFleet ? 1 : 0);
        Prefs.Set(PrefKeys.MercenaryShipCnt, 7);
        runtime.LoadScene(GameBootstrap.MainScene);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            runtime.Step();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            runtime.Step();
        }

        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var ships = runtime.Scene.FindComponents<MercenaryShipMove>().Length;
        return (clock.Elapsed.TotalMicroseconds / MeasuredFrames, (double)allocated / MeasuredFrames, ships);
    }
}
