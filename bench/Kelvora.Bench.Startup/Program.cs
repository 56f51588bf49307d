using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Kelvora.Desktop.Art;
using Kelvora.Game.UI;

// How soon the game shows its first picture, and what making the pictures costs.
//   paint            (default) in this process: painting the whole catalogue at every start against a first
//                    start that fills the disk cache and a later start that reads it: wall and CPU time,
//                    bytes allocated, collections.
//   launch [N] [DLL] [SECONDS]
//                    the whole game, N rounds (default 5) of a cold start (empty cache folder) and a warm one
//                    (the cache the cold start left), each timed from starting the process to the line the game
//                    logs when its first frame with pictures is drawn. Needs a display: xvfb-run -a.
//                    DLL is the game to start (default: the Kelvora.dll built next to this benchmark; give a
//                    published folder's Kelvora.dll to time the published build). Each run plays SECONDS of
//                    game time (default 4) and quits: the cold run fills the cache meanwhile.
//   hash             one checksum over every picture's pixels, to show two builds paint the same.
var mode = args.Length > 0 ? args[0] : "paint";
return mode switch
{
    "paint" => Paint(),
    "launch" => Launch(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5, args.Length > 2 ? args[2] : Path.Combine(AppContext.BaseDirectory, "Kelvora.dll"),
        args.Length > 3 ? args[3] : "4"),
    "hash" => Hash(),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Kelvora.Bench.Startup [paint | launch [ROUNDS] [KELVORA.DLL] | hash]");
    return 2;
}

static int Paint()
{
    var folder = Path.Combine(Path.GetTempPath(), "kelvora-bench-startup-" + Guid.NewGuid().ToString("N"));
    try
    {
        // Warm the painters' code first, so no figure below carries the JIT.
        SpriteIds.All.Where((_, i) => i % 7 == 0).AsParallel().ForAll(id => ArtGenerator.Generate(id));
        var everyStart = Measure("painted at every start", () =>
        {
            using var supply = new ArtSupply(null);
            supply.Prepare(SpriteIds.All);
            return Drain(supply, SpriteIds.All.Count);
        });
        var cache = new ArtCache(folder, ArtCache.CurrentVersion);
        var startup = ArtPlan.StartupOrder(SpriteIds.All);
        var cold = Measure("first start, empty cache", () =>
        {
            using var supply = new ArtSupply(cache);
            supply.Prepare(startup);
            return Drain(supply, startup.Count);
        });
        var warm = Measure("later start, from cache", () =>
        {
            using var supply = new ArtSupply(cache);
            supply.Prepare(startup);
            return Drain(supply, startup.Count);
        });
        Console.WriteLine($"workers: {ArtSupply.DefaultWorkerCount} of {Environment.ProcessorCount} cores; start-up set {startup.Count} of {SpriteIds.All.Count} pictures");
        Console.WriteLine($"cold / every start: wall {cold.Wall / everyStart.Wall:0.00}x, cpu {cold.Cpu / everyStart.Cpu:0.00}x");
        Console.WriteLine($"warm / every start: wall {warm.Wall / everyStart.Wall:0.000}x, cpu {warm.Cpu / everyStart.Cpu:0.000}x, allocated {(double)warm.Bytes / everyStart.Bytes:0.00}x");
        return 0;
    }
    finally
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

static int Drain(ArtSupply supply, int count)
{
    var taken = 0;
    while (taken < count)
    {
        if (supply.TryTake(out _))
        {
            taken++;
        }
        else
        {
            Thread.Sleep(1);
        }
    }
    return taken;
}

static (double Wall, double Cpu, long Bytes) Measure(string name, Func<int> run)
{
    GC.Collect();
    GC.WaitForPendingFinalizers();
    var process = Process.GetCurrentProcess();
    var cpu = process.TotalProcessorTime;
    var bytes = GC.GetTotalAllocatedBytes(precise: true);
    var (gen0, gen1, gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
    var watch = Stopwatch.StartNew();
    var pictures = run();
    var wall = watch.Elapsed.TotalSeconds;
    process.Refresh();
    var used = (process.TotalProcessorTime - cpu).TotalSeconds;
    var allocated = GC.GetTotalAllocatedBytes(precise: true) - bytes;
    Console.WriteLine($"{name,-28} {pictures,4} pictures  wall {wall,6:0.000} s  cpu {used,6:0.000} s  allocated {allocated / 1048576.0,7:0.0} MiB"
        + $"  collections gen0 {GC.CollectionCount(0) - gen0} gen1 {GC.CollectionCount(1) - gen1} gen2 {GC.CollectionCount(2) - gen2}");
    return (wall, used, allocated);
}

static int Launch(int rounds, string game, string seconds)
{
    if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
    {
        Console.Error.WriteLine("The launch benchmark opens the game's window; run it under a display: xvfb-run -a dotnet run -c Release --project bench/Kelvora.Bench.Startup -- launch");
        return 3;
    }

    var root = Path.Combine(Path.GetTempPath(), "kelvora-bench-launch-" + Guid.NewGuid().ToString("N"));
    var cold = new List<double>();
    var warm = new List<double>();
    var coldOwn = new List<double>();
    var warmOwn = new List<double>();
    try
    {
        for (var round = 0; round < rounds; round++)
        {
            var cache = Path.Combine(root, "cache-" + round.ToString(CultureInfo.InvariantCulture));
            var (coldSeconds, coldGame) = FirstFrame(game, cache, Path.Combine(root, $"data-{round}-cold"), seconds);
            var (warmSeconds, warmGame) = FirstFrame(game, cache, Path.Combine(root, $"data-{round}-warm"), seconds);
            cold.Add(coldSeconds);
            warm.Add(warmSeconds);
            coldOwn.Add(coldGame);
            warmOwn.Add(warmGame);
            Console.WriteLine($"round {round + 1}: cold {coldSeconds:0.000} s (game's own figure {coldGame:0.000} s), warm {warmSeconds:0.000} s ({warmGame:0.000} s)");
        }
    }
    finally
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    Console.WriteLine($"launch to first frame with pictures, median of {rounds}: cold {Median(cold):0.000} s, warm {Median(warm):0.000} s, warm/cold {Median(warm) / Median(cold):0.00}x");
    Console.WriteLine($"the game's own figures (from Main), median: cold {Median(coldOwn):0.000} s, warm {Median(warmOwn):0.000} s");
    return 0;
}

// From starting the process to the game's line about its first frame with pictures; the game then quits by itself.
static (double Seconds, double GameSeconds) FirstFrame(string game, string cache, string data, string seconds)
{
    var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        UseShellExecute = false,
    };
    foreach (var arg in (string[])[game, "--data-dir", data, "--cache-dir", cache, "--seconds", seconds])
    {
        start.ArgumentList.Add(arg);
    }

    var seen = new TaskCompletionSource<(double, double)>();
    var watch = Stopwatch.StartNew();
    using var process = new Process { StartInfo = start };
    process.OutputDataReceived += (_, e) =>
    {
        var match = e.Data is null ? null : Regex.Match(e.Data, @"First frame with pictures after (\d+) ms");
        if (match is { Success: true })
        {
            seen.TrySetResult((watch.Elapsed.TotalSeconds, double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) / 1000));
        }
    };
    process.ErrorDataReceived += (_, _) => { };
    process.Start();
    process.BeginOutputReadLine();
    process.BeginErrorReadLine();
    if (!seen.Task.Wait(TimeSpan.FromSeconds(60)))
    {
        process.Kill(entireProcessTree: true);
        throw new InvalidOperationException("The game never logged its first frame with pictures.");
    }

    // The cold start keeps filling the cache until it quits; a warm start must find it full.
    process.WaitForExit();
    return seen.Task.Result;
}

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}

static int Hash()
{
    using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    foreach (var art in SpriteIds.All.AsParallel().AsOrdered().Select(ArtGenerator.Generate))
    {
        sha.AppendData(art.Rgba);
    }
    Console.WriteLine($"{SpriteIds.All.Count} pictures, pixels {Convert.ToHexString(sha.GetHashAndReset())}");
    return 0;
}
