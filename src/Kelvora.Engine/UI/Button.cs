namespace Kelvora.Engine.UI;

/// <summary>A push button: a click on it, while it is usable, runs its listeners.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    protected internal override Component CloneForInstantiate()
    {
        var copy = (Button)base.CloneForInstantiate();
        copy.OnClick = OnClick.Copy();
        return copy;
    }
}
