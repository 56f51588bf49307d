/*
 * Buys stat levels through the Star_Info_board buttons and checks the gold, the stored levels, the
 * labels and the tutorial step. StartWithStar0 seeds the store, starts the scene and runs past the
 * intro; the test then opens the board for a star and clicks a row's upgrade button. Labels show
 * the stored level plus one, so level 0 reads LV. 1.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.World;

public sealed class StatUpgradeTests : GameStateTest
{
    private const string Panel = "Main_Boards/Star_Info_board/";

    /// <summary>
    /// All three stats cost 4 at level 0 on star 0, so 10 gold drops to 6.
    /// </summary>
    [Theory]
    [InlineData("Stat_MiningRate", "MiningRate0", "LV. 2\n0.41 / sec")]
    [InlineData("Stat_DropShipSpeed", "DropShipSpeed0", "LV. 2\n1.21 / bkph")]
    [InlineData("Stat_ResourceCapacity", "ResourceCapacity0", "LV. 2\n7")]
    public void Buying_a_level_spends_its_price_and_shows_the_next_level(string row, string levelKey, string shown)
    {
        var host = StartWithStar0(gold: 10f, tutorialLevel: 1);
        host.Ui().Show_Star_Info_board(0);

        // Only the first six characters are compared, because the value after the line break
        // differs from stat to stat.
        Assert.Equal("LV. 1\n", host.Label(Panel + row + "/Value_Text")[..6]);
        Assert.True(host.Click(Panel + row + "/Upgrade_Button"));

        Assert.Equal(shown, host.Label(Panel + row + "/Value_Text"));
        Assert.Equal(6f, GameManager.TotalGold);
        // The key is spelled out in the test data rather than built with PrefKeys, so a change to
        // the key format, which would lose saved levels, fails here.
        Assert.Equal(1, Store.GetInt(levelKey));
        Assert.Equal(6f, Store.GetFloat(PrefKeys.TotalGold));
        Assert.Equal(2, Store.GetInt(PrefKeys.TutorialLevel));
    }

    [Fact]
    public void Without_the_gold_nothing_is_bought_but_the_tutorial_step_still_ends()
    {
        // The upgrade costs 4, so 3 gold is one short. The click still moves the tutorial from
        // step 1 to 2, and the price turns red.
        var host = StartWithStar0(gold: 3f, tutorialLevel: 1);
        host.Ui().Show_Star_Info_board(0);

        host.Click(Panel + "Stat_MiningRate/Upgrade_Button");

        Assert.Equal("LV. 1\n0.25 / sec", host.Label(Panel + "Stat_MiningRate/Value_Text"));
        Assert.Equal(3f, GameManager.TotalGold);
        Assert.False(Store.HasKey(PrefKeys.MiningRate(0)));
        Assert.Equal(2, TutorialManager.TutorialLevel);
        Assert.Equal(new Color4(1f, 0f, 0f), PriceLabel(host, "Stat_MiningRate").Color);
    }

    [Fact]
    public void A_stat_at_its_highest_level_is_complete_and_cannot_be_bought()
    {
        Store.SetInt(PrefKeys.ResourceCapacity(0), 20);
        // With this much gold, only the level limit can refuse the purchase.
        var host = StartWithStar0(gold: 1e9f, tutorialLevel: 11);
        host.Ui().Show_Star_Info_board(0);

        host.Click(Panel + "Stat_ResourceCapacity/Upgrade_Button");

        Assert.Equal(20, Store.GetInt(PrefKeys.ResourceCapacity(0)));
        Assert.Equal(1e9f, GameManager.TotalGold);
        Assert.Equal("LV. 21\n83", host.Label(Panel + "Stat_ResourceCapacity/Value_Text"));
        var price = PriceLabel(host, "Stat_ResourceCapacity");
        Assert.Equal("Complete", price.Value);
        Assert.Equal(new Color4(100f / 255f, 150f / 255f, 200f / 255f), price.Color);
        // The limit applies to each stat separately: the mining row still shows an affordable
        // price in white.
        Assert.Equal(Color4.White, PriceLabel(host, "Stat_MiningRate").Color);
    }

    [Fact]
    public void Each_star_is_upgraded_on_its_own_levels_and_prices()
    {
        Store.SetInt(PrefKeys.StarUnlocked(1), 1);
        Store.SetInt(PrefKeys.EnabledStarCnt, 1);
        var host = StartWithStar0(gold: 100f, tutorialLevel: 11);
        host.Ui().Show_Star_Info_board(1);

        host.Click(Panel + "Stat_MiningRate/Upgrade_Button");

        // Star 1 charges 8 for its first level, where star 0 would charge 4, so 92 shows that the
        // right star's price was used.
        Assert.Equal(92f, GameManager.TotalGold);
        Assert.Equal(1, Store.GetInt(PrefKeys.MiningRate(1)));
        Assert.False(Store.HasKey(PrefKeys.MiningRate(0)));
    }

    /// <summary>
    /// Tests must write their own Store values before calling this, since the scene starts here.
    /// </summary>
    private HeadlessHost StartWithStar0(float gold, int tutorialLevel)
    {
        Store.SetInt(PrefKeys.FirstPlay, 1);
        Store.SetFloat(PrefKeys.TotalGold, gold);
        Store.SetInt(PrefKeys.StarUnlocked(0), 1);
        // Writes 0 only if the test has not set a value, so one that unlocked star 1 keeps its 1.
        if (!Store.HasKey(PrefKeys.EnabledStarCnt))
        {
            Store.SetInt(PrefKeys.EnabledStarCnt, 0);
        }

        Store.SetInt(PrefKeys.TutorialLevel, tutorialLevel);
        Store.WithLoginCalendarDone();
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }

    /// <summary>
    /// Returns the component instead of its string, because tests check the colour as well as the
    /// text.
    /// </summary>
    private static Text PriceLabel(HeadlessHost host, string row) =>
        host.Canvas(Panel + row + "/Upgrade_Button/Price_Text").GetComponent<Text>()!;
}
