namespace Kelvora.Engine.UI;

/// <summary>Keeps at most one of its switches on, like language or tab choices.</summary>
public sealed class ToggleGroup : Component
{
    private List<Toggle> toggles = [];

    /// <summary>Whether the switch that is on may be turned off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => Live();

    public Toggle? ActiveToggle => Live().FirstOrDefault(t => t.IsOn);

    public bool AnyTogglesOn => ActiveToggle is not null;

    public void SetAllTogglesOff()
    {
        foreach (var toggle in Live())
        {
            toggle.IsOn = false;
        }
    }

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>A switch of the group came on: every other one goes off.</summary>
    internal void TurnedOn(Toggle on)
    {
        foreach (var toggle in Live())
        {
            if (!ReferenceEquals(toggle, on))
            {
                toggle.IsOn = false;
            }
        }
    }

    protected internal override Component CloneForInstantiate()
    {
        var copy = (ToggleGroup)base.CloneForInstantiate();
        copy.toggles = [];
        return copy;
    }

    private List<Toggle> Live()
    {
        toggles.RemoveAll(t => !t.IsAttached || t.Owner.IsDestroyed || !ReferenceEquals(t.Group, this));
        return toggles;
    }
}
