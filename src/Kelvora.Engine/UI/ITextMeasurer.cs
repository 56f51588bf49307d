namespace Kelvora.Engine.UI;

/// <summary>Measures text the way the font draws it; the desktop supplies the real font's metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in canvas units of one line of plain text at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(string text, float fontSize);

    /// <summary>Distance between baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
