using Kelvora.Engine.Hosting;

namespace Kelvora.Engine.Tests;

public sealed class ScheduleTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly Worker worker;
    private int runs;

    public ScheduleTests() => (host, worker) = TestHosts.WithWorker();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 1f, 10.0, 11)]
    [InlineData(1f, 1f, 10.0, 10)]
    [InlineData(0.1f, 0.2f, 1.0, 5)]
    [InlineData(60f, 60f, 59.9, 0)]
    [InlineData(3f, 3f, 9.0, 3)]
    public void ARepeatingScheduleRunsAfterItsDelayAndThenEveryInterval(float delay, float interval, double seconds, int expected)
    {
        worker.ScheduleRepeating(Count, delay, interval);
        host.AdvanceSeconds(seconds);

        Assert.Equal(expected, runs);
    }

    [Fact]
    public void AOneOffScheduleRunsOnceAfterItsDelay()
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
    public void CancellingByHandleByActionOrAllStopsOnlyWhatWasNamed()
    {
        var other = 0;
        var byHandle = worker.ScheduleRepeating(Count, 0f, 1f);
        worker.ScheduleRepeating(() => other++, 0f, 1f);
        worker.CancelSchedule(byHandle);
        host.AdvanceSeconds(2);
        Assert.Equal(0, runs);
        Assert.True(other > 0);

        worker.ScheduleRepeating(Count, 0f, 1f);
        worker.Schedule(Count, 5f);
        Assert.True(worker.IsScheduled(Count));
        worker.CancelSchedule(Count);
        Assert.False(worker.IsScheduled(Count));

        var otherBefore = other;
        worker.CancelAllSchedules();
        host.AdvanceSeconds(10);
        Assert.Equal(0, runs);
        Assert.Equal(otherBefore, other);
    }

    [Fact]
    public void AScheduleCanCancelItselfWhileRunning()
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

    [Fact]
    public void TimeScaleZeroHoldsSchedulesUntilTimeRunsAgain()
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
    public void SchedulesKeepRunningWhileTheirObjectIsHidden()
    {
        // Boards set up their once-a-second refreshes on their first frame and are shown and hidden for ever after.
        worker.ScheduleRepeating(Count, 0f, 1f);
        worker.Owner.SetActive(false);
        host.AdvanceSeconds(3);

        Assert.Equal(4, runs);
    }

    [Fact]
    public void AFallingBehindScheduleRunsAtMostOncePerFrame()
    {
        worker.ScheduleRepeating(Count, 0f, 0.001f);
        host.StepFrames(10);

        Assert.Equal(10, runs);
    }

    [Fact]
    public void AFaultyScheduledActionIsLoggedAndKeepsItsCadence()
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
