using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>Chooses the fraction of the selected good's stock to sell and previews the gold it brings.</summary>
public sealed class AmountSlider : Behaviour
{
    public const string SliderValueKey = "SellSliderValue";

    public static int currentAmount { get; set; }

    public static float currentPrice { get; set; }

    public Text? amountText { get; set; }

    public Text? rewardText { get; set; }

    public Slider? slider { get; set; }

    public void OnSliderValueChanged(float value)
    {
    }
}
