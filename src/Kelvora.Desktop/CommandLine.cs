/*
 * Turns the argument list into a CommandLineResult: options to run with, a help request or one
 * error message. Parse walks the words once, splits off any inline value and hands the value to a
 * Read method. Those methods share one convention: they return null on success, with the value in
 * an out or ref parameter, or else the message to show. The first error ends parsing, and checks
 * that span several options come after the loop.
 */
using System.Globalization;

namespace Kelvora.Desktop;

/// <summary>Reads the command line. Options take their value as the next word or after '=' ("--seed 7", "--seed=7").</summary>
internal static class CommandLine
{
    public const string Usage = """
        Usage: Kelvora [options]

          --data-dir DIR   where saves, logs and screenshots live
                           (default: the local application-data folder + Kelvora)
          --cache-dir DIR  where painted pictures are kept between runs (default: the user's cache folder + Kelvora)
          --headless       no window and no graphics library; the logic runs with a fixed step as fast as it can
          --seconds N      quit normally after N seconds of game time
          --frames N       quit normally after N frames
          --seed N         seed the game's random numbers (a whole number)
          --screenshot F   write a PNG of the last frame to file F before quitting (needs the window)
          --demo           show the busy demonstration scene instead of the game
          --contact-sheet F  paint every sprite into one captioned PNG, file F, and quit (no window needed)
          --script F       play the actions in file F, one a line, then quit normally (headless or in the window):
                             wait SECONDS, frames N, click PATH, tap NAME, hold PATH SECONDS, drag PATH DX DY,
                             hover PATH, back, type TEXT, key NAME (Enter, Backspace, Delete, Escape, F12, or a game
                             key: A to Z, Space, F1, F11, ?), screenshot FILE;
                             PATH is a UI element under the canvas, NAME a world object; '#' starts a comment
          --export F       write the save to file F and quit (the game must not be running on the folder)
          --import F       check save file F, back the current save up into backups/, load F in its place, quit
          --backups        list the automatic backups in the data folder's backups/ folder, newest first, and quit
          --restore NAME   go back to backup NAME (a name from --backups), backing the current save up first, quit
          --help           show this text
        """;

    /// <summary>
    /// A repeated value option simply overwrites the earlier one, so in "--seed 1 --seed 2" the 2
    /// wins. The save tools are the exception, since SetTool refuses a second one.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, string defaultDataDirectory)
    {
        var dataDirectory = defaultDataDirectory;
        var headless = false;
        // Null means the option was not given, which keeps "--seconds 0" distinct from no limit at
        // all.
        double? seconds = null;
        long? frames = null;
        int? seed = null;
        string? screenshot = null;
        string? contactSheet = null;
        string? script = null;
        string? cacheDirectory = null;
        var demo = false;
        SaveToolRequest? tool = null;

        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            switch (name)
            {
                // Help wins over whatever follows it, but an error in an earlier word has already
                // returned. A word taken as another option's value is not seen here.
                case "--help" or "-h" or "-?":
                    return CommandLineResult.Help();
                // A switch takes no value: "--headless=1" fails this guard and falls through to
                // the unknown-option error.
                case "--headless" when inlineValue is null:
                    headless = true;
                    break;
                case "--demo" when inlineValue is null:
                    demo = true;
                    break;
                case "--backups" when inlineValue is null:
                    if (SetTool(ref tool, new SaveToolRequest(SaveToolKind.ListBackups, null)) is { } twice)
                    {
                        return CommandLineResult.Invalid(twice);
                    }

                    break;
                case "--export" or "--import" or "--restore":
                    // Without an inline value the next word is consumed, whatever it looks like,
                    // and ++i keeps the loop from reading it again as an option. An inline value
                    // that is empty, as in "--export=", is not null, so it takes no word and is
                    // refused below.
                    var argument = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
                    if (string.IsNullOrWhiteSpace(argument))
                    {
                        return CommandLineResult.Invalid($"{name} needs a value.");
                    }

                    if (ReadTool(name, argument, ref tool) is { } toolError)
                    {
                        return CommandLineResult.Invalid(toolError);
                    }

                    break;
                case "--data-dir" or "--cache-dir" or "--seconds" or "--frames" or "--seed" or "--screenshot" or "--contact-sheet" or "--script":
                    var value = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        return CommandLineResult.Invalid($"{name} needs a value.");
                    }

                    // Each arm fills its own variable and yields null or a message. The discard
                    // arm can only be --seed, because the case label admits no other name, so an
                    // option added to that label needs its own arm here.
                    var error = name switch
                    {
                        "--data-dir" => ReadDirectory(value, out dataDirectory),
                        "--cache-dir" => ReadFile(name, value, out cacheDirectory),
                        "--seconds" => ReadSeconds(value, out seconds),
                        "--frames" => ReadFrames(value, out frames),
                        "--screenshot" => ReadPng(name, value, out screenshot),
                        "--contact-sheet" => ReadPng(name, value, out contactSheet),
                        "--script" => ReadFile(name, value, out script),
                        _ => ReadSeed(value, out seed),
                    };
                    if (error is not null)
                    {
                        return CommandLineResult.Invalid(error);
                    }

                    break;
                default:
                    // No word has been consumed on this path, so args[i] is still the whole option
                    // as typed, including any '=' part.
                    return CommandLineResult.Invalid($"Unknown option '{args[i]}'.");
            }
        }

        // Checked after the loop so that the order of the two options does not matter.
        if (headless && screenshot is not null)
        {
            return CommandLineResult.Invalid("--screenshot needs the window; it cannot be used with --headless.");
        }

        return CommandLineResult.Run(new DesktopOptions(dataDirectory, headless, seconds, frames, seed, screenshot, demo, contactSheet, script, tool, cacheDirectory));
    }

    /// <summary>
    /// Checks the value of --export, --import or --restore and records the request through SetTool.
    /// On any error the tool stays as it was.
    /// </summary>
    private static string? ReadTool(string option, string value, ref SaveToolRequest? tool)
    {
        if (option == "--restore")
        {
            // A backup is named, never reached by a path: the name must be a bare file name.
            return Path.GetFileName(value) != value || value is "." or ".."
                ? $"--restore takes a backup name as --backups lists it, not '{value}'."
                : SetTool(ref tool, new SaveToolRequest(SaveToolKind.Restore, value));
        }

        if (ReadFile(option, value, out var path) is { } error)
        {
            return error;
        }

        return SetTool(ref tool, new SaveToolRequest(option == "--export" ? SaveToolKind.Export : SaveToolKind.Import, path));
    }

    /// <summary>
    /// The only place that assigns the tool, so at most one request survives, and giving the same
    /// one twice is refused too.
    /// </summary>
    private static string? SetTool(ref SaveToolRequest? tool, SaveToolRequest request)
    {
        if (tool is not null)
        {
            return "Give only one of --export, --import, --backups and --restore.";
        }

        tool = request;
        return null;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // Cuts at the first '=' only: "--seed=7" gives "--seed" and "7", and "--data-dir=a=b"
        // keeps "a=b" as its value. The position must be above 2 so that the name is more than the
        // bare dashes; "--=x" stays whole and ends up unknown.
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Makes the path absolute against the current folder. It checks only the form of the path, not
    /// that the folder exists.
    /// </summary>
    private static string? ReadDirectory(string value, out string directory)
    {
        directory = "";
        try
        {
            directory = Path.GetFullPath(value);
            return null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--data-dir '{value}' is not a usable folder path.";
        }
    }

    private static string? ReadPng(string option, string value, out string? path)
    {
        path = null;
        // Only the ending is tested, in any letter case, so "shot.PNG" passes.
        return value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? ReadFile(option, value, out path)
            : $"{option} writes a PNG; give a file name ending in .png, not '{value}'.";
    }

    private static string? ReadFile(string option, string value, out string? path)
    {
        // Borrows the folder check for its path rules but drops its message, which names
        // --data-dir, and words its own with the option given.
        var error = ReadDirectory(value, out var full);
        path = error is null ? full : null;
        return error is null ? null : $"{option} '{value}' is not a usable file path.";
    }

    private static string? ReadSeconds(string value, out double? seconds)
    {
        seconds = null;
        // The invariant culture makes "1.5" read the same on every system. NaN would slip past the
        // "below zero" test, since comparisons with it are false, so IsFinite has to reject it
        // along with infinity.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) || !double.IsFinite(parsed) || parsed < 0)
        {
            return $"--seconds expects a number of seconds of 0 or more, not '{value}'.";
        }

        seconds = parsed;
        return null;
    }

    private static string? ReadFrames(string value, out long? frames)
    {
        frames = null;
        // NumberStyles.None allows digits only, so "-1" and "+5" fail to parse and no separate
        // test for negatives is needed.
        if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
        {
            return $"--frames expects a whole number of frames of 0 or more, not '{value}'.";
        }

        frames = parsed;
        return null;
    }

    private static string? ReadSeed(string value, out int? seed)
    {
        seed = null;
        // A leading sign is allowed, so "-7" is a valid seed; spaces, decimals and numbers outside
        // the int range fail.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed))
        {
            return $"--seed expects a whole number between {int.MinValue} and {int.MaxValue}, not '{value}'.";
        }

        seed = parsed;
        return null;
    }
}
