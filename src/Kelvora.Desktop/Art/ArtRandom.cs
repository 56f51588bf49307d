namespace Kelvora.Desktop.Art;

/// <summary>
/// A small seeded generator (SplitMix64) owned by the art code, so a sprite id gives the same picture on every
/// run and every runtime version, which System.Random does not promise.
/// </summary>
public sealed class ArtRandom
{
    private ulong state;

    public ArtRandom(ulong seed) => state = seed;

    public static ArtRandom ForId(string id) => new(Hash(id));

    /// <summary>FNV-1a over the UTF-16 code units of the text.</summary>
    public static ulong Hash(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var ch in text)
        {
            hash ^= ch;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    public bool Chance(float probability) => Next() < probability;

    public int Seed() => (int)(NextULong() & 0x7FFFFFFF);
}
