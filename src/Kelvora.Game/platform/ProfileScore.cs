namespace Kelvora.Game.Platform;

/// <summary>A mining value the profile reported, and when (UTC).</summary>
public sealed record ProfileScore(long Value, DateTime Reached);
