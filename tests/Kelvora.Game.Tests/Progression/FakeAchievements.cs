using Kelvora.Game.Platform;

namespace Kelvora.Game.Tests.Progression;

/// <summary>Stands in for the game services: records every unlock it is asked for, in order.</summary>
public sealed class FakeAchievements : IAchievements
{
    public List<string> Unlocked { get; } = [];

    public void Unlock(string achievementId) => Unlocked.Add(achievementId);
}
