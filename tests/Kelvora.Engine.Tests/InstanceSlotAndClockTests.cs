/*
 * Checks two pieces of process-wide state: the slot that holds a single live instance of a
 * behaviour, and the game clock that a headless host drives. A slot gives way when its holder is
 * destroyed or on a process reset, and the clock moves by stepped frames or by explicit jumps.
 */
using Kelvora.Engine.Hosting;

namespace Kelvora.Engine.Tests;

public sealed class InstanceSlotAndClockTests
{
    [Fact]
    public void A_slot_keeps_its_first_holder_and_hands_over_once_that_object_is_destroyed()
    {
        var slot = new InstanceSlot<Manager>();
        using var host = HeadlessHost.Start(scene =>
        {
            scene.CreateObject("First").AddComponent<Manager>();
            scene.CreateObject("Second").AddComponent<Manager>();
        });
        var first = host.Scene.FindObject("First")!.GetComponent<Manager>()!;
        var second = host.Scene.FindObject("Second")!.GetComponent<Manager>()!;

        Assert.True(slot.Claim(first));
        Assert.False(slot.Claim(second));
        Assert.Same(first, slot.Current);

        // Destruction completes at the end of a frame, hence the step before the slot is read.
        first.Owner.Destroy();
        host.StepFrames();

        Assert.Null(slot.Current);
        // The slot still remembers the destroyed holder, though Current hides it, and a new claim
        // can replace it.
        Assert.True(slot.IsHeldBy(first));
        Assert.True(slot.Claim(second));
        Assert.Same(second, slot.Current);

        slot.Clear();
        Assert.Null(slot.Current);
    }

    [Fact]
    public void Every_slot_empties_on_a_process_reset()
    {
        var slot = new InstanceSlot<Manager>();
        using var host = HeadlessHost.Start(scene => scene.CreateObject("Only").AddComponent<Manager>());
        slot.Claim(host.Scene.FindObject("Only")!.GetComponent<Manager>()!);

        // The reset is not handed the slot, so it must reach it through a shared register.
        ProcessState.ResetAll();

        Assert.Null(slot.Current);
        Assert.Contains(typeof(Manager), ProcessState.Owners);
    }

    [Fact]
    public void The_headless_calendar_moves_with_the_stepped_frames_and_can_be_set_jumped_and_stopped()
    {
        using var host = HeadlessHost.Start(_ => { }, stepSeconds: 0.5);
        var start = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        host.WallClock.Set(start);

        host.StepFrames(4);
        // Four frames of 0.5 s move the calendar by 2 s.
        Assert.Equal(start.AddSeconds(2), GameClock.UtcNow);
        Assert.Equal(GameClock.UtcNow.ToLocalTime(), GameClock.Now);

        host.WallClock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(start.AddDays(1).AddSeconds(2), GameClock.UtcNow);

        // Without following, ten more frames leave the time still, while Advance keeps working.
        host.WallClock.FollowsFrames = false;
        host.StepFrames(10);
        Assert.Equal(start.AddDays(1).AddSeconds(2), GameClock.UtcNow);

        // A jump beyond the range of DateTime stops at its limit instead of throwing, even where
        // adding the ticks would overflow a long.
        host.WallClock.Advance(TimeSpan.MaxValue);
        Assert.Equal(DateTime.MaxValue.Ticks, GameClock.UtcNow.Ticks);
        host.WallClock.Advance(TimeSpan.MinValue);
        Assert.Equal(DateTime.MinValue.Ticks, GameClock.UtcNow.Ticks);
    }

    private sealed class Manager : Behaviour
    {
    }
}
