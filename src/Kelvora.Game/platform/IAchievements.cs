namespace Kelvora.Game.Platform;

/// <summary>The game-services achievements: where an achievement the player has earned is sent for unlocking.</summary>
public interface IAchievements
{
    /// <summary>Unlocks the achievement with the game-services id <paramref name="achievementId"/>.</summary>
    void Unlock(string achievementId);
}
