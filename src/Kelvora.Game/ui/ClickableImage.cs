using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// Tells the board which good's image the player tapped. A tap, not the press: a press that turns into a drag
/// scrolls the list and chooses nothing.
/// </summary>
public sealed class ClickableImage : Behaviour, IPointerClickHandler
{
    public Resource_board? board { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (board is not null && Owner.GetComponent<Image>() is { } image)
        {
            board.OnImageClick(image);
        }
    }
}
