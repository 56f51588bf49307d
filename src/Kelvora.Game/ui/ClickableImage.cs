using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>Tells the board which good's image the player pressed.</summary>
public sealed class ClickableImage : Behaviour, IPointerDownHandler
{
    public Resource_board? board { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (board is not null && Owner.GetComponent<Image>() is { } image)
        {
            board.OnImageClick(image);
        }
    }
}
