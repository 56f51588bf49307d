using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// A price tag over a star. A tag cut by the edge of the view would show half a price, so from a moment after it
/// appears it hides itself entirely while any corner of it is outside the camera's view.
/// </summary>
public sealed class Price_text : Behaviour
{
    /// <summary>Seconds after the first frame before the tag starts checking; it is placed by then.</summary>
    public const float StartDelay = 0.2f;

    private CanvasGroup? group;

    private float shownAlpha = 1f;

    private bool checking;

    protected override void OnFirstFrame()
    {
        group = Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();
        shownAlpha = group.Alpha;
        Schedule(() => checking = true, StartDelay);
    }

    protected override void OnUpdate()
    {
        if (checking && group is not null)
        {
            group.Alpha = CameraView.ContainsAllCorners(Owner.GetRectTransform()) ? shownAlpha : 0f;
        }
    }
}
