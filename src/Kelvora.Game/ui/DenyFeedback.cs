using System.Collections;
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// A click (or a key) on a button the game has switched off for now is answered as every refusal in the game is:
/// the refusal sound, and the button darkens for a moment.
/// </summary>
public sealed class DenyFeedback : Behaviour
{
    /// <summary>How long a refused button stays dark.</summary>
    public const float DarkSeconds = 0.14f;

    /// <summary>What a refused button's colour is multiplied by while it is dark.</summary>
    public const float Darkening = 0.8f;

    private readonly HashSet<Graphic> darkened = [];
    private EventSystem? events;

    protected override void OnCreate()
    {
        events = EventSystem.For(Runtime);
        events.ClickRefused += Refuse;
    }

    protected override void OnDestroyed()
    {
        if (events is not null)
        {
            events.ClickRefused -= Refuse;
        }
    }

    private void Refuse(Button button)
    {
        SoundManager.Play(SoundClips.Reject.Name);
        if (button.TargetGraphic is { } graphic && darkened.Add(graphic))
        {
            StartRoutine(Darken(graphic));
        }
    }

    private IEnumerator Darken(Graphic graphic)
    {
        var original = graphic.Color;
        graphic.Color = new Color4(original.R * Darkening, original.G * Darkening, original.B * Darkening, original.A);
        yield return Wait.RealSeconds(DarkSeconds);
        if (!graphic.Owner.IsDestroyed)
        {
            graphic.Color = original;
        }

        darkened.Remove(graphic);
    }
}
