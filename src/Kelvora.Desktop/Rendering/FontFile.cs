namespace Kelvora.Desktop.Rendering;

/// <summary>
/// The graphics library reads only single-face OpenType files; handed a collection it silently falls back to
/// its own font, and handed anything else it may crash. The UI font is checked here first, with the reason.
/// </summary>
public static class FontFile
{
    public static void CheckSingleFace(string path, ReadOnlySpan<byte> file)
    {
        var tag = file.Length >= 4 ? System.Text.Encoding.ASCII.GetString(file[..4]) : "";
        if (tag == "ttcf")
        {
            throw new InvalidOperationException($"The UI font {path} is a font collection (.ttc); the game needs a single-face OTF or TTF.");
        }
        var trueType = file.Length >= 4 && file[0] == 0 && file[1] == 1 && file[2] == 0 && file[3] == 0;
        if (tag != "OTTO" && tag != "true" && !trueType)
        {
            throw new InvalidOperationException($"The UI font {path} is not an OpenType or TrueType font file.");
        }
    }
}
