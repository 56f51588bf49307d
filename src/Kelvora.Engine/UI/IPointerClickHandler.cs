namespace Kelvora.Engine.UI;

public interface IPointerClickHandler
{
    /// <summary>The pointer went down and came up over this element without dragging or a long press in between.</summary>
    void OnPointerClick(PointerEventData eventData);
}
