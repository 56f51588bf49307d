namespace Kelvora.Desktop.Scripting;

/// <summary>What one line of a play script does.</summary>
public enum ScriptVerb
{
    Wait,
    Frames,
    Click,
    Tap,
    Hold,
    Drag,
    Back,
    Type,
    Key,
    Screenshot,
}
