namespace Kelvora.Engine;

/// <summary>
/// A small seedable generator (xoshiro128**), the same sequence on every machine for a given seed.
/// Floats come from 24 random bits, so both ends of an inclusive range can occur.
/// </summary>
public sealed class RandomSource
{
    private const int FloatSteps = 1 << 24;
    private uint s0, s1, s2, s3;

    public RandomSource(int seed) => Seed(seed);

    public RandomSource()
        : this(Environment.TickCount)
    {
    }

    public void Seed(int seed)
    {
        var x = (ulong)(uint)seed;
        s0 = NextSplitMix(ref x);
        s1 = NextSplitMix(ref x);
        s2 = NextSplitMix(ref x);
        s3 = NextSplitMix(ref x);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)(NextBelow(FloatSteps + 1) / (double)FloatSteps);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>An int from <paramref name="min"/> up to but not including <paramref name="max"/>; min when that is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        return (int)(min + (long)NextBelow((uint)((long)max - min)));
    }

    /// <summary>Uniform in [0, bound) without modulo bias.</summary>
    private uint NextBelow(uint bound)
    {
        var threshold = (uint)(-bound % bound);
        while (true)
        {
            var r = NextUInt();
            if (r >= threshold)
            {
                return r % bound;
            }
        }
    }

    private uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint value, int count) => (value << count) | (value >> (32 - count));

    private static uint NextSplitMix(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)(z ^ (z >> 31));
    }
}
