/*
 * Checks the shipped star table and how StarTable copes with bad input. The first two tests loop
 * over the table, loaded once into Shipped, and check its resources and its layout against the
 * WorldBuilder sizes. The others pass broken JSON to Parse or a missing path to Load, with a
 * LogCapture open before the call. A bad entry still yields a star, while an unreadable table
 * yields an empty list; both are logged.
 */
using System.Numerics;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other, which matters here
/// because these tests read captured log output.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class StarTableTests
{
    private static readonly IReadOnlyList<StarDefinition> Shipped = StarTable.Load();

    [Fact]
    public void Resources_appear_as_the_player_climbs_and_every_one_is_mined_somewhere()
    {
        Assert.Equal(20, Shipped.Count);
        for (var n = 0; n < Shipped.Count; n++)
        {
            var star = Shipped[n];
            Assert.InRange(star.Resources.Length, 1, 2);
            Assert.Equal(star.Resources.Length, star.Ratios.Length);
            Assert.Equal(1f, star.Ratios.Sum(), 0.00001f);
            // Two neighbouring stars share a main resource: stars 0 and 1 mine resource 0, stars
            // 18 and 19 mine resource 9.
            Assert.Equal(n / 2, star.Resources[0]);
            Assert.Equal($"planet/{n}", star.Sprite);
        }

        for (var resource = 0; resource < 10; resource++)
        {
            // First throws if no star mines the resource. Resource 3, for example, must first
            // appear on star 5, as its second resource, or on star 6, as its main one.
            var first = Enumerable.Range(0, 20).First(n => Shipped[n].Resources.Contains(resource));
            Assert.InRange(first, (2 * resource) - 1, 2 * resource);
        }
    }

    [Fact]
    public void The_first_stars_sit_in_the_opening_view_and_every_star_lies_on_the_background()
    {
        // Half the view's width in a 9:16 portrait window.
        var halfWidth = WorldBuilder.InitialHalfHeight * 9f / 16f;
        for (var n = 0; n < Shipped.Count; n++)
        {
            var star = Shipped[n];
            // The planet's scaled radius is added to its centre distance, so the checks below
            // measure to its rim.
            var reach = WorldBuilder.PlanetRadius * star.Scale;
            if (n <= 5)
            {
                Assert.InRange(MathF.Abs(star.X) + reach, 0f, halfWidth - 0.5f);
                Assert.InRange(MathF.Abs(star.Y) + reach, 0f, WorldBuilder.InitialHalfHeight - 2.5f);
            }
            else
            {
                // Passing the limit on one axis is enough, so a later star may still show in part
                // at the edge of the view.
                Assert.True(MathF.Abs(star.X) + reach > halfWidth || MathF.Abs(star.Y) + reach > WorldBuilder.InitialHalfHeight - 2f, $"Star {n} is in the opening view");
            }

            Assert.InRange(MathF.Abs(star.X), 0f, (WorldBuilder.BackgroundSize.X / 2f) - 3f);
            Assert.InRange(MathF.Abs(star.Y), 0f, (WorldBuilder.BackgroundSize.Y / 2f) - 3f);
        }

        var distances = Shipped.Select(star => new Vector2(star.X, star.Y).Length()).ToArray();
        // Stars 6 to 9 are in neither group, so their distances are free to overlap with both.
        Assert.True(distances.Take(6).Max() < distances.Skip(10).Min());
    }

    /// <summary>
    /// Ratios that add up to 0.9 are logged but both resources stay. An unknown resource 12, three
    /// resources or missing ratios leave the star with none, and a null entry still gives one star.
    /// </summary>
    [Theory]
    [InlineData("""{"stars": [{"x": 1, "y": 2, "scale": 0.3, "resources": [3, 2], "ratios": [0.5, 0.4], "sprite": "planet/6"}]}""", "add up to", 2)]
    [InlineData("""{"stars": [{"x": 1, "y": 2, "scale": 0.3, "resources": [12], "ratios": [1], "sprite": "planet/6"}]}""", "mines nothing", 0)]
    [InlineData("""{"stars": [{"x": 1, "y": 2, "scale": 0.3, "resources": [1, 2, 3], "ratios": [0.2, 0.3, 0.5], "sprite": "planet/6"}]}""", "mines nothing", 0)]
    [InlineData("""{"stars": [{"x": 1, "y": 2, "scale": 0.3, "resources": [1], "sprite": "planet/6"}]}""", "mines nothing", 0)]
    [InlineData("""{"stars": [null]}""", "is empty", 0)]
    public void A_broken_entry_is_logged_and_the_star_kept(string json, string logged, int resourcesKept)
    {
        using var log = new LogCapture();

        var star = Assert.Single(StarTable.Parse(json, "test"));

        Assert.True(log.Contains(logged), string.Join("\n", log.Lines));
        Assert.Equal(resourcesKept, star.Resources.Length);
    }

    /// <summary>
    /// A top-level array is reported as not valid, just like cut-off JSON; an object without the
    /// list gets a message of its own.
    /// </summary>
    [Theory]
    [InlineData("""{"stars": [""", "not valid")]
    [InlineData("""{"planets": []}""", "no \"stars\" list")]
    [InlineData("[]", "not valid")]
    public void An_unreadable_table_is_logged_and_leaves_the_field_empty(string json, string logged)
    {
        using var log = new LogCapture();

        Assert.Empty(StarTable.Parse(json, "test"));
        Assert.True(log.Contains(logged), string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_missing_table_file_is_logged_and_leaves_the_field_empty()
    {
        using var log = new LogCapture();

        Assert.Empty(StarTable.Load(Path.Combine(Path.GetTempPath(), "no-such-dir", "stars.json")));
        Assert.True(log.Contains("cannot be read"));
    }
}
