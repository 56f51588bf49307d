/*
 * Loads the main scene again within one running process and checks that the game still works.
 * Static fields outlive a scene load, so a manager reference or a chosen section left from the old
 * scene could reach the new one. Both tests start from a returning player's save, go through
 * Reload, and then play by taps and clicks as a player would.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.Tests.World;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Scenes;

/// <summary>The universe sale and the cloud load reload the whole scene; the game must play on after it as before.</summary>
public sealed class SceneReloadTests : GameStateTest
{
    private const string ResourceBoard = "Main_Boards/Resource_board";
    private const string Sell = ResourceBoard + "/Content/Section_Sell";

    [Fact]
    public void After_two_reloads_of_the_main_scene_a_star_opens_its_board_ships_deliver_the_market_opens_and_a_sale_pays()
    {
        Store.AsReturningPlayer(highestStar: 5);
        Store.SetFloat(PrefKeys.TotalGold, 500f);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Reload(host);
        Reload(host);

        // A static instance can be non-null and still belong to a scene that is gone, so its owner
        // is checked too.
        Assert.All(
            new Behaviour?[] { GameManager.Instance, UIManager.Instance, Star.Instance, StatusManager.Instance, MarketManager.Instance, ResourceManager.Instance, TutorialManager.Instance, DropShipMove.Instance, MotherShip.Instance },
            manager => Assert.False(manager is null || manager.Owner.IsDestroyed));

        host.TapWorld(FieldProbe.PlaneOf(FieldProbe.Star(host, 2).Owner.Position));
        host.AdvanceSeconds(1);
        Assert.True(host.IsShowing("Main_Boards/Star_Info_board"));
        Assert.Equal(2, Star.selected);
        host.Ui().Hide_Star_Info_board();

        // The goods are summed over all resources, so a delivery from any star counts.
        var delivered = GameManager.ResourceAmount.Sum();
        host.AdvanceSeconds(30);
        Assert.True(GameManager.ResourceAmount.Sum() > delivered, "no ship delivered after the reloads");

        Assert.True(host.Click("Side_Buttons/Market_Button"));
        Assert.True(host.IsShowing("Side_Boards/Market_board"));
        host.Ui().Hide_Market_board();

        Assert.True(host.Click("Main_Buttons/Resource_Button"));
        // With game time stopped before the gold is read, mining and deliveries cannot add to it,
        // and a rise can only come from the sale.
        Time.TimeScale = 0f;
        var gold = GameManager.TotalGold;
        Assert.True(host.Click(Sell + "/Sell_Button"));
        Assert.True(GameManager.TotalGold > gold, "the sale paid nothing after the reloads");
        Assert.DoesNotContain(host.Log, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void After_a_reload_with_items_chosen_the_resource_rows_price_resources()
    {
        Store.AsReturningPlayer(highestStar: 5);
        Store.SetInt(PrefKeys.Resource(3), 10);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.Click("Main_Buttons/Resource_Button"));
        // Leaves the board on items, so the reload happens with a choice other than resources.
        host.Canvas(ResourceBoard).GetComponent<Resource_board>()!.Show_Section_Item();
        host.StepFrames();

        Reload(host);
        Assert.True(host.Click("Main_Buttons/Resource_Button"));
        host.StepFrames();

        // The expected price is worked out after the reload from the market's current multiplier,
        // because a fixed number would break whenever the market moves.
        var expected = "$" + UIManager.FormatToK(SaleRules.UnitPrice(GameManager.ResourcePrice[3], MarketManager.GetPriceMultiplier("Resource", 3)), 1);
        Assert.Equal(expected, host.Label(ResourceBoard + "/Content/Viewport/Section_Resource/Resource_slot_3/Text_price"));
    }

    /// <summary>
    /// The two frames let the requested load take place; only then does the intro time count for
    /// the new scene.
    /// </summary>
    private static void Reload(HeadlessHost host)
    {
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);
    }
}
