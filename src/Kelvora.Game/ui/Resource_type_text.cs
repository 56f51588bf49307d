using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>The localized name of the good its row shows.</summary>
public sealed class Resource_type_text : GoodWidget
{
    protected override void OnFirstFrame() => Refresh();

    protected override void OnActivated() => Refresh();

    private void Refresh()
    {
        if (Index is { } index && Label is { } label)
        {
            label.Value = GameManager.GoodName(Resource_board.selected_type, index);
        }
    }
}
