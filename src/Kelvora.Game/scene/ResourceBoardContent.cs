using Kelvora.Engine;

namespace Kelvora.Game.Scenes;

/// <summary>The resource manager and the inside of the resource board: tabs, the three sections, the sale controls.</summary>
public static class ResourceBoardContent
{
    /// <summary>Creates the resource manager in <paramref name="scene"/> and fills the framed <paramref name="board"/>.</summary>
    public static void Build(Scene scene, SceneObject board)
    {
    }
}
