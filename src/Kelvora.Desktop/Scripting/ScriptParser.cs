/*
 * Turns the lines of a play script into ScriptStep values, or into one error text for the player.
 * Load reads the file and hands its lines to Parse, which sends each line that is not skipped to
 * ParseLine; there the verb picks the checks its values must pass. Errors travel as return values:
 * null means success, and the first text found ends the work and gains the line number and then
 * the file name on its way out. Nothing is run here and UI paths or object names are not looked
 * up, so a script that parses can still fail when played.
 */
using System.Globalization;
using System.Numerics;

using Kelvora.Engine;

namespace Kelvora.Desktop.Scripting;

/// <summary>
/// Reads a play script: one action a line, words apart by spaces or tabs; blank lines and lines starting with
/// '#' are skipped. The whole script is checked before any of it runs, so a typing slip on line 90 never
/// surfaces after a long play.
/// </summary>
internal static class ScriptParser
{
    /// <summary>
    /// Shown to the player when a verb is unknown. ParseLine does not read it, so a new verb has to
    /// be added both here and in its switch.
    /// </summary>
    public const string Actions = "wait, frames, click, tap, hold, drag, hover, back, type, key and screenshot";
    public const string KeyNames = "Enter, Backspace, Delete, Escape, F12, the game's command keys (A to Z, Space, F1, F11) and ?";

    private static readonly char[] Separators = [' ', '\t'];

    /// <summary>
    /// Looked up before the KeyCode names, so a word found here yields its own ScriptKey and leaves
    /// the command at KeyCode.None. Case does not matter, unlike the verbs, which must be lower
    /// case.
    /// </summary>
    private static readonly Dictionary<string, ScriptKey> Keys = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Enter"] = ScriptKey.Enter,
        ["Backspace"] = ScriptKey.Backspace,
        ["Delete"] = ScriptKey.Delete,
        ["Escape"] = ScriptKey.Escape,
        ["F12"] = ScriptKey.F12,
    };

    /// <summary>Reads and checks the script file; the error (null when there is none) names the file, and the line of a bad line.</summary>
    public static string? Load(string path, string baseDirectory, out IReadOnlyList<ScriptStep> steps)
    {
        steps = [];
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Only these failures become an error text; any other exception reaches the caller.
            return $"--script '{path}' cannot be read: {ex.Message}";
        }

        var error = Parse(lines, baseDirectory, out steps);
        return error is null ? null : $"--script '{path}', {error}";
    }

    /// <summary>
    /// Checks every line; the error (null when there is none) names the first bad line. Picture files are taken
    /// relative to <paramref name="baseDirectory"/>.
    /// </summary>
    public static string? Parse(IReadOnlyList<string> lines, string baseDirectory, out IReadOnlyList<ScriptStep> steps)
    {
        var parsed = new List<ScriptStep>();
        // Stays empty until every line has passed, so a caller that gets an error never holds half
        // a script.
        steps = [];
        for (var i = 0; i < lines.Count; i++)
        {
            // Only the start is trimmed: spaces at the end belong to the text of a 'type' line.
            var line = lines[i].TrimStart(Separators);
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            // Skipped lines still count, so the number matches what an editor shows.
            var error = ParseLine(i + 1, line, baseDirectory, out var step);
            if (error is not null)
            {
                return $"line {i + 1}: {error}";
            }

            parsed.Add(step!);
        }

        steps = parsed;
        return null;
    }

    /// <summary>
    /// Each arm is a chain of ?? that stops at the first error. Count has to come first, because it
    /// guarantees that the words indexed after it exist; Made comes last and is reached only when
    /// all checks gave null.
    /// </summary>
    private static string? ParseLine(int number, string line, string baseDirectory, out ScriptStep? step)
    {
        step = null;
        var verbEnd = line.IndexOfAny(Separators);
        var verb = verbEnd < 0 ? line : line[..verbEnd];
        // Just one separator is dropped, so 'type' followed by two spaces and "a" types " a". The
        // split below ignores runs of separators instead.
        var rest = verbEnd < 0 ? "" : line[(verbEnd + 1)..];
        var words = rest.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        var error = verb switch
        {
            "wait" => Count(verb, words, "wait SECONDS") ?? ReadSeconds(words[0], out var seconds)
                ?? Made(new ScriptStep(number, ScriptVerb.Wait, Seconds: seconds), out step),
            "frames" => Count(verb, words, "frames N") ?? ReadFrames(words[0], out var frames)
                ?? Made(new ScriptStep(number, ScriptVerb.Frames, Frames: frames), out step),
            "click" => Count(verb, words, "click PATH") ?? Made(new ScriptStep(number, ScriptVerb.Click, words[0]), out step),
            "tap" => Count(verb, words, "tap NAME") ?? Made(new ScriptStep(number, ScriptVerb.Tap, words[0]), out step),
            "hold" => Count(verb, words, "hold PATH SECONDS") ?? ReadSeconds(words[1], out var held)
                ?? Made(new ScriptStep(number, ScriptVerb.Hold, words[0], Seconds: held), out step),
            "drag" => Count(verb, words, "drag PATH DX DY") ?? ReadOffset(words[1], words[2], out var offset)
                ?? Made(new ScriptStep(number, ScriptVerb.Drag, words[0], Offset: offset), out step),
            "back" => Count(verb, words, "back") ?? Made(new ScriptStep(number, ScriptVerb.Back), out step),
            "type" => rest.Length == 0 ? "'type' needs the text to type after it ('type TEXT')."
                : Made(new ScriptStep(number, ScriptVerb.Type, rest), out step),
            "key" => Count(verb, words, "key NAME") ?? ReadKey(words[0], out var key, out var command)
                ?? Made(new ScriptStep(number, ScriptVerb.Key, Key: key, Command: command), out step),
            "hover" => Count(verb, words, "hover PATH") ?? Made(new ScriptStep(number, ScriptVerb.Hover, words[0]), out step),
            "screenshot" => ReadPicture(rest.Trim(), baseDirectory, out var file)
                ?? Made(new ScriptStep(number, ScriptVerb.Screenshot, file), out step),
            _ => $"'{verb}' is not an action; the actions are {Actions}.",
        };
        return error;
    }

    /// <summary>
    /// Its null is the "no error" result, which lets storing the step end a ?? chain.
    /// </summary>
    private static string? Made(ScriptStep made, out ScriptStep? step)
    {
        step = made;
        return null;
    }

    private static string? Count(string verb, string[] words, string usage)
    {
        // The usage text sets the count, one space before each value: "drag PATH DX DY" has three
        // spaces, so three words are wanted. Adding a space to a usage text changes the check.
        var wanted = usage.Count(c => c == ' ');
        if (words.Length == wanted)
        {
            return null;
        }

        var values = wanted switch
        {
            0 => "nothing",
            1 => "1 value",
            _ => $"{wanted} values",
        };
        return $"'{verb}' takes {values} after it ('{usage}'), not {words.Length}.";
    }

    private static string? ReadSeconds(string word, out double seconds)
    {
        // The invariant culture makes "1.5" read alike on every system; NaN and infinity parse as
        // numbers, hence the finite test.
        if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds) && seconds >= 0)
        {
            return null;
        }

        return $"SECONDS must be a number of 0 or more, not '{word}'.";
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so "+5", "-1" and "1.0" are refused, as is a number
    /// too big for a long.
    /// </summary>
    private static string? ReadFrames(string word, out long frames) =>
        long.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out frames) ? null : $"N must be a whole number of 0 or more, not '{word}'.";

    private static string? ReadOffset(string dx, string dy, out Vector2 offset)
    {
        offset = default;
        if (ReadPixels(dx, out var x) is { } badX)
        {
            return badX;
        }

        if (ReadPixels(dy, out var y) is { } badY)
        {
            return badY;
        }

        offset = new Vector2(x, y);
        return null;
    }

    /// <summary>
    /// A sign is allowed here, since a drag may go either way on both axes.
    /// </summary>
    private static string? ReadPixels(string word, out float pixels) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out pixels) && float.IsFinite(pixels)
            ? null
            : $"DX and DY are screen pixels and must be numbers, not '{word}'.";

    private static string? ReadKey(string word, out ScriptKey key, out KeyCode command)
    {
        command = KeyCode.None;
        if (Keys.TryGetValue(word, out key))
        {
            return null;
        }

        if (word == "?")
        {
            command = KeyCode.QuestionMark;
        }
        else if (word.Length > 0 && char.IsAsciiLetter(word[0]) && word.All(char.IsAsciiLetterOrDigit) && Enum.TryParse(word, ignoreCase: true, out KeyCode named) && named is not (KeyCode.None or KeyCode.QuestionMark))
        {
            // Enum.TryParse would also take numbers and comma lists, such as "65" or "A,B"; the
            // letter and digit tests before it keep those out.
            command = named;
        }
        else
        {
            return $"'{word}' is not a key a script can press; the keys are {KeyNames}.";
        }

        // The failed lookup left key at ScriptKey.None, so it must be set for the runner to use
        // the command.
        key = ScriptKey.Command;
        return null;
    }

    /// <summary>
    /// Takes the rest of the line rather than split words, so a file name may contain spaces.
    /// </summary>
    private static string? ReadPicture(string file, string baseDirectory, out string path)
    {
        path = "";
        if (file.Length == 0)
        {
            return "'screenshot' needs the picture's file after it ('screenshot FILE').";
        }

        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"screenshot writes a PNG; give a file name ending in .png, not '{file}'.";
        }

        try
        {
            // An absolute file ignores the base directory, which must itself be absolute:
            // GetFullPath throws ArgumentException otherwise, and the file would be reported as
            // unusable.
            path = Path.GetFullPath(file, baseDirectory);
            return null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{file}' is not a usable file path.";
        }
    }
}
