using System.Collections;
using System.Globalization;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Platform;
using Kelvora.Game.World;

namespace Kelvora.Game.Online;

/// <summary>The leaderboard of mining power, the player's rank on it, and the achievements.</summary>
public sealed partial class GPGS
{
    private const string NotSignedIn = "GPGS: 로그인되어 있지 않습니다.";

    /// <summary>The rank the last successful rank check found; -1 until one has.</summary>
    public int CachedRank { get; private set; } = -1;

    /// <summary>The score the leaderboard gets for a mining value: its whole part.</summary>
    public static long ScoreOf(float miningValue) => (long)miningValue;

    /// <summary>Whether a check that found <paramref name="latest"/> after <paramref name="previous"/> was shown counts as a better rank.</summary>
    public static bool IsImproved(int previous, int latest) => latest < previous && latest > 0 && previous > 0;

    public void UpdateValueLeaderboard()
    {
        if (!Services.IsAuthenticated)
        {
            return;
        }

        Services.ReportScore(ScoreOf(StatusManager.CurrentMiningValue), GPGSIds.leaderboard_mining_power, success =>
        {
            if (success)
            {
                Log.Message("[GPGS] Score successfully submitted via ReportScore()");
            }
            else
            {
                Log.Warning("[GPGS] Failed to submit score via ReportScore()");
            }
        });
    }

    public void ShowValueLeaderboard()
    {
        if (!Services.IsAuthenticated)
        {
            return;
        }

        UpdateValueLeaderboard();
        Services.ShowLeaderboardUI(GPGSIds.leaderboard_mining_power);
    }

    /// <summary>Ends by calling <paramref name="onComplete"/> with the player's rank; 0 when it is unknown.</summary>
    public IEnumerator GetRankCoroutine(Action<int> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!Services.IsAuthenticated)
        {
            Log.Warning(NotSignedIn);
            onComplete(0);
            yield break;
        }

        if (CachedRank > 0)
        {
            onComplete(CachedRank);
            yield break;
        }

        var answer = new RankAnswer();
        Services.LoadPlayerCenteredScore(GPGSIds.leaderboard_mining_power, answer.Receive);
        while (!answer.Arrived)
        {
            yield return null;
        }

        var rank = 0;
        if (answer.Rank is { } found)
        {
            rank = found;
            Log.Message(string.Format(CultureInfo.InvariantCulture, "GPGS: 내 순위는 {0}위입니다.", rank));
        }
        else
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "GPGS: 순위 데이터를 불러오지 못했습니다. 상태={0}", answer.Status));
        }

        onComplete(rank);
    }

    /// <summary>Ends by calling <paramref name="onComplete"/> with whether the rank is better than the one the statistics board showed last.</summary>
    public IEnumerator CheckIfRankImproved(Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!Services.IsAuthenticated)
        {
            Log.Warning(NotSignedIn);
            onComplete(false);
            yield break;
        }

        var previous = Prefs.Get(PrefKeys.PreviousRank);
        var improved = false;
        var answer = new RankAnswer();
        Services.LoadPlayerCenteredScore(GPGSIds.leaderboard_mining_power, answer.Receive);
        while (!answer.Arrived)
        {
            yield return null;
        }

        if (answer.Rank is { } rank)
        {
            CachedRank = rank;
            improved = IsImproved(previous, rank);
            Log.Message(string.Format(CultureInfo.InvariantCulture, "GPGS Rank Check → prev={0}, latest={1}, improved={2}", previous, rank, improved));
        }
        else
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "GPGS: 순위 불러오기 실패 (status={0})", answer.Status));
        }

        onComplete(improved);
    }

    public void UnlockAchievement(string achievementID)
    {
        if (Services.IsAuthenticated)
        {
            Services.ReportProgress(achievementID, 100.0, static _ => { });
        }
    }

    public void ShowAchievements()
    {
        if (Services.IsAuthenticated)
        {
            Services.ShowAchievementsUI();
        }
    }

    /// <summary>The answer of a score load, filled in when it arrives; only a plain success with the player's entry gives a rank.</summary>
    private sealed class RankAnswer
    {
        public bool Arrived { get; private set; }

        public LeaderboardStatus Status { get; private set; }

        public int? Rank { get; private set; }

        public void Receive(LeaderboardStatus status, LeaderboardScore? mine)
        {
            Status = status;
            Rank = status == LeaderboardStatus.Success && mine is not null ? mine.Rank : null;
            Arrived = true;
        }
    }
}
