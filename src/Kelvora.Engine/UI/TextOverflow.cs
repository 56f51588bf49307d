namespace Kelvora.Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws past the rectangle.</summary>
    Overflow,

    /// <summary>Cuts the text at the rectangle's edge.</summary>
    Truncate,

    /// <summary>Cuts the text and ends it with "…".</summary>
    Ellipsis,
}
