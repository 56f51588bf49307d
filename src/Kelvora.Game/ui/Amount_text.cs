using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>The mining speed of one entry of the selected star's resource list, per second. Its name carries the entry: Amount_text_0.</summary>
public sealed class Amount_text : Behaviour
{
}
