namespace Kelvora.Engine.UI;

/// <summary>
/// The order the UI is drawn in, back to front: canvases by sorting order, then each tree depth first,
/// parents before children, siblings in order. It is the reverse of the order the pointer finds elements in.
/// </summary>
public static class UiDrawList
{
    public static List<UiDrawItem> Collect(EngineRuntime runtime)
    {
        var items = new List<UiDrawItem>();
        Collect(runtime, items);
        return items;
    }

    /// <summary>Fills <paramref name="into"/> (after clearing it) with every active, enabled graphic.</summary>
    public static void Collect(EngineRuntime runtime, List<UiDrawItem> into)
    {
        into.Clear();
        foreach (var canvas in EventSystem.For(runtime).SortedCanvases())
        {
            if (canvas.IsActiveAndEnabled)
            {
                Walk(canvas.Owner, null, into, isRoot: true);
            }
        }
    }

    private static void Walk(SceneObject node, Rect? clip, List<UiDrawItem> into, bool isRoot = false)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed || (!isRoot && node.GetComponent<Canvas>() is not null))
        {
            return;
        }

        foreach (var component in node.ComponentList)
        {
            if (component is Graphic { Enabled: true } graphic)
            {
                into.Add(new UiDrawItem(graphic, clip));
            }
        }

        if (node.GetComponent<RectMask>() is { Enabled: true } mask)
        {
            clip = Intersect(clip, mask.RectTransform.ScreenBounds);
        }

        foreach (var child in node.ChildList)
        {
            Walk(child, clip, into);
        }
    }

    private static Rect Intersect(Rect? outer, Rect inner)
    {
        if (outer is not { } o)
        {
            return inner;
        }

        var min = System.Numerics.Vector2.Max(o.Min, inner.Min);
        var max = System.Numerics.Vector2.Max(min, System.Numerics.Vector2.Min(o.Max, inner.Max));
        return Rect.FromMinMax(min, max);
    }
}
