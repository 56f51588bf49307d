/*
 * Covers what is settled before the game runs: parsing the command line, finding a display, and
 * fitting the game view into the window. The three are tested as plain functions of their
 * arguments, with the default folder and the environment lookup passed in, so no test touches the
 * real machine's settings. The one exception is the operating system, which changes the expected
 * answer of the display test.
 */
namespace Kelvora.Desktop.Tests;

public sealed class CommandLineTests
{
    private const string DefaultFolder = "/home/player/.local/share/Kelvora";

    /// <summary>
    /// The rows cover both spellings, "--name value" and "--name=value", and spaces inside a path.
    /// Zero seconds and a negative seed are valid. Paths come back tidied: "/tmp/replays/../first
    /// star.txt" becomes "/tmp/first star.txt".
    /// </summary>
    public static TheoryData<string[], DesktopOptions> Valid => new()
    {
        { [], new DesktopOptions(DefaultFolder, false, null, null, null) },
        { ["--headless", "--frames", "10", "--seed", "-7"], new DesktopOptions(DefaultFolder, true, null, 10, -7) },
        { ["--seconds=2.5", "--data-dir=/tmp/k"], new DesktopOptions("/tmp/k", false, 2.5, null, null) },
        { ["--data-dir", "/tmp/a b", "--seconds", "0"], new DesktopOptions("/tmp/a b", false, 0, null, null) },
        { ["--script", "/tmp/replays/../first star.txt", "--headless"], new DesktopOptions(DefaultFolder, true, null, null, null, Script: "/tmp/first star.txt") },
        { ["--cache-dir=/tmp/pictures/./v"], new DesktopOptions(DefaultFolder, false, null, null, null, CacheDirectory: "/tmp/pictures/v") },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Valid_command_lines_give_their_options(string[] args, DesktopOptions expected)
    {
        var result = CommandLine.Parse(args, DefaultFolder);

        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The less plain rows: "NaN" would parse as a double but is refused, 99999999999 is beyond the
    /// int maximum of 2147483647, and an empty value counts as none. A switch takes no value, so
    /// "--headless=yes" is reported whole as an unknown option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "-1" }, "--frames expects a whole number")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames expects a whole number")]
    [InlineData(new[] { "--seconds", "soon" }, "--seconds expects a number")]
    [InlineData(new[] { "--seconds", "-3" }, "--seconds expects a number")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds expects a number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed expects a whole number")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--script" }, "--script needs a value")]
    [InlineData(new[] { "--cache-dir" }, "--cache-dir needs a value")]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    [InlineData(new[] { "--headless=yes" }, "Unknown option '--headless=yes'")]
    public void InvalidCommandLinesSayWhatIsWrong(string[] args, string message)
    {
        var result = CommandLine.Parse(args, DefaultFolder);

        // A failed parse gives no options at all, so a caller cannot start on half-read ones.
        Assert.Null(result.Options);
        Assert.Contains(message, result.Error);
    }

    /// <summary>
    /// The unknown "--bogus" would be an error by itself, yet help is still given.
    /// </summary>
    [Fact]
    public void Help_wins_over_everything_else() => Assert.True(CommandLine.Parse(["--seed", "1", "--help", "--bogus"], DefaultFolder).HelpRequested);

    [Theory]
    [InlineData(null, null, false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    public void A_display_is_there_when_x_or_wayland_is_named(string? display, string? wayland, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // Off Linux a display is expected whatever the variables say. On Linux one non-empty name
        // is enough, and an empty string counts as not set.
        Assert.Equal(expected || !OperatingSystem.IsLinux(), DisplayCheck.IsAvailable(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The view is scaled by the smaller of the two window ratios and the rest is split into equal
    /// bars. For 540x960 in 1080x960 the ratios are 2 and 1, so the scale is 1 and each side bar is
    /// (1080 - 540) / 2 = 270.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960, 0, 0, 540, 960)]
    [InlineData(540, 960, 1080, 960, 270, 0, 540, 960)]
    [InlineData(540, 960, 540, 1200, 0, 120, 540, 960)]
    [InlineData(540, 960, 1080, 1920, 0, 0, 1080, 1920)]
    public void The_game_view_is_centred_with_bars(int viewW, int viewH, int windowW, int windowH, float x, float y, float w, float h)
    {
        var fitted = Letterbox.Fit(viewW, viewH, windowW, windowH);

        Assert.Equal(new Engine.Rect(x, y, w, h), fitted);
        // Maps the other way: the middle of the fitted area must be the middle of the view, 270 by
        // 480, whatever the bars and scale.
        Assert.Equal(new System.Numerics.Vector2(270, 480), Letterbox.ToView(fitted.Center, fitted, viewW, viewH));
    }
}
