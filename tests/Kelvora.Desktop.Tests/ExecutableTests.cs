/*
 * Drives the built game from outside and checks its exit codes, its output streams and what it
 * leaves in the data folder. RunGame starts Kelvora.dll as a child process and returns once it has
 * ended, so the log and the saved preferences are read only after the game is done with them. One
 * test calls Program.Run inside the test process instead, because it has to watch which assemblies
 * get loaded. The exit codes expected are 0 for a normal end, 2 for bad arguments or scripts, 3
 * for a missing display and 4 for a script action that cannot be done.
 */
using System.Diagnostics;
using Kelvora.Game.Core;

namespace Kelvora.Desktop.Tests;

/// <summary>Runs the built game as a player's shell would, with no display in its environment.</summary>
[Collection(RuntimeCollection.Name)]
public sealed class ExecutableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random suffix gives each case its own
    /// folder and no run sees another's save.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "kelvora-exe-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run that stops on a bad option may never create the folder, and Directory.Delete
        // throws on a missing one.
        if (Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void A_headless_run_stops_normally_after_its_frames_and_logs_to_the_data_folder()
    {
        var (exitCode, _, errors) = RunGame("--headless", "--frames", "10", "--seed", "5", "--data-dir", dataDirectory);

        Assert.Equal(0, exitCode);
        Assert.Equal("", errors);
        var log = File.ReadAllText(Path.Combine(dataDirectory, "kelvora.log"));
        Assert.Contains("seed 5", log);
        Assert.Contains("stopped after 10 frames", log);
    }

    [Fact]
    public void Without_a_display_a_windowed_run_explains_and_fails()
    {
        var (exitCode, _, errors) = RunGame("--frames", "1", "--data-dir", dataDirectory);

        Assert.Equal(3, exitCode);
        Assert.Contains("--headless", errors);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_bad_option_exits_with_two()
    {
        var (exitCode, _, errors) = RunGame("--frames", "many");

        Assert.Equal(2, exitCode);
        Assert.Contains("--frames", errors);
    }

    [Fact]
    public void A_headless_run_never_loads_the_graphics_library()
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var loaded = new System.Collections.Concurrent.ConcurrentBag<string>();
        // AssemblyLoad reports only loads that happen while the handler is attached, on whichever
        // thread loads, hence the concurrent bag.
        AssemblyLoadEventHandler onLoad = (_, e) => loaded.Add(e.LoadedAssembly.GetName().Name ?? "");
        AppDomain.CurrentDomain.AssemblyLoad += onLoad;
        int exitCode;
        try
        {
            exitCode = Program.Run(["--headless", "--seconds", "0.5", "--data-dir", dataDirectory], _ => null, output, errors);
        }
        finally
        {
            // The event belongs to the whole process, so a handler left on would go on collecting
            // loads from later tests.
            AppDomain.CurrentDomain.AssemblyLoad -= onLoad;
        }

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("Raylib-cs", loaded);
    }

    [Fact]
    public void A_scripted_run_taps_the_first_star_opens_a_board_and_saves_what_it_bought()
    {
        var script = WriteScript("""
            # the intro picture is gone after three seconds
            wait 3
            tap Star_0
            wait 3
            click Main_Buttons/Resource_Button
            """);

        var (exitCode, output, errors) = RunGame("--headless", "--seed", "5", "--data-dir", dataDirectory, "--script", script);

        Assert.Equal(0, exitCode);
        Assert.Equal("", errors);
        // The comment line in the script is not counted: two waits, a tap and a click make four.
        Assert.Contains("Script done: all 4 actions played.", output);
        Assert.Contains("stopped after 364 frames", output); // 3 s and 3 s at 60 steps a second, two frames a tap or click
        using var saved = SqlitePrefsStore.OpenInDirectory(dataDirectory);
        Assert.Equal(1, saved.GetInt(PrefKeys.StarUnlocked(0)));
    }

    [Fact]
    public void A_script_line_that_cannot_be_done_ends_the_run_through_the_normal_quit_with_four()
    {
        var script = WriteScript("wait 3\ntap Star_0\n\nclick Main_Buttons/No_Such_Button\nwait 60\n");

        var (exitCode, output, errors) = RunGame("--headless", "--seed", "5", "--data-dir", dataDirectory, "--script", script);

        Assert.Equal(4, exitCode);
        Assert.Contains("Script line 4 cannot be done: There is no UI element at 'Canvas/Main_Buttons/No_Such_Button'.", errors);
        Assert.Contains("Kelvora stopped after", output);
        using var saved = SqlitePrefsStore.OpenInDirectory(dataDirectory);
        // The star bought before the failing line must still be saved, which shows that the run
        // ended through the quit path.
        Assert.Equal(1, saved.GetInt(PrefKeys.StarUnlocked(0)));
    }

    [Theory]
    [InlineData("wait 3\nwait soon\n", "line 2: SECONDS must be a number")]
    [InlineData("# warm-up\nwait 1\nclick\n", "line 3: 'click' takes 1 value")]
    [InlineData("wait 1\nfly Star_0\n", "line 2: 'fly' is not an action")]
    public void A_malformed_script_exits_with_two_before_anything_runs(string text, string message)
    {
        var script = WriteScript(text);

        var (exitCode, _, errors) = RunGame("--headless", "--data-dir", dataDirectory, "--script", script);

        Assert.Equal(2, exitCode);
        Assert.Contains($"--script '{script}', {message}", errors);
        // WriteScript has already made the data folder, so the missing log shows that the script
        // was refused before the game began logging.
        Assert.False(File.Exists(Path.Combine(dataDirectory, "kelvora.log")));
    }

    [Fact]
    public void A_missing_script_file_exits_with_two()
    {
        var (exitCode, _, errors) = RunGame("--headless", "--data-dir", dataDirectory, "--script", Path.Combine(dataDirectory, "none.txt"));

        Assert.Equal(2, exitCode);
        Assert.Contains("none.txt' cannot be read", errors);
    }

    private string WriteScript(string text)
    {
        var folder = Path.Combine(dataDirectory, "scripts");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "play.txt");
        File.WriteAllText(path, text);
        return path;
    }

    private static (int ExitCode, string Output, string Errors) RunGame(params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Kelvora.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Without these two variables the child finds no X11 or Wayland display even when the
        // tests run on a desktop.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs; if one filled up unread, the game would
        // block on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within a minute.");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }
}
