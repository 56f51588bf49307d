using System.Diagnostics;
using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.UI;

// Usage: Kelvora.Bench.Save. Times what keeping the save costs: taking the data folder's lock (an exclusive open of
// the lock file, as the desktop takes it), and the frames of a late game in the whole Main scene on a real save
// file, split into the frames that ran a save and the frames that did not (time and bytes allocated per frame).
const int LockRounds = 2_000;
const int WarmUpFrames = 20_000;
const int MeasuredFrames = 120_000;

var folder = Path.Combine(Path.GetTempPath(), "kelvora-bench-save-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
try
{
    Console.WriteLine($"lock: {TimeLock(folder):0.0} µs to take and release (median of {LockRounds:N0})");
    var (saveMicros, saves, plainMicros, plainBytes) = TimeFrames(folder, withSaveStatus: true);
    var (_, _, bareMicros, bareBytes) = TimeFrames(folder, withSaveStatus: false);
    Console.WriteLine($"late game, 20 stars, {MeasuredFrames:N0} frames at 60 Hz on a real save file ({saves} periodic saves):");
    Console.WriteLine($"  frame with a save:    {saveMicros:0.0} µs (median)");
    Console.WriteLine($"  frame without a save: {plainMicros:0.00} µs (mean), {plainBytes:0.###} bytes allocated per frame");
    Console.WriteLine($"  the same without the save's screen status: {bareMicros:0.00} µs, {bareBytes:0.###} bytes per frame");
    Console.WriteLine($"  the save status's share: {plainMicros - bareMicros:0.00} µs, {plainBytes - bareBytes:0.###} bytes per frame");
}
finally
{
    Directory.Delete(folder, recursive: true);
}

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

static (double SaveMicros, int Saves, double PlainMicros, double PlainBytes) TimeFrames(string folder, bool withSaveStatus)
{
    GameCulture.Apply();
    var store = PlayerStore.Open(folder);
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
    double plainTotal = 0;
    long plainBytes = 0;
    var plainFrames = 0;
    var allocatingFrames = 0;
    var clock = new Stopwatch();
    for (var i = 0; i < MeasuredFrames; i++)
    {
        var savesBefore = store.SaveCount;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        runtime.Step();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        if (store.SaveCount != savesBefore)
        {
            saveTimes.Add(clock.Elapsed.TotalMicroseconds);
        }
        else
        {
            plainTotal += clock.Elapsed.TotalMicroseconds;
            plainBytes += bytes;
            plainFrames++;
            allocatingFrames += bytes > 0 ? 1 : 0;
        }
    }

    Console.WriteLine($"  ({(withSaveStatus ? "with" : "without")} the save status: {allocatingFrames:N0} of {plainFrames:N0} frames without a save allocated anything)");
    runtime.NotifyQuitting();
    PlayerStore.Close();
    saveTimes.Sort();
    return (saveTimes.Count == 0 ? 0 : saveTimes[saveTimes.Count / 2], saveTimes.Count, plainTotal / plainFrames, (double)plainBytes / plainFrames);
}
