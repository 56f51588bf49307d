/*
 * Parses, blends and rescales colours for the painters, with each helper returning a new vector.
 * Shade and Mix clamp their results or weights, while Rgb, WithAlpha and FromHsv pass on what they
 * are given, so their callers keep values in range.
 */
using System.Globalization;
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>Colour helpers. Colours are Vector4 (r, g, b, a in 0..1, straight alpha) so the maths stays vectorised.</summary>
public static class Colors
{
    public static readonly Vector4 Transparent = Vector4.Zero;
    public static readonly Vector4 White = Vector4.One;
    public static readonly Vector4 Black = new(0, 0, 0, 1);
    public static readonly Vector4 Cyan = Hex("00FFFF");
    public static readonly Vector4 Gold = Hex("FFC83C");

    /// <summary>
    /// The alpha argument counts only for six digits: "FFB060" with 0.5 gives alpha 0.5, while
    /// eight digits carry their own and ignore it.
    /// </summary>
    public static Vector4 Hex(string hex, float alpha = 1f)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length != 6 && digits.Length != 8)
        {
            throw new ArgumentException($"colour '{hex}' is not RRGGBB or RRGGBBAA", nameof(hex));
        }
        float Channel(int i) => int.Parse(digits.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Vector4(Channel(0), Channel(1), Channel(2), digits.Length == 8 ? Channel(3) : alpha);
    }

    public static Vector4 Rgb(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    public static Vector4 WithAlpha(this Vector4 c, float alpha) => new(c.X, c.Y, c.Z, alpha);

    /// <summary>Scales brightness, keeping alpha.</summary>
    public static Vector4 Shade(this Vector4 c, float factor) =>
        new(Math.Clamp(c.X * factor, 0, 1), Math.Clamp(c.Y * factor, 0, 1), Math.Clamp(c.Z * factor, 0, 1), c.W);

    /// <summary>
    /// Alpha is blended along with the colour, which is why Tint puts the old alpha back
    /// afterwards.
    /// </summary>
    public static Vector4 Mix(this Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Moves towards white by t, which reads better than plain brightening for highlights.</summary>
    public static Vector4 Tint(this Vector4 c, float t) => new Vector4(c.X, c.Y, c.Z, 1).Mix(White, t).WithAlpha(c.W);

    public static Vector4 FromHsv(float hueDegrees, float saturation, float value, float alpha = 1f)
    {
        // The second modulo brings negative hues into range: -30 becomes 330, then 5.5, which is
        // sector 5.
        var h = ((hueDegrees % 360f) + 360f) % 360f / 60f;
        var c = value * saturation;
        // The middle channel rises and falls within each pair of sectors: hue 30 gives h = 0.5 and
        // x = c / 2, so full saturation and value make (1, 0.5, 0).
        var x = c * (1 - MathF.Abs(h % 2 - 1));
        var m = value - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Vector4(r + m, g + m, b + m, alpha);
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1; alpha plays no part.
    /// </summary>
    public static float Luminance(this Vector4 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;
}
