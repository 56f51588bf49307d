/*
 * Checks how the boards open, close and cover one another, through the scene's canvas paths and
 * the UI manager's show methods. One test runs over every path in Boards; the others look at a
 * side board replacing a main board, the thanks board lying over an open one, and the arrows of
 * the star board. Each test starts its own scene, and the save must be written before that.
 */
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.UI;

public sealed class BoardTests : GameStateTest
{
    /// <summary>
    /// These are canvas paths, so a renamed or moved board must be changed here too. Back_board is
    /// listed by its inner Panel, which holds the title and close button.
    /// </summary>
    public static TheoryData<string> Boards =>
    [
        "Main_Boards/Star_Info_board", "Main_Boards/Resource_board", "Main_Boards/Craft_board", "Main_Boards/Research_board",
        "Main_Boards/Commander_board", "Main_Boards/Mothership_board", "Main_Boards/Boost_board", "Main_Boards/SpacePowerPlant_board",
        "Main_Boards/Exploration_board", "Side_Boards/Setting_board", "Side_Boards/Shop_board", "Side_Boards/Quest_board",
        "Side_Boards/Market_board", "Side_Boards/Statistics_board", "Side_Boards/Ad_Reward_board", "Side_Boards/Offline_reward_board",
        "Daily_reward_board", "Daily_Dia_Reward_panel", "Thanks_board", "Back_board/Panel",
    ];

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_board_is_there_from_the_start_closed_with_its_title_and_a_close_button_that_closes_it(string path)
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var board = host.Canvas(path);
        // Closing the back board must hide the whole of it, so its parent is the root to check;
        // for the other paths board and root are the same object.
        var root = path.StartsWith("Back_board", StringComparison.Ordinal) ? board.Parent! : board;

        Assert.False(board.ActiveInHierarchy);
        Assert.NotNull(board.FindChild("Title_Text")!.GetComponent<Text>()!.Localized);

        // A child only shows when its parent is active as well, so the root is switched on before
        // the board.
        root.SetActive(true);
        board.SetActive(true);
        Assert.True(host.Click(path + "/Close_Button"));
        Assert.False(root.ActiveInHierarchy);
    }

    [Fact]
    public void Opening_a_side_board_closes_an_open_main_board()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var ui = host.Ui();
        ui.Show_Star_Info_board(0);

        ui.Show_Market_board();

        Assert.False(host.IsShowing("Main_Boards/Star_Info_board"));
        Assert.True(host.IsShowing("Side_Boards/Market_board"));
        Assert.True(host.IsShowing("Fade_Image"));
        Assert.True(host.Click("Side_Boards/Market_board/Close_Button"));
        Assert.False(host.IsShowing("Fade_Image"));
    }

    [Fact]
    public void The_thanks_board_opens_over_an_open_board_with_its_own_dimming()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var ui = host.Ui();
        ui.Show_Setting_board();

        ui.Show_Thanks_board();

        Assert.True(host.IsShowing("Side_Boards/Setting_board"));
        // The thanks board dims with an image of its own, so closing it can clear that one while
        // the settings board stays open beneath.
        Assert.True(host.IsShowing("_Fade_Image"));
        Assert.True(host.Click("Thanks_board/Close_Button"));
        Assert.False(host.IsShowing("_Fade_Image"));
        Assert.True(host.IsShowing("Side_Boards/Setting_board"));
    }

    /// <summary>
    /// Stars 1 and 4 are locked below, which leaves 0, 2, 3 and 5. Direction 1 steps up, so 3 skips
    /// 4 and reaches 5; direction 0 steps down, so 2 skips 1 and reaches 0. Null means that the
    /// board stays on its star, at either end or for an unknown direction such as 7.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 0)]
    [InlineData(3, 1, 5)]
    [InlineData(5, 1, null)]
    [InlineData(0, 0, null)]
    [InlineData(2, 7, null)]
    public void The_arrows_step_to_the_nearest_unlocked_star(int from, int dir, int? expected)
    {
        Store.AsReturningPlayer(highestStar: 5);
        Store.SetInt(PrefKeys.StarUnlocked(1), 0);
        Store.SetInt(PrefKeys.StarUnlocked(4), 0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.Ui().Show_Star_Info_board(from);

        host.Ui().Move_Start_board(dir);

        Assert.Equal(expected ?? from, Star.selected);
        Assert.True(host.IsShowing("Main_Boards/Star_Info_board"));
        Assert.Equal(LocalizationManager.Get(GameManager.PlanetName[expected ?? from]), host.Label("Main_Boards/Star_Info_board/Title_Text"));
    }

    [Fact]
    public void An_arrow_with_no_unlocked_star_that_way_is_disabled()
    {
        // Only stars 0 and 1 are open, so from star 0 there is a neighbour to the right and none
        // to the left.
        Store.AsReturningPlayer(highestStar: 1);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        host.Ui().Show_Star_Info_board(0);

        Assert.False(host.Canvas("Main_Boards/Star_Info_board/Left_Button").GetComponent<Button>()!.Interactable);
        Assert.True(host.Canvas("Main_Boards/Star_Info_board/Right_Button").GetComponent<Button>()!.Interactable);
        Assert.True(host.Click("Main_Boards/Star_Info_board/Right_Button"));
        Assert.Equal(1, Star.selected);
    }
}
