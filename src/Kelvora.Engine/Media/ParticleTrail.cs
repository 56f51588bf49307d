namespace Kelvora.Engine.Media;

/// <summary>A ribbon behind each particle: its points live <see cref="Lifetime"/> seconds; width and colour run head (0) to tail (1).</summary>
public sealed class ParticleTrail
{
    public float Lifetime { get; set; } = 1f;

    /// <summary>Width over the trail as a multiple of the particle's size.</summary>
    public FloatCurve Width { get; set; } = FloatCurve.Constant(1f);

    public ColorGradient Color { get; set; } = ColorGradient.Fade(Color4.White, (0f, 1f), (1f, 0f));

    /// <summary>World distance a particle must move before a new point is laid.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;
}
