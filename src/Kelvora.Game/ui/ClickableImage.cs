using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>Tells the board which good's image was pressed.</summary>
public sealed class ClickableImage : Behaviour, IPointerDownHandler
{
    public Resource_board? board { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
    }
}
