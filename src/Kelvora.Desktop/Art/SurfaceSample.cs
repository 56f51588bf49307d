using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>What a sphere's surface looks like at one point: lit colour, self-lit colour (lava, crystal veins) and shine.</summary>
public readonly record struct SurfaceSample(Vector3 Albedo, Vector3 Emission, float Specular)
{
    public static SurfaceSample Matte(Vector4 color) => new(new Vector3(color.X, color.Y, color.Z), Vector3.Zero, 0f);
}
