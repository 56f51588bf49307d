using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>Labels redrawn every frame: their text is written into a buffer first and made a string only when it changed.</summary>
public static class LabelText
{
    /// <summary>Sets <paramref name="label"/> to <paramref name="text"/> unless it already reads so.</summary>
    public static void Set(Text label, ReadOnlySpan<char> text)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (!label.Value.AsSpan().SequenceEqual(text))
        {
            label.Value = new string(text);
        }
    }

    /// <summary>
    /// Sets <paramref name="label"/> to <paramref name="prefix"/> and the number in the compact form
    /// (<see cref="UIManager.FormatToK(float, int)"/>), allocating only when the text changes.
    /// </summary>
    public static void SetCompact(Text label, ReadOnlySpan<char> prefix, float number, int decimalPlaces)
    {
        ArgumentNullException.ThrowIfNull(label);
        Span<char> text = stackalloc char[64];
        prefix.CopyTo(text);
        var length = UIManager.FormatToK(number, decimalPlaces, text[prefix.Length..]);
        if (length < 0)
        {
            label.Value = string.Concat(prefix, UIManager.FormatToK(number, decimalPlaces));
            return;
        }

        Set(label, text[..(prefix.Length + length)]);
    }
}
