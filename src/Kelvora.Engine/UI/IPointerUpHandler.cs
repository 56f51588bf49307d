namespace Kelvora.Engine.UI;

public interface IPointerUpHandler
{
    /// <summary>The pointer that went down over this element came up (wherever it is now), or a drag took it over.</summary>
    void OnPointerUp(PointerEventData eventData);
}
