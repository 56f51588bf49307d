using System.Collections;
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Platform;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Online;

/// <summary>
/// The rewarded breaks and what they pay: a one-hour boost, a doubled offline or daily reward, a better sale credit,
/// a free market reroll or a packet of dia and gold, each with a little power on top. The earned answer may arrive
/// on any thread and is handed to the frame thread before anything changes; closing a break always pays, once,
/// within about a second.
/// </summary>
public sealed partial class RewardedAd : Behaviour
{
    public const int RewardTypeCount = 7;

    public const float ReloadInterval = 1800f;

    public const float FailSafeDelay = 1f;

    public const float WatchingTail = 0.3f;

    public const int PowerLimit = 10000000;

    public const int PacketDia = 5;

    public const float MinPacketGold = 250f;

    private static readonly InstanceSlot<RewardedAd> Slot = new();

    /// <summary>The frame loop the earned answers are handed to; taken by the first instance.</summary>
    private static EngineRuntime? dispatcher;

    private RewardBreakAd? rewardedAd;

    static RewardedAd() => ProcessState.Register(typeof(RewardedAd), ResetProcessState);

    public static RewardedAd? Instance => Slot.Current;

    public static int boost_reward_dia { get; private set; }

    public static float boost_reward_gold { get; private set; }

    /// <summary>True from showing a break until 0.3 s after its reward; the offline bookkeeping ignores pauses meanwhile.</summary>
    public static bool isWatchingAd { get; private set; }

    public bool isDestroyed { get; private set; }

    public RewardType pendingRewardType { get; private set; }

    public string adUnitId { get; private set; } = "";

    public bool rewardGranted { get; private set; }

    /// <summary>The watch buttons of the boards: the click sound, then the break.</summary>
    public void Do_RewardedAd(int type)
    {
        SoundManager.Play(UIManager.ClickSound);
        ShowRewardedAd(type);
    }

    public void ShowRewardedAd(int type)
    {
        if (rewardedAd is not { IsLoaded: true } ad)
        {
            Log.Message("광고가 아직 로딩되지 않았습니다.");
            return;
        }

        isWatchingAd = true;
        Log.Message("광고가 재생됩니다.");
        pendingRewardType = (RewardType)type;
        if (!ad.Show(RewardBreak_board.Instance))
        {
            Log.Warning("The reward break has no screen to show on; nothing is shown");
            isWatchingAd = false;
            return;
        }

        SaveAdCounts(type);
    }

    public void LoadRewardedAd()
    {
        var ad = new RewardBreakAd(adUnitId);
        ad.Earned += HandleUserEarnedReward;
        ad.Closed += OnAdClosed;
        ad.Load();
        rewardedAd = ad;
    }

    /// <summary>Counts a shown break of <paramref name="type"/> in the stored "a,b,c,d,e,f,g".</summary>
    public static void SaveAdCounts(int type)
    {
        var parts = Prefs.Get(PrefKeys.AdCounts).Split(',');
        var counts = new int[RewardTypeCount];
        for (var i = 0; i < counts.Length; i++)
        {
            counts[i] = i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) ? count : 0;
        }

        if (type is >= 0 and < RewardTypeCount)
        {
            counts[type]++;
        }

        Prefs.Set(PrefKeys.AdCounts, string.Join(",", counts.Select(static count => count.ToString(CultureInfo.InvariantCulture))));
        Prefs.Save();
    }

    /// <summary>The earned answer, from whatever thread the service uses: only handed on to the frame thread.</summary>
    public void HandleUserEarnedReward() => dispatcher?.Post(GrantEarned);

    public void GrantReward(RewardType type)
    {
        switch (type)
        {
            case RewardType.BoostMiningRate:
                BoostManager.GrantAdBoost(0);
                Log.Message(string.Format(CultureInfo.InvariantCulture, "채굴 속도 +50% 적용됨 ({0}분)", 60));
                break;
            case RewardType.BoostDropShipSpeed:
                BoostManager.GrantAdBoost(1);
                Log.Message(string.Format(CultureInfo.InvariantCulture, "수송선 속도 +50% 적용됨 ({0}분)", 60));
                break;
            case RewardType.BonusOfflineReward:
                OfflineRewardManager.bonus = 2;
                OfflineRewardManager.Instance?.CheckOfflineRewards();
                break;
            case RewardType.BonusStarReward:
                CreditCalculator.bonus = 1.5f;
                UIManager.Instance?.Mothership_board?.GetComponent<Mothership_board>()?.Show_Info_panel();
                break;
            case RewardType.BonusMarketReward:
                GrantMarketReroll();
                break;
            case RewardType.BonusDiaReward:
                CalculateDiaReward();
                GetDiaReward();
                ShowPacketCollected();
                break;
            case RewardType.BonusDailyReward:
                DailyRewardManager.bonus = 2f;
                DailyRewardManager.Instance?.UpdateDailyRewardUI();
                break;
        }

        ChargePower();
        StartRoutine(EndWatching());
    }

    /// <summary>A new draw of the packet: 5 dia and the universe value's share in gold, never under 250.</summary>
    public static void CalculateDiaReward()
    {
        boost_reward_dia = PacketDia;
        var r = GameRandom.Range(2f, 4f);
        boost_reward_gold = Math.Clamp(GameManager.TotalValue * 0.096f / r, MinPacketGold, float.MaxValue);
    }

    public static void GetDiaReward()
    {
        GameManager.TotalDia += boost_reward_dia;
        Prefs.Set(PrefKeys.TotalDia, GameManager.TotalDia);
        GameManager.TotalGold += boost_reward_gold;
        Prefs.Set(PrefKeys.TotalGold, GameManager.TotalGold);
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);
        dispatcher ??= Runtime;
    }

    /// <summary>A new scene has no break on screen, even when the last one was left in the middle of one.</summary>
    protected override void OnFirstFrame()
    {
        isWatchingAd = false;
        adUnitId = GameServices.Settings.Ads.RewardedUnitId;
        LoadRewardedAd();
        ScheduleRepeating(LoadRewardedAd, ReloadInterval, ReloadInterval);
    }

    protected override void OnDestroyed() => isDestroyed = true;

    private static void ChargePower()
    {
        var power = (long)SpacePowerPlant.Power + (20L * MotherShip.BatteryLevel) + 200L;
        if (power <= PowerLimit)
        {
            SpacePowerPlant.Power = (int)power;
            SpacePowerPlant.SaveTotalPowerStatus();
        }
    }

    private static void GrantMarketReroll()
    {
        MarketManager.Instance?.RunButtonReroll();
        if (UIManager.Instance?.Market_board?.GetComponent<Market_board>() is { } board)
        {
            board.UpdatePriceList();
            board.UpdateOfferList();
            board.UpdateButtonReroll();
        }
    }

    private static void ShowPacketCollected()
    {
        var board = UIManager.Instance?.Ad_Reward_board;
        board?.FindChild("Fade_image")?.SetActive(true);
        board?.FindChild("Reward_panel")?.SetActive(true);
    }

    private static void ResetProcessState()
    {
        dispatcher = null;
        isWatchingAd = false;
        boost_reward_dia = 0;
        boost_reward_gold = 0f;
    }

    private void GrantEarned()
    {
        if (isDestroyed || rewardGranted)
        {
            return;
        }

        rewardGranted = true;
        Log.Message("정상 보상 지급: " + pendingRewardType);
        GrantReward(pendingRewardType);
    }

    private void OnAdClosed()
    {
        if (isDestroyed)
        {
            return;
        }

        StartRoutine(RewardFailSafe());
        LoadRewardedAd();
    }

    private IEnumerator RewardFailSafe()
    {
        yield return Wait.Seconds(FailSafeDelay);
        if (isDestroyed)
        {
            yield break;
        }

        if (!rewardGranted)
        {
            Log.Warning("보상 이벤트 누락 → 보정 지급 실행");
            GrantReward(pendingRewardType);
        }

        rewardGranted = false;
    }

    private IEnumerator EndWatching()
    {
        yield return Wait.Seconds(WatchingTail);
        isWatchingAd = false;
    }
}
