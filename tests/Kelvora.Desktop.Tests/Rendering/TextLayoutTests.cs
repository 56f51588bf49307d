using Kelvora.Desktop.Rendering;
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Desktop.Tests.Rendering;

/// <summary>Layout with the headless metrics: Latin 0.55 of the size wide, CJK a whole size, lines 1.2 sizes.</summary>
public sealed class TextLayoutTests
{
    private static readonly ITextMeasurer Metrics = new HeadlessTextMeasurer();

    /// <summary>
    /// The first case fits exactly: ten characters at 5.5 make 55. In the mixed case 金を takes 20
    /// and 10K would add 16.5, so the Latin run moves down whole; 10K獲 is then 26.5 and 得 no longer
    /// fits in 30.
    /// </summary>
    [Theory]
    [InlineData("alpha beta gamma", 55f, new[] { "alpha beta", "gamma" })]
    [InlineData("가나다라마", 30f, new[] { "가나다", "라마" })]
    [InlineData("金を10K獲得", 30f, new[] { "金を", "10K獲", "得" })]
    [InlineData("abcdefghij", 22f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo three", 200f, new[] { "one", "two three" })]
    [InlineData("spaced   out words", 40f, new[] { "spaced", "out", "words" })]
    public void LinesBreakAtSpacesBetweenCjkCharactersAndInsideOverlongWords(string text, float width, string[] expected)
    {
        var block = TextLayout.Arrange(RichText.Parse(text), width, 1000f, 10f, TextAlignment.UpperLeft, wrap: true, TextOverflow.Overflow, false, 1f, Metrics);

        Assert.Equal(expected, Lines(block));
    }

    [Fact]
    public void Coloured_words_keep_their_colour_across_a_line_break()
    {
        var block = TextLayout.Arrange(RichText.Parse("LEVEL 3<color=#00FFFF> > LEVEL 4</color>"), 60f, 1000f, 10f,
            TextAlignment.UpperLeft, wrap: true, TextOverflow.Overflow, false, 1f, Metrics);

        Assert.Equal(["LEVEL 3 >", "LEVEL 4"], Lines(block));
        var cyan = new Color4(0f, 1f, 1f);
        // Assert.All passes on an empty sequence, so the check of the lines above is what proves
        // these pieces exist.
        Assert.All(block.Pieces.Where(p => p.Text.Contains("4") || p.Text.Contains(">")), p => Assert.Equal(cyan, p.Color));
        Assert.Null(block.Pieces.First().Color);
    }

    /// <summary>
    /// "ab" is 11 wide and 12 high, leaving 89 and 88 free in the 100 by 100 rectangle; centring
    /// takes half of each.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 44.5f, 44f)]
    [InlineData(TextAlignment.LowerRight, 89f, 88f)]
    public void Alignment_places_the_line_inside_the_rectangle(TextAlignment alignment, float x, float y)
    {
        var block = TextLayout.Arrange(RichText.Parse("ab"), 100f, 100f, 10f, alignment, wrap: true, TextOverflow.Overflow, false, 1f, Metrics);

        var piece = Assert.Single(block.Pieces);
        Assert.Equal(x, piece.X, 3);
        Assert.Equal(y, piece.Y, 3);
    }

    [Fact]
    public void Text_that_does_not_fit_ends_in_an_ellipsis_within_the_width()
    {
        // A height of 12 has room for one line at size 10, so the rest of the text must give way
        // to the ellipsis.
        var block = TextLayout.Arrange(RichText.Parse("abcdefghij klmnop"), 30f, 12f, 10f, TextAlignment.UpperLeft, wrap: true, TextOverflow.Ellipsis, false, 1f, Metrics);

        var line = Assert.Single(Lines(block));
        Assert.EndsWith("…", line);
        Assert.True(Metrics.MeasureWidth(line, 10f) <= 30f);
    }

    [Fact]
    public void Auto_size_shrinks_the_font_until_the_text_fits_but_not_below_the_minimum()
    {
        var fits = TextLayout.Arrange(RichText.Parse("abcdefghij"), 30f, 20f, 10f, TextAlignment.UpperLeft, wrap: false, TextOverflow.Overflow, true, 2f, Metrics);
        var floor = TextLayout.Arrange(RichText.Parse("abcdefghij"), 30f, 20f, 10f, TextAlignment.UpperLeft, wrap: false, TextOverflow.Overflow, true, 8f, Metrics);

        // Ten characters are 5.5 sizes wide, so width 30 allows at most about 5.45. With a minimum
        // of 8 the text stays 44 wide and overflows.
        Assert.InRange(fits.FontSize, 2f, 30f / 5.5f);
        Assert.Equal(8f, floor.FontSize);
    }

    [Fact]
    public void Auto_size_shrinks_a_wrapped_label_until_no_word_is_cut_in_two()
    {
        // Two lines of room, so cutting the long word would "fit" at the full size.
        var block = TextLayout.Arrange(RichText.Parse("Commanders"), 50f, 24f, 10f, TextAlignment.UpperLeft, wrap: true, TextOverflow.Overflow, true, 2f, Metrics);

        Assert.Equal(["Commanders"], Lines(block));
        // At size 10 the word is 55 wide against 50, so the size must drop to about 9.09 or less.
        Assert.True(block.FontSize <= 50f / 5.5f);
    }

    /// <summary>
    /// Pieces that share a Y form one line; they are joined in block order, not sorted by X.
    /// </summary>
    private static string[] Lines(TextBlock block) =>
        block.Pieces.GroupBy(p => p.Y).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(p => p.Text))).ToArray();
}
