/*
 * Compares the frame cost of the main scene with the quest window shut and open, and times the
 * window's redraw by itself. Each round starts a new game through StartGame and hands the three
 * measurements to Time, which returns averages per call. Their order matters, since the closed
 * figure must be taken before the window is shown.
 */
using System.Diagnostics;
using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.Scenes;
using Kelvora.Game.UI;

// Usage: Kelvora.Bench.Quests. Times one redraw of the quest window (every quest line under way, special quests
// counting, the daily bonus at 4/7) and the whole Main scene's frame with the window closed and open.
const int Redraws = 200_000;
const int Frames = 20_000;
const int Rounds = 5;

var redraw = new List<(double Micros, double Bytes)>();
var closed = new List<(double Micros, double Bytes)>();
var open = new List<(double Micros, double Bytes)>();
for (var round = 0; round < Rounds; round++)
{
    var runtime = StartGame();
    closed.Add(Time(Frames, runtime.Step));
    UIManager.Instance!.Show_Quest_board();
    // One step outside the timing lets the newly shown window go through its first frame.
    runtime.Step();
    open.Add(Time(Frames, runtime.Step));
    var board = QuestManager.Instance!.questBoard!;
    // Calls the redraw directly, with no engine step between calls, so the figure holds none of
    // the scene's other work.
    redraw.Add(Time(Redraws, board.Set_Quest_Status));
}

Console.WriteLine($"median of {Rounds} runs; Main scene at 60 Hz, six stars");
Report("one Set_Quest_Status", Median(redraw));
Report("frame, quest window closed", Median(closed));
Report("frame, quest window open", Median(open));

static void Report(string what, (double Micros, double Bytes) run) =>
    Console.WriteLine($"  {what,-28} {run.Micros:0.000} µs, {run.Bytes:0.#} bytes allocated");

static (double Micros, double Bytes) Median(List<(double Micros, double Bytes)> runs) => runs.OrderBy(run => run.Micros).ElementAt(runs.Count / 2);

static (double Micros, double Bytes) Time(int count, Action step)
{
    // A tenth of the count runs untimed first: 20,000 calls for the redraw, 2,000 for a frame.
    for (var i = 0; i < count / 10; i++)
    {
        step();
    }

    GC.Collect();
    GC.WaitForPendingFinalizers();
    var before = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    for (var i = 0; i < count; i++)
    {
        step();
    }

    clock.Stop();
    // The byte counter only grows and covers this thread alone, so a collection during the loop
    // does not lower the result.
    return (clock.Elapsed.TotalMicroseconds / count, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / count);
}

static EngineRuntime StartGame()
{
    ProcessState.ResetAll();
    var store = new MemoryPrefsStore();
    Prefs.Use(store);
    // Today's date, written below as the completion time of special quests 0 to 3, makes them
    // count as done today.
    var today = StoredTime.ToDateText(DateTime.Now);
    store.SetInt(PrefKeys.FirstPlay, 1);
    store.SetInt(PrefKeys.EnabledStarCnt, 5);
    store.SetInt(PrefKeys.TutorialLevel, TutorialSteps.Finished);
    for (var n = 0; n <= 5; n++)
    {
        store.SetInt(PrefKeys.StarUnlocked(n), 1);
    }

    store.SetInt(PrefKeys.NormalQuestLevel(0), 4);
    store.SetInt(PrefKeys.ProductCnt, 4);
    store.SetFloat(PrefKeys.MiningValuePerSecond, 240.5f);
    for (var q = 0; q < 4; q++)
    {
        store.SetString(PrefKeys.SpecialQuestCompletedTime(q), today);
    }

    var runtime = new EngineRuntime(new FixedStepClock(1.0 / 60.0), seed: 1).MakeCurrent();
    // Replaced before the scene is loaded, so its objects meet this clock from their first frame.
    runtime.WallClock = new ManualWallClock(DateTime.UtcNow);
    runtime.SetScreenSize(720, 1280);
    runtime.RegisterScene(GameBootstrap.MainScene, MainScene.Build);
    runtime.LoadScene(GameBootstrap.MainScene);
    // Five seconds of game time at 60 Hz pass before the caller measures anything, which keeps the
    // scene's start-up out of the figures.
    for (var i = 0; i < 300; i++)
    {
        runtime.Step();
    }

    return runtime;
}
