using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.UI;

/// <summary>
/// The badges read features not built yet through their hooks; one that plugs in after the screen has started must
/// still be the one asked, not the quiet default that was there when the repeating checks were set up.
/// </summary>
public sealed class ScreenHookTests : GameStateTest
{
    [Fact]
    public void The_repeating_notice_checks_call_the_hooks_plugged_in_after_the_screen_started()
    {
        Store.AsReturningPlayer(highestStar: 2);
        var host = StartMainScene();
        var notices = 0;
        var ranks = 0;
        GameHooks.DailyRewards.CanShowButton = static () => true;
        GameHooks.DailyRewards.IsTodayRewardClaimed = () => notices++ >= 0;
        GameHooks.Online.CheckIfRankImproved = answer =>
        {
            ranks++;
            answer(false);
        };
        host.AdvanceSeconds(119);
        StatusManager.CurrentMiningValue = 1f;

        host.AdvanceSeconds(2);

        Assert.True(notices > 0);
        Assert.Equal(1, ranks);
    }
}
