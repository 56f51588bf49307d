using System.Text;

namespace Kelvora.Engine.UI;

/// <summary>
/// Reads the colour markup of labels: <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> up to
/// <c>&lt;/color&gt;</c>, nestable. An unclosed tag colours the rest of the text; anything that is not a
/// well-formed colour tag (including a closing tag with nothing open) is shown as it is written.
/// </summary>
public static class RichText
{
    private const string CloseTag = "</color>";
    private const string OpenPrefix = "<color=";

    public static IReadOnlyList<RichTextRun> Parse(string? text)
    {
        var runs = new List<RichTextRun>();
        if (string.IsNullOrEmpty(text))
        {
            return runs;
        }

        var colours = new Stack<Color4>();
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, colours.Count > 0, out var length, out var opened))
            {
                Flush(runs, pending, colours);
                if (opened is { } colour)
                {
                    colours.Push(colour);
                }
                else
                {
                    colours.Pop();
                }

                i += length;
                continue;
            }

            pending.Append(text[i]);
            i++;
        }

        Flush(runs, pending, colours);
        return runs;
    }

    /// <summary>The text as the player reads it, without the colour tags.</summary>
    public static string StripTags(string? text)
    {
        var runs = Parse(text);
        return runs.Count == 1 ? runs[0].Text : string.Concat(runs.Select(r => r.Text));
    }

    private static bool TryReadTag(string text, int start, bool canClose, out int length, out Color4? opened)
    {
        opened = null;
        length = 0;
        var rest = text.AsSpan(start);
        if (rest.StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase))
        {
            length = CloseTag.Length;
            return canClose;
        }

        if (!rest.StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var end = rest.IndexOf('>');
        if (end < 0)
        {
            return false;
        }

        var value = rest[OpenPrefix.Length..end].Trim('"');
        if (!value.StartsWith("#") || !Color4.TryParseHex(value, out var colour))
        {
            return false;
        }

        opened = colour;
        length = end + 1;
        return true;
    }

    private static void Flush(List<RichTextRun> runs, StringBuilder pending, Stack<Color4> colours)
    {
        if (pending.Length == 0)
        {
            return;
        }

        Color4? colour = colours.Count > 0 ? colours.Peek() : null;
        if (runs.Count > 0 && runs[^1].Color == colour)
        {
            runs[^1] = runs[^1] with { Text = runs[^1].Text + pending };
        }
        else
        {
            runs.Add(new RichTextRun(pending.ToString(), colour));
        }

        pending.Clear();
    }
}
