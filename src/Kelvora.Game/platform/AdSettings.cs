namespace Kelvora.Game.Platform;

/// <summary>The ad service: the unit the rewarded ads are requested for.</summary>
public sealed record AdSettings
{
    public string RewardedUnitId { get; init; } = "";
}
