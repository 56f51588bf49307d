/*
 * Runs the built game as a separate process with a real window and judges it by its exit code,
 * output and the files it leaves. Each test first asks DisplayOrSkip for a way to show a window,
 * then passes the result to RunWindowed along with the game's options. Data, cache and screenshots
 * go to a temporary folder unique to the test, which Dispose removes.
 */
using System.Diagnostics;
using Kelvora.Game.Core;

namespace Kelvora.Desktop.Tests;

/// <summary>
/// Opens the real window (under a virtual X server when one can be started), lets the game run a few seconds
/// and checks the screenshot it writes on the way out. Skipped, saying why, where no display can be had;
/// under CI it must run.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; Dispose checks that the folder exists because a skipped test
    /// never creates it.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "kelvora-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>The painted-picture cache of these runs, kept out of the user's own cache folder.</summary>
    private string CacheDirectory => Path.Combine(dataDirectory, "cache");

    public void Dispose()
    {
        if (Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [SkippableFact]
    public void The_window_draws_the_scene_and_writes_a_screenshot_of_its_size()
    {
        var xvfb = DisplayOrSkip();
        var screenshot = Path.Combine(dataDirectory, "last-frame.png");
        var (exitCode, output) = RunWindowed(xvfb, "--demo", "--seconds", "3", "--data-dir", dataDirectory, "--cache-dir", CacheDirectory, "--screenshot", screenshot);

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(screenshot), $"no screenshot was written:\n{output}");
        var (width, height, rgba) = PngReader.Read(screenshot);
        Assert.Equal((540, 960), (width, height));
        // Size alone would pass for an empty frame, so the count of different colours shows that
        // something was drawn.
        Assert.True(DistinctColours(rgba) > 500, "the screenshot is nearly blank");
    }

    [SkippableFact]
    public void A_script_plays_in_the_window_and_takes_its_screenshots()
    {
        var xvfb = DisplayOrSkip();
        Directory.CreateDirectory(dataDirectory);
        var script = Path.Combine(dataDirectory, "play.txt");
        var shot = Path.Combine(dataDirectory, "shots", "after-tap.png");
        // The six lines match the "all 6 actions" checked below. The first wait gives the game
        // time to start before the tap, and the second lets the tap take effect before the
        // picture.
        File.WriteAllText(script, $"wait 3\ntap Star_0\nwait 3\nscreenshot {shot}\nclick Main_Buttons/Resource_Button\nkey F12\n");

        var (exitCode, output) = RunWindowed(xvfb, "--script", script, "--seed", "5", "--seconds", "30", "--data-dir", dataDirectory, "--cache-dir", CacheDirectory);

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        Assert.Contains("Script done: all 6 actions played.", output);
        var (width, height, _) = PngReader.Read(shot);
        Assert.Equal((540, 960), (width, height));
        // The F12 picture lands at the top of the data folder under a generated name. The named
        // shot is not counted, since it lies in a subfolder that this search does not enter.
        Assert.Single(Directory.GetFiles(dataDirectory, "kelvora-*.png"));
        // The store is opened after the game has exited, so it shows what was really saved: the
        // tap unlocked star 0.
        using var saved = SqlitePrefsStore.OpenInDirectory(dataDirectory);
        Assert.Equal(1, saved.GetInt(PrefKeys.StarUnlocked(0)));
    }

    [SkippableFact]
    public void A_second_start_shows_its_first_frame_from_pictures_the_first_start_kept()
    {
        var xvfb = DisplayOrSkip();
        // ToList forces the two runs to happen here, one after the other. They have separate data
        // folders but one cache folder, so pictures can carry over only through the cache.
        var runs = Enumerable.Range(0, 2).Select(run =>
            RunWindowed(xvfb, "--seconds", "4", "--seed", "2", "--data-dir", Path.Combine(dataDirectory, "run" + run), "--cache-dir", CacheDirectory)).ToList();

        Assert.All(runs, run => Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}:\n{run.Output}"));
        // Reads the cache count from a line of the game's output; rewording that message breaks
        // the test. A missing line gives -1, which fails both checks below instead of passing as
        // 0.
        var cached = runs.Select(run => System.Text.RegularExpressions.Regex.Match(run.Output, @"First frame with pictures after \d+ ms \(\d+ pictures ready: (\d+) from the cache"))
            .Select(match => match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : -1).ToList();
        Assert.Equal(0, cached[0]);
        Assert.True(cached[1] > 0, $"the second start read nothing from the cache:\n{runs[1].Output}");
        Assert.NotEmpty(Directory.GetFiles(CacheDirectory, "*.px", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Returns the path of xvfb-run, or null when the display named by DISPLAY is to be used
    /// directly. The virtual server wins when both are available.
    /// </summary>
    private static string? DisplayOrSkip()
    {
        var xvfb = FindOnPath("xvfb-run");
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (xvfb is null && string.IsNullOrEmpty(display))
        {
            const string Reason = "no display: DISPLAY is not set and xvfb-run is not installed (apt-get install -y xvfb xauth)";
            // Must come before the skip: under CI this fails the test, so a missing display cannot
            // go unnoticed there. Elsewhere Skip.If throws and the method never returns.
            Assert.False(IsCi(), $"The window smoke test must run under CI, but there is {Reason}.");
            Skip.If(true, $"The window smoke test needs a display; there is {Reason}.");
        }

        return xvfb;
    }

    private static int DistinctColours(byte[] rgba)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Packs red, green and blue into one integer and leaves out alpha, so pixels that
            // differ just in opacity count once. For example (1, 2, 3) becomes 66051.
            colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }
        return colours.Count;
    }

    /// <summary>
    /// Starts the game, through xvfb-run if a path is given, and returns its exit code with
    /// standard output followed by standard error. A run that takes over 90 seconds is killed and
    /// reported as -1 without its output, so the --seconds values must stay well below that.
    /// </summary>
    private static (int ExitCode, string Output) RunWindowed(string? xvfb, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var game = Path.Combine(AppContext.BaseDirectory, "Kelvora.dll");
        var start = new ProcessStartInfo(xvfb ?? dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (xvfb is not null)
        {
            // -a picks a free display number, and -s hands the next argument to the X server. The
            // screen settings must stay one list entry despite their spaces, and the screen must
            // be larger than the 540 by 960 window.
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x1024x24", dotnet })
            {
                start.ArgumentList.Add(arg);
            }
        }
        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. Waiting first could hang, because a
        // process blocks once a redirected pipe it writes to is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // With xvfb-run the game is a child process, so killing the wrapper alone could leave
            // the game running.
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not stop within 90 s");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static bool IsCi() => Environment.GetEnvironmentVariable("CI") is { } ci && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    /// <summary>
    /// Returns the full path of the first match in PATH order, or null if there is none or PATH is
    /// unset. The name is tried as given, without adding an extension such as .exe.
    /// </summary>
    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
