/*
 * Checks what a scene load destroys, keeps and builds anew. Register supplies the builder for
 * "Main", which the host runs at start and again on each reload; builds counts those runs and
 * makes only the first one mark objects as kept. Probes write their steps to the shared journal,
 * which tests clear before a load so that only its effects remain.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.Tests;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly Journal journal = new();
    private readonly HeadlessHost host;
    private int builds;

    public SceneLoadingTests()
    {
        host = HeadlessHost.Start(Register, "Main");
        // Gets the first creation and first-frame steps out of the way before a test looks at the
        // journal.
        host.StepFrames(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Firebase is a root object and stays where it was. Audio is kept although its parent World is
    /// destroyed, so it is found afterwards as the root "Audio" and no longer under World. The
    /// second build makes a new, unkept Audio under the new World, and the two paths tell them
    /// apart.
    /// </summary>
    [Fact]
    public void Reloading_rebuilds_everything_but_the_kept_objects_and_static_state_survives()
    {
        Counter.Total = 7;
        var oldStar = host.Scene.FindObject("World/Star_0")!;
        var kept = host.Scene.FindObject("Firebase")!;
        var keptChild = host.Scene.FindObject("World/Audio")!;
        journal.Clear();

        // Between frames the load happens at once.
        SceneManager.LoadScene("Main");
        host.StepFrames(1);

        Assert.Equal(2, builds);
        Assert.True(oldStar.IsDestroyed);
        Assert.NotSame(oldStar, host.Scene.FindObject("World/Star_0"));
        Assert.Same(kept, host.Scene.FindObject("Firebase"));
        Assert.Same(keptChild, host.Scene.FindObject("Audio"));
        Assert.Same(host.Scene, kept.Scene);
        Assert.Equal(7, Counter.Total);
        Assert.Equal(1, journal.Count("Star_0:Destroyed"));
        Assert.Equal(1, journal.Count("Star_0:Create"));
        Assert.Equal(0, journal.Count("Firebase:Create"));
        Assert.Equal(0, journal.Count("Firebase:Destroyed"));
    }

    [Fact]
    public void The_load_happens_at_the_end_of_the_frame_after_the_late_updates()
    {
        // Only this star gets the callback. The rebuilt one comes from the builder without it, so
        // it does not ask for yet another load.
        host.Scene.FindObject("World/Star_0")!.GetComponent<Probe>()!.Updated = _ => SceneManager.LoadScene("Main");
        journal.Clear();

        host.StepFrames(1);

        var order = journal.Entries.Where(e => e.StartsWith("Star_0:")).ToList();
        // Old and new star share a name, so one list shows the whole handover: the old one still
        // gets its late update and is torn down before the new one is created. The new star has no
        // FirstFrame entry yet, as that step is not part of the loading frame.
        Assert.Equal(["Star_0:Update", "Star_0:LateUpdate", "Star_0:Deactivated", "Star_0:Destroyed", "Star_0:Create", "Star_0:Activated"], order);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_stays()
    {
        var scene = host.Scene;

        host.Runtime.LoadScene("Nowhere");

        Assert.Same(scene, host.Scene);
        Assert.True(host.Logged("Scene 'Nowhere' is not registered", LogLevel.Error));
    }

    /// <summary>
    /// The builder creates one object and then throws. The exception is logged instead of reaching
    /// the caller, and the half-built scene becomes the current one.
    /// </summary>
    [Fact]
    public void A_faulty_builder_is_logged_and_leaves_what_it_built()
    {
        host.Runtime.RegisterScene("Broken", scene =>
        {
            scene.CreateObject("Before").AddProbe(journal);
            throw new InvalidOperationException("missing content");
        });

        host.Runtime.LoadScene("Broken");

        Assert.NotNull(host.Scene.FindObject("Before"));
        Assert.Equal(1, journal.Count("Before:Create"));
        Assert.True(host.Logged("Building scene 'Broken' failed", LogLevel.Error));
    }

    private void Register(EngineRuntime runtime) => runtime.RegisterScene("Main", scene =>
    {
        // Counted first, so the checks below see 1 during the first build.
        builds++;
        var world = scene.CreateObject("World");
        scene.CreateObject("Star_0", world).AddProbe(journal);
        var audio = scene.CreateObject("Audio", world);
        audio.KeepAcrossLoads = builds == 1;

        // Only the first build's service survives; later copies remove themselves, as kept singletons do.
        if (builds == 1)
        {
            var service = scene.CreateObject("Firebase");
            service.KeepAcrossLoads = true;
            service.AddProbe(journal);
        }
    });

    private static class Counter
    {
        public static int Total { get; set; }
    }
}
