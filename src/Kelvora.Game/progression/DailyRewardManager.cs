using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Progression;

/// <summary>
/// The two daily payouts: the six-step login calendar (one step on each new local day, doubled by an ad or while ads
/// are removed) and the daily dia delivery (30 dia on each later day the game starts, fifteen times at most).
/// </summary>
public sealed class DailyRewardManager : Behaviour
{
    static DailyRewardManager() => ProcessState.Register(typeof(DailyRewardManager), ResetProcessState);

    public const string LastClaimDateKey = "DailyReward_LastDate";
    public const string CurrentDayKey = "DailyReward_CurrentDay";
    public const string FirstRewardClaimedKey = "DailyReward_FirstClaimed";
    public const string DiaDailyStartDateKey = "DiaDaily_StartDate";
    public const string DiaDailyClaimCountKey = "DiaDaily_ClaimCount";
    public const string DiaDailyLastClaimDateKey = "DiaDaily_LastDate";

    public const int DiaPerDelivery = 30;

    public const int MaxDeliveries = 15;

    private static readonly InstanceSlot<DailyRewardManager> Slot = new();

    public static DailyRewardManager? Instance => Slot.Current;

    /// <summary>The amount multiplier: 1, or 2 after an ad or while ads are removed; kept for the whole process.</summary>
    public static float bonus { get; set; } = 1f;

    /// <summary>The six steps in order.</summary>
    public IReadOnlyList<RewardData> rewards { get; set; } = [];

    /// <summary>The inside of the window the coordinator opens: the six rows and the two buttons.</summary>
    public SceneObject? board { get; set; }

    private static string TodayText => StoredTime.ToDateText(GameClock.Today);

    public static int GetCurrentDay() => Prefs.Get(PrefKeys.DailyReward_CurrentDay);

    /// <summary>Opens the window on its own when a step may be claimed today.</summary>
    public void ShowRewardWindow()
    {
        if (CanShowRewardWindow() && GetCurrentDay() < rewards.Count)
        {
            UIManager.Instance?.Show_Daily_reward_board();
        }
    }

    public static bool CanShowRewardWindow()
    {
        if (Prefs.Get(PrefKeys.DailyReward_FirstClaimed) == 0)
        {
            return TutorialManager.TutorialLevel > 4;
        }

        var stored = Prefs.Get(PrefKeys.DailyReward_LastDate);
        if (!Prefs.HasKey(PrefKeys.DailyReward_LastDate))
        {
            return true;
        }

        if (!StoredTime.TryParseDateText(stored, out var last))
        {
            Log.Warning("DailyRewardManager: 날짜 파싱 실패, 새로 초기화합니다.");
            return true;
        }

        return GameClock.Today > last;
    }

    public bool CanShowRewardButton() => TutorialManager.TutorialLevel > 5 && GetCurrentDay() < rewards.Count && DayInRange();

    /// <summary>True while today's step may still be claimed: false only when the last claim was today.</summary>
    public static bool IsTodayRewardClaimed()
    {
        var stored = Prefs.Get(PrefKeys.DailyReward_LastDate);
        return !Prefs.HasKey(PrefKeys.DailyReward_LastDate) || !StoredTime.TryParseDateText(stored, out var last) || last != GameClock.Today;
    }

    /// <summary>The claim button: today's step, once.</summary>
    public void ClaimReward()
    {
        var d = GetCurrentDay();
        if (!DayInRange() || d >= rewards.Count || !IsTodayRewardClaimed())
        {
            return;
        }

        GiveReward(rewards[d]);
        Prefs.Set(PrefKeys.DailyReward_LastDate, TodayText);
        Prefs.Set(PrefKeys.DailyReward_CurrentDay, d + 1);
        if (Prefs.Get(PrefKeys.DailyReward_FirstClaimed) == 0)
        {
            Prefs.Set(PrefKeys.DailyReward_FirstClaimed, 1);
        }

        Prefs.Save();
        var ui = UIManager.Instance;
        ui?.PlayUISpriteEffectOnButton(true, true);
        SoundManager.Play("material-gold");
        if (board?.FindChild("Button_claim")?.GetComponent<Button>() is { } claim)
        {
            claim.Interactable = false;
        }

        UpdateDailyRewardUI();
        ui?.UpdateMainButtonsStatus();
    }

    public static void GiveReward(RewardData reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var v = (int)(bonus * reward.amount);
        Log.Message("Reward Claimed: " + reward.rewardName + " x" + v.ToString(CultureInfo.InvariantCulture));

        // Gold and dia earned since the last save live only in memory; they go into the store before it is added to.
        if (GameManager.CanSavePrimaryData)
        {
            GameManager.SavePrimaryData();
        }

        if (reward.rewardName == PrefKeys.TotalGold.Name)
        {
            var gold = Prefs.Get(PrefKeys.TotalGold) + v;
            Prefs.Set(PrefKeys.TotalGold, gold);
            GameManager.TotalGold = gold;
            return;
        }

        var key = new IntKey(reward.rewardName);
        var value = Prefs.Get(key) + v;
        Prefs.Set(key, value);
        if (reward.rewardName == PrefKeys.TotalDia.Name)
        {
            GameManager.TotalDia = value;
        }
        else if (reward.rewardName == PrefKeys.TotalStar.Name)
        {
            GameManager.TotalStar = value;
        }
        else if (reward.rewardName.Contains("Commander", StringComparison.Ordinal))
        {
            CommanderManager.Instance?.UpdateCommanders();
        }
    }

    /// <summary>The dia delivery: 30 dia on each later day the game starts, up to fifteen times.</summary>
    public static void CheckAndGiveDiaDailyReward()
    {
        if (GameManager.Dia_Daily != 1)
        {
            return;
        }

        if (!Prefs.HasKey(PrefKeys.DiaDaily_StartDate))
        {
            Prefs.Set(PrefKeys.DiaDaily_StartDate, TodayText);
            Prefs.Set(PrefKeys.DiaDaily_ClaimCount, 0);
            Prefs.Save();
            return;
        }

        var count = Prefs.Get(PrefKeys.DiaDaily_ClaimCount);
        if (count is < 0 or > MaxDeliveries)
        {
            Log.Warning($"DiaDaily_ClaimCount {count} is out of range; no dia is delivered");
            return;
        }

        if (count > MaxDeliveries - 1 || !StoredTime.TryParseDateText(Prefs.Get(PrefKeys.DiaDaily_StartDate), out var start))
        {
            return;
        }

        var today = GameClock.Today;
        if (!(today > start))
        {
            return;
        }

        if (Prefs.HasKey(PrefKeys.DiaDaily_LastDate) && StoredTime.TryParseDateText(Prefs.Get(PrefKeys.DiaDaily_LastDate), out var last) && last == today)
        {
            return;
        }

        GameManager.TotalDia += DiaPerDelivery;
        Prefs.Set(PrefKeys.TotalDia, GameManager.TotalDia);
        Prefs.Set(PrefKeys.DiaDaily_ClaimCount, count + 1);
        Prefs.Set(PrefKeys.DiaDaily_LastDate, TodayText);
        Prefs.Save();
        UIManager.Instance?.Show_Daily_Dia_Reward_panel();
    }

    /// <summary>Redraws the six rows and the two buttons of the window.</summary>
    public void UpdateDailyRewardUI()
    {
        if (board is null)
        {
            return;
        }

        var d = GetCurrentDay();
        for (var i = 1; i <= 6; i++)
        {
            if (board.FindChild("D" + i.ToString(CultureInfo.InvariantCulture) + "_image") is not { } row || row.FindChild("Check_image") is not { } check)
            {
                continue;
            }

            if (i <= 5 && i <= rewards.Count)
            {
                SetText(row.FindChild("Text_amt"), "+" + UIManager.FormatToK((int)(bonus * rewards[i - 1].amount), 0));
                row.FindChild("Bonus_image")?.SetActive(!FloatCompare.Approximately(bonus, 1f) && d < i);
            }

            check.SetActive(d >= i);
        }

        var open = IsTodayRewardClaimed();
        SetInteractable(board.FindChild("Button_claim"), open);
        SetInteractable(board.FindChild("Button_double"), open);
    }

    internal static void ResetProcessState() => bonus = 1f;

    protected override void OnCreate() => Slot.Claim(this);

    protected override void OnFirstFrame()
    {
        if (GameManager.AD_remove == 1 && bonus < 2f)
        {
            bonus = 2f;
        }

        CheckAndGiveDiaDailyReward();
        ShowRewardWindow();
    }

    /// <summary>A step count outside 0 … 6 is a damaged save: nothing is offered or paid on it.</summary>
    private bool DayInRange()
    {
        var d = GetCurrentDay();
        if (d >= 0 && d <= rewards.Count)
        {
            return true;
        }

        Log.Warning($"DailyReward_CurrentDay {d} is out of range; no daily reward is paid");
        return false;
    }

    private static void SetText(SceneObject? owner, string text)
    {
        if (owner?.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }

    private static void SetInteractable(SceneObject? owner, bool interactable)
    {
        if (owner?.GetComponent<Button>() is { } button)
        {
            button.Interactable = interactable;
        }
    }
}
