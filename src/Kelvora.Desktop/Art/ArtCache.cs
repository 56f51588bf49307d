using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Kelvora.Engine.Logging;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Art;

/// <summary>
/// Painted pictures kept on disk between runs, one file a picture, in a folder named after the painting code's
/// version: a new build of the art never reads an old build's pixels. A file is written under a temporary name and
/// renamed into place, so a run cut off mid-write leaves no half picture behind; each file carries its length and a
/// checksum, and one that does not read back whole is a miss (the picture is painted again and the file replaced).
/// The cache is only ever a shortcut: any failure to read or write it is logged once and the game paints instead.
/// </summary>
public sealed class ArtCache
{
    /// <summary>The layout of one cached picture; raise it whenever that layout changes.</summary>
    public const int FormatVersion = 1;

    private const uint Magic = 0x4B56_5041; // "KVPA"
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 1 + 16 + 4 + 4;

    private static readonly TimeSpan StrayAge = TimeSpan.FromMinutes(10);

    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private int writeFailures;

    /// <param name="root">The folder that holds the cache (created on the first write).</param>
    /// <param name="version">The art code's version; pictures painted under another version are not read.</param>
    public ArtCache(string root, string version)
    {
        Root = root;
        Version = version;
        Folder = Path.Combine(root, "art", version);
    }

    public string Root { get; }

    public string Version { get; }

    /// <summary>The folder of this version's pictures.</summary>
    public string Folder { get; }

    /// <summary>
    /// The version of the painting code that runs now: the build identities of the assemblies that hold the painters
    /// and the sprite catalogue, and the file layout. Builds are deterministic, so the same sources give the same version.
    /// </summary>
    public static string CurrentVersion { get; } = ComputeVersion();

    /// <summary>
    /// The user's cache folder for the game: XDG_CACHE_HOME (or ~/.cache) on Linux, ~/Library/Caches on macOS,
    /// the local application-data folder on Windows; each with Kelvora under it.
    /// </summary>
    public static string DefaultRoot(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(string.IsNullOrEmpty(local) ? Path.GetTempPath() : local, "Kelvora", "Cache");
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (OperatingSystem.IsMacOS() && !string.IsNullOrEmpty(home))
        {
            return Path.Combine(home, "Library", "Caches", "Kelvora");
        }

        // A relative XDG_CACHE_HOME is invalid by its own rules and is ignored.
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, "Kelvora");
        }

        return string.IsNullOrEmpty(home) ? Path.Combine(Path.GetTempPath(), "Kelvora-cache") : Path.Combine(home, ".cache", "Kelvora");
    }

    /// <summary>The cached picture of <paramref name="id"/>, or null when there is none whole for this version.</summary>
    public SpriteArt? Load(string id)
    {
        var path = PathOf(id);
        SpriteArt? art;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            art = Decode(id, file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            WarnOnce(id, $"The cached picture of '{id}' cannot be read ({ex.Message}); painting it again.");
            return null;
        }

        if (art is null)
        {
            WarnOnce(id, $"The cached picture of '{id}' is damaged; painting it again.");
        }

        return art;
    }

    /// <summary>Keeps a picture for the next run. Never throws: a cache that cannot be written only costs time.</summary>
    public void Save(SpriteArt art)
    {
        var path = PathOf(art.Id);
        var temporary = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "." + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                Encode(art, file);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Increment(ref writeFailures) == 1)
            {
                Log.Warning($"Painted pictures cannot be kept in '{Folder}' ({ex.Message}); they are painted again at every start.");
            }
        }
    }

    /// <summary>
    /// Removes the folders of other art versions, which no build of this game reads any more, and temporary files
    /// a run cut off mid-write left behind (old ones only: a copy of the game running now may be writing its own).
    /// </summary>
    public void ForgetOtherVersions()
    {
        try
        {
            if (Directory.Exists(Folder))
            {
                foreach (var stray in Directory.GetFiles(Folder, "*.tmp"))
                {
                    if (DateTime.UtcNow - File.GetLastWriteTimeUtc(stray) > StrayAge)
                    {
                        File.Delete(stray);
                    }
                }
            }

            var versions = Path.Combine(Root, "art");
            if (!Directory.Exists(versions))
            {
                return;
            }

            foreach (var folder in Directory.GetDirectories(versions))
            {
                if (Path.GetFileName(folder) != Version)
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Old painted pictures in '{Root}' could not be removed: {ex.Message}");
        }
    }

    /// <summary>The file of one picture. Sprite ids are short words and slashes; anything else is escaped, so an id never leaves the folder.</summary>
    public string PathOf(string id)
    {
        var name = new StringBuilder(id.Length + 8);
        var escaped = false;
        foreach (var c in id)
        {
            if (c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-')
            {
                name.Append(c);
            }
            else if (c == '/')
            {
                name.Append('.');
            }
            else
            {
                name.Append('_');
                escaped = true;
            }
        }

        if (escaped || name.Length == 0)
        {
            name.Append('~').Append(Checksum(Encoding.UTF8.GetBytes(id)).ToString("x16", CultureInfo.InvariantCulture));
        }

        return Path.Combine(Folder, name.Append(".px").ToString());
    }

    internal static void Encode(SpriteArt art, Stream output)
    {
        var id = Encoding.UTF8.GetBytes(art.Id);
        var header = new byte[HeaderBytes + id.Length];
        var span = header.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], art.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], art.Height);
        var border = art.Border ?? default;
        span[16] = art.Border is null ? (byte)0 : (byte)1;
        BinaryPrimitives.WriteInt32LittleEndian(span[17..], border.Left);
        BinaryPrimitives.WriteInt32LittleEndian(span[21..], border.Top);
        BinaryPrimitives.WriteInt32LittleEndian(span[25..], border.Right);
        BinaryPrimitives.WriteInt32LittleEndian(span[29..], border.Bottom);
        BinaryPrimitives.WriteInt32LittleEndian(span[33..], id.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[37..], art.Rgba.Length);
        id.CopyTo(span[HeaderBytes..]);
        output.Write(header);
        output.Write(art.Rgba);
        Span<byte> sum = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(art.Rgba) ^ Checksum(header));
        output.Write(sum);
    }

    /// <summary>The picture in a cache file, read straight into its own pixel array; null when the file is not one whole picture of <paramref name="id"/>.</summary>
    internal static SpriteArt? Decode(string id, Stream input)
    {
        var length = input.Length;
        Span<byte> fixedPart = stackalloc byte[HeaderBytes];
        if (length < HeaderBytes + 8 || input.ReadAtLeast(fixedPart, HeaderBytes, throwOnEndOfStream: false) != HeaderBytes
            || BinaryPrimitives.ReadUInt32LittleEndian(fixedPart) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(fixedPart[4..]) != FormatVersion)
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32LittleEndian(fixedPart[8..]);
        var height = BinaryPrimitives.ReadInt32LittleEndian(fixedPart[12..]);
        var idLength = BinaryPrimitives.ReadInt32LittleEndian(fixedPart[33..]);
        var pixelBytes = BinaryPrimitives.ReadInt32LittleEndian(fixedPart[37..]);
        if (width is <= 0 or > 8192 || height is <= 0 or > 8192 || idLength is < 0 or > 1024 || pixelBytes != width * height * 4
            || (long)HeaderBytes + idLength + pixelBytes + 8 != length)
        {
            return null;
        }

        var header = new byte[HeaderBytes + idLength];
        fixedPart.CopyTo(header);
        var pixels = new byte[pixelBytes];
        Span<byte> sum = stackalloc byte[8];
        input.ReadExactly(header.AsSpan(HeaderBytes));
        input.ReadExactly(pixels);
        input.ReadExactly(sum);
        if (BinaryPrimitives.ReadUInt64LittleEndian(sum) != (Checksum(pixels) ^ Checksum(header))
            || Encoding.UTF8.GetString(header.AsSpan(HeaderBytes)) != id)
        {
            return null;
        }

        SliceBorder? border = fixedPart[16] == 1
            ? new SliceBorder(BinaryPrimitives.ReadInt32LittleEndian(fixedPart[17..]), BinaryPrimitives.ReadInt32LittleEndian(fixedPart[21..]),
                BinaryPrimitives.ReadInt32LittleEndian(fixedPart[25..]), BinaryPrimitives.ReadInt32LittleEndian(fixedPart[29..]))
            : null;
        return new SpriteArt(id, width, height, pixels, border);
    }

    /// <summary>A fast 64-bit checksum (eight bytes a step), enough to tell a torn or damaged file from a whole one.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong Prime = 0x9E37_79B9_7F4A_7C15;
        var hash = 0xCBF2_9CE4_8422_2325UL ^ (ulong)data.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var word in words)
        {
            hash = (hash ^ word) * Prime;
            hash ^= hash >> 29;
        }

        foreach (var b in data[(words.Length * 8)..])
        {
            hash = (hash ^ b) * Prime;
        }

        return hash ^ (hash >> 32);
    }

    private static string ComputeVersion()
    {
        var identity = string.Join("|", typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId, typeof(SpriteIds).Assembly.ManifestModule.ModuleVersionId, FormatVersion);
        return Checksum(Encoding.UTF8.GetBytes(identity)).ToString("x16", CultureInfo.InvariantCulture);
    }

    private void WarnOnce(string id, string text)
    {
        lock (this.warned)
        {
            if (!this.warned.Add(id))
            {
                return;
            }
        }

        Log.Warning(text);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is never read, and the next write replaces it.
        }
    }
}
