/*
 * Builds the demo scene on a headless 720 by 1280 host, runs it for three seconds and then
 * inspects the log and the live components. Star, ship and popup counts are compared with the
 * constants on DemoScene, so a changed count needs no change here.
 */
using Kelvora.Desktop.Art;
using Kelvora.Desktop.Demo;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Engine.Media;
using Kelvora.Engine.UI;

namespace Kelvora.Desktop.Tests;

[Collection(RuntimeCollection.Name)]
public sealed class DemoSceneTests
{
    [Fact]
    public void The_busy_scene_runs_headless_with_everything_it_promises_and_only_catalogue_art()
    {
        using var host = HeadlessHost.Start(DemoScene.Build, screenWidth: 720, screenHeight: 1280);

        host.AdvanceSeconds(3);

        Assert.DoesNotContain(host.Log, line => line.Level == LogLevel.Error);
        var sprites = host.Scene.FindComponents<SpriteRenderer>();
        Assert.Equal(DemoScene.StarCount, sprites.Count(s => s.Owner.Name.StartsWith("Star_", StringComparison.Ordinal)));
        Assert.Equal(DemoScene.ShipCount, sprites.Count(s => s.Owner.Name.StartsWith("Ship_", StringComparison.Ordinal)));
        Assert.Equal(DemoScene.PopupCount, host.Scene.FindComponents<DemoPopup>().Length);
        Assert.NotNull(host.Scene.FindObject("Canvas/Market_board"));
        Assert.Contains(host.Scene.FindComponents<ParticleEffect>(), effect => effect.Particles.Count > 0);
        // Renderers and images with an empty sprite id name no picture and are left out; the rest
        // must be known to ArtGenerator.
        var pictures = sprites.Select(s => s.SpriteId).Concat(host.Scene.FindComponents<Image>().Select(i => i.SpriteId)).Where(id => id.Length > 0);
        Assert.All(pictures, id => Assert.True(ArtGenerator.Knows(id), id));
    }
}
