using System.Collections;
using System.Text.RegularExpressions;
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// A label that breathes between two alphas, colour tags included: each "&lt;color=#RRGGBB&gt;" or
/// "&lt;color=#RRGGBBAA&gt;" of its text gets the current alpha as its last two digits.
/// </summary>
public sealed partial class SimpleAlphaFade : Behaviour
{
    private string originalText = "";
    private RoutineHandle fade;

    public float blinkSpeed { get; set; } = 1f;

    public float minAlpha { get; set; } = 0.3f;

    public float maxAlpha { get; set; } = 1f;

    public float AlphaAt(float time)
    {
        var wave = Math.Clamp((MathF.Sin(time * blinkSpeed) + 1f) / 2f, 0f, 1f);
        return minAlpha + ((maxAlpha - minAlpha) * wave);
    }

    /// <summary><paramref name="text"/> with the alpha digits of every colour tag set to <paramref name="alpha"/>.</summary>
    public static string WithTagAlpha(string text, float alpha)
    {
        ArgumentNullException.ThrowIfNull(text);
        var digits = EffectMath.AlphaHex(alpha);
        return ColorTag().Replace(text, match => "<color=#" + match.Groups[1].Value + digits + ">");
    }

    protected override void OnActivated()
    {
        if (Owner.GetComponent<Text>() is not { } label)
        {
            return;
        }

        StopRoutine(fade);
        fade = StartRoutine(Fade(label));
    }

    [GeneratedRegex("<color=#([0-9A-Fa-f]{6})(?:[0-9A-Fa-f]{2})?>")]
    private static partial Regex ColorTag();

    /// <summary>The text is taken a frame after activation, once a localized label has its words.</summary>
    private IEnumerator Fade(Text label)
    {
        yield return null;
        originalText = label.Value;
        var time = 0f;
        while (true)
        {
            var alpha = AlphaAt(time);
            label.Alpha = alpha;
            label.Value = WithTagAlpha(originalText, alpha);
            yield return null;
            time += Time.DeltaTime;
        }
    }
}
