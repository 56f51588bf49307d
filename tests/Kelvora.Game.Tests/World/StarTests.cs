/*
 * Checks how a Star mines, is sold, is shown and gets its stats, inside a headless main scene.
 * Upgrade levels and unlocks go into Prefs before StartMainScene, while gold, skills and ship
 * flags are set on static fields. SetBonus turns the bonus sources into static multipliers, and
 * SetStatus combines those with the star's levels and Star.scale_factor. The frame update then
 * mines by the resulting rate, up to 300 units in total outside a time warp.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Progression;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

public sealed class StarTests : GameStateTest
{
    private const double PastIntro = 3.0;

    [Fact]
    public void A_full_store_stops_mining_an_overshoot_shrinks_back_rounding_down_and_a_pickup_restarts_it()
    {
        // The rate at level 10 is already 7.71 a second, or 308 units in 40 seconds, so level 12
        // is sure to fill the store.
        Prefs.SetInt(PrefKeys.MiningRate(3), 12);
        var host = StartMainScene();
        var star = FieldProbe.Star(host, 3);

        host.AdvanceSeconds(40);

        Assert.Equal(StatusManager.GetMiningRate(12), star.MiningRate);
        Assert.Equal(star.resources[0], star.resources[1], 0.001f);
        // Rounding down can take almost one unit from each of the two resources, so a full store
        // holds 298 to 300.
        Assert.InRange(star.resources[0] + star.resources[1], 298f, 300f);
        var full = star.resources.ToArray();
        host.AdvanceSeconds(5);
        Assert.Equal(full, star.resources);

        // The sum is 300.4, so each amount is scaled by 300 / 300.4: 150.3 becomes 150.1 and 150.1
        // becomes 149.9, which round down to 150 and 149.
        star.resources = [150.3f, 150.1f];
        host.StepFrames();
        Assert.Equal([150f, 149f], star.resources);

        // Taking 60 units away brings the sum well below 300, so both resources must grow again
        // within a few frames.
        star.resources[0] -= 60f;
        host.StepFrames(3);
        Assert.True(star.resources[0] > 90f && star.resources[1] > 149f);
    }

    [Fact]
    public void During_a_time_warp_the_store_passes_300_and_the_first_frame_after_it_scales_it_back()
    {
        var host = StartMainScene();
        var star = FieldProbe.Star(host, 3);
        Star.scale_factor = 600f;
        host.AdvanceSeconds(1.5);
        // 90000 units are far over the cap, yet with scale_factor at 600 the store must keep
        // growing.
        star.resources = [60000f, 30000f];
        host.StepFrames();
        var warped = star.resources.ToArray();
        Assert.True(warped[0] > 60000f && warped[1] > 30000f);

        // Back at 1, the cap applies on the next frame. Both amounts shrink by the same factor,
        // 300 / sum, so they end near 200 and 100 and keep their proportion.
        Star.scale_factor = 1f;
        host.StepFrames();

        var sum = warped[0] + warped[1];
        Assert.Equal(MathF.Floor(300f / sum * warped[0]), star.resources[0]);
        Assert.Equal(MathF.Floor(300f / sum * warped[1]), star.resources[1]);
    }

    [Fact]
    public void A_star_whose_ratios_do_not_add_up_to_one_never_mines()
    {
        var host = StartMainScene();
        var star = FieldProbe.Star(host, 3);
        // These add up to 0.9. The positive MiningRate checked at the end shows that the ratios,
        // not a zero rate, stop the mining.
        star.ratioResources = [0.5f, 0.4f];
        star.resources = [0f, 0f];

        host.AdvanceSeconds(3);

        Assert.Equal([0f, 0f], star.resources);
        Assert.True(star.MiningRate > 0f);
    }

    /// <summary>
    /// The buying rows hold exactly the price and end at 0 gold: 100 for star 0, 5000 for star 4
    /// and 15000 for star 6. With 99 gold, star 0 is one short.
    /// </summary>
    [Theory]
    [InlineData(-1, 100f, 1, false, 100f)] // before any star only star 0 is for sale
    [InlineData(-1, 100f, 0, true, 0f)]
    [InlineData(-1, 99f, 0, false, 99f)]
    [InlineData(2, 9000f, 5, false, 9000f)] // bought up to star 2: stars up to 4 are for sale
    [InlineData(2, 5000f, 4, true, 0f)]
    [InlineData(4, 15000f, 6, true, 0f)] // inside the window but beyond research: unseen, still for sale
    public void A_tap_on_a_locked_star_buys_it_only_inside_the_window_and_with_the_gold(
        int boughtUpTo, float gold, int tapped, bool unlocks, float goldLeft)
    {
        Unlocked(boughtUpTo);
        var host = StartMainScene();
        host.AdvanceSeconds(PastIntro);
        GameManager.TotalGold = gold;
        var star = FieldProbe.Star(host, tapped);
        // Kept from before the tap, because a refused tap darkens the picture for a moment.
        var colour = star.Owner.GetComponent<SpriteRenderer>()!.Color;

        TapStar(host, star);

        Assert.Equal(unlocks ? 1 : 0, Prefs.GetInt(PrefKeys.StarUnlocked(tapped)));
        Assert.Equal(goldLeft, GameManager.TotalGold);
        // EnabledStarCnt holds the highest star bought, not a number of stars; -1 means none.
        Assert.Equal(unlocks ? Math.Max(boughtUpTo, tapped) : boughtUpTo, GameManager.EnabledStarCnt);
        Assert.Equal(unlocks, FieldProbe.ActiveShips(host).Any(ship => ship.num == tapped));
        if (!unlocks)
        {
            var picture = star.Owner.GetComponent<SpriteRenderer>()!;
            // A refused tap multiplies the colour by 0.8 and leaves alpha alone, so a hidden star
            // stays hidden. The old colour must be back within 0.2 seconds.
            Assert.Equal(colour.R * 0.8f, picture.Color.R, 0.0001f);
            Assert.Equal(colour.A, picture.Color.A);
            host.AdvanceSeconds(0.2);
            Assert.Equal(colour, picture.Color);
        }
    }

    [Fact]
    public void Stars_show_as_unlocked_for_sale_or_hidden_by_the_window_and_the_research_limit()
    {
        Unlocked(3);
        var host = StartMainScene();
        host.AdvanceSeconds(1.1);

        for (var n = 0; n <= 3; n++)
        {
            var star = FieldProbe.Star(host, n);
            Assert.Equal(Color4.White, star.Owner.GetComponent<SpriteRenderer>()!.Color);
            Assert.True(star.Owner.FindChild("Miner")!.ActiveSelf);
            Assert.False(star.Explorer!.ActiveSelf);
            Assert.False(star.Station!.ActiveSelf);
        }

        // With star 3 as the highest bought, the window reaches two further, to star 5. Stars for
        // sale are grey and show none of their children.
        foreach (var n in new[] { 4, 5 })
        {
            var star = FieldProbe.Star(host, n);
            Assert.Equal(new Color4(0.4f, 0.4f, 0.4f, 1f), star.Owner.GetComponent<SpriteRenderer>()!.Color);
            Assert.True(star.canUnlock);
            Assert.All(star.Owner.Children, child => Assert.False(child.ActiveSelf));
        }

        Assert.Equal(0f, FieldProbe.Star(host, 6).Owner.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.False(FieldProbe.Star(host, 6).canUnlock);

        // The window now reaches star 7, but without research nothing beyond star 5 is shown, so
        // star 6 stays transparent.
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 5);
        GameManager.EnabledStarCnt = 5;
        host.AdvanceSeconds(1);
        Assert.Equal(0f, FieldProbe.Star(host, 6).Owner.GetComponent<SpriteRenderer>()!.Color.A);

        // One skill moves the research limit from 5 to 7, which reveals star 7 but not star 8.
        ResearchManager.Skill[2, 1] = 1;
        host.AdvanceSeconds(1);
        Assert.True(FieldProbe.Star(host, 7).canUnlock);
        Assert.Equal(0f, FieldProbe.Star(host, 8).Owner.GetComponent<SpriteRenderer>()!.Color.A);
    }

    /// <summary>
    /// The last star shown is 5 + 2 * skills: 5 with none, 7 with one, and 19, the end of the
    /// table, with all seven.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(0, 6, true)]
    [InlineData(1, 7, false)]
    [InlineData(1, 8, true)]
    [InlineData(7, 19, false)]
    public void Research_reveals_two_more_stars_per_skill(int skills, int star, bool hidden)
    {
        // Slot 5 of this skill row is not one of those that reveal stars, so the list skips it.
        int[] revealing = [1, 2, 3, 4, 6, 7, 8];
        var learned = revealing.Take(skills).ToHashSet();
        foreach (var level in learned)
        {
            ResearchManager.Skill[2, level] = 1;
        }

        // SetSkillTrigger returns true when the star is hidden, not when it is revealed.
        Assert.Equal(hidden, Star.SetSkillTrigger(star));
    }

    /// <summary>
    /// A source's share is added to a base of 1: the colony's 0.3, 0.5 and 0.5 give 1.3, 1.5 and
    /// 1.5. The commander row leaves speed at 1, because that commander lists only MiningRate and
    /// ResourceCapacity.
    /// </summary>
    [Theory]
    [InlineData("none", 1f, 1f, 1f)]
    [InlineData("tech", 1.2f, 1.35f, 1.3f)]
    [InlineData("research", 1.4f, 1.2f, 1.2f)]
    [InlineData("colony", 1.3f, 1.5f, 1.5f)]
    [InlineData("commander", 1.6f, 1f, 1.6f)]
    [InlineData("boosts", 1.5f, 1.5f, 1.5f)]
    [InlineData("both ships", 2.5f, 1.9f, 1.9f)]
    public void The_bonus_stack_adds_each_source_to_its_multipliers(string source, float mining, float speed, float cargo)
    {
        var host = StartMainScene();
        var star = FieldProbe.Star(host, 2);
        switch (source)
        {
            case "tech":
                MotherShip.MiningRateLevel = 5;
                MotherShip.DropShipLevel = 10;
                break;
            case "research":
                ResearchManager.Skill[0, 2] = ResearchManager.Skill[0, 5] = ResearchManager.Skill[0, 3] = ResearchManager.Skill[0, 4] = 1;
                break;
            case "colony":
                (star.colony_MiningRate, star.colony_DropShipSpeed, star.colony_ResourceCapacity) = (0.3f, 0.5f, 0.5f);
                break;
            case "commander":
                // Assigns commander 4 to star 2; the next line replaces that entry with one whose
                // bonuses are known.
                Prefs.SetInt(PrefKeys.StarCommander(2), 4);
                CommanderManager.allCommanders[4] = new Commander("Stand-in", 9, ["MiningRate", "ResourceCapacity"], 0.5f, Rarity.Normal, 4);
                ResearchManager.Skill[3, 8] = 1;
                break;
            case "boosts":
                GameManager.AD_remove = 1;
                break;
            case "both ships":
                MotherShip.onCargoShip = MotherShip.onSupportShip = true;
                break;
        }

        // The multipliers are static and shared by all stars, so they are read straight after the
        // call, before another star's SetBonus can replace them.
        star.SetBonus();

        Assert.Equal(mining, Star.MiningRateAdd, 0.0001f);
        Assert.Equal(speed, Star.DropShipSpeedAdd, 0.0001f);
        Assert.Equal(cargo, Star.ResourceCapacityAdd, 0.0001f);
    }

    [Fact]
    public void The_stats_combine_the_upgrade_levels_the_bonus_and_the_time_warp()
    {
        Prefs.SetInt(PrefKeys.MiningRate(2), 5);
        Prefs.SetInt(PrefKeys.DropShipSpeed(2), 10);
        Prefs.SetInt(PrefKeys.ResourceCapacity(2), 2);
        var host = StartMainScene();
        var star = FieldProbe.Star(host, 2);
        MotherShip.onCargoShip = true;
        Star.scale_factor = 2f;

        // SetStatus is the only call after the ship flag is set, so it has to take in the new
        // bonus itself.
        star.SetStatus();

        // Level 5 gives 2.365, the cargo ship 1.5 and the warp 2, so the rate is 7.095.
        Assert.Equal(2.365f * 1.5f * 2f, star.MiningRate, 0.001f);
        // The 0.7 is added after the multiplication, so neither bonus nor warp scales it: 2.5515 +
        // 0.7 = 3.2515.
        Assert.Equal((4.2667f * 0.23f * 1.3f * 2f) + 0.7f, star.DropShipSpeed, 0.001f);
        Assert.Equal(1.3f * 9f * 2f, star.ResourceCapacity, 0.001f);
    }

    /// <summary>
    /// Saves a game in which stars 0 to upTo are bought. With -1 no unlock key is written. Call it
    /// before StartMainScene, which reads these values.
    /// </summary>
    private static void Unlocked(int upTo)
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetInt(PrefKeys.EnabledStarCnt, upTo);
        for (var n = 0; n <= upTo; n++)
        {
            Prefs.SetInt(PrefKeys.StarUnlocked(n), 1);
        }
    }

    /// <summary>Looks at the star (the later ones lie beyond the opening view) and taps it.</summary>
    private static void TapStar(HeadlessHost host, Star star)
    {
        var camera = Camera.Main!;
        // Only X and Y follow the star; Z is kept, so the camera stays at its own depth.
        camera.Position = star.Owner.Position with { Z = camera.Position.Z };
        host.TapWorld(FieldProbe.PlaneOf(star.Owner.Position));
    }
}
