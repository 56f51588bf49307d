namespace Kelvora.Game.World;

/// <summary>
/// How one star is set in the field: where it sits (world units, the mothership at the origin), its size, how it
/// spins, what it mines with each resource's share of the mining rate, and its picture.
/// </summary>
public sealed record StarDefinition(
    float X,
    float Y,
    float Scale,
    float RotationSpeed,
    float RotationDirection,
    int[] Resources,
    float[] Ratios,
    string Sprite);
