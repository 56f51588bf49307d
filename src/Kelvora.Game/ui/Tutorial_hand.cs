using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// The pointing hand's picture. It blinks while the whole hand lies inside the camera's view and vanishes as soon
/// as any corner leaves it, so a hand whose target scrolled away never hangs half over the edge. It keeps being
/// placed meanwhile and comes back when its target does.
/// </summary>
public sealed class Tutorial_hand : Behaviour
{
    /// <summary>How long after its first frame the hand starts watching the view's edges.</summary>
    public const float CheckDelay = 0.2f;

    private bool started;
    private bool blinking;
    private float blinkTime;

    public Image? image { get; set; }

    /// <summary>The label of the hold hint, fading with the hand while it shows.</summary>
    public Text? hold { get; set; }

    /// <summary>The picture's own colour, opaque white.</summary>
    public Color4 originalColor { get; set; } = Color4.White;

    public float minAlpha { get; set; } = 0.2f;

    public float maxAlpha { get; set; } = 1f;

    /// <summary>Blinks per second: the alpha runs up and back down once every 2 ÷ this seconds.</summary>
    public float blinkSpeed { get; set; } = 1f;

    /// <summary>Whether the hand is blinking, that is, wholly inside the view.</summary>
    public bool IsBlinking => blinking;

    /// <summary>The blink's weight after <paramref name="seconds"/>: 0 … 1 and back, once every 2 ÷ <paramref name="speed"/> seconds.</summary>
    public static float BlinkWeight(float seconds, float speed)
    {
        var phase = (seconds * speed) % 2f;
        return phase <= 1f ? phase : 2f - phase;
    }

    protected override void OnFirstFrame() => Schedule(Begin, CheckDelay);

    protected override void OnActivated() => CameraDrag.Instance?.ForceUpdateUIScale();

    protected override void OnUpdate()
    {
        if (!started)
        {
            return;
        }

        if (IsInsideView())
        {
            if (!blinking)
            {
                blinking = true;
                blinkTime = 0f;
            }

            blinkTime += Runtime.Time.UnscaledDeltaTime;
            SetAlpha(minAlpha + ((maxAlpha - minAlpha) * BlinkWeight(blinkTime, blinkSpeed)));
        }
        else
        {
            blinking = false;
            SetAlpha(0f);
        }
    }

    private void Begin() => started = true;

    private bool IsInsideView()
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }

        var view = camera.PixelRect;
        Span<Vector2> corners = stackalloc Vector2[4];
        Owner.GetRectTransform().GetScreenCorners(corners);
        foreach (var corner in corners)
        {
            if (corner.X < view.X || corner.X > view.X + view.Width || corner.Y < view.Y || corner.Y > view.Y + view.Height)
            {
                return false;
            }
        }

        return true;
    }

    private void SetAlpha(float alpha)
    {
        if (image is not null)
        {
            image.Color = originalColor.WithAlpha(alpha);
        }

        if (hold is { Owner.ActiveInHierarchy: true })
        {
            hold.Alpha = alpha;
        }
    }
}
