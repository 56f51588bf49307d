namespace Kelvora.Engine.UI;

/// <summary>
/// Anything the UI draws. A graphic that is a raycast target is what the pointer hits; one that is not
/// lets presses through to whatever lies below.
/// </summary>
public abstract class Graphic : Component
{
    public Color4 Color { get; set; } = Color4.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Owner.GetRectTransform();

    /// <summary>
    /// The colour to draw with: <see cref="Color"/> times the state tint of the control that uses this graphic
    /// (pressed, disabled) and the alpha of every enclosing <see cref="CanvasGroup"/>.
    /// </summary>
    public Color4 DisplayColor
    {
        get
        {
            var tint = TintingSelectable()?.CurrentTint ?? Color4.White;
            var alpha = CanvasGroup.CombinedAlpha(Owner);
            var c = Color;
            return new Color4(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * alpha);
        }
    }

    protected internal override void OnAttached() => Owner.GetRectTransform();

    /// <summary>The control on this object or above it whose target graphic this is.</summary>
    private Selectable? TintingSelectable()
    {
        for (var node = Owner; node is not null; node = node.Parent)
        {
            foreach (var component in node.ComponentList)
            {
                if (component is Selectable selectable && ReferenceEquals(selectable.TargetGraphic, this))
                {
                    return selectable;
                }
            }

            if (node.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return null;
    }
}
