using Kelvora.Engine.UI;
using Raylib_cs;

namespace Kelvora.Desktop.Platform;

/// <summary>The system clipboard through the window; only used on the window's thread, as the UI is.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
