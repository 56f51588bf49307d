namespace Kelvora.Game.Core;

/// <summary>The settings board.</summary>
public sealed class SettingsHooks
{
    /// <summary>The settings board reads its stored switches.</summary>
    public Action Load { get; set; } = static () => { };
}
