/*
 * Compares a fast-forwarded world with the same world stepped at normal speed, and checks that a
 * fast-forward gives back the speed factors it changes. The private Run plays one world from a
 * fresh save, either way, and returns the goods gained, the star stores and the largest ship load;
 * the theory calls it twice and compares the results within Tolerance. The other two tests drive
 * the main scene through its boards or stored logout time and read the static factors on Star and
 * CraftManager. Those statics outlive a scene, so each played world needs a reset before it.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

/// <summary>A fast-forwarded world ends where the same world run at its normal speed for as long would.</summary>
public sealed class FastForwardTests : GameStateTest
{
    /// <summary>
    /// Run unlocks stars 0 to 2 with this, so the save's highest star is Stars - 1.
    /// </summary>
    private const int Stars = 3;

    /// <summary>
    /// The 1440 s are 40 % of the 3600 s spent away. Both runs share one step length, so only the
    /// fast-forward differs between them.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    public void An_hour_away_fast_forwards_1440_seconds_of_the_world_as_it_would_run(int hertz)
    {
        var (fastGoods, fastStores, load) = Run(hertz, fastForward: true);
        var (normalGoods, normalStores, _) = Run(hertz, fastForward: false);

        for (var i = 0; i < fastGoods.Length; i++)
        {
            Assert.InRange(fastGoods[i], normalGoods[i] - Tolerance(normalGoods[i], load), normalGoods[i] + Tolerance(normalGoods[i], load));
        }

        for (var i = 0; i < fastStores.Length; i++)
        {
            Assert.InRange(fastStores[i], normalStores[i] - Tolerance(normalStores[i], load), normalStores[i] + Tolerance(normalStores[i], load));
        }

        // Two worlds that gained nothing would also agree, so at least one good must have grown.
        Assert.Contains(normalGoods, gain => gain > 0);
    }

    [Fact]
    public void The_warp_ends_every_boost_and_gives_an_hour_of_world_then_the_factors_return_even_after_a_reload()
    {
        Store.AsReturningPlayer(highestStar: 1);
        Store.SetInt(PrefKeys.TotalDia, 100);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.Ui().Show_Boost_board();
        host.Click("Main_Boards/Boost_board/Content/Viewport/Offer_list/Offer_cargo/Button_buy");
        Assert.True(Store.HasKey(PrefKeys.BoostCargoEndTime));

        host.Canvas("Main_Boards/Boost_board").GetComponent<Boost_board>()!.Buy_Boost(Boost_board.TimeWarp);

        // The 100 set above has fallen by 55 over the cargo offer and the warp together.
        Assert.Equal(45, GameManager.TotalDia);
        Assert.False(BoostManager.IsCargoBoostActive);
        Assert.False(Store.HasKey(PrefKeys.BoostCargoEndTime));
        Assert.Equal(600f, Star.scale_factor);
        Assert.True(host.IsShowing("Main_Boards/Boost_board/Time_image"));
        host.Ui().Hide_Boost_board();
        // 3600 s of world time at factor 600 last 6 s of play, so 6.1 s runs just past the end.
        host.AdvanceSeconds(6.1);
        Assert.Equal(1f, Star.scale_factor);
        Assert.Equal(1f, CraftManager.scale_factor);
        Assert.True(host.Logged("[FastForward] ended after 3600 s of world time"));

        // This run is cut off by the reload long before its 6 s are over, so the factor can only
        // return if the reload ends it.
        FastForward.Run(600f, 3600f);
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        Assert.Equal(1f, Star.scale_factor);
        Assert.False(FastForward.IsRunning);
        host.AdvanceSeconds(1);
        // A level 0 star mines about 0.25 a second; still multiplied by 600 it would show 150,
        // above the limit.
        Assert.True(FieldProbe.Star(host, 0).MiningRate < 100f);
    }

    [Fact]
    public void A_paid_craft_boost_keeps_its_speed_after_the_offline_fast_forward()
    {
        Store.AsReturningPlayer(highestStar: 0);
        // The boost has 200 s left, so it is still active when the short fast-forward ends and the
        // factor must fall back to BoostFactor, not to 1.
        Store.SetString(PrefKeys.CraftBoostEndTime, StoredTime.ToRoundTripText(WallClock.UtcNow.AddSeconds(200)));
        Store.SetString(PrefKeys.LastLogoutTime, StoredTime.ToDefaultText(WallClock.UtcNow.AddMinutes(-5)));
        var host = StartMainScene();
        host.StepFrames(2);
        Assert.True(FastForward.IsRunning);

        host.AdvanceSeconds(0.5);

        Assert.False(FastForward.IsRunning);
        Assert.Equal(CraftManager.BoostFactor, CraftManager.scale_factor);
    }

    /// <summary>
    /// 5 % of the gain or one load, the larger: a run at normal speed loads and delivers where the colliders first
    /// touch, a little before the ends of the route the fast-forward stops at, and starts its ships at other random
    /// places (the payout draws its numbers first).
    /// </summary>
    private static float Tolerance(float value, float load) => MathF.Max(MathF.Abs(value) * 0.05f, load);

    /// <summary>The goods gained and each star's store after 1,440 s of world time, and the largest ship load.</summary>
    private (float[] Goods, float[] Stores, float Load) Run(int hertz, bool fastForward)
    {
        // Static game state and the store are replaced before every run, so the second world
        // starts exactly as the first did.
        ProcessState.ResetAll();
        var store = new MemoryPrefsStore();
        Prefs.Use(store);
        store.AsReturningPlayer(highestStar: Stars - 1);
        for (var n = 0; n < Stars; n++)
        {
            store.SetInt(PrefKeys.MiningRate(n), 10 * n);
            store.SetInt(PrefKeys.ResourceCapacity(n), 5);
        }

        if (fastForward)
        {
            store.SetString(PrefKeys.LastLogoutTime, StoredTime.ToDefaultText(WallClock.UtcNow.AddMinutes(-60).AddSeconds(-5)));
        }

        using var host = HeadlessHost.Start(
            runtime =>
            {
                runtime.WallClock = WallClock;
                runtime.RegisterScene(GameBootstrap.MainScene, MainScene.Build);
            },
            GameBootstrap.MainScene,
            stepSeconds: 1.0 / hertz);
        host.StepFrames();
        // Counting starts only once the mothership has launched, which gives both runs the same
        // starting event.
        while (MotherShip.Instance is { Launched: false })
        {
            host.StepFrames();
        }

        var before = Kelvora.Game.Core.Goods.All.Select(good => (float)good.Amount).ToArray();
        if (fastForward)
        {
            while (FastForward.IsRunning)
            {
                host.StepFrames();
            }
        }
        else
        {
            // At 60 hertz this is 1440 × 60 = 86,400 steps.
            host.StepFrames(1440 * hertz);
        }

        var goods = Kelvora.Game.Core.Goods.All.Select((good, i) => good.Amount - before[i]).ToArray();
        var stars = Enumerable.Range(0, Stars).Select(n => FieldProbe.Star(host, n)).ToList();
        var stores = stars.Select(star => star.resources.Sum()).ToArray();
        var load = stars.Max(star => star.NormalResourceCapacity);
        return (goods, stores, load);
    }
}
