namespace Kelvora.Game.Core;

/// <summary>The player record: nothing is sent.</summary>
public sealed class OnlineHooks
{
    /// <summary>Sends the player record; the last step of an exit before the save.</summary>
    public Action SaveDataSync { get; set; } = static () => { };
}
