using Kelvora.Engine.Logging;

namespace Kelvora.Game.Platform;

/// <summary>
/// The achievements kept on this machine until the local profile with its overlay arrives: each id is remembered
/// and logged the first time it is unlocked.
/// </summary>
public sealed class LocalAchievements : IAchievements
{
    private readonly HashSet<string> unlocked = [];

    public IReadOnlyCollection<string> Unlocked => unlocked;

    public void Unlock(string achievementId)
    {
        if (unlocked.Add(achievementId))
        {
            Log.Message($"Achievement unlocked: {achievementId}");
        }
    }
}
