using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Scenes;

/// <summary>
/// A late game's frames, stepped through the whole Main scene once it has warmed up, make next to no garbage, with
/// no board open as with the research board or the quest window (which redraws itself five times a second) open:
/// counted in bytes, which unlike time is the same on every run. Most frames make none. What is left comes from
/// the frames where something happens: a rolling total that shows new digits, the periodic save. A frame used to
/// make over two kilobytes, every frame.
/// </summary>
public sealed class SteadyFrameAllocationTests : GameStateTest
{
    private const int WarmUpFrames = 1_200;
    private const int MeasuredFrames = 300;
    private const int MostBytesPerFrame = 32;

    [Theory]
    [InlineData("none")]
    [InlineData("research")]
    [InlineData("quest")]
    public void A_warm_late_game_frame_allocates_next_to_nothing(string board)
    {
        LateGameSave.WriteTo(Store, WallClock.UtcNow);
        var host = StartMainScene();
        var ui = UIManager.Instance!;
        if (board == "research")
        {
            ui.Show_Research_board();
        }
        else if (board == "quest")
        {
            ui.Show_Quest_board();
        }

        host.StepFrames(WarmUpFrames);
        Assert.Equal(board == "research", ui.Research_board!.ActiveInHierarchy);
        Assert.Equal(board == "quest", ui.Quest_board!.ActiveInHierarchy);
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
