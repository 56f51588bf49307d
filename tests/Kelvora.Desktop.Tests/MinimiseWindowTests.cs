/*
 * Writes a shell script that plays the part of the user, runs it inside xvfb-run and judges the
 * run afterwards from what it left behind. Three results are checked in turn: the exit code that
 * the script echoes, the order of the window lines in the game's log, and the leave time in the
 * saved preferences. Before that the test looks for the needed programs on PATH and either skips
 * or, under CI, fails. Script, log and save share one temporary folder, which Dispose removes.
 */
using System.Diagnostics;
using Kelvora.Game.Core;

namespace Kelvora.Desktop.Tests;

/// <summary>
/// Minimises and restores the real window under a virtual X server with a window manager (minimising needs one),
/// then closes it while minimised. Skipped, saying why, where the tools are missing; under CI it must run.
/// </summary>
public sealed class MinimiseWindowTests : IDisposable
{
    private static readonly string[] Tools = ["xvfb-run", "openbox", "xdotool", "wmctrl"];

    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "kelvora-minimise-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [SkippableFact]
    public void Minimising_goes_to_the_background_restoring_comes_back_and_closing_while_minimised_quits_with_the_save()
    {
        var missing = Tools.Where(tool => FindOnPath(tool) is null).ToList();
        if (missing.Count > 0)
        {
            var reason = $"{string.Join(", ", missing)} not installed (apt-get install -y xvfb xauth openbox xdotool wmctrl)";
            // Under CI a missing tool fails the test here; elsewhere the next line skips it.
            Assert.False(IsCi(), $"The minimise test must run under CI, but {reason}.");
            Skip.If(true, $"The minimise test needs a display and a window manager: {reason}.");
        }

        Directory.CreateDirectory(dataDirectory);
        var log = Path.Combine(dataDirectory, "game.log");
        var driver = Path.Combine(dataDirectory, "drive.sh");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // The script waits up to 60 seconds for the window, 120 tries half a second apart, then
        // minimises, restores, minimises again and closes it. The game's own output goes to the
        // log file, while the echoed exit code reaches the test on stdout.
        File.WriteAllText(driver, $"""
            openbox >/dev/null 2>&1 &
            wm=$!
            sleep 1
            "{dotnet}" "{Path.Combine(AppContext.BaseDirectory, "Kelvora.dll")}" --data-dir "{dataDirectory}" >"{log}" 2>&1 &
            game=$!
            w=""
            for i in $(seq 1 120); do w=$(xdotool search --name '^Kelvora$' 2>/dev/null | head -1); [ -n "$w" ] && break; sleep 0.5; done
            sleep 4
            xdotool windowminimize "$w"; sleep 2
            xdotool windowactivate "$w"; sleep 2
            xdotool windowminimize "$w"; sleep 2
            wmctrl -i -c "$w"
            wait $game
            echo "exit $?"
            kill $wm
            """);
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", driver })
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
        }

        var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        var text = string.Join('\n', lines);
        Assert.True(output.Result.Contains("exit 0", StringComparison.Ordinal), $"the game did not quit normally:\n{output.Result}\n{text}");
        int At(string fragment, int from = 0) => Array.FindIndex(lines, from, line => line.Contains(fragment, StringComparison.Ordinal));
        var away = At("[Window] minimised");
        // Each search starts where the last one matched, so the second minimise is not mistaken
        // for the first. A miss gives -1, which FindIndex would reject as a start, so it is raised
        // to 0 and left for the assertion: indexes 10, 14, 18 and 21 pass, while a missing restore
        // leaves back at -1 and fails.
        var back = At("[Window] restored", Math.Max(away, 0));
        var awayAgain = At("[Window] minimised", Math.Max(back, 0));
        var stopped = At("Kelvora stopped after", Math.Max(awayAgain, 0));
        Assert.True(away >= 0 && back > away && awayAgain > back && stopped > awayAgain, $"the background, the return and the quit are not in the log in order:\n{text}");
        using var saved = SqlitePrefsStore.OpenInDirectory(dataDirectory);
        Assert.True(saved.HasKey(PrefKeys.LastLogoutTime.Name), "no leave time was stored");
    }

    private static bool IsCi() => Environment.GetEnvironmentVariable("CI") is { } ci && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    /// <summary>
    /// Returns the first match in PATH order, or null when no folder holds the program.
    /// </summary>
    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
