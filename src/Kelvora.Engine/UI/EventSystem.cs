using System.Numerics;
using System.Runtime.CompilerServices;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.UI;

/// <summary>
/// Routes the pointer to the UI, once per frame right after input: the topmost element under the pointer
/// (later siblings over earlier ones, children over parents, higher canvases over lower) gets the press,
/// the element a press started on keeps it for release, click, long press and drag, and inactive elements
/// or unusable controls get nothing. It also tells the runtime whether a press landed on the UI, so the
/// same press never taps the world behind.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, EventSystem> Systems = [];

    private readonly EngineRuntime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sortedCanvases = [];
    private readonly List<SceneObject> hits = [];
    private PointerPress? press;
    private SceneObject? currentSelected;
    private SceneObject? lastSelected;
    private Selectable? hovered;
    private bool overUiAtInput;
    private bool overClickable;
    private bool keyboardTakenAtInput;

    /// <summary>The frame <see cref="overUiAtInput"/> was found in; any other frame asks the canvases afresh.</summary>
    private long overUiFrame = -1;

    /// <summary>Where and when the hover was last found; a resting pointer is looked at again after a few frames.</summary>
    private Vector2 hoverPosition = new(float.NaN);
    private long hoverFrame = long.MinValue / 2;

    private EventSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddFrameSystem(this);
        runtime.PointerOverUi = IsOverUiThisFrame;
    }

    /// <summary>The event system of the current runtime.</summary>
    public static EventSystem Current => For(EngineRuntime.Current);

    public FramePhase Phase => FramePhase.AfterInput;

    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds (unscaled) a press must be held, without dragging, to be a long press.</summary>
    public float LongPressThreshold { get; set; } = 0.5f;

    /// <summary>The control a press selected, or null after a press on anything else.</summary>
    public SceneObject? CurrentSelected => Alive(currentSelected);

    /// <summary>The control selected most recently, kept when a press lands elsewhere; null once it is gone.</summary>
    public SceneObject? LastSelected => Alive(lastSelected);

    /// <summary>Whether a UI element is under the pointer right now.</summary>
    public bool IsPointerOverUi => IsOverUi(runtime.Input.PointerPosition);

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The usable control under the resting pointer this frame, or null.</summary>
    public Selectable? Hovered => hovered is { IsAttached: true, Owner.IsDestroyed: false } ? hovered : null;

    /// <summary>Whether a click where the pointer is now would reach a usable control (a hand over it, on a desktop).</summary>
    public bool IsPointerOverClickable => overClickable;

    /// <summary>
    /// Whether a text field has the keyboard: now, or at any point of this frame's input (a field that Enter just
    /// closed still had it), so the same key press never both types and runs a command.
    /// </summary>
    public bool IsKeyboardTaken => keyboardTakenAtInput || FocusedField() is not null;

    /// <summary>A click landed on a button the game has switched off for now.</summary>
    public event Action<Button>? ClickRefused;

    public IReadOnlyList<Canvas> Canvases => [.. SortedCanvases()];

    public static EventSystem For(EngineRuntime runtime) => Systems.GetValue(runtime, static r => new EventSystem(r));

    public bool IsOverUi(Vector2 screen) => Raycast(screen) is not null;

    /// <summary>How many times the canvases were searched under a point, for tests of the idle frame.</summary>
    internal int RaycastCount { get; private set; }

    /// <summary>The topmost element whose graphic is hit at a screen point.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        RaycastCount++;
        hits.Clear();
        CollectHits(screen, hits);
        return hits.Count > 0 ? hits[^1] : null;
    }

    /// <summary>Every element hit at a screen point, topmost first.</summary>
    public IReadOnlyList<SceneObject> RaycastAll(Vector2 screen)
    {
        var all = new List<SceneObject>();
        CollectHits(screen, all);
        all.Reverse();
        return all;
    }

    /// <summary>Moves the selection (and the keyboard) to <paramref name="selected"/>; a field that loses it ends its edit.</summary>
    public void SetSelected(SceneObject? selected)
    {
        var previous = currentSelected;
        if (ReferenceEquals(previous, selected))
        {
            return;
        }

        currentSelected = selected;
        if (selected is not null)
        {
            lastSelected = selected;
        }

        if (Alive(previous)?.GetComponent<InputField>() is { } field)
        {
            field.EndEdit();
        }
    }

    public void RunFrame(EngineRuntime frameRuntime)
    {
        var input = frameRuntime.Input;
        var now = frameRuntime.Time.UnscaledTimeExact;
        DropLostSelection();

        keyboardTakenAtInput = FocusedField() is not null;
        var position = input.PointerPosition;

        // A press, a held press and the wheel use what is under the pointer, and so does the hover when the pointer
        // moved; a resting pointer is searched again only every few frames, so a board that opens under it lights up
        // soon, and costs nothing in between. Whoever asks later in the frame whether the pointer is over the UI gets
        // a fresh answer, so a board that opened under a still pointer is seen at once.
        SceneObject? top = null;
        var frame = frameRuntime.Time.FrameCount;
        if (input.PointerPressed || (press is not null && input.PointerHeld) || input.WheelDelta != 0f
            || position != hoverPosition || frame - hoverFrame >= EngineRuntime.HoverRefreshFrames
            || (hovered is not null && (Hovered is null || !hovered.IsInteractable)))
        {
            top = Raycast(position);
            overUiAtInput = top is not null;
            overUiFrame = frame;
            hoverPosition = position;
            hoverFrame = frame;
            UpdateHover(top);
        }
        else
        {
            overUiFrame = -1;
        }

        if (input.PointerPressed)
        {
            if (press is not null)
            {
                EndPress(press.Data.Position);
            }

            BeginPress(position, top, now);
        }
        else if (press is not null && input.PointerHeld)
        {
            ContinuePress(position, top, now);
        }

        if (press is not null && (input.PointerReleased || !input.PointerHeld))
        {
            EndPress(position);
        }

        if (input.WheelDelta != 0f && top is not null)
        {
            Scroll(position, top, input.WheelDelta, now);
        }

        keyboardTakenAtInput |= FocusedField() is not null;
        ApplyTyping(input);
    }

    internal void RaiseClickRefused(Button button)
    {
        try
        {
            ClickRefused?.Invoke(button);
        }
        catch (Exception e)
        {
            Log.Error($"The refusal of a click on '{button.Owner.Name}' failed: {e}");
        }
    }

    /// <summary>Whether the pointer is over the UI: the answer found at input this frame, or found now and kept for the frame.</summary>
    private bool IsOverUiThisFrame()
    {
        var frame = runtime.Time.FrameCount;
        if (overUiFrame != frame)
        {
            overUiAtInput = Raycast(runtime.Input.PointerPosition) is not null;
            overUiFrame = frame;
        }

        return overUiAtInput;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    private static SceneObject? Alive(SceneObject? node) => node is { IsDestroyed: false } ? node : null;

    /// <summary>The nearest object, from <paramref name="from"/> up, with a live handler of kind <typeparamref name="T"/>.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? from)
        where T : class
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            foreach (var component in node.ComponentList)
            {
                if (component is T && component.IsActiveAndEnabled)
                {
                    return node;
                }
            }
        }

        return null;
    }

    private static void Send<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> deliver)
        where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in target.Components.ToArray())
        {
            if (component is T handler && component.IsActiveAndEnabled)
            {
                try
                {
                    deliver(handler, data);
                }
                catch (Exception e)
                {
                    Log.Error($"UI event {typeof(T).Name} on '{target.Name}' failed: {e}");
                }
            }
        }
    }

    private void BeginPress(Vector2 position, SceneObject? top, double now)
    {
        var data = new PointerEventData(CanvasOf(top), position, now) { PressedObject = top, CurrentObject = top };
        press = new PointerPress(data)
        {
            Down = FindHandler<IPointerDownHandler>(top),
            Click = FindHandler<IPointerClickHandler>(top),
            Drag = FindDragHandler(top),
            LongPress = FindHandler<ILongPressHandler>(top),
            Last = position,
        };

        SelectFromPress(top);
        Send<IPointerDownHandler>(press.Down, data, static (h, d) => h.OnPointerDown(d));
    }

    private void ContinuePress(Vector2 position, SceneObject? top, double now)
    {
        var current = press!;
        var data = current.Data;
        data.Delta = position - current.Last;
        data.Position = position;
        data.CurrentObject = top;
        current.Last = position;

        if (!data.IsDragging && current.Drag is not null && ShouldBeginDrag(current))
        {
            data.IsDragging = true;
            if (!ReferenceEquals(current.Down, current.Drag))
            {
                SendUp(current);
            }

            Send<IBeginDragHandler>(current.Drag, data, static (h, d) => h.OnBeginDrag(d));
        }

        if (data.IsDragging && data.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(current.Drag, data, static (h, d) => h.OnDrag(d));
        }

        if (!data.IsDragging && !current.LongPressFired && current.LongPress is not null
            && now - data.PressTime >= LongPressThreshold
            && ReferenceEquals(FindHandler<ILongPressHandler>(top), current.LongPress))
        {
            current.LongPressFired = true;
            Send<ILongPressHandler>(current.LongPress, data, static (h, d) => h.OnLongPress(d));
        }
    }

    private void EndPress(Vector2 position)
    {
        var current = press!;
        press = null;
        var data = current.Data;
        data.Delta = position - current.Last;
        data.Position = position;
        var top = Raycast(position);
        data.CurrentObject = top;

        SendUp(current);
        if (!data.IsDragging && !current.LongPressFired && current.Click is not null
            && ReferenceEquals(FindHandler<IPointerClickHandler>(top), current.Click))
        {
            Send<IPointerClickHandler>(current.Click, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.IsDragging)
        {
            Send<IEndDragHandler>(current.Drag, data, static (h, d) => h.OnEndDrag(d));
        }
    }

    private static void SendUp(PointerPress current)
    {
        if (!current.UpSent)
        {
            current.UpSent = true;
            Send<IPointerUpHandler>(current.Down, current.Data, static (h, d) => h.OnPointerUp(d));
        }
    }

    private bool ShouldBeginDrag(PointerPress current)
    {
        var data = current.Data;
        var immediate = current.Drag!.GetComponent<IDragWithoutThreshold>() is not null;
        return immediate
            ? data.Delta != Vector2.Zero
            : Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold;
    }

    private static SceneObject? FindDragHandler(SceneObject? top)
    {
        for (var node = top; node is not null; node = node.Parent)
        {
            foreach (var component in node.ComponentList)
            {
                if (component is IDragHandler or IBeginDragHandler or IEndDragHandler && component.IsActiveAndEnabled)
                {
                    return node;
                }
            }
        }

        return null;
    }

    private void Scroll(Vector2 position, SceneObject top, float wheel, double now)
    {
        var data = new PointerEventData(CanvasOf(top), position, now) { PressedObject = top, CurrentObject = top, ScrollDelta = wheel };
        Send<IScrollHandler>(FindHandler<IScrollHandler>(top), data, static (h, d) => h.OnScroll(d));
    }

    private void SelectFromPress(SceneObject? top)
    {
        for (var node = top; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Selectable>() is { } selectable)
            {
                SetSelected(selectable.IsInteractable ? node : null);
                return;
            }
        }

        SetSelected(null);
    }

    private InputField? FocusedField() => CurrentSelected?.GetComponent<InputField>() is { IsInteractable: true } field ? field : null;

    /// <summary>
    /// The nearest control from the topmost element up decides: a usable one is hovered and clickable, an unusable
    /// one is neither (it covers what lies below); an element with only a click handler is clickable.
    /// </summary>
    private void UpdateHover(SceneObject? top)
    {
        Selectable? found = null;
        var clickable = false;
        for (var node = top; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Selectable>() is { } selectable)
            {
                found = selectable.IsInteractable ? selectable : null;
                clickable = found is not null;
                break;
            }

            if (FindHandler<IPointerClickHandler>(node) is { } handler && ReferenceEquals(handler, node))
            {
                clickable = true;
                break;
            }
        }

        overClickable = clickable;
        if (ReferenceEquals(found, hovered))
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.IsHovered = false;
        }

        hovered = found;
        if (found is not null)
        {
            found.IsHovered = true;
        }
    }

    private void DropLostSelection()
    {
        if (currentSelected is { } selected && (selected.IsDestroyed || !selected.ActiveInHierarchy))
        {
            SetSelected(null);
        }
    }

    private void ApplyTyping(InputState input)
    {
        if (CurrentSelected?.GetComponent<InputField>() is not { IsInteractable: true } field)
        {
            return;
        }

        var pasted = input.PasteRequested ? Clipboard.GetText() : null;
        if (input.TypedText.Length == 0 && pasted is null)
        {
            return;
        }

        if (field.ApplyTyping(input.TypedText, pasted))
        {
            SetSelected(null);
        }
    }

    private Canvas? CanvasOf(SceneObject? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        var sorted = SortedCanvases();
        return sorted.Count > 0 ? sorted[^1] : null;
    }

    /// <summary>
    /// The live canvases by sorting order, ties in the order they came: a list kept by this system and
    /// refilled on each call, since the pointer and the draw list both ask every frame.
    /// </summary>
    internal List<Canvas> SortedCanvases()
    {
        canvases.RemoveAll(static c => !c.IsAttached || c.Owner.IsDestroyed);
        sortedCanvases.Clear();
        sortedCanvases.AddRange(canvases);
        for (var i = 1; i < sortedCanvases.Count; i++)
        {
            var canvas = sortedCanvases[i];
            var j = i - 1;
            for (; j >= 0 && sortedCanvases[j].SortingOrder > canvas.SortingOrder; j--)
            {
                sortedCanvases[j + 1] = sortedCanvases[j];
            }

            sortedCanvases[j + 1] = canvas;
        }

        return sortedCanvases;
    }

    private void CollectHits(Vector2 screen, List<SceneObject> into)
    {
        foreach (var canvas in SortedCanvases())
        {
            if (canvas.IsActiveAndEnabled)
            {
                Walk(canvas.Owner, screen, into, isRoot: true);
            }
        }
    }

    private static void Walk(SceneObject node, Vector2 screen, List<SceneObject> into, bool isRoot = false)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed || (!isRoot && node.GetComponent<Canvas>() is not null))
        {
            return;
        }

        if (node.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
        {
            return;
        }

        if (IsHit(node, screen))
        {
            into.Add(node);
        }

        if (node.GetComponent<RectMask>() is { Enabled: true } mask && !mask.RectTransform.ContainsScreenPoint(screen))
        {
            return;
        }

        foreach (var child in node.ChildList)
        {
            Walk(child, screen, into);
        }
    }

    private static bool IsHit(SceneObject node, Vector2 screen)
    {
        foreach (var component in node.ComponentList)
        {
            if (component is Graphic { Enabled: true, RaycastTarget: true } graphic && graphic.RectTransform.ContainsScreenPoint(screen))
            {
                return true;
            }
        }

        return false;
    }
}
