using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Platform;
using Kelvora.Game.Scenes;

// Usage: Kelvora.Bench.Record. The main scene uploads its player record to a local server on 127.0.0.1 that holds
// every answer for 300 ms: the step time of the frame in which an upload starts (the request must not run on the
// frame thread; the slowest frame of the half second around it), the median frame for comparison, and the allocations per frame while a request is in flight.
const int Runs = 10;
const int HoldMilliseconds = 300;

var port = FreePort();
using var listener = new HttpListener();
listener.Prefixes.Add($"http://127.0.0.1:{port}/");
listener.Start();
using var stop = new CancellationTokenSource();
var inFlight = 0;
var server = Task.Run(async () =>
{
    while (!stop.IsCancellationRequested)
    {
        HttpListenerContext context;
        try
        {
            context = await listener.GetContextAsync();
        }
        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException)
        {
            return;
        }

        Interlocked.Increment(ref inFlight);
        _ = Task.Run(async () =>
        {
            await Task.Delay(HoldMilliseconds);
            context.Response.StatusCode = 200;
            await context.Response.OutputStream.WriteAsync("0"u8.ToArray());
            context.Response.Close();
            Interlocked.Decrement(ref inFlight);
        });
    }
});

var uploadFrames = new List<double>();
var ordinaryFrames = new List<double>();
long flightBytes = 0;
var flightFrames = 0;
for (var run = 0; run < Runs; run++)
{
    ProcessState.ResetAll();
    Prefs.Use(new MemoryPrefsStore());
    GameServices.Use(GameSettings.Defaults with { Online = new OnlineSettings { DatabaseUrl = $"http://127.0.0.1:{port}/" } }, new NoGameServices());
    var runtime = new EngineRuntime(new FixedStepClock(1.0 / 60.0), seed: run).MakeCurrent();
    runtime.RegisterScene(GameBootstrap.MainScene, MainScene.Build);
    runtime.LoadScene(GameBootstrap.MainScene);
    while (Time.TimeSinceStart < FirebaseDB.FirstUploadDelay - 0.5f)
    {
        runtime.Step();
    }

    while (Volatile.Read(ref inFlight) > 0)
    {
        Thread.Sleep(5);
    }

    // Every frame from half a second before the upload is due until the server holds the request; the upload
    // starts in the slowest of them, if it costs the frame anything at all.
    var frame = new Stopwatch();
    var window = new List<double>();
    var deadline = DateTime.UtcNow.AddSeconds(5);
    while (Volatile.Read(ref inFlight) == 0 && DateTime.UtcNow < deadline)
    {
        frame.Restart();
        runtime.Step();
        frame.Stop();
        window.Add(frame.Elapsed.TotalMilliseconds);
        if (Time.TimeSinceStart > FirebaseDB.FirstUploadDelay + 0.1f)
        {
            Thread.Sleep(1);
        }
    }

    uploadFrames.Add(window.Max());
    window.Remove(window.Max());
    ordinaryFrames.AddRange(window);

    while (Volatile.Read(ref inFlight) > 0)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Step();
        Thread.Sleep(1);
        if (run > 0)
        {
            flightBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            flightFrames++;
        }
    }
}

stop.Cancel();
listener.Stop();
ordinaryFrames.Sort();
uploadFrames.RemoveAt(0);
Console.WriteLine($"player record uploads to 127.0.0.1 answered after {HoldMilliseconds} ms; {Runs - 1} measured runs after one warm-up");
Console.WriteLine($"  frame that starts the upload: median {uploadFrames.Order().ElementAt(uploadFrames.Count / 2):0.000} ms, worst {uploadFrames.Max():0.000} ms");
Console.WriteLine($"  ordinary frame: median {ordinaryFrames[ordinaryFrames.Count / 2]:0.000} ms");
Console.WriteLine($"  {(flightFrames == 0 ? 0 : (double)flightBytes / flightFrames):0.#} bytes allocated per frame while the request is in flight ({flightFrames} frames)");
return 0;

static int FreePort()
{
    using var probe = new TcpListener(IPAddress.Loopback, 0);
    probe.Start();
    return ((IPEndPoint)probe.LocalEndpoint).Port;
}
