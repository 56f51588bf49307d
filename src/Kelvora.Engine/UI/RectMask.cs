namespace Kelvora.Engine.UI;

/// <summary>
/// Clips the children to this element's rectangle, as a scrolling list's viewport does: the renderer
/// draws only inside it and the pointer cannot hit a child outside it.
/// </summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => Owner.GetRectTransform();
}
