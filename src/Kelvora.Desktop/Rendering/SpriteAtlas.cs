using System.Diagnostics;
using Kelvora.Desktop.Art;
using Raylib_cs;

namespace Kelvora.Desktop.Rendering;

/// <summary>
/// Textures by sprite id. Pictures are made on worker threads (read from the disk cache or painted: pure C#);
/// only the upload to the graphics card happens here, on the window's thread, a few per frame so no frame
/// stalls. A sprite asked for and not ready yet is made ahead of the others and drawn a frame or two later.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int UploadsPerFrame = 24;

    /// <summary>Side of the white block flat shapes are drawn with.</summary>
    private const int WhiteBlock = 8;

    /// <summary>Pixel bytes uploaded per frame at most (the first picture always goes): a full cache arrives at once, and the card takes it over several frames.</summary>
    private const int UploadBytesPerFrame = 4 << 20;

    private readonly Dictionary<string, SpriteTexture> textures = new(StringComparer.Ordinal);

    /// <summary>Pages pictures share; only the newest of each kind takes new pictures.</summary>
    private readonly List<AtlasPage> pages = [];

    /// <summary>Textures of pictures too big to share a page.</summary>
    private readonly List<Texture2D> ownTextures = [];
    private AtlasPage? mipmappedPage;
    private AtlasPage? plainPage;
    private readonly HashSet<string> wanted = new(StringComparer.Ordinal);
    private readonly HashSet<string> missed = new(StringComparer.Ordinal);
    private readonly Queue<SpriteArt> parked = new();
    private bool collecting;
    private readonly ArtSupply supply;

    /// <param name="supply">Where the pictures come from; the atlas takes it over and ends it when disposed.</param>
    public SpriteAtlas(ArtSupply supply) => this.supply = supply;

    public int Count => textures.Count;

    public int Pending => this.supply.Requested - textures.Count;

    public ArtSupply Supply => this.supply;

    public bool TryGet(string id, out SpriteTexture texture)
    {
        if (textures.TryGetValue(id, out texture))
        {
            return true;
        }
        if (this.collecting)
        {
            this.missed.Add(id);
        }
        if (this.wanted.Add(id))
        {
            // Wanted on screen now: it goes ahead of the start-up queue.
            this.supply.Request(id, urgent: true);
        }
        return false;
    }

    /// <summary>Starts making pictures before they are needed, in the order given.</summary>
    public void Prepare(IEnumerable<string> ids) => this.supply.Prepare(ids);

    /// <summary>Uploads pictures that are ready; call once a frame on the window's thread.</summary>
    public void Upload(int limit = UploadsPerFrame, int byteLimit = UploadBytesPerFrame)
    {
        var bytes = 0;
        for (var i = 0; i < limit && bytes < byteLimit && (this.parked.TryDequeue(out var art) || this.supply.TryTake(out art)); i++)
        {
            textures[art.Id] = Load(art);
            bytes += art.Rgba.Length;
        }
        SettlePages();
    }

    /// <summary>Starts noting the sprites asked for and missing, for <see cref="UploadMissed"/> to wait for.</summary>
    public void CollectMissed()
    {
        this.missed.Clear();
        this.collecting = true;
    }

    /// <summary>Waits until every sprite noted missing since <see cref="CollectMissed"/> is on the card; false when the time ran out first.</summary>
    public bool UploadMissed(TimeSpan timeout)
    {
        this.collecting = false;
        var watch = Stopwatch.StartNew();
        while (true)
        {
            // Only the pictures this frame shows go to the card now; the others wait for the frames after.
            while (this.supply.TryTake(out var art))
            {
                if (this.missed.Remove(art.Id))
                {
                    textures[art.Id] = Load(art);
                }
                else
                {
                    this.parked.Enqueue(art);
                }
            }
            this.missed.RemoveWhere(textures.ContainsKey);
            if (this.missed.Count == 0 || watch.Elapsed > timeout)
            {
                SettlePages();
                return this.missed.Count == 0;
            }
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits until every requested picture is on the card (benchmarks and screenshots want a settled frame).</summary>
    public void UploadAll(TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (Pending > 0 && watch.Elapsed < timeout)
        {
            Upload(int.MaxValue, int.MaxValue);
            Thread.Sleep(5);
        }
    }

    public void Dispose()
    {
        this.supply.Dispose();
        if (this.pages.Count > 0)
        {
            UnshareShapes();
        }
        foreach (var page in this.pages)
        {
            page.Dispose();
        }
        foreach (var texture in this.ownTextures)
        {
            Raylib.UnloadTexture(texture);
        }
        this.pages.Clear();
        this.ownTextures.Clear();
        this.mipmappedPage = null;
        this.plainPage = null;
        textures.Clear();
    }

    /// <summary>Sprites are mostly drawn smaller than painted; mipmaps keep them from shimmering. Stretched and tiny pictures go without.</summary>
    private static bool WantsMipmaps(SpriteArt art) => art.Border is null && art.Width >= 32 && art.Height >= 32;

    private SpriteTexture Load(SpriteArt art)
    {
        if (!AtlasPage.Takes(art.Width, art.Height))
        {
            var own = LoadOwn(art);
            this.ownTextures.Add(own.Texture);
            return own;
        }
        var mipmapped = WantsMipmaps(art);
        var page = mipmapped ? this.mipmappedPage : this.plainPage;
        if (page is null || !page.TryAdd(art, out var sprite))
        {
            // The open page is full (or there is none yet): a fresh one takes this picture and the ones after.
            page = AtlasPage.Create(mipmapped);
            this.pages.Add(page);
            if (mipmapped)
            {
                this.mipmappedPage = page;
            }
            else
            {
                this.plainPage = page;
            }
            page.TryAdd(art, out sprite);
            if (!mipmapped && this.pages.Count(p => !p.Mipmapped) == 1)
            {
                ShareShapes(page);
            }
        }
        return sprite;
    }

    /// <summary>
    /// Flat shapes (panels, lines, rounded frames) are drawn with a white block on the first plain page rather than a
    /// texture of their own, so they batch with the pictures around them.
    /// </summary>
    private static void ShareShapes(AtlasPage page)
    {
        var white = new byte[WhiteBlock * WhiteBlock * 4];
        Array.Fill(white, (byte)255);
        if (page.TryAdd(new SpriteArt("white", WhiteBlock, WhiteBlock, white), out var block))
        {
            var x = block.Uv.X * AtlasPage.Size;
            var y = block.Uv.Y * AtlasPage.Size;
            Raylib.SetShapesTexture(block.Texture, new Rectangle(x + 1, y + 1, WhiteBlock - 2, WhiteBlock - 2));
        }
    }

    /// <summary>Back to the graphics library's own one-pixel white texture, before the pages go.</summary>
    private static void UnshareShapes()
    {
        var own = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShapesTexture(own, new Rectangle(0, 0, 1, 1));
    }

    private void SettlePages()
    {
        foreach (var page in this.pages)
        {
            page.Settle();
        }
    }

    private static unsafe SpriteTexture LoadOwn(SpriteArt art)
    {
        Texture2D texture;
        fixed (byte* pixels = art.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = art.Width,
                Height = art.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (WantsMipmaps(art))
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new SpriteTexture(texture, Draw2D.WholeTexture, art.Width, art.Height, art.Border);
    }
}
