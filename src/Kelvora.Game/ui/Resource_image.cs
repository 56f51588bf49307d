/*
 * Sets the row's sprite on its first frame only, from the kind Resource_board.selected_type holds
 * then; later kind changes leave it as is.
 */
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

        // A null picture becomes an empty sprite id.
        image.SpriteId = Goods.Of((GoodKind)Resource_board.selected_type, index).PictureOn(game) ?? "";
    }
}
