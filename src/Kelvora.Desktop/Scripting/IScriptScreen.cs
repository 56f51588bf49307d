namespace Kelvora.Desktop.Scripting;

/// <summary>The window's part in a play script: pictures of what it shows.</summary>
internal interface IScriptScreen
{
    /// <summary>Saves the next frame drawn to <paramref name="path"/>, or under a dated name in the data folder when it is null (as F12 does).</summary>
    void CaptureNextFrame(string? path);
}
