using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// The power plant beside the mothership. It holds the power units that powered stars spend, one per delivery,
/// for a speed burst; ad rewards refill them. A tap opens the board where the player picks the powered stars.
/// </summary>
public sealed class SpacePowerPlant : Behaviour
{
    static SpacePowerPlant() => ProcessState.Register(typeof(SpacePowerPlant), ResetProcessState);

    /// <summary>What the store keeps while ads are removed: power that never runs out.</summary>
    public const int UnlimitedPower = 9999;

    private static readonly InstanceSlot<SpacePowerPlant> Slot = new();

    public static SpacePowerPlant? Instance => Slot.Current;

    /// <summary>Power units left.</summary>
    public static int Power { get; set; }

    /// <summary>1 once the player has tapped the plant.</summary>
    public static int FirstSpacePowerPlant { get; set; }

    /// <summary>
    /// Whether <see cref="Power"/> holds the stored value: until a plant has loaded it, saving would write a
    /// power of 0 over the player's.
    /// </summary>
    public static bool IsPowerLoaded { get; private set; }

    /// <summary>Stores the power left; while ads are removed that is always <see cref="UnlimitedPower"/>.</summary>
    public static void SaveTotalPowerStatus()
    {
        if (!IsPowerLoaded)
        {
            return;
        }

        if (GameManager.AD_remove == 1)
        {
            Power = UnlimitedPower;
        }

        Prefs.Set(PrefKeys.Power, Power);
    }

    /// <summary>A powered delivery used one unit.</summary>
    public static void SpendPower() => Power--;

    internal static void ResetProcessState()
    {
        Power = FirstSpacePowerPlant = 0;
        IsPowerLoaded = false;
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);
        FirstSpacePowerPlant = Prefs.Get(PrefKeys.FirstSpacePowerPlant);
    }

    protected override void OnFirstFrame()
    {
        Power = Prefs.Get(PrefKeys.Power);
        IsPowerLoaded = true;
    }

    protected override void OnTap()
    {
        if (UIManager.IsPointerOverUIObject())
        {
            return;
        }

        if (Prefs.Get(PrefKeys.FirstSpacePowerPlant) == 0)
        {
            FirstSpacePowerPlant = 1;
            Prefs.Set(PrefKeys.FirstSpacePowerPlant, 1);
            TutorialManager.SetSupportHandPosition(2);
        }

        UIManager.Instance?.Show_SpacePowerPlant_board();
    }
}
