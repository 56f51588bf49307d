using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Desktop.Demo;

/// <summary>A gain pop-up that rises and fades over and over, as the game's delivery pop-ups do once each.</summary>
internal sealed class DemoPopup : Behaviour
{
    public Vector2 Start { get; set; }

    public float Period { get; set; } = 2.5f;

    public float Phase { get; set; }

    private CanvasGroup? group;

    protected override void OnFirstFrame() => group = Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    protected override void OnUpdate()
    {
        var t = ((float)Runtime.Time.ScaledTimeExact / Period + Phase) % 1f;
        Owner.GetRectTransform().AnchoredPosition = Start + new Vector2(0f, 70f * t);
        if (group is not null)
        {
            group.Alpha = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        }
    }
}
