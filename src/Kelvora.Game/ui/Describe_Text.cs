using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// A currency or total shown as a rolling number that runs towards its value. The object's name says which:
/// "TotalGold_text", "TotalDia_text", "TotalStar_text", "TotalValue_text" or "TotalMining_text" (the mining
/// value per second).
/// </summary>
public sealed class Describe_Text : Behaviour
{
    /// <summary>How quickly the shown number closes on its value, per second.</summary>
    public const float RollSpeed = 7f;

    private Func<float>? value;

    private bool perSecond;

    public float Shown { get; private set; }

    /// <summary>The value an object of this name shows, or null for a name that is none of the totals.</summary>
    public static Func<float>? ValueFor(string name) => name switch
    {
        "TotalGold_text" => static () => GameManager.TotalGold,
        "TotalDia_text" => static () => GameManager.TotalDia,
        "TotalStar_text" => static () => GameManager.TotalStar,
        "TotalValue_text" => static () => GameManager.TotalValue,
        "TotalMining_text" => static () => StatusManager.CurrentMiningValue,
        _ => null,
    };

    protected override void OnCreate()
    {
        value = ValueFor(Owner.Name);
        perSecond = Owner.Name == "TotalMining_text";
        if (value is null)
        {
            Log.Warning($"'{Owner.Name}' is none of the totals a rolling number shows; it shows nothing");
        }
    }

    protected override void OnLateUpdate()
    {
        if (value is null || Owner.GetComponent<Text>() is not { } label)
        {
            return;
        }

        var target = value();
        // A value that is no finite number would stick the roll at NaN for good; show it as it is instead.
        Shown = float.IsFinite(target) && float.IsFinite(Shown)
            ? Shown + ((target - Shown) * Math.Clamp(Time.DeltaTime * RollSpeed, 0f, 1f))
            : target;
        // The roll only ever closes part of the gap, and in single precision it stalls a hair short: 1000 gold
        // would read "1000" for ever rather than "1K", two million "2000K". Close enough, it lands.
        if (MathF.Abs(target - Shown) <= (MathF.Abs(target) * 1e-5f) + 0.005f)
        {
            Shown = target;
        }
        Show(label);
    }

    /// <summary>A number that sits still, or rolls within its shown digits, costs no allocation.</summary>
    private void Show(Text label)
    {
        if (!perSecond)
        {
            LabelText.SetCompact(label, "", Shown, 1);
            return;
        }

        Span<char> text = stackalloc char[48];
        var length = PerSecondText(Shown, text);
        if (length < 0)
        {
            label.Value = string.Format(GameCulture.Culture, "{0:F2}/s", Shown);
            return;
        }

        LabelText.Set(label, text[..length]);
    }

    private static int PerSecondText(float shown, Span<char> into) =>
        shown.TryFormat(into, out var written, "F2", GameCulture.Culture) && "/s".AsSpan().TryCopyTo(into[written..])
            ? written + 2
            : -1;
}
