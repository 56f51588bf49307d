using System.Collections;
using Kelvora.Engine;
using Kelvora.Game.Core;

namespace Kelvora.Game.Economy;

/// <summary>
/// Runs the auto-sell routines. They live here rather than on the resource board so that they go on selling
/// while the board is closed.
/// </summary>
public sealed class ResourceManager : Behaviour
{
    /// <summary>Seconds between two automatic sales of one good.</summary>
    public const float AutoSellInterval = 0.5f;

    private static readonly InstanceSlot<ResourceManager> Slot = new();

    public static ResourceManager? Instance => Slot.Current;

    /// <summary>
    /// Starts one auto-sell routine for the good with global number <paramref name="globalIndex"/>. It sells the
    /// whole stock every half second until the good's auto-sell key is removed; starting it again while one runs
    /// starts a second one.
    /// </summary>
    public void StartAutoSell(int globalIndex)
    {
        if (globalIndex is < 0 or >= Goods.Count)
        {
            return;
        }

        StartRoutine(AutoSell(globalIndex));
    }

    protected override void OnCreate() => Slot.Claim(this);

    private static IEnumerator AutoSell(int globalIndex)
    {
        var good = Goods.FromGlobalNumber(globalIndex);
        var key = good.AutoSellKey;
        var wait = Wait.Seconds(AutoSellInterval);
        while (Prefs.HasKey(key))
        {
            yield return wait;
            SellAll(good);
        }
    }

    private static void SellAll(Good good)
    {
        var amount = good.Amount;
        if (amount <= 0)
        {
            return;
        }

        var value = SaleRules.AutoSaleValue(amount, good.BasePrice, SaleRules.Multiplier(good));
        if (!(value > 0f) || SaleRules.WouldOverflowGold(value))
        {
            return;
        }

        good.Amount -= amount;
        GameManager.TotalGold += value;
        GameManager.SavePrimaryGameData();
        GameManager.ResourceSet();
    }
}
