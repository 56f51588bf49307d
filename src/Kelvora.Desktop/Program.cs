using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kelvora.Desktop.Art;
using Kelvora.Desktop.Demo;
using Kelvora.Desktop.Platform;
using Kelvora.Desktop.Scripting;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Platform;
using Kelvora.Game.Scenes;
using Kelvora.Game.UI;

namespace Kelvora.Desktop;

/// <summary>
/// The executable. Headless runs never touch the window class, so the graphics library is never loaded
/// on machines (servers, CI) that have no display for it.
/// </summary>
public static class Program
{
    internal const int ExitOk = 0;
    internal const int ExitFailed = 1;
    internal const int ExitBadCommandLine = 2;
    internal const int ExitNoDisplay = 3;
    internal const int ExitScriptStopped = 4;
    internal const int ExitDataFolderInUse = 5;

    public static int Main(string[] args)
    {
        StartupClock.Start();
        return Run(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);
    }

    internal static int Run(string[] args, Func<string, string?> environment, TextWriter output, TextWriter errors)
    {
        var parsed = CommandLine.Parse(args, DefaultDataDirectory());
        if (parsed.HelpRequested)
        {
            output.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        if (parsed.Options is not { } options)
        {
            errors.WriteLine($"Kelvora: {parsed.Error} Try --help.");
            return ExitBadCommandLine;
        }

        IReadOnlyList<ScriptStep>? script = null;
        if (options.Script is { } scriptFile)
        {
            // Screenshot files in the script are taken from here, before the window makes the data folder current.
            if (ScriptParser.Load(scriptFile, Environment.CurrentDirectory, out var steps) is { } scriptError)
            {
                errors.WriteLine($"Kelvora: {scriptError} Try --help.");
                return ExitBadCommandLine;
            }

            script = steps;
        }

        if (options.ContactSheet is { } sheet)
        {
            return WriteContactSheet(sheet, output, errors);
        }

        if (options.Tool is null && !options.Headless && !DisplayCheck.IsAvailable(environment))
        {
            errors.WriteLine("Kelvora: no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set); run with --headless to play without one.");
            return ExitNoDisplay;
        }

        if (!CreateDataFolder(options.DataDirectory, errors))
        {
            return ExitFailed;
        }

        using var folderLock = DataFolderLock.TryTake(options.DataDirectory);
        if (folderLock is null)
        {
            errors.WriteLine($"Kelvora: the data folder '{options.DataDirectory}' is in use by another copy of the game; close that one first, or give this one another folder with --data-dir.");
            return ExitDataFolderInUse;
        }

        using var fileLog = OpenLog(options.DataDirectory, errors);
        using var stop = new CancellationTokenSource();
        Log.SetSinks(fileLog is null ? [new ConsoleLogSink()] : options.Tool is null ? [new ConsoleLogSink(), fileLog] : [fileLog]);
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        Console.CancelKeyPress += onCancel;
        var signals = QuitOnSignals(stop);
        try
        {
            return options.Tool is { } tool
                ? SaveToolRunner.Run(tool, options.DataDirectory, output, errors)
                : RunGame(options, script, stop.Token);
        }
        finally
        {
            foreach (var signal in signals)
            {
                signal.Dispose();
            }

            Console.CancelKeyPress -= onCancel;
            Log.SetSinks(new ConsoleLogSink());
        }
    }

    private static bool CreateDataFolder(string directory, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(directory);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Kelvora: cannot use the data folder '{directory}': {ex.Message}");
            return false;
        }
    }

    /// <summary>The log file; a folder that takes no log (read-only, full) still runs the game, logging to the console only.</summary>
    private static RollingFileLogSink? OpenLog(string directory, TextWriter errors)
    {
        try
        {
            return new RollingFileLogSink(directory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Kelvora: no log file can be written in '{directory}' ({ex.Message}); logging to the console only.");
            return null;
        }
    }

    /// <summary>
    /// Log-out and shutdown send SIGTERM or SIGHUP; like Ctrl+C they end the run through the normal quit, so the
    /// last progress is saved instead of being cut off.
    /// </summary>
    private static List<PosixSignalRegistration> QuitOnSignals(CancellationTokenSource stop)
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGHUP])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    Log.Message($"{context.Signal} received: quitting normally");
                    stop.Cancel();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // This system has no such signal; its own way of ending a program applies.
            }
        }

        return registrations;
    }

    private static int RunGame(DesktopOptions options, IReadOnlyList<ScriptStep>? script, CancellationToken stop)
    {
        var seed = options.Seed ?? Environment.TickCount;
        var limit = new RunLimit(options.Seconds, options.Frames);
        IFrameClock clock = options.Headless ? new FixedStepClock() : new SystemFrameClock();
        var runtime = new EngineRuntime(clock, seed).MakeCurrent();
        // The window's pictures are made on workers from the first moment, while the game and the window are set up.
        using var art = options.Headless ? null : StartArt(options);
        Log.Message($"Kelvora {typeof(Program).Assembly.GetName().Version?.ToString(3)} starting: {(options.Headless ? "headless" : "window")}, seed {seed}, data folder {options.DataDirectory}");
        try
        {
            var settings = SettingsLoader.Load(AppContext.BaseDirectory, options.DataDirectory);
            if (!options.Headless)
            {
                LinkOpener.Use(SystemBrowser.Open);
            }

            GameBootstrap.Register(runtime, new GameOptions(options.DataDirectory, seed, options.Headless, Settings: settings));
            DemoScene.Register(runtime);
            runtime.LoadScene(options.Demo ? DemoScene.Name : GameBootstrap.MainScene);
            var player = script is null ? null : new ScriptRunner(script, runtime);
            if (player is not null)
            {
                Log.Message($"Playing the script {options.Script}: {script!.Count} actions");
            }

            if (options.Headless)
            {
                HeadlessLoop.Run(runtime, limit, player, stop);
            }
            else
            {
                Notifications.Use(DesktopNotifications.Create());
                RunWindow(runtime, limit, options, art, player, stop, settings.Display.VSync);
            }

            runtime.NotifyQuitting();
            (Notifications.Service as IDisposable)?.Dispose();
            Log.Message($"Kelvora stopped after {runtime.Time.FrameCount} frames, {runtime.Time.UnscaledTimeExact:0.###} s");
            return player?.Failure is null ? ExitOk : ExitScriptStopped;
        }
        catch (Exception ex)
        {
            Log.Error($"Kelvora stopped on an unexpected fault: {ex}");
            return ExitFailed;
        }
        finally
        {
            // Also after a fault: what the last frames gained is saved, and the save file is closed whole.
            GameBootstrap.OnQuit();
        }
    }

    // Kept out of line so that compiling the headless path never pulls in the window's graphics types.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunWindow(EngineRuntime runtime, RunLimit limit, DesktopOptions options, ArtSupply? art, ScriptRunner? script, CancellationToken stop,
        bool vsync) =>
        new GameWindow(runtime, limit, options, script, art, vsync).Run(stop);

    /// <summary>Starts making the window's pictures, from the disk cache where it has them, the first screen's first.</summary>
    private static ArtSupply StartArt(DesktopOptions options)
    {
        var cache = new ArtCache(options.CacheDirectory ?? ArtCache.DefaultRoot(Environment.GetEnvironmentVariable), ArtCache.CurrentVersion);
        var supply = new ArtSupply(cache);
        supply.Prepare(ArtPlan.StartupOrder(SpriteIds.All));
        ThreadPool.QueueUserWorkItem(_ => cache.ForgetOtherVersions());
        return supply;
    }

    /// <summary>Paints the whole sprite catalogue into one captioned picture, to look the art over.</summary>
    private static int WriteContactSheet(string path, TextWriter output, TextWriter errors)
    {
        try
        {
            var arts = SpriteIds.All.AsParallel().AsOrdered().Select(ArtGenerator.Generate).ToList();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            PngEncoder.Write(path, ContactSheet.Compose(arts).ToArt(path));
            output.WriteLine($"Kelvora: {arts.Count} sprites written to {path}");
            return ExitOk;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Kelvora: the contact sheet could not be written to '{path}': {ex.Message}");
            return ExitFailed;
        }
    }

    internal static string DefaultDataDirectory()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(local) ? Environment.CurrentDirectory : local, "Kelvora");
    }
}
