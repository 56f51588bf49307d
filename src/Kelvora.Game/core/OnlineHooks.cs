namespace Kelvora.Game.Core;

/// <summary>The player record: nothing is sent and there is no player id yet.</summary>
public sealed class OnlineHooks
{
    /// <summary>Sends the player record; the last step of an exit before the save.</summary>
    public Action SaveDataSync { get; set; } = static () => { };

    /// <summary>The player's id as the player record knows it; empty until one was made.</summary>
    public Func<string> UserId { get; set; } = static () => "";

    /// <summary>Copies the player's id to the clipboard.</summary>
    public Action CopyUserIDToClipboard { get; set; } = static () => { };
}
