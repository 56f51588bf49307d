using Kelvora.Engine.Localization;

namespace Kelvora.Engine.UI;

/// <summary>
/// A label. <see cref="Value"/> may carry colour tags; holding a <see cref="LocalizedString"/> makes the label
/// show that entry in the current language, following every locale change until a plain value is set.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private string parsedValue = "";
    private IReadOnlyList<RichTextRun> runs = [];

    /// <summary>The text as written, tags included; a localized label answers with its current translation.</summary>
    public string Value
    {
        get => Localized?.Text ?? value;
        set
        {
            this.value = value ?? "";
            Localized = null;
        }
    }

    /// <summary>The string-table entry this label shows, or null for a plain label.</summary>
    public LocalizedString? Localized { get; set; }

    public float FontSize { get; set; } = 32f;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Break lines at the rectangle's width; otherwise only at line breaks in the text.</summary>
    public bool WrapText { get; set; } = true;

    public TextOverflow Overflow { get; set; }

    /// <summary>Shrink the font, down to <see cref="MinFontSize"/>, until the text fits its rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 12f;

    /// <summary>Read colour tags; off, tags are shown as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>The coloured runs to draw, parsed once per change of the text.</summary>
    public IReadOnlyList<RichTextRun> Runs
    {
        get
        {
            var current = Value;
            if (!RichText)
            {
                return current.Length == 0 ? [] : [new RichTextRun(current, null)];
            }

            if (!ReferenceEquals(current, parsedValue))
            {
                runs = UI.RichText.Parse(current);
                parsedValue = current;
            }

            return runs;
        }
    }

    /// <summary>The text as the player reads it.</summary>
    public string PlainText => RichText ? string.Concat(Runs.Select(r => r.Text)) : Value;

    /// <summary>Width of the widest line at <see cref="FontSize"/>, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = TextMetrics.Measurer;
            return PlainText.Split('\n').Max(line => measurer.MeasureWidth(line, FontSize));
        }
    }

    /// <summary>Height of the text's lines at <see cref="FontSize"/>, without wrapping.</summary>
    public float PreferredHeight => TextMetrics.Measurer.LineHeight(FontSize) * (PlainText.Count(c => c == '\n') + 1);
}
