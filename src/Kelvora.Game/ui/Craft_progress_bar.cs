using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;

namespace Kelvora.Game.UI;

/// <summary>
/// The progress bar of a recipe entry: how far the unit in progress is, and the seconds of real time left
/// ("14s"). The entry it sits in names the recipe ("Product_Recipe_3"); the text changes only with the number.
/// </summary>
public sealed class Craft_progress_bar : Behaviour
{
    private int shownSeconds = int.MinValue;
    private bool isProduct;
    private int index = -1;

    /// <summary>The part of the bar that fills up.</summary>
    public Image? fill { get; set; }

    public Text? timeText { get; set; }

    protected override void OnCreate()
    {
        var entry = Owner.Parent?.Name ?? "";
        isProduct = entry.StartsWith(Goods.ProductWord, StringComparison.Ordinal);
        index = WidgetNames.IndexFrom(entry) is { } number and >= 0 and < Goods.PerKind ? number : -1;
    }

    protected override void OnActivated() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (index < 0)
        {
            return;
        }

        var duration = (isProduct ? CraftManager.product_craftingTime : CraftManager.item_craftingTime)[index];
        var elapsed = (isProduct ? CraftManager.product_progress : CraftManager.item_progress)[index];
        var value = duration > 0f ? elapsed / duration : 1f;
        if (value >= 1f)
        {
            return;
        }

        if (fill is not null)
        {
            fill.FillAmount = value;
        }

        var seconds = CraftManager.RemainingSeconds(duration, elapsed);
        if (seconds != shownSeconds && timeText is not null)
        {
            shownSeconds = seconds;
            timeText.Value = seconds.ToString(GameCulture.Culture) + "s";
        }
    }
}
