using System.Collections;
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// The star's expedition: 2, 4 or 12 hours of real time, then one prize drawn from two, a share of the star's
/// resource or a few dia. The end time is kept in the store, so an expedition runs on while the game is closed.
/// </summary>
public sealed partial class Star
{
    public const int ShortExpedition = 7200;
    public const int MiddleExpedition = 14400;
    public const int LongExpedition = 43200;

    public const string DiaRewardName = "TotalDia";

    /// <summary>The expedition lengths, in seconds, shortest first; the tier of a length is its place here.</summary>
    public static readonly IReadOnlyList<int> ExpeditionLengths = [ShortExpedition, MiddleExpedition, LongExpedition];

    public ExplorationState explorationState { get; set; }

    /// <summary>Length in seconds of the expedition under way.</summary>
    public int explorationDuration { get; set; }

    /// <summary>End of the expedition under way (UTC).</summary>
    public DateTime explorationEndTime { get; set; }

    /// <summary>The two prizes for the length last asked about.</summary>
    public List<ExplorationReward> explorationRewards { get; } = [];

    private RoutineHandle explorationTimer;

    /// <summary>The tier of an expedition length: 0 for 2 hours (and anything unknown), 1 for 4 hours, 2 for 12 hours.</summary>
    public static int ExpeditionTier(int seconds) => seconds switch
    {
        MiddleExpedition => 1,
        LongExpedition => 2,
        _ => 0,
    };

    /// <summary>Rebuilds the two prizes of an expedition of <paramref name="currentDuration"/> seconds.</summary>
    public void SetupExplorationRewards(int currentDuration)
    {
        explorationRewards.Clear();
        var (a, p, slot) = ExpeditionTier(currentDuration) switch
        {
            1 => (2, 0.75f, 1),
            2 => (3, 0.7f, 1),
            _ => (1, 0.8f, 0),
        };
        var s = 1f + (0.2f * Skills.Value(Skills.ExplorationReward));
        if (existResources.Length > 0)
        {
            var resource = existResources.Length >= 2 ? existResources[slot] : existResources[0];
            explorationRewards.Add(new ExplorationReward(
                Goods.Of(GoodKind.Resource, resource).StockKey.Name,
                p,
                (int)((num + 1) * 2300 * a * s)));
        }

        explorationRewards.Add(new ExplorationReward(DiaRewardName, 1f - p, (int)(((0.5f * num) + a + 1) * s)));
    }

    /// <summary>The exploration window's button for this star: start, wait, or claim the prize.</summary>
    public void OnExplorationButtonClicked()
    {
        switch (explorationState)
        {
            case ExplorationState.Idle:
                StartExpedition();
                break;
            case ExplorationState.Complete:
                ClaimExpedition();
                break;
            default:
                break;
        }

        UIManager.Instance?.UpdateExplorationUI();
    }

    /// <summary>Ends the expedition once its time is up; checks once a second.</summary>
    public IEnumerator ExplorationTimer()
    {
        while (explorationEndTime - GameClock.UtcNow > TimeSpan.Zero)
        {
            yield return Wait.Seconds(1f);
        }

        explorationState = ExplorationState.Complete;
        Prefs.Set(PrefKeys.ExplorationState(num), (int)ExplorationState.Complete);
        UpdateExplorerActive();
    }

    /// <summary>The explorer stands below the star exactly while an expedition is under way.</summary>
    public void UpdateExplorerActive() => Explorer?.SetActive(explorationState == ExplorationState.Exploring && IsUnlocked);

    /// <summary>The expedition as the store left it; run on the first frame.</summary>
    public void LoadExplorationState()
    {
        explorationState = StoredExplorationState();
        if (explorationState == ExplorationState.Exploring)
        {
            LoadRunningExpedition();
        }

        UpdateExplorerActive();
    }

    /// <summary>The length of the next expedition; a length that is none of the three is reported, and 2 hours is used and stored.</summary>
    public int NextExplorationDuration()
    {
        var key = PrefKeys.NextExplorationDuration(num);
        var stored = Prefs.Get(key);
        if (ExpeditionLengths.Contains(stored))
        {
            return stored;
        }

        Log.Warning($"{key.Name} is {stored.ToString(CultureInfo.InvariantCulture)}, not an expedition length; {ShortExpedition.ToString(CultureInfo.InvariantCulture)} is used and stored");
        Prefs.Set(key, ShortExpedition);
        return ShortExpedition;
    }

    /// <summary>The exploration part of the first frame: a length for the next expedition, then the stored state.</summary>
    private void SetupExploration()
    {
        if (!Prefs.HasKey(PrefKeys.NextExplorationDuration(num)))
        {
            Prefs.Set(PrefKeys.NextExplorationDuration(num), ShortExpedition);
        }

        NextExplorationDuration();
        LoadExplorationState();
    }

    private ExplorationState StoredExplorationState()
    {
        var key = PrefKeys.ExplorationState(num);
        var stored = Prefs.Get(key);
        if (Enum.IsDefined((ExplorationState)stored))
        {
            return (ExplorationState)stored;
        }

        Log.Warning($"{key.Name} is {stored.ToString(CultureInfo.InvariantCulture)}, not an exploration state; the star is idle");
        return ExplorationState.Idle;
    }

    private void LoadRunningExpedition()
    {
        var key = PrefKeys.ExplorationEndTime(num);
        var text = Prefs.Get(key);
        if (string.IsNullOrEmpty(text))
        {
            explorationState = ExplorationState.Idle;
            return;
        }

        if (!StoredTime.TryParseBinaryText(text, out var end))
        {
            Log.Warning($"{key.Name} '{text}' is not a time; the expedition of star {num.ToString(CultureInfo.InvariantCulture)} is dropped and the star is idle");
            explorationState = ExplorationState.Idle;
            return;
        }

        explorationDuration = NextExplorationDuration();
        var now = GameClock.UtcNow;
        var latest = now.AddSeconds(explorationDuration);
        if (end > latest)
        {
            Log.Warning($"{key.Name} lies further ahead than its {explorationDuration.ToString(CultureInfo.InvariantCulture)} s (the clock was set back); the expedition ends {explorationDuration.ToString(CultureInfo.InvariantCulture)} s from now");
            end = latest;
            Prefs.Set(key, StoredTime.ToBinaryText(end));
        }

        explorationEndTime = end;
        if (end <= now)
        {
            explorationState = ExplorationState.Complete;
            Prefs.Set(PrefKeys.ExplorationState(num), (int)ExplorationState.Complete);
        }
        else
        {
            RestartExplorationTimer();
        }
    }

    private void StartExpedition()
    {
        SoundManager.Play(SoundClips.Click.Name);
        SoundManager.Play(SoundClips.RobotFootstep.Name);
        Prefs.Set(PrefKeys.DoExploration, 1);
        explorationDuration = NextExplorationDuration();
        explorationEndTime = GameClock.UtcNow.AddSeconds(explorationDuration);
        Prefs.Set(PrefKeys.ExplorationState(num), (int)ExplorationState.Exploring);
        Prefs.Set(PrefKeys.ExplorationEndTime(num), StoredTime.ToBinaryText(explorationEndTime));
        explorationState = ExplorationState.Exploring;
        UpdateExplorerActive();
        RestartExplorationTimer();
    }

    private void ClaimExpedition()
    {
        SetupExplorationRewards(NextExplorationDuration());
        QuestManager.TryUpdateSpecialQuestProgress(4);
        var v = GameRandom.Value;
        var sum = 0f;
        ExplorationReward? won = null;
        foreach (var reward in explorationRewards)
        {
            sum += reward.probability;
            if (v <= sum)
            {
                won = reward;
                break;
            }
        }

        if (won is null)
        {
            Log.Warning("[탐사 보상] 보상 선택 실패 (확률 합이 1이 아닐 수 있음)");
            return;
        }

        PayReward(won);
        Prefs.Set(PrefKeys.ExplorationState(num), (int)ExplorationState.Idle);
        Prefs.DeleteKey(PrefKeys.ExplorationEndTime(num).Name);
        explorationState = ExplorationState.Idle;
        UpdateExplorerActive();
        Prefs.Set(PrefKeys.NextExplorationDuration(num), ExpeditionLengths[GameRandom.Range(0, ExpeditionLengths.Count)]);
    }

    private static void PayReward(ExplorationReward reward)
    {
        if (GameManager.CanSavePrimaryData)
        {
            GameManager.SavePrimaryGameData();
            GameManager.SavePrimaryData();
        }

        var held = Prefs.GetInt(reward.rewardName);
        Prefs.SetInt(reward.rewardName, (int)Math.Min((long)held + reward.amount, int.MaxValue));
        UIManager.Instance?.Show_Exploration_reward_panel(reward.rewardName, reward.amount);
        GameManager.TotalDia = Prefs.Get(PrefKeys.TotalDia);
        GameManager.ResourceSet();
    }

    private void RestartExplorationTimer()
    {
        StopRoutine(explorationTimer);
        explorationTimer = Owner.ActiveInHierarchy ? StartRoutine(ExplorationTimer()) : default;
    }
}
