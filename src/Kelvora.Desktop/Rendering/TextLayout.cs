/*
 * Turns coloured runs into positioned pieces in four steps driven by Arrange: Break cuts the runs
 * into lines, auto-size repeats that at smaller sizes until the result fits, Clip drops or
 * shortens what still does not fit, and the alignment shares place each run. A line is a list of
 * runs that Append keeps merged by colour. Widths depend on the font size, so lines are broken
 * again after each size change. No state is kept between calls; the caller's runs are only read.
 */
using System.Text;
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Desktop.Rendering;

/// <summary>
/// Lays a label's coloured runs out in its rectangle: line breaks, wrapping at spaces (and between any two
/// CJK characters, which have no spaces), alignment, auto-size and what happens to text that does not fit.
/// Pure: it only measures through an <see cref="ITextMeasurer"/>, so it is the same headless and on screen.
/// </summary>
public static class TextLayout
{
    private const string Ellipsis = "…";

    /// <summary>
    /// Even with no runs the result has one line and no pieces, because Break starts with an empty
    /// line. The returned font size is the one the positions were measured at, so the text has to
    /// be drawn at that size.
    /// </summary>
    public static TextBlock Arrange(IReadOnlyList<RichTextRun> runs, float width, float height, float fontSize, TextAlignment alignment,
        bool wrap, TextOverflow overflow, bool autoSize, float minFontSize, ITextMeasurer measurer)
    {
        var size = fontSize;
        var lines = Break(runs, width, size, wrap, measurer);
        if (autoSize)
        {
            // A word cut in two ("Commander" / "s") reads worse than a smaller font: shrink until words stay whole too.
            while (size > minFontSize && (!Fits(lines, width, height, size, measurer) || (wrap && !WordsFit(runs, width, size, measurer))))
            {
                // Each step takes off 5% but at least one unit: 40 goes to 38, then 36.1, while 12
                // goes to 11. The outer maximum makes the last step land exactly on minFontSize,
                // which ends the loop even when the text still does not fit.
                size = MathF.Max(minFontSize, size - MathF.Max(1f, size * 0.05f));
                lines = Break(runs, width, size, wrap, measurer);
            }
        }

        var lineHeight = measurer.LineHeight(size);
        if (overflow != TextOverflow.Overflow)
        {
            lines = Clip(lines, width, height, size, lineHeight, overflow, measurer);
        }

        var pieces = new List<TextPiece>();
        // The spare height is shared out by alignment: two lines of 30 in a height of 100 leave
        // 40, so middle alignment starts at 20. When overflowing text is taller than the rectangle
        // this turns negative, and middle or lower text starts above the top edge.
        var top = VerticalShare(alignment) * (height - lines.Count * lineHeight);
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = LineWidth(lines[i], size, measurer);
            var x = HorizontalShare(alignment) * (width - lineWidth);
            foreach (var run in lines[i])
            {
                pieces.Add(new TextPiece(run.Text, run.Color, x, top + i * lineHeight));
                x += measurer.MeasureWidth(run.Text, size);
            }
        }
        return new TextBlock(size, lineHeight, pieces, lines.Count);
    }

    /// <summary>
    /// The current line carries over from run to run, so a colour change does not start a new line;
    /// only '\n' or wrapping does. Tokens are taken per run, so a wrap may also fall where two runs
    /// meet.
    /// </summary>
    private static List<List<RichTextRun>> Break(IReadOnlyList<RichTextRun> runs, float width, float size, bool wrap, ITextMeasurer measurer)
    {
        var lines = new List<List<RichTextRun>> { new() };
        // Sum of the token widths on the current line; zero also means that nothing has been
        // placed on it yet.
        var lineWidth = 0f;
        foreach (var run in runs)
        {
            var paragraphs = run.Text.Split('\n');
            for (var p = 0; p < paragraphs.Length; p++)
            {
                if (p > 0)
                {
                    lines.Add([]);
                    lineWidth = 0f;
                }
                foreach (var token in Tokens(paragraphs[p]))
                {
                    var tokenWidth = measurer.MeasureWidth(token, size);
                    var isSpace = token.Trim().Length == 0;
                    // An empty line is never wrapped, or a word wider than the rectangle would
                    // leave a blank line before it. Spaces do not wrap either: they may hang past
                    // the edge and are trimmed when the next word moves down. The 0.01 absorbs
                    // float rounding.
                    if (wrap && lineWidth > 0f && lineWidth + tokenWidth > width + 0.01f && !isSpace)
                    {
                        TrimTrailingSpace(lines[^1], measurer);
                        lines.Add([]);
                        lineWidth = 0f;
                    }
                    // Spaces at the start of a later line are dropped, after a '\n' as well as
                    // after a wrap; the very first line keeps its indent.
                    if (wrap && lineWidth == 0f && isSpace && lines.Count > 1)
                    {
                        continue;
                    }
                    if (wrap && tokenWidth > width && !isSpace)
                    {
                        // The wrap check above has normally moved such a word to a fresh line, so
                        // the first room is then the full width. Each part closes its line, while
                        // the last one stays open for the tokens that follow.
                        var parts = SplitToWidth(token, width - lineWidth, width, size, measurer, out var last);
                        foreach (var part in parts)
                        {
                            Append(lines[^1], part, run.Color);
                            lines.Add([]);
                        }
                        Append(lines[^1], last, run.Color);
                        lineWidth = LineWidth(lines[^1], size, measurer);
                        continue;
                    }
                    Append(lines[^1], token, run.Color);
                    lineWidth += tokenWidth;
                }
            }
        }
        return lines;
    }

    /// <summary>Words with their trailing spaces split off, and each CJK character as a word of its own.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        // For example, "go to 東京" gives "go", " ", "to", " ", "東", "京". Joining the tokens gives
        // the text back unchanged.
        var word = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            var isSpace = Rune.IsWhiteSpace(rune);
            var isWide = HeadlessTextMeasurer.IsFullWidth(rune.Value);
            if ((isSpace || isWide) && word.Length > 0)
            {
                yield return word.ToString();
                word.Clear();
            }
            if (isSpace || isWide)
            {
                yield return rune.ToString();
                continue;
            }
            word.Append(rune.ToString());
        }
        if (word.Length > 0)
        {
            yield return word.ToString();
        }
    }

    /// <summary>Cuts a word too long for any line into pieces that fit, the first into what is left of the current line.</summary>
    private static List<string> SplitToWidth(string token, float firstRoom, float width, float size, ITextMeasurer measurer, out string last)
    {
        var parts = new List<string>();
        var current = new StringBuilder();
        var room = firstRoom;
        foreach (var rune in token.EnumerateRunes())
        {
            var candidate = current + rune.ToString();
            // A piece takes at least one character, even one wider than the room, so the cutting
            // always moves forward. With characters 30 wide and a width of 100, seven of them
            // become 3, 3 and a last piece of 1.
            if (current.Length > 0 && measurer.MeasureWidth(candidate, size) > room)
            {
                parts.Add(current.ToString());
                current.Clear();
                room = width;
            }
            current.Append(rune.ToString());
        }
        last = current.ToString();
        return parts;
    }

    private static List<List<RichTextRun>> Clip(List<List<RichTextRun>> lines, float width, float height, float size, float lineHeight,
        TextOverflow overflow, ITextMeasurer measurer)
    {
        // At least one line is shown, however low the rectangle: height 100 with lines of 30 keeps
        // 3, and height 20 still keeps 1.
        var fitting = Math.Max(1, (int)MathF.Floor((height + 0.01f) / lineHeight));
        var cut = lines.Count > fitting;
        var kept = lines.Take(fitting).Select(line => line.ToList()).ToList();
        for (var i = 0; i < kept.Count; i++)
        {
            var tooWide = LineWidth(kept[i], size, measurer) > width + 0.01f;
            var isLastShown = i == kept.Count - 1;
            // With ellipsis, the last shown line gets the marker when lines below it were dropped,
            // even if it fits by itself. In the other modes dropped lines leave no mark, and only
            // lines that are too wide are cut.
            if (!tooWide && !(cut && isLastShown && overflow == TextOverflow.Ellipsis))
            {
                continue;
            }
            var marker = overflow == TextOverflow.Ellipsis ? Ellipsis : "";
            // The marker's width is set aside first. If not even the marker fits, the room is
            // negative, every character goes and the marker stands alone.
            kept[i] = Shorten(kept[i], width - measurer.MeasureWidth(marker, size), size, measurer, marker);
        }
        return kept;
    }

    /// <summary>Drops characters from the end until the line fits, then adds the marker in the last run's colour.</summary>
    private static List<RichTextRun> Shorten(List<RichTextRun> line, float room, float size, ITextMeasurer measurer, string marker)
    {
        var text = string.Concat(line.Select(r => r.Text));
        // Whole runes are removed, so a surrogate pair is never cut in half.
        var runes = text.EnumerateRunes().ToList();
        while (runes.Count > 0 && measurer.MeasureWidth(string.Concat(runes.Select(r => r.ToString())), size) > room)
        {
            runes.RemoveAt(runes.Count - 1);
        }
        // Counted in chars across the joined runs, then dealt back run by run: keeping 7 of "Gold"
        // and " coins" gives "Gold" and " co". Trimming first puts the marker right after a word
        // instead of after a space.
        var keep = string.Concat(runes.Select(r => r.ToString())).TrimEnd().Length;
        var result = new List<RichTextRun>();
        foreach (var run in line)
        {
            if (keep <= 0)
            {
                break;
            }
            var take = Math.Min(keep, run.Text.Length);
            result.Add(run with { Text = run.Text[..take] });
            keep -= take;
        }
        if (marker.Length > 0)
        {
            Append(result, marker, line.Count > 0 ? line[^1].Color : null);
        }
        return result;
    }

    private static bool Fits(List<List<RichTextRun>> lines, float width, float height, float size, ITextMeasurer measurer) =>
        lines.Count * measurer.LineHeight(size) <= height + 0.01f && lines.All(line => LineWidth(line, size, measurer) <= width + 0.01f);

    /// <summary>
    /// Break cuts overlong words, so its lines can pass Fits with a word in pieces; this looks at
    /// the uncut words instead. A '\n' comes out of Tokens as a space and is ignored.
    /// </summary>
    private static bool WordsFit(IReadOnlyList<RichTextRun> runs, float width, float size, ITextMeasurer measurer)
    {
        foreach (var run in runs)
        {
            foreach (var token in Tokens(run.Text))
            {
                if (measurer.MeasureWidth(token, size) > width + 0.01f && token.Trim().Length > 0)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static float LineWidth(List<RichTextRun> line, float size, ITextMeasurer measurer) =>
        line.Sum(run => measurer.MeasureWidth(run.Text, size));

    /// <summary>
    /// Joins text to the last run when the colours match, so a line ends up with one run, and later
    /// one piece, per stretch of colour rather than one per token.
    /// </summary>
    private static void Append(List<RichTextRun> line, string text, Color4? color)
    {
        if (text.Length == 0)
        {
            return;
        }
        if (line.Count > 0 && line[^1].Color == color)
        {
            line[^1] = line[^1] with { Text = line[^1].Text + text };
        }
        else
        {
            line.Add(new RichTextRun(text, color));
        }
    }

    private static void TrimTrailingSpace(List<RichTextRun> line, ITextMeasurer measurer)
    {
        if (line.Count > 0)
        {
            var trimmed = line[^1].Text.TrimEnd();
            if (trimmed.Length == 0)
            {
                // An emptied run is removed, as it would otherwise become a piece without text.
                line.RemoveAt(line.Count - 1);
            }
            else
            {
                line[^1] = line[^1] with { Text = trimmed };
            }
        }
    }

    /// <summary>
    /// The part of the spare width that goes left of the line: 120 in a width of 200 starts at 0,
    /// 40 or 80. Values not listed count as right-aligned.
    /// </summary>
    private static float HorizontalShare(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => 0f,
        TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => 0.5f,
        _ => 1f,
    };

    private static float VerticalShare(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => 0f,
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => 0.5f,
        _ => 1f,
    };
}
