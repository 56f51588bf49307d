namespace Kelvora.Engine.UI;

/// <summary>The system clipboard, as text; the desktop supplies the real one.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
