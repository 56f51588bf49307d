namespace Kelvora.Game.World;

/// <summary>How one star is set in the field: where it sits, how big it is, how it spins, what it mines and its picture.</summary>
public sealed record StarDefinition(
    float X,
    float Y,
    float Scale,
    float RotationSpeed,
    float RotationDirection,
    int[] Resources,
    float[] Ratios,
    string Sprite);
