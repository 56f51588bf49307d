namespace Kelvora.Desktop.Scripting;

/// <summary>The keys a play script can press.</summary>
public enum ScriptKey
{
    None,
    Enter,
    Backspace,
    Delete,
    Escape,
    F12,

    /// <summary>A command key of the game (a letter, Space, F1, F11, '?'): the step names which.</summary>
    Command,
}
