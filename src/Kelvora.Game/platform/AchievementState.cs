namespace Kelvora.Game.Platform;

/// <summary>One achievement of the listing and, once unlocked, when (UTC).</summary>
public sealed record AchievementState(string Id, DateTime? Unlocked);
