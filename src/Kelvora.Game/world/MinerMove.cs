using Kelvora.Engine;

namespace Kelvora.Game.World;

/// <summary>The little miner that orbits a star; decoration whose liveliness follows the star's mining rate.</summary>
public sealed class MinerMove : Behaviour
{
    /// <summary>World x scale of the first star's planet, so every miner has the same size on screen; -1 until known.</summary>
    public static float referenceParentScale { get; set; } = -1f;

    public SceneObject? planet { get; set; }

    public float orbitRadius { get; set; } = 3f;

    public float floatAmplitude { get; set; } = 0.05f;

    public float floatSpeed { get; set; } = 2f;

    public float ani_scale { get; set; } = 1f;

    public SceneObject? green_beam { get; set; }

    public SceneObject? green_burst { get; set; }

    public void Set_Image()
    {
    }
}
