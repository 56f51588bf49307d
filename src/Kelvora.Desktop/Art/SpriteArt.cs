namespace Kelvora.Desktop.Art;

/// <summary>
/// One generated picture: 8-bit RGBA rows from the top, straight alpha. Pictures meant to stretch carry a
/// nine-slice border; everything else is drawn scaled to its destination.
/// </summary>
public sealed class SpriteArt
{
    public SpriteArt(string id, int width, int height, byte[] rgba, SliceBorder? border = null)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"sprite '{id}': {rgba.Length} bytes for {width}x{height}", nameof(rgba));
        }
        Id = id;
        Width = width;
        Height = height;
        Rgba = rgba;
        Border = border;
    }

    public string Id { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public SliceBorder? Border { get; }

    public byte AlphaAt(int x, int y) => Rgba[(y * Width + x) * 4 + 3];
}
