using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;

namespace Kelvora.Game.Tests.UI;

/// <summary>
/// Features plug into the coordinator's repeating checks through the hooks; one that plugs in after the screen has
/// started must still be the one called, not the quiet default that was there when the checks were set up.
/// </summary>
public sealed class ScreenHookTests : GameStateTest
{
    [Fact]
    public void The_repeating_notice_checks_call_the_hooks_plugged_in_after_the_screen_started()
    {
        Store.AsReturningPlayer(highestStar: 2);
        var host = StartMainScene();
        var notices = 0;
        GameHooks.Notices.UpdateStatus = () => notices++;

        host.AdvanceSeconds(121);

        Assert.True(notices > 0);
    }
}
