namespace Kelvora.Game.Core;

/// <summary>Colonies on the stars: no star can hold one.</summary>
public sealed class ColonyHooks
{
    /// <summary>Whether star n can hold a colony.</summary>
    public Func<int, bool> Enabled { get; set; } = static _ => false;

    /// <summary>Whether star n's colony can be upgraded now.</summary>
    public Func<int, bool> CanUpgrade { get; set; } = static _ => false;
}
