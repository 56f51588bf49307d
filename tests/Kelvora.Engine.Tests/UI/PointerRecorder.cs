/*
 * Turns pointer callbacks into text entries, so that a test can compare a whole gesture with one
 * expected list. The handlers go through Note, which folds repeated drag steps, while OnDrag also
 * keeps the movement of every step.
 */
using System.Numerics;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives as "Name:Event".</summary>
public sealed class PointerRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ILongPressHandler
{
    /// <summary>
    /// Can be replaced by a test's own list; recorders that share one list show the order of events
    /// between them.
    /// </summary>
    public List<string> Events { get; set; } = [];

    /// <summary>Each drag step's movement in screen pixels and in canvas units.</summary>
    public List<(Vector2 Screen, Vector2 Canvas)> DragSteps { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Note("Down");

    public void OnPointerUp(PointerEventData eventData) => Note("Up");

    public void OnPointerClick(PointerEventData eventData) => Note("Click");

    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        Note("Drag");
        DragSteps.Add((eventData.Delta, eventData.CanvasDelta));
    }

    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag");

    public void OnLongPress(PointerEventData eventData) => Note("LongPress");

    private void Note(string step)
    {
        // The count is tested first because an empty list has no last entry. Only a Drag that
        // directly follows the same object's Drag is skipped, so the result doesn't depend on the
        // number of frames.
        if (Events.Count == 0 || Events[^1] != $"{Owner.Name}:{step}" || step != "Drag")
        {
            Events.Add($"{Owner.Name}:{step}");
        }
    }
}
