/*
 * Checks that FramePacing.FrameRate returns the target itself when focused and the smaller of the
 * target and 30 when not: 120 becomes 30, 10 stays 10.
 */
namespace Kelvora.Desktop.Tests;

public sealed class FramePacingTests
{
    [Theory]
    [InlineData(120, true, 120)]
    [InlineData(120, false, 30)]
    [InlineData(60, false, 30)]
    [InlineData(30, false, 30)]
    [InlineData(10, false, 10)] // power saving is already slower than an unfocused window
    [InlineData(10, true, 10)]
    public void An_unfocused_window_draws_at_most_30_frames_a_second_and_never_faster_than_the_game_asks(int target, bool focused, int rate) =>
        Assert.Equal(rate, FramePacing.FrameRate(target, focused));
}
