/*
 * Checks the sale of a universe end to end, on a save written to a real data folder. StartOnDisk
 * opens the store on the folder, writes the save and runs the main scene past its intro;
 * OpenSaleInfo then opens the panel that the tests read and click. The tests cover a sale with its
 * backup and rebuild, values that sell nothing, a small value that does get an offer, and a backup
 * that fails. Store, clock and manager are reached through statics, so the store must be open
 * before the save is written, and each test closes it at its end.
 */
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Platform;
using Kelvora.Game.Progression;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Progression;

/// <summary>Selling the universe from the mothership board, on a save in a data folder, through the rebuild and on.</summary>
public sealed class UniverseSaleTests : GameStateTest
{
    private const string Board = "Main_Boards/Mothership_board";
    private const string Panel = Board + "/Info_panel";
    private const string Statistics = "Side_Boards/Statistics_board/Content";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with a
    /// folder of its own.
    /// </summary>
    private readonly TempDirectory folder = new();

    // The new universe asks for a review again; the player's settings give it a page to open.
    public UniverseSaleTests() =>
        GameServices.Use(GameSettings.Defaults with { Links = new LinkSettings { ReviewUrl = "https://kelvora.example/review" } }, GameServices.Current);

    [Fact]
    public void A_sale_grants_64_points_keeps_the_commanders_backs_up_the_old_universe_and_the_new_one_plays_from_its_first_play()
    {
        var host = StartOnDisk(1_000_000_000f);
        OpenSaleInfo(host);
        // The final row is credit plus bonus, 54 + 10 = 64, and that is what the sale must add to
        // the 7 points in the save.
        Assert.Equal(["$1B", "54", "10", "64"], new[] { "Text_value", "Text_credit", "Text_bonus", "Text_final" }.Select(row => host.Label($"{Panel}/{row}/value_text")));
        var commanders = CommanderManager.CommanderCount;

        Assert.True(host.Click(Panel + "/Button_sell"));
        // A second sale is asked for before any frame runs. The one reset, one log line and one
        // backup file below show that only one sale counts.
        host.Ui().SellUniverse();
        // What the old universe still does in the frames before the rebuild must not reach the new one.
        GameManager.ResourceAmount[0] = 999;
        GameManager.SavePrimaryGameData();
        GameManager.SaveAll();
        var soldAt = WallClock.UtcNow;
        host.AdvanceSeconds(1);

        // 7 points from the save + 64 from the sale; the running game and the store must agree.
        Assert.Equal(71, GameManager.TotalStar);
        Assert.Equal(71, Prefs.Get(PrefKeys.TotalStar));
        Assert.Equal(1, Prefs.Get(PrefKeys.TotalReset));
        // The stored save time must be that of the sale itself, not of the second stepped after
        // it.
        Assert.True(StoredTime.TryParseTicksText(Prefs.Get(PrefKeys.lastSaveTime), out DateTime saved));
        Assert.InRange(saved, soldAt.AddSeconds(-0.1), soldAt.AddSeconds(0.1));
        // Commander 3 keeps its 120 and its affinity of 4, but its post on star 2 goes with the
        // old universe.
        Assert.Equal(120, Prefs.Get(PrefKeys.Commander(3)));
        Assert.Equal(4, Prefs.Get(PrefKeys.CommanderAffinity(3)));
        Assert.False(Prefs.HasKey(PrefKeys.StarCommander(2)));
        Assert.Equal(commanders, CommanderManager.CommanderCount);
        Assert.Equal(190f, GameManager.TotalGold);
        // The count holds the number of the highest open star, so -1 means that not even star 0 is
        // open yet.
        Assert.Equal(-1, Prefs.Get(PrefKeys.EnabledStarCnt));
        Assert.Equal(0, GameManager.ResourceAmount[0]);
        Assert.Single(host.Log, line => line.Text == "추가 예정 스타포인트: 64");

        var backup = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, SaveTools.BackupFolderName), "*-sale.db"));
        var old = SaveCopy.Read(backup).ToDictionary(row => row.Key, row => row.Value);
        // The backup must hold the universe as it stood before the sale: the full value, 5000 gold
        // and 7 points without the 64.
        Assert.Equal(1_000_000_000f, old[PrefKeys.TotalValue.Name].FloatValue);
        Assert.Equal(5000f, old[PrefKeys.TotalGold.Name].FloatValue);
        Assert.Equal(7, old[PrefKeys.TotalStar.Name].IntValue);

        Assert.True(StoredTime.TryParseUtcDefaultText(Prefs.Get(PrefKeys.UniverseStartTime), out var start));
        // The clock is stopped and put five seconds after the stored start, so the age on the
        // board can be compared exactly.
        WallClock.FollowsFrames = false;
        WallClock.Set(start.AddSeconds(5));
        host.Ui().Show_Statistics_board();
        host.StepFrames(2);
        Assert.Equal("1", host.Label(Statistics + "/TotalReset_text/value_text"));
        Assert.Equal("000:00:00:05", host.Label(Statistics + "/UniverseAge_text/value_text"));
        Assert.Equal("--", host.Label(Statistics + "/Percent_Rank_image/Rank_text"));
        Assert.Equal(new Color4(0.5f, 0.5f, 0.5f, 1f), host.Canvas(Statistics + "/Percent_Rank_image/Rank_value_image").GetComponent<Image>()!.Color);
        host.Ui().Hide_Statistics_board();

        WallClock.FollowsFrames = true;
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var first = host.Ui().targetObjects[0].Position;
        host.TapWorld(new System.Numerics.Vector2(first.X, first.Y));
        // The first play spends 100 of the 190 gold that the new universe starts with.
        Assert.Equal(90f, GameManager.TotalGold);
        host.AdvanceSeconds(30);
        Assert.True(GameManager.ResourceAmount.Sum() > 0, "the new universe does not mine");
        Assert.DoesNotContain(host.Log, line => line.Level == LogLevel.Error);
        PlayerStore.Close();
    }

    /// <summary>
    /// 11 million is an ordinary amount that falls short of the first step; the others are negative
    /// or not finite, and must be refused in the same way.
    /// </summary>
    [Theory]
    [InlineData(11_000_000f)]
    [InlineData(float.NaN)]
    [InlineData(-5_000_000_000f)]
    [InlineData(float.PositiveInfinity)]
    public void A_value_below_the_first_step_or_not_an_amount_shows_a_red_sell_label_and_sells_nothing(float value)
    {
        var host = StartOnDisk(value);
        var manager = GameManager.Instance;
        OpenSaleInfo(host);

        Assert.Equal("0", host.Label(Panel + "/Text_final/value_text"));
        Assert.Equal(new Color4(1f, 0f, 0f, 1f), host.Canvas(Panel + "/Button_sell/Text").GetComponent<Text>()!.Color);
        host.Click(Panel + "/Button_sell");
        host.AdvanceSeconds(1);

        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(0, Prefs.Get(PrefKeys.TotalReset));
        Assert.False(Directory.Exists(Path.Combine(folder.Path, SaveTools.BackupFolderName)));
        PlayerStore.Close();
    }

    /// <summary>
    /// Together with the refused 11 million, this places the first step above 11 million and no
    /// higher than 12 million.
    /// </summary>
    [Fact]
    public void At_12_million_the_sale_offers_10_points_in_white()
    {
        var host = StartOnDisk(12_000_000f);
        OpenSaleInfo(host);

        Assert.Equal("10", host.Label(Panel + "/Text_credit/value_text"));
        Assert.Equal(Color4.White, host.Canvas(Panel + "/Button_sell/Text").GetComponent<Text>()!.Color);
        PlayerStore.Close();
    }

    [Fact]
    public void Without_a_backup_nothing_is_sold_and_the_player_is_told()
    {
        // A plain file takes the name of the backup folder, so the folder cannot be created and
        // the backup fails.
        File.WriteAllText(folder.File(SaveTools.BackupFolderName), "in the way");
        var host = StartOnDisk(1_000_000_000f);
        var manager = GameManager.Instance;
        OpenSaleInfo(host);

        Assert.True(host.Click(Panel + "/Button_sell"));
        host.AdvanceSeconds(1);

        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(0, Prefs.Get(PrefKeys.TotalReset));
        Assert.Equal(7, Prefs.Get(PrefKeys.TotalStar));
        Assert.Equal(5000f, GameManager.TotalGold);
        Assert.True(host.IsShowing(Panel + "/Sale_refused_text"));
        Assert.True(host.Canvas(Panel + "/Button_sell").GetComponent<Button>()!.Interactable);
        Assert.Contains(host.Log, line => line.Level == LogLevel.Error && line.Text.StartsWith("[Prefs] no backup could be taken before the sale", StringComparison.Ordinal));
        PlayerStore.Close();
    }

    private Engine.Hosting.HeadlessHost StartOnDisk(float totalValue)
    {
        PlayerStore.Open(folder.Path);
        Prefs.Set(PrefKeys.FirstPlay, 1);
        Prefs.Set(PrefKeys.EnabledStarCnt, 5);
        for (var n = 0; n <= 5; n++)
        {
            Prefs.Set(PrefKeys.StarUnlocked(n), 1);
        }

        Prefs.Set(PrefKeys.TutorialLevel, TutorialSteps.Finished);
        Prefs.Set(PrefKeys.DailyReward_FirstClaimed, 1);
        Prefs.Set(PrefKeys.DailyReward_CurrentDay, 6);
        Prefs.Set(PrefKeys.TotalValue, totalValue);
        Prefs.Set(PrefKeys.TotalGold, 5000f);
        Prefs.Set(PrefKeys.TotalStar, 7);
        Prefs.Set(PrefKeys.MotherShipLevel, 2);
        Prefs.Set(PrefKeys.Commander(3), 120);
        Prefs.Set(PrefKeys.CommanderAffinity(3), 4);
        Prefs.Set(PrefKeys.StarCommander(2), 3);
        Prefs.Set(PrefKeys.CommanderStar(3), 2);
        Prefs.Save();
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // The value is also set on the running game, so the panel prices exactly the number of the
        // test case, whatever loading and the intro made of the stored one.
        GameManager.TotalValue = totalValue;
        return host;
    }

    private static void OpenSaleInfo(Engine.Hosting.HeadlessHost host)
    {
        host.Ui().Show_Mothership_board();
        Assert.True(host.Click(Board + "/Content/Section_Upgrade/Info_Button"));
        Assert.True(host.IsShowing(Panel));
    }

    /// <summary>
    /// The base class is torn down while the folder still exists; the folder goes last.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
