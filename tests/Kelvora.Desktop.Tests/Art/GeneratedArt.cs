using Kelvora.Desktop.Art;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Tests.Art;

/// <summary>Every catalogue picture, painted once for all the art tests (in parallel: it is the slow part).</summary>
internal static class GeneratedArt
{
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteArt>> All = new(() =>
        SpriteIds.All.AsParallel().Select(ArtGenerator.Generate).ToDictionary(art => art.Id));

    public static IReadOnlyDictionary<string, SpriteArt> ById => All.Value;

    public static int OpaquePixels(SpriteArt art, byte threshold = 128)
    {
        var count = 0;
        for (var i = 3; i < art.Rgba.Length; i += 4)
        {
            if (art.Rgba[i] >= threshold)
            {
                count++;
            }
        }
        return count;
    }
}
