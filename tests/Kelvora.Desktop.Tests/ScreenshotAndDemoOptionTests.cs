/*
 * Checks that the command line parser accepts the screenshot and demo options and answers bad
 * requests with an error text that says what is wrong.
 */
namespace Kelvora.Desktop.Tests;

public sealed class ScreenshotAndDemoOptionTests
{
    private const string DefaultFolder = "/home/player/.local/share/Kelvora";

    [Fact]
    public void The_screenshot_path_is_made_absolute_and_the_demo_switch_is_read()
    {
        var result = CommandLine.Parse(["--screenshot", "shots/last.png", "--demo", "--seconds", "3"], DefaultFolder);

        Assert.Null(result.Error);
        // A relative path is resolved against the current directory, not the default data folder
        // passed to Parse.
        Assert.Equal(Path.GetFullPath("shots/last.png"), result.Options!.Screenshot);
        Assert.True(result.Options.Demo);
    }

    /// <summary>
    /// The third case is refused for the combination: its path is fine, but a headless run has no
    /// window to capture.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "last.jpg" }, "ending in .png")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "needs the window")]
    [InlineData(new[] { "--demo=yes" }, "Unknown option")]
    public void BadScreenshotRequestsSayWhatIsWrong(string[] args, string message) =>
        Assert.Contains(message, CommandLine.Parse(args, DefaultFolder).Error);
}
