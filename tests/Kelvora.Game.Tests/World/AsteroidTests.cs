/*
 * Runs the main scene headless to check how asteroids spawn, pay out, count in the saved progress
 * and leave a cloud behind. Field starts a scene for a given star count, and SpawnOne then adds an
 * asteroid on demand and hands back the new one, while the tests of timing let the spawner's own
 * schedule run. The asteroid counts are static, so they outlive a scene and are checked next to
 * the objects really in it. Starting values go into the store before the scene starts.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

public sealed class AsteroidTests : GameStateTest
{
    [Fact]
    public void The_first_asteroid_waits_beside_the_mothership_pays_when_tapped_and_leaves_a_cloud_that_ships_wear_down()
    {
        Store.AsReturningPlayer(highestStar: 6);
        EventProbe.Learn(Skills.Asteroids);
        var asteroidQuest = PrefKeys.QuestInt(QuestManager.SpecialQuests_Require[0].Keys.Single());
        var host = StartMainScene();
        var supportHand = TutorialManager.Instance!.Tutorial_support_hand!;

        Assert.True(EventProbe.AdvanceUntil(host, () => EventProbe.Asteroids(host).Count > 0, 90));
        host.AdvanceSeconds(0.5);
        var asteroid = Assert.Single(EventProbe.Asteroids(host));
        Assert.Equal(Asteroid.FirstPosition, asteroid.originalPosition);
        Assert.True(asteroid.starBurstObject!.ActiveSelf);
        Assert.Equal(1, Asteroid.count);
        // A copy is needed because the tap changes the live array in place; without it the gains
        // below would all be zero.
        var before = (int[])GameManager.ResourceAmount.Clone();
        // Fetched before the tap so that it can report the popup the tap brings up; it is read
        // only afterwards.
        var shown = EventProbe.NextPopupAmount(host);
        Assert.True(supportHand.ActiveSelf);

        EventProbe.Tap(host, asteroid.Owner);

        Assert.Equal(1, Prefs.Get(PrefKeys.TotalAsteroid));
        Assert.Equal(1, Prefs.Get(PrefKeys.FirstAsteroid));
        Assert.Equal(1, Prefs.Get(asteroidQuest));
        Assert.False(supportHand.ActiveSelf);
        var gains = GameManager.ResourceAmount.Zip(before, (now, then) => now - then).ToArray();
        var gained = Assert.Single(gains, gain => gain != 0);
        // An asteroid of type t pays either resource t or resource t + 1, and just one of them.
        Assert.InRange(Array.IndexOf(gains, gained), asteroid.type, asteroid.type + 1);
        Assert.InRange(gained, 110, 1249);
        Assert.Equal(gained, shown());
        Assert.Equal(GameManager.ResourceAmount[0], Prefs.Get(PrefKeys.Resource(0)));

        // The tapped asteroid stays in the scene for a moment. A second tap in that time moves the
        // quest counter on to 2, but the total stays at 1.
        EventProbe.Tap(host, asteroid.Owner);
        Assert.Equal(2, Prefs.Get(asteroidQuest));
        Assert.Equal(1, Prefs.Get(PrefKeys.TotalAsteroid));

        host.AdvanceSeconds(1);
        Assert.Empty(EventProbe.Asteroids(host));
        Assert.Equal(0, Asteroid.count);
        Assert.Equal(0, AsteroidSpawner.currentAsteroidCount);
        var cloud = Assert.Single(EventProbe.Clouds(host));
        // Puts the cloud where a ship runs into it within the 30 seconds allowed below.
        cloud.Owner.Position = new Vector3(0f, 1.5f, 0f);

        // Stops at the first frame that shows wear, so the exact 595 checks the size of a single
        // step, and the ship that caused it still has its speed bonus.
        Assert.True(EventProbe.AdvanceUntil(host, () => cloud.duration < 600f, 30));
        Assert.Equal(595f, cloud.duration);
        Assert.Contains(FieldProbe.ActiveShips(host), ship => ship.touchBonusSpeed == 1f);
    }

    /// <summary>
    /// The upper end of the roll is exclusive: 3 stars give 3 * 10 + 50 = 80 up to 3 * 200 + 50 - 1
    /// = 649. With no stars only the fixed 50 is left, and -1 star gives -10 + 50 = 40.
    /// </summary>
    [Theory]
    [InlineData(-1, 40, 40)]
    [InlineData(0, 50, 50)]
    [InlineData(3, 80, 649)]
    [InlineData(6, 110, 1249)]
    public void An_asteroid_gives_ten_to_two_hundred_units_per_star_and_fifty_more(int stars, int least, int most)
    {
        var (host, spawner) = Field(stars);
        var amounts = new List<int>();

        for (var i = 0; i < 40; i++)
        {
            var asteroid = SpawnOne(host, spawner);
            var before = GameManager.ResourceAmount.Sum();
            asteroid.DoDestroy();
            amounts.Add(GameManager.ResourceAmount.Sum() - before);
        }

        Assert.All(amounts, amount => Assert.InRange(amount, least, most));
        // Where the range is wider than one value, 40 rolls must give more than 10 different
        // amounts, which a fixed reward would fail.
        Assert.True(least == most || amounts.Distinct().Count() > 10);
    }

    /// <summary>
    /// Types are even because each covers a pair of resources, and the picture number is half the
    /// type, so type 4 shows asteroid/2.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0 })]
    [InlineData(7, new[] { 0, 2 })]
    [InlineData(12, new[] { 0, 2, 4 })]
    [InlineData(16, new[] { 0, 2, 4, 6 })]
    public void More_stars_open_the_rarer_asteroid_types(int stars, int[] types)
    {
        var (host, spawner) = Field(stars);
        var seen = new HashSet<int>();
        var pictures = new HashSet<string>();

        for (var i = 0; i < 150; i++)
        {
            var asteroid = SpawnOne(host, spawner);
            seen.Add(asteroid.type);
            pictures.Add(asteroid.Owner.GetComponent<SpriteRenderer>()!.SpriteId);
            // Destroyed directly rather than through DoDestroy, so that no reward is paid and
            // asteroids do not pile up over the 150 rounds.
            asteroid.Owner.Destroy();
        }

        Assert.Equal(types, seen.Order());
        Assert.Equal(types.Select(type => $"asteroid/{type / 2}"), pictures.Order());
    }

    /// <summary>
    /// With chances 0.5, 0.25 and 0.15 the limits are 0.5, 0.75 and 0.9. A roll of 0.70 at 7 stars
    /// falls below 0.75 and gives type 2, while 0.80 lies past the last open limit and falls back
    /// to type 0. At 15 stars the rest above 0.9 belongs to type 6.
    /// </summary>
    [Theory]
    [InlineData(0.10f, 3, 0)]
    [InlineData(0.70f, 7, 2)]
    [InlineData(0.80f, 7, 0)]
    [InlineData(0.85f, 12, 4)]
    [InlineData(0.95f, 12, 0)]
    [InlineData(0.95f, 15, 6)]
    public void The_roll_picks_the_type_by_the_cumulative_chances_of_the_open_types(float roll, int stars, int type) =>
        Assert.Equal(type, Asteroid.TypeFor(stars, roll, 0.5f, 0.25f, 0.15f));

    /// <summary>
    /// 990 + 50 is cut to the cap of 1000, but 1500 stays as it is. The last case would overflow an
    /// int if the sum were taken before the cap was applied.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 1000, 150)]
    [InlineData(990, 50, 1000, 1000)]
    [InlineData(1000, 50, 1000, 1000)]
    [InlineData(1500, 50, 1000, 1500)]
    [InlineData(int.MaxValue - 1, 50, int.MaxValue, int.MaxValue)]
    public void A_reward_fills_up_to_the_cap_and_never_lowers_a_stock_already_past_it(int stock, int amount, int cap, int expected) =>
        Assert.Equal(expected, Asteroid.Rewarded(stock, amount, cap));

    [Fact]
    public void A_stock_at_its_cap_stays_there_while_the_popup_shows_the_whole_roll()
    {
        var (host, spawner) = Field(3);
        var cap = GameManager.MaxResourceCnt[0];
        GameManager.ResourceAmount[0] = cap;
        // At 3 stars only type 0 comes, which pays resource 0 or 1, so both stocks are filled and
        // the test holds whichever one is rolled.
        GameManager.ResourceAmount[1] = cap + 7;
        var asteroid = SpawnOne(host, spawner);
        var shown = EventProbe.NextPopupAmount(host);

        asteroid.DoDestroy();

        Assert.Equal(cap, GameManager.ResourceAmount[0]);
        Assert.Equal(cap + 7, GameManager.ResourceAmount[1]);
        // A missing popup reads as 0 here and fails the range check.
        Assert.InRange(shown() ?? 0, 80, 649);
    }

    [Fact]
    public void Until_the_first_tap_one_asteroid_at_a_time_comes_and_faster_asteroids_cut_a_wait_by_thirty_percent()
    {
        Store.AsReturningPlayer(highestStar: 2);
        var host = StartMainScene();
        host.AdvanceSeconds(600);

        var waiting = Assert.Single(EventProbe.Asteroids(host));
        Assert.Equal(Asteroid.FirstPosition, waiting.originalPosition);
        Assert.False(waiting.starBurstObject!.ActiveSelf);
        // Without the skill the wait comes back unchanged; once it is learned, 60 * 0.7 gives 42
        // seconds.
        Assert.Equal(60f, AsteroidSpawner.SpawnWait(60f));

        EventProbe.Learn(Skills.FasterAsteroids);
        Assert.Equal(42f, AsteroidSpawner.SpawnWait(60f), 0.001f);
        Prefs.Set(PrefKeys.FirstAsteroid, 1);
        host.AdvanceSeconds(900);
        // The untouched first asteroid is one of the three. The two newer ones are measured apart
        // from it because they appear in a ring 2.5 to 4 units from the centre, not at the fixed
        // first position.
        Assert.Equal(3, EventProbe.Asteroids(host).Count);
        Assert.All(EventProbe.Asteroids(host).Where(a => a != waiting), asteroid =>
            Assert.InRange(Vector2.Distance(FieldProbe.PlaneOf(asteroid.originalPosition), Vector2.Zero), 2.5f, 4f));
    }

    [Fact]
    public void An_asteroid_cannot_be_tapped_before_the_root_research_and_shows_its_marker_once_learned()
    {
        Store.AsReturningPlayer(highestStar: 2);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var asteroid = SpawnOne(host, EventProbe.AsteroidSpawner(host));

        EventProbe.Tap(host, asteroid.Owner);
        Assert.True(asteroid.IsAlive());
        Assert.Equal(0, Prefs.Get(PrefKeys.FirstAsteroid));

        EventProbe.Learn(Skills.Asteroids);
        // The marker is not expected at once: the asteroid gets 2.1 seconds to notice that the
        // research has been learned.
        host.AdvanceSeconds(2.1);
        Assert.True(asteroid.starBurstObject!.ActiveSelf);
        EventProbe.Tap(host, asteroid.Owner);
        Assert.False(asteroid.IsAlive());
    }

    /// <summary>
    /// The parameter is an object so that one test can store either a text or a negative number
    /// under keys that should hold a count.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData(-3)]
    public void A_damaged_counter_counts_as_zero_with_a_warning(object stored)
    {
        if (stored is string text)
        {
            Store.SetString(PrefKeys.TotalAsteroid, text);
            Store.SetString(PrefKeys.FirstAsteroid, text);
        }
        else
        {
            Store.SetInt(PrefKeys.TotalAsteroid, (int)stored);
            Store.SetInt(PrefKeys.FirstAsteroid, (int)stored);
        }

        var (host, spawner) = Field(2);
        var asteroid = SpawnOne(host, spawner);

        asteroid.DoDestroy();

        Assert.Equal(0, AsteroidSpawner.FirstAsteroid);
        Assert.Equal(Asteroid.FirstPosition, asteroid.originalPosition);
        // The damaged total counted as 0, so destroying one asteroid stores 1.
        Assert.Equal(1, Prefs.Get(PrefKeys.TotalAsteroid));
        Assert.True(host.Logged("TotalAsteroid holds", LogLevel.Warning));
    }

    [Fact]
    public void Chances_that_do_not_add_up_are_reported_with_many_stars_and_asteroids_still_come()
    {
        var (host, spawner) = Field(16);
        // Changed on the template before the spawn, so the new asteroid carries it. The other
        // three chances add up to 0.9, which makes the reported sum 1.2.
        spawner.asteroidTemplate!.GetComponent<Asteroid>()!.sprite4Probability = 0.3f;

        var asteroid = SpawnOne(host, spawner);

        Assert.True(asteroid.IsAlive());
        // The Korean message asks for the chances to be set so that their sum is 1 and then gives
        // the current sum.
        Assert.True(host.Logged("확률의 합이 1이 되도록 설정해주세요! 현재 합: 1.2", LogLevel.Error));
    }

    /// <summary>
    /// The static counts must fall back to 0 when a reload destroys the asteroids. If they stayed
    /// at 3, the spawner would take the field for full and send no more.
    /// </summary>
    [Fact]
    public void Asteroids_removed_by_a_reload_leave_the_counts_so_they_keep_coming_after_a_sale()
    {
        Store.AsReturningPlayer(highestStar: 2);
        Store.SetInt(PrefKeys.FirstAsteroid, 1);
        var host = StartMainScene();
        host.AdvanceSeconds(400);
        Assert.Equal(3, AsteroidSpawner.currentAsteroidCount);
        Assert.Equal(3, Asteroid.count);

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);

        Assert.Equal(0, AsteroidSpawner.currentAsteroidCount);
        Assert.Equal(0, Asteroid.count);
        host.AdvanceSeconds(200);
        Assert.NotEmpty(EventProbe.Asteroids(host));
        Assert.Equal(EventProbe.Asteroids(host).Count, AsteroidSpawner.currentAsteroidCount);
    }

    private (Kelvora.Engine.Hosting.HeadlessHost Host, AsteroidSpawner Spawner) Field(int stars)
    {
        Store.AsReturningPlayer(highestStar: Math.Max(stars, 0));
        var host = StartMainScene();
        // Set after the start because the store only gets a highest star of 0 or more, while a
        // test may ask for -1.
        GameManager.EnabledStarCnt = stars;
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return (host, EventProbe.AsteroidSpawner(host));
    }

    private static Asteroid SpawnOne(Kelvora.Engine.Hosting.HeadlessHost host, AsteroidSpawner spawner)
    {
        // Other asteroids may already be in the scene, so the new one is found by comparing with
        // this set. Single throws if none or more than one was added.
        var before = EventProbe.Asteroids(host).ToHashSet();
        spawner.SpawnAsteroid();
        host.StepFrames();
        return EventProbe.Asteroids(host).Single(asteroid => !before.Contains(asteroid));
    }
}
