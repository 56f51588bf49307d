/*
 * Works the settings board and its help panel through clicks in the running main scene, checking
 * each action in the interface and again in Prefs or the manager behind it. Nearly all tests begin
 * with OpenBoard, which seeds the store, signs in and opens the board; values a test wants in
 * place at the start must be stored before that call. The coupon table test is the exception and
 * calls a static method without a scene.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Localization;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.Online;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Presentation;

/// <summary>The settings board and its help panel, through the whole scene.</summary>
public sealed class SettingBoardTests : ServicesTest
{
    private const string Board = "Side_Boards/Setting_board";
    private const string Help = Board + "/Help_panel";

    private static Setting_board Settings(HeadlessHost host) => host.Canvas(Board).GetComponent<Setting_board>()!;

    /// <summary>
    /// Leaves the game signed in, past the intro and with the board showing. The balance of 10 is
    /// the starting point for the coupon tests' sums, so changing it changes their expected totals.
    /// </summary>
    private HeadlessHost OpenBoard()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.TotalDia, 10);
        var host = StartMainScene();
        StepUntil(host, () => Services.IsAuthenticated);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.Click("Setting_Button"));
        Assert.True(host.IsShowing(Board));
        return host;
    }

    /// <summary>
    /// Builds the path from the row's short name, so "BGM" finds the toggle under BGM_Row.
    /// </summary>
    private static Toggle Switch(HeadlessHost host, string row, string name) =>
        host.Canvas($"{Board}/Content/{row}_Row/{name}").GetComponent<Toggle>()!;

    [Fact]
    public void Cloud_off_empties_the_cloud_save_at_every_save_and_warns_each_time()
    {
        var host = OpenBoard();
        // Steps three frames so that a pending save can reach the log, then counts all matching
        // lines since the start. The result is a running total: 1 after the first save, 2 after
        // the second.
        int Cleared()
        {
            host.StepFrames(3);
            return host.Log.Count(static line => line.Text.Contains("클라우드 데이터 초기화", StringComparison.Ordinal));
        }

        var load = host.Canvas(Board + "/Content/Cloud_Row/Cloud_load_button").GetComponent<Button>()!;
        Assert.True(load.Interactable);

        Assert.True(host.Click(Board + "/Content/Cloud_Row/Cloud_Toggle"));
        // Tuple items are evaluated from left to right, so the frames are stepped before the
        // preference is read.
        Assert.Equal((1, 0), (Cleared(), Prefs.Get(PrefKeys.CloudOn)));
        Assert.False(load.Interactable);
        Assert.True(host.IsShowing(Board + "/Warning_panel"));
        Assert.True(host.Click(Board + "/Warning_panel/Ok_Button"));
        Assert.False(host.IsShowing(Board + "/Warning_panel"));

        // A switch unrelated to the cloud also saves, and with the cloud off that save empties the
        // cloud data and warns again.
        Assert.True(host.Click(Board + "/Content/TotalValue_Row/TotalValue_Toggle"));
        Assert.Equal((2, 1), (Cleared(), Prefs.Get(PrefKeys.TotalValueOn)));
        Assert.True(host.IsShowing(Board + "/Warning_panel"));
        Assert.True(host.IsShowing("TotalValue_image"));

        Settings(host).ToggleCloud(true);
        // Turning the cloud back on must not empty anything, so the total stays at 2.
        Assert.Equal(2, Cleared());
        Assert.True(load.Interactable);
    }

    /// <summary>
    /// With nothing stored, the panel marks language 2, whatever locale is in use; stored values
    /// mark themselves.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void The_language_panel_marks_the_stored_language_without_switching(int? stored, int marked)
    {
        if (stored is { } language)
        {
            Store.SetInt(PrefKeys.Language.Name, language);
        }

        var host = OpenBoard();
        var before = Localization.For(host.Runtime).SelectedLocale.Index;
        Assert.True(host.Click(Board + "/Content/Language_Button"));

        Assert.True(host.IsShowing(Board + "/Language_panel"));
        // Opening the panel only shows the choice, so the active locale must be the one read
        // before the click.
        Assert.Equal(before, Localization.For(host.Runtime).SelectedLocale.Index);
        for (var i = 0; i < 3; i++)
        {
            var tint = host.Canvas($"{Board}/Language_panel/Language_{i}").GetComponent<Image>()!.Color;
            Assert.Equal(i == marked ? Setting_board.SelectedLanguageColor : Color4.White, tint);
        }

        // Opening the panel must not write the assumed language either: the key is missing
        // afterwards exactly when it was missing before.
        Assert.Equal(stored is null, !Store.HasKey(PrefKeys.Language.Name));
    }

    [Fact]
    public void Choosing_a_language_stores_it_and_switches_every_label_at_once()
    {
        var host = OpenBoard();
        Assert.True(host.Click(Board + "/Content/Language_Button"));
        Assert.True(host.Click(Board + "/Language_panel/Language_1"));
        Assert.Equal(1, Prefs.Get(PrefKeys.Language));
        // These labels were drawn before the choice was made, and the test steps no frames after
        // the click, so the switch has to reach existing text by itself.
        Assert.Equal("音楽", host.Label(Board + "/Content/BGM_Row/Text"));
        Assert.Equal("設定", host.Label(Board + "/Title_Text"));
        Assert.True(host.Click(Board + "/Language_panel/Language_2"));
        Assert.Equal("음악", host.Label(Board + "/Content/BGM_Row/Text"));
    }

    [Fact]
    public void A_coupon_pays_once_with_blanks_trimmed_and_its_case_kept()
    {
        var host = OpenBoard();
        var help = host.Canvas(Help).GetComponent<Help_panel>()!;
        var input = host.Canvas(Help + "/Coupon_InputField").GetComponent<InputField>()!;
        Assert.True(host.Click(Board + "/Content/Help_Button"));

        // Codes are case-sensitive, so the lower-case spelling is refused and the balance stays at
        // 10.
        input.Text = "kelvora100";
        Assert.True(host.Click(Help + "/Ok_Button"));
        Assert.Equal("Invalid coupon number.", host.Label(Help + "/Result_Text"));
        Assert.Equal(10, GameManager.TotalDia);

        // Spaces and the tab are trimmed before the lookup. The coupon pays 100 on top of the
        // seeded 10, and the 110 must be both in memory and in the store.
        input.Text = "  KELVORA100\t";
        Assert.True(host.Click(Help + "/Ok_Button"));
        Assert.Equal((110, 110), (GameManager.TotalDia, Prefs.Get(PrefKeys.TotalDia)));
        Assert.Equal(1, Prefs.Get(PrefKeys.CouponUsed("KELVORA100")));
        Assert.True(host.IsShowing(Help + "/Reward_panel"));
        Assert.False(host.IsShowing(Help + "/Result_Text"));
        // The field is emptied only after a payment; the refused repeat below keeps its text.
        Assert.Equal("", input.Text);
        help.Hide_Reward_panel();

        input.Text = "KELVORA100";
        Assert.True(host.Click(Help + "/Ok_Button"));
        Assert.Equal("Coupon already used.", host.Label(Help + "/Result_Text"));
        Assert.Equal("KELVORA100", input.Text);
        Assert.Equal(110, GameManager.TotalDia);
    }

    [Fact]
    public void Overlong_or_control_character_coupons_are_refused_without_touching_the_store()
    {
        var host = OpenBoard();
        var help = host.Canvas(Help).GetComponent<Help_panel>()!;
        var input = host.Canvas(Help + "/Coupon_InputField").GetComponent<InputField>()!;
        // The panel is activated and OnClickOk called directly, so the checks rest on the handler
        // and not on the button.
        host.Canvas(Help).SetActive(true);
        // Three kinds of bad input share one answer: far too long, containing control characters,
        // and blanks that trim to nothing.
        foreach (var typed in new[] { new string('K', 10_000), "KELVORA\u0007\u0000", "   " })
        {
            input.Text = typed;
            help.OnClickOk();
            Assert.Equal("Invalid coupon number.", host.Label(Help + "/Result_Text"));
        }

        Assert.Equal(10, GameManager.TotalDia);
        // A refused code must leave no used mark, or arbitrary input could fill the store with
        // keys.
        Assert.False(Store.HasKey(PrefKeys.CouponUsed(new string('K', 10_000)).Name));
    }

    [Fact]
    public void A_coupon_list_with_a_repeated_or_empty_code_is_reported_and_the_repeat_ignored()
    {
        using var log = new LogCapture();
        // The first GIFT wins, so it keeps 100 and not 1000. The faulty entries are skipped
        // without stopping the rest: MORE, which comes last, is still in the table.
        var table = Help_panel.CreateCouponDB([new("GIFT", 100), new("", 5), new("GIFT", 1000), new("MORE", 7)]);
        Assert.Equal(new Dictionary<string, int> { ["GIFT"] = 100, ["MORE"] = 7 }, table);
        Assert.True(log.Contains("more than once", LogLevel.Warning));
        Assert.True(log.Contains("empty code", LogLevel.Warning));
    }

    [Fact]
    public void Power_saving_runs_at_10_frames_a_second_until_the_cover_is_tapped_and_after_a_reload()
    {
        var host = OpenBoard();
        Assert.True(host.Click(Board + "/Content/PowerSaving_Button"));
        Assert.Equal(Setting_board.SleepFrameRate, host.Runtime.TargetFrameRate);
        Assert.True(host.IsShowing("Power_saving_image"));
        Assert.False(host.IsShowing(Board));
        var gold = GameManager.TotalGold;
        // Five seconds of play show that nothing in the running scene raises the frame rate again
        // while the cover is up.
        host.AdvanceSeconds(5);
        Assert.Equal(Setting_board.SleepFrameRate, host.Runtime.TargetFrameRate);
        // The game keeps running while saving power, so gold may grow or stand still but must not
        // fall.
        Assert.True(GameManager.TotalGold >= gold);

        Assert.True(host.Click("Power_saving_image"));
        Assert.Equal(CameraScreenRatio.defaultFrame, host.Runtime.TargetFrameRate);
        Assert.False(host.IsShowing("Power_saving_image"));

        // The reload builds a new board and cover, and power saving has to work on those as well.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.Click("Setting_Button"));
        Assert.True(host.Click(Board + "/Content/PowerSaving_Button"));
        Assert.Equal(Setting_board.SleepFrameRate, host.Runtime.TargetFrameRate);
    }

    [Fact]
    public void The_switches_follow_the_sound_manager_and_drive_it()
    {
        var host = OpenBoard();
        var music = Switch(host, "BGM", "BGM_Toggle");
        Assert.True(music.IsOn);
        Assert.True(host.Click(Board + "/Content/BGM_Row/BGM_Toggle"));
        Assert.False(SoundManager.Instance!.isBGMOn);
        Assert.Equal(0, Prefs.Get(PrefKeys.BGMOn));
        // One listener means one handler call per flip. The count is checked again after
        // reopening, because a board that subscribed at each opening would handle every flip
        // twice.
        Assert.Equal(1, music.OnValueChanged.ListenerCount);

        host.Ui().Hide_Setting_board();
        host.Ui().Show_Setting_board();
        // The reopened board must take its state from the sound manager, where music is now off.
        Assert.False(music.IsOn);
        Assert.Equal(1, music.OnValueChanged.ListenerCount);
        Assert.StartsWith("USER ID: ", host.Label(Board + "/Content/Player_Id_Row/_player_id"), StringComparison.Ordinal);
    }
}
