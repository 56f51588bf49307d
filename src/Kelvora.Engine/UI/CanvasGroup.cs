namespace Kelvora.Engine.UI;

/// <summary>
/// Controls a whole subtree at once: fades it with <see cref="Alpha"/>, makes its controls unusable, or lets
/// presses pass through it, as boards do while they slide or fade.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>False makes every element below transparent to the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal static float CombinedAlpha(SceneObject from)
    {
        var combined = 1f;
        for (var node = from; node is not null; node = node.Parent)
        {
            if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                combined *= group.alpha;
            }
        }

        return combined;
    }

    internal static bool AllowsInteraction(SceneObject from)
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            if (node.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }
}
