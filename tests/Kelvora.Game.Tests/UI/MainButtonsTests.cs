/*
 * Checks which main and side buttons the main scene shows for a given progress, how they line up,
 * and how their boards and tints follow each other. Progress is written to the store before
 * StartMainScene, because the scene reads it as it starts; static state such as Star.exploration
 * is changed afterwards, followed by an explicit call into the UI. Buttons are addressed by canvas
 * path and judged by whether they are showing.
 */
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.UI;

public sealed class MainButtonsTests : GameStateTest
{
    /// <summary>
    /// The elements whose visibility the theory compares. Side_Buttons is the container of the side
    /// buttons and is listed as an element of its own, so it can show while none of the listed
    /// children do.
    /// </summary>
    private static readonly string[] Paths =
    [
        "TotalMiningValue_image", "Main_Buttons/Resource_Button", "Main_Buttons/Craft_Button", "Main_Buttons/Research_Button",
        "Main_Buttons/Commander_Button", "Main_Buttons/Boost_Button", "Main_Buttons/Mothership_Button", "Side_Buttons",
        "Side_Buttons/DailyReward_Button", "Side_Buttons/Quest_Button", "Side_Buttons/Market_Button", "Side_Buttons/Ad_Button",
    ];

    /// <summary>
    /// The skills are Type.Level pairs and the last string holds the names expected to show. With
    /// -1 enabled stars nothing shows, and with tutorial level 0 even six stars bring only the
    /// mining value and the boost button. The total value of 100000 shows no mothership button,
    /// while 100001, with more stars, does.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0f, "", "")]
    [InlineData(1, 0, 0f, "", "TotalMiningValue_image Resource_Button Side_Buttons")]
    [InlineData(4, 2, 0f, "", "TotalMiningValue_image Resource_Button Research_Button Side_Buttons Quest_Button")]
    [InlineData(11, 3, 100000f, "1.1 3.1", "TotalMiningValue_image Resource_Button Craft_Button Research_Button Commander_Button Boost_Button Side_Buttons Quest_Button")]
    [InlineData(11, 6, 100001f, "", "TotalMiningValue_image Resource_Button Research_Button Boost_Button Mothership_Button Side_Buttons Quest_Button Market_Button Ad_Button")]
    [InlineData(0, 6, 0f, "", "TotalMiningValue_image Boost_Button")]
    public void The_buttons_show_as_the_player_earns_them(int tutorialLevel, int enabledStars, float totalValue, string skills, string shown)
    {
        Store.SetInt(PrefKeys.FirstPlay, 1);
        Store.SetInt(PrefKeys.TutorialLevel, tutorialLevel);
        // Takes the daily reward out of play, which is why its button appears in none of the
        // expected lists.
        Store.WithLoginCalendarDone();
        Store.SetInt(PrefKeys.EnabledStarCnt, enabledStars);
        Store.SetFloat(PrefKeys.TotalValue, totalValue);
        // Removing empty entries turns an empty string into an empty set instead of a set with one
        // empty name.
        var learned = skills.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        foreach (var skill in Skills.All.Where(skill => learned.Contains($"{skill.Type}.{skill.Level}")))
        {
            Store.SetInt(skill.Key, 1);
        }

        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        var expected = shown.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // Keeps the part after the last slash, so Main_Buttons/Craft_Button becomes Craft_Button.
        // A path without a slash gives index -1, and adding one keeps the whole name.
        var visible = Paths.Where(host.IsShowing).Select(path => path[(path.LastIndexOf('/') + 1)..]).ToHashSet();
        Assert.Equal(expected.Order(), visible.Order());
    }

    [Fact]
    public void The_buttons_showing_line_up_centred_without_gaps()
    {
        Store.AsReturningPlayer(highestStar: 3);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        var row = new[] { "Resource_Button", "Research_Button", "Boost_Button" }
            .Select(name => host.Canvas("Main_Buttons/" + name).GetComponent<RectTransform>()!.CanvasBounds)
            .ToArray();
        var side = new[] { "Quest_Button", "Shop_Button" }
            .Select(name => host.Canvas("Side_Buttons/" + name).GetComponent<RectTransform>()!.CanvasBounds)
            .ToArray();

        Assert.False(host.IsShowing("Main_Buttons/Craft_Button"));
        // Equal steps between the left edges show that the hidden craft button leaves no hole
        // between its neighbours.
        Assert.Equal(row[1].X - row[0].X, row[2].X - row[1].X, 0.01f);
        // The middle between the row's outer edges must lie at 360 on the canvas.
        Assert.Equal(360f, (row[0].X + row[2].XMax) / 2f, 0.01f);
        Assert.True(row[0].XMax <= row[1].X && row[1].XMax <= row[2].X);
        Assert.False(host.IsShowing("Side_Buttons/DailyReward_Button"));
        // With the daily reward hidden, the quest button moves up to the top edge of the
        // container, and the shop button follows 124 units below it.
        Assert.Equal(host.Canvas("Side_Buttons").GetComponent<RectTransform>()!.CanvasBounds.YMax, side[0].YMax, 0.01f);
        Assert.Equal(124f, side[0].Y - side[1].Y, 0.01f);
    }

    [Fact]
    public void An_exploration_hides_the_mining_value()
    {
        Store.SetInt(PrefKeys.EnabledStarCnt, 0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Star.exploration = true;
        // The flag is a plain static, so the buttons are refreshed by hand for the change to show.
        host.Ui().UpdateMainButtonsStatus();

        Assert.False(host.IsShowing("TotalMiningValue_image"));
    }

    [Fact]
    public void Opening_the_craft_board_closes_the_resource_board_and_resets_its_button()
    {
        Store.SetInt(PrefKeys.TutorialLevel, 11);
        Store.WithLoginCalendarDone();
        Store.SetInt(Skills.Products.Key, 1);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var ui = host.Ui();

        Assert.True(host.Click("Main_Buttons/Resource_Button"));
        Assert.True(host.IsShowing("Main_Boards/Resource_board"));
        Assert.Equal(ui.onColor, Tint(host, "Resource_Button"));
        Assert.True(host.IsShowing("Main_Buttons/Resource_Button/Enable_Image"));

        // The resource board is still open at this point; the click on the other button alone has
        // to close it and turn its tint and marker off.
        Assert.True(host.Click("Main_Buttons/Craft_Button"));

        Assert.False(host.IsShowing("Main_Boards/Resource_board"));
        Assert.Equal(ui.offColor, Tint(host, "Resource_Button"));
        Assert.False(host.IsShowing("Main_Buttons/Resource_Button/Enable_Image"));
        Assert.True(host.IsShowing("Main_Boards/Craft_board"));
        Assert.Equal(ui.onColor, Tint(host, "Craft_Button"));

        Assert.True(host.Click("Main_Boards/Craft_board/Close_Button"));
        Assert.False(host.IsShowing("Main_Boards/Craft_board"));
        Assert.Equal(ui.offColor, Tint(host, "Craft_Button"));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Closing_everything_ends_the_tutorial_steps_that_a_closed_board_completes(int step)
    {
        Store.SetInt(PrefKeys.TutorialLevel, step);
        var host = StartMainScene();
        // Brings the tutorial's static step in line with the stored one. SetDisabledAll must then
        // store the next step, so 8 becomes 9.
        Kelvora.Game.UI.TutorialManager.latestNum = step;

        host.Ui().SetDisabledAll();

        Assert.Equal(step + 1, Store.GetInt(PrefKeys.TutorialLevel));
    }

    [Fact]
    public void A_pointer_over_a_button_is_over_the_ui_and_one_over_the_open_field_is_not()
    {
        Store.SetInt(PrefKeys.TutorialLevel, 1);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        // The pointer is given in screen coordinates, so the button's ScreenCenter is used and not
        // its canvas bounds.
        host.Input.PointerPosition = host.Canvas("Main_Buttons/Resource_Button").GetComponent<RectTransform>()!.ScreenCenter;
        Assert.True(Kelvora.Game.UI.UIManager.IsPointerOverUIObject());

        // A point a third across and halfway down the screen, which no button covers at this
        // tutorial level.
        host.Input.PointerPosition = new System.Numerics.Vector2(host.Runtime.ScreenWidth / 3f, host.Runtime.ScreenHeight / 2f);
        Assert.False(Kelvora.Game.UI.UIManager.IsPointerOverUIObject());
    }

    /// <summary>
    /// The tint lies on the Image child of the button, not on the button object itself.
    /// </summary>
    private static Color4 Tint(Kelvora.Engine.Hosting.HeadlessHost host, string button) =>
        host.Canvas("Main_Buttons/" + button + "/Image").GetComponent<Image>()!.Color;
}
