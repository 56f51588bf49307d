/*
 * Tests the GPGS object against a FixedLeaderboard whose rank and status each test sets and whose
 * reported scores and request count it reads. Most tests sign in through SignedIn, start a GPGS
 * coroutine with a callback that captures the answer, and step a few frames so it can finish. Two
 * others run the whole scene, for the two-minute badge check and for reloads.
 */
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Platform;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Online;

/// <summary>The score sent to the leaderboard, the rank check behind the statistics badge, and the cached rank.</summary>
public sealed class RankTests : ServicesTest
{
    private readonly FixedLeaderboard board = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own board, installed
    /// before its scene starts.
    /// </summary>
    public RankTests() => UseServices(leaderboard: board);

    /// <summary>
    /// A smaller rank is better, so 12 to 9 improves while 12 to 12 and 12 to 15 do not. A previous
    /// rank of -1 means none was shown, so even reaching 1 is no improvement, and a latest rank of
    /// 0 does not count although it is below 12.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, false)]
    [InlineData(-1, 1, false)]
    [InlineData(12, 9, true)]
    [InlineData(12, 12, false)]
    [InlineData(12, 15, false)]
    [InlineData(12, 0, false)]
    public void The_rank_improved_only_when_it_is_better_than_a_rank_that_was_shown(int previous, int latest, bool improved)
    {
        Store.SetInt(PrefKeys.PreviousRank.Name, previous);
        board.Rank = latest;
        var host = SignedIn();
        // Null until the callback runs, so a coroutine that never answers fails the check even
        // where false is expected.
        bool? answer = null;

        GPGS.Instance!.StartRoutine(GPGS.Instance.CheckIfRankImproved(result => answer = result));
        host.StepFrames(3);

        Assert.Equal(improved, answer);
        Assert.Equal(latest, GPGS.Instance.CachedRank);
        Assert.Contains(host.Log, line => line.Text == $"GPGS Rank Check → prev={previous}, latest={latest}, improved={improved}");
    }

    /// <summary>
    /// A failed load answers false to the improvement check and 0 to the rank query, and CachedRank
    /// stays at -1, so a later query is not served from a failed one.
    /// </summary>
    [Fact]
    public void A_stale_answer_is_a_failure_that_leaves_the_cached_rank_alone()
    {
        var host = SignedIn();
        board.Status = LeaderboardStatus.SuccessWithStale;
        bool? improved = null;
        int? rank = null;

        GPGS.Instance!.StartRoutine(GPGS.Instance.CheckIfRankImproved(result => improved = result));
        GPGS.Instance.StartRoutine(GPGS.Instance.GetRankCoroutine(result => rank = result));
        host.StepFrames(3);

        Assert.False(improved);
        Assert.Equal(0, rank);
        Assert.Equal(-1, GPGS.Instance.CachedRank);
        Assert.Contains(host.Log, line => line.Level == LogLevel.Warning && line.Text == "GPGS: 순위 불러오기 실패 (status=SuccessWithStale)");
    }

    [Fact]
    public void With_a_cached_rank_of_7_the_rank_is_answered_without_a_request()
    {
        board.Rank = 7;
        var host = SignedIn();
        GPGS.Instance!.StartRoutine(GPGS.Instance.CheckIfRankImproved(static _ => { }));
        host.StepFrames(3);
        // The count is taken after the check has filled the cache, so only a request made by
        // GetRankCoroutine could change it.
        var requests = board.RankRequests;
        int? rank = null;

        GPGS.Instance.StartRoutine(GPGS.Instance.GetRankCoroutine(result => rank = result));

        // No frame is stepped after the start: a cached rank is answered within the StartRoutine
        // call itself.
        Assert.Equal(7, rank);
        Assert.Equal(requests, board.RankRequests);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 1234.9 is reported as 1234. After the logout the
    /// second report adds nothing, so the list still has one entry, and the rank query answers 0
    /// with a warning.
    /// </summary>
    [Fact]
    public void A_mining_value_of_1234_9_is_reported_as_1234_and_a_signed_out_player_reports_nothing()
    {
        var host = SignedIn();
        StatusManager.CurrentMiningValue = 1234.9f;

        GPGS.Instance!.UpdateValueLeaderboard();
        host.StepFrames(2);
        GPGS.Instance.PlayLogout();
        GPGS.Instance.UpdateValueLeaderboard();
        int? rank = null;
        GPGS.Instance.StartRoutine(GPGS.Instance.GetRankCoroutine(result => rank = result));
        host.StepFrames(2);

        Assert.Equal([1234L], board.Reported);
        Assert.Equal(0, rank);
        Assert.Contains(host.Log, line => line.Text == "[GPGS] Score successfully submitted via ReportScore()");
        Assert.Contains(host.Log, line => line.Level == LogLevel.Warning && line.Text == "GPGS: 로그인되어 있지 않습니다.");
        Assert.Equal("Google Play Logout", host.Label("Side_Boards/Setting_board/Game_services_panel/Login_status_text"));
    }

    /// <summary>
    /// The check is due at 120 seconds: at 119 no request has been made, at 121 exactly one has.
    /// Rank 12 beats the stored 15, so the badge lights.
    /// </summary>
    [Fact]
    public void Two_minutes_in_a_better_rank_lights_the_badge_on_the_statistics_button()
    {
        Store.AsReturningPlayer(highestStar: 2);
        Store.SetInt(PrefKeys.PreviousRank.Name, 15);
        board.Rank = 12;
        var host = StartMainScene();
        const string Badge = "TotalMiningValue_image/Statistics_Button/Notice_image";

        host.AdvanceSeconds(119);
        Assert.False(host.IsShowing(Badge));
        Assert.Equal(0, board.RankRequests);
        host.AdvanceSeconds(2);

        Assert.True(StatusManager.CurrentMiningValue > 0f);
        Assert.Equal(1, board.RankRequests);
        Assert.True(host.IsShowing(Badge));
    }

    /// <summary>
    /// Each reload could leave a second GPGS object behind. A single root, the same instance and
    /// one reported score of 50 rule that out, and the label shows that the surviving object writes
    /// to the new scene's board.
    /// </summary>
    [Fact]
    public void After_two_reloads_one_services_object_remains_signed_in_showing_its_status_on_the_new_board()
    {
        Store.AsReturningPlayer(highestStar: 2);
        var host = StartMainScene();
        host.AdvanceSeconds(1);
        var services = GPGS.Instance;

        for (var reload = 0; reload < 2; reload++)
        {
            host.Runtime.LoadScene(GameBootstrap.MainScene);
            host.StepFrames(2);
        }

        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.Same(services, GPGS.Instance);
        Assert.Single(host.Runtime.Scene.Roots, root => root.Name == "GPGS");
        Assert.Equal("Google Play Login Info: Tester", host.Label("Side_Boards/Setting_board/Game_services_panel/Login_status_text"));
        StatusManager.CurrentMiningValue = 50f;
        GPGS.Instance!.UpdateValueLeaderboard();
        host.StepFrames(2);
        Assert.Equal([50L], board.Reported);
        Assert.DoesNotContain(host.Log, line => line.Level == LogLevel.Error);
    }

    /// <summary>
    /// Steps until the services report a signed-in player, because sign-in completes some frames
    /// after the scene starts.
    /// </summary>
    private Engine.Hosting.HeadlessHost SignedIn()
    {
        var host = StartMainScene();
        StepUntil(host, () => Services.IsAuthenticated);
        return host;
    }
}
