namespace Kelvora.Game.Core;

/// <summary>The notice badges on the buttons: none shows.</summary>
public sealed class NoticeHooks
{
    /// <summary>The notice badges are rechecked.</summary>
    public Action UpdateStatus { get; set; } = static () => { };
}
