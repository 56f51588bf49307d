/*
 * Checks the static Time and GameRandom values against an empty scene with a fixed seed and frames
 * of 0.25 s. Time moves only through host.StepFrames, which makes the sums predictable. The random
 * tests draw many numbers and check their range and spread, and the fixed seed makes those draws
 * repeatable.
 */
using Kelvora.Engine.Hosting;

namespace Kelvora.Engine.Tests;

public sealed class TimeAndRandomTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(_ => { }, seed: 42, stepSeconds: 0.25);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Four frames at scale 1 give 1 s on all clocks. Four more at scale 0 add a second to unscaled
    /// and real time only, while the frame count goes on to 8. One frame at scale 2 then adds 0.25
    /// * 2 = 0.5 s of scaled time.
    /// </summary>
    [Fact]
    public void Time_scale_zero_freezes_scaled_time_but_not_unscaled_or_real_time()
    {
        host.StepFrames(4);
        Time.TimeScale = 0f;
        host.StepFrames(4);

        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.25f, Time.UnscaledDeltaTime);
        Assert.Equal(1f, Time.TimeSinceStart, 5);
        Assert.Equal(2f, Time.UnscaledTimeSinceStart, 5);
        Assert.Equal(2f, Time.RealTime, 5);
        Assert.Equal(8, Time.FrameCount);

        Time.TimeScale = 2f;
        host.StepFrames(1);
        Assert.Equal(0.5f, Time.DeltaTime);
        Assert.Equal(1.5f, Time.TimeSinceStart, 5);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void An_unusable_time_scale_is_repaired(float given, float kept)
    {
        Time.TimeScale = given;
        Assert.Equal(kept, Time.TimeScale);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        // Drawn on the seed the host was started with, so the match after Seed(42) also shows that
        // both ways of seeding give the same sequence.
        var first = Draw();
        GameRandom.Seed(42);
        Assert.Equal(first, Draw());
        GameRandom.Seed(43);
        Assert.NotEqual(first, Draw());

        static float[] Draw() => Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0f, 100f)).ToArray();
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void An_int_range_covers_its_start_but_never_its_end(int min, int max)
    {
        // With at most 4 possible values, 2000 draws are enough to meet them all, so comparing
        // sets checks both the included start and the excluded end.
        var seen = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(min, max)).ToHashSet();

        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// An end equal to or below the start counts as empty: (7, 2) gives 7, without an exception or
    /// swapped ends.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 2)]
    [InlineData(int.MinValue, int.MinValue)]
    public void An_empty_int_range_returns_its_start(int min, int max) => Assert.Equal(min, GameRandom.Range(min, max));

    [Fact]
    public void A_float_range_stays_within_both_ends()
    {
        var draws = Enumerable.Range(0, 5000).Select(_ => GameRandom.Range(-1.5f, 2.5f)).ToList();

        Assert.All(draws, d => Assert.InRange(d, -1.5f, 2.5f));
        // The last 0.1 at each end is 2.5% of the width of 4, about 125 of the 5000 draws, so both
        // ends should be reached.
        Assert.True(draws.Min() < -1.4f && draws.Max() > 2.4f);
        Assert.Equal(3f, GameRandom.Range(3f, 3f));
        Assert.InRange(GameRandom.Value, 0f, 1f);
    }

    /// <summary>
    /// The span from int.MinValue to int.MaxValue does not fit in an int; draws of both signs show
    /// that the whole range is in use.
    /// </summary>
    [Fact]
    public void A_wide_int_range_does_not_overflow()
    {
        var draws = Enumerable.Range(0, 200).Select(_ => GameRandom.Range(int.MinValue, int.MaxValue)).ToList();

        Assert.Contains(draws, d => d < 0);
        Assert.Contains(draws, d => d > 0);
    }
}
