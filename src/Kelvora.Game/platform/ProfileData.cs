namespace Kelvora.Game.Platform;

/// <summary>The profile file's contents: the best mining values, the latest one, and the achievements unlocked with their times.</summary>
public sealed record ProfileData
{
    public List<ProfileScore> Best { get; init; } = [];

    public ProfileScore? Latest { get; init; }

    public Dictionary<string, DateTime> Achievements { get; init; } = [];
}
