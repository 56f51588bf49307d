using Kelvora.Engine.Logging;
using Kelvora.Game.Platform;

namespace Kelvora.Game.Online;

/// <summary>Earned achievements go to the game services, which keep them in the player's profile.</summary>
public sealed class GPGSAchievements : IAchievements
{
    public void Unlock(string achievementId)
    {
        Log.Message($"Achievement earned: {achievementId}");
        GPGS.Instance?.UnlockAchievement(achievementId);
    }
}
