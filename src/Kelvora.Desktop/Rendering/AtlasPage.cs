using System.Numerics;
using Kelvora.Desktop.Art;
using Raylib_cs;

namespace Kelvora.Desktop.Rendering;

/// <summary>
/// One large texture holding many pictures side by side, packed in shelves, so sprites drawn one after another from the
/// same page go to the card in one batch. Each picture sits in a gutter of its own edge pixels repeated outwards, so
/// filtering at its edges never reaches a neighbour; on mipmapped pages places and gutters are aligned so the first few
/// smaller levels stay clean too.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int Size = 2048;

    private readonly ShelfPacker packer;
    private Texture2D texture;
    private bool stale;

    private AtlasPage(Texture2D texture, bool mipmapped)
    {
        this.texture = texture;
        Mipmapped = mipmapped;
        // Four-pixel gutters on four-pixel steps keep the two smaller levels after the full one clean.
        this.packer = mipmapped ? new ShelfPacker(Size, 4, 4) : new ShelfPacker(Size, 2, 1);
    }

    public bool Mipmapped { get; }

    public Texture2D Texture => this.texture;

    public static AtlasPage Create(bool mipmapped)
    {
        var blank = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new AtlasPage(texture, mipmapped);
    }

    /// <summary>Whether a picture this size is small enough to share a page (bigger ones keep their own texture).</summary>
    public static bool Takes(int width, int height) => width <= Size / 4 && height <= Size / 4;

    /// <summary>Puts a picture on the page; false when the page has no room left for it.</summary>
    public bool TryAdd(SpriteArt art, out SpriteTexture sprite)
    {
        if (!this.packer.TryPlace(art.Width, art.Height, out var left, out var top))
        {
            sprite = default;
            return false;
        }
        Write(art, left - this.packer.Gutter, top - this.packer.Gutter);
        var uv = new Vector4(left / (float)Size, top / (float)Size, (left + art.Width) / (float)Size, (top + art.Height) / (float)Size);
        sprite = new SpriteTexture(this.texture, uv, art.Width, art.Height, art.Border);
        this.stale = Mipmapped;
        return true;
    }

    /// <summary>Remakes the smaller levels after pictures were added; call once after a frame's uploads.</summary>
    public void Settle()
    {
        if (!this.stale)
        {
            return;
        }
        this.stale = false;
        Raylib.GenTextureMipmaps(ref this.texture);
        Raylib.SetTextureFilter(this.texture, TextureFilter.Trilinear);
    }

    public void Dispose() => Raylib.UnloadTexture(this.texture);

    /// <summary>Uploads the picture with its gutter into its slot.</summary>
    private unsafe void Write(SpriteArt art, int x, int y)
    {
        var gutter = this.packer.Gutter;
        var slot = ShelfPacker.Extrude(art.Rgba, art.Width, art.Height, gutter);
        fixed (byte* pixels = slot)
        {
            Raylib.UpdateTextureRec(this.texture, new Rectangle(x, y, art.Width + 2 * gutter, art.Height + 2 * gutter), pixels);
        }
    }
}
