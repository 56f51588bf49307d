namespace Kelvora.Engine;

/// <summary>
/// A piece of data or behaviour attached to one <see cref="SceneObject"/>. Plain data components
/// (sprites, colliders, widgets) derive from this; anything that runs per frame derives from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>True while the owner is active in the hierarchy and this component is enabled.</summary>
    public bool IsActiveAndEnabled => enabled && owner is { ActiveInHierarchy: true, IsDestroyed: false };

    internal bool IsAttached => owner is not null;

    internal void Attach(SceneObject newOwner) => owner = newOwner;

    /// <summary>Called after the component is attached to its owner, before any lifecycle step.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called once when the owner is torn down at the end of the frame.</summary>
    protected internal virtual void OnDetached()
    {
    }

    internal virtual void OnEnabledChanged()
    {
    }

    /// <summary>
    /// Makes the copy used when a template object is instantiated. The default is a field-by-field copy;
    /// a component holding mutable collections overrides this to give the copy its own.
    /// </summary>
    protected internal virtual Component CloneForInstantiate()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        return copy;
    }
}
