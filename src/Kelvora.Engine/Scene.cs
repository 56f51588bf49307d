namespace Kelvora.Engine;

/// <summary>The loaded scene: its root objects in order, and lookups over the whole hierarchy.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, EngineRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }

    public EngineRuntime Runtime { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal List<SceneObject> RootList => roots;

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> or as a root.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (parent is not null && !ReferenceEquals(parent.Scene, this))
        {
            throw new InvalidOperationException($"'{parent.Name}' belongs to scene '{parent.Scene.Name}', not '{Name}'.");
        }

        if (parent is { IsDestroyed: true })
        {
            throw new InvalidOperationException($"Cannot create '{name}' under '{parent.Name}': it is destroyed.");
        }

        var created = new SceneObject(name, this);
        created.PlaceUnder(parent);
        return created;
    }

    /// <summary>Finds an object by a slash-separated path from the roots ("Canvas/Market_board"), inactive ones included.</summary>
    public SceneObject? FindObject(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return SceneObject.FindPath(roots, path.AsSpan());
    }

    /// <summary>The first object anywhere in the hierarchy with this name, depth first.</summary>
    public SceneObject? FindObjectByName(string name, bool includeInactive = true)
    {
        foreach (var root in roots)
        {
            var found = FindByName(root, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the scene, depth first.</summary>
    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        FindComponents(found, includeInactive);
        return [.. found];
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> in the scene to <paramref name="results"/>, depth first.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }
    }

    private static SceneObject? FindByName(SceneObject node, string name, bool includeInactive)
    {
        if (node.IsDestroyed || (!includeInactive && !node.ActiveInHierarchy))
        {
            return null;
        }

        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.ChildList)
        {
            var found = FindByName(child, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
