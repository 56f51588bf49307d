/*
 * Checks which world object a tap or a resting pointer reaches when colliders overlap and when the
 * UI covers them. The constructor builds one scene for each test: two overlapping tappable circles
 * under a much wider one that has no tap handler. Probes write what they receive into the shared
 * journal, and the tests read the taps back from it by their ":Tap" ending.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;

namespace Kelvora.Engine.Tests;

public sealed class WorldTapTests : IDisposable
{
    private readonly Journal journal = new();
    private readonly HeadlessHost host;

    public WorldTapTests()
    {
        host = HeadlessHost.Start(scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.LocalPosition = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>().HalfHeight = 10f;
            Tappable(scene, "Star", new Vector3(2f, 3f, 0f), sortingOrder: 0);
            Tappable(scene, "Asteroid", new Vector3(2.5f, 3f, 0f), sortingOrder: 2);

            // A wide area with no tap handler must not swallow taps meant for what lies under it.
            var range = scene.CreateObject("Station range");
            // Radius 8 takes in every point the tests use, even (-4, -4) at a distance of about
            // 5.7, so the null rows also show that this area catches nothing.
            range.AddComponent<CircleCollider2D>().Radius = 8f;
            range.AddComponent<SpriteRenderer>().SortingOrder = 10;
            range.AddComponent<Worker>();
        });
        host.StepFrames(1);
        // Drops what the probes logged while the scene started, so that entries come only from the
        // test's own input.
        journal.Clear();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Star covers x 1.5 to 2.5 at y 3 and Asteroid 2 to 3. At 2.3 both are hit and Asteroid wins
    /// with sorting order 2 over 0; 1.6 and 2.9 each lie in one circle.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 3f, "Star:Tap")]
    [InlineData(2.3f, 3f, "Asteroid:Tap")]
    [InlineData(2.9f, 3f, "Asteroid:Tap")]
    [InlineData(-4f, -4f, null)]
    public void A_tap_reaches_the_topmost_tappable_object_under_the_pointer(float x, float y, string? expected)
    {
        host.TapWorld(new Vector2(x, y));

        var taps = journal.Entries.Where(e => e.EndsWith(":Tap")).ToList();
        Assert.Equal(expected is null ? [] : [expected], taps);
    }

    [Theory]
    [InlineData(1.6f, 3f, "Star")]
    [InlineData(2.9f, 3f, "Asteroid")]
    [InlineData(-4f, -4f, null)]
    public void The_resting_pointer_hovers_what_a_tap_there_would_reach_and_nothing_under_the_ui(float x, float y, string? expected)
    {
        var screen = host.Runtime.MainCamera!.WorldToScreen(new Vector3(x, y, 0f));
        host.HoverScreen(screen);
        Assert.Equal(expected, host.Runtime.HoveredWorldObject?.Name);

        // UI that comes over a resting pointer puts the light out within the few frames a resting hover is trusted.
        host.Runtime.PointerOverUi = () => true;
        host.HoverScreen(screen);
        // The pointer has not moved, so only the periodic refresh can notice the UI; after this
        // many frames the hover must be gone.
        host.StepFrames(EngineRuntime.HoverRefreshFrames);
        Assert.Null(host.Runtime.HoveredWorldObject);
    }

    [Fact]
    public void A_tap_over_the_ui_never_reaches_the_world()
    {
        host.Runtime.PointerOverUi = () => true;
        host.TapWorld(new Vector2(2f, 3f));
        Assert.DoesNotContain(journal.Entries, e => e.EndsWith(":Tap"));

        // The same tap with the UI gone must arrive, which proves that the silence above came from
        // the UI and not from a missed target.
        host.Runtime.PointerOverUi = () => false;
        host.TapWorld(new Vector2(2f, 3f));
        Assert.Single(journal.Entries, e => e.EndsWith(":Tap"));
    }

    [Fact]
    public void Holding_the_pointer_taps_only_once()
    {
        // The press is never released, so a tap sent on every held frame would count up to five.
        host.Input.Press(host.Runtime.MainCamera!.WorldToScreen(new Vector3(1.6f, 3f, 0f)));
        host.StepFrames(5);

        Assert.Equal(1, journal.Count("Star:Tap"));
    }

    private void Tappable(Scene scene, string name, Vector3 position, int sortingOrder)
    {
        var target = scene.CreateObject(name);
        target.LocalPosition = position;
        target.AddComponent<CircleCollider2D>().Radius = 0.5f;
        target.AddComponent<SpriteRenderer>().SortingOrder = sortingOrder;
        target.AddProbe(journal);
    }
}
