/*
 * Checks the statistics window with a leaderboard whose rank the test sets itself. Each test
 * prepares the store and, where it matters, the rank, then lets SignedIn start the scene, wait for
 * authentication and pass the intro before the board opens. The rank tests follow the arrow, the
 * counting text and the stored previous rank; the last test covers the figures' periodic redraw.
 */
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.UI;

namespace Kelvora.Game.Tests.Online;

/// <summary>The statistics window's rank: the arrow for how it moved, the count from the old rank, what is stored.</summary>
public sealed class StatisticsRankTests : ServicesTest
{
    private const string Board = "Side_Boards/Statistics_board";
    private const string Rank = Board + "/Content/Percent_Rank_image";

    private readonly FixedLeaderboard board = new();

    /// <summary>
    /// The base constructor has already set up services without this leaderboard, so they are set
    /// up again here, before any scene starts. RestartWithServices would drop the board again, as
    /// it passes none.
    /// </summary>
    public StatisticsRankTests() => UseServices(leaderboard: board);

    /// <summary>
    /// A smaller number is a better rank: 120 to 150 is a fall, red and turned by 180 degrees,
    /// while 150 to 120 is a rise, green and unturned. An equal rank and a previous rank of -1,
    /// meaning none, both give grey.
    /// </summary>
    [Theory]
    [InlineData(120, 150, 1f, 0f, 0f, 180f)]
    [InlineData(150, 120, 0f, 1f, 0f, 0f)]
    [InlineData(150, 150, 0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(-1, 150, 0.5f, 0.5f, 0.5f, 0f)]
    public void The_arrow_shows_how_the_rank_moved_and_the_text_counts_to_it_within_a_second(int previous, int latest, float r, float g, float b, float turn)
    {
        Store.SetInt(PrefKeys.PreviousRank.Name, previous);
        board.Rank = latest;
        var host = SignedIn();

        Assert.True(host.Click("TotalMiningValue_image/Statistics_Button"));
        Assert.True(host.IsShowing(Board));
        // The new rank is stored before the text has finished counting, so this wait ends early
        // enough to catch the count halfway.
        StepUntil(host, () => Prefs.Get(PrefKeys.PreviousRank) == latest);
        var arrow = host.Canvas(Rank + "/Rank_value_image");
        Assert.Equal(new Color4(r, g, b, 1f), arrow.GetComponent<Image>()!.Color);
        Assert.Equal(turn, arrow.LocalRotation);

        host.AdvanceSeconds(0.5);
        var halfway = int.Parse(host.Label(Rank + "/Rank_text"), System.Globalization.CultureInfo.InvariantCulture);
        // With a previous rank of -1 the lower bound becomes latest, so the range shrinks to
        // 150..150: without an old rank there is nothing to count from.
        Assert.InRange(halfway, Math.Min(previous, latest) < 0 ? latest : Math.Min(previous, latest), Math.Max(previous, latest));
        if (previous > 0 && previous != latest)
        {
            Assert.NotEqual(latest, halfway);
        }

        // Together with the half second above this makes 1.1 seconds, just past the one-second
        // count.
        host.AdvanceSeconds(0.6);
        Assert.Equal(latest.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Label(Rank + "/Rank_text"));
        Assert.False(host.IsShowing("TotalMiningValue_image/Statistics_Button/Notice_image"));
    }

    [Fact]
    public void A_previous_rank_that_is_not_a_whole_number_counts_as_none_with_one_warning()
    {
        Store.SetFloat(PrefKeys.PreviousRank.Name, 3.5f);
        board.Rank = 150;
        var host = SignedIn();

        host.Ui().Show_Statistics_board();
        StepUntil(host, () => host.Label(Rank + "/Rank_text") == "150");

        Assert.Equal(new Color4(0.5f, 0.5f, 0.5f, 1f), host.Canvas(Rank + "/Rank_value_image").GetComponent<Image>()!.Color);
        Assert.Single(host.Log, line => line.Level == LogLevel.Warning && line.Text.StartsWith("PreviousRank is stored as", StringComparison.Ordinal));
        Assert.Equal(150, Prefs.Get(PrefKeys.PreviousRank));
    }

    [Fact]
    public void The_figures_are_redrawn_every_second_while_the_board_is_open()
    {
        Store.AsReturningPlayer(highestStar: 3);
        Store.SetString(PrefKeys.UniverseStartTime.Name, "not a time");
        var host = SignedIn();
        host.Ui().Show_Statistics_board();
        Assert.Equal("4", host.Label(Board + "/Content/EnabledStarCnt_text/value_text"));

        // The value changes after the board opened, so it can reach the label only through a
        // redraw.
        Prefs.Set(PrefKeys.TotalWaste, 12);
        host.AdvanceSeconds(1.1);

        Assert.Equal("12", host.Label(Board + "/Content/TotalWaste_text/value_text"));
        Assert.Equal("0", host.Label(Board + "/Content/UniverseAge_text/value_text"));
        // The age is drawn more than once in this time, yet the unreadable start time may be
        // reported only once.
        Assert.Single(host.Log, line => line.Level == LogLevel.Warning && line.Text.StartsWith("UniverseStartTime 'not a time'", StringComparison.Ordinal));
    }

    private Engine.Hosting.HeadlessHost SignedIn()
    {
        // Seeds a default player only when the test has not prepared one; otherwise a highestStar
        // chosen by the test would be overwritten with 0.
        if (!Store.HasKey(PrefKeys.FirstPlay.Name))
        {
            Store.AsReturningPlayer(highestStar: 0);
        }

        var host = StartMainScene();
        StepUntil(host, () => Services.IsAuthenticated);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }
}
