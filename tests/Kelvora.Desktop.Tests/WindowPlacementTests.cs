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

    [Theory]
    [InlineData(100, 100, 540, 960, 100, 100, 540, 960)]        // fits where it was
    [InlineData(100, 100, 200, 300, 100, 100, 360, 640)]        // smaller than every board needs
    [InlineData(1800, 500, 540, 960, 1380, 120, 540, 960)]      // hanging off the bottom right: moved onto its monitor
    [InlineData(2000, 100, 540, 1400, 2000, 32, 540, 992)]      // taller than the second monitor
    [InlineData(4000, 100, 600, 1066, 660, 32, 600, 1048)]     // its monitor is gone: the primary one, as tall as it allows
    [InlineData(100, -200, 3000, 3000, 0, 32, 1920, 1048)]      // out of reach and larger than the primary monitor
    public void A_placement_is_brought_onto_the_monitors_there_are(int x, int y, int width, int height, int fx, int fy, int fw, int fh)
    {
        Rect[] monitors = [new Rect(0, 0, 1920, 1080), new Rect(1920, 0, 1280, 1024)];

        Assert.Equal(new WindowPlacement(fx, fy, fw, fh), new WindowPlacement(x, y, width, height).FitTo(monitors));
    }

    [Fact]
    public void A_placement_with_no_monitor_known_only_grows_to_the_minimum() =>
        Assert.Equal(new WindowPlacement(-50, 20, 360, 700), new WindowPlacement(-50, 20, 300, 700).FitTo([]));
}
