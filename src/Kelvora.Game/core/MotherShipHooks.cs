namespace Kelvora.Game.Core;

/// <summary>The mothership's tech and its power plant: level 0, and no power.</summary>
public sealed class MotherShipHooks
{
    /// <summary>The mothership level, 0 … 2.</summary>
    public Func<int> Level { get; set; } = static () => 0;

    /// <summary>Power units left in the power plant.</summary>
    public Func<int> Power { get; set; } = static () => 0;

    /// <summary>Spends one power unit on a powered delivery.</summary>
    public Action SpendPower { get; set; } = static () => { };

    /// <summary>Whether the player has tapped the mothership; until it can be tapped, the tutorial takes it as done.</summary>
    public Func<bool> IsTouched { get; set; } = static () => true;

    /// <summary>Whether the player has tapped the power plant once; until it stands on the field, the tutorial takes it as done.</summary>
    public Func<bool> PowerPlantTapped { get; set; } = static () => true;

    /// <summary>Stores the power plant's state; one of the last steps of an exit.</summary>
    public Action SaveTotalPowerStatus { get; set; } = static () => { };
}
