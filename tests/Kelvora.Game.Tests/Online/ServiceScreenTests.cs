/*
 * Drives the leaderboard and achievement screens the way a player reaches them: settings board,
 * services button, then the panel's own button. Data is first reported through GPGS to the local
 * services that ServicesTest set up, and the tests then read the rows, summary and visibility from
 * the scene. Both tests seed the store before the scene starts, because the start reads it.
 */
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Online;

/// <summary>The leaderboard and achievement screens the settings board opens, with what the profile keeps.</summary>
public sealed class ServiceScreenTests : ServicesTest
{
    private const string Panel = "Side_Boards/Setting_board/Game_services_panel";
    private const string Screen = "Services_overlay/Screen";
    private const string Rows = Screen + "/Board/Content";

    [Fact]
    public void The_leaderboard_lists_the_best_values_with_the_players_rank_and_the_back_key_closes_it()
    {
        Store.AsReturningPlayer(highestStar: 2);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // The values go in unsorted, so the descending rows prove the sorting. The 800 reported
        // last stands second behind 1200, which gives the #2 in the summary although the same
        // player also holds the top row.
        foreach (var value in new[] { 300f, 1200f, 800f })
        {
            StatusManager.CurrentMiningValue = value;
            GPGS.Instance!.UpdateValueLeaderboard();
            host.StepFrames(2);
        }

        host.Ui().Show_Setting_board();
        Assert.True(host.Click("Side_Boards/Setting_board/Content/Services_Button"));
        Assert.True(host.Click(Panel + "/Leaderboard_Button"));
        host.StepFrames(3);

        Assert.True(host.IsShowing(Screen));
        Assert.Equal("Leaderboard", host.Label(Screen + "/Board/Title_Text"));
        Assert.Equal(["1.2K/s", "800/s", "300/s"], [host.Label(Rows + "/Row_0/Value_text"), host.Label(Rows + "/Row_1/Value_text"), host.Label(Rows + "/Row_2/Value_text")]);
        Assert.Equal("Tester", host.Label(Rows + "/Row_0/Title_text"));
        Assert.False(host.IsShowing(Rows + "/Row_3"));
        Assert.StartsWith("Your mining power: #2", host.Label(Rows + "/Summary_text"), StringComparison.Ordinal);

        host.PressBack();
        host.StepFrames();
        Assert.False(host.IsShowing(Screen));
        // One press of the back key must close only the overlay and not also bring up the
        // Back_board.
        Assert.False(host.IsShowing("Back_board"));
    }

    [Fact]
    public void The_achievements_screen_shows_the_unlocked_ones_in_Korean_and_the_profile_keeps_them_across_a_restart()
    {
        Store.AsReturningPlayer(highestStar: 2);
        Store.SetInt("Language", 2);
        foreach (var id in GPGSIds.Achievements)
        {
            Store.SetInt(PrefKeys.AchievementReported(id), 1); // the quest checks have nothing left to send
        }

        var host = StartMainScene();
        StepUntil(host, () => Services.IsAuthenticated);
        GPGS.Instance!.UnlockAchievement(GPGSIds.achievement_3);
        // An unknown id must not count: the summary below still expects one unlocked out of eight.
        GPGS.Instance.UnlockAchievement("not_an_achievement");
        host.StepFrames(2);

        // The old host is disposed here, so the variable must take the new one. Only the store and
        // the data folder carry the unlock over.
        host = RestartWithServices();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.Ui().Show_Setting_board();
        Assert.True(host.Click("Side_Boards/Setting_board/Content/Services_Button"));
        Assert.True(host.Click(Panel + "/Achievements_Button"));
        host.StepFrames(3);

        Assert.Equal("업적", host.Label(Screen + "/Board/Title_Text"));
        Assert.Equal("8개 중 1개 달성", host.Label(Rows + "/Summary_text"));
        // Rows count from 0, so achievement_3 stands in Row_2.
        Assert.Equal("부관", host.Label(Rows + "/Row_2/Title_text"));
        Assert.Equal("잠김", host.Label(Rows + "/Row_0/Value_text"));
        // Only the difference from the locked label is checked, not the exact text of an unlocked
        // row.
        Assert.NotEqual("잠김", host.Label(Rows + "/Row_2/Value_text"));
        // Eight achievements fill Row_0 to Row_7, so Row_8 is the first that must not show.
        Assert.False(host.IsShowing(Rows + "/Row_8"));
        Assert.True(host.Click(Screen + "/Board/Close_Button"));
        Assert.False(host.IsShowing(Screen));
    }
}
