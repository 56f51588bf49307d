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
}
