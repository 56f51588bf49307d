/*
 * Drives the keyboard shortcuts of the main scene and checks that they act through the same
 * buttons a click would. Hotkeys.Boards supplies the key, button path and board path of each
 * binding, and the tests compare what is showing before and after a key press. Store values must
 * be set before the scene starts, and the intro must be over before keys are pressed. The last two
 * tests cover the refusal given by a switched-off button and by a star that cannot be bought.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.UI;

public sealed class HotkeyTests : GameStateTest
{
    private const string KeyList = Hotkeys.KeyListName;
    private const string SellButton = "Main_Boards/Resource_board/Content/Section_Sell/Sell_Button";
    private const string CouponField = "Side_Boards/Setting_board/Help_panel/Coupon_InputField";

    /// <summary>
    /// Names of the played effects in order, filled by the tests that subscribe to
    /// SoundManager.EffectPlayed. xUnit creates a new instance for each case, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> sounds = [];

    /// <summary>
    /// Built from the game's own bindings, so a board key added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<KeyCode> BoardKeys() => [.. Hotkeys.Boards.Select(b => b.Key)];

    /// <summary>Every key the game answers, for the checks that no key acts.</summary>
    public static TheoryData<KeyCode> AllKeys() => [.. Hotkeys.Boards.Select(b => b.Key), KeyCode.Space, KeyCode.Enter, KeyCode.F1, KeyCode.QuestionMark];

    /// <summary>
    /// Single throws when a key has no binding or more than one, so a duplicate key fails the tests
    /// that look it up.
    /// </summary>
    private static HotkeyBinding Binding(KeyCode key) => Hotkeys.Boards.Single(b => b.Key == key);

    /// <summary>A late game in which every button the keys press is showing: stars to 6, the research of products and commanders, a large universe value, a login step left (today's claimed) and cloud save off.</summary>
    private HeadlessHost StartLateGame()
    {
        Store.AsReturningPlayer(highestStar: 6);
        Store.SetFloat(PrefKeys.TotalValue, 200000f);
        Store.SetInt(Skills.Products.Key, 1);
        Store.SetInt(Skills.Commanders.Key, 1);
        Store.SetInt(PrefKeys.DailyReward_CurrentDay, 2);
        Store.SetString(PrefKeys.DailyReward_LastDate, StoredTime.ToDateText(WallClock.UtcNow.ToLocalTime().Date));
        Store.SetInt(PrefKeys.CloudOn, 0);
        SoundManager.EffectPlayed += sounds.Add;
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }

    [Theory]
    [MemberData(nameof(BoardKeys))]
    public void A_board_key_opens_its_board_through_its_button_and_closes_it_again(KeyCode key)
    {
        var binding = Binding(key);
        var host = StartLateGame();
        // Without this check a hidden button would make the key do nothing, and the failure below
        // would point at the wrong cause.
        Assert.True(host.IsShowing(binding.ButtonPath));

        host.PressKey(key);
        Assert.True(host.IsShowing(binding.BoardPath));
        // The key must leave its button selected and play the click sound, which opening the board
        // directly would not show.
        Assert.Same(host.Canvas(binding.ButtonPath), EventSystem.Current.LastSelected);
        Assert.Contains(UIManager.ClickSound, sounds);

        host.PressKey(key);
        Assert.False(host.IsShowing(binding.BoardPath));
    }

    [Theory]
    [InlineData(KeyCode.C)]
    [InlineData(KeyCode.M)]
    [InlineData(KeyCode.B)]
    [InlineData(KeyCode.H)]
    [InlineData(KeyCode.D)]
    [InlineData(KeyCode.K)]
    [InlineData(KeyCode.A)]
    public void A_board_key_does_nothing_while_the_game_has_not_given_its_button_yet(KeyCode key)
    {
        // With only star 0 owned, the buttons of the keys listed above are still hidden. The check
        // before the key press confirms that for each case, so the key is refused for want of a
        // button.
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var binding = Binding(key);
        Assert.False(host.IsShowing(binding.ButtonPath));

        host.PressKey(key);

        Assert.False(host.IsShowing(binding.BoardPath));
    }

    [Fact]
    public void A_board_key_switches_from_an_open_board_but_not_past_the_quit_question_which_stays_over_the_key_list()
    {
        var host = StartLateGame();
        host.PressKey(KeyCode.R);
        host.PressKey(KeyCode.Q);
        Assert.True(host.IsShowing("Side_Boards/Quest_board"));
        Assert.False(host.IsShowing("Main_Boards/Resource_board"));

        host.PressBack();
        Assert.True(host.IsShowing("Back_board"));
        // C would switch to the craft board and Q would close the open quest board. Both must be
        // ignored while the question is up, so the quest board stays and the craft board does not
        // appear.
        host.PressKey(KeyCode.C);
        host.PressKey(KeyCode.Q);

        Assert.False(host.IsShowing("Main_Boards/Craft_board"));
        Assert.True(host.IsShowing("Side_Boards/Quest_board"));
        host.PressKey(KeyCode.F1);
        Assert.True(host.IsShowing(KeyList));
        // The click succeeds with the key list open, which shows that the question lies above it
        // and can still be answered.
        Assert.True(host.Click("Back_board/Panel/Cancel_Button"));
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void No_key_acts_while_a_text_field_has_the_keyboard(KeyCode key)
    {
        var host = StartLateGame();
        host.PressKey(KeyCode.O);
        Assert.True(host.Click("Side_Boards/Setting_board/Content/Help_Button"));
        Assert.True(host.Click(CouponField));
        // Confirms that the coupon field holds the keyboard; otherwise the case would pass or fail
        // for a different reason.
        Assert.NotNull(EventSystem.Current.CurrentSelected?.GetComponent<InputField>());

        host.PressKey(key);

        Assert.True(host.IsShowing("Side_Boards/Setting_board/Help_panel"));
        Assert.False(host.IsShowing(KeyList));
        // O is left out because its settings board was opened on purpose to reach the field. The
        // boards of the other bindings must stay closed.
        Assert.All(Hotkeys.Boards.Where(b => b.Key != KeyCode.O), b => Assert.False(host.IsShowing(b.BoardPath)));
        Assert.False(host.IsShowing("Side_Boards/Setting_board/Help_panel/Result_Text"));
    }

    [Fact]
    public void The_enter_that_ends_an_edit_does_not_also_press_the_main_button()
    {
        var host = StartLateGame();
        host.PressKey(KeyCode.O);
        Assert.True(host.Click("Side_Boards/Setting_board/Content/Help_Button"));
        Assert.True(host.Click(CouponField));
        host.TypeText("NOCODE");

        // Sends Enter together with its newline text, as a keyboard does, so the field ends its
        // edit on the same press that the shortcuts could also see. The selection is gone but no
        // result text shows. Only the second Enter, with no field selected, presses the button.
        host.Perform(PlayerActions.PressKey(host.Runtime, KeyCode.Enter, "\n"));
        Assert.Null(EventSystem.Current.CurrentSelected?.GetComponent<InputField>());
        Assert.False(host.IsShowing("Side_Boards/Setting_board/Help_panel/Result_Text"));

        host.PressKey(KeyCode.Enter);
        Assert.True(host.IsShowing("Side_Boards/Setting_board/Help_panel/Result_Text"));
    }

    [Fact]
    public void Space_sells_on_the_open_resource_board_and_does_nothing_behind_the_quit_question()
    {
        Store.AsReturningPlayer(highestStar: -1);
        Store.SetInt(PrefKeys.Resource(0), 10);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // No board is open yet, so Space has no sell button to press and the stock stays at 10.
        host.PressKey(KeyCode.Space);
        Assert.Equal(10, GameManager.ResourceAmount[0]);

        host.PressKey(KeyCode.R);
        Assert.True(host.IsShowing(SellButton));
        // Opens the quit question over the resource board. The sell button is still there beneath
        // it, but Space must not reach it.
        host.PressBack();
        host.PressKey(KeyCode.Space);
        Assert.Equal(10, GameManager.ResourceAmount[0]);

        Assert.True(host.Click("Back_board/Panel/Cancel_Button"));
        // Read just before the sale, so that the later comparison measures this sale alone.
        var gold = GameManager.TotalGold;
        host.PressKey(KeyCode.Space);
        Assert.True(GameManager.ResourceAmount[0] < 10);
        Assert.True(GameManager.TotalGold > gold);
    }

    [Fact]
    public void F1_and_the_settings_button_show_the_key_list_and_the_keys_work_after_a_scene_reload()
    {
        var host = StartLateGame();
        host.PressKey(KeyCode.F1);
        Assert.True(host.IsShowing(KeyList));
        host.PressKey(KeyCode.QuestionMark);
        Assert.False(host.IsShowing(KeyList));

        // Loads the scene a second time in the same runtime, so the shortcuts have to work with
        // the new scene's objects. The intro is waited out again before the next key.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.PressKey(KeyCode.O);
        Assert.True(host.Click("Side_Boards/Setting_board/Content/Keys_Button"));
        Assert.True(host.IsShowing(KeyList));
        // One press does two things here: it closes the key list and opens the resource board.
        host.PressKey(KeyCode.R);
        Assert.False(host.IsShowing(KeyList));
        Assert.True(host.IsShowing("Main_Boards/Resource_board"));
    }

    [Fact]
    public void A_switched_off_button_and_a_locked_star_answer_with_the_refusal()
    {
        var host = StartLateGame();
        host.PressKey(KeyCode.O);
        var load = host.Canvas("Side_Boards/Setting_board/Content/Cloud_Row/Cloud_load_button").GetComponent<Button>()!;
        // Cloud save was switched off in the store, which leaves this button visible but not
        // interactable.
        Assert.False(load.Interactable);
        var color = load.TargetGraphic!.Color;
        // Drops the sounds made by opening the settings board, so the list can be compared with
        // exactly one refusal.
        sounds.Clear();

        // The click counts as delivered although the button is switched off; the answer is the
        // refusal sound and a changed colour instead of an action.
        Assert.True(host.Click("Side_Boards/Setting_board/Content/Cloud_Row/Cloud_load_button"));
        Assert.Equal([SoundClips.Reject.Name], sounds);
        Assert.NotEqual(color, load.TargetGraphic.Color);
        // Waits a little longer than the dark phase, after which the colour must be back to the
        // one read before the click.
        host.AdvanceSeconds(DenyFeedback.DarkSeconds + 0.1);
        Assert.Equal(color, load.TargetGraphic.Color);
    }

    [Fact]
    public void A_tap_on_a_star_the_player_cannot_buy_answers_with_the_refusal()
    {
        Store.AsReturningPlayer(highestStar: 0);
        SoundManager.EffectPlayed += sounds.Add;
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // Set after the scene has started, so it replaces the gold the game began with and leaves
        // star 1 unaffordable.
        GameManager.TotalGold = 0f;
        var star = PlayerActions.LocateWorld(host.Runtime, "Star_1");
        // A null problem means the star could be located for a tap, so a missing refusal could not
        // be blamed on a star out of reach.
        Assert.Null(star.Problem);

        host.TapScreen(star.Point);

        Assert.Equal([SoundClips.Reject.Name], sounds);
        Assert.Equal(0, Prefs.Get(PrefKeys.StarUnlocked(1)));
    }
}
