using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>The power stored in the power plant.</summary>
public sealed class Text_power_amount : Behaviour
{
}
