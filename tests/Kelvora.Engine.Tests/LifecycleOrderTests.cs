/*
 * Pins down the order in which the engine calls behaviours, both over an object's life and within
 * one frame. Probes on scene objects write "name:step" entries to a shared journal, and each test
 * steps the host and compares the entries. An object goes through creation, activation, a
 * first-frame step and then updates; deactivation and destruction close its life. Many tests step
 * one frame and clear the journal first, so that start-up entries do not mix with the frame under
 * test.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.Tests;

public sealed class LifecycleOrderTests : IDisposable
{
    private readonly Journal journal = new();
    /// <summary>
    /// Each test starts its own host with its own scene, so this stays null until then.
    /// </summary>
    private HeadlessHost? host;

    public void Dispose() => host?.Dispose();

    [Fact]
    public void Every_creation_step_of_a_loaded_scene_runs_before_any_first_frame_step()
    {
        host = HeadlessHost.Start(scene =>
        {
            // The first probe looks up the later ones at creation, as managers take their Instance pointers.
            var first = scene.CreateObject("A");
            first.AddProbe(journal, p => p.Created = _ => Assert.NotNull(scene.FindObject("C")?.GetComponent<Probe>()));
            scene.CreateObject("B").AddProbe(journal);
            scene.CreateObject("C").AddProbe(journal);
        });
        // Start has already run the creation steps when it returns, but the first-frame steps wait
        // for a stepped frame.
        Assert.Equal(3, journal.Only("Create").Count);
        Assert.Empty(journal.Only("FirstFrame"));

        host.StepFrames(1);

        var lastCreate = journal.Entries.ToList().FindLastIndex(e => e.EndsWith(":Create"));
        var firstStart = journal.Entries.ToList().FindIndex(e => e.EndsWith(":FirstFrame"));
        Assert.True(lastCreate < firstStart);
        Assert.Equal(["A:FirstFrame", "B:FirstFrame", "C:FirstFrame"], journal.Only("FirstFrame"));
    }

    [Fact]
    public void Object_that_starts_inactive_runs_its_creation_step_when_first_activated()
    {
        SceneObject? board = null;
        host = HeadlessHost.Start(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            board = scene.CreateObject("Board", canvas);
            board.AddProbe(journal);
            // Switching off after adding the probe still prevents creation, because the steps of a
            // loading scene run only after this callback ends.
            board.SetActive(false);
        });
        host.StepFrames(3);
        Assert.Empty(journal.Entries);

        board!.SetActive(true);
        // Outside loading, activation runs both steps at once, with no frame needed.
        Assert.Equal(["Board:Create", "Board:Activated"], journal.Entries);

        // One active frame lets the first-frame step run, so the toggling below can show that it
        // and creation do not repeat.
        host.StepFrames(1);
        board.SetActive(false);
        board.SetActive(true);
        Assert.Equal(1, journal.Count("Board:Create"));
        Assert.Equal(1, journal.Count("Board:FirstFrame"));
        Assert.Equal(2, journal.Count("Board:Activated"));
        Assert.Equal(1, journal.Count("Board:Deactivated"));
    }

    [Fact]
    public void First_frame_step_runs_before_the_objects_first_update()
    {
        host = HeadlessHost.Start(scene =>
        {
            // An object created during another's update starts on the next frame, not halfway through this one.
            scene.CreateObject("Spawner").AddProbe(journal, p => p.Updated = self =>
            {
                if (Time.FrameCount == 2)
                {
                    SceneObject.Create("Spawned").AddProbe(journal);
                }
            });
        });
        host.StepFrames(3);

        var spawned = journal.Entries.Where(e => e.StartsWith("Spawned:")).ToList();
        // Spawned in frame 2 of 3, it has exactly one update and one late update, both from frame
        // 3. Creation and activation still happen at once in frame 2.
        Assert.Equal(["Spawned:Create", "Spawned:Activated", "Spawned:FirstFrame", "Spawned:Update", "Spawned:LateUpdate"], spawned);
        Assert.Equal(["Spawner:Create", "Spawner:Activated", "Spawner:FirstFrame", "Spawner:Update"], journal.Entries.Take(4));
    }

    [Fact]
    public void Routines_resume_after_the_updates_and_before_the_late_updates()
    {
        host = HeadlessHost.Start(scene =>
        {
            var first = scene.CreateObject("First").AddProbe(journal);
            first.FirstFrame = p => p.StartRoutine(Tick(p));
            scene.CreateObject("Second").AddProbe(journal);
        });
        // In this frame the routine only runs up to its first yield, so it notes nothing until the
        // next one.
        host.StepFrames(1);
        journal.Clear();

        host.StepFrames(1);

        // The phases run across all objects: both updates finish before First's routine resumes,
        // and both late updates follow it.
        Assert.Equal(["First:Update", "Second:Update", "First:Routine", "First:LateUpdate", "Second:LateUpdate"], journal.Entries);

        static System.Collections.IEnumerator Tick(Probe probe)
        {
            while (true)
            {
                yield return null;
                probe.Note("Routine");
            }
        }
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines()
    {
        SceneObject? parent = null;
        var ticks = 0;
        RoutineHandle handle = default;
        host = HeadlessHost.Start(scene =>
        {
            parent = scene.CreateObject("Parent");
            var child = scene.CreateObject("Child", parent).AddProbe(journal);
            child.FirstFrame = p => handle = p.StartRoutine(Count());
        });
        host.StepFrames(3);
        // Frame 1 starts the routine, and frames 2 and 3 resume it, which makes two ticks.
        Assert.Equal(2, ticks);

        // The routine belongs to the child, so this shows that hiding an ancestor is enough to
        // stop it. Reactivation does not bring it back, since the first-frame step that started it
        // runs only once.
        parent!.SetActive(false);
        parent.SetActive(true);
        host.StepFrames(5);

        Assert.Equal(2, ticks);
        Assert.False(handle.IsRunning);

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void Schedules_and_routines_of_a_destroyed_object_never_run_again()
    {
        var runs = new List<string>();
        SceneObject? doomed = null;
        host = HeadlessHost.Start(scene =>
        {
            doomed = scene.CreateObject("Doomed");
            var probe = doomed.AddProbe(journal);
            probe.FirstFrame = p =>
            {
                // Zero delay and zero interval make the schedule run once a frame.
                p.ScheduleRepeating(() => runs.Add("schedule"), 0f, 0f);
                p.StartRoutine(EveryFrame(runs));
            };

            // Destroyed during its update: the routines and schedules of that same frame must not run.
            probe.Updated = p =>
            {
                if (Time.FrameCount == 3)
                {
                    p.Owner.Destroy();
                    Assert.True(p.Owner.IsDestroyed);
                }
            };
        });
        host.StepFrames(2);
        var before = runs.Count;
        // A lower bound only: it proves that something was running before the destruction, without
        // fixing how often.
        Assert.True(before >= 2);

        host.StepFrames(5);

        // Frame 3 destroys the object in its update, before routines and schedules get their turn,
        // so not even that frame may add a run.
        Assert.Equal(before, runs.Count);
        Assert.Equal(["Doomed:Deactivated", "Doomed:Destroyed"], journal.Entries.TakeLast(2));
        Assert.Empty(host.Scene.Roots);

        static System.Collections.IEnumerator EveryFrame(List<string> runs)
        {
            while (true)
            {
                runs.Add("routine");
                yield return null;
            }
        }
    }

    [Fact]
    public void Frame_order_is_input_then_overlaps_then_updates_then_routines_and_schedules_then_late_updates_then_render()
    {
        host = HeadlessHost.Start(scene =>
        {
            var camera = scene.CreateObject("Camera").AddComponent<Camera>();
            camera.HalfHeight = 5f;
            var mover = scene.CreateObject("Mover");
            mover.AddComponent<CircleCollider2D>();
            var probe = mover.AddProbe(journal);
            probe.FirstFrame = p =>
            {
                p.StartRoutine(EveryFrame(p));
                p.ScheduleRepeating(() => p.Note("Schedule"), 0f, 0f);
            };
            var other = scene.CreateObject("Other");
            // Keeps the two colliders apart during the first frame, so that their contact begins
            // in the frame under test.
            other.LocalPosition = new System.Numerics.Vector3(5f, 0f, 0f);
            other.AddComponent<CircleCollider2D>();
        });
        host.Runtime.AddFrameSystem(new PhaseNote(FramePhase.AfterInput, journal, "Input"));
        host.Runtime.AddFrameSystem(new PhaseNote(FramePhase.Render, journal, "Render"));
        // Uses up the first-frame step, which starts the routine and the schedule, before the
        // journal is cleared.
        host.StepFrames(1);
        host.Scene.FindObject("Other")!.LocalPosition = System.Numerics.Vector3.Zero;
        journal.Clear();

        // The tap steps the loop itself. Moving Other to the origin just before makes the overlap
        // begin in that same frame.
        host.TapWorld(System.Numerics.Vector2.Zero);

        // Begin and Stay both come in the frame where contact starts. Only the first nine entries
        // are compared, which leaves room for anything that follows the render phase.
        Assert.Equal(
            ["Input", "Mover:Tap", "Mover:Begin Other", "Mover:Stay Other", "Mover:Update", "Mover:Routine", "Mover:Schedule", "Mover:LateUpdate", "Render"],
            journal.Entries.Take(9));

        static System.Collections.IEnumerator EveryFrame(Probe probe)
        {
            while (true)
            {
                yield return null;
                probe.Note("Routine");
            }
        }
    }

    [Fact]
    public void Destroy_runs_deactivation_then_destruction_on_the_whole_subtree_at_the_end_of_the_frame()
    {
        host = HeadlessHost.Start(scene =>
        {
            var parent = scene.CreateObject("Parent");
            parent.AddProbe(journal);
            scene.CreateObject("Child", parent).AddProbe(journal);
            var hidden = scene.CreateObject("Hidden", parent);
            hidden.AddProbe(journal);
            // Inactive from the start, this object never has its creation step, so its probe
            // reports neither deactivation nor destruction later.
            hidden.SetActive(false);
        });
        host.StepFrames(1);
        var parent = host.Scene.FindObject("Parent")!;
        var child = parent.Find("Child")!;
        parent.GetComponent<Probe>()!.Updated = p =>
        {
            p.Owner.Destroy();
            // The call marks the whole subtree as destroyed at once, while the closing steps wait
            // for the end of the frame.
            Assert.True(child.IsDestroyed);
            p.Note("AfterDestroyCall");
        };
        journal.Clear();

        host.StepFrames(1);

        // After the call, neither the parent's late update nor the child's update runs. Each
        // object is deactivated and then destroyed, the parent before its child.
        Assert.Equal(
            ["Parent:Update", "Parent:AfterDestroyCall", "Parent:Deactivated", "Parent:Destroyed", "Child:Deactivated", "Child:Destroyed"],
            journal.Entries);
        Assert.Null(host.Scene.FindObject("Parent"));
        // The child is unlinked too, although Destroy was called only on its parent.
        Assert.Null(child.Parent);
    }

    [Fact]
    public void A_newcomer_that_destroys_itself_at_creation_never_starts()
    {
        host = HeadlessHost.Start(scene =>
        {
            scene.CreateObject("Newcomer").AddProbe(journal, p => p.Created = self => self.Owner.Destroy());
        });
        host.StepFrames(2);

        // Destroyed before it was activated, the object gets no activation and so no matching
        // deactivation.
        Assert.Equal(["Newcomer:Create", "Newcomer:Destroyed"], journal.Entries);
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_frame_goes_on()
    {
        host = HeadlessHost.Start(scene =>
        {
            scene.CreateObject("Faulty").AddProbe(journal, p => p.Updated = _ => throw new InvalidOperationException("boom"));
            scene.CreateObject("Healthy").AddProbe(journal);
        });
        host.StepFrames(2);

        // Faulty comes first and throws in both frames, yet Healthy still reaches its late update
        // each time.
        Assert.Equal(2, journal.Count("Healthy:LateUpdate"));
        // The log entry names the component type, the step and the object.
        Assert.True(host.Logged("Probe.OnUpdate on 'Faulty' failed", LogLevel.Error));
    }

    [Fact]
    public void Disabling_a_behaviour_pauses_its_updates_but_not_its_routines()
    {
        var ticks = 0;
        host = HeadlessHost.Start(scene =>
        {
            scene.CreateObject("Worker").AddProbe(journal, p => p.FirstFrame = self => self.StartRoutine(Count()));
        });
        // Starts the routine, which stops at its first yield and so has not ticked yet.
        host.StepFrames(1);
        var probe = host.Scene.FindObject("Worker")!.GetComponent<Probe>()!;
        journal.Clear();

        probe.Enabled = false;
        host.StepFrames(3);
        probe.Enabled = true;

        // Enabled reports each change at once through the same steps as activity, and no update or
        // late update appears between them.
        Assert.Equal(["Worker:Deactivated", "Worker:Activated"], journal.Entries);
        // The routine is tied to the object's activity, not to Enabled, so it ticks in all three
        // frames.
        Assert.Equal(3, ticks);

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    /// <summary>
    /// Writes its text whenever its phase runs, which places engine phases among the entries of the
    /// probes.
    /// </summary>
    private sealed class PhaseNote(FramePhase phase, Journal journal, string text) : IFrameSystem
    {
        public FramePhase Phase => phase;

        public void RunFrame(EngineRuntime runtime) => journal.Add(text);
    }
}
