using System.Diagnostics;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.UI;
using Kelvora.Game.World;

// Usage: Kelvora.Bench.Colonies. Times the game step of the whole main scene (stars 0 … 4 owned, in-memory store)
// five ways: the field alone, the star window open, its colony panel open (the requirement rows follow the amounts
// every frame), the exploration view of a running expedition (the window refreshes every frame), and the colony
// panel with time held, so that no amount changes and the rows' refresh has nothing to redraw.
const int WarmUpFrames = 30_000;
const int MeasuredFrames = 100_000;
const int Rounds = 3;

string[] modes = ["field alone", "star window open", "colony panel open", "exploration view open", "colony panel, time held"];
var results = modes.ToDictionary(mode => mode, _ => new List<(double Micros, double Bytes)>());
for (var round = 0; round < Rounds; round++)
{
    foreach (var mode in modes)
    {
        results[mode].Add(Measure(mode));
    }
}

Console.WriteLine($"{MeasuredFrames:N0} frames at 60 Hz per run after {WarmUpFrames:N0} to warm up, median of {Rounds} runs");
foreach (var mode in modes)
{
    var (micros, bytes) = results[mode].OrderBy(run => run.Micros).ElementAt(Rounds / 2);
    Console.WriteLine($"  {mode,-22} {micros,8:0.000} µs per frame, {bytes:0.###} bytes allocated per frame");
}

static (double Micros, double Bytes) Measure(string mode)
{
    ProcessState.ResetAll();
    var store = new MemoryPrefsStore();
    Prefs.Use(store);
    store.SetInt(PrefKeys.FirstPlay, 1);
    store.SetInt(PrefKeys.EnabledStarCnt, 4);
    store.SetInt(PrefKeys.TutorialLevel, TutorialSteps.Finished);
    for (var n = 0; n <= 4; n++)
    {
        store.SetInt(PrefKeys.StarUnlocked(n), 1);
    }

    store.SetInt(Skills.Colonies.Key, 1);
    store.SetInt(PrefKeys.Resource(2), 1000);
    store.SetInt(PrefKeys.Resource(0), 900);
    store.SetInt(PrefKeys.Skill(3, 2), 1);
    store.SetInt(PrefKeys.Skill(3, 3), 1);
    store.SetInt(PrefKeys.Skill(0, 1), 1);
    using var host = HeadlessHost.Start(MainScene.Build, stepSeconds: 1.0 / 60.0, screenWidth: 720, screenHeight: 1280);
    host.AdvanceSeconds(3.0);
    var ui = UIManager.Instance!;
    if (mode != "field alone")
    {
        ui.Show_Star_Info_board(4);
        host.StepFrames();
        var board = ui.Star_Info_board!.GetComponent<Star_Info_board>()!;
        if (mode.StartsWith("colony panel", StringComparison.Ordinal))
        {
            board.Show_Colony_upgrade_panel();
        }
        else if (mode == "exploration view open")
        {
            board.Start_Exploration();
            ui.DoExploration();
        }
    }

    // Held time: nothing is mined or delivered, so the amounts the rows show never change.
    if (mode.EndsWith("time held", StringComparison.Ordinal))
    {
        Time.TimeScale = 0f;
    }

    host.StepFrames(WarmUpFrames);
    GC.Collect();
    GC.WaitForPendingFinalizers();
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    host.StepFrames(MeasuredFrames);
    clock.Stop();
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    if (mode == "exploration view open" && !Star.exploration)
    {
        throw new InvalidOperationException("The exploration view closed during the run.");
    }

    return (clock.Elapsed.TotalMicroseconds / MeasuredFrames, (double)allocated / MeasuredFrames);
}
