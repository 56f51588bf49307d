namespace Kelvora.Game.Core;

/// <summary>The daily reward: never offered.</summary>
public sealed class DailyRewardHooks
{
    /// <summary>Whether the daily reward button shows.</summary>
    public Func<bool> CanShowButton { get; set; } = static () => false;

    /// <summary>Whether today's daily reward is still to be claimed (the reward's own answer).</summary>
    public Func<bool> IsTodayRewardClaimed { get; set; } = static () => false;

    /// <summary>Opens the daily reward window.</summary>
    public Action ShowWindow { get; set; } = static () => { };
}
