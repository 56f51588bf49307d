namespace Kelvora.Game.Core;

/// <summary>The universe sale: a sale now would earn no credit, and the credit bonus is plain.</summary>
public sealed class UniverseSaleHooks
{
    /// <summary>The star points selling the universe now would earn, before the grade bonus.</summary>
    public Func<int> GetCurrentUniverseCredit { get; set; } = static () => 0;

    /// <summary>The sale's credit multiplier: 1, or 1.5 while ads are removed or the double-credit offer is taken.</summary>
    public float CreditBonus { get; set; } = 1f;
}
