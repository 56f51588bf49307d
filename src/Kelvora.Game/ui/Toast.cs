using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>A short line over the game that says a small thing happened ("Copied to clipboard.") and fades by itself.</summary>
public sealed class Toast : Behaviour
{
    public const float ShowSeconds = 2f;

    private static readonly InstanceSlot<Toast> Slot = new();

    public static Toast? Instance => Slot.Current;

    public Text? _text { get; set; }

    /// <summary>Shows the string of <paramref name="key"/> for two seconds of real time.</summary>
    public void Show(string key) => ShowText(LocalizationManager.Get(key));

    /// <summary>Shows the string of <paramref name="key"/> with <paramref name="detail"/> in its place ("{0}").</summary>
    public void Show(string key, string detail) => ShowText(LocalizationManager.Get(key).Replace("{0}", detail, StringComparison.Ordinal));

    private void ShowText(string text)
    {
        if (_text is not null)
        {
            _text.Value = text;
        }

        Owner.SetActive(true);
        StopAllRoutines();
        StartRoutine(HideLater());
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);
        Owner.SetActive(false);
    }

    private System.Collections.IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        Owner.SetActive(false);
    }
}
