using Kelvora.Engine;
using Kelvora.Engine.Logging;

namespace Kelvora.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kelvora-placement-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_saved_placement_comes_back_as_it_was_saved()
    {
        new WindowPlacement(120, 80, 600, 1066).Save(folder);

        Assert.Equal(new WindowPlacement(120, 80, 600, 1066), WindowPlacement.Load(folder));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"X":0,"Y":0,"Width":20,"Height":40}""")]
    [InlineData("""{"X":0,"Y":0,"Width":999999,"Height":1000}""")]
    [InlineData("[]")]
    public void ABrokenOrImpossiblePlacementFallsBackToTheDefaultWithAWarning(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, WindowPlacement.FileName), content);
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        try
        {
            Assert.Null(WindowPlacement.Load(folder));
            Assert.Contains(sink.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(WindowPlacement.FileName));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void No_saved_placement_means_the_default_quietly() => Assert.Null(WindowPlacement.Load(folder));

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1800, 900, true)]      // on the second monitor
    [InlineData(4000, 100, false)]     // the monitor it was on is gone
    [InlineData(-520, 100, false)]     // only a sliver would show
    [InlineData(100, -200, false)]     // title bar above the top edge
    public void APositionIsKeptOnlyWhereTheWindowCanStillBeGrabbed(int x, int y, bool reachable)
    {
        Rect[] monitors = [new Rect(0, 0, 1920, 1080), new Rect(1920, 0, 1280, 1024)];

        Assert.Equal(reachable, new WindowPlacement(x, y, 540, 960).IsReachableOn(monitors));
    }
}
