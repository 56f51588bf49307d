/*
 * Runs the main scene for simulated minutes to check its timed events: the bomber and its hum,
 * fading clouds, space waste and shooting stars. Each test seeds the save, starts the scene,
 * advances time and reads the live objects, with EventProbe finding spawners and pieces and
 * sending taps. The waste tests also compare the static counts on WasteSpawner and Waste with the
 * pieces in the scene. Time limits are set just around the expected intervals, so changing a spawn
 * time in the game means changing the numbers here.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.Media;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

public sealed class WorldEventTests : GameStateTest
{
    [Fact]
    public void The_bomber_hunts_down_what_spawns_and_never_strays_past_its_leash()
    {
        Store.AsReturningPlayer(highestStar: 4);
        Store.SetInt(PrefKeys.FirstAsteroid, 1);
        EventProbe.Learn(Skills.Bomber);
        var host = StartMainScene();
        var bomber = EventProbe.Bomber(host);
        bomber.Owner.SetActive(true);
        var farthest = 0f;

        // Ten simulated minutes, 36,000 frames, give the bomber time to reach its limit and to
        // meet several spawns.
        for (var frame = 0; frame < 600 * 60; frame++)
        {
            host.StepFrames();
            farthest = MathF.Max(farthest, Vector2.Distance(FieldProbe.PlaneOf(bomber.Owner.Position), Vector2.Zero));
        }

        // The lower bound matters too: a bomber that stayed near the centre would keep within its
        // leash without testing it.
        Assert.InRange(farthest, 7f, 8f);
        Assert.True(Prefs.Get(PrefKeys.TotalAsteroid) >= 5);
        // At least five asteroids were counted but fewer than three remain, so they are being
        // removed as they come.
        Assert.True(EventProbe.Asteroids(host).Count < 3);
        Assert.Equal(SoundClips.BomberEngine, bomber.Engine!.Clip);
        Assert.True(bomber.Engine.Loop);
    }

    [Fact]
    public void The_bomber_hum_fades_in_on_screen_and_out_off_it_and_stops_with_effects_off()
    {
        Store.AsReturningPlayer(highestStar: 0);
        EventProbe.Learn(Skills.Bomber);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var bomber = EventProbe.Bomber(host);
        bomber.Owner.SetActive(true);
        bomber.Owner.Position = Camera.Main!.Owner.Position with { Z = 0f }; // in view, wherever it roamed during the intro
        host.AdvanceSeconds(0.2);
        var engine = bomber.Engine!;
        Assert.True(engine.IsPlaying);
        Assert.False(engine.Mute);
        host.AdvanceSeconds(1);
        Assert.Equal(0.6f, engine.Volume, 0.001f);

        // Moving the camera far away puts the bomber out of view without touching the bomber
        // itself.
        Camera.Main!.Owner.Position = new Vector3(100f, 100f, -10f);
        host.AdvanceSeconds(0.5);
        // A fade of about one second from 0.6 stands near 0.3 after half of it; 1.1 s after the
        // camera moved, the sound must be silent and stopped.
        Assert.InRange(engine.Volume, 0.2f, 0.4f);
        host.AdvanceSeconds(0.6);
        Assert.Equal(0f, engine.Volume);
        Assert.False(engine.IsPlaying);

        // The camera returns to the middle before effects are switched off, so the silence is not
        // tested with the view still far away.
        Camera.Main.Owner.Position = new Vector3(0f, 0f, -10f);
        SoundManager.Instance!.ToggleSFX(false);
        host.AdvanceSeconds(0.5);
        Assert.False(engine.IsPlaying);
        Assert.Equal(0f, engine.Volume);
    }

    [Fact]
    public void A_cloud_fades_by_the_minute_sooner_for_every_ship_and_goes_after_its_full_time()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        var template = EventProbe.AsteroidSpawner(host).asteroidTemplate!.GetComponent<Asteroid>()!.asteroidBuffTemplate!;
        // Copies the cloud straight from the asteroid's template, so no asteroid has to be
        // destroyed first.
        var cloud = SceneObject.Instantiate(template);
        cloud.Position = new Vector3(-6f, 6f, 0f);
        cloud.SetActive(true);
        host.StepFrames();
        var buff = cloud.GetComponent<Asteroid_buff>()!;
        buff.duration = 100f;

        host.AdvanceSeconds(61);
        Assert.True(cloud.GetComponent<SpriteRenderer>()!.Color.A > 0f);
        // Fading out and removal are separate: the cloud is invisible by 121 s but its object
        // lives on, and it is gone by 601 s.
        host.AdvanceSeconds(60);
        Assert.Equal(0f, cloud.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.False(cloud.IsDestroyed);
        host.AdvanceSeconds(480);
        Assert.True(cloud.IsDestroyed);
    }

    [Fact]
    public void Waste_comes_every_twenty_to_forty_seconds_at_most_two_and_lands_below_the_hatch()
    {
        Store.AsReturningPlayer(highestStar: 3);
        EventProbe.Learn(Skills.SpaceWaste);
        var host = StartMainScene();
        var origin = EventProbe.WasteSpawner(host).spawnOrigin!.Position;

        // Nothing may come within 19.9 s, and something must within the next 20.2 s, that is by
        // 40.1 s. Together the two calls bracket the interval of 20 to 40 seconds.
        Assert.False(EventProbe.AdvanceUntil(host, () => EventProbe.Wastes(host).Count > 0, 19.9));
        Assert.True(EventProbe.AdvanceUntil(host, () => EventProbe.Wastes(host).Count > 0, 20.2));
        // Even at the longest gap, 200 s has room for five spawns, so finding two proves the cap.
        host.AdvanceSeconds(200);

        Assert.Equal(2, EventProbe.Wastes(host).Count);
        Assert.Equal(2, WasteSpawner.currentWasteCount);
        Assert.All(EventProbe.Wastes(host), waste =>
        {
            // The drop is measured to originalPosition, the point the piece bobs around, since its
            // current height swings by up to 0.5 either way.
            var drop = Vector2.Distance(FieldProbe.PlaneOf(waste.originalPosition), FieldProbe.PlaneOf(origin));
            Assert.InRange(drop, 1.5f - 0.001f, 3f + 0.001f);
            Assert.True(waste.originalPosition.Y <= origin.Y);
            Assert.InRange(waste.Owner.Position.Y - waste.originalPosition.Y, -0.5001f, 0.5001f);
        });
    }

    /// <summary>
    /// After the star count, the columns are the lowest and highest product index and the least and
    /// most amount. Nine stars must yield products 0 and 1 in amounts 2 to 5.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 2, 2)]
    [InlineData(9, 0, 1, 2, 5)]
    public void A_waste_piece_gives_a_product_by_the_stars_and_a_second_tap_gives_nothing(int stars, int lowest, int highest, int least, int most)
    {
        Store.AsReturningPlayer(highestStar: stars);
        EventProbe.Learn(Skills.SpaceWaste);
        var host = StartMainScene();
        var supportHand = TutorialManager.Instance!.Tutorial_support_hand!;
        host.AdvanceSeconds(SceneAccess.PastIntro);
        EventProbe.AsteroidSpawner(host).Owner.SetActive(false);
        var spawner = EventProbe.WasteSpawner(host);
        var products = new HashSet<int>();
        var amounts = new HashSet<int>();

        for (var i = 0; i < 40; i++)
        {
            var earlier = EventProbe.Wastes(host).ToHashSet();
            spawner.SpawnWaste();
            host.AdvanceSeconds(0.5);
            // Single throws unless exactly one piece has appeared since the snapshot, so the tap
            // can't land on an older one.
            var waste = EventProbe.Wastes(host).Single(piece => !earlier.Contains(piece));

            // Clear of the price tags of the stars for sale, which take a tap first.
            waste.originalPosition = new Vector3(0.5f, -1.5f, 0f);
            host.StepFrames();
            // A copy is needed because taps change the live array, and the difference would
            // otherwise be zero.
            var before = (int[])GameManager.ProductAmount.Clone();
            var shown = EventProbe.NextPopupAmount(host);
            EventProbe.Tap(host, waste.Owner);
            // Gains are measured after both taps, so they match the popup's amount only if the
            // second tap added nothing.
            EventProbe.Tap(host, waste.Owner);
            var gains = GameManager.ProductAmount.Zip(before, (now, then) => now - then).ToArray();
            var gained = Assert.Single(gains, gain => gain != 0);
            Assert.Equal(gained, shown());
            // The other gains are zero, so searching for the gained amount gives the index of the
            // one product that changed.
            products.Add(Array.IndexOf(gains, gained));
            amounts.Add(gained);
            host.AdvanceSeconds(1);
        }

        // Equality works both ways: nothing outside the range, and each value in it seen at least
        // once in 40 pieces. For the second row, Range(2, 4) gives 2, 3, 4, 5.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), products.Order());
        Assert.Equal(Enumerable.Range(least, most - least + 1), amounts.Order());
        Assert.Equal(40, Prefs.Get(PrefKeys.TotalWaste));
        Assert.Equal(1, Prefs.Get(PrefKeys.FirstWaste));
        // The first tap asks the support hand to look again; without the double-items research no waste hint shows.
        Assert.False(supportHand.ActiveSelf);
        Assert.Equal(EventProbe.Wastes(host).Count, Waste.count);
        Assert.Equal(EventProbe.Wastes(host).Count, WasteSpawner.currentWasteCount);
    }

    [Fact]
    public void Without_its_research_no_waste_comes_and_without_a_hatch_a_spawn_is_skipped_with_a_warning()
    {
        Store.AsReturningPlayer(highestStar: 3);
        var host = StartMainScene();
        host.AdvanceSeconds(300);
        Assert.Empty(EventProbe.Wastes(host));

        EventProbe.Learn(Skills.SpaceWaste);
        EventProbe.WasteSpawner(host).spawnOrigin = null;
        // Sixty seconds is longer than the longest gap of 40, so at least one spawn is attempted
        // without a hatch.
        host.AdvanceSeconds(60);
        Assert.Empty(EventProbe.Wastes(host));
        Assert.True(host.Logged("[WasteSpawner] spawnOrigin이 설정되지 않았습니다.", LogLevel.Warning));
    }

    [Fact]
    public void Waste_removed_by_a_reload_leaves_the_counts_so_it_keeps_coming()
    {
        Store.AsReturningPlayer(highestStar: 3);
        EventProbe.Learn(Skills.SpaceWaste);
        var host = StartMainScene();
        host.AdvanceSeconds(200);
        Assert.Equal(2, WasteSpawner.currentWasteCount);

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        // Static counts outlive a scene. If they stayed at 2 after the reload, the cap would hold
        // back new waste for good.
        Assert.Equal(0, WasteSpawner.currentWasteCount);
        Assert.Equal(0, Waste.count);

        // Two gaps of at most 40 s fit into 100 s, enough to reach the cap again.
        host.AdvanceSeconds(100);
        Assert.Equal(2, EventProbe.Wastes(host).Count);
    }

    [Fact]
    public void A_shooting_star_flies_every_three_to_eight_seconds_from_four_copies_recycled_after_six()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        var spawner = host.Scene.FindComponent<ShootingStarSpawner>()!;
        Assert.Equal(4, spawner.pool.Count);
        Assert.Equal(6f, ShootingStarSpawner.RecycleDelay);
        // The copies are listed once at the start; the child count checked after the run shows
        // that they were reused and none added.
        var copies = spawner.Owner.Children.ToList();
        var fired = new List<double>();
        var wasFlying = 0;

        for (var frame = 0; frame < 120 * 60; frame++)
        {
            host.StepFrames();
            var flying = copies.Count(copy => copy.ActiveSelf);
            // A rise in the number of active copies marks a launch, recorded in seconds as frame /
            // 60.
            if (flying > wasFlying)
            {
                fired.Add(frame / 60.0);
            }

            wasFlying = flying;
            // With six seconds of flight and gaps of at least three, launches at 0, 3 and 6 s
            // overlap in pairs, as the first copy is back when the third leaves.
            Assert.InRange(flying, 0, 2);
        }

        Assert.Equal(4, spawner.Owner.Children.Count);
        // Pairs each launch with the next: times 4, 9 and 15 give gaps 5 and 6.
        var gaps = fired.Zip(fired.Skip(1), (a, b) => b - a).ToList();
        // Gaps of at most 8 s put about 15 launches into 120 s; 14 leaves room for one cut off at
        // the end.
        Assert.True(fired.Count >= 14);
        // The margin of 0.02 s is slightly more than one frame, the finest step at which launches
        // are seen.
        Assert.All(gaps, gap => Assert.InRange(gap, 3.0 - 0.02, 8.0 + 0.02));
        var effect = copies[0].GetComponent<ParticleEffect>()!;
        Assert.False(effect.Loop);
        Assert.Equal(2f, effect.Duration);
        Assert.Equal(1.5f, effect.Trail!.Lifetime);
        Assert.InRange(effect.VelocityOverLifetime.Length(), 8.99f, 9.01f);
    }
}
