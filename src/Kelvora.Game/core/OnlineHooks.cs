namespace Kelvora.Game.Core;

/// <summary>The player record and the leaderboard: nothing is sent.</summary>
public sealed class OnlineHooks
{
    /// <summary>Sends the player record; the last step of an exit before the save.</summary>
    public Action SaveDataSync { get; set; } = static () => { };

    /// <summary>The mining value per second goes to the leaderboard.</summary>
    public Action<float> UpdateValueLeaderboard { get; set; } = static _ => { };

    /// <summary>Asks the leaderboard whether the player's rank is better than the one last shown, and answers through the callback.</summary>
    public Action<Action<bool>> CheckIfRankImproved { get; set; } = static answer => answer(false);
}
