namespace Kelvora.Engine.UI;

/// <summary>A stretch of label text in one colour; <see cref="Color"/> null means the label's own colour.</summary>
public readonly record struct RichTextRun(string Text, Color4? Color)
{
    /// <summary>
    /// The colour to draw this run with on a label of <paramref name="labelColor"/>. A tag sets the hue, but
    /// never makes the text more opaque than the label, so fading a label fades its coloured words too.
    /// </summary>
    public Color4 ResolveColor(Color4 labelColor) =>
        Color is { } tag ? tag with { A = Math.Min(tag.A, labelColor.A) } : labelColor;
}
