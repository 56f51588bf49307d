/*
 * Holds a colour as four floats that are stored unchecked; only Lerp's blend factor is clamped.
 * Hex text is packed into one RRGGBBAA integer, then split into bytes that FromBytes scales by
 * 1/255.
 */
using System.Globalization;

namespace Kelvora.Engine;

/// <summary>A colour with straight alpha, every channel 0 … 1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static Color4 White => new(1f, 1f, 1f);

    public static Color4 Black => new(0f, 0f, 0f);

    public static Color4 Clear => new(0f, 0f, 0f, 0f);

    public static Color4 Gray => new(0.5f, 0.5f, 0.5f);

    public Color4 WithAlpha(float alpha) => this with { A = alpha };

    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Blends channel by channel; <paramref name="t"/> is clamped to 0 … 1.</summary>
    public static Color4 Lerp(Color4 from, Color4 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color4(
            from.R + ((to.R - from.R) * t),
            from.G + ((to.G - from.G) * t),
            from.B + ((to.B - from.B) * t),
            from.A + ((to.A - from.A) * t));
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the leading '#' optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color4 color)
    {
        // Set before any check, so a failed parse still hands back opaque white.
        color = White;
        if (text.StartsWith("#"))
        {
            text = text[1..];
        }

        // The length limit also keeps the value within 32 bits; AllowHexSpecifier alone rejects
        // signs and spaces.
        if ((text.Length != 6 && text.Length != 8)
            || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (text.Length == 6)
        {
            // Appends full alpha so both lengths unpack alike: FF8000 becomes FF8000FF, giving R
            // 1, G about 0.502, B 0, A 1.
            value = (value << 8) | 0xFF;
        }

        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
