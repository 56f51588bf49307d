/*
 * Checks a disk cache of painted pictures: round trips, recovery from spoiled files, clean-up of
 * other versions, file names and the default folder. The tests that touch files build their caches
 * on one temporary root, which is deleted after the test. Small random pictures from Art serve
 * where only storage matters; the damage test uses a really generated one, because MakeOne sends
 * the same id through an ArtSupply and the repainted pixels must match.
 */
using Kelvora.Desktop.Art;
using Kelvora.Engine.Logging;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives every case its own
    /// empty cache.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "kelvora-art-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a case may end without having written
        // one.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Saved_pictures_read_back_whole_with_their_borders()
    {
        var cache = new ArtCache(root, "v1");
        // The unequal sides would expose swapped width and height, and the border with a single
        // non-zero side would expose sides stored in the wrong order.
        SpriteArt[] arts = [Art("ui/panel", 6, 4, SliceBorder.All(2)), Art("planet/3", 5, 7), Art("fx/pulse/0", 1, 1, new SliceBorder(0, 1, 0, 0))];
        foreach (var art in arts)
        {
            // All are saved before the first is read, so two ids sharing one file would show up as
            // a wrong picture.
            cache.Save(art);
        }

        foreach (var art in arts)
        {
            var read = cache.Load(art.Id);
            Assert.NotNull(read);
            Assert.Equal((art.Id, art.Width, art.Height, art.Border), (read.Id, read.Width, read.Height, read.Border));
            Assert.Equal(art.Rgba, read.Rgba);
        }

        Assert.Empty(Directory.GetFiles(cache.Folder, "*.tmp"));
    }

    /// <summary>
    /// The offsets follow the stored layout as the labels give it: layout number at byte 4, size at
    /// byte 8, checksum last. A change of layout must move them too.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut off half way", bytes => bytes[..(bytes.Length / 2)] },
        { "cut off before the checksum", bytes => bytes[..^3] },
        { "empty", _ => [] },
        { "a pixel changed", bytes => Flip(bytes, bytes.Length / 2) },
        { "the size changed", bytes => Flip(bytes, 8) },
        { "the checksum changed", bytes => Flip(bytes, bytes.Length - 1) },
        { "bytes added at the end", bytes => [.. bytes, 0, 0, 0, 0] },
        { "another layout number", bytes => Flip(bytes, 4) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_painted_again_replaced_and_reported_once(string damage, Func<byte[], byte[]> spoil)
    {
        var id = SpriteIds.Slot;
        var cache = new ArtCache(root, "v1");
        var good = ArtGenerator.Generate(id);
        cache.Save(good);
        var path = cache.PathOf(id);
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        try
        {
            // Loading twice before the repaint gives a repeated warning the chance to appear; the
            // count below allows exactly one.
            Assert.Null(cache.Load(id));
            Assert.Null(cache.Load(id));

            var (painted, art) = MakeOne(cache, id);
            Assert.True(painted == 1, $"a file {damage} was not painted again");
            Assert.Equal(good.Rgba, art.Rgba);
            // Succeeds only if the repainted picture has replaced the spoiled file on disk.
            Assert.Equal(good.Rgba, cache.Load(id)?.Rgba);
            Assert.Single(sink.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains($"'{id}'", StringComparison.Ordinal));
        }
        finally
        {
            // The log's sinks are shared by the whole process, so this one must go even when an
            // assertion fails.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void Another_art_version_misses_the_cache_and_its_folder_and_old_half_writes_are_removed()
    {
        var old = new ArtCache(root, "old");
        old.Save(Art("ui/tab", 3, 3));
        var current = new ArtCache(root, "new");

        Assert.Null(current.Load("ui/tab"));
        current.Save(Art("ui/tab", 3, 3));
        var stray = current.PathOf("ui/tab") + ".1234.1.tmp";
        var writing = current.PathOf("ui/slot") + ".5678.1.tmp";
        File.WriteAllBytes(stray, [1, 2]);
        File.WriteAllBytes(writing, [1, 2]);
        // Only the stray is aged, by two hours; the fresh half write may belong to a writer still
        // at work and must survive.
        File.SetLastWriteTimeUtc(stray, DateTime.UtcNow.AddHours(-2));
        current.ForgetOtherVersions();

        Assert.False(Directory.Exists(old.Folder));
        Assert.Equal([writing], Directory.GetFiles(current.Folder, "*.tmp"));
        Assert.NotNull(current.Load("ui/tab"));
        Assert.NotEqual(ArtCache.CurrentVersion, new ArtCache(root, "x").Version);
    }

    [Theory]
    [InlineData("../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\temp\\x")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("UI/Panel")]
    public void Any_id_stays_a_file_inside_the_version_folder(string id)
    {
        var cache = new ArtCache(root, "v1");
        var path = cache.PathOf(id);

        // GetFullPath resolves any "..", so an escaping id would show a different parent; a
        // subfolder fails as well.
        Assert.Equal(Path.GetFullPath(cache.Folder), Path.GetDirectoryName(Path.GetFullPath(path)));
        Assert.NotEqual(cache.PathOf("ui/panel"), cache.PathOf("UI/Panel"));
    }

    [SkippableFact]
    public void The_cache_lives_in_the_users_cache_folder()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the XDG folders are the Linux rule");
        string? Env(string name, string? xdg) => name switch { "HOME" => "/home/pilot", "XDG_CACHE_HOME" => xdg, _ => null };

        Assert.Equal("/var/cache/pilot/Kelvora", ArtCache.DefaultRoot(name => Env(name, "/var/cache/pilot")));
        Assert.Equal("/home/pilot/.cache/Kelvora", ArtCache.DefaultRoot(name => Env(name, null)));
        // A relative XDG_CACHE_HOME is ignored, and the folder falls back to .cache under HOME.
        Assert.Equal("/home/pilot/.cache/Kelvora", ArtCache.DefaultRoot(name => Env(name, "relative/cache")));
    }

    /// <summary>Makes one picture through a fresh supply on this cache: how many were painted, and the picture.</summary>
    internal static (int Painted, SpriteArt Art) MakeOne(ArtCache cache, string id)
    {
        using var supply = new ArtSupply(cache, workerCount: 1);
        supply.Request(id, urgent: true);
        SpriteArt? art;
        var waited = 0;
        while (!supply.TryTake(out art))
        {
            Thread.Sleep(5);
            // Gives up at the 2000th wait of 5 ms, so after at least 10 seconds, rather than
            // hanging the run.
            Assert.True(++waited < 2000, "the picture never came");
        }

        return (supply.Painted, art);
    }

    private static SpriteArt Art(string id, int width, int height, SliceBorder? border = null)
    {
        var rgba = new byte[width * height * 4];
        // The seed makes pixels repeatable: "ui/panel" at width 6 always uses 8 + 6 = 14.
        new Random(id.Length + width).NextBytes(rgba);
        return new SpriteArt(id, width, height, rgba, border);
    }

    private static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a non-zero value always changes the byte, 0x00 to 0x5A for instance, so no
        // damage case can leave the file intact.
        copy[index] ^= 0x5A;
        return copy;
    }
}
