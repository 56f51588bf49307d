using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>The scene objects of the game state: the game manager with its pictures, and the periodic save.</summary>
public static class CoreObjects
{
    public const int StarCount = 20;

    public static void Build(Scene scene)
    {
        CreateGameManager(scene);
        scene.CreateObject("StoreAutoSave").AddComponent<StoreAutoSave>();
    }

    public static GameManager CreateGameManager(Scene scene)
    {
        var manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        manager.GoldSprite = "icon/gold";
        manager.DiaSprite = "icon/dia";
        manager.StarSprite = "icon/star";
        manager.AffinitySprite = "icon/affinity";
        manager.ResourceSprite = Numbered("icon/resource", 10);
        manager.ProductSprite = Numbered("icon/product", 10);
        manager.ItemSprite = Numbered("icon/item", 10);
        manager.PlanetSprite = Numbered("planet", StarCount);
        manager.ColonySprite = Numbered("colony", 3);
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

    private static string?[] Numbered(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => (string?)$"{prefix}/{i}").ToArray();
}
