/*
 * Runs Kelvora.dll in a child process for tests that must watch or signal it while it runs. The
 * constructor starts the process and begins reading both streams; Append adds each line to one
 * buffer from the reading callbacks, and Output copies that buffer under the same lock. A test
 * calls Start, then WaitFor, Signal or WaitAsync as it needs, and disposes the object at the end.
 * RunAsync does the whole round for a run that ends by itself.
 */
using System.Diagnostics;
using System.Text;

namespace Kelvora.Desktop.Tests;

/// <summary>The built game as a child process with no display: started, read line by line, and ended by a signal or by itself.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly object gate = new();

    private GameProcess(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Kelvora.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        process = new Process { StartInfo = start };
        // Handlers are attached before reading begins, or early lines could be lost. Lines from
        // the two streams land in order of arrival.
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Everything the game wrote on stdout and stderr so far.</summary>
    public string Output
    {
        get
        {
            lock (gate)
            {
                return output.ToString();
            }
        }
    }

    public int Id => process.Id;

    public static GameProcess Start(params string[] args) => new(args);

    public static async Task<(int ExitCode, string Output)> RunAsync(params string[] args)
    {
        using var game = Start(args);
        var exitCode = await game.WaitAsync(TimeSpan.FromSeconds(60));
        return (exitCode, game.Output);
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; false when the game ended or the time ran out first.</summary>
    public bool WaitFor(string text, TimeSpan timeout)
    {
        // A zero timeout returns false without looking at the output, since the loop is never
        // entered.
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Output.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            if (process.HasExited)
            {
                // HasExited can be true while the last lines are still on their way; WaitForExit
                // without a timeout also waits for both streams to end, so the final check sees
                // everything.
                process.WaitForExit();
                return Output.Contains(text, StringComparison.Ordinal);
            }

            Thread.Sleep(20);
        }

        return false;
    }

    /// <summary>
    /// kill returns 0 on success, so a signal that could not be sent fails the test here.
    /// </summary>
    public void Signal(int signal) => Assert.Equal(0, Kill(process.Id, signal));

    public async Task<int> WaitAsync(TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout}. Output:\n{Output}");
        }

        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private void Append(string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line is null)
        {
            return;
        }

        lock (gate)
        {
            output.AppendLine(line);
        }
    }
}
