namespace Kelvora.Engine.UI;

/// <summary>
/// A control's reference to a component of its own object or one of its descendants (a slider's fill, a
/// switch's checkmark). When the control is copied from a template, the copy finds the matching component in
/// its own copy of the tree by path instead of pointing back into the template.
/// </summary>
internal struct ComponentLink<T>
    where T : Component
{
    private T? target;
    private string? pendingPath;

    public readonly bool IsSet => target is not null || pendingPath is not null;

    public T? Get(SceneObject owner)
    {
        if (pendingPath is { } path)
        {
            var node = path.Length == 0 ? owner : owner.Find(path);
            target = node?.GetComponent<T>();
            pendingPath = null;
        }

        return target is { IsAttached: true } && !target.Owner.IsDestroyed ? target : null;
    }

    public void Set(T? value)
    {
        target = value;
        pendingPath = null;
    }

    /// <summary>The link for a copy of <paramref name="templateOwner"/>: inside references become paths.</summary>
    public readonly ComponentLink<T> ForCopy(SceneObject templateOwner)
    {
        if (pendingPath is not null || target is not { IsAttached: true })
        {
            return this;
        }

        var names = new List<string>();
        for (var node = target.Owner; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, templateOwner))
            {
                names.Reverse();
                return new ComponentLink<T> { pendingPath = string.Join('/', names) };
            }

            names.Add(node.Name);
        }

        return this;
    }
}
