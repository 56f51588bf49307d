/*
 * Measures the CPU share of a separately running game process from the tick counters Linux keeps
 * for it under /proc. A save is written to a temporary folder first, then the window manager and
 * the game are started, and GameCpu brackets each phase with two counter readings. The game's
 * output is collected in a shared queue, which Logged searches to show whether the game noticed
 * each change of window state. The finally block stops the processes before it deletes the folder,
 * and the exit code is reported last.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Kelvora.Game.Core;
using Kelvora.Game.UI;
using Raylib_cs;

// Usage: xvfb-run -a dotnet run -c Release --project bench/Kelvora.Bench.Idle [seconds per phase]
// What the idle game costs the machine. The real game runs in its own process on a late-game save; once its start-up
// painting is over, its CPU time is read over a fixed wall time in three phases: focused, visible but unfocused (this
// program's own window in front, running an empty Raylib loop at 30 fps, whose CPU is the yardstick of the same
// run), and minimised. A window manager (openbox) is started when one is installed: without it nothing can be
// minimised. Needs xdotool to find the game's window.
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("The idle benchmark opens windows; run it under: xvfb-run -a dotnet run -c Release --project bench/Kelvora.Bench.Idle");
    return 3;
}

if (FindOnPath("xdotool") is null)
{
    Console.Error.WriteLine("The idle benchmark needs xdotool (apt-get install -y xdotool), and openbox to minimise the window.");
    return 3;
}

// Parsed with the invariant culture, so 2.5 needs a point on any machine; a missing or unreadable
// argument gives 10 seconds.
var seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out var s) ? s : 10.0;
const double WarmUpSeconds = 25.0;
// The unit of the CPU times in /proc/pid/stat: Linux normally reports them in hundredths of a
// second.
const double TicksPerSecond = 100.0;

var folder = Path.Combine(Path.GetTempPath(), "kelvora-bench-idle-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
WriteLateGame(folder);
var lines = new ConcurrentQueue<string>();
// Started ahead of the game and given a second to come up, so that it is there to manage the
// game's window. Null means it is not installed, and the minimise phase is then left out.
using var windowManager = FindOnPath("openbox") is { } openbox ? Start(openbox, [], null) : null;
Thread.Sleep(windowManager is null ? 0 : 1000);
// The dotnet command line sets DOTNET_HOST_PATH to its own executable, so the game runs on the
// same host; otherwise dotnet is looked up on the PATH.
using var game = Start(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
    [Path.Combine(AppContext.BaseDirectory, "Kelvora.dll"), "--data-dir", folder], lines);
try
{
    var window = WaitForWindow();
    Console.WriteLine($"late game, 20 stars; window {window}; window manager: {(windowManager is null ? "none (no minimise phase)" : "openbox")}; {seconds:0} s per phase after {WarmUpSeconds:0} s of start-up");
    Thread.Sleep(TimeSpan.FromSeconds(WarmUpSeconds));

    var focused = GameCpu(() => Thread.Sleep(TimeSpan.FromSeconds(seconds)));
    Console.WriteLine($"focused:     game {focused * 100:0.0}% of one core");

    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.InitWindow(540, 960, "Kelvora idle benchmark");
    Raylib.SetTargetFPS(30);
    // Spends a second on empty frames before any counter is read, which keeps the cost of opening
    // this window out of both figures.
    EmptyFrames(1.0);
    // Covers this whole process over the same stretch as the game's reading, so the two shares can
    // be divided by each other.
    var emptyBefore = Environment.CpuUsage.TotalTime;
    var wall = Stopwatch.StartNew();
    var unfocused = GameCpu(() => EmptyFrames(seconds));
    var empty = (Environment.CpuUsage.TotalTime - emptyBefore).TotalSeconds / wall.Elapsed.TotalSeconds;
    Raylib.CloseWindow();
    Console.WriteLine($"unfocused:   game {unfocused * 100:0.0}% of one core; an empty Raylib loop at 30 fps in front: {empty * 100:0.0}%; ratio game/empty: {unfocused / empty:0.00}");
    Console.WriteLine($"             the game's log says it slowed down: {Logged("[Window] not focused")}");

    if (windowManager is not null)
    {
        Run("xdotool", "windowminimize", window);
        Thread.Sleep(1000);
        var minimised = GameCpu(() => Thread.Sleep(TimeSpan.FromSeconds(seconds)));
        Console.WriteLine($"minimised:   game {minimised * 100:0.00}% of one core; the background path in the log: {Logged("[Window] minimised")}");
        Run("xdotool", "windowactivate", window);
        Thread.Sleep(2000);
        Console.WriteLine($"restored:    the return path in the log: {Logged("[Window] restored")}");
    }
}
finally
{
    // Asks for an orderly stop, since the log line checked at the end comes from the game itself;
    // it is killed only if it is still running after 30 seconds.
    Run("kill", "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
    if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
    {
        game.Kill();
    }
    if (windowManager is { HasExited: false })
    {
        windowManager.Kill();
    }
    Directory.Delete(folder, recursive: true);
}

Console.WriteLine($"quit:        exit code {game.ExitCode}, stopped normally: {Logged("Kelvora stopped after")}");
return 0;

// The game's CPU (all its threads, the software renderer's included) as a share of one core over what `during` takes.
double GameCpu(Action during)
{
    // A share of one core, so several busy threads can take it above 1. For example, 50 ticks over
    // 10 seconds are 0.5 s of CPU, or 0.05, printed as 5%.
    var before = ProcessTicks(game.Id);
    var clock = Stopwatch.StartNew();
    during();
    return (ProcessTicks(game.Id) - before) / TicksPerSecond / clock.Elapsed.TotalSeconds;
}

bool Logged(string fragment) => lines.Any(line => line.Contains(fragment, StringComparison.Ordinal));

string WaitForWindow()
{
    // 240 tries with 250 ms between them make a minute, plus the time the searches take. An early
    // exit of the game ends the wait at once, with its output in the message.
    for (var i = 0; i < 240; i++)
    {
        var found = Run("xdotool", "search", "--name", "^Kelvora$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (found.Length > 0)
        {
            return found[0];
        }
        if (game.HasExited)
        {
            throw new InvalidOperationException("The game stopped before its window opened:\n" + string.Join('\n', lines));
        }
        Thread.Sleep(250);
    }
    throw new TimeoutException("The game's window did not open within a minute.");
}

static void EmptyFrames(double wallSeconds)
{
    var clock = Stopwatch.StartNew();
    while (clock.Elapsed.TotalSeconds < wallSeconds)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }
}

static long ProcessTicks(int pid)
{
    var stat = File.ReadAllText($"/proc/{pid}/stat");
    // The second field is the program name in parentheses and may itself hold spaces or
    // parentheses, so splitting starts after the last one. Index 0 is then the third field of the
    // line, which puts user time (field 14) at index 11 and system time (field 15) at index 12.
    var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
    return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
}

static void WriteLateGame(string folder)
{
    GameCulture.Apply();
    var store = PlayerStore.Open(folder);
    store.SetInt(PrefKeys.FirstPlay.Name, 1);
    // Holds the highest star index, not the number of stars: 19 goes with stars 0 to 19.
    store.SetInt(PrefKeys.EnabledStarCnt.Name, 19);
    for (var n = 0; n < 20; n++)
    {
        store.SetInt(PrefKeys.StarUnlocked(n).Name, 1);
    }
    store.SetInt(PrefKeys.TutorialLevel.Name, TutorialSteps.Finished);
    store.SetInt(PrefKeys.VideoPlayed.Name, 1);
    store.SetInt(PrefKeys.DailyReward_FirstClaimed.Name, 1);
    store.SetInt(PrefKeys.DailyReward_CurrentDay.Name, 6);
    store.SetInt(PrefKeys.HasRequestedReview.Name, 1);
    // Saved and closed before the game starts, because the other process reads its progress from
    // this folder.
    store.Save();
    PlayerStore.Close();
}

static Process Start(string program, string[] arguments, ConcurrentQueue<string>? output)
{
    var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = output is not null, RedirectStandardError = output is not null };
    foreach (var argument in arguments)
    {
        start.ArgumentList.Add(argument);
    }
    var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
    if (output is not null)
    {
        // Both streams are read as they fill; a redirected pipe that nobody empties would in the
        // end block the child. The handlers run on other threads, hence the concurrent queue.
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }
    return process;

    void Keep(string? line)
    {
        // A null line marks the end of a stream and is not output.
        if (line is not null)
        {
            output!.Enqueue(line);
        }
    }
}

static string Run(string program, params string[] arguments)
{
    var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
    foreach (var argument in arguments)
    {
        start.ArgumentList.Add(argument);
    }
    using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
    // Reads to the end before waiting, so a long output cannot fill the pipe and hold up the exit.
    // The exit code is not looked at: a search without a match returns empty text, which
    // WaitForWindow takes as not yet.
    var text = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    return text;
}

static string? FindOnPath(string program) =>
    (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, program))
        .FirstOrDefault(File.Exists);
