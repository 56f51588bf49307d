namespace Kelvora.Engine.UI;

/// <summary>
/// A push button: a click on it, while it is usable, runs its listeners. A click on one the game has switched off
/// is reported to <see cref="EventSystem.ClickRefused"/> instead.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>What a click on the button does, for a press that comes from somewhere else (a key).</summary>
    public void Press()
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
        else if (!Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Owner) && EngineRuntime.HasCurrent)
        {
            // Switched off by the game for now (not just inside a fading group): the player hears why nothing happens.
            EventSystem.For(EngineRuntime.Current).RaiseClickRefused(this);
        }
    }

    protected internal override Component CloneForInstantiate()
    {
        var copy = (Button)base.CloneForInstantiate();
        copy.OnClick = OnClick.Copy();
        return copy;
    }
}
