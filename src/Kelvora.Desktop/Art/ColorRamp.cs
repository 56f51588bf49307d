/*
 * Keeps colour stops sorted by position and answers At by finding the two stops around t and
 * blending them linearly. A t before the first stop or after the last takes that stop's colour.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>A gradient of colour stops over 0..1, used to turn noise into terrain, bands and fire.</summary>
public sealed class ColorRamp
{
    private readonly (float At, Vector4 Color)[] stops;

    public ColorRamp(params (float At, Vector4 Color)[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("a ramp needs at least one stop", nameof(stops));
        }
        this.stops = stops.OrderBy(s => s.At).ToArray();
    }

    /// <summary>
    /// Three colours land at 0, 0.5 and 1; a single one sits at 0, which avoids dividing by zero.
    /// </summary>
    public static ColorRamp Even(params Vector4[] colors) =>
        new(colors.Select((c, i) => (colors.Length == 1 ? 0f : i / (float)(colors.Length - 1), c)).ToArray());

    public Vector4 At(float t)
    {
        if (t <= this.stops[0].At)
        {
            return this.stops[0].Color;
        }
        for (var i = 1; i < this.stops.Length; i++)
        {
            if (t <= this.stops[i].At)
            {
                var (a, ca) = this.stops[i - 1];
                var (b, cb) = this.stops[i];
                // The floor on the divisor guards stops that lie almost on top of each other.
                return Vector4.Lerp(ca, cb, (t - a) / MathF.Max(b - a, 1e-6f));
            }
        }
        return this.stops[^1].Color;
    }
}
