using Kelvora.Game.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>The selected star's stored amount of one entry of its resource list, whole units: Status_text_0, Status_text_1.</summary>
public sealed class Status_text : StarEntryLabel
{
    protected override string TextFor(Star star, int entry) =>
        entry < star.resources.Length ? ((int)star.resources[entry]).ToString(GameCulture.Culture) : "";
}
