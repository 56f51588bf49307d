namespace Kelvora.Game.World;

/// <summary>One delivery of one resource, kept for the mining-value measure.</summary>
/// <param name="resourceType">The resource number, 0 … 9.</param>
/// <param name="amount">Units delivered.</param>
/// <param name="time">Seconds since the game started.</param>
public readonly record struct ResourceLog(int resourceType, int amount, float time);
