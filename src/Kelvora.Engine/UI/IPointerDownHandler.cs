namespace Kelvora.Engine.UI;

public interface IPointerDownHandler
{
    /// <summary>The pointer went down over this element.</summary>
    void OnPointerDown(PointerEventData eventData);
}
