namespace Kelvora.Game.Core;

/// <summary>The offline reward: the world is never fast-forwarded.</summary>
public sealed class OfflineRewardHooks
{
    /// <summary>Whether the offline reward is fast-forwarding the world; its deliveries do not count toward the mining value.</summary>
    public Func<bool> Paused { get; set; } = static () => false;
}
