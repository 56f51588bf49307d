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

    /// <summary>The pointer rests over a UI element, not pressed, until the script's next pointer action.</summary>
    Hover,
    Back,
    Type,
    Key,
    Screenshot,
}
