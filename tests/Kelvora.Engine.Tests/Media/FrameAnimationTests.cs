/*
 * Checks how a FrameAnimation turns elapsed time into a current sprite, follows triggers and hands
 * over from one clip to the next. Most tests start from the same three clips and move time by
 * Advance alone. Play is called only where a test needs a clip other than the first, because the
 * first clip added starts by itself.
 */
using Kelvora.Engine.Media;

namespace Kelvora.Engine.Tests.Media;

public sealed class FrameAnimationTests
{
    /// <summary>
    /// The clips cover the three ways to end: 'Idle' loops, 'Boom' passes on to 'Idle', and 'Gone'
    /// simply stops. 'Idle' must be added first, as the tests count on it running from the start.
    /// </summary>
    private static FrameAnimation Explosion()
    {
        var animation = new FrameAnimation();
        animation.AddClip(new FrameAnimationClip("Idle", ["idle/0", "idle/1"], 0.5f));
        animation.AddClip(new FrameAnimationClip("Boom", ["boom/0", "boom/1", "boom/2", "boom/3"], 0.1f, loop: false, next: "Idle"));
        animation.AddClip(new FrameAnimationClip("Gone", ["gone/0", "gone/1"], 0.25f, loop: false));
        animation.AddTrigger("Explode", "Boom");
        return animation;
    }

    /// <summary>
    /// One lap of 'Idle' takes 2 × 0.5 = 1 second, so 10.6 seconds leaves 0.6 and shows the second
    /// frame. The times avoid the exact frame edges, where float rounding could pick either side.
    /// </summary>
    [Theory]
    [InlineData(0.0f, "idle/0")]
    [InlineData(0.49f, "idle/0")]
    [InlineData(0.51f, "idle/1")]
    [InlineData(1.01f, "idle/0")]
    [InlineData(10.6f, "idle/1")]
    public void A_looping_clip_cycles_through_its_frames(float seconds, string sprite)
    {
        var animation = Explosion();

        animation.Advance(seconds);

        Assert.Equal(sprite, animation.CurrentSprite);
        Assert.True(animation.IsPlaying);
    }

    [Fact]
    public void A_trigger_plays_its_clip_which_hands_over_to_its_follow_up()
    {
        var animation = Explosion();
        var finished = new List<string>();
        animation.ClipFinished += c => finished.Add(c.Name);
        animation.Advance(0.7f);

        // The trigger acts at once, without an Advance, and the 0.7 seconds spent in 'Idle' are
        // not carried into the new clip.
        animation.SetTrigger("Explode");
        Assert.Equal("boom/0", animation.CurrentSprite);
        Assert.Equal(0.4f, animation.CurrentClipLength, 5);
        animation.Advance(0.35f);
        Assert.Equal("boom/3", animation.CurrentSprite);
        // 'Boom' has now had 0.45 of its 0.4 seconds. The 0.05 left over is passed to 'Idle'
        // instead of being lost, so a chain of clips does not drift.
        animation.Advance(0.1f);

        Assert.Equal(["Boom"], finished);
        Assert.Equal("Idle", animation.CurrentClip!.Name);
        Assert.Equal(0.05f, animation.Time, 4);
    }

    [Fact]
    public void A_one_shot_without_follow_up_holds_its_last_frame_and_stops()
    {
        var animation = Explosion();
        animation.Play("Gone");

        animation.Advance(5f);

        Assert.False(animation.IsPlaying);
        Assert.Equal("gone/1", animation.CurrentSprite);
    }

    [Fact]
    public void Speed_scales_time_and_zero_holds()
    {
        var animation = Explosion();
        animation.Speed = 2f;
        // 0.3 seconds at speed 2 count as 0.6, which is past the 0.5 frame edge.
        animation.Advance(0.3f);
        Assert.Equal("idle/1", animation.CurrentSprite);

        animation.Speed = 0f;
        animation.Advance(10f);
        Assert.Equal("idle/1", animation.CurrentSprite);
    }

    [Fact]
    public void Unknown_names_are_ignored()
    {
        var animation = Explosion();
        // Moving to the second frame first would reveal an unknown name that restarted the clip.
        animation.Advance(0.6f);

        animation.SetTrigger("Nothing");
        animation.Play("Nothing");

        Assert.Equal("Idle", animation.CurrentClip!.Name);
        Assert.Equal("idle/1", animation.CurrentSprite);
    }

    [Fact]
    public void A_clip_needs_frames_and_a_positive_frame_time()
    {
        // Assert.Throws accepts only the exact type, so the two invalid arguments must keep their
        // different exceptions.
        Assert.Throws<ArgumentException>(() => new FrameAnimationClip("Empty", [], 0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameAnimationClip("Still", ["a"], 0f));
    }
}
