using Kelvora.Engine;

namespace Kelvora.Game.Scenes;

/// <summary>The market manager and the inside of the market board: price rows, offer slots, reroll button, timer.</summary>
public static class MarketBoardContent
{
    /// <summary>Creates the market manager in <paramref name="scene"/> and fills the framed <paramref name="board"/>.</summary>
    public static void Build(Scene scene, SceneObject board)
    {
    }
}
