/*
 * Holds an on/off state and routes changes from code, clicks and a ToggleGroup through one private
 * method. That method stores the state, updates the checkmark, lets the group turn the other
 * members off, and raises the event last. Group and switch call each other, which ends because
 * turning a switch off never calls back into the group.
 */
namespace Kelvora.Engine.UI;

/// <summary>An on/off switch. Its checkmark graphic is drawn only while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private ComponentLink<Graphic> checkmark;
    private ToggleGroup? group;
    private bool isOn;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public Graphic? Checkmark
    {
        get => checkmark.Get(Owner);
        set
        {
            checkmark.Set(value);
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            // The group field must already point here, since the group drops members whose Group
            // is another one.
            group?.Add(this);
            if (isOn)
            {
                group?.TurnedOn(this);
            }
        }
    }

    /// <summary>
    /// Silences only this switch; group members it turns off still raise their own events.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable)
        {
            return;
        }

        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !isOn;
    }

    protected internal override Component CloneForInstantiate()
    {
        var copy = (Toggle)base.CloneForInstantiate();
        copy.OnValueChanged = OnValueChanged.Copy();
        copy.checkmark = checkmark.ForCopy(Owner);
        // The copy is not in the group's list, so it starts without one.
        copy.group = null;
        return copy;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            ShowCheckmark();
            return;
        }

        // Stored before the group reacts, so listeners of the switches going off already see this
        // one on.
        isOn = value;
        ShowCheckmark();
        if (value)
        {
            group?.TurnedOn(this);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowCheckmark()
    {
        if (IsAttached && Checkmark is { } mark)
        {
            mark.Enabled = isOn;
        }
    }
}
