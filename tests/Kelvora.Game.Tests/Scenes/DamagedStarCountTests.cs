/*
 * Starts the main scene on saves whose stored star count is out of range and checks the count the
 * game settles on. With unlock flags in the save, the flags decide; in an old save without them,
 * the count is cut to the last star and opens them all.
 */
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.Tests.World;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Scenes;

public sealed class DamagedStarCountTests : GameStateTest
{
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(20)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    public void A_stored_star_count_no_star_can_have_starts_the_game_on_the_stars_really_unlocked(int stored)
    {
        // The valid save comes first, because the damaged count has to overwrite the one it
        // writes. Stars 0 to 3 stay flagged as unlocked.
        Store.AsReturningPlayer(highestStar: 3);
        Store.SetInt(PrefKeys.EnabledStarCnt, stored);

        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Assert.Equal(3, GameManager.EnabledStarCnt);
        Assert.Equal(5, Star.UnlockWindow);
        Assert.Equal([0, 1, 2, 3], FieldProbe.ActiveShips(host).Select(ship => ship.num).Order());
        Assert.True(host.Captured.Contains("EnabledStarCnt", LogLevel.Warning));
        Assert.Equal(3, UIManager.FindUnlockedStar(2, 1));
        Assert.Null(UIManager.FindUnlockedStar(3, 1));
    }

    [Fact]
    public void An_old_save_whose_star_count_is_past_the_last_star_has_every_star_after_its_migration()
    {
        Store.SetInt(PrefKeys.FirstPlay, 1);
        Store.SetInt(PrefKeys.TutorialLevel, TutorialSteps.Finished);
        // No unlock flag is written, so the count alone tells which stars were open.
        Store.SetInt(PrefKeys.EnabledStarCnt, int.MaxValue);

        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Assert.Equal(GameManager.LastStarNumber, GameManager.EnabledStarCnt);
        Assert.Equal(GameManager.PlanetName.Length, FieldProbe.ActiveShips(host).Count);
    }
}
