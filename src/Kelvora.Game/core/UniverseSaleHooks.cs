namespace Kelvora.Game.Core;

/// <summary>The universe sale: a sale now would earn no credit, the credit bonus is plain, and the sell button does nothing.</summary>
public sealed class UniverseSaleHooks
{
    /// <summary>The star points selling the universe now would earn, before the grade bonus.</summary>
    public Func<int> GetCurrentUniverseCredit { get; set; } = static () => 0;

    /// <summary>The sale's credit multiplier: 1, or 1.5 while ads are removed or the double-credit offer is taken.</summary>
    public float CreditBonus { get; set; } = 1f;

    /// <summary>The sell button of the mothership board's sale-info panel.</summary>
    public Action SellUniverse { get; set; } = static () => { };
}
