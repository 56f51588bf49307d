namespace Kelvora.Engine.UI;

public interface IBeginDragHandler
{
    /// <summary>A press that started over this element moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
