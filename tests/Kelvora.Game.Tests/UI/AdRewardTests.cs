/*
 * Checks when the rewarded ad is on offer and what collecting or declining it does. The stored
 * time of the last ad drives it all: the button stays hidden for an hour after that time, and a
 * missing, unreadable or future time does not block the offer. Claiming writes the time, closing
 * the board does not.
 */
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;

namespace Kelvora.Game.Tests.UI;

public sealed class AdRewardTests : GameStateTest
{
    // The stored ad times are compared with the machine's clock, so the game's calendar stands at it.
    public AdRewardTests() => WallClock.FollowsFrames = false;

    /// <summary>
    /// The hour's end is inclusive: 59 minutes hide the button and 60 show it. The few moments
    /// between storing and checking only add to the age.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    [InlineData(600, true)]
    public void The_ad_button_rests_for_an_hour_after_a_collected_reward(int minutesAgo, bool shown)
    {
        Store.AsReturningPlayer(highestStar: 6);
        Store.SetString(PrefKeys.LastAdTime, StoredTime.ToDefaultText(DateTime.UtcNow.AddMinutes(-minutesAgo)));

        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Assert.Equal(shown, host.IsShowing("Side_Buttons/Ad_Button"));
    }

    [Theory]
    [InlineData("", true, null)]
    [InlineData("not a time", true, "is not a time")]
    [InlineData("future", true, "lies in the future")]
    public void A_missing_or_unreadable_last_ad_time_offers_the_reward(string stored, bool canWatch, string? warning)
    {
        // The time is stored after the scene has started, since CanWatchAd is asked directly and
        // the button plays no part here.
        var host = StartMainScene();
        // "future" is only a marker, replaced by a time three days ahead that is worked out when
        // the test runs.
        Store.SetString(PrefKeys.LastAdTime, stored == "future" ? StoredTime.ToDefaultText(DateTime.UtcNow.AddDays(3)) : stored);

        Assert.Equal(canWatch, host.Ui().CanWatchAd());
        Assert.Equal(warning is not null, warning is not null && host.Logged(warning, LogLevel.Warning));
    }

    [Fact]
    public void Collecting_the_reward_closes_the_board_and_hides_the_ad_button()
    {
        Store.AsReturningPlayer(highestStar: 6);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Assert.True(host.Click("Side_Buttons/Ad_Button"));
        Assert.True(host.IsShowing("Side_Boards/Ad_Reward_board"));
        Assert.True(host.IsShowing("Fade_Image"));
        Assert.Equal("+5", host.Label("Side_Boards/Ad_Reward_board/Dia_Image/Amount_Text"));
        Assert.Equal("+250", host.Label("Side_Boards/Ad_Reward_board/Gold_Image/Amount_Text"));

        // The reward panel is switched on by hand, so the claim can be tested without playing an
        // ad.
        host.Canvas("Side_Boards/Ad_Reward_board/Reward_panel").SetActive(true);
        Assert.True(host.Click("Side_Boards/Ad_Reward_board/Reward_panel/Claim_Button"));

        Assert.False(host.IsShowing("Side_Boards/Ad_Reward_board"));
        Assert.False(host.IsShowing("Fade_Image"));
        Assert.False(host.IsShowing("Side_Buttons/Ad_Button"));
        Assert.True(StoredTime.TryParseUtcDefaultText(Store.GetString(PrefKeys.LastAdTime), out var watched));
        // The lower bound of zero also makes sure that the stored time is not ahead of the clock,
        // as a local time read as UTC could be.
        Assert.InRange(DateTime.UtcNow - watched, TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void Closing_the_board_without_the_reward_keeps_the_ad_on_offer()
    {
        Store.AsReturningPlayer(highestStar: 6);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.Click("Side_Buttons/Ad_Button");

        Assert.True(host.Click("Side_Boards/Ad_Reward_board/Close_Button"));

        Assert.False(host.IsShowing("Fade_Image"));
        // With no time stored, no rest period begins and the button stays.
        Assert.False(Store.HasKey(PrefKeys.LastAdTime));
        Assert.True(host.IsShowing("Side_Buttons/Ad_Button"));
    }
}
