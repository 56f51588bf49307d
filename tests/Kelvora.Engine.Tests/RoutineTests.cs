/*
 * Checks on which frame a waiting routine goes on, using a host whose frames last 0.1 s.
 * StartRoutine runs a routine at once up to its first yield; host.StepFrames then drives it until
 * it writes the current frame number to resumedOnFrames. Tests compare that list with a start
 * frame read before any stepping. xUnit makes a new instance of the class for each test case, so
 * the host, the worker and the list begin fresh.
 */
using System.Collections;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly Worker worker;
    private readonly List<long> resumedOnFrames = [];

    public RoutineTests() => (host, worker) = TestHosts.WithWorker(stepSeconds: 0.1);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A scaled wait gains step times scale per frame: 0.5 s at scale 0.5 gains 0.05 s a frame and
    /// needs 10 frames. A real wait ignores the scale and needs 5 frames even at scale 0. Waits of
    /// zero frames or zero seconds still resume on the next frame, just as null does.
    /// </summary>
    public static TheoryData<string, float, long> Waits => new()
    {
        // wait, time scale, frames after the start frame on which the routine resumes (step 0.1 s)
        { "null", 1f, 1 },
        { "frames 3", 1f, 3 },
        { "frames 0", 1f, 1 },
        { "seconds 0.5", 1f, 5 },
        { "seconds 0", 1f, 1 },
        { "seconds 0.5", 0.5f, 10 },
        { "real 0.5", 0.5f, 5 },
        { "real 0.5", 0f, 5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_resumes_the_routine_on_the_expected_frame(string wait, float timeScale, long framesLater)
    {
        Time.TimeScale = timeScale;
        var start = Time.FrameCount;
        worker.StartRoutine(WaitOnce(Parse(wait)));

        // Twenty frames go well past the longest wait of 10, so comparing with a one-entry list
        // also shows that the routine resumed only once.
        host.StepFrames(20);

        Assert.Equal([start + framesLater], resumedOnFrames);
    }

    /// <summary>
    /// At scale 0 the 50 frames add nothing to the 0.3 s wait, so afterwards it still needs its
    /// full 3 frames of 0.1 s.
    /// </summary>
    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_and_go_on_when_it_returns()
    {
        Time.TimeScale = 0f;
        worker.StartRoutine(WaitOnce(Wait.Seconds(0.3f)));
        host.StepFrames(50);
        Assert.Empty(resumedOnFrames);

        Time.TimeScale = 1f;
        host.StepFrames(3);
        Assert.Single(resumedOnFrames);
    }

    /// <summary>
    /// The Until condition already holds when its routine starts, yet it resumes at start + 1,
    /// because the first check comes a frame later. The While routine is held through start + 3 and
    /// resumes at start + 4, the first frame after open turns false.
    /// </summary>
    [Fact]
    public void Until_and_while_check_their_condition_from_the_next_frame_on()
    {
        var open = true;
        worker.StartRoutine(WaitOnce(Wait.Until(() => open)));
        worker.StartRoutine(WaitOnce(Wait.While(() => open)));
        var start = Time.FrameCount;
        host.StepFrames(3);
        open = false;
        host.StepFrames(2);

        Assert.Equal([start + 1, start + 4], resumedOnFrames);
    }

    /// <summary>
    /// StartRoutine goes through Outer into Inner up to Inner's own yield, so both start entries
    /// exist before any frame is stepped. One frame then finishes both: the caller goes on in the
    /// frame in which the nested routine ends, without losing another.
    /// </summary>
    [Fact]
    public void A_nested_routine_runs_to_its_end_before_its_caller_resumes()
    {
        var trace = new List<string>();
        worker.StartRoutine(Outer());

        Assert.Equal(["outer start", "inner start"], trace);
        host.StepFrames(1);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], trace);

        IEnumerator Outer()
        {
            trace.Add("outer start");
            yield return Inner();
            trace.Add("outer end");
        }

        IEnumerator Inner()
        {
            trace.Add("inner start");
            yield return null;
            trace.Add("inner end");
        }
    }

    [Fact]
    public void A_routine_can_wait_for_another_by_its_handle()
    {
        var first = worker.StartRoutine(WaitOnce(Wait.Frames(3)));
        var after = 0L;
        worker.StartRoutine(After(first));
        host.StepFrames(10);

        // The waiting routine goes on in the same frame in which the awaited one finishes, not one
        // later.
        Assert.Equal(resumedOnFrames[0], after);

        IEnumerator After(RoutineHandle other)
        {
            yield return other;
            after = Time.FrameCount;
        }
    }

    /// <summary>A finished routine's object runs the next routine started; a handle kept from before names nothing now.</summary>
    [Fact]
    public void A_handle_to_a_finished_routine_never_touches_the_routine_after_it()
    {
        // The host has stepped once, so this routine starts on frame 1 and finishes on frame 2.
        // The next one starts on frame 3 and resumes on frame 6, which leaves room to tell the two
        // apart.
        var old = worker.StartRoutine(WaitOnce(null));
        host.StepFrames(2);
        var next = worker.StartRoutine(WaitOnce(Wait.Frames(3)));
        var waited = 0L;
        worker.StartRoutine(WaitFor(old));

        // Stopping through the old handle must leave the newer routine alone, which is why two
        // resumes are expected below.
        worker.StopRoutine(old);
        host.StepFrames(5);

        Assert.False(old.IsRunning);
        Assert.NotEqual(old, next);
        Assert.Equal(2, resumedOnFrames.Count);
        // Waiting on the old handle must end before the newer routine resumes; a handle that had
        // come to mean the newer one would hold the waiter until that one finished.
        Assert.True(waited > 0 && waited < resumedOnFrames[1]);

        IEnumerator WaitFor(RoutineHandle other)
        {
            yield return other;
            waited = Time.FrameCount;
        }
    }

    /// <summary>
    /// One wait object serves all rounds, so each yield has to start its 0.5 s from zero. At 0.1 s
    /// a frame that gives resumes 5, 10 and 15 frames after the start.
    /// </summary>
    [Fact]
    public void A_kept_wait_can_be_yielded_again_and_again()
    {
        var everyHalfSecond = Wait.Seconds(0.5f);
        worker.StartRoutine(Repeat());
        var start = Time.FrameCount;
        host.StepFrames(15);

        Assert.Equal([start + 5, start + 10, start + 15], resumedOnFrames);

        IEnumerator Repeat()
        {
            while (true)
            {
                yield return everyHalfSecond;
                resumedOnFrames.Add(Time.FrameCount);
            }
        }
    }

    /// <summary>
    /// The pauses add up frame by frame: 0.3 s ends at 3, 0.5 s more at 8, 0.1 s more at 9. Calling
    /// For on a wait made by Wait.Seconds throws, so a kept fixed wait cannot have its length
    /// changed.
    /// </summary>
    [Fact]
    public void A_timer_set_anew_before_each_yield_waits_each_amount_and_only_a_timer_can_be_set()
    {
        var timer = Wait.Timer();
        worker.StartRoutine(Pauses());
        var start = Time.FrameCount;
        host.StepFrames(15);

        Assert.Equal([start + 3, start + 8, start + 9], resumedOnFrames);
        Assert.Throws<InvalidOperationException>(() => Wait.Seconds(0.5f).For(1f));

        IEnumerator Pauses()
        {
            foreach (var seconds in new[] { 0.3f, 0.5f, 0.1f })
            {
                yield return timer.For(seconds);
                resumedOnFrames.Add(Time.FrameCount);
            }
        }
    }

    /// <summary>
    /// Both routines would resume on the same frame, so the single entry can only come from the one
    /// that was kept. That handle also reads as not running, but because its routine finished. The
    /// third routine is stopped before its first frame and adds no entry.
    /// </summary>
    [Fact]
    public void Stopping_a_routine_ends_it_and_leaves_the_others_running()
    {
        var stopped = worker.StartRoutine(WaitOnce(Wait.Frames(2)));
        var kept = worker.StartRoutine(WaitOnce(Wait.Frames(2)));
        worker.StopRoutine(stopped);
        host.StepFrames(3);

        Assert.False(stopped.IsRunning);
        Assert.False(kept.IsRunning);
        Assert.Single(resumedOnFrames);

        var third = worker.StartRoutine(WaitOnce(Wait.Frames(2)));
        worker.StopAllRoutines();
        host.StepFrames(3);
        Assert.False(third.IsRunning);
        Assert.Single(resumedOnFrames);
    }

    [Fact]
    public void A_faulty_routine_is_logged_and_stopped()
    {
        var handle = worker.StartRoutine(Faulty());
        host.StepFrames(2);

        Assert.False(handle.IsRunning);
        Assert.True(host.Logged("routine", LogLevel.Error));

        static IEnumerator Faulty()
        {
            // Yielding first puts the exception into a later frame, where the host is stepping the
            // routine, rather than into the StartRoutine call itself.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_does_nothing_but_warn()
    {
        worker.Owner.SetActive(false);
        var handle = worker.StartRoutine(WaitOnce(null));
        // Activating the object again before stepping shows that the refused routine was not
        // queued for later: its handle stays not running and nothing resumes.
        worker.Owner.SetActive(true);
        host.StepFrames(2);

        Assert.False(handle.IsRunning);
        Assert.Empty(resumedOnFrames);
        Assert.True(host.Logged("not started", LogLevel.Warning));
    }

    /// <summary>
    /// Turns the text of a theory case into the object to yield, so each case builds its own wait.
    /// The number is read only in the arms that need it, since "null" has no second part. Invariant
    /// culture keeps "0.5" readable on machines that write decimals with a comma.
    /// </summary>
    private static object? Parse(string wait)
    {
        var parts = wait.Split(' ');
        return parts[0] switch
        {
            "null" => null,
            "frames" => Wait.Frames(int.Parse(parts[1])),
            "seconds" => Wait.Seconds(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)),
            "real" => Wait.RealSeconds(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)),
            _ => throw new ArgumentException(wait),
        };
    }

    /// <summary>
    /// Yields whatever it is given, null included, and notes the frame on which it goes on.
    /// Routines sharing the list add to it in the order they resume.
    /// </summary>
    private IEnumerator WaitOnce(object? wait)
    {
        yield return wait;
        resumedOnFrames.Add(Time.FrameCount);
    }
}
