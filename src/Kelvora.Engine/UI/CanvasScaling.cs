namespace Kelvora.Engine.UI;

/// <summary>
/// How many screen pixels one canvas unit covers. Matching blends, in log space, between fitting the
/// reference width (0) and the reference height (1), so the canvas keeps its proportions on odd screens.
/// </summary>
public static class CanvasScaling
{
    public static float ScaleFactor(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight, float match)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || referenceWidth <= 0 || referenceHeight <= 0)
        {
            return 1f;
        }

        var t = Math.Clamp(match, 0f, 1f);
        var logWidth = MathF.Log2(screenWidth / referenceWidth);
        var logHeight = MathF.Log2(screenHeight / referenceHeight);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * t));
    }
}
