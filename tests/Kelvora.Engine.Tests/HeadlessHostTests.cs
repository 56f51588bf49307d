/*
 * Exercises the host that runs the engine without a window: how seconds become fixed frames, how
 * long simulated input lasts, which runtime is current, and how pause and quit notices spread.
 * Hosts share static state such as Time, Input and EngineRuntime.Current, so a test reads these
 * for the host started last.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.Tests;

public sealed class HeadlessHostTests
{
    [Theory]
    [InlineData(1.0 / 60.0, 1.0, 60)]
    [InlineData(1.0 / 60.0, 0.5, 30)]
    [InlineData(0.1, 0.25, 3)]
    public void Advancing_seconds_steps_enough_fixed_frames(double step, double seconds, long frames)
    {
        using var host = HeadlessHost.Start(_ => { }, stepSeconds: step);

        host.AdvanceSeconds(seconds);

        // A part frame counts as a whole one: 0.25 s at 0.1 s a step is 2.5 frames, so 3 are run.
        Assert.Equal(frames, Time.FrameCount);
        Assert.True(Time.TimeSinceStart >= seconds - 1e-6);
    }

    [Fact]
    public void The_back_key_is_seen_by_updates_for_one_frame()
    {
        var journal = new Journal();
        using var host = HeadlessHost.Start(scene => scene.CreateObject("Ui").AddProbe(journal, p => p.Updated = self =>
        {
            if (Input.BackPressed)
            {
                self.Note("Back");
            }
        }));

        host.PressBack();
        host.StepFrames(2);

        // Two frames are stepped but only the first sees the key, so one note is written.
        Assert.Equal(1, journal.Count("Ui:Back"));
    }

    [Fact]
    public void Each_host_has_its_own_current_runtime_and_captures_only_while_it_lives()
    {
        var first = HeadlessHost.Start(_ => { });
        using var second = HeadlessHost.Start(_ => { }, seed: 9);
        Assert.Same(second.Runtime, EngineRuntime.Current);

        // The first host goes while the second stays current, so only the second may capture the
        // warning.
        first.Dispose();
        Log.Warning("after the first host");

        Assert.False(first.Logged("after the first host"));
        Assert.True(second.Logged("after the first host", LogLevel.Warning));
    }

    [Fact]
    public void Quitting_and_pausing_reach_every_created_behaviour()
    {
        var calls = new List<string>();
        using var host = HeadlessHost.Start(scene =>
        {
            scene.CreateObject("Saver").AddComponent<Lifecycle>().Calls = calls;
            var hidden = scene.CreateObject("Hidden");
            hidden.SetActive(false);
            hidden.AddComponent<Lifecycle>().Calls = calls;
        });

        host.Runtime.NotifyPauseChanged(true);
        host.Runtime.NotifyPauseChanged(false);
        host.Runtime.NotifyQuitting();

        // Hidden was inactive before its component was added, so that component never had its
        // creation step and gets no notices.
        Assert.Equal(["Saver paused True", "Saver paused False", "Saver quitting"], calls);
    }

    private sealed class Lifecycle : Behaviour
    {
        public List<string> Calls { get; set; } = [];

        protected override void OnPauseChanged(bool paused) => Calls.Add($"{Owner.Name} paused {paused}");

        protected override void OnQuitting() => Calls.Add($"{Owner.Name} quitting");
    }
}
