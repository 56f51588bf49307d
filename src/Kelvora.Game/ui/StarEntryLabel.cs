using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// A label on the star information board for one entry of the selected star's resource list (the entry is the
/// third piece of the label's name). It finds the star whenever it is shown and refreshes five times a second.
/// </summary>
public abstract class StarEntryLabel : Behaviour
{
    public const float RefreshInterval = 0.2f;

    private Star? star;

    private int? entry;

    protected abstract string TextFor(Star star, int entry);

    protected override void OnCreate()
    {
        entry = WidgetNames.IndexFrom(Owner.Name);
        if (entry is null)
        {
            Log.Warning($"'{Owner.Name}' names no entry of a star's resource list; it shows nothing");
        }
    }

    protected override void OnFirstFrame() => ScheduleRepeating(Refresh, 0f, RefreshInterval);

    protected override void OnActivated() =>
        star = Owner.Scene.FindObjectByName("Star_" + Star.selected)?.GetComponent<Star>();

    private void Refresh()
    {
        if (star is { Owner.IsDestroyed: false } shown && entry is { } n && Owner.GetComponent<Text>() is { } label)
        {
            label.Value = TextFor(shown, n);
        }
    }
}
