/*
 * Evaluates colour and alpha on separate timelines. Evaluate interpolates between the sorted
 * colour keys, then replaces the alpha with the value of a FloatCurve built from the alpha keys,
 * so alpha stored in a colour key never shows.
 */
namespace Kelvora.Engine.Media;

/// <summary>A colour over 0 … 1, with its colour and its alpha keyed separately, as effect tools describe fades.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color4 Color)[] colorKeys;
    private readonly FloatCurve alpha;

    public ColorGradient((float Time, Color4 Color)[] colorKeys, (float Time, float Alpha)[] alphaKeys)
    {
        if (colorKeys.Length == 0 || alphaKeys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour key and one alpha key.");
        }

        // Sorted into a new array because ColorAt scans in time order; the caller's array stays
        // untouched.
        this.colorKeys = [.. colorKeys.OrderBy(k => k.Time)];
        alpha = new FloatCurve(alphaKeys);
    }

    /// <summary>One colour whose alpha follows the keys; the usual white fade-out.</summary>
    public static ColorGradient Fade(Color4 color, params (float Time, float Alpha)[] alphaKeys) => new([(0f, color)], alphaKeys);

    public Color4 Evaluate(float t)
    {
        var color = ColorAt(t);
        return color with { A = alpha.Evaluate(t) };
    }

    private Color4 ColorAt(float t)
    {
        if (t <= colorKeys[0].Time)
        {
            return colorKeys[0].Color;
        }

        for (var i = 1; i < colorKeys.Length; i++)
        {
            // The first key at or after t ends the segment, so its predecessor starts it.
            if (t <= colorKeys[i].Time)
            {
                var (startTime, start) = colorKeys[i - 1];
                var span = colorKeys[i].Time - startTime;
                // With keys at 0.2 and 0.6, t = 0.3 blends 0.1 / 0.4 = 25% of the way.
                return span <= 0f ? colorKeys[i].Color : Color4.Lerp(start, colorKeys[i].Color, (t - startTime) / span);
            }
        }

        return colorKeys[^1].Color;
    }
}
