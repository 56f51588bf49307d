using Kelvora.Game.Core;

namespace Kelvora.Game.Economy;

/// <summary>
/// One good a skill costs: its stock key ("Resource0", "Item3"), the units and the good itself, or none when the
/// key names no good (the sealed skills ask for a resource that does not exist, so they can never be paid).
/// </summary>
public readonly record struct ResearchRequirement(string Key, int Units)
{
    public Good? Good { get; } = Goods.FromStockKey(Key);
}
