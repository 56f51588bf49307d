namespace Kelvora.Game.Progression;

/// <summary>One step of the daily login calendar: the stored key that receives it ("TotalGold", "TotalDia", …) and how much.</summary>
public sealed record RewardData(string rewardName, int amount);
