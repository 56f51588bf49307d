using Kelvora.Game.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>The mining speed of one entry of the selected star's resource list, per second: Amount_text_0, Amount_text_1.</summary>
public sealed class Amount_text : StarEntryLabel
{
    protected override string TextFor(Star star, int entry) =>
        entry < star.ratioResources.Length
            ? string.Format(GameCulture.Culture, "{0:F2}/sec", star.MiningRate * star.ratioResources[entry])
            : "";
}
