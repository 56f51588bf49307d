using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// Drag scrolling for a board's list or map: the content follows the finger, glides on after a flick and slows
/// down. It never sinks below its resting place and rises only until the last thing it shows is in view, plus
/// the room <see cref="extraDragLimit"/> leaves; sideways it stays between the edges of what it shows. A drag
/// scrolls only when it starts inside the viewport. Sits on the board, so drags anywhere on it reach here.
/// </summary>
public sealed class DragScroll : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool dragStartedInView;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The visible area the content moves in.</summary>
    public RectTransform? viewport { get; set; }

    public ScrollAxes Axes { get; set; } = ScrollAxes.Vertical;

    /// <summary>A panel over the content (a detail panel) whose drags, while it shows, do not scroll.</summary>
    public SceneObject? ignoreDragsOver { get; set; }

    public float dragSpeed { get; set; } = 1f;

    /// <summary>How far short of the end of the content a drag stops (negative: that much past it).</summary>
    public float extraDragLimit { get; set; } = -75f;

    public float dragDamping { get; set; } = 5f;

    /// <summary>The content's resting place, its start in view: taken on the first frame, set anew for other content.</summary>
    public Vector2 initialPosition { get; set; }

    public Vector2 lastTouchPosition { get; private set; }

    public Vector2 velocity { get; private set; }

    public Vector2 targetPosition { get; private set; }

    public bool isDragging { get; private set; }

    /// <summary>Puts the content at <paramref name="position"/> (kept within its ends) with nothing left gliding.</summary>
    public void ScrollTo(Vector2 position)
    {
        velocity = Vector2.Zero;
        if (content is null)
        {
            targetPosition = position;
            return;
        }

        targetPosition = Clamp(position);
        content.AnchoredPosition = targetPosition;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragStartedInView = (viewport is null || viewport.ContainsScreenPoint(eventData.PressPosition))
                            && !(ignoreDragsOver is { ActiveInHierarchy: true } panel && panel.GetRectTransform().ContainsScreenPoint(eventData.PressPosition));
        lastTouchPosition = eventData.CanvasPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragStartedInView || content is null)
        {
            return;
        }

        var pointer = eventData.CanvasPosition;
        var move = AlongAxes(pointer - lastTouchPosition) * dragSpeed;
        lastTouchPosition = pointer;
        content.AnchoredPosition = Clamp(content.AnchoredPosition + move);
        var frame = Time.DeltaTime;
        velocity = frame > 0f ? move / frame : Vector2.Zero;
        isDragging = true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDragging = false;
        if (content is not null)
        {
            targetPosition = content.AnchoredPosition;
        }
    }

    protected override void OnFirstFrame()
    {
        if (content is not null)
        {
            initialPosition = targetPosition = content.AnchoredPosition;
        }
    }

    protected override void OnUpdate() => Glide();

    /// <summary>After a flick the content glides on and slows down.</summary>
    private void Glide()
    {
        if (isDragging || velocity.LengthSquared() <= 0.01f || content is null)
        {
            return;
        }

        var frame = Time.DeltaTime;
        var next = targetPosition + (velocity * frame);
        velocity = Vector2.Lerp(velocity, Vector2.Zero, Math.Clamp(dragDamping * frame, 0f, 1f));
        targetPosition = Clamp(next);
        content.AnchoredPosition = targetPosition;
    }

    private Vector2 AlongAxes(Vector2 move) => new(
        Axes.HasFlag(ScrollAxes.Horizontal) ? move.X : 0f,
        Axes.HasFlag(ScrollAxes.Vertical) ? move.Y : 0f);

    private Vector2 Clamp(Vector2 position)
    {
        var shown = ShownAtRest();
        var view = viewport?.CanvasBounds ?? shown;
        if (Axes.HasFlag(ScrollAxes.Horizontal))
        {
            var left = Math.Max(0f, view.X - shown.X);
            var right = Math.Max(0f, shown.XMax - view.XMax);
            position.X = Math.Clamp(position.X, initialPosition.X - right, initialPosition.X + left);
        }

        if (Axes.HasFlag(ScrollAxes.Vertical))
        {
            var below = Math.Max(0f, view.Y - shown.Y);
            position.Y = Math.Clamp(position.Y, initialPosition.Y, initialPosition.Y + Math.Max(0f, below - extraDragLimit));
        }

        return position;
    }

    /// <summary>
    /// What the content shows, in canvas units, as it would stand at its resting place: its top-left corner,
    /// its own picture when it draws one, and its children that are showing. Rows hidden at the end of a
    /// list take no room, so a short list cannot be flicked out of view.
    /// </summary>
    private Rect ShownAtRest()
    {
        var frame = content!.CanvasBounds;
        var min = new Vector2(frame.X, frame.YMax);
        var max = min;
        if (content.Owner.GetComponent<Graphic>() is { Enabled: true })
        {
            (min, max) = (frame.Min, frame.Max);
        }

        foreach (var child in content.Owner.Children)
        {
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rect)
            {
                var bounds = rect.CanvasBounds;
                min = Vector2.Min(min, bounds.Min);
                max = Vector2.Max(max, bounds.Max);
            }
        }

        var offset = initialPosition - content.AnchoredPosition;
        return Rect.FromMinMax(min + offset, max + offset);
    }
}
