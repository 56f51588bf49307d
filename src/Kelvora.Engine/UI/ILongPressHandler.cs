namespace Kelvora.Engine.UI;

public interface ILongPressHandler
{
    /// <summary>The pointer has been held over this element for the event system's long-press threshold.</summary>
    void OnLongPress(PointerEventData eventData);
}
