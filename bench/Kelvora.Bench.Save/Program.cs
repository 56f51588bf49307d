using System.Diagnostics;
using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.UI;

// Usage: Kelvora.Bench.Save. Times what keeping the save costs: taking the data folder's lock (an exclusive open of
// the lock file, as the desktop takes it), and the frames of a late game in the whole Main scene on a real save
// file, split into the frames that ran the periodic save and the frames that did not (time and bytes allocated per
// frame). The periodic save runs twice in the same run: committed on the frame thread, and handed to the store's
// writer thread as the game does it; the ratio of the two is the figure to quote, the machine being shared.
const int LockRounds = 2_000;
const int WarmUpFrames = 20_000;
const int MeasuredFrames = 120_000;
const double BudgetMicros = 500;

var folder = Path.Combine(Path.GetTempPath(), "kelvora-bench-save-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
try
{
    Console.WriteLine($"lock: {TimeLock(folder):0.0} µs to take and release (median of {LockRounds:N0})");
    var onFrame = TimeFrames(Path.Combine(folder, "on-frame"), withSaveStatus: true, backgroundCommits: false);
    var background = TimeFrames(Path.Combine(folder, "background"), withSaveStatus: true, backgroundCommits: true);
    var bare = TimeFrames(Path.Combine(folder, "bare"), withSaveStatus: false, backgroundCommits: true);
    Console.WriteLine($"late game, 20 stars, {MeasuredFrames:N0} frames at 60 Hz on a real save file:");
    Console.WriteLine("  the frame that runs the periodic save (the whole step, µs):");
    Console.WriteLine($"    committed on the frame thread: {onFrame.SaveFrames.Count} saves, p50 {Percentile(onFrame.SaveFrames, 0.5):0.0}, p99 {Percentile(onFrame.SaveFrames, 0.99):0.0}, max {onFrame.SaveFrames.Max():0.0}");
    Console.WriteLine($"    committed by the writer thread: {background.SaveFrames.Count} saves, p50 {Percentile(background.SaveFrames, 0.5):0.0}, p99 {Percentile(background.SaveFrames, 0.99):0.0}, max {background.SaveFrames.Max():0.0}");
    Console.WriteLine($"    on the frame thread / by the writer: p50 {Percentile(onFrame.SaveFrames, 0.5) / Percentile(background.SaveFrames, 0.5):0.0}x, p99 {Percentile(onFrame.SaveFrames, 0.99) / Percentile(background.SaveFrames, 0.99):0.0}x");
    Console.WriteLine($"    p99 of the first 100 saves by the writer: {Percentile(background.SaveFrames.Take(100).ToList(), 0.99):0.0} µs, budget {BudgetMicros:0} µs: {(Percentile(background.SaveFrames.Take(100).ToList(), 0.99) <= BudgetMicros ? "within" : "OVER")}");
    Console.WriteLine($"    the save's frames over the frames without one (p99): {Percentile(background.SaveFrames, 0.99) / background.PlainP99:0.00}x");
    Console.WriteLine($"  frames without a save, with the writer: mean {background.PlainMean:0.00} µs, p99 {background.PlainP99:0.0} µs, max {background.PlainMax:0.0} µs, {background.PlainBytes:0.###} bytes allocated per frame");
    Console.WriteLine($"  the same on the frame thread:          mean {onFrame.PlainMean:0.00} µs, p99 {onFrame.PlainP99:0.0} µs, max {onFrame.PlainMax:0.0} µs");
    Console.WriteLine($"  the same without the save's screen status: {bare.PlainMean:0.00} µs, {bare.PlainBytes:0.###} bytes per frame");
    Console.WriteLine($"  the save status's share: {background.PlainMean - bare.PlainMean:0.00} µs, {background.PlainBytes - bare.PlainBytes:0.###} bytes per frame");
}
finally
{
    Directory.Delete(folder, recursive: true);
}

static double Percentile(List<double> sorted, double fraction) =>
    sorted.Count == 0 ? 0 : sorted.Order().ElementAt(Math.Max(0, (int)Math.Ceiling(fraction * sorted.Count) - 1));

static double TimeLock(string folder)
{
    var path = Path.Combine(folder, "kelvora.lock");
    var times = new double[LockRounds];
    for (var i = 0; i < LockRounds; i++)
    {
        var clock = Stopwatch.StartNew();
        using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0))
        {
            clock.Stop();
        }

        times[i] = clock.Elapsed.TotalMicroseconds;
    }

    Array.Sort(times);
    return times[LockRounds / 2];
}

static FrameTimes TimeFrames(string folder, bool withSaveStatus, bool backgroundCommits)
{
    GameCulture.Apply();
    var store = PlayerStore.Open(folder);
    store.CommitsInBackground = backgroundCommits;
    store.SetInt(PrefKeys.FirstPlay.Name, 1);
    store.SetInt(PrefKeys.EnabledStarCnt.Name, 19);
    for (var n = 0; n < 20; n++)
    {
        store.SetInt(PrefKeys.StarUnlocked(n).Name, 1);
    }

    store.SetInt(PrefKeys.TutorialLevel.Name, TutorialSteps.Finished);
    store.Save();
    var runtime = new EngineRuntime(new FixedStepClock(1.0 / 60.0), seed: 1).MakeCurrent();
    runtime.SetScreenSize(540, 960);
    runtime.RegisterScene(GameBootstrap.MainScene, MainScene.Build);
    runtime.LoadScene(GameBootstrap.MainScene);
    if (!withSaveStatus)
    {
        runtime.Scene.FindObjectByName("SaveStatus")!.SetActive(false);
    }

    for (var i = 0; i < WarmUpFrames; i++)
    {
        runtime.Step();
    }

    var saveTimes = new List<double>();
    var plainTimes = new List<double>(MeasuredFrames);
    long plainBytes = 0;
    var allocatingFrames = 0;
    var clock = new Stopwatch();
    for (var i = 0; i < MeasuredFrames; i++)
    {
        // A save begun on the frame thread shows as a commit counted; one handed to the writer as a commit begun.
        var savesBefore = store.SaveCount;
        var begunBefore = store.BackgroundCommitsBegun;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        runtime.Step();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var saved = backgroundCommits ? store.BackgroundCommitsBegun != begunBefore : store.SaveCount != savesBefore;
        if (saved)
        {
            saveTimes.Add(clock.Elapsed.TotalMicroseconds);
        }
        else
        {
            plainTimes.Add(clock.Elapsed.TotalMicroseconds);
            plainBytes += bytes;
            allocatingFrames += bytes > 0 ? 1 : 0;
        }
    }

    Console.WriteLine($"  ({(withSaveStatus ? "with" : "without")} the save status, {(backgroundCommits ? "by the writer" : "on the frame thread")}: {allocatingFrames:N0} of {plainTimes.Count:N0} frames without a save allocated anything)");
    runtime.NotifyQuitting();
    PlayerStore.Close();
    plainTimes.Sort();
    return new FrameTimes(saveTimes, plainTimes.Average(), Percentile(plainTimes, 0.99), plainTimes[^1], (double)plainBytes / plainTimes.Count);
}

/// <summary>The frames of one run: each frame that ran the periodic save, in order, and the rest in summary.</summary>
internal sealed record FrameTimes(List<double> SaveFrames, double PlainMean, double PlainP99, double PlainMax, double PlainBytes);
