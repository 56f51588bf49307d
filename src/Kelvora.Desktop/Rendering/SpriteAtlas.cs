using System.Collections.Concurrent;
using Kelvora.Desktop.Art;
using Kelvora.Engine.Logging;
using Raylib_cs;

namespace Kelvora.Desktop.Rendering;

/// <summary>
/// Textures by sprite id. Pictures are painted on worker threads, since painting is pure C#; only the upload
/// to the graphics card happens here, on the window's thread, a few per frame so no frame stalls. A sprite
/// not ready yet is simply not drawn for a frame or two.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int UploadsPerFrame = 24;

    private readonly Dictionary<string, SpriteTexture> textures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> requested = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<SpriteArt> painted = new();

    public int Count => textures.Count;

    public int Pending => this.requested.Count - textures.Count;

    public bool TryGet(string id, out SpriteTexture texture)
    {
        if (textures.TryGetValue(id, out texture))
        {
            return true;
        }
        Request(id);
        return false;
    }

    /// <summary>Starts painting pictures before they are needed (the game's whole catalogue at start-up).</summary>
    public void Prepare(IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            Request(id);
        }
    }

    /// <summary>Uploads pictures that finished painting; call once a frame on the window's thread.</summary>
    public void Upload(int limit = UploadsPerFrame)
    {
        for (var i = 0; i < limit && this.painted.TryDequeue(out var art); i++)
        {
            textures[art.Id] = Load(art);
        }
    }

    /// <summary>Waits until every requested picture is on the card (benchmarks and screenshots want a settled frame).</summary>
    public void UploadAll(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (Pending > 0 && DateTime.UtcNow < deadline)
        {
            Upload(int.MaxValue);
            Thread.Sleep(5);
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture.Texture);
        }
        textures.Clear();
    }

    private void Request(string id)
    {
        if (this.requested.TryAdd(id, 0))
        {
            ThreadPool.QueueUserWorkItem(_ =>
            {
                try
                {
                    this.painted.Enqueue(ArtGenerator.Generate(id));
                }
                catch (Exception ex)
                {
                    Log.Error($"Painting sprite '{id}' failed: {ex.Message}");
                    this.painted.Enqueue(ArtGenerator.Placeholder(id));
                }
            });
        }
    }

    private static unsafe SpriteTexture Load(SpriteArt art)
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
        if (art.Border is null && art.Width >= 32 && art.Height >= 32)
        {
            // Sprites are mostly drawn smaller than painted; mipmaps keep them from shimmering.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new SpriteTexture(texture, art.Border);
    }
}
