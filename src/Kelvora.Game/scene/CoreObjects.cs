/*
 * Creates the game manager and then the periodic save object, and fills the manager's picture
 * tables with sprite ids. Build does both, while CreateGameManager can be called alone for a scene
 * that needs no saving.
 */
using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>The scene objects of the game state: the game manager with its pictures, and the periodic save.</summary>
public static class CoreObjects
{
    /// <summary>
    /// Sizes both the planet pictures and the background groups, so the two tables stay equally
    /// long, with indexes 0 to 19.
    /// </summary>
    public const int StarCount = 20;

    public static void Build(Scene scene)
    {
        CreateGameManager(scene);
        scene.CreateObject("StoreAutoSave").AddComponent<StoreAutoSave>();
    }

    public static GameManager CreateGameManager(Scene scene)
    {
        var manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        manager.GoldSprite = SpriteIds.Gold;
        manager.DiaSprite = SpriteIds.Dia;
        manager.StarSprite = SpriteIds.StarPoint;
        manager.AffinitySprite = SpriteIds.Affinity;
        manager.ResourceSprite = Numbered(SpriteIds.Resource, SpriteIds.GoodsPerCategory);
        manager.ProductSprite = Numbered(SpriteIds.Product, SpriteIds.GoodsPerCategory);
        manager.ItemSprite = Numbered(SpriteIds.Item, SpriteIds.GoodsPerCategory);
        manager.PlanetSprite = Numbered(SpriteIds.Planet, StarCount);
        manager.ColonySprite = Numbered(SpriteIds.Colony, SpriteIds.ColonyStages);
        // The outer position is the star and the inner one the background tier, so group 4, sprite
        // 1 holds PlanetBackground(4, 1).
        manager.spriteGroups = Enumerable.Range(0, StarCount)
            .Select(n => new SpriteBGGroup
            {
                sprites_bg = Enumerable.Range(0, SpriteIds.PlanetBackgroundTiers)
                    .Select(tier => (string?)SpriteIds.PlanetBackground(n, tier))
                    .ToArray(),
            })
            .ToList();
        return manager;
    }

    /// <summary>
    /// Element i holds id(i), counted from 0. The cast gives the array the nullable element type of
    /// the manager's fields.
    /// </summary>
    private static string?[] Numbered(Func<int, string> id, int count) => Enumerable.Range(0, count).Select(i => (string?)id(i)).ToArray();
}
