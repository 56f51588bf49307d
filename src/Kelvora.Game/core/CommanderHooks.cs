namespace Kelvora.Game.Core;

/// <summary>The commander roster, its summoning and the labels over the stars: there are no commanders.</summary>
public sealed class CommanderHooks
{
    /// <summary>The commander with this number from the full list: its base power and abilities; null when there is none.</summary>
    public Func<int, (float BasePower, IReadOnlyList<string> Abilities)?> ByNumber { get; set; } = static _ => null;

    /// <summary>The dia price of summon tier 1 … 3.</summary>
    public Func<int, int> SummonCost { get; set; } = static _ => 0;

    /// <summary>Whether the player owns at least one commander.</summary>
    public Func<bool> AnyOwned { get; set; } = static () => false;

    /// <summary>The commander labels over the stars are created.</summary>
    public Action CreateUIs { get; set; } = static () => { };

    /// <summary>The commander labels follow their stars; every frame.</summary>
    public Action UpdateUIPositions { get; set; } = static () => { };
}
