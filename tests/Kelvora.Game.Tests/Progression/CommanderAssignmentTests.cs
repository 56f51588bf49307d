/*
 * Covers which commander serves on which star, how time there turns into affinity, and the badge
 * shown under the star. An assignment is stored twice, from the star to the commander and back,
 * and both sides must agree or loading clears them. Tests call Own and Assign first and then
 * Start, because the scene checks the stored pairs as it loads. Timer tests count from the start
 * of the scene, so they subtract the intro time that Start has already used up.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.Tests.World;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Progression;

/// <summary>Putting commanders on stars, their affinity timer and the badges under the stars.</summary>
public sealed class CommanderAssignmentTests : GameStateTest
{
    private const string StarBoard = "Main_Boards/Star_Info_board";
    private const string SelectCards = StarBoard + "/Commander_select_panel/Content/Viewport/Card_list";

    [Fact]
    public void Selecting_a_commander_moves_it_from_its_star_and_selecting_it_again_clears_the_star()
    {
        Own(3);
        Assign(3, 2);
        var sounds = new List<string>();
        var host = Start();
        // Listening begins after the start, so the list holds just the sounds of the clicks below.
        SoundManager.EffectPlayed += sounds.Add;
        OpenStarBoard(host, 5);
        Assert.True(host.Click(StarBoard + "/Commander_Button"));
        Assert.True(host.IsShowing(StarBoard + "/Commander_select_panel"));
        // Start stores the tutorial at this step, and opening the panel must move it one further.
        Assert.Equal(TutorialSteps.AssignCommander + 1, Prefs.Get(PrefKeys.TutorialLevel));
        // The card carries the picture of star 2, where the commander still serves.
        Assert.Equal(GameManager.Instance!.PlanetSprite[2], host.Canvas(SelectCards + "/Commander_3/Planet_available").GetComponent<Image>()!.SpriteId);
        host.StepFrames();
        // Scrolls the card into view first, since its button could not be clicked outside the
        // visible part of the list.
        host.Canvas(StarBoard + "/Commander_select_panel").GetComponent<DragScroll>()!.ScrollTo(new System.Numerics.Vector2(0f, 200f));

        Assert.True(host.Click(SelectCards + "/Commander_3/Select_Button"));

        // Moving has to change three keys: the old star is set to -1, the new star names the
        // commander, and the commander names the new star.
        Assert.Equal((-1, 3, 5), (Prefs.Get(PrefKeys.StarCommander(2)), Prefs.Get(PrefKeys.StarCommander(5)), Prefs.Get(PrefKeys.CommanderStar(3))));
        Assert.Equal(0.999f, FieldProbe.Star(host, 5).DropShipSpeed, 0.0005f);
        Assert.True(host.IsShowing(SelectCards + "/Commander_3/Select_Button/Text_clear"));
        Assert.True(host.IsShowing(StarBoard + "/Commander_Button/Mask_image"));

        // Selecting the commander already on this star takes it off, and both sides of the pair
        // return to -1.
        Assert.True(host.Click(SelectCards + "/Commander_3/Select_Button"));

        Assert.Equal((-1, -1), (Prefs.Get(PrefKeys.StarCommander(5)), Prefs.Get(PrefKeys.CommanderStar(3))));
        Assert.Equal(SoundClips.Reject.Name, sounds[^1]);
        Assert.True(host.IsShowing(StarBoard + "/Commander_Button/Default_Image"));
        // Commander 4 is not owned, so its card offers no button.
        Assert.False(host.IsShowing(SelectCards + "/Commander_4/Select_Button"));

        host.Ui().Hide_Star_Info_board();
        Assert.False(host.Canvas(StarBoard + "/Commander_select_panel").ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0, 32.0)]
    [InlineData(0, 0, 62.0)]
    public void The_first_affinity_point_comes_after_one_tick_of_30_seconds_at_home_or_60_elsewhere(int commander, int star, double seconds)
    {
        Own(commander);
        Assign(commander, star);
        var host = Start();
        var badge = host.Ui().commanderUIs[star];

        // The times include about two seconds before counting begins, so 32 is 2 + 30 and 62 is 2
        // + 60. This stops half a second short, and the next step ends half a second past the
        // tick.
        host.AdvanceSeconds(seconds - 0.5 - SceneAccess.PastIntro);
        Assert.Equal(0, CommanderManager.GetCommanderByIndex(commander)!.Affinity);
        host.AdvanceSeconds(1);

        Assert.Equal(1, CommanderManager.GetCommanderByIndex(commander)!.Affinity);
        Assert.Equal(1, Prefs.Get(PrefKeys.CommanderAffinity(commander)));
        // Earning the point sets the stored progress back to 0, so the ticks spent on it do not
        // count towards the next one.
        Assert.Equal(0f, Prefs.Get(PrefKeys.AffinityProgressCommander(commander)));
        host.StepFrames();
        Assert.True(badge.ActiveSelf);
        Assert.Equal(1f, badge.FindChild("Progress_bar")!.GetComponent<Slider>()!.Value);
        var home = CommanderManager.GetCommanderByIndex(commander)!.HomePlanet == star;
        var tint = badge.GetComponent<Image>()!.Color;
        // The badge is green exactly when the commander serves on its home planet.
        Assert.Equal(home, tint.R < 0.01f && tint.G > 0.99f);
        Assert.Contains(host.Log, line => line.Text.StartsWith("Affinity increased for commander", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 0, 300.0)]
    [InlineData(1, 3, 600.0)]
    public void At_affinity_9_the_next_point_takes_ten_ticks(int commander, int star, double seconds)
    {
        Own(commander);
        Store.SetInt(PrefKeys.CommanderAffinity(commander), 9);
        Assign(commander, star);
        var host = Start();

        // Ten ticks of 30 seconds make 300 at home, and ten of 60 make 600 elsewhere. The checks
        // fall one second before and one after.
        host.AdvanceSeconds(2 + seconds - 1 - SceneAccess.PastIntro);
        Assert.Equal(9, CommanderManager.GetCommanderByIndex(commander)!.Affinity);
        host.AdvanceSeconds(2);
        Assert.Equal(10, CommanderManager.GetCommanderByIndex(commander)!.Affinity);
    }

    [Fact]
    public void A_commander_moved_mid_count_keeps_its_ticks_and_the_old_star_stops_early()
    {
        Own(0);
        Assign(0, 3);
        Store.SetInt(PrefKeys.CommanderAffinity(0), 4);
        var host = Start();
        // Away from home a tick takes 60 seconds, so 120.5 seconds of counting give two ticks, not
        // yet enough for a point.
        host.AdvanceSeconds(2 + 120.5 - SceneAccess.PastIntro);
        Assert.Equal(2f, Prefs.Get(PrefKeys.AffinityProgressCommander(0)));

        OpenStarBoard(host, 4);
        host.Canvas(StarBoard).GetComponent<Star_Info_board>()!.SetCommander(0);
        host.AdvanceSeconds(60);

        Assert.Contains(host.Log, line => line.Text == "Affinity timer stopped early on Star_3 due to commander change");
        Assert.Equal(4, CommanderManager.GetCommanderByIndex(0)!.Affinity);
        // The two ticks gathered on star 3 must still be there after the move, with at least one
        // more from star 4.
        Assert.True(Prefs.Get(PrefKeys.AffinityProgressCommander(0)) >= 3f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    [InlineData(float.PositiveInfinity)]
    public void Broken_stored_progress_counts_from_zero(float stored)
    {
        Own(1);
        Assign(1, 0);
        Store.SetFloat(PrefKeys.AffinityProgressCommander(1), stored);
        var host = Start();

        // One tick at home is enough for the point, so the broken value was read as 0; a kept -3
        // would need three more ticks.
        host.AdvanceSeconds(32.5 - SceneAccess.PastIntro);

        Assert.Equal(1, CommanderManager.GetCommanderByIndex(1)!.Affinity);
    }

    [Fact]
    public void Stored_assignments_that_cannot_be_are_mended_and_logged()
    {
        Own(2);
        Own(4);
        // Four entries cannot hold: star 1 names commander 40, star 2 names commander 2 while that
        // one names star 3, star 3 does not name commander 2, and star 5 does not name commander
        // 4. Each gives one warning and ends at -1.
        Store.SetInt(PrefKeys.StarCommander(1), 40);
        Store.SetInt(PrefKeys.StarCommander(2), 2);
        Store.SetInt(PrefKeys.CommanderStar(2), 3);
        Store.SetInt(PrefKeys.CommanderStar(4), 5);
        var host = Start();
        host.StepFrames(2);

        Assert.Equal(-1, Prefs.Get(PrefKeys.StarCommander(1)));
        Assert.Equal(-1, Prefs.Get(PrefKeys.StarCommander(2)));
        Assert.Equal(-1, Prefs.Get(PrefKeys.CommanderStar(2)));
        Assert.Equal(-1, Prefs.Get(PrefKeys.CommanderStar(4)));
        Assert.All(host.Ui().commanderUIs, badge => Assert.False(badge.ActiveSelf));
        Assert.Equal(4, host.Log.Count(line => line.Level == Engine.Logging.LogLevel.Warning && line.Text.Contains(" names ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Badges_hide_during_an_exploration_and_follow_their_star_after_a_reload()
    {
        Own(1);
        Assign(1, 0);
        var host = Start();
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(1);
        var badge = host.Ui().commanderUIs[0];
        // The count shows that a reload builds the badges afresh instead of adding to the old
        // ones.
        Assert.Equal(20, host.Ui().commanderUIs.Count);
        Assert.True(badge.ActiveSelf);
        var images = badge.GetComponentsInChildren<Graphic>(includeInactive: true);
        Assert.All(images, image => Assert.True(image.Color.A > 0f));

        // Exploration hides a badge by setting its images to alpha 0. The flag is static, so it is
        // set back to false, which also shows that the badge returns.
        Star.exploration = true;
        host.StepFrames();
        Assert.All(images, image => Assert.Equal(0f, image.Color.A));
        Star.exploration = false;
        host.StepFrames();
        Assert.Contains(images, image => image.Color.A > 0f);

        var star = FieldProbe.Star(host, 0).Owner;
        // The badge hangs below the sprite by half its scaled height plus a fixed drop, converted
        // to screen coordinates. Half a pixel of difference is allowed.
        var expected = host.Runtime.MainCamera!.WorldToScreen(star.Position with { Y = star.Position.Y - ((star.GetComponent<SpriteRenderer>()!.Size.Y / 2f * star.LocalScale.Y) + UIManager.CommanderBadgeDrop) });
        Assert.Equal(expected.X, badge.GetRectTransform().ScreenPosition.X, 0.5f);
        Assert.Equal(expected.Y, badge.GetRectTransform().ScreenPosition.Y, 0.5f);
        Assert.Equal(1, CommanderManager.CommanderCount);
    }

    private void Own(int commander) => Store.SetInt(PrefKeys.Commander(commander), 1);

    /// <summary>
    /// Writes both directions, since a pair stored on one side alone is cleared while loading.
    /// </summary>
    private void Assign(int commander, int star)
    {
        Store.SetInt(PrefKeys.StarCommander(star), commander);
        Store.SetInt(PrefKeys.CommanderStar(commander), star);
    }

    /// <summary>
    /// Star 5 is the highest reached, so tests can use stars 0 to 5. The commander skill is learned
    /// here as well.
    /// </summary>
    private HeadlessHost Start()
    {
        Store.AsReturningPlayer(highestStar: 5, TutorialSteps.AssignCommander);
        Store.SetInt(Skills.Commanders.Key, 1);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }

    private static void OpenStarBoard(HeadlessHost host, int star)
    {
        host.Ui().Show_Star_Info_board(star);
        host.StepFrames();
    }
}
