/*
 * Gives 3D points cellular noise values by placing one feature point in each unit cube of the
 * integer grid. Sample scans the 27 cubes in and around the point's own, while Hash supplies both
 * the feature's place and the returned cell id. The seed is the only state and is fixed at
 * construction, so the same seed and point give the same answer.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kelvora.Desktop.Art;

/// <summary>3D cellular noise: which jittered cell a point falls in, and how close it is to the cell border.</summary>
public sealed class CellNoise
{
    private readonly uint seed;

    public CellNoise(int seed) => this.seed = (uint)seed * 0x85EBCA6Bu + 0xC2B2AE35u;

    /// <summary>Distance to the nearest and second-nearest feature point, and a stable id of the nearest cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (float Nearest, float Second, uint Cell) Sample(Vector3 p)
    {
        // Floor, not a plain cast, picks the cube: -0.2 belongs to cube -1, where a cast would
        // give 0.
        var cell = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        float nearest = float.MaxValue, second = float.MaxValue;
        uint id = 0;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var c = cell + new Vector3(dx, dy, dz);
                    var h = Hash((int)c.X, (int)c.Y, (int)c.Z);
                    // Ten hash bits per axis, divided by 1023, put the feature between 0 and 1
                    // inside its cube.
                    var feature = c + new Vector3((h & 0x3FF) / 1023f, ((h >> 10) & 0x3FF) / 1023f, ((h >> 20) & 0x3FF) / 1023f);
                    var d = Vector3.DistanceSquared(p, feature);
                    if (d < nearest)
                    {
                        // The old nearest moves down to second before it is overwritten, which
                        // keeps Nearest at or below Second.
                        second = nearest;
                        nearest = d;
                        id = h;
                    }
                    else if (d < second)
                    {
                        second = d;
                    }
                }
            }
        }
        return (MathF.Sqrt(nearest), MathF.Sqrt(second), id);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private uint Hash(int x, int y, int z)
    {
        var h = (uint)x * 0x27D4EB2Du ^ (uint)y * 0x165667B1u ^ (uint)z * 0x9E3779B1u ^ this.seed;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }
}
