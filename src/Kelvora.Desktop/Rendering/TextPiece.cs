using Kelvora.Engine;

namespace Kelvora.Desktop.Rendering;

/// <summary>A stretch of one colour on one line, placed from the label's top-left corner (canvas units, y down).</summary>
public readonly record struct TextPiece(string Text, Color4? Color, float X, float Y);
