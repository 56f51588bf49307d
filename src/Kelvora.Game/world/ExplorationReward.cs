namespace Kelvora.Game.World;

/// <summary>One prize an expedition may bring back: an amount of a stock key ("Resource3" or "TotalDia") with its chance.</summary>
public sealed record ExplorationReward(string rewardName, float probability, int amount);
