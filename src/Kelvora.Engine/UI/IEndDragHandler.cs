namespace Kelvora.Engine.UI;

public interface IEndDragHandler
{
    /// <summary>The pointer came up at the end of a drag that started over this element.</summary>
    void OnEndDrag(PointerEventData eventData);
}
