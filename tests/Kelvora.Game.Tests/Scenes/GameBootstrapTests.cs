/*
 * Starts the main scene through the registration in GameBootstrap, with an in-memory store, and
 * expects two seconds without a logged error.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;

namespace Kelvora.Game.Tests.Scenes;

/// <summary>
/// xUnit runs the tests of one collection one after another, so they do not share static state at
/// the same time.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GameBootstrapTests
{
    [Fact]
    public void The_main_scene_loads_headless_and_runs_without_faults()
    {
        var options = new GameOptions(Path.GetTempPath(), Seed: 3, Headless: true, InMemoryStore: true);
        using var host = HeadlessHost.Start(runtime => GameBootstrap.Register(runtime, options), GameBootstrap.MainScene);

        host.AdvanceSeconds(2);

        Assert.Equal(GameBootstrap.MainScene, host.Scene.Name);
        Assert.NotNull(Camera.Main);
        Assert.DoesNotContain(host.Log, line => line.Level == LogLevel.Error);
    }
}
