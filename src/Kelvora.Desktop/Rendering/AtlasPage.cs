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

    private readonly int gutter;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private Texture2D texture;
    private bool stale;

    private AtlasPage(Texture2D texture, bool mipmapped)
    {
        this.texture = texture;
        Mipmapped = mipmapped;
        this.gutter = mipmapped ? 4 : 2;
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
        var width = Align(art.Width + 2 * this.gutter);
        var height = Align(art.Height + 2 * this.gutter);
        if (this.shelfX + width > Size)
        {
            this.shelfY += this.shelfHeight;
            this.shelfX = 0;
            this.shelfHeight = 0;
        }
        if (this.shelfY + height > Size)
        {
            sprite = default;
            return false;
        }
        var x = this.shelfX;
        var y = this.shelfY;
        this.shelfX += width;
        this.shelfHeight = Math.Max(this.shelfHeight, height);
        Write(art, x, y);
        var left = x + this.gutter;
        var top = y + this.gutter;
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

    private int Align(int pixels) => Mipmapped ? (pixels + 3) & ~3 : pixels;

    /// <summary>Uploads the picture with its gutter: the edge rows and columns repeated outwards to fill the slot.</summary>
    private unsafe void Write(SpriteArt art, int x, int y)
    {
        var g = this.gutter;
        var width = art.Width + 2 * g;
        var height = art.Height + 2 * g;
        var slot = new byte[width * height * 4];
        var source = art.Rgba;
        for (var row = 0; row < height; row++)
        {
            var from = Math.Clamp(row - g, 0, art.Height - 1) * art.Width * 4;
            var to = row * width * 4;
            Array.Copy(source, from, slot, to + g * 4, art.Width * 4);
            for (var i = 0; i < g; i++)
            {
                Array.Copy(source, from, slot, to + i * 4, 4);
                Array.Copy(source, from + (art.Width - 1) * 4, slot, to + (g + art.Width + i) * 4, 4);
            }
        }
        fixed (byte* pixels = slot)
        {
            Raylib.UpdateTextureRec(this.texture, new Rectangle(x, y, width, height), pixels);
        }
    }
}
