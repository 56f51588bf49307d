using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>The stock of the good its parent row shows (in the resource board's selected kind), or Auto while that good is on auto-sell.</summary>
public sealed class Resource_amount_text : Behaviour
{
}
