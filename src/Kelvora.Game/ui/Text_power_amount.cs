/*
 * Rewrites the text on its own object from SpacePowerPlant.Power at every update, and does nothing
 * without a Text component.
 */
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>The power stored in the power plant.</summary>
public sealed class Text_power_amount : Behaviour
{
    protected override void OnUpdate()
    {
        if (Owner.GetComponent<Text>() is { } label)
        {
            label.Value = UIManager.FormatToK(SpacePowerPlant.Power, 0);
        }
    }
}
