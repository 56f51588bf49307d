namespace Kelvora.Game.UI;

/// <summary>The curves the small visual effects share.</summary>
public static class EffectMath
{
    /// <summary>A triangle wave between 0 and 1: 0 at even <paramref name="x"/>, 1 at odd.</summary>
    public static float Triangle(float x)
    {
        var phase = x % 2f;
        if (phase < 0f)
        {
            phase += 2f;
        }

        return 1f - Math.Abs(phase - 1f);
    }

    /// <summary>Colour alpha <paramref name="alpha"/> as two upper-case hex digits, halves to even, within 00 … FF.</summary>
    public static string AlphaHex(float alpha)
    {
        var value = float.IsNaN(alpha) ? 0 : (int)Math.Clamp(MathF.Round(alpha * 255f, MidpointRounding.ToEven), 0f, 255f);
        return value.ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
    }
}
