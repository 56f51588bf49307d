/*
 * Tests the order in which pictures are made at start-up and how ArtSupply delivers them from its
 * workers. A test hands ids to Prepare or Request, then polls TryTake through the Take helper
 * until enough pictures have arrived. Most pass their own paint function, which records ids,
 * blocks or throws, so the test can see what was painted and when. The cache test runs two
 * supplies in turn over the same temporary folder.
 */
using System.Collections.Concurrent;
using Kelvora.Desktop.Art;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Tests.Art;

public sealed class ArtSupplyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. Nothing creates
    /// the folder here, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "kelvora-art-supply-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Start_up_makes_the_first_screen_first_and_leaves_the_backdrops_for_later()
    {
        var order = ArtPlan.StartupOrder(SpriteIds.All);

        Assert.Equal([SpriteIds.Intro, SpriteIds.DeepSpace], order.Take(2));
        Assert.Equal(order.Count, order.Distinct().Count());
        var backdrops = SpriteIds.All.Where(ArtPlan.IsOnDemand).ToList();
        Assert.Equal(SpriteIds.PlanetCount * SpriteIds.PlanetBackgroundTiers, backdrops.Count);
        // Both sides are sorted, so this proves that the start-up list and the backdrops together
        // make up the catalogue, with nothing missing and nothing listed twice.
        Assert.Equal(SpriteIds.All.Order(), order.Concat(backdrops).Order());

        string[] firstScreen = [SpriteIds.MotherShip(0), SpriteIds.Planet(0), SpriteIds.Panel, SpriteIds.Button, SpriteIds.Gold, SpriteIds.Settings, SpriteIds.Teacher(0)];
        string[] later = [SpriteIds.Commander(0), SpriteIds.Skill(0, 0), SpriteIds.Good(0, 0), SpriteIds.Explosion(0), SpriteIds.Planet(7)];
        // The latest position among the first-screen pictures; the screen is whole only once that
        // one is made.
        var lastOfFirst = firstScreen.Max(id => Position(order, id));
        Assert.All(later, id => Assert.True(Position(order, id) > lastOfFirst, $"{id} comes before the first screen is whole"));
    }

    [Fact]
    public void A_picture_wanted_on_screen_goes_ahead_of_the_start_up_queue_and_is_made_once()
    {
        using var gate = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        var made = new ConcurrentQueue<string>();
        // One worker makes the painting order predictable. The supply is declared after the two
        // events, so it is disposed before them while its worker may still use them.
        using var supply = new ArtSupply(null, workerCount: 1, paint: id =>
        {
            started.Set();
            gate.Wait();
            made.Enqueue(id);
            return ArtGenerator.Placeholder(id);
        });

        supply.Prepare(["a", "b", "c", "d"]);
        // Waits until the worker is inside the paint of "a". Without this, the urgent "d" could be
        // picked up first and the expected order would not hold.
        Assert.True(started.Wait(TimeSpan.FromSeconds(60)));
        supply.Request("d", urgent: true);
        // Asking again for a picture already queued must not paint it twice; the counts of 4 below
        // would show it.
        supply.Request("d", urgent: true);
        gate.Set();
        var taken = Take(supply, 4);

        // "a" was already under way, "d" jumps the queue, and "b" and "c" keep their order.
        Assert.Equal(["a", "d", "b", "c"], made);
        Assert.Equal(4, taken.Count);
        Assert.Equal(4, supply.Painted);
    }

    [Fact]
    public void A_later_start_reads_every_picture_from_the_cache_and_paints_none()
    {
        string[] ids = [SpriteIds.Intro, SpriteIds.Panel, SpriteIds.Planet(2), SpriteIds.Explosion(1)];
        var cache = new ArtCache(root, ArtCache.CurrentVersion);
        Dictionary<string, SpriteArt> first;
        // The block ends the first supply before the second one opens the same cache folder.
        using (var supply = new ArtSupply(cache))
        {
            supply.Prepare(ids);
            first = Take(supply, ids.Length).ToDictionary(art => art.Id);
            Assert.Equal((ids.Length, 0), (supply.Painted, supply.FromCache));
        }

        // A paint function that throws turns any cache miss into a failure instead of a quiet
        // repaint.
        using var later = new ArtSupply(new ArtCache(root, ArtCache.CurrentVersion), paint: id => throw new InvalidOperationException($"{id} was painted again"));
        later.Prepare(ids);
        var second = Take(later, ids.Length);

        Assert.Equal((0, ids.Length), (later.Painted, later.FromCache));
        Assert.All(second, art => Assert.Equal(first[art.Id].Rgba, art.Rgba));
    }

    [Fact]
    public void A_backdrop_is_painted_only_once_something_asks_for_it()
    {
        var painted = new ConcurrentBag<string>();
        using var supply = new ArtSupply(null, paint: id =>
        {
            painted.Add(id);
            return ArtGenerator.Placeholder(id);
        });
        var order = ArtPlan.StartupOrder(SpriteIds.All);
        supply.Prepare(order);
        // Drains the start-up pictures, so the next one taken can only be the answer to the
        // request below.
        Take(supply, order.Count);

        Assert.DoesNotContain(painted, ArtPlan.IsOnDemand);
        var backdrop = SpriteIds.PlanetBackground(4, 1);
        supply.Request(backdrop, urgent: true);
        Assert.Equal(backdrop, Assert.Single(Take(supply, 1)).Id);
    }

    /// <summary>
    /// Fails on an id that is not in the order, because an index of -1 would pass unnoticed through
    /// the Max over the first screen.
    /// </summary>
    private static int Position(IReadOnlyList<string> order, string id)
    {
        var index = order.ToList().IndexOf(id);
        Assert.True(index >= 0, $"{id} is not made at start-up");
        return index;
    }

    /// <summary>
    /// Empties whatever is ready on each poll, so it may return more than count. Pictures come in
    /// the order they are handed over, not necessarily the order asked for.
    /// </summary>
    private static List<SpriteArt> Take(ArtSupply supply, int count)
    {
        var taken = new List<SpriteArt>();
        WaitUntil(() =>
        {
            while (supply.TryTake(out var art))
            {
                taken.Add(art);
            }
            return taken.Count >= count;
        });
        return taken;
    }

    /// <summary>
    /// Tries the condition before looking at the clock, then sleeps 2 ms between tries. The
    /// condition may do work of its own, as Take's does, and is not called again once it has
    /// returned true.
    /// </summary>
    private static void WaitUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the supply never got there");
            Thread.Sleep(2);
        }
    }
}
