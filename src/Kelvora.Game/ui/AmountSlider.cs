/*
 * Turns the slider's position into a sale preview and leaves the result in static properties, so
 * other code can read the amount and price without holding the slider. Moving the handle and each
 * update both go through OnSliderValueChanged, which asks SaleRules for the figures and refreshes
 * the labels. Activation restores the stored position and deactivation saves it.
 */
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;

namespace Kelvora.Game.UI;

/// <summary>
/// Chooses the fraction of the selected good's stock to sell and previews the units and the gold. The position
/// is kept in the store, so the slider is where the player left it after a restart.
/// </summary>
public sealed class AmountSlider : Behaviour
{
    /// <summary>
    /// Registers the reset because the static amount and price would otherwise outlive the board
    /// that set them.
    /// </summary>
    static AmountSlider() => ProcessState.Register(typeof(AmountSlider), ResetProcessState);

    public static readonly FloatKey SliderValueKey = PrefKeys.SellSliderValue;

    public static readonly Color4 NearLimitColor = new(1f, 0f, 0f, 1f);

    /// <summary>Units of the selected good the next sale sells.</summary>
    public static int currentAmount { get; set; }

    /// <summary>Gold the next sale is previewed to bring.</summary>
    public static float currentPrice { get; set; }

    public Text? amountText { get; set; }

    public Text? rewardText { get; set; }

    public Slider? slider { get; set; }

    public void OnSliderValueChanged(float value)
    {
        var kind = Resource_board.selected_type;
        var index = Resource_board.selected;
        var preview = SaleRules.Preview(SaleRules.Stock(kind, index), SaleRules.BasePrice(kind, index), SaleRules.Multiplier(kind, index), value);
        if (preview.PulledBackTo is { } pulledBack)
        {
            // Moves the handle back to the position the preview allows, without notifying, since a
            // normal assignment would call this handler again.
            slider?.SetValueWithoutNotify(pulledBack);
        }

        currentAmount = preview.Amount;
        currentPrice = preview.Total;
        if (amountText is not null)
        {
            amountText.Value = "x" + UIManager.FormatToK(currentAmount, 0);
        }

        if (rewardText is not null)
        {
            rewardText.Value = "$" + UIManager.FormatToK(currentPrice, 0);
            rewardText.Color = currentPrice >= SaleRules.NearMaxGold ? NearLimitColor : Color4.White;
        }
    }

    internal static void ResetProcessState()
    {
        currentAmount = 0;
        currentPrice = 0f;
    }

    protected override void OnFirstFrame()
    {
        if (slider is null)
        {
            return;
        }

        slider.OnValueChanged.AddListener(OnSliderValueChanged);
        if (!Prefs.HasKey(SliderValueKey))
        {
            slider.Value = 1f;
        }
    }

    protected override void OnActivated()
    {
        if (slider is not null)
        {
            slider.Value = StoredPosition();
        }
    }

    protected override void OnDeactivated()
    {
        if (slider is not null)
        {
            Prefs.Set(SliderValueKey, slider.Value);
            Prefs.Save();
        }
    }

    protected override void OnUpdate()
    {
        if (slider is not null)
        {
            // Repeated on every update because the stock, price or selected good can change while
            // the handle stays still.
            OnSliderValueChanged(slider.Value);
        }
    }

    private static float StoredPosition()
    {
        var stored = Prefs.Get(SliderValueKey);
        // Checked before clamping because Math.Clamp passes NaN through. A stored 1.7 becomes 1
        // and -0.2 becomes 0, while NaN or infinity falls through to the warning and 1.
        if (float.IsFinite(stored))
        {
            return Math.Clamp(stored, 0f, 1f);
        }

        Log.Warning($"{SliderValueKey} holds {stored}; the sell slider starts full");
        return 1f;
    }
}
