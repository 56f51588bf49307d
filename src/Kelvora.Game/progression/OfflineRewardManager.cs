using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Platform;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Progression;

/// <summary>
/// Pays for the time away: gold in proportion to the universe value and the minutes, two handfuls of resources the
/// player has held, and a burst of fast-forwarded world. The minutes count from the moment the game last went to
/// the background, quit or paid, up to a maximum that research and the mothership's battery raise.
/// </summary>
public sealed class OfflineRewardManager : Behaviour
{
    static OfflineRewardManager() => ProcessState.Register(typeof(OfflineRewardManager), ResetProcessState);

    public const int MaxAvailableResourceIndex = 7;

    public const int BaseOfflineMinutes = 120;

    /// <summary>World seconds per real second of the fast-forward.</summary>
    public const float FastForwardFactor = 2400f;

    /// <summary>The largest gold total the claim pays up to.</summary>
    public const double GoldLimit = 2147483648d;

    public const string ChannelId = "kelvora_offline_channel";

    public static readonly NotificationChannel Channel = new(ChannelId, "Kelvora Notifications", "Kelvora Game Alerts", 4);

    private static readonly InstanceSlot<OfflineRewardManager> Slot = new();

    public static OfflineRewardManager? Instance => Slot.Current;

    public static int elapsedMinutes { get; set; }

    public static int maxOfflineMinutes { get; set; } = BaseOfflineMinutes;

    public static float percent { get; set; }

    public static float reward { get; set; }

    public static int[] resources_type { get; } = new int[2];

    public static int[] resources_amt { get; } = new int[2];

    public static int bonus { get; set; } = 1;

    /// <summary>True while the fast-forward runs; its deliveries do not count toward the mining value.</summary>
    public static bool paused { get; set; }

    /// <summary>Whether the player has been told that nothing can show notifications here.</summary>
    private static bool toldUnavailable;

    /// <summary>The offline alert switch of the settings window, when there is one.</summary>
    public Toggle? offlineAlertToggle { get; set; }

    /// <summary>The maximum paid minutes for research skill value <paramref name="skill"/> and battery level <paramref name="battery"/>.</summary>
    public static int MaximumMinutes(int skill, int battery) =>
        BaseOfflineMinutes + (int)(skill * 0.5f * BaseOfflineMinutes) + (int)(battery * 0.05f * BaseOfflineMinutes);

    /// <summary>How many resources may be paid when <paramref name="highestHeld"/> is the highest ever held.</summary>
    public static int CandidateCount(int highestHeld) =>
        highestHeld <= 0 ? 1 : highestHeld < MaxAvailableResourceIndex ? highestHeld + 1 : MaxAvailableResourceIndex + 1;

    /// <summary>Each candidate's chance in percent: the weight 1 ÷ √(j + 1), scaled to the sum.</summary>
    public static float[] CandidateChances(int count)
    {
        var weights = new float[count];
        var sum = 0f;
        for (var j = 0; j < count; j++)
        {
            weights[j] = 1f / MathF.Sqrt(j + 1);
            sum += weights[j];
        }

        for (var j = 0; j < count; j++)
        {
            weights[j] = weights[j] / sum * 100f;
        }

        return weights;
    }

    /// <summary>Works out the payout of the time away and opens the window; nothing under three minutes.</summary>
    public void CheckOfflineRewards()
    {
        if (GameManager.EnabledStarCnt == -1 || !Prefs.HasKey(PrefKeys.LastLogoutTime))
        {
            return;
        }

        if (AwayMinutes() is not { } minutes)
        {
            return;
        }

        elapsedMinutes = minutes < 0 ? 0 : Math.Min(minutes, maxOfflineMinutes);
        if (elapsedMinutes < 3)
        {
            return;
        }

        TempBoost(elapsedMinutes / 100f);
        percent = (float)elapsedMinutes / maxOfflineMinutes * 100f;
        reward = GameManager.TotalValue * 0.0004f * elapsedMinutes * bonus;
        DrawResources();
        var capped = minutes > maxOfflineMinutes;
        Log.Message(string.Format(CultureInfo.InvariantCulture,
            "[OfflineReward] away {0} min, paid {1} min of at most {2}{3}; gold {4}, {5} +{6}, {7} +{8} (bonus {9})",
            minutes, elapsedMinutes, maxOfflineMinutes, capped ? " (capped)" : "", reward, Goods.Find(GoodKind.Resource, resources_type[0])?.Key,
            resources_amt[0], Goods.Find(GoodKind.Resource, resources_type[1])?.Key, resources_amt[1], bonus));
        UIManager.Instance?.Show_Offilne_reward_board();
    }

    public void SafeTryCheckOfflineRewards()
    {
        if (UIManager.Instance is null || GameManager.Instance is null)
        {
            Schedule(SafeTryCheckOfflineRewards, 0.1f);
            return;
        }

        CheckOfflineRewards();
    }

    /// <summary>The claim: gold and resources times the mothership's multiplier, then the clock starts again.</summary>
    public void GetOfflineRewards()
    {
        var m = 1f + (0.5f * MotherShip.MotherShipLevel);
        var gold = (double)GameManager.TotalGold + (int)(reward * m);
        if (gold < GoldLimit)
        {
            GameManager.TotalGold = (float)gold;
            Prefs.Set(PrefKeys.TotalGold, GameManager.TotalGold);
            Log.Message(string.Format(CultureInfo.InvariantCulture, "[OfflineReward] claimed: gold +{0}", (int)(reward * m)));
        }
        else
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "[OfflineReward] claimed: gold +{0} is not paid, the total would pass 2,147,483,647; the resources are", (int)(reward * m)));
        }

        for (var k = 0; k < 2; k++)
        {
            var amount = (int)(m * resources_amt[k]);
            GameManager.ResourceAmount[resources_type[k]] += amount;
            Log.Message(string.Format(CultureInfo.InvariantCulture, "[OfflineReward] claimed: {0} +{1}", Goods.Find(GoodKind.Resource, resources_type[k])?.Key, amount));
        }

        GameManager.SavePrimaryGameData();
        if (bonus > 1 && GameManager.AD_remove == 0)
        {
            bonus = 1;
        }

        elapsedMinutes = 0;
        reward = 0f;
        Array.Clear(resources_amt);
        SaveCurrentTime();
    }

    /// <summary>The world runs 2,400 times faster for <paramref name="duration"/> seconds: 24 s of world per paid minute.</summary>
    public static void TempBoost(float duration)
    {
        paused = true;
        FastForward.Run(FastForwardFactor, FastForwardFactor * duration);
        if (!FastForward.IsRunning)
        {
            paused = false;
        }
    }

    public static void SaveCurrentTime()
    {
        Prefs.Set(PrefKeys.LastLogoutTime, StoredTime.ToDefaultText(GameClock.UtcNow));
        Prefs.Save();
    }

    /// <summary>One minute of play toward special quest 6.</summary>
    public void SetAccessTime() => QuestManager.TryUpdateSpecialQuestProgress(6);

    public void OnToggleChanged(bool isOn)
    {
        Prefs.Set(PrefKeys.OfflineAlertOn, isOn ? 1 : 0);
        Prefs.Save();
        if (isOn)
        {
            Log.Message("[Notification] 사용자 요청으로 권한 팝업 실행");
            TellIfUnavailable();
        }
        else
        {
            Notifications.Service.CancelAllScheduled();
            Log.Message("[Notification] 오프라인 알림 비활성화");
        }
    }

    /// <summary>One notification for the moment the maximum is reached, counted in whole hours.</summary>
    public static void ScheduleOfflineNotification()
    {
        var service = Notifications.Service;
        service.RemoveAllDisplayed();
        service.RegisterChannel(Channel);
        var fire = GameClock.UtcNow.AddHours(maxOfflineMinutes / 60);
        service.Schedule(ChannelId, LocalizationManager.Get("Notification_Title"), LocalizationManager.Get("Notification_Text"), fire);
        Log.Message("[OfflineReward] 오프라인 알림 예약됨: " + fire.ToString("o", CultureInfo.InvariantCulture));
    }

    public void CancelOfflineNotification()
    {
        Notifications.Service.CancelAllScheduled();
        Notifications.Service.RemoveAllDisplayed();
        Log.Message("[OfflineReward] 예약된 오프라인 알림 취소됨");
    }

    internal static void ResetProcessState()
    {
        elapsedMinutes = 0;
        maxOfflineMinutes = BaseOfflineMinutes;
        percent = reward = 0f;
        Array.Clear(resources_type);
        Array.Clear(resources_amt);
        bonus = 1;
        paused = false;
        toldUnavailable = false;
    }

    protected override void OnCreate() => Slot.Claim(this);

    protected override void OnFirstFrame()
    {
        if (GameManager.AD_remove == 1 && bonus <= 1)
        {
            bonus = 2;
        }

        if (offlineAlertToggle is not null)
        {
            offlineAlertToggle.SetIsOnWithoutNotify(Prefs.Get(PrefKeys.OfflineAlertOn) == 1);
            offlineAlertToggle.OnValueChanged.AddListener(OnToggleChanged);
        }

        maxOfflineMinutes = MaximumMinutes(Skills.StoredValue(Skills.OfflineTime), MotherShip.BatteryLevel);
        Schedule(CheckOfflineRewards, 0f);
        ScheduleRepeating(SetAccessTime, 60f, 60f);
        Schedule(CancelOfflineNotification, 1f);
    }

    /// <summary>Going to the background stops the clock of play; coming back pays for the time away.</summary>
    protected override void OnPauseChanged(bool paused)
    {
        if (RewardedAd.isWatchingAd)
        {
            return;
        }

        if (paused)
        {
            SaveCurrentTime();
            if (Prefs.Get(PrefKeys.OfflineAlertOn) == 1)
            {
                ScheduleOfflineNotification();
            }

            return;
        }

        CancelOfflineNotification();
        Schedule(SafeTryCheckOfflineRewards, 0.1f);
    }

    protected override void OnQuitting()
    {
        GameManager.SavePrimaryData();
        if (Prefs.Get(PrefKeys.OfflineAlertOn) == 1)
        {
            ScheduleOfflineNotification();
            Log.Message("[OfflineReward] 종료 시 알림 설정 상태: ON");
        }

        SaveCurrentTime();
    }

    private static void TellIfUnavailable()
    {
        if (Notifications.Service.IsAvailable || toldUnavailable)
        {
            return;
        }

        toldUnavailable = true;
        Log.Warning("[Notification] no notification service answers on this system; the offline alert cannot be shown");
    }

    /// <summary>Whole minutes since the stored time, or null (with a warning) when it cannot be trusted.</summary>
    private static int? AwayMinutes()
    {
        var stored = Prefs.Get(PrefKeys.LastLogoutTime);
        if (!StoredTime.TryParseUtcDefaultText(stored, out var left))
        {
            Log.Warning($"[OfflineReward] LastLogoutTime \"{stored}\" is not a time; nothing is paid");
            return null;
        }

        var now = GameClock.UtcNow;
        if (left > now)
        {
            Log.Warning($"[OfflineReward] LastLogoutTime {stored} lies in the future (the clock was set back); it counts as now and nothing is paid");
            return null;
        }

        return (int)(now - left).TotalMinutes;
    }

    private static void DrawResources()
    {
        var highest = 0;
        for (var i = 0; i < Goods.PerKind; i++)
        {
            if (Prefs.HasKey(PrefKeys.ResourceAcquired(i)))
            {
                highest = i;
            }
        }

        var chances = CandidateChances(CandidateCount(highest));
        for (var k = 0; k < 2; k++)
        {
            var r = GameRandom.Range(0f, 100f);
            var sum = 0f;
            for (var j = 0; j < chances.Length; j++)
            {
                sum += chances[j];
                if (r < sum)
                {
                    resources_type[k] = j;
                    resources_amt[k] = GameRandom.Range(5 * elapsedMinutes, 10 * elapsedMinutes) * bonus;
                    break;
                }
            }
        }
    }
}
