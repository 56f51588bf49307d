using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>Turns a one-second hold on a good's image into the board's long press, flashing the image meanwhile.</summary>
public sealed class LongPressHandler : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float longPressDuration = 1f;

    public Resource_board? board { get; set; }

    public Image? targetImage { get; set; }

    public float holdTime { get; private set; }

    public bool isHolding { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }
}
