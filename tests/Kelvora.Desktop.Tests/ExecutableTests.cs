using System.Diagnostics;

namespace Kelvora.Desktop.Tests;

/// <summary>Runs the built game as a player's shell would, with no display in its environment.</summary>
[Collection(RuntimeCollection.Name)]
public sealed class ExecutableTests : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "kelvora-exe-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void AHeadlessRunStopsNormallyAfterItsFramesAndLogsToTheDataFolder()
    {
        var (exitCode, _, errors) = RunGame("--headless", "--frames", "10", "--seed", "5", "--data-dir", dataDirectory);

        Assert.Equal(0, exitCode);
        Assert.Equal("", errors);
        var log = File.ReadAllText(Path.Combine(dataDirectory, "kelvora.log"));
        Assert.Contains("seed 5", log);
        Assert.Contains("stopped after 10 frames", log);
    }

    [Fact]
    public void WithoutADisplayAWindowedRunExplainsAndFails()
    {
        var (exitCode, _, errors) = RunGame("--frames", "1", "--data-dir", dataDirectory);

        Assert.Equal(3, exitCode);
        Assert.Contains("--headless", errors);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ABadOptionExitsWithTwo()
    {
        var (exitCode, _, errors) = RunGame("--frames", "many");

        Assert.Equal(2, exitCode);
        Assert.Contains("--frames", errors);
    }

    [Fact]
    public void AHeadlessRunNeverLoadsTheGraphicsLibrary()
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var loaded = new System.Collections.Concurrent.ConcurrentBag<string>();
        AssemblyLoadEventHandler onLoad = (_, e) => loaded.Add(e.LoadedAssembly.GetName().Name ?? "");
        AppDomain.CurrentDomain.AssemblyLoad += onLoad;
        int exitCode;
        try
        {
            exitCode = Program.Run(["--headless", "--seconds", "0.5", "--data-dir", dataDirectory], _ => null, output, errors);
        }
        finally
        {
            AppDomain.CurrentDomain.AssemblyLoad -= onLoad;
        }

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("Raylib-cs", loaded);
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

        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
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
