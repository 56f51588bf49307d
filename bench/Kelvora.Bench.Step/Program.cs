using System.Diagnostics;
using System.Diagnostics.Tracing;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Scenes;
using Kelvora.Game.UI;

// Usage: Kelvora.Bench.Step [--where BOARD]. Steps the whole Main scene of a late game headless (twenty stars,
// the full fleet, commanders, colonies, expeditions and recipes under way) with no board open and with each of the
// boards a late-game player keeps open, and reports the time and the managed memory allocated per frame after a
// warm-up. --where BOARD samples what the frames allocate (by type, from the runtime's allocation ticks) instead.
const int WarmUpFrames = 3_600;
const int MeasuredFrames = 20_000;
const int Rounds = 3;

var boards = new (string Name, Action<UIManager>? Open)[]
{
    ("none", null),
    ("resource", static ui => ui.Show_Resource_board()),
    ("research", static ui => ui.Show_Research_board()),
    ("market", static ui => ui.Show_Market_board()),
    ("craft", static ui => ui.Show_Craft_board()),
    ("quest", static ui => ui.Show_Quest_board()),
};

// The game's log lines go nowhere, so the console costs nothing; the lines are still made, as in the game.
Log.SetSinks();
var whereAt = Array.IndexOf(args, "--where");
if (whereAt >= 0)
{
    var name = whereAt + 1 < args.Length ? args[whereAt + 1] : "none";
    var board = boards.FirstOrDefault(b => b.Name == name);
    if (board.Name is null)
    {
        Console.Error.WriteLine($"No board '{name}'; one of: {string.Join(", ", boards.Select(static b => b.Name))}");
        return 2;
    }

    Sample(board.Open);
    return 0;
}

Console.WriteLine($"late game, Main scene at 60 Hz, {WarmUpFrames:N0} warm-up frames, then {MeasuredFrames:N0} measured; median of {Rounds} rounds");
foreach (var (name, open) in boards)
{
    var runs = new List<Run>();
    for (var round = 0; round < Rounds; round++)
    {
        runs.Add(Measure(open));
    }

    var median = runs.OrderBy(static run => run.Micros).ElementAt(Rounds / 2);
    Console.WriteLine($"  board {name,-9} {median.Micros,7:0.00} µs per frame, {median.Bytes,8:0.###} bytes per frame, "
        + $"{median.AllocatingFrames:N0} frames allocated (largest {median.LargestFrame:N0} bytes)");
}

return 0;

static EngineRuntime StartLateGame(Action<UIManager>? open)
{
    ProcessState.ResetAll();
    GameCulture.Apply();
    var store = new MemoryPrefsStore();
    Prefs.Use(store);
    var clock = new ManualWallClock(DateTime.UtcNow);
    LateGameSave.WriteTo(store, clock.UtcNow);
    var runtime = new EngineRuntime(new FixedStepClock(1.0 / 60.0), seed: 1).MakeCurrent();
    runtime.WallClock = clock;
    runtime.SetScreenSize(540, 960);
    runtime.RegisterScene(GameBootstrap.MainScene, MainScene.Build);
    runtime.LoadScene(GameBootstrap.MainScene);
    runtime.Step();
    if (open is not null)
    {
        open(UIManager.Instance!);
    }

    for (var i = 0; i < WarmUpFrames; i++)
    {
        runtime.Step();
    }

    return runtime;
}

static Run Measure(Action<UIManager>? open)
{
    var runtime = StartLateGame(open);
    GC.Collect();
    GC.WaitForPendingFinalizers();
    long total = 0;
    long largest = 0;
    var allocating = 0;
    var clock = new Stopwatch();
    for (var i = 0; i < MeasuredFrames; i++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        runtime.Step();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        total += bytes;
        largest = Math.Max(largest, bytes);
        allocating += bytes > 0 ? 1 : 0;
    }

    runtime.NotifyQuitting();
    return new Run(clock.Elapsed.TotalMicroseconds / MeasuredFrames, (double)total / MeasuredFrames, allocating, largest);
}

static void Sample(Action<UIManager>? open)
{
    var runtime = StartLateGame(open);
    using var listener = new AllocationSampler();
    const int Frames = 60_000;
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < Frames; i++)
    {
        runtime.Step();
    }

    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"{Frames:N0} frames, {(double)bytes / Frames:0.#} bytes per frame; allocation samples by type (one per ~100 KB):");
    foreach (var (type, count) in listener.ByType.OrderByDescending(static pair => pair.Value).Take(40))
    {
        Console.WriteLine($"  {count,6}  {type}");
    }
}

internal readonly record struct Run(double Micros, double Bytes, int AllocatingFrames, long LargestFrame);

/// <summary>Counts the runtime's allocation ticks by the type of the object that set each one off.</summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> byType = [];

    public Dictionary<string, int> ByType
    {
        get
        {
            lock (byType)
            {
                return new Dictionary<string, int>(byType);
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || eventData.PayloadNames is null)
        {
            return;
        }

        var at = eventData.PayloadNames.IndexOf("TypeName");
        var type = at >= 0 ? eventData.Payload?[at] as string ?? "?" : "?";
        lock (byType)
        {
            byType[type] = byType.GetValueOrDefault(type) + 1;
        }
    }
}
