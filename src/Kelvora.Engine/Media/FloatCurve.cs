/*
 * Interpolates linearly between keys that the constructor sorts by time and requires to be
 * non-empty, which lets Evaluate read the first and last key unchecked.
 */
namespace Kelvora.Engine.Media;

/// <summary>A value over 0 … 1 (a particle's life, a trail's length), straight lines between keys, flat past the ends.</summary>
public sealed class FloatCurve
{
    private readonly (float Time, float Value)[] keys;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        // The sort is stable: of two keys sharing a time, the earlier-listed one answers at that
        // time and the later one starts the next segment, giving a step.
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<(float Time, float Value)> Keys => keys;

    public static FloatCurve Constant(float value) => new((0f, value));

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var (time, value) = keys[i];
            if (t <= time)
            {
                var (startTime, startValue) = keys[i - 1];
                var span = time - startTime;
                // Keys (0.2, 10) and (0.6, 30) at t = 0.3 give 10 + 20 * 0.25 = 15.
                return span <= 0f ? value : startValue + ((value - startValue) * ((t - startTime) / span));
            }
        }

        // Reached past the last key, and for NaN, which fails every comparison above.
        return keys[^1].Value;
    }
}
