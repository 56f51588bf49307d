using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A named node of the scene: a place in the hierarchy, an active flag, a 2D transform (position as
/// <see cref="Vector3"/> with z for depth, rotation in degrees about the view axis, scale) and components.
/// </summary>
public sealed class SceneObject
{
    private static long nextCreationNumber;

    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private SceneObject? parent;
    private bool activeSelf = true;
    private bool tornDown;
    private bool activeInHierarchy = true;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        CreationNumber = Interlocked.Increment(ref nextCreationNumber);
    }

    public string Name { get; set; }

    /// <summary>A label other objects recognise this one by ("Star", "DropShip"); empty when none.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The scene this object belongs to; it changes only when the object is kept across a load.</summary>
    public Scene Scene { get; private set; }

    /// <summary>Kept alive (with its children) when another scene loads.</summary>
    public bool KeepAcrossLoads { get; set; }

    /// <summary>Destroy was called; the object is torn down at the end of the frame and counts as gone at once.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Order of creation, used to break ties (later objects draw and tap on top).</summary>
    internal long CreationNumber { get; }

    public SceneObject? Parent => parent;

    /// <summary>Children in sibling order, which is also draw and hit order for the UI.</summary>
    public ReadOnlyListView<SceneObject> Children => new(children);

    public ReadOnlyListView<Component> Components => new(components);

    public int SiblingIndex => Siblings.IndexOf(this);

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>Rotation in degrees about the view axis, anticlockwise, relative to the parent.</summary>
    public float LocalRotation { get; set; }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => LocalRotation + (parent?.Rotation ?? 0f);
        set => LocalRotation = value - (parent?.Rotation ?? 0f);
    }

    /// <summary>World scale as the product of the scales up the hierarchy (ignoring skew).</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    private List<SceneObject> Siblings => parent?.children ?? Scene.RootList;

    /// <summary>Creates an object in the current runtime's scene (or under <paramref name="parent"/>).</summary>
    public static SceneObject Create(string name, SceneObject? parent = null)
    {
        var scene = parent?.Scene ?? EngineRuntime.Current.Scene;
        return scene.CreateObject(name, parent);
    }

    /// <summary>
    /// Copies <paramref name="template"/> with its children and components under <paramref name="parent"/>.
    /// The copies' creation steps run once the whole copy exists.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var scene = parent?.Scene ?? template.Scene;
        var runtime = scene.Runtime;
        runtime.BeginDeferredCreation();
        try
        {
            var copy = CopyTree(template, scene, parent);
            if (parent is null)
            {
                copy.localPosition = template.Position;
            }

            return copy;
        }
        finally
        {
            runtime.EndDeferredCreation();
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshHierarchyState();
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (or to the scene's roots), as the last child.
    /// With <paramref name="keepWorldPosition"/> it stays where it is on screen; otherwise its local values are kept.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = false)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.parent)
        {
            if (ReferenceEquals(ancestor, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of itself or of its own descendant '{newParent!.Name}'.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Siblings.Remove(this);
        parent = newParent;
        if (newParent is not null && !ReferenceEquals(newParent.Scene, Scene))
        {
            MoveToScene(newParent.Scene);
        }

        Siblings.Add(this);

        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        RefreshHierarchyState();
    }

    /// <summary>Moves this object among its siblings; the index is clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Maps a point from this object's local space to the world.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        for (var node = this; node is not null; node = node.parent)
        {
            local = node.LocalToParent(local);
        }

        return local;
    }

    /// <summary>Maps a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parent is null ? world : parent.InverseTransformPoint(world);
        return ParentToLocal(inParent);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return [.. found];
    }

    /// <summary>Adds this object's components of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return [.. found];
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Main_Buttons/Craft_Button"), inactive ones included.</summary>
    public SceneObject? Find(string slashPath)
    {
        ArgumentNullException.ThrowIfNull(slashPath);
        return FindPath(children, slashPath.AsSpan());
    }

    /// <summary>The first direct child with this name.</summary>
    public SceneObject? FindChild(string name) => FindByName(children, name.AsSpan());

    /// <summary>Destroys this object and its children at the end of the frame (at once outside a frame).</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroyed();
        Scene.Runtime.QueueDestroy(this);
    }

    public override string ToString() => Name;

    internal List<SceneObject> ChildList => children;

    /// <summary>The components as their list, so the per-frame walks enumerate without boxing.</summary>
    internal List<Component> ComponentList => components;

    internal static SceneObject? FindPath(List<SceneObject> level, ReadOnlySpan<char> path)
    {
        while (true)
        {
            var slash = path.IndexOf('/');
            var name = slash < 0 ? path : path[..slash];
            var node = FindByName(level, name);
            if (node is null || slash < 0)
            {
                return node;
            }

            level = node.children;
            path = path[(slash + 1)..];
        }
    }

    internal void AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{Name}': it is destroyed.");
        }

        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        if (component is Behaviour behaviour)
        {
            Scene.Runtime.Register(behaviour);
        }
    }

    /// <summary>Runs activation or deactivation steps where this object's place in an active hierarchy changed.</summary>
    internal void RefreshHierarchyState()
    {
        var shouldBeActive = activeSelf && (parent?.activeInHierarchy ?? true);
        if (shouldBeActive == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = shouldBeActive;
        NotifyBehaviours(shouldBeActive);

        if (children.Count == 0)
        {
            return;
        }

        var snapshot = ListPool<SceneObject>.Rent(children);
        foreach (var child in snapshot)
        {
            if (ReferenceEquals(child.parent, this))
            {
                child.RefreshHierarchyState();
            }
        }

        ListPool<SceneObject>.Return(snapshot);
    }

    /// <summary>Tears the object down now: deactivation and destruction steps, then it leaves the hierarchy.</summary>
    internal void TearDown()
    {
        if (tornDown)
        {
            return;
        }

        tornDown = true;
        MarkDestroyed();
        var behaviours = ListPool<Component>.Rent(components);
        foreach (var component in behaviours)
        {
            if (component is Behaviour behaviour)
            {
                behaviour.Silence();
                behaviour.NotifyDeactivated();
            }
        }

        foreach (var component in behaviours)
        {
            if (component is Behaviour behaviour)
            {
                behaviour.RunDestroyed();
            }
        }

        while (children.Count > 0)
        {
            children[^1].TearDown();
        }

        foreach (var component in behaviours)
        {
            component.OnDetached();
            if (component is Behaviour behaviour)
            {
                Scene.Runtime.Unregister(behaviour);
            }
        }

        ListPool<Component>.Return(behaviours);
        Siblings.Remove(this);
        parent = null;
        activeInHierarchy = false;
    }

    /// <summary>Places a new, componentless object under its parent; no step can run yet.</summary>
    internal void PlaceUnder(SceneObject? newParent)
    {
        parent = newParent;
        Siblings.Add(this);
        activeInHierarchy = activeSelf && (newParent?.activeInHierarchy ?? true);
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }

    /// <summary>Makes this object a root of its scene without running any step (used while a scene loads).</summary>
    internal void DetachToRoot()
    {
        if (parent is null)
        {
            return;
        }

        var worldPosition = Position;
        parent.children.Remove(this);
        parent = null;
        localPosition = worldPosition;
        Scene.RootList.Add(this);
    }

    private void NotifyBehaviours(bool active)
    {
        var runtime = Scene.Runtime;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || activeInHierarchy != active || IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                if (!behaviour.IsCreated && runtime.IsDeferringCreation)
                {
                    runtime.DeferCreation(behaviour);
                }
                else
                {
                    behaviour.BringUp();
                }
            }
            else
            {
                behaviour.StopAllRoutines();
                behaviour.NotifyDeactivated();
            }
        }
    }

    private void MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        foreach (var component in components)
        {
            if (component is Behaviour behaviour)
            {
                behaviour.Silence();
            }
        }

        foreach (var child in children)
        {
            child.MarkDestroyed();
        }
    }

    private Vector3 LocalToParent(Vector3 p)
    {
        var x = p.X * localScale.X;
        var y = p.Y * localScale.Y;
        var (sin, cos) = MathF.SinCos(LocalRotation * (MathF.PI / 180f));
        return new Vector3(
            (x * cos) - (y * sin) + localPosition.X,
            (x * sin) + (y * cos) + localPosition.Y,
            (p.Z * localScale.Z) + localPosition.Z);
    }

    private Vector3 ParentToLocal(Vector3 p)
    {
        var dx = p.X - localPosition.X;
        var dy = p.Y - localPosition.Y;
        var (sin, cos) = MathF.SinCos(-LocalRotation * (MathF.PI / 180f));
        var x = (dx * cos) - (dy * sin);
        var y = (dx * sin) + (dy * cos);
        return new Vector3(Divide(x, localScale.X), Divide(y, localScale.Y), Divide(p.Z - localPosition.Z, localScale.Z));
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;

    private static SceneObject? FindByName(List<SceneObject> level, ReadOnlySpan<char> name)
    {
        foreach (var node in level)
        {
            if (!node.IsDestroyed && name.SequenceEqual(node.Name))
            {
                return node;
            }
        }

        return null;
    }

    private static SceneObject CopyTree(SceneObject template, Scene scene, SceneObject? parent)
    {
        var copy = scene.CreateObject(template.Name, parent);
        copy.Tag = template.Tag;
        copy.localPosition = template.localPosition;
        copy.LocalRotation = template.LocalRotation;
        copy.localScale = template.localScale;
        copy.KeepAcrossLoads = template.KeepAcrossLoads;
        copy.SetActive(template.activeSelf);
        foreach (var component in template.components)
        {
            copy.AttachComponent(component.CloneForInstantiate());
        }

        foreach (var child in template.children)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(child, scene, copy);
            }
        }

        return copy;
    }
}
