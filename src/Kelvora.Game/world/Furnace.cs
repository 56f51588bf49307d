using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>The furnace beside the mothership: crafted goods rise from it, and a tap opens the craft board.</summary>
public sealed class Furnace : Behaviour
{
    static Furnace() => ProcessState.Register(typeof(Furnace), ResetProcessState);

    /// <summary>Where the furnace stands; the gains of crafting pop up here.</summary>
    public static Vector2 targetPos { get; set; }

    /// <summary>Set once the player has tapped the furnace.</summary>
    public static bool isTouched { get; set; }

    internal static void ResetProcessState()
    {
        targetPos = Vector2.Zero;
        isTouched = false;
    }

    protected override void OnFirstFrame() => targetPos = new Vector2(Owner.Position.X, Owner.Position.Y);

    protected override void OnTap()
    {
        if (UIManager.IsPointerOverUIObject())
        {
            return;
        }

        isTouched = true;
        UIManager.Instance?.Show_Craft_board();
    }
}
