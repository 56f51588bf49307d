using System.Collections;
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Platform;

namespace Kelvora.Game.UI;

/// <summary>
/// The reward break over the whole screen: a countdown (a setting, five seconds unless set) after which the reward
/// is earned, and a close button that works at any moment; closing early still rewards, through the ad object's
/// fail-safe.
/// </summary>
public sealed class RewardBreak_board : Behaviour, IRewardBreakScreen
{
    private static readonly InstanceSlot<RewardBreak_board> Slot = new();

    private RewardBreakAd? showing;

    public static RewardBreak_board? Instance => Slot.Current;

    public Text? _countdown { get; set; }

    public float RemainingSeconds { get; private set; }

    public void Open(RewardBreakAd ad)
    {
        showing = ad;
        RemainingSeconds = Math.Max(GameServices.Settings.Ads.BreakSeconds, 0f);
        Owner.SetActive(true);
        StopAllRoutines();
        StartRoutine(Countdown(ad));
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        StopAllRoutines();
        Owner.SetActive(false);
        var ad = showing;
        showing = null;
        ad?.ReportClosed();
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);
        Owner.SetActive(false);
    }

    protected override void OnDestroyed() => showing?.ReportClosed();

    private IEnumerator Countdown(RewardBreakAd ad)
    {
        while (RemainingSeconds > 0f)
        {
            SetCountdown(string.Format(CultureInfo.InvariantCulture, LocalizationManager.Get("RewardBreak_Countdown"), (int)MathF.Ceiling(RemainingSeconds)));
            yield return null;
            RemainingSeconds -= Time.UnscaledDeltaTime;
        }

        RemainingSeconds = 0f;
        SetCountdown(LocalizationManager.Get("RewardBreak_Earned"));
        ad.ReportEarned();
    }

    private void SetCountdown(string text)
    {
        if (_countdown is not null)
        {
            _countdown.Value = text;
        }
    }
}
