using System.Numerics;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Raylib_cs;

namespace Kelvora.Desktop.Rendering;

/// <summary>
/// The one UI font, loaded in three pixel sizes with only the characters the game shows: ASCII, Latin-1, a
/// few marks, and whatever the labels and string tables bring in. A label that needs a character not loaded
/// yet asks for it; the atlases are rebuilt with it before the next frame. Sizes given to this class are em
/// sizes (what a label's font size means); the font's own line height is a bit more than an em.
/// </summary>
internal sealed class UiFont : ITextMeasurer, IDisposable
{
    /// <summary>Pixel line heights of the three atlases: small labels, body text, titles and big numbers.</summary>
    public static readonly int[] AtlasSizes = [28, 48, 80];

    private const string Marks = "…•·→←↑↓★☆♥×÷‐–—‘’“”、。「」『』・ー！？：％＋（）～〜";

    private readonly byte[] file;
    private readonly SortedSet<int> wanted = [];
    private readonly Atlas[] atlases = new Atlas[AtlasSizes.Length];
    private float emPerPixel = 0.69f;

    public UiFont(string path)
    {
        this.file = File.ReadAllBytes(path);
        FontFile.CheckSingleFace(path, this.file);
        for (var c = 0x20; c <= 0x7E; c++)
        {
            this.wanted.Add(c);
        }
        for (var c = 0xA0; c <= 0xFF; c++)
        {
            this.wanted.Add(c);
        }
        Require(Marks);
        Require("あ");
    }

    /// <summary>Characters in the atlases; the wanted set only grows, so fewer than it wanted means a rebuild is due.</summary>
    public int GlyphCount { get; private set; }

    /// <summary>Notes the characters of a text; new ones are loaded at the next <see cref="RebuildIfNeeded"/>.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20)
            {
                this.wanted.Add(rune.Value);
            }
        }
    }

    public bool RebuildIfNeeded()
    {
        if (this.atlases[0] is not null && this.wanted.Count == GlyphCount)
        {
            return false;
        }
        Rebuild();
        return true;
    }

    public float LineHeight(float fontSize) => fontSize / emPerPixel;

    public float MeasureWidth(string text, float fontSize)
    {
        var pixels = fontSize / emPerPixel;
        var atlas = Pick(pixels);
        var scale = pixels / atlas.Size;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += atlas.Advance(rune.Value);
        }
        return width * scale;
    }

    /// <summary>Draws one line with its top-left at <paramref name="position"/> (pixels, y down), at an em size in pixels.</summary>
    public void Draw(string text, Vector2 position, float fontSize, Color color)
    {
        var pixels = fontSize / emPerPixel;
        var atlas = Pick(pixels);
        Raylib.DrawTextEx(atlas.Font, text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), pixels, 0f, color);
    }

    public void Dispose()
    {
        foreach (var atlas in this.atlases)
        {
            if (atlas is not null)
            {
                Raylib.UnloadFont(atlas.Font);
            }
        }
    }

    private Atlas Pick(float pixels)
    {
        foreach (var atlas in this.atlases)
        {
            if (atlas.Size >= pixels * 0.9f)
            {
                return atlas;
            }
        }
        return this.atlases[^1];
    }

    private void Rebuild()
    {
        var codepoints = this.wanted.ToArray();
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            var font = Raylib.LoadFontFromMemory(".otf", this.file, AtlasSizes[i], codepoints, codepoints.Length);
            if (font.BaseSize != AtlasSizes[i] || font.GlyphCount != codepoints.Length)
            {
                throw new InvalidOperationException(
                    $"The UI font loaded at {font.BaseSize} px with {font.GlyphCount} glyphs instead of {AtlasSizes[i]} px with {codepoints.Length}; " +
                    "the graphics library fell back to its own font, so the font file is unreadable or not a single-face OpenType file.");
            }
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            font.Texture = texture;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            if (this.atlases[i] is { } old)
            {
                Raylib.UnloadFont(old.Font);
            }
            this.atlases[i] = new Atlas(font, AtlasSizes[i]);
        }
        GlyphCount = codepoints.Length;
        emPerPixel = this.atlases[^1].Advance('あ') / AtlasSizes[^1];
        Log.Message($"UI font: {codepoints.Length} characters in sizes {string.Join(", ", AtlasSizes)} px.");
    }

    private sealed class Atlas
    {
        private readonly Dictionary<int, float> advances = [];
        private readonly float fallback;

        public unsafe Atlas(Font font, int size)
        {
            Font = font;
            Size = size;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
                advances[glyph.Value] = advance;
            }
            fallback = advances.GetValueOrDefault('?', size * 0.5f);
        }

        public Font Font { get; }

        public int Size { get; }

        public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var advance) ? advance : fallback;
    }
}
