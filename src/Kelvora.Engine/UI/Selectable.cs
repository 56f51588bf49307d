namespace Kelvora.Engine.UI;

/// <summary>
/// The base of every control the player can operate. An unusable control (not interactable, inside a group
/// that is not interactable, or inactive) ignores the pointer but still covers what lies below it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private ComponentLink<Graphic> targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the control's state; by default the graphic on the control's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic.IsSet ? targetGraphic.Get(Owner) : Owner.GetComponent<Graphic>();
        set => targetGraphic.Set(value);
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Color4 NormalColor { get; set; } = Color4.White;

    public Color4 PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f);

    public Color4 DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    /// <summary>The pointer went down on this control and has not come up.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer rests over this control while it is usable (the event system decides, once a frame).</summary>
    public bool IsHovered { get; internal set; }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Owner);

    /// <summary>The colour the target graphic is multiplied by for the current state.</summary>
    public Color4 CurrentTint =>
        Transition == SelectionTransition.None ? Color4.White
        : !IsInteractable ? DisabledColor
        : IsPressed ? PressedColor
        : NormalColor;

    public RectTransform RectTransform => Owner.GetRectTransform();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            IsPressed = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected internal override void OnAttached() => Owner.GetRectTransform();

    protected internal override Component CloneForInstantiate()
    {
        var copy = (Selectable)base.CloneForInstantiate();
        copy.targetGraphic = targetGraphic.ForCopy(Owner);
        copy.IsPressed = false;
        copy.IsHovered = false;
        return copy;
    }
}
