/*
 * Checks the parser that turns replay script lines into steps. Parse returns null and fills the
 * steps on success; on a bad line it returns an error text and leaves the steps empty. Steps carry
 * their one-based line number, which the runner's messages rely on later. Good lines, bad lines,
 * skipped lines and an unreadable file are covered in turn.
 */
using System.Numerics;
using Kelvora.Desktop.Scripting;
using Kelvora.Engine;

namespace Kelvora.Desktop.Tests.Scripting;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Relative screenshot paths are joined to this folder; absolute ones stay as they are. Nothing
    /// is written here, so the folder need not exist.
    /// </summary>
    private const string Base = "/home/player/replays";

    /// <summary>
    /// Each line is parsed alone, so its step has line number 1. Step fields left out keep their
    /// defaults, which is why "wait 0" expects no Seconds. For "type", just the one space after the
    /// verb is dropped: further spaces, trailing spaces and a # belong to the text. A screenshot
    /// path likewise runs to the end of the line and may hold spaces. Key names ignore case, and
    /// F12 is a script key of its own while F1 is a command key.
    /// </summary>
    public static TheoryData<string, ScriptStep> GoodLines => new()
    {
        { "wait 3", new ScriptStep(1, ScriptVerb.Wait, Seconds: 3) },
        { "  wait\t0.25  ", new ScriptStep(1, ScriptVerb.Wait, Seconds: 0.25) },
        { "wait 0", new ScriptStep(1, ScriptVerb.Wait) },
        { "frames 120", new ScriptStep(1, ScriptVerb.Frames, Frames: 120) },
        { "click Main_Buttons/Resource_Button", new ScriptStep(1, ScriptVerb.Click, "Main_Buttons/Resource_Button") },
        { "tap Star_0", new ScriptStep(1, ScriptVerb.Tap, "Star_0") },
        { "hold Main_Boards/Row 1.5", new ScriptStep(1, ScriptVerb.Hold, "Main_Boards/Row", Seconds: 1.5) },
        { "drag Viewport 0 -300.5", new ScriptStep(1, ScriptVerb.Drag, "Viewport", Offset: new Vector2(0, -300.5f)) },
        { "back", new ScriptStep(1, ScriptVerb.Back) },
        { "type  two  spaces # kept ", new ScriptStep(1, ScriptVerb.Type, " two  spaces # kept ") },
        { "type 한국어 テキスト", new ScriptStep(1, ScriptVerb.Type, "한국어 テキスト") },
        { "key Enter", new ScriptStep(1, ScriptVerb.Key, Key: ScriptKey.Enter) },
        { "key backspace", new ScriptStep(1, ScriptVerb.Key, Key: ScriptKey.Backspace) },
        { "key F12", new ScriptStep(1, ScriptVerb.Key, Key: ScriptKey.F12) },
        { "key r", new ScriptStep(1, ScriptVerb.Key, Key: ScriptKey.Command, Command: KeyCode.R) },
        { "key Space", new ScriptStep(1, ScriptVerb.Key, Key: ScriptKey.Command, Command: KeyCode.Space) },
        { "key F1", new ScriptStep(1, ScriptVerb.Key, Key: ScriptKey.Command, Command: KeyCode.F1) },
        { "key ?", new ScriptStep(1, ScriptVerb.Key, Key: ScriptKey.Command, Command: KeyCode.QuestionMark) },
        { "hover Main_Buttons/Resource_Button", new ScriptStep(1, ScriptVerb.Hover, "Main_Buttons/Resource_Button") },
        { "screenshot shots/after tap.png", new ScriptStep(1, ScriptVerb.Screenshot, "/home/player/replays/shots/after tap.png") },
        { "screenshot /tmp/a.PNG", new ScriptStep(1, ScriptVerb.Screenshot, "/tmp/a.PNG") },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_gives_its_step(string line, ScriptStep expected)
    {
        // A null result means success; the steps are then compared by value with the expected one.
        Assert.Null(ScriptParser.Parse([line], Base, out var steps));
        Assert.Equal([expected], steps);
    }

    /// <summary>
    /// Verbs are case-sensitive, unlike key names. NaN and Infinity need a refusal of their own
    /// because .NET number parsing accepts both words, and "1,5" must not pass as 15, which a parse
    /// allowing thousands separators would give. Paths for click cannot hold spaces, so "Main
    /// Buttons" counts as two values. The question mark key is written "?", and its enum name is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "'jump' is not an action")]
    [InlineData("Wait 3", "'Wait' is not an action")]
    [InlineData("wait", "'wait' takes 1 value after it ('wait SECONDS'), not 0")]
    [InlineData("wait 1 2", "'wait' takes 1 value after it ('wait SECONDS'), not 2")]
    [InlineData("wait soon", "SECONDS must be a number of 0 or more, not 'soon'")]
    [InlineData("wait -1", "SECONDS must be a number of 0 or more, not '-1'")]
    [InlineData("wait NaN", "SECONDS must be a number of 0 or more, not 'NaN'")]
    [InlineData("wait Infinity", "SECONDS must be a number")]
    [InlineData("wait 1,5", "SECONDS must be a number")]
    [InlineData("frames 2.5", "N must be a whole number of 0 or more, not '2.5'")]
    [InlineData("frames -3", "N must be a whole number")]
    [InlineData("click", "'click' takes 1 value after it ('click PATH'), not 0")]
    [InlineData("click Main Buttons", "'click' takes 1 value after it ('click PATH'), not 2")]
    [InlineData("tap", "'tap' takes 1 value")]
    [InlineData("hold Row", "'hold' takes 2 values after it ('hold PATH SECONDS'), not 1")]
    [InlineData("hold Row NaN", "SECONDS must be a number")]
    [InlineData("drag Viewport 10", "'drag' takes 3 values after it ('drag PATH DX DY'), not 2")]
    [InlineData("drag Viewport 10 up", "DX and DY are screen pixels and must be numbers, not 'up'")]
    [InlineData("back now", "'back' takes nothing after it ('back'), not 1")]
    [InlineData("type", "'type' needs the text to type after it")]
    [InlineData("key", "'key' takes 1 value")]
    [InlineData("key Tab", "'Tab' is not a key a script can press; the keys are Enter, Backspace, Delete, Escape, F12, the game's command keys")]
    [InlineData("key 1", "'1' is not a key")]
    [InlineData("key None", "'None' is not a key")]
    [InlineData("key QuestionMark", "'QuestionMark' is not a key")]
    [InlineData("hover", "'hover' takes 1 value after it ('hover PATH'), not 0")]
    [InlineData("screenshot", "'screenshot' needs the picture's file after it")]
    [InlineData("screenshot shot.jpg", "screenshot writes a PNG")]
    public void A_bad_line_is_refused_with_its_number_and_what_is_wrong(string line, string message)
    {
        // The tested line comes fourth, after a comment, a blank line and a valid step, so the
        // reported number must count skipped lines too.
        var error = ScriptParser.Parse(["# a replay", "", "wait 1", line, "back"], Base, out var steps);

        Assert.StartsWith("line 4: ", error);
        Assert.Contains(message, error);
        // The valid "wait 1" before the bad line is dropped as well, so a caller never gets half a
        // script.
        Assert.Empty(steps);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_but_counted()
    {
        Assert.Null(ScriptParser.Parse(["# intro", "   ", "\t# indented", "wait 3", "", "tap Star_0"], Base, out var steps));

        Assert.Equal([new ScriptStep(4, ScriptVerb.Wait, Seconds: 3), new ScriptStep(6, ScriptVerb.Tap, "Star_0")], steps);
    }

    [Fact]
    public void A_script_file_that_cannot_be_read_is_named()
    {
        // The random part of the name makes sure that no such file exists, so the read must fail.
        var missing = Path.Combine(Path.GetTempPath(), "kelvora-no-such-script-" + Guid.NewGuid().ToString("N") + ".txt");

        var error = ScriptParser.Load(missing, Base, out var steps);

        Assert.StartsWith($"--script '{missing}' cannot be read", error);
        Assert.Empty(steps);
    }
}
