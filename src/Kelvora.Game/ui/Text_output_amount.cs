/*
 * Rewrites the row's label from GameManager.ItemAmount on activation and at every update, doing
 * nothing while the index or label is missing.
 */
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>The stock of the item its row shows.</summary>
public sealed class Text_output_amount : GoodWidget
{
    protected override void OnActivated() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (Index is { } index && Label is { } label)
        {
            label.Value = UIManager.FormatToK(GameManager.ItemAmount[index], 0);
        }
    }
}
