/*
 * Checks when the game thanks a player and asks for a review, what it grants, and that it does so
 * once. Each test starts through StartAsPlayer, which stores the stars and login day and removes
 * the already-asked flag, then advances simulated time past the seven-second mark. The evidence is
 * the stored HasRequestedReview flag, the dia total and the boards on screen. UseReviewPage has to
 * run before the scene starts, because it replaces the game's settings.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Platform;
using Kelvora.Game.Progression;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;

namespace Kelvora.Game.Tests.Online;

public sealed class ReviewPromptTests : GameStateTest
{
    private const string Sheet = OnlineObjects.ReviewSheetName;

    [Fact]
    public void A_player_with_seven_stars_is_thanked_and_asked_about_seven_seconds_after_start()
    {
        var opened = UseReviewPage("https://example.com/kelvora/review");
        var host = StartAsPlayer(highestStar: 6);
        var dia = GameManager.TotalDia;

        // The thanks board is due at seven seconds: absent at 6.8, present at 7.2. The review
        // sheet follows about a second later and is there by 8.3.
        host.AdvanceSeconds(6.8);
        Assert.False(host.IsShowing("Thanks_board"));
        host.AdvanceSeconds(0.4);
        Assert.True(host.IsShowing("Thanks_board"));
        Assert.Equal(dia + 10, GameManager.TotalDia);
        Assert.Equal(1, Store.GetInt(PrefKeys.HasRequestedReview));
        host.AdvanceSeconds(1.1);

        Assert.True(host.IsShowing(Sheet));
        Assert.True(host.Logged("리뷰 흐름 성공적으로 완료"));
        Assert.True(host.Click(Sheet + "/Panel/Rate_Button"));
        Assert.Equal(["https://example.com/kelvora/review"], opened);
        Assert.False(host.IsShowing(Sheet));
    }

    /// <summary>
    /// Highest star 2 does not bring the prompt by itself, as the next test shows, so the rare
    /// commander is what tips it here.
    /// </summary>
    [Fact]
    public void A_rare_commander_with_three_stars_brings_the_prompt()
    {
        var host = StartAsPlayer(highestStar: 2);
        var rare = CommanderManager.allCommanders.First(static commander => commander.CommanderRarity == Rarity.Rare);
        CommanderManager.Instance!.ownedCommanders[rare.Name] = rare;

        host.AdvanceSeconds(7.2);

        Assert.Equal(1, Store.GetInt(PrefKeys.HasRequestedReview));
    }

    /// <summary>
    /// Highest star 5 on login day 2 is still too little, while day 3 is enough even with highest
    /// star 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(5, 2, false)]
    [InlineData(2, 3, true)]
    public void Few_stars_no_good_commander_and_an_early_login_day_never_prompt(int highestStar, int day, bool prompted)
    {
        var host = StartAsPlayer(highestStar, day);

        host.AdvanceSeconds(30);

        Assert.Equal(prompted ? 1 : 0, Store.GetInt(PrefKeys.HasRequestedReview));
    }

    /// <summary>
    /// Highest star 8 would qualify otherwise, so only the LoadedFromCloud flag holds the prompt
    /// back.
    /// </summary>
    [Fact]
    public void A_player_restored_from_the_cloud_is_never_prompted_and_gets_no_dia()
    {
        Store.SetInt(PrefKeys.LoadedFromCloud, 1);
        var host = StartAsPlayer(highestStar: 8);
        var dia = GameManager.TotalDia;

        host.AdvanceSeconds(60);

        Assert.Equal(dia, GameManager.TotalDia);
        Assert.Equal(0, Store.GetInt(PrefKeys.HasRequestedReview));
        Assert.False(host.IsShowing("Thanks_board"));
    }

    /// <summary>
    /// One address is missing and one is not a web address. Both end in an error without a sheet,
    /// yet the player keeps the ten dia and is marked as asked.
    /// </summary>
    [Theory]
    [InlineData("", "ReviewPageNotSet")]
    [InlineData("javascript:alert(1)", "ReviewPageNotAWebAddress")]
    public void A_failed_review_flow_still_stores_the_flag_and_the_ten_dia(string page, string error)
    {
        UseReviewPage(page);
        var host = StartAsPlayer(highestStar: 6);
        var dia = GameManager.TotalDia;

        host.AdvanceSeconds(9);

        Assert.True(host.Logged("Review 요청 실패: " + error, LogLevel.Error));
        Assert.False(host.IsShowing(Sheet));
        Assert.Equal(1, Store.GetInt(PrefKeys.HasRequestedReview));
        // Read from the store and not from memory, so the grant is known to have been saved.
        Assert.Equal(dia + 10, Store.GetInt(PrefKeys.TotalDia));
    }

    [Fact]
    public void The_prompt_is_made_once_even_across_a_reload_and_a_restart()
    {
        var host = StartAsPlayer(highestStar: 6);
        host.AdvanceSeconds(8);
        var dia = GameManager.TotalDia;

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(20);
        // The flag would read 1 after a second prompt too; only another ten dia would give it
        // away.
        Assert.Equal(dia, GameManager.TotalDia);
        host = RestartMainScene();
        host.AdvanceSeconds(20);

        Assert.Equal(dia, GameManager.TotalDia);
    }

    /// <summary>
    /// Swaps the link opener for one that records the address and reports success, so no browser
    /// opens. The returned list fills later, as links are clicked.
    /// </summary>
    private List<string> UseReviewPage(string page)
    {
        GameServices.Use(GameSettings.Defaults with { Links = new LinkSettings { ReviewUrl = page } }, new NoGameServices());
        var opened = new List<string>();
        LinkOpener.Use(address =>
        {
            opened.Add(address);
            return true;
        });
        return opened;
    }

    /// <summary>A returning player; with <paramref name="loginDay"/>, one that has come that far through the login calendar.</summary>
    private HeadlessHost StartAsPlayer(int highestStar, int loginDay = 0)
    {
        Store.AsReturningPlayer(highestStar);
        Store.SetInt(PrefKeys.DailyReward_CurrentDay, loginDay);
        // Clears the flag whatever the returning-player setup stored, since a set flag would
        // suppress the prompt.
        Store.DeleteKey(PrefKeys.HasRequestedReview.Name);
        return StartMainScene();
    }
}
