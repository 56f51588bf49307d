using System.Collections;
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Online;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// The boost window: two boosts for watching an ad, and for dia the cargo boost, a gold reward that grows with the
/// universe, the craft boost and a six-second time warp. The running boosts show their remaining time.
/// </summary>
public sealed class Boost_board : Behaviour
{
    static Boost_board() => ProcessState.Register(typeof(Boost_board), ResetProcessState);

    public const int CargoBoost = 0;
    public const int GoldReward = 1;
    public const int CraftBoost = 2;
    public const int TimeWarp = 3;

    /// <summary>World seconds per real second during the time warp.</summary>
    public const float WarpFactor = 600f;

    /// <summary>Real seconds the warp runs: 3,600 s of world time.</summary>
    public const float WarpSeconds = 6f;

    public const float WarpAnimationSeconds = 6.5f;

    private RoutineHandle warpEffect;

    /// <summary>Dia prices by offer type: cargo, gold, craft, warp.</summary>
    public int[] boost_cost { get; set; } = [10, 30, 35, 45];

    /// <summary>The gold the next gold reward gives.</summary>
    public static float boost_reward { get; set; }

    /// <summary>Gold received from gold rewards and not spent yet.</summary>
    public static float boost_value { get; set; }

    public Text?[] costTexts { get; set; } = [];

    /// <summary>Running-boost panels: mining, drop ship, cargo, craft.</summary>
    public SceneObject? Boost_0_status_panel { get; set; }

    public SceneObject? Boost_1_status_panel { get; set; }

    public SceneObject? Boost_2_status_panel { get; set; }

    public SceneObject? Boost_4_status_panel { get; set; }

    public SceneObject? Reward_panel { get; set; }

    public Text? Reward_text { get; set; }

    public SceneObject? Fade_image { get; set; }

    public SceneObject? Time_image { get; set; }

    public string[] spriteFrames { get; set; } = [];

    /// <summary>The gold reward for a universe of <paramref name="totalValue"/> with <paramref name="value"/> unspent from earlier rewards.</summary>
    public static float RewardFor(float totalValue, float value) => MathF.Max(1000f, MathF.Min((totalValue + value) * 0.096f, float.MaxValue));

    /// <summary>"mm:ss" of whole seconds; minutes run past 59.</summary>
    public static string FormatTime(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)MathF.Floor(seconds / 60f), (int)MathF.Floor(seconds % 60f));

    public static string FormatTime(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)span.TotalMinutes, span.Seconds);

    /// <summary>Spent gold comes off the unspent reward gold; the board's copy follows the stored one.</summary>
    public static void OnGoldSpent(float spent)
    {
        boost_value = Math.Max(0f, Prefs.Get(PrefKeys.boost_value) - spent);
        Prefs.Set(PrefKeys.boost_value, boost_value);
    }

    /// <summary>An ad offer: 0 mining rate, 1 drop-ship speed; the boost comes with the ad's reward.</summary>
    public void Do_Boost(int type)
    {
        SoundManager.Play(UIManager.ClickSound);
        RewardedAd.Instance?.ShowRewardedAd(type);
    }

    /// <summary>A paid offer; nothing at all happens without the dia.</summary>
    public void Buy_Boost(int type)
    {
        if (type is < 0 or > TimeWarp)
        {
            return;
        }

        if (type == GoldReward && !float.IsFinite(GameManager.TotalGold + boost_reward))
        {
            Log.Warning("The gold reward would pass the largest amount of gold; no dia is spent");
            return;
        }

        if (!GameManager.DiaSet(boost_cost[type]))
        {
            return;
        }

        SoundManager.Play(UIManager.ClickSound);
        switch (type)
        {
            case CargoBoost:
                BoostManager.boostCargoEndTime = GameClock.UtcNow + BoostManager.StatBoostLength;
                BoostManager.SaveBoostTimes();
                Log.Message(string.Format(CultureInfo.InvariantCulture, "화물 용량 +40% 적용됨 ({0}분)", 60));
                break;
            case GoldReward:
                PayGoldReward();
                break;
            case CraftBoost:
                BoostManager.craftBoostEndTime = GameClock.UtcNow + BoostManager.CraftBoostLength;
                BoostManager.SaveBoostTimes();
                CraftManager.Instance?.ApplyCraftBoostForMinutes(CraftManager.BoostSeconds, CraftManager.BoostFactor);
                break;
            default:
                StartTimeWarp();
                break;
        }
    }

    public void Show_Reward_panel()
    {
        Fade_image?.SetActive(true);
        Reward_panel?.SetActive(true);
    }

    public void Hide_Reward_panel()
    {
        SoundManager.Play(UIManager.CloseSound);
        Fade_image?.SetActive(false);
        Reward_panel?.SetActive(false);
    }

    public void Enable_Time_Effect()
    {
        Fade_image?.SetActive(true);
        Time_image?.SetActive(true);
    }

    /// <summary>Hides the warp's pictures; the world's speed goes back by itself when the warp's time is used up.</summary>
    public void Disable_Time_Effect()
    {
        Fade_image?.SetActive(false);
        Time_image?.SetActive(false);
    }

    public void UpdateBoostUI()
    {
        var adFree = BoostManager.IsAdRemoved();
        ShowStatus(Boost_0_status_panel, BoostManager.IsMiningBoostActive, adFree, BoostManager.GetRemainingMiningTime());
        ShowStatus(Boost_1_status_panel, BoostManager.IsDropShipBoostActive, adFree, BoostManager.GetRemainingDropShipTime());
        ShowStatus(Boost_2_status_panel, BoostManager.IsCargoBoostActive, adFree, BoostManager.GetRemainingCargoTime());
        var craft = BoostManager.IsCraftBoostActive;
        Boost_4_status_panel?.SetActive(craft);
        if (craft)
        {
            SetRemain(Boost_4_status_panel, FormatTime(BoostManager.GetRemainingCraftBoostTime()));
        }
    }

    internal static void ResetProcessState() => boost_reward = boost_value = 0f;

    protected override void OnActivated()
    {
        for (var i = 0; i < costTexts.Length && i < boost_cost.Length; i++)
        {
            if (costTexts[i] is { } label)
            {
                label.Value = boost_cost[i].ToString(CultureInfo.InvariantCulture);
            }
        }

        Reward_panel?.SetActive(false);
        Fade_image?.SetActive(false);
        Time_image?.SetActive(false);
        boost_value = Prefs.Get(PrefKeys.boost_value);
        RefreshReward();
        UpdateBoostUI();
    }

    protected override void OnUpdate() => UpdateBoostUI();

    private void PayGoldReward()
    {
        var paid = boost_reward;
        GameManager.TotalGold += paid;
        Prefs.Set(PrefKeys.TotalGold, GameManager.TotalGold);
        boost_value += paid;
        Prefs.Set(PrefKeys.boost_value, boost_value);
        if (Reward_panel?.FindChild("Resource_text_0")?.GetComponent<Text>() is { } amount)
        {
            amount.Value = "+" + UIManager.FormatToK(paid, 0);
        }

        Show_Reward_panel();
        Log.Message(string.Format(CultureInfo.InvariantCulture, "캐시 보상 획득함 ({0}원)", paid));
        RefreshReward();
    }

    private void RefreshReward()
    {
        boost_reward = RewardFor(GameManager.TotalValue, boost_value);
        if (Reward_text is not null)
        {
            Reward_text.Value = "\n$" + UIManager.FormatToK(boost_reward, 1);
        }
    }

    /// <summary>Every running boost ends, and an hour of world time passes in six seconds.</summary>
    private void StartTimeWarp()
    {
        BoostManager.ResetAllBoosts();
        FastForward.Run(WarpFactor, WarpFactor * WarpSeconds);
        Enable_Time_Effect();
        if (warpEffect.IsRunning)
        {
            StopRoutine(warpEffect);
        }

        warpEffect = StartRoutine(PlayTimeAnimation());
    }

    private IEnumerator PlayTimeAnimation()
    {
        var picture = Time_image?.GetComponent<Image>();
        var frames = spriteFrames.Length;
        var shown = 0f;
        for (var k = 0; k < frames; k++)
        {
            if (picture is not null)
            {
                picture.SpriteId = spriteFrames[k];
            }

            var step = WarpAnimationSeconds / frames;
            if (shown + step > WarpSeconds && shown < WarpSeconds)
            {
                yield return Wait.Seconds(WarpSeconds - shown);
                Disable_Time_Effect();
                yield return Wait.Seconds(shown + step - WarpSeconds);
            }
            else
            {
                yield return Wait.Seconds(step);
            }

            shown += step;
        }

        if (frames == 0)
        {
            yield return Wait.Seconds(WarpSeconds);
        }

        Disable_Time_Effect();
    }

    private static void ShowStatus(SceneObject? panel, bool active, bool adFree, float remaining)
    {
        panel?.SetActive(active);
        if (active)
        {
            SetRemain(panel, adFree ? "99:00" : FormatTime(remaining));
        }
    }

    private static void SetRemain(SceneObject? panel, string text)
    {
        if (panel?.FindChild("Remain_Text")?.GetComponent<Text>() is { } label && label.Value != text)
        {
            label.Value = text;
        }
    }
}
