namespace Kelvora.Desktop.Rendering;

/// <summary>A label laid out: the font size it ended at (auto-size may shrink it), its line height and its pieces.</summary>
public sealed record TextBlock(float FontSize, float LineHeight, IReadOnlyList<TextPiece> Pieces, int LineCount);
