using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.UI;

/// <summary>
/// The desktop paints pictures by id from one catalogue; an id the scene uses but the catalogue lacks would show as a
/// placeholder. Every picture the running main scene names must be in the catalogue.
/// </summary>
public sealed class SpriteIdTests : GameStateTest
{
    [Fact]
    public void Every_picture_the_main_scene_names_is_in_the_sprite_catalogue()
    {
        Store.AsReturningPlayer(highestStar: 5);
        var host = StartMainScene();
        host.AdvanceSeconds(20);

        var named = new List<string?>();
        foreach (var root in host.Scene.Roots)
        {
            named.AddRange(root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(s => s.SpriteId));
            named.AddRange(root.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.SpriteId));
        }

        var manager = Manager;
        named.AddRange([manager.GoldSprite, manager.DiaSprite, manager.StarSprite, manager.AffinitySprite]);
        named.AddRange(manager.ResourceSprite.Concat(manager.ProductSprite).Concat(manager.ItemSprite));
        named.AddRange(manager.PlanetSprite.Concat(manager.ColonySprite));
        named.AddRange(manager.spriteGroups.SelectMany(g => g.sprites_bg));
        var mothership = host.Scene.FindComponent<MotherShip>()!;
        named.AddRange(mothership.sprites.Concat(mothership.miningrateSprites).Concat(mothership.furnaceSprite));

        var known = SpriteIds.All.ToHashSet(StringComparer.Ordinal);
        var unknown = named.Where(id => !string.IsNullOrEmpty(id) && !known.Contains(id!)).Distinct().ToArray();
        Assert.Empty(unknown);
    }
}
