using System.Collections.Concurrent;
using Kelvora.Engine.Logging;

namespace Kelvora.Desktop.Art;

/// <summary>
/// Makes pictures on a few worker threads: read from the disk cache when it holds them, painted (and then kept
/// in the cache) when not. A picture something is waiting to draw jumps ahead of the start-up queue. The
/// workers are few and run below normal priority, so painting never takes the cores the frame loop needs.
/// Finished pictures wait in <see cref="TryTake"/> for the window's thread to upload them.
/// </summary>
public sealed class ArtSupply : IDisposable
{
    private readonly ArtCache? cache;
    private readonly Func<string, SpriteArt> paint;
    private readonly object gate = new();
    private readonly PriorityQueue<string, (int Urgency, long Order)> queue = new();
    private readonly Dictionary<string, bool> known = new(StringComparer.Ordinal);
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<SpriteArt> finished = new();
    private readonly Thread[] workers;
    private long order;
    private int waiting;
    private bool stopping;
    private int painted;
    private int fromCache;

    /// <param name="cache">Where painted pictures are kept between runs; null paints every picture every run.</param>
    /// <param name="workerCount">Worker threads; by default half the cores, at most four.</param>
    /// <param name="paint">The painter; tests stand in their own.</param>
    public ArtSupply(ArtCache? cache, int? workerCount = null, Func<string, SpriteArt>? paint = null)
    {
        this.cache = cache;
        this.paint = paint ?? ArtGenerator.Generate;
        this.workers = new Thread[Math.Max(1, workerCount ?? DefaultWorkerCount)];
        for (var i = 0; i < this.workers.Length; i++)
        {
            this.workers[i] = new Thread(Work) { IsBackground = true, Name = "Art painter", Priority = ThreadPriority.BelowNormal };
            this.workers[i].Start();
        }
    }

    /// <summary>Half the cores, at most four: enough to have the first screen quickly, with cores left for the frame loop.</summary>
    public static int DefaultWorkerCount => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Pictures painted this run (not read from the cache).</summary>
    public int Painted => Volatile.Read(ref this.painted);

    /// <summary>Pictures read from the disk cache this run.</summary>
    public int FromCache => Volatile.Read(ref this.fromCache);

    /// <summary>Asks for a picture. An urgent request (something wants to draw it now) goes ahead of every start-up one.</summary>
    public void Request(string id, bool urgent)
    {
        lock (this.gate)
        {
            if (this.known.TryGetValue(id, out var wasUrgent) && (wasUrgent || !urgent))
            {
                return;
            }

            // A start-up request made urgent is queued again ahead; the worker that takes the older entry finds it done.
            this.known[id] = urgent;
            this.queue.Enqueue(id, (urgent ? 0 : 1, this.order++));
            if (this.waiting > 0)
            {
                Monitor.Pulse(this.gate);
            }
        }
    }

    /// <summary>Asks for pictures ahead of need, in the order given.</summary>
    public void Prepare(IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            Request(id, urgent: false);
        }
    }

    /// <summary>How many different pictures were asked for.</summary>
    public int Requested
    {
        get
        {
            lock (this.gate)
            {
                return this.known.Count;
            }
        }
    }

    /// <summary>A finished picture for the window's thread to upload, when one is ready.</summary>
    public bool TryTake(out SpriteArt art) => this.finished.TryDequeue(out art!);

    public void Dispose()
    {
        lock (this.gate)
        {
            this.stopping = true;
            Monitor.PulseAll(this.gate);
        }

        foreach (var worker in this.workers)
        {
            worker.Join(TimeSpan.FromSeconds(5));
        }
    }

    private void Work()
    {
        while (true)
        {
            string? id = null;
            lock (this.gate)
            {
                while (!this.stopping && !TryNext(out id))
                {
                    this.waiting++;
                    Monitor.Wait(this.gate);
                    this.waiting--;
                }

                if (this.stopping)
                {
                    return;
                }
            }

            this.finished.Enqueue(Make(id!));
        }
    }

    /// <summary>The most wanted picture no worker has taken yet (under the lock).</summary>
    private bool TryNext(out string? id)
    {
        while (this.queue.TryDequeue(out id, out _))
        {
            // A picture queued twice (first for start-up, then urgently) is made once.
            if (this.taken.Add(id))
            {
                return true;
            }
        }

        return false;
    }

    private SpriteArt Make(string id)
    {
        if (this.cache?.Load(id) is { } cached)
        {
            Interlocked.Increment(ref this.fromCache);
            return cached;
        }

        SpriteArt art;
        try
        {
            art = this.paint(id);
        }
        catch (Exception ex)
        {
            Log.Error($"Painting sprite '{id}' failed: {ex.Message}");
            return ArtGenerator.Placeholder(id);
        }

        Interlocked.Increment(ref this.painted);
        this.cache?.Save(art);

        return art;
    }
}
