using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Scenes;

/// <summary>
/// A late game's frames, stepped through the whole Main scene once it has warmed up, make next to no garbage:
/// counted in bytes, which unlike time is the same on every run. Most frames make none. What is left comes from
/// the frames where something happens: each drop-ship delivery's fresh cargo hold (32 bytes), a rolling total that
/// shows new digits, the periodic save. A frame used to make over two kilobytes, every frame.
/// </summary>
public sealed class SteadyFrameAllocationTests : GameStateTest
{
    private const int WarmUpFrames = 1_200;
    private const int MeasuredFrames = 300;
    private const int MostBytesPerFrame = 32;

    [Theory]
    [InlineData("none")]
    [InlineData("research")]
    public void A_warm_late_game_frame_allocates_next_to_nothing(string board)
    {
        LateGameSave.WriteTo(Store, WallClock.UtcNow);
        var host = StartMainScene();
        if (board == "research")
        {
            UIManager.Instance!.Show_Research_board();
        }

        host.StepFrames(WarmUpFrames);
        Assert.Equal(board == "research", UIManager.Instance!.Research_board!.ActiveInHierarchy);
        long allocated = 0;
        var framesWithGarbage = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            framesWithGarbage += bytes > 0 ? 1 : 0;
        }

        Assert.InRange(allocated, 0, MostBytesPerFrame * MeasuredFrames);
        Assert.InRange(framesWithGarbage, 0, MeasuredFrames / 4);
    }
}
