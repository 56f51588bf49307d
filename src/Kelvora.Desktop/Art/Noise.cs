/*
 * Maps a seed and a 3D position to a smooth pseudo-random value, with the mixed seed as its only
 * state. Sample finds the lattice cell around the point, gets a hashed direction from GradientAt
 * for each of the eight corners and blends the results. Fractal and Ridged add up one Sample per
 * octave and divide by the total weight.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kelvora.Desktop.Art;

/// <summary>
/// Seeded 3D gradient noise and fractal sums of it. Hash-based rather than table-based so that any seed is
/// cheap and every planet or nebula gets its own field.
/// </summary>
public sealed class Noise
{
    private readonly uint seed;

    public Noise(int seed) => this.seed = (uint)seed * 0x9E3779B1u + 0x7F4A7C15u;

    /// <summary>Gradient noise in roughly [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(Vector3 p)
    {
        // Floor keeps cells even across zero: -0.3 falls in cell -1 with f = 0.7, where a cast
        // would give cell 0.
        var ix = (int)MathF.Floor(p.X);
        var iy = (int)MathF.Floor(p.Y);
        var iz = (int)MathF.Floor(p.Z);
        var f = p - new Vector3(ix, iy, iz);
        // Fade curve per axis: 0, 0.5 and 1 map to themselves, and it is flat at both ends, so
        // neighbouring cells join without a crease.
        var u = f * f * f * (f * (f * 6 - new Vector3(15)) + new Vector3(10));

        float Corner(int dx, int dy, int dz) => Vector3.Dot(GradientAt(ix + dx, iy + dy, iz + dz), f - new Vector3(dx, dy, dz));

        var x00 = Lerp(Corner(0, 0, 0), Corner(1, 0, 0), u.X);
        var x10 = Lerp(Corner(0, 1, 0), Corner(1, 1, 0), u.X);
        var x01 = Lerp(Corner(0, 0, 1), Corner(1, 0, 1), u.X);
        var x11 = Lerp(Corner(0, 1, 1), Corner(1, 1, 1), u.X);
        return Lerp(Lerp(x00, x10, u.Y), Lerp(x01, x11, u.Y), u.Z) * 1.15f;
    }

    public float Sample(float x, float y, float z = 0f) => Sample(new Vector3(x, y, z));

    /// <summary>Fractal sum normalised to roughly [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(Vector3 p, int octaves, float lacunarity = 2f, float gain = 0.5f)
    {
        // Needs at least one octave: with none, 0 / 0 gives NaN.
        float sum = 0, amplitude = 1, norm = 0;
        for (var i = 0; i < octaves; i++)
        {
            // Without the shift, every octave at p = 0 would hit a lattice point, where Sample is
            // 0.
            sum += amplitude * Sample(p + new Vector3(i * 17.3f));
            norm += amplitude;
            amplitude *= gain;
            p *= lacunarity;
        }
        return sum / norm;
    }

    /// <summary>Ridged fractal in [0, 1]: sharp crests, good for crystal veins and lava cracks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Ridged(Vector3 p, int octaves)
    {
        float sum = 0, amplitude = 0.5f, norm = 0;
        for (var i = 0; i < octaves; i++)
        {
            // Crests lie where Sample crosses 0: noise 0 gives 1, noise 0.5 gives 0.5, squared to
            // 0.25.
            var n = 1f - MathF.Abs(Sample(p + new Vector3(i * 31.7f)));
            sum += n * n * amplitude;
            norm += amplitude;
            amplitude *= 0.5f;
            p *= 2.1f;
        }
        return sum / norm;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector3 GradientAt(int x, int y, int z)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)z * 0xCB1AB31Fu ^ this.seed;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        // The twelve directions have equal length, so no corner outweighs another by its gradient
        // alone.
        return (h % 12) switch
        {
            0 => new Vector3(1, 1, 0),
            1 => new Vector3(-1, 1, 0),
            2 => new Vector3(1, -1, 0),
            3 => new Vector3(-1, -1, 0),
            4 => new Vector3(1, 0, 1),
            5 => new Vector3(-1, 0, 1),
            6 => new Vector3(1, 0, -1),
            7 => new Vector3(-1, 0, -1),
            8 => new Vector3(0, 1, 1),
            9 => new Vector3(0, -1, 1),
            10 => new Vector3(0, 1, -1),
            _ => new Vector3(0, -1, -1),
        };
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
