/*
 * Writes short captions straight onto a pixel canvas from a built-in bitmap alphabet. Draw looks
 * up each character's bits and paints a square block for every set one, while MeasureWidth gives
 * the space the text takes. Both use the same advance per character, so they must change together.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>
/// A 3 × 5 pixel font for the contact sheet's captions, so the sheet can be made without a window or the UI font.
/// Letters are shown in capitals.
/// </summary>
public static class LabelFont
{
    /// <summary>
    /// Five rows of three bits, top row first: '1' reads 010, 110, 010, 010, 111. Letter keys must
    /// be lower case, because Draw lowers the text before looking it up.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111",
        ['1'] = "010110010010111",
        ['2'] = "111001111100111",
        ['3'] = "111001111001111",
        ['4'] = "101101111001001",
        ['5'] = "111100111001111",
        ['6'] = "111100111101111",
        ['7'] = "111001010010010",
        ['8'] = "111101111101111",
        ['9'] = "111101111001111",
        ['a'] = "010101111101101",
        ['b'] = "110101110101110",
        ['c'] = "011100100100011",
        ['d'] = "110101101101110",
        ['e'] = "111100110100111",
        ['f'] = "111100110100100",
        ['g'] = "011100101101011",
        ['h'] = "101101111101101",
        ['i'] = "111010010010111",
        ['j'] = "001001001101010",
        ['k'] = "101101110101101",
        ['l'] = "100100100100111",
        ['m'] = "101111111101101",
        ['n'] = "110101101101101",
        ['o'] = "010101101101010",
        ['p'] = "110101110100100",
        ['q'] = "010101101110011",
        ['r'] = "110101110101101",
        ['s'] = "011100010001110",
        ['t'] = "111010010010010",
        ['u'] = "101101101101111",
        ['v'] = "101101101101010",
        ['w'] = "101101111111101",
        ['x'] = "101101010101101",
        ['y'] = "101101010010010",
        ['z'] = "111001010100111",
        ['/'] = "001001010100100",
        ['-'] = "000000111000000",
        ['_'] = "000000000000111",
        ['.'] = "000000000000010",
        [' '] = "000000000000000",
    };

    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;

    /// <summary>
    /// Includes the blank column after the last character: three characters at scale 2 give 3 × 4 ×
    /// 2 = 24 pixels.
    /// </summary>
    public static int MeasureWidth(string text, int scale) => text.Length * (GlyphWidth + 1) * scale;

    /// <summary>
    /// The point (x, y) is the top left pixel of the first glyph, and x then serves as the cursor.
    /// </summary>
    public static void Draw(PixelCanvas canvas, string text, int x, int y, int scale, Vector4 color)
    {
        foreach (var ch in text.ToLowerInvariant())
        {
            if (Glyphs.TryGetValue(ch, out var bits))
            {
                for (var i = 0; i < bits.Length; i++)
                {
                    if (bits[i] != '1')
                    {
                        continue;
                    }
                    // Bit 7 is column 1, row 2, so at scale 2 its block starts 2 pixels right and
                    // 4 down.
                    var gx = x + i % GlyphWidth * scale;
                    var gy = y + i / GlyphWidth * scale;
                    for (var dy = 0; dy < scale; dy++)
                    {
                        for (var dx = 0; dx < scale; dx++)
                        {
                            canvas.BlendPixel(gx + dx, gy + dy, color);
                        }
                    }
                }
            }
            // Outside the lookup, so a character without a glyph leaves a gap and the width still
            // matches MeasureWidth.
            x += (GlyphWidth + 1) * scale;
        }
    }
}
