namespace Kelvora.Engine.UI;

/// <summary>The measurer labels use for their preferred size; headless until the desktop installs its font's.</summary>
public static class TextMetrics
{
    private static ITextMeasurer measurer = new HeadlessTextMeasurer();

    public static ITextMeasurer Measurer
    {
        get => Volatile.Read(ref measurer);
        set => Volatile.Write(ref measurer, value ?? throw new ArgumentNullException(nameof(value)));
    }
}
