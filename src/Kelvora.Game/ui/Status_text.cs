using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>The selected star's stored amount of one entry of its resource list. Its name carries the entry: Status_text_1.</summary>
public sealed class Status_text : Behaviour
{
}
