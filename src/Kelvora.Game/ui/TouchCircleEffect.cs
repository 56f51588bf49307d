/*
 * Polls for a pointer press at each update and plays one ring animation there. Play places the
 * shared picture and starts Grow, which applies RingAt's scale and alpha frame by frame. There is
 * one picture, so a new tap takes the ring over from the last.
 */
using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>A ring that grows and fades where the player taps or clicks, over everything.</summary>
public sealed class TouchCircleEffect : Behaviour
{
    public const float Duration = 0.2f;

    public const float StartScale = 0.4f;

    public const float EndScale = 1f;

    private static readonly InstanceSlot<TouchCircleEffect> Slot = new();

    private RoutineHandle ring;

    public static TouchCircleEffect? Instance => Slot.Current;

    /// <summary>The ring picture; set with the scene.</summary>
    public Image? touchCircle { get; set; }

    /// <summary>The ring's scale and alpha <paramref name="elapsed"/> seconds after the tap.</summary>
    public static (float Scale, float Alpha) RingAt(float elapsed)
    {
        var progress = Math.Clamp(elapsed / Duration, 0f, 1f);
        // Alpha eases only to 0.6, then drops to 0 at Duration; at 0.1 seconds the scale is 0.7
        // and alpha 0.8.
        var alpha = elapsed >= Duration ? 0f : 1f - (0.4f * progress);
        return (StartScale + ((EndScale - StartScale) * progress), alpha);
    }

    public void Play(Vector2 screenPos)
    {
        if (touchCircle is null)
        {
            return;
        }

        var rect = touchCircle.RectTransform;
        if (Owner.Scene.FindComponent<Canvas>() is { } canvas)
        {
            rect.AnchoredPosition = canvas.ScreenToCanvas(screenPos) - (canvas.Size / 2f);
        }

        // Two running routines would both write this picture's scale and colour.
        StopRoutine(ring);
        ring = StartRoutine(Grow(touchCircle));
    }

    protected override void OnCreate() => Slot.Claim(this);

    protected override void OnUpdate()
    {
        if (Input.PointerPressed)
        {
            Play(Input.PointerPosition);
        }
    }

    private static IEnumerator Grow(Image picture)
    {
        var elapsed = 0f;
        while (true)
        {
            var (scale, alpha) = RingAt(elapsed);
            picture.Color = Color4.White.WithAlpha(alpha);
            picture.Owner.LocalScale = new Vector3(scale, scale, 1f);
            // Tested after drawing, so the final pass applies alpha 0 and no faint ring remains.
            if (elapsed >= Duration)
            {
                yield break;
            }

            yield return null;
            // Unscaled time keeps the ring moving while game time is slowed or stopped.
            elapsed += Time.UnscaledDeltaTime;
        }
    }
}
