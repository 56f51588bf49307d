namespace Kelvora.Game.Platform;

/// <summary>The ad service: the unit the rewarded ads are requested for, and how long a reward break lasts.</summary>
public sealed record AdSettings
{
    public string RewardedUnitId { get; init; } = "";

    /// <summary>The countdown of a reward break, in seconds, before its reward is earned.</summary>
    public float BreakSeconds { get; init; } = 5f;
}
