/*
 * Plays the tutorial in a headless main scene, from a new player's first star to the finished
 * state. Taps, clicks and board calls go in through the host and UIManager; TutorialManager
 * answers by opening the explain or support board, placing the hand and moving the step stored
 * under PrefKeys.TutorialLevel. Tests that begin midway write that step to Store before the scene
 * starts, because it is read and clamped on start. The typing steps and the hand's blink curve are
 * plain functions and are checked without a scene.
 */
using System.Numerics;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.UI;

public sealed class TutorialTests : GameStateTest
{
    /// <summary>
    /// These paths are relative to the canvas; the SceneAccess helpers put "Canvas/" in front.
    /// </summary>
    private const string Explain = "Tutorial_Explain_board";
    private const string Support = "Tutorial_Explain_support_board";
    private const string StarBoard = "Main_Boards/Star_Info_board";
    private const string SellButton = "Main_Boards/Resource_board/Content/Section_Sell/Sell_Button";
    private const string Tree = "Main_Boards/Research_board/Content/Viewport/Tree";

    private static DialogueOperator Dialogue(Engine.Hosting.HeadlessHost host) => host.Canvas(Explain).GetComponent<DialogueOperator>()!;

    /// <summary>
    /// The number counts visible characters, so tags cost no step: after 2 of
    /// "a&lt;color=#FFD866&gt;bc&lt;/color&gt;d" the label is "a", the opening tag, "b" and an
    /// early closing tag. A lone "&lt;" that opens no tag is typed like any other character.
    /// </summary>
    [Theory]
    [InlineData("Hi", 1, "H")]
    [InlineData("Hi", 2, "Hi")]
    [InlineData("a<color=#FFD866>bc</color>d", 1, "a")]
    [InlineData("a<color=#FFD866>bc</color>d", 2, "a<color=#FFD866>b</color>")]
    [InlineData("a<color=#FFD866>bc</color>d", 3, "a<color=#FFD866>bc</color>")]
    [InlineData("a<color=#FFD866>bc</color>d", 4, "a<color=#FFD866>bc</color>d")]
    [InlineData("<color=#FF0000>x<color=#00FF00>y</color></color>", 2, "<color=#FF0000>x<color=#00FF00>y</color></color>")]
    [InlineData("<color=#FF0000>x<color=#00FF00>y</color></color>", 1, "<color=#FF0000>x</color>")]
    [InlineData("a < b", 3, "a <")]
    public void The_typed_label_never_shows_a_tag_and_closes_every_open_colour(string sentence, int typed, string label)
    {
        var steps = DialogueOperator.TypingSteps(sentence).ToList();

        Assert.Equal(label, steps[typed - 1].Label);
        var plain = RichText.StripTags(sentence);
        // One step per visible character, and each step's plain text is the sentence's prefix of
        // that length.
        Assert.Equal(plain.Length, steps.Count);
        for (var k = 0; k < steps.Count; k++)
        {
            Assert.Equal(plain[..(k + 1)], RichText.StripTags(steps[k].Label));
        }
    }

    [Fact]
    public void A_new_player_is_walked_through_every_step_whose_action_exists_and_the_tutorial_never_returns_once_finished()
    {
        var host = StartMainScene();
        var tutorial = TutorialManager.Instance!;
        Assert.True(host.IsShowing(Explain));
        Assert.True(host.IsShowing("Tutorial_hand"));
        Assert.False(host.IsShowing("Tutorial_hand/Hold_indicator"));

        // The intro video has not played: the first sentence waits the intro and seven seconds more.
        var wait = host.Ui().introDelay + DialogueOperator.VideoWait;
        host.AdvanceSeconds(wait - 0.2);
        Assert.Equal("", host.Label(Explain + "/Dialogue_text"));
        host.AdvanceSeconds(0.4);
        Assert.NotEqual("", host.Label(Explain + "/Dialogue_text"));
        // Three seconds let the sentence finish typing; Next appears after a sentence with a
        // follower, Close after the last one.
        host.AdvanceSeconds(3);
        Assert.True(host.IsShowing(Explain + "/Next_button"));
        Assert.True(host.Click(Explain + "/Next_button"));
        host.AdvanceSeconds(4);
        Assert.True(host.IsShowing(Explain + "/Close_button"));
        Assert.False(host.IsShowing(Explain + "/Next_button"));

        // The hand points at the first star on the field.
        var hand = host.Canvas("Tutorial_hand").GetRectTransform().ScreenPosition;
        // The hand's offset for stars is in world units, so it is added before projecting to the
        // screen.
        var star = Engine.Camera.Main!.WorldToScreen(tutorial.targetObj[0]!.Position + new Vector3(TutorialManager.WorldHandOffset, 0f));
        Assert.True(Vector2.Distance(hand, star) < 1f);

        // Tapping the star does the step's action: it stores step 1 and closes the panel, and the
        // star board with the next panel follows within the three seconds.
        host.TapWorld(StarPoint(host, 0));
        Assert.Equal(1, Prefs.Get(PrefKeys.TutorialLevel));
        Assert.False(host.IsShowing(Explain));
        host.AdvanceSeconds(3);
        Assert.True(host.IsShowing(StarBoard));
        Assert.True(host.IsShowing(Explain));
        // latestNum is the panel last opened, while the stored TutorialLevel is the step reached;
        // the two can differ, as after the sale below.
        Assert.Equal(1, TutorialManager.latestNum);
        host.AdvanceSeconds(0.2);
        Assert.Equal(SpriteIds.Teacher(1), host.Canvas(Explain + "/Teacher_image").GetComponent<Image>()!.SpriteId);

        Assert.True(host.Click(StarBoard + "/Stat_MiningRate/Upgrade_Button"));
        Assert.Equal(2, Prefs.Get(PrefKeys.TutorialLevel));
        Assert.False(host.IsShowing(Explain));

        // Gives the sale something to sell, since the step advances by selling.
        GameManager.ResourceAmount[0] = 20;
        Assert.True(host.Click("Main_Buttons/Resource_Button"));
        Assert.True(host.IsShowing(Explain));
        Assert.Equal(2, TutorialManager.latestNum);
        Assert.True(host.Click(SellButton));
        // One sale takes the stored step from 2 to 4, while panel 3, which has no hand, opens to
        // explain it.
        Assert.Equal(4, Prefs.Get(PrefKeys.TutorialLevel));
        Assert.Equal(3, TutorialManager.latestNum);
        Assert.True(host.IsShowing(Explain));
        Assert.False(host.IsShowing("Tutorial_hand"));

        // Panel 3 keeps its own sentences although the step has already moved on to 4.
        host.AdvanceSeconds(3);
        Assert.True(host.Click(Explain + "/Next_button"));
        host.AdvanceSeconds(4);
        // The text is looked up rather than written out, and colour tags are stripped on both
        // sides; ten characters are enough to tell the sentence apart from the one before.
        Assert.StartsWith(RichText.StripTags(DialogueOperator.Highlight(Engine.Localization.Localization.Get("Tutorial_3_1")))[..10],
            host.Canvas(Explain + "/Dialogue_text").GetComponent<Text>()!.PlainText);
        Assert.True(host.Click(Explain + "/Close_button"));
        Assert.False(host.IsShowing(Explain));

        host.StepFrames(2);
        Assert.True(host.Click("Main_Buttons/Research_Button"));
        Assert.Equal(4, TutorialManager.latestNum);
        Assert.True(host.Click(Tree + "/Skill_0_0"));
        Assert.Equal(5, Prefs.Get(PrefKeys.TutorialLevel));

        // Steps 5 to 7 wait for research not done yet; the board steps from 8 on are played from a stored step.
        Store.SetInt(PrefKeys.TutorialLevel, TutorialSteps.Boosts);
        Store.SetInt(PrefKeys.TutorialSupportLevel, 1);
        // The restart makes the scene take up the stored step, and the old host must not be used
        // afterwards.
        host = RestartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.Ui().Show_Boost_board();
        Assert.True(host.IsShowing(Explain));
        // For the board steps, opening the board shows the panel and closing it advances the step,
        // here from 8 to 9.
        host.Ui().Hide_Boost_board();
        Assert.Equal(9, Prefs.Get(PrefKeys.TutorialLevel));
        Assert.True(host.IsShowing(Support));

        host.Ui().Show_Mothership_board();
        Assert.Equal(9, TutorialManager.latestNum);
        host.Ui().Hide_Mothership_board();
        Assert.Equal(10, Prefs.Get(PrefKeys.TutorialLevel));

        host.Ui().Show_Resource_board();
        // The hold indicator, hidden at the first step, belongs to this one.
        Assert.True(host.IsShowing("Tutorial_hand/Hold_indicator"));
        host.Ui().Hide_Resource_board();
        Assert.Equal(TutorialSteps.Finished, Prefs.Get(PrefKeys.TutorialLevel));

        host = RestartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // With the finished step stored, opening boards that earlier brought up panels must leave
        // the explain board closed.
        foreach (var open in new Action[] { host.Ui().Show_Resource_board, () => host.Ui().Show_Star_Info_board(0), host.Ui().Show_Boost_board })
        {
            open();
            Assert.False(host.IsShowing(Explain));
        }
    }

    [Fact]
    public void The_support_board_ignores_its_close_button_for_a_moment_then_moves_to_the_next_hint()
    {
        Store.AsReturningPlayer(highestStar: 3, tutorialLevel: TutorialSteps.OpenSkill);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        host.Ui().Show_Resource_board();
        host.Ui().Hide_Resource_board();
        Assert.True(host.IsShowing(Support));
        Assert.False(host.IsShowing(Support + "/Close_button"));
        Assert.StartsWith("Tip:", host.Label(Support + "/Dialogue_text"));

        // Closing is refused at once and again after 1.0 s, and SetDisabledAll does not take the
        // board down either. Only after 1.6 s in all is the close button there, and only a close
        // that works moves the stored hint from 0 to 1.
        TutorialManager.OffTutorialSupportPanel();
        host.AdvanceSeconds(1.0);
        TutorialManager.OffTutorialSupportPanel();
        host.Ui().SetDisabledAll();
        Assert.True(host.IsShowing(Support));
        Assert.Equal(0, Prefs.Get(PrefKeys.TutorialSupportLevel));

        host.AdvanceSeconds(0.6);
        Assert.True(host.IsShowing(Support + "/Close_button"));
        Assert.True(host.Click(Support + "/Close_button"));
        Assert.False(host.IsShowing(Support));
        Assert.Equal(1, Prefs.Get(PrefKeys.TutorialSupportLevel));
    }

    /// <summary>
    /// Values below the range become 0 and values above it the upper bound: step -3 gives 0, step
    /// 15 gives Finished, and hint 9 gives the hint count.
    /// </summary>
    [Theory]
    [InlineData(-3, 9, 0, TutorialSupportHints)]
    [InlineData(15, -1, TutorialSteps.Finished, 0)]
    public void Stored_steps_out_of_range_are_clamped_with_a_warning_and_open_nothing_that_does_not_exist(int level, int support, int clampedLevel, int clampedSupport)
    {
        Store.AsReturningPlayer(highestStar: 2, tutorialLevel: level);
        Store.SetInt(PrefKeys.TutorialSupportLevel, support);
        // The capture has to begin before the scene, because the clamping warning is logged while
        // it starts.
        using var log = new LogCapture();

        var host = StartMainScene();
        // Finished is 11 and stands for no panel, and the hint count is likewise no hint, so both
        // requests must open nothing.
        TutorialManager.OnTutorialPanel(TutorialSteps.Finished, false);
        TutorialManager.OnTutorialSupportPanel(TutorialSupportHints);

        Assert.Equal(clampedLevel, TutorialManager.TutorialLevel);
        Assert.Equal(clampedSupport, TutorialManager.TutorialSupportLevel);
        Assert.Equal(clampedLevel, Prefs.Get(PrefKeys.TutorialLevel));
        Assert.True(log.Contains("TutorialLevel", LogLevel.Warning));
        Assert.True(log.Contains("There is no tutorial step 11", LogLevel.Warning));
        Assert.False(host.IsShowing(Explain));
        Assert.False(host.IsShowing(Support));
    }

    [Fact]
    public void A_step_without_its_sentence_or_target_warns_and_can_still_be_closed_and_advanced()
    {
        Store.AsReturningPlayer(highestStar: 2, tutorialLevel: TutorialSteps.OpenSkill);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var tutorial = TutorialManager.Instance!;
        tutorial.targetObj[TutorialSteps.OpenSkill] = null;
        // ToList takes a copy, so destroying a sentence cannot disturb the list being walked.
        foreach (var sentence in host.Canvas(Explain + "/Exlplain_text/Step_4").Children.ToList())
        {
            sentence.Destroy();
        }

        using var log = new LogCapture();
        // The hand positions have to be worked out again after the target is removed, which puts
        // the fallback point into positionList and logs the warning.
        tutorial.SetTargetPosition();
        host.Ui().Show_Research_board();
        host.StepFrames(2);

        Assert.True(log.Contains("Tutorial step 4 has nothing to point at", LogLevel.Warning));
        Assert.True(log.Contains("Tutorial step 4 has no sentence 0", LogLevel.Warning));
        Assert.True(host.Click(Explain + "/Close_button"));
        Assert.False(host.IsShowing(Explain));
        Assert.Equal(TutorialManager.MissingTargetPoint + TutorialManager.WorldHandOffset, tutorial.positionList[TutorialSteps.OpenSkill]);
        // Closing the panel does not advance the tutorial; the skill click does, even though the
        // step had no sentence or target.
        Assert.True(host.Click(Tree + "/Skill_0_0"));
        Assert.Equal(TutorialSteps.StartRecipe, Prefs.Get(PrefKeys.TutorialLevel));
    }

    [Fact]
    public void The_hand_follows_a_board_target_and_vanishes_while_a_corner_is_out_of_view()
    {
        Store.AsReturningPlayer(highestStar: 0, tutorialLevel: TutorialSteps.UpgradeStat);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.Ui().Show_Star_Info_board(0);
        host.AdvanceSeconds(0.5);
        var hand = host.Canvas("Tutorial_hand");
        var target = host.Canvas(StarBoard + "/Stat_MiningRate/Upgrade_Button").GetRectTransform();

        // For a target on a board the offset is added to the centre of its canvas bounds, unlike
        // the world offset used for stars.
        Assert.True(Vector2.Distance(target.CanvasBounds.Center + TutorialManager.UiHandOffset, hand.GetRectTransform().Position) < 0.01f);
        Assert.True(hand.GetComponent<Tutorial_hand>()!.IsBlinking);

        // Pushes the board far below the view. The hand still tracks the button, but stops
        // blinking and turns fully transparent.
        host.Canvas(StarBoard).GetRectTransform().AnchoredPosition += new Vector2(0f, -2000f);
        host.StepFrames(2);
        Assert.True(Vector2.Distance(target.CanvasBounds.Center + TutorialManager.UiHandOffset, hand.GetRectTransform().Position) < 0.01f);
        Assert.False(hand.GetComponent<Tutorial_hand>()!.IsBlinking);
        Assert.Equal(0f, hand.GetComponent<Image>()!.Color.A);
    }

    /// <summary>
    /// With a rise time of 1 s the weight climbs to 1 at 1 s and falls back, so 1.5 s gives 0.5
    /// again and 2 s gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    public void The_hand_blinks_up_and_back_down_every_two_seconds(float seconds, float weight) =>
        Assert.Equal(weight, Tutorial_hand.BlinkWeight(seconds, 1f), 3);

    [Fact]
    public void The_tutorial_plays_on_after_the_main_scene_reloads()
    {
        Store.AsReturningPlayer(highestStar: 0, tutorialLevel: TutorialSteps.UpgradeStat);
        var host = StartMainScene();

        // Loads the scene again within the same host, so the tutorial has to work with the new
        // scene's boards, hand and buttons rather than those of the first load.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        host.Ui().Show_Star_Info_board(0);

        Assert.True(host.IsShowing(Explain));
        Assert.True(host.IsShowing("Tutorial_hand"));
        Assert.True(host.Click(StarBoard + "/Stat_MiningRate/Upgrade_Button"));
        Assert.Equal(TutorialSteps.FirstSale, Prefs.Get(PrefKeys.TutorialLevel));
        Assert.False(host.IsShowing(Explain));
    }

    /// <summary>
    /// InlineData accepts only constants, and this one follows the manager's own count.
    /// </summary>
    private const int TutorialSupportHints = TutorialManager.SupportHintCount;

    /// <summary>
    /// TapWorld takes a flat point, so the star's position is first mapped to the field plane.
    /// </summary>
    private static Vector2 StarPoint(Engine.Hosting.HeadlessHost host, int star) =>
        World.FieldProbe.PlaneOf(World.FieldProbe.Star(host, star).Owner.Position);
}
