using System.Diagnostics;

namespace Kelvora.Desktop.Tests;

/// <summary>
/// Read-only and full disks for the save tests: a small tmpfs, and read-only bind mounts (a read-only file means
/// nothing to root, which the test machines run as). Each needs mount, so root on Linux; <see cref="Unavailable"/>
/// says why not when it cannot be had.
/// </summary>
internal static class Mounts
{
    private static readonly Lazy<string?> WhyNot = new(Probe);

    /// <summary>Null when mounting works here, otherwise the reason.</summary>
    public static string? Unavailable => WhyNot.Value;

    public static bool IsCi => Environment.GetEnvironmentVariable("CI") is { } ci && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    public static void Tmpfs(string folder, string size) => Run("mount", "-t", "tmpfs", "-o", $"size={size}", "tmpfs", folder);

    /// <summary>Makes <paramref name="path"/> (a file or a folder) read-only in place.</summary>
    public static void ReadOnly(string path)
    {
        Run("mount", "--bind", path, path);
        Run("mount", "-o", "remount,ro,bind", path);
    }

    public static void Unmount(string path) => Run("umount", "-l", path);

    /// <summary>Writes a filler file until the disk is full; returns its path.</summary>
    public static string Fill(string folder)
    {
        var filler = Path.Combine(folder, "filler.bin");
        var block = new byte[4096];
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            return filler;
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "these disks are made with Linux mounts";
        }

        var folder = Path.Combine(Path.GetTempPath(), "kelvora-mount-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Tmpfs(folder, "64k");
            Unmount(folder);
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {errors.Trim()}");
            }
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{program} cannot be run: {e.Message}", e);
        }
    }
}
