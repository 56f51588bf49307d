using Kelvora.Engine.UI;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>The picture of the good its row shows.</summary>
public sealed class Resource_image : GoodWidget
{
    protected override void OnFirstFrame()
    {
        if (Index is not { } index || Owner.GetComponent<Image>() is not { } image || GameManager.Instance is not { } game)
        {
            return;
        }

        var sprites = Resource_board.selected_type switch
        {
            0 => game.ResourceSprite,
            1 => game.ProductSprite,
            _ => game.ItemSprite,
        };
        image.SpriteId = index < sprites.Length ? sprites[index] ?? "" : "";
    }
}
