namespace Kelvora.Game.Core;

/// <summary>The game services (player record, leaderboard, cloud save): nothing is sent, there is no cloud save.</summary>
public sealed class OnlineHooks
{
    /// <summary>Sends the player record; the last step of an exit before the save.</summary>
    public Action SaveDataSync { get; set; } = static () => { };

    /// <summary>The mining value per second goes to the leaderboard.</summary>
    public Action<float> UpdateValueLeaderboard { get; set; } = static _ => { };

    /// <summary>Empties the saved game in the cloud.</summary>
    public Action ClearCloudData { get; set; } = static () => { };

    /// <summary>Loads the saved game from the cloud.</summary>
    public Action LoadFromCloud { get; set; } = static () => { };

    /// <summary>The player's id as the player record knows it; empty until one was made.</summary>
    public Func<string> UserId { get; set; } = static () => "";

    /// <summary>Copies the player's id to the clipboard.</summary>
    public Action CopyUserIDToClipboard { get; set; } = static () => { };
}
