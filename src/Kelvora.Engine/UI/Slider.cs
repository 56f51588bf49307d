/*
 * Turns pointer positions and assigned numbers into one stored value, and lays out the fill and
 * handle to match. A press or drag goes through FollowPointer, which turns the screen point into a
 * fraction along Direction and assigns NormalizedValue. That setter, like those of Value, Min and
 * Max, ends in Set, which clamps, stores, refreshes the visuals and then raises the event.
 * UpdateVisuals writes only anchors, so the position offsets and size deltas of the fill and
 * handle are kept.
 */
using System.Numerics;

namespace Kelvora.Engine.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> picked by pressing or dragging along the slider's
/// rectangle. The fill and handle, when set, are re-anchored to the value so the renderer only draws them.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IDragWithoutThreshold
{
    private ComponentLink<RectTransform> fillRect;
    private ComponentLink<RectTransform> handleRect;
    private float min;
    private float max = 1f;
    private float value;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float Min
    {
        get => min;
        set
        {
            min = value;
            Set(this.value, notify: true);
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0 … 1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty or inverted range reads as 0, which also avoids dividing by zero.
        get => max > min ? (value - min) / (max - min) : 0f;
        // With Min 10 and Max 20, 0.25 assigns 12.5, which Set rounds to 12 when WholeNumbers is
        // on.
        set => Value = min + ((max - min) * Math.Clamp(value, 0f, 1f));
    }

    public RectTransform? FillRect
    {
        get => fillRect.Get(Owner);
        set
        {
            fillRect.Set(value);
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect.Get(Owner);
        set
        {
            handleRect.Set(value);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    protected internal override Component CloneForInstantiate()
    {
        var copy = (Slider)base.CloneForInstantiate();
        copy.OnValueChanged = OnValueChanged.Copy();
        copy.fillRect = fillRect.ForCopy(Owner);
        copy.handleRect = handleRect.ForCopy(Owner);
        return copy;
    }

    private void FollowPointer(Vector2 screen)
    {
        // Checked on each move, so a control disabled in the middle of a drag stops following.
        if (!IsInteractable)
        {
            return;
        }

        // The fraction can leave 0 … 1 when a drag runs past the rectangle; the NormalizedValue
        // setter clamps it.
        var across = RectTransform.ScreenToNormalized(screen);
        NormalizedValue = Direction switch
        {
            SliderDirection.RightToLeft => 1f - across.X,
            SliderDirection.BottomToTop => across.Y,
            SliderDirection.TopToBottom => 1f - across.Y,
            _ => across.X,
        };
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its bounds are reversed, as they are briefly if Min goes to 5
        // while Max is still 1.
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        var clamped = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (WholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            clamped = MathF.Round(clamped);
        }

        var changed = clamped != value;
        value = clamped;
        // Runs even when the value is unchanged, because a new Min or Max moves its fraction.
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (!IsAttached)
        {
            return;
        }

        var n = NormalizedValue;
        // Right to left at 0.25, the fill spans 0.75 to 1 across.
        var (low, high) = Direction switch
        {
            SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), Vector2.One),
            SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, n)),
            SliderDirection.TopToBottom => (new Vector2(0f, 1f - n), Vector2.One),
            _ => (Vector2.Zero, new Vector2(n, 1f)),
        };

        if (FillRect is { } fill)
        {
            fill.AnchorMin = low;
            fill.AnchorMax = high;
        }

        if (HandleRect is { } handle)
        {
            // The handle's anchors meet at the value along the sliding axis and span the parent on
            // the other.
            var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
            var at = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom ? 1f - n : n;
            handle.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            handle.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}
