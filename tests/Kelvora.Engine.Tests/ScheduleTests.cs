/*
 * Checks when scheduled actions run, by advancing a host with 60 frames a second and counting
 * calls in runs. Time is moved only by the test, so the counts are exact. Scheduled time follows
 * Time.TimeScale but does not depend on whether the owning object is active. Actions can be
 * cancelled by handle, by the action itself or all together.
 */
using Kelvora.Engine.Hosting;

namespace Kelvora.Engine.Tests;

public sealed class ScheduleTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly Worker worker;
    private int runs;

    public ScheduleTests() => (host, worker) = TestHosts.WithWorker();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The first run comes after the delay and the end of the span counts. Delay 0 and interval 1
    /// over 10 s give runs at 0, 1, up to 10, so 11; with delay 1 there are 10. Delay 0.1 and
    /// interval 0.2 over 1 s give 0.1, 0.3, 0.5, 0.7 and 0.9, so 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10.0, 11)]
    [InlineData(1f, 1f, 10.0, 10)]
    [InlineData(0.1f, 0.2f, 1.0, 5)]
    [InlineData(60f, 60f, 59.9, 0)]
    [InlineData(3f, 3f, 9.0, 3)]
    public void A_repeating_schedule_runs_after_its_delay_and_then_every_interval(float delay, float interval, double seconds, int expected)
    {
        worker.ScheduleRepeating(Count, delay, interval);
        host.AdvanceSeconds(seconds);

        Assert.Equal(expected, runs);
    }

    [Fact]
    public void A_one_off_schedule_runs_once_after_its_delay()
    {
        var handle = worker.Schedule(Count, 0.1f);
        host.AdvanceSeconds(0.05);
        Assert.Equal(0, runs);
        Assert.True(handle.IsPending);

        host.AdvanceSeconds(2);
        Assert.Equal(1, runs);
        Assert.False(handle.IsPending);
        Assert.False(worker.IsScheduled(Count));
    }

    [Fact]
    public void Cancelling_by_handle_by_action_or_all_stops_only_what_was_named()
    {
        var other = 0;
        var byHandle = worker.ScheduleRepeating(Count, 0f, 1f);
        worker.ScheduleRepeating(() => other++, 0f, 1f);
        // Cancelled before any frame is stepped, so even the run due at delay 0 does not happen.
        worker.CancelSchedule(byHandle);
        host.AdvanceSeconds(2);
        Assert.Equal(0, runs);
        Assert.True(other > 0);

        worker.ScheduleRepeating(Count, 0f, 1f);
        worker.Schedule(Count, 5f);
        Assert.True(worker.IsScheduled(Count));
        // Cancelling by action removes both the repeating and the one-off schedule. Naming Count
        // again makes a new delegate, but delegates for the same method and target compare equal.
        worker.CancelSchedule(Count);
        Assert.False(worker.IsScheduled(Count));

        var otherBefore = other;
        worker.CancelAllSchedules();
        host.AdvanceSeconds(10);
        Assert.Equal(0, runs);
        Assert.Equal(otherBefore, other);
    }

    [Fact]
    public void A_schedule_can_cancel_itself_while_running()
    {
        worker.ScheduleRepeating(CountToThree, 0f, 1f);
        host.AdvanceSeconds(10);

        Assert.Equal(3, runs);

        void CountToThree()
        {
            if (++runs == 3)
            {
                worker.CancelSchedule(CountToThree);
            }
        }
    }

    /// <summary>
    /// Ten seconds at scale 0 use up none of the first delay. Two seconds at scale 2 then count as
    /// 4 s, with runs at 1, 2, 3 and 4.
    /// </summary>
    [Fact]
    public void Time_scale_zero_holds_schedules_until_time_runs_again()
    {
        worker.ScheduleRepeating(Count, 1f, 1f);
        Time.TimeScale = 0f;
        host.AdvanceSeconds(10);
        Assert.Equal(0, runs);

        Time.TimeScale = 2f;
        host.AdvanceSeconds(2);
        Assert.Equal(4, runs);
    }

    [Fact]
    public void Schedules_keep_running_while_their_object_is_hidden()
    {
        // Boards set up their once-a-second refreshes on their first frame and are shown and hidden for ever after.
        worker.ScheduleRepeating(Count, 0f, 1f);
        worker.Owner.SetActive(false);
        host.AdvanceSeconds(3);

        Assert.Equal(4, runs);
    }

    /// <summary>
    /// A frame of 1/60 s spans about 16 intervals of 0.001 s, but the missed runs are not made up:
    /// 10 frames give 10 runs.
    /// </summary>
    [Fact]
    public void A_falling_behind_schedule_runs_at_most_once_per_frame()
    {
        worker.ScheduleRepeating(Count, 0f, 0.001f);
        host.StepFrames(10);

        Assert.Equal(10, runs);
    }

    /// <summary>
    /// Runs are due at 0, 1, 2 and 3 s. The counter goes up before the throw, so 4 runs and 4 log
    /// entries show that a fault neither ends the schedule nor shifts it.
    /// </summary>
    [Fact]
    public void A_faulty_scheduled_action_is_logged_and_keeps_its_cadence()
    {
        worker.ScheduleRepeating(Faulty, 0f, 1f);
        host.AdvanceSeconds(3);

        Assert.Equal(4, runs);
        Assert.Equal(4, host.Log.Count(l => l.Text.Contains("Faulty")));

        void Faulty()
        {
            runs++;
            throw new InvalidOperationException("scheduled fault");
        }
    }

    private void Count() => runs++;
}
