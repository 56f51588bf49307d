/*
 * Checks the painted pictures as raw RGBA bytes, four to a pixel: catalogue ids must have a
 * painter and visible pixels, repeat exactly, and be told apart from one another. Most tests read
 * GeneratedArt.ById, which paints the catalogue on first use and is then shared; the repeat and
 * placeholder tests call ArtGenerator.Generate themselves. The private helpers boil two pictures
 * down to one number, an outline overlap or a colour distance, that a test can hold against a
 * limit.
 */
using System.Security.Cryptography;
using Kelvora.Desktop.Art;
using Kelvora.Engine.Logging;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Tests.Art;

public sealed class ArtGeneratorTests
{
    [Fact]
    public void Every_catalogue_id_has_its_own_visible_picture()
    {
        var ids = SpriteIds.All;
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(ArtGenerator.Knows(id), $"no painter for '{id}'"));

        // A picture counts as empty when no pixel reaches alpha 24, a low bar that lets faint
        // glows and shadows pass.
        var empty = GeneratedArt.ById.Values.Where(art => GeneratedArt.OpaquePixels(art, 24) == 0).Select(art => art.Id);
        Assert.Empty(empty);

        // Two ids with the same pixels would be one picture under two names; only the plain fills may share.
        var duplicates = GeneratedArt.ById.Values
            .GroupBy(art => Convert.ToHexString(SHA256.HashData(art.Rgba)) + art.Width)
            .Where(group => group.Count() > 1)
            .SelectMany(group => group.Select(art => art.Id))
            .Except([SpriteIds.Fade, SpriteIds.White]);
        // The grouping key joins the width to the hash, because the same bytes laid out at another
        // width make a different picture.
        Assert.Empty(duplicates);
    }

    [Fact]
    public void The_same_id_always_gives_the_same_pixels()
    {
        // Takes indexes 0, 9, 18 and so on, so a fresh painting is compared with the shared one
        // without painting the whole catalogue again.
        var sample = SpriteIds.All.Where((_, i) => i % 9 == 0).ToList();
        Assert.All(sample, id => Assert.Equal(GeneratedArt.ById[id].Rgba, ArtGenerator.Generate(id).Rgba));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Goods_of_one_category_differ_in_shape_and_colour(int category)
    {
        var icons = Enumerable.Range(0, SpriteIds.GoodsPerCategory).Select(i => GeneratedArt.ById[SpriteIds.Good(category, i)]).ToArray();
        for (var a = 0; a < icons.Length; a++)
        {
            // Starting at a + 1 compares each pair once and no icon with itself: four icons give
            // six pairs.
            for (var b = a + 1; b < icons.Length; b++)
            {
                Assert.True(SilhouetteOverlap(icons[a], icons[b]) < 0.88f, $"{icons[a].Id} and {icons[b].Id} have nearly the same outline");
                Assert.True(ColourDistance(icons[a], icons[b]) > 0.09f, $"{icons[a].Id} and {icons[b].Id} have nearly the same colour");
            }
        }
    }

    [Theory]
    [InlineData("planet/20")]
    [InlineData("ship/dropship/21")]
    [InlineData("planet/03")]
    [InlineData("icon/weapon/1")]
    [InlineData("")]
    public void An_id_outside_the_catalogue_gets_a_placeholder_and_one_warning(string id)
    {
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        try
        {
            var first = ArtGenerator.Generate(id);
            // The second call must stay silent. Assert.Single below fails on no warning as well as
            // on two, so the id must not have been reported before the sink was added.
            ArtGenerator.Generate(id);

            Assert.False(ArtGenerator.Knows(id));
            Assert.Equal(32, first.Width);
            // Matching the level and the quoted id keeps lines logged by other tests running at
            // the same time out of the count.
            Assert.Single(sink.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains($"'{id}'", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void Stretchable_pictures_keep_their_borders_inside_their_size()
    {
        var sliced = GeneratedArt.ById.Values.Where(art => art.Border is not null).ToList();
        Assert.Contains(sliced, art => art.Id == SpriteIds.Panel);
        Assert.All(sliced, art =>
        {
            var border = art.Border!.Value;
            // The comparison is strict so that a middle strip is left to stretch between the
            // borders in both directions.
            Assert.True(border.Left + border.Right < art.Width && border.Top + border.Bottom < art.Height, art.Id);
        });
    }

    /// <summary>
    /// Divides the pixels solid in both pictures by those solid in either: 80 shared out of 100
    /// gives 0.8, under the 0.88 limit. Both pictures must have the same size, since b is read at
    /// a's indexes. Two blank pictures give NaN, which fails the caller's comparison.
    /// </summary>
    private static float SilhouetteOverlap(SpriteArt a, SpriteArt b)
    {
        int both = 0, either = 0;
        // Alpha is the fourth byte of a pixel, hence the start at 3.
        for (var i = 3; i < a.Rgba.Length; i += 4)
        {
            var inA = a.Rgba[i] > 128;
            var inB = b.Rgba[i] > 128;
            both += inA && inB ? 1 : 0;
            either += inA || inB ? 1 : 0;
        }
        return both / (float)either;
    }

    /// <summary>
    /// Straight-line distance between the mean colours on a 0 to 1 scale. Means that differ by 0.06
    /// in red and 0.08 in green are 0.1 apart, just over the 0.09 limit.
    /// </summary>
    private static float ColourDistance(SpriteArt a, SpriteArt b)
    {
        var (ra, ga, ba) = MeanColour(a);
        var (rb, gb, bb) = MeanColour(b);
        return MathF.Sqrt((ra - rb) * (ra - rb) + (ga - gb) * (ga - gb) + (ba - bb) * (ba - bb));
    }

    private static (float R, float G, float B) MeanColour(SpriteArt art)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var i = 0; i < art.Rgba.Length; i += 4)
        {
            // Leaves soft edges and glows out of the mean. With no pixel at 200 or above, n stays
            // 0 and the result is NaN, so the distance check fails.
            if (art.Rgba[i + 3] >= 200)
            {
                r += art.Rgba[i];
                g += art.Rgba[i + 1];
                b += art.Rgba[i + 2];
                n++;
            }
        }
        return (r / n / 255f, g / n / 255f, b / n / 255f);
    }
}
