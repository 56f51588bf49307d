using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>A pop-up panel that hides itself as soon as any corner of it leaves the camera's view.</summary>
public sealed class Resource_get_panel : Behaviour
{
    protected override void OnUpdate()
    {
        if (!CameraView.ContainsAllCorners(Owner.GetRectTransform()))
        {
            Owner.SetActive(false);
        }
    }
}
