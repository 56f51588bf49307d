using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>The market window: the first six price multipliers, the three special offers, the reroll button and its timer.</summary>
public sealed class Market_board : Behaviour
{
    public SceneObject? priceListParent { get; set; }

    public SceneObject? offerListParent { get; set; }

    public Button? Button_reroll_ad { get; set; }

    public Text? timeText { get; set; }

    public void UpdatePriceList()
    {
    }

    public void UpdateOfferList()
    {
    }

    public void UpdateButtonReroll()
    {
    }

    public void DoMarketReroll()
    {
    }

    public void PlayDenyEffect(SceneObject slot)
    {
    }
}
