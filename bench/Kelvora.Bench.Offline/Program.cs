/*
 * Replays a long absence from a fresh in-memory save and times the catch-up that follows. Each run
 * plays a little, pauses, moves the wall clock and resumes, then steps until the fast-forward has
 * begun and ended. The total covers all of that from the resume on, while the frame figures cover
 * only steps taken during the fast-forward.
 */
using System.Diagnostics;
using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.Scenes;
using Kelvora.Game.World;

// Usage: Kelvora.Bench.Offline. A returning player with twelve stars goes to the background for 8 hours (the
// maximum of 120 minutes is paid) and comes back: the wall time from the restore to the end of the fast-forward
// (120 paid minutes, 2,880 s of world in 1.2 s of game time), and each burst frame's step time and allocations.
const int Stars = 12;
const int Runs = 20;

// Shared by the runs, so each one starts 8 hours later than the one before.
var clock = new ManualWallClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc)) { FollowsFrames = false };
var totals = new List<double>();
var frameTimes = new List<double>();
long burstBytes = 0;
var burstFrames = 0;
for (var run = 0; run < Runs; run++)
{
    ProcessState.ResetAll();
    var store = new MemoryPrefsStore();
    Prefs.Use(store);
    store.SetInt(PrefKeys.FirstPlay, 1);
    store.SetInt(PrefKeys.EnabledStarCnt, Stars - 1);
    store.SetInt(PrefKeys.TutorialLevel, 30);
    store.SetInt(PrefKeys.DailyReward_FirstClaimed, 1);
    store.SetInt(PrefKeys.DailyReward_CurrentDay, 6);
    store.SetFloat(PrefKeys.TotalValue, 1e7f);
    for (var n = 0; n < Stars; n++)
    {
        store.SetInt(PrefKeys.StarUnlocked(n), 1);
        store.SetInt(PrefKeys.MiningRate(n), 20);
    }

    var runtime = new EngineRuntime(new FixedStepClock(1.0 / 60.0), seed: run) { WallClock = clock }.MakeCurrent();
    runtime.RegisterScene(GameBootstrap.MainScene, MainScene.Build);
    runtime.LoadScene(GameBootstrap.MainScene);
    // Five seconds of play at 60 Hz, so the pause meets a scene that is already running.
    for (var i = 0; i < 300; i++)
    {
        runtime.Step();
    }

    runtime.NotifyPauseChanged(true);
    clock.Advance(TimeSpan.FromHours(8));
    // Started before the resume is announced, so work done inside that call counts towards the
    // total.
    var total = Stopwatch.StartNew();
    runtime.NotifyPauseChanged(false);
    while (!FastForward.IsRunning)
    {
        runtime.Step();
    }

    var frame = new Stopwatch();
    while (FastForward.IsRunning)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frame.Restart();
        runtime.Step();
        frame.Stop();
        // Run 0 bears the cost of first-time compilation and is left out, which leaves 19 runs.
        if (run > 0)
        {
            frameTimes.Add(frame.Elapsed.TotalMilliseconds);
            burstBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            burstFrames++;
        }
    }

    total.Stop();
    if (run > 0)
    {
        totals.Add(total.Elapsed.TotalSeconds);
    }

    // Checked on the warm-up run too: with another payout the timings would describe a different
    // amount of work, so the benchmark stops with exit code 1.
    if (OfflineRewardManager.elapsedMinutes != 120)
    {
        Console.WriteLine($"unexpected payout of {OfflineRewardManager.elapsedMinutes} minutes");
        return 1;
    }
}

frameTimes.Sort();
Console.WriteLine($"8 hours away, {Stars} stars, 120 minutes paid; {Runs - 1} measured runs after one warm-up");
Console.WriteLine($"  restore to the end of the fast-forward: median {totals.Order().ElementAt(totals.Count / 2):0.000} s, worst {totals.Max():0.000} s (wall time)");
// Reads positions in the sorted list; with 1,368 frames the 99th percentile is index 1354, as the
// fraction is cut off.
Console.WriteLine($"  burst frame step: median {frameTimes[frameTimes.Count / 2]:0.000} ms, 99th percentile {frameTimes[(int)(frameTimes.Count * 0.99)]:0.000} ms, worst {frameTimes[^1]:0.000} ms");
Console.WriteLine($"  {(double)burstBytes / burstFrames:0.#} bytes allocated per burst frame on average ({burstFrames} frames)");
return 0;
