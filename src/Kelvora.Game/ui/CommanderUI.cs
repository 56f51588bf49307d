using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>A commander badge under a star: invisible while any corner is off the screen or the exploration view is open.</summary>
public sealed class CommanderUI : Behaviour
{
    private const float SettleSeconds = 0.2f;

    private bool hidden;

    /// <summary>Every picture and label of the badge, collected on its first frame.</summary>
    public List<Graphic> images { get; } = [];

    /// <summary>Their alpha at that time, in the same order.</summary>
    public List<float> originalColors { get; } = [];

    /// <summary>False until the badge has settled, 0.2 seconds after its first frame.</summary>
    public bool trigger { get; private set; }

    protected override void OnFirstFrame()
    {
        foreach (var graphic in Owner.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            images.Add(graphic);
            originalColors.Add(graphic.Color.A);
        }

        if (Owner.FindChild("Progress_bar")?.GetComponent<Slider>() is { } bar)
        {
            bar.Interactable = false;
        }

        Schedule(() => trigger = true, SettleSeconds);
    }

    protected override void OnUpdate()
    {
        if (!trigger)
        {
            return;
        }

        var hide = Star.exploration || !OnScreen();
        if (hide == hidden)
        {
            return;
        }

        hidden = hide;
        for (var i = 0; i < images.Count; i++)
        {
            images[i].Alpha = hide ? 0f : originalColors[i];
        }
    }

    private bool OnScreen()
    {
        if (Runtime.MainCamera is not { } camera)
        {
            return true;
        }

        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        Owner.GetRectTransform().GetScreenCorners(corners);
        foreach (var corner in corners)
        {
            if (!camera.ContainsScreenPoint(corner))
            {
                return false;
            }
        }

        return true;
    }
}
