/*
 * Plays the opening minutes of the game through the headless host, with taps in world space,
 * clicks by canvas path and the back key. Each test starts the main scene and, except for the one
 * about the intro picture, first moves time past the intro, because taps do not reach the stars
 * until it is gone. Results are read from the labels and static game state, and from the store to
 * see what was written there.
 */
using System.Numerics;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.UI;

public sealed class FirstSessionTests : GameStateTest
{
    private const string MiningRow = "Main_Boards/Star_Info_board/Stat_MiningRate/";

    [Fact]
    public void A_new_player_buys_star_0_upgrades_its_mining_rate_and_quits_with_everything_saved()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var star0 = host.Scene.FindObject("Star_0")!.Position;

        host.TapWorld(new Vector2(star0.X, star0.Y));
        host.AdvanceSeconds(3);

        Assert.True(host.IsShowing("Main_Boards/Star_Info_board"));
        Assert.Equal(90f, GameManager.TotalGold);
        Assert.Equal("LV. 1\n0.25 / sec", host.Label(MiningRow + "Value_Text"));
        Assert.Equal("$4", host.Label(MiningRow + "Upgrade_Button/Price_Text"));

        Assert.True(host.Click(MiningRow + "Upgrade_Button"));

        // The label counts from one while the store counts upgrades from zero, so LV. 2 here is
        // saved as 1 below. The $4 price takes the gold from 90 to 86.
        Assert.Equal("LV. 2\n0.41 / sec", host.Label(MiningRow + "Value_Text"));
        Assert.Equal("$6", host.Label(MiningRow + "Upgrade_Button/Price_Text"));
        Assert.Equal(86f, GameManager.TotalGold);

        // Changed in memory only; the value can reach the store just through the saving that the
        // back key and the exit set off.
        GameManager.ResourceAmount[0] = 42;
        host.PressBack();
        host.StepFrames();
        Assert.True(host.IsShowing("Back_board"));
        Assert.True(host.IsShowing("Main_Boards/Star_Info_board"));

        Assert.True(host.Click("Back_board/Panel/Exit_Button"));

        Assert.True(host.Runtime.QuitRequested);
        // Reads through a reopened store, so the checks see what was persisted and not the live
        // values.
        var saved = Store.Reopen();
        Assert.Equal(1, saved.GetInt(PrefKeys.StarUnlocked(0)));
        Assert.Equal(1, saved.GetInt(PrefKeys.MiningRate(0)));
        Assert.Equal(86f, saved.GetFloat(PrefKeys.TotalGold));
        Assert.Equal(42, saved.GetInt(PrefKeys.Resource(0)));
        Assert.Equal(2, saved.GetInt(PrefKeys.TutorialLevel));
    }

    [Fact]
    public void The_back_key_saves_the_stock_and_asks_before_leaving()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        GameManager.ResourceAmount[4] = 7;

        host.PressBack();
        host.StepFrames();

        Assert.True(host.IsShowing("Back_board"));
        // The stock is already stored while the question is still open, so cancelling afterwards
        // does not undo the save.
        Assert.Equal(7, Store.GetInt(PrefKeys.Resource(4)));

        Assert.True(host.Click("Back_board/Panel/Cancel_Button"));
        Assert.False(host.IsShowing("Back_board"));
        Assert.False(host.Runtime.QuitRequested);
    }

    [Fact]
    public void The_back_key_during_an_exploration_only_leaves_the_exploration()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Star.exploration = true;
        GameManager.ResourceAmount[4] = 7;

        host.PressBack();
        host.StepFrames();

        Assert.False(Star.exploration);
        Assert.True(host.IsShowing("Main_Boards/Star_Info_board"));
        Assert.False(host.IsShowing("Back_board"));
        // A missing key shows that the back key stopped at ending the exploration and did not go
        // on to save the stock.
        Assert.False(Store.HasKey(PrefKeys.Resource(4)));
    }

    [Fact]
    public void The_intro_picture_covers_the_screen_for_its_delay_and_taps_do_not_reach_the_stars()
    {
        var host = StartMainScene();
        var star0 = host.Scene.FindObject("Star_0")!.Position;

        host.TapWorld(new Vector2(star0.X, star0.Y));
        // The picture must still cover the screen after 2 seconds and be gone after 3, so its
        // delay ends between the two.
        host.AdvanceSeconds(2);

        Assert.True(host.IsShowing("Intro_image"));
        Assert.Equal(0, Store.GetInt(PrefKeys.StarUnlocked(0)));
        host.AdvanceSeconds(1);
        Assert.False(host.IsShowing("Intro_image"));
    }
}
