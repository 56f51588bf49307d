using System.Diagnostics;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.UI;

// Usage: Kelvora.Bench.Pointer. Times the game step of the whole main scene (stars 0 … 6 owned, in-memory store)
// with the mouse resting, not pressed, in four places: outside the window (nothing to find), over a bottom button
// (the UI answers the hover), over a star (the field answers it) and over empty field (the field is searched and
// nothing is found). Prints time and bytes allocated per frame, and each against the pointer outside the window.
const int WarmUpFrames = 10_000;
const int MeasuredFrames = 40_000;
const int Rounds = 3;

string[] modes = ["outside the window", "over a button", "over a star", "over empty field"];
var results = modes.ToDictionary(mode => mode, _ => new List<(double Micros, double Bytes)>());
for (var round = 0; round < Rounds; round++)
{
    foreach (var mode in modes)
    {
        results[mode].Add(Measure(mode));
    }
}

Console.WriteLine($"{MeasuredFrames:N0} frames at 60 Hz per run after {WarmUpFrames:N0} to warm up, median of {Rounds} runs");
var baseline = Median(results[modes[0]]).Micros;
foreach (var mode in modes)
{
    var (micros, bytes) = Median(results[mode]);
    Console.WriteLine($"  {mode,-20} {micros,8:0.000} µs per frame ({micros / baseline:0.000}×), {bytes:0.###} bytes allocated per frame");
}

static (double Micros, double Bytes) Median(List<(double Micros, double Bytes)> runs) => runs.OrderBy(run => run.Micros).ElementAt(runs.Count / 2);

static (double Micros, double Bytes) Measure(string mode)
{
    ProcessState.ResetAll();
    var store = new MemoryPrefsStore();
    Prefs.Use(store);
    store.SetInt(PrefKeys.FirstPlay, 1);
    store.SetInt(PrefKeys.EnabledStarCnt, 6);
    store.SetInt(PrefKeys.TutorialLevel, TutorialSteps.Finished);
    store.SetInt(PrefKeys.VideoPlayed, 1);
    store.SetInt(PrefKeys.DailyReward_FirstClaimed, 1);
    store.SetInt(PrefKeys.DailyReward_CurrentDay, 6);
    store.SetInt(PrefKeys.HasRequestedReview, 1);
    for (var n = 0; n <= 6; n++)
    {
        store.SetInt(PrefKeys.StarUnlocked(n), 1);
    }

    using var host = HeadlessHost.Start(MainScene.Build, stepSeconds: 1.0 / 60.0, screenWidth: 720, screenHeight: 1280);
    host.AdvanceSeconds(3.0);
    host.Input.PointerPosition = mode switch
    {
        "over a button" => PlayerActions.LocateUi(host.Runtime, "Canvas/Main_Buttons/Resource_Button").Point,
        "over a star" => PlayerActions.LocateWorld(host.Runtime, "Star_3").Point,
        "over empty field" => new Vector2(60f, 640f),
        _ => new Vector2(-100f, -100f),
    };
    host.StepFrames();
    var hovered = EventSystem.For(host.Runtime).Hovered is not null || host.Runtime.HoveredWorldObject is not null;
    if (hovered != mode is "over a button" or "over a star")
    {
        throw new InvalidOperationException($"The pointer {mode} does not hover what it should.");
    }

    host.StepFrames(WarmUpFrames);
    GC.Collect();
    GC.WaitForPendingFinalizers();
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    host.StepFrames(MeasuredFrames);
    clock.Stop();
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    _ = UIManager.Instance ?? throw new InvalidOperationException("The main scene is gone.");
    return (clock.Elapsed.TotalMicroseconds / MeasuredFrames, (double)allocated / MeasuredFrames);
}
