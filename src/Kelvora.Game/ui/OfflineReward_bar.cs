using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Progression;

namespace Kelvora.Game.UI;

/// <summary>The offline window's progress bar: it grows from the left with the share of the maximum paid.</summary>
public sealed class OfflineReward_bar : Behaviour
{
    protected override void OnUpdate()
    {
        var rect = Owner.GetRectTransform();
        var percent = OfflineRewardManager.percent;
        rect.SizeDelta = rect.SizeDelta with { X = (percent * 5f) + 10f };
        rect.AnchoredPosition = rect.AnchoredPosition with { X = (percent * 2f) - 200f };
    }
}
