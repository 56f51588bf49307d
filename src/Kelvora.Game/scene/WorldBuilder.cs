using Kelvora.Engine;
using Kelvora.Game.World;

namespace Kelvora.Game.Scenes;

/// <summary>Builds the world half of the main scene: camera, background, mothership with its ship pool, and the stars.</summary>
public static class WorldBuilder
{
    /// <summary>The camera's half-height when the game starts; the first stars fit inside it.</summary>
    public const float InitialHalfHeight = 8f;

    /// <summary>What the world half of the scene is made of, for the canvas and the UI coordinator to refer to.</summary>
    public sealed record BuiltWorld(SceneObject Camera, SceneObject Background, MotherShip MotherShip, IReadOnlyList<Star> Stars);

    public static BuiltWorld Build(Scene scene) => throw new NotImplementedException();
}
