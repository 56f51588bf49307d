/*
 * Compares the main scene's frame cost with the research board shut and open, then times the
 * board's refresh alone. Measure steps whole frames, while MeasureRefresh calls Refresh directly;
 * each starts its own host over a new in-memory store. Both save the store just before measuring,
 * so HasUnsavedChanges afterwards tells whether the measured stretch wrote to it. The store and
 * UIManager.Instance are reached through static state, so the hosts run one after another, each
 * disposed before the next starts.
 */
using System.Diagnostics;
using Kelvora.Engine.Hosting;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.UI;

namespace Kelvora.Bench;

/// <summary>
/// The whole main scene with the research board open and the info panel of one skill showing, so every cell
/// refreshes ten times a second and the panel every frame; the same scene with the board shut is the baseline.
/// </summary>
public static class ResearchBoardBench
{
    private const int WarmUpFrames = 600;
    /// <summary>
    /// At 1/60 s a frame this is about 333 s of game time, after a warm-up of 10 s.
    /// </summary>
    private const int MeasuredFrames = 20_000;

    public static void Run()
    {
        // The result is dropped: this run gets the scene's and the board's code JIT-compiled
        // before the two runs that are kept.
        Measure(openBoard: true);
        var shut = Measure(openBoard: false);
        var open = Measure(openBoard: true);
        Console.WriteLine($"Main scene, {MeasuredFrames:N0} frames of 1/60 s each (other features write the store and allocate too)");
        Print("research board shut", shut);
        Print("research board open, info panel showing", open);
        var (micros, bytes, writes) = MeasureRefresh();
        Console.WriteLine($"The board's own refresh, {RefreshPasses:N0} passes of every cell's status and the info panel's rows");
        Console.WriteLine($"  {micros:0.00} µs per pass, {bytes:0.###} bytes per pass, store written: {writes}");
    }

    private const int RefreshPasses = 20_000;

    /// <summary>Every cell's status and the info panel's rows, refreshed directly, with the stock changing under the panel.</summary>
    private static (double Micros, double Bytes, bool Writes) MeasureRefresh()
    {
        using var host = StartWithBoardOpen(out var store, out var board);
        // Copied to an array before the counters are read, so walking the buttons allocates
        // nothing in the measured passes.
        var buttons = board.skillButtons.Values.ToArray();
        for (var pass = 0; pass < 100; pass++)
        {
            Refresh(buttons, board);
        }

        GC.Collect();
        // No frame is stepped from here to the return, so a store write reported below comes from
        // the refresh and not from other features of the scene.
        store.Save();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var pass = 0; pass < RefreshPasses; pass++)
        {
            Refresh(buttons, board);
        }

        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return (clock.Elapsed.TotalMicroseconds / RefreshPasses, (double)allocated / RefreshPasses, store.HasUnsavedChanges);
    }

    private static void Refresh(Skill_Button[] buttons, Research_board board)
    {
        foreach (var button in buttons)
        {
            button.Set_Status();
        }

        board.SetInfoStatus(board.skill_name);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. Frames are stepped after each
    /// opening, so the work those frames do stays out of the caller's measurement.
    /// </summary>
    private static HeadlessHost StartWithBoardOpen(out MemoryPrefsStore store, out Research_board board)
    {
        var host = Start(out store);
        UIManager.Instance!.Show_Research_board();
        host.StepFrames();
        board = UIManager.Instance.Research_board!.GetComponent<Research_board>()!;
        board.Show_Info_panel(board.skillButtons[Skills.Products.Name]);
        host.StepFrames();
        return host;
    }

    private static void Print(string title, (double Micros, double Bytes, bool Writes) result) =>
        Console.WriteLine($"  {title}: {result.Micros:0.00} µs per frame, {result.Bytes:0.###} bytes per frame, store written: {result.Writes}");

    private static HeadlessHost Start(out MemoryPrefsStore store)
    {
        store = new MemoryPrefsStore();
        // The store is put in place and filled before the host starts, so the scene is built from
        // these values.
        Prefs.Use(store);
        store.SetInt(PrefKeys.FirstPlay.Name, 1);
        store.SetInt(PrefKeys.EnabledStarCnt.Name, 0);
        store.SetInt(PrefKeys.StarUnlocked(0).Name, 1);
        store.SetInt(PrefKeys.TutorialLevel.Name, TutorialSteps.Finished);
        store.SetInt(Skills.Asteroids.Key.Name, 1);
        store.SetInt(PrefKeys.Resource(0).Name, 150);
        var host = HeadlessHost.Start(runtime => runtime.RegisterScene(GameBootstrap.MainScene, MainScene.Build), GameBootstrap.MainScene);
        host.AdvanceSeconds(3.5);
        return host;
    }

    private static (double Micros, double Bytes, bool Writes) Measure(bool openBoard)
    {
        MemoryPrefsStore store;
        using var host = openBoard ? StartWithBoardOpen(out store, out _) : Start(out store);

        host.StepFrames(WarmUpFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        store.Save();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.StepFrames(MeasuredFrames);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var micros = clock.Elapsed.TotalMicroseconds / MeasuredFrames;
        // The cast keeps fractions: 5,000 bytes over 20,000 frames gives 0.25, where whole-number
        // division would give 0.
        return (micros, (double)allocated / MeasuredFrames, store.HasUnsavedChanges);
    }
}
