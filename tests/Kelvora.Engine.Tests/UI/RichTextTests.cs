/*
 * Checks how colour tags in a label's text are split into runs, stripped for plain reading, and
 * combined with the label's own colour. Describe writes the parsed runs as "[text|RRGGBBAA]", or
 * "[text]" for a run without a colour, so one string shows both the split and the colours.
 */
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

public sealed class RichTextTests
{
    private static readonly Color4 Cyan = new(0, 1, 1);
    private static readonly Color4 Red = new(1, 0, 0);

    /// <summary>
    /// Closing a nested tag brings back the outer colour, and an unclosed tag lasts to the end of
    /// the text. Malformed, unknown or unmatched tags stay as visible text. Empty runs vanish, and
    /// neighbours of the same colour are joined.
    /// </summary>
    public static TheoryData<string, string> Markup => new()
    {
        { "plain", "[plain]" },
        { "LEVEL 3<color=#00FFFF> > LEVEL 4</color>", "[LEVEL 3][ > LEVEL 4|00FFFFFF]" },
        { "a<color=#FF0000>b<color=#00FFFF>c</color>d</color>e", "[a][b|FF0000FF][c|00FFFFFF][d|FF0000FF][e]" },
        { "LEVEL 10 <color=#00FFFF>(MAX)", "[LEVEL 10 ][(MAX)|00FFFFFF]" },
        { "<color=#00FFFF80>half</color>", "[half|00FFFF80]" },
        { "<COLOR=#00ffff>case</Color>", "[case|00FFFFFF]" },
        { "<color=\"#FF0000\">quoted</color>", "[quoted|FF0000FF]" },
        { "x</color>y", "[x</color>y]" },
        { "<color=#GG0000>bad</color>", "[<color=#GG0000>bad</color>]" },
        { "<color=FF0000>no hash", "[<color=FF0000>no hash]" },
        { "<color=#FF00>short", "[<color=#FF00>short]" },
        { "1 < 2 <color=#FF0000", "[1 < 2 <color=#FF0000]" },
        { "<b>bold</b>", "[<b>bold</b>]" },
        { "<color=#FF0000></color>", "" },
        { "<color=#FF0000>a</color><color=#FF0000>b</color>", "[ab|FF0000FF]" },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Tags_become_coloured_runs(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    /// <summary>
    /// Only tags that count as markup are removed, so a stray closing tag stays; null gives an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("LEVEL 3<color=#00FFFF> > LEVEL 4</color>", "LEVEL 3 > LEVEL 4")]
    [InlineData("x</color>y", "x</color>y")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Stripping_leaves_what_the_player_reads(string? text, string expected)
    {
        Assert.Equal(expected, RichText.StripTags(text));
    }

    [Fact]
    public void A_tag_never_makes_text_more_opaque_than_its_label()
    {
        var fadedLabel = Color4.White.WithAlpha(0.3f);

        // The lower of the two alphas wins: 1 against 0.3 gives 0.3, and 0.2 against 0.3 stays 0.2
        // rather than being multiplied.
        Assert.Equal(Cyan.WithAlpha(0.3f), new RichTextRun("a", Cyan).ResolveColor(fadedLabel));
        Assert.Equal(Red.WithAlpha(0.2f), new RichTextRun("a", Red.WithAlpha(0.2f)).ResolveColor(fadedLabel));
        Assert.Equal(fadedLabel, new RichTextRun("a", null).ResolveColor(fadedLabel));
    }

    private static string Describe(IReadOnlyList<RichTextRun> runs) =>
        string.Concat(runs.Select(r => r.Color is { } c ? $"[{r.Text}|{Hex(c)}]" : $"[{r.Text}]"));

    /// <summary>
    /// Rounds before the cast, because a byte divided by 255 and multiplied back can fall just
    /// below the whole number and would be cut to one less.
    /// </summary>
    private static string Hex(Color4 c) =>
        string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(v * 255)).ToString("X2")));
}
