namespace Kelvora.Engine.UI;

/// <summary>
/// Font-free metrics for headless runs: Latin characters take 0.55 of the size, CJK and other full-width
/// characters a whole size, lines 1.2 sizes.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize)
    {
        var units = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            units += IsFullWidth(rune.Value) ? 1f : 0.55f;
        }

        return units * fontSize;
    }

    public float LineHeight(float fontSize) => 1.2f * fontSize;

    public static bool IsFullWidth(int codePoint) => codePoint switch
    {
        >= 0x1100 and <= 0x11FF => true, // Hangul jamo
        >= 0x2E80 and <= 0x9FFF => true, // CJK radicals, punctuation, kana, compatibility jamo, ideographs
        >= 0xAC00 and <= 0xD7AF => true, // Hangul syllables
        >= 0xF900 and <= 0xFAFF => true, // CJK compatibility ideographs
        >= 0xFF00 and <= 0xFF60 => true, // full-width forms
        >= 0xFFE0 and <= 0xFFE6 => true,
        >= 0x20000 and <= 0x3FFFF => true,
        _ => false,
    };
}
