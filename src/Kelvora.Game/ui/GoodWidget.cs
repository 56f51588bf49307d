using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// A label or picture inside a row that shows one good; the good's number is the third piece of the row's name
/// ("Resource_slot_3"). A row that names no good leaves the widget showing nothing, with one warning.
/// </summary>
public abstract class GoodWidget : Behaviour
{
    /// <summary>The number of the good the row shows, 0 … 9, or null.</summary>
    protected int? Index { get; private set; }

    protected Text? Label => Owner.GetComponent<Text>();

    /// <summary>The good's name in the selected language, for the resource board's open section.</summary>
    protected override void OnCreate()
    {
        Index = WidgetNames.ParentIndex(Owner) is { } index and >= 0 and < 10 ? index : null;
        if (Index is null)
        {
            Log.Warning($"{GetType().Name} on '{Owner.Name}': its row '{Owner.Parent?.Name}' names no good; it shows nothing");
        }
    }
}
