namespace Kelvora.Engine.UI;

public interface IDragHandler
{
    /// <summary>The pointer moved during a drag that started over this element.</summary>
    void OnDrag(PointerEventData eventData);
}
