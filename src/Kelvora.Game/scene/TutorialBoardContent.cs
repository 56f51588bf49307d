/*
 * Builds the tutorial's dimming layer, pointing hands and two dialogue boards under the canvas,
 * and stores them in a TutorialManager created in the scene. Build runs the helpers in sequence:
 * the fade comes first because the explanation board's DialogueOperator keeps a reference to it.
 * The sentence-count lists decide how many hidden text objects are made and which string-table
 * keys they carry. The fade, boards and hands are left inactive. The boards held by the UIManager
 * must already have their buttons, since the targets are looked up once during Build.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The tutorial on the canvas: the dimming layer, the explanation board with the teacher above the main buttons,
/// the support hint board, the two hands, and what each step's hand points at.
/// </summary>
public static class TutorialBoardContent
{
    public const float BoardHeight = 300f;

    /// <summary>
    /// Also sets where the dialogue text begins and how wide it is, so a larger teacher narrows the
    /// text box.
    /// </summary>
    public const float TeacherSize = 190f;

    public const float HandSize = 104f;

    public const float SupportHandSize = 84f;

    /// <summary>How many sentences each step's explanation has, in step order.</summary>
    public static readonly IReadOnlyList<int> SentenceCounts = [2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2];

    /// <summary>How many sentences each support hint has.</summary>
    public static readonly IReadOnlyList<int> SupportSentenceCounts = [1, 1];

    /// <summary>The string-table key of sentence <paramref name="sentence"/> of step <paramref name="step"/>.</summary>
    public static string SentenceKey(int step, int sentence) =>
        string.Create(CultureInfo.InvariantCulture, $"Tutorial_{step}_{sentence}");

    /// <summary>
    /// Level 1, sentence 0 gives "TutorialSupport_1_0". The signature matches SentenceKey so that
    /// Sentences can take either method as its key function.
    /// </summary>
    public static string SupportSentenceKey(int level, int sentence) =>
        string.Create(CultureInfo.InvariantCulture, $"TutorialSupport_{level}_{sentence}");

    /// <summary>Builds the tutorial's part of <paramref name="canvas"/> and hands it to a new tutorial manager in <paramref name="scene"/>.</summary>
    public static TutorialManager Build(Scene scene, SceneObject canvas, UIManager ui, SceneObject? firstStar)
    {
        var tutorial = scene.CreateObject("TutorialManager").AddComponent<TutorialManager>();
        var fade = UiFactory.Stretched(canvas, "Tutorial_Fade_image").Owner;
        var dim = fade.AddComponent<Image>();
        // Replaces FadeColor's own alpha of 0.62, so the game stays visible behind the tutorial.
        dim.Color = UiFactory.FadeColor.WithAlpha(0.3f);
        // The layer covers the whole canvas; as a raycast target it would catch the taps meant for
        // the buttons below it.
        dim.RaycastTarget = false;
        fade.SetActive(false);

        tutorial.Tutorial_support_hand = BuildHand(canvas, "Tutorial_support_hand", SupportHandSize);
        tutorial.Tutorial_Explain_board = BuildExplainBoard(canvas, fade);
        tutorial.Tutorial_Explain_support_board = BuildSupportBoard(canvas);
        // One position per support hint, so the length has to match SupportSentenceCounts, which
        // has two entries.
        tutorial.tutorialSupportUIPositions = [new Vector2(0f, 120f), new Vector2(0f, 120f)];
        tutorial.Tutorial_hand = BuildHand(canvas, "Tutorial_hand", HandSize);
        // The list index is the step number, so its eleven entries must stay in line with
        // SentenceCounts. A board that is null leaves a null entry in its slot instead of shifting
        // the later steps.
        tutorial.targetObj = Targets(canvas, ui, firstStar);
        return tutorial;
    }

    /// <summary>Per step, the button or picture the step wants pressed (step 0 the first star on the field).</summary>
    private static List<SceneObject?> Targets(SceneObject canvas, UIManager ui, SceneObject? firstStar) =>
    [
        firstStar,
        ui.Star_Info_board?.Find("Stat_MiningRate/Upgrade_Button"),
        Descendant(ui.Resource_board, "Sell_Button"),
        canvas.Find("Main_Buttons/Research_Button"),
        Descendant(ui.Research_board, "Skill_0_0"),
        Descendant(Descendant(ui.Craft_board, "Product_Recipe_0"), "Start_Button"),
        Descendant(ui.Commander_board, "Button_low_recruit"),
        ui.Star_Info_board?.FindChild("Commander_Button"),
        ui.Boost_board?.FindChild("Close_Button"),
        ui.Mothership_board?.FindChild("Close_Button"),
        Descendant(Descendant(ui.Resource_board, "Resource_slot_0"), "Icon"),
    ];

    /// <summary>
    /// Builds the explanation board with its DialogueOperator, which receives the fade, the teacher
    /// pictures, the visible text and the hidden sentences that feed it.
    /// </summary>
    private static SceneObject BuildExplainBoard(SceneObject canvas, SceneObject fade)
    {
        var board = UiFactory.Panel(canvas, "Tutorial_Explain_board", Anchors.Bottom, new Vector2(0f, CanvasBuilder.BottomBarHeight + 12f),
            new Vector2(UiFactory.BoardWidth, BoardHeight), UiFactory.DialogColor).Owner;
        // The offset is measured from the board's lower edge, which therefore stands 12 units
        // above the bottom bar whatever BoardHeight is.
        board.GetRectTransform().Pivot = new Vector2(0.5f, 0f);
        // Only its buttons take taps: the player may press what the teacher names while the board still shows.
        var look = board.GetComponent<Image>()!;
        look.BorderWidth = 3f;
        look.BorderColor = UiFactory.Accent.WithAlpha(0.6f);
        look.RaycastTarget = false;
        var dialogue = board.AddComponent<DialogueOperator>();
        dialogue.Tutorial_Fade_image = fade;
        // The array index equals the expression number, starting at 0, so the initial picture
        // below is the first entry.
        dialogue.sprites = [.. Enumerable.Range(0, SpriteIds.TeacherExpressions).Select(SpriteIds.Teacher)];
        dialogue.Tearch = UiFactory.Picture(board, "Teacher_image", SpriteIds.Teacher(0), Vector2.Zero, new Vector2(14f, 14f), new Vector2(TeacherSize));
        dialogue.Tearch.RectTransform.Pivot = Vector2.Zero;
        // The text starts at 190 + 30 = 220 and stops 24 short of the right edge. Its box is 300 -
        // 130 = 170 high and ends 108 above the board's bottom, just clear of the buttons, whose
        // tops are at 18 + 88 = 106.
        var text = UiFactory.Label(board, "Dialogue_text", "", UiFactory.MediumText, Anchors.TopLeft, new Vector2(TeacherSize + 30f, -22f),
            new Vector2(UiFactory.BoardWidth - TeacherSize - 54f, BoardHeight - 130f), TextAlignment.UpperLeft);
        text.RectTransform.Pivot = Anchors.TopLeft;
        dialogue.Dialogue_text = text;
        dialogue.Exlplain_text = Sentences(board, SentenceCounts, SentenceKey);

        UiFactory.Picture(board, "Blink_Image", SpriteIds.ArrowDown, Vector2.Zero, new Vector2(TeacherSize + 40f, 52f), new Vector2(36f), UiFactory.Accent)
            .Owner.SetActive(false);
        // Both buttons take the same spot in the lower right corner and start hidden; showing them
        // together would stack one on the other.
        DialogButton(board, "Next_button", "Tutorial_Next", dialogue.CheckNextStatus);
        DialogButton(board, "Close_button", "Tutorial_Close", TutorialManager.OffTutorialPanel);
        board.SetActive(false);
        return board;
    }

    /// <summary>
    /// Builds the smaller hint board in the middle of the canvas. Unlike the explanation board it
    /// has a fixed teacher expression, no fade and no next button, which fits hints of a single
    /// sentence.
    /// </summary>
    private static SceneObject BuildSupportBoard(SceneObject canvas)
    {
        var board = UiFactory.Panel(canvas, "Tutorial_Explain_support_board", Anchors.Center, Vector2.Zero, new Vector2(UiFactory.BoardWidth - 80f, 240f),
            UiFactory.DialogColor).Owner;
        var look = board.GetComponent<Image>()!;
        look.BorderWidth = 3f;
        look.BorderColor = UiFactory.GoldColor.WithAlpha(0.7f);
        look.RaycastTarget = false;
        var support = board.AddComponent<DialogueSupportOperator>();
        // The picture covers 12 to 142 units from the left edge, which is why the text below
        // starts at 156.
        UiFactory.Picture(board, "Teacher_image", SpriteIds.Teacher(1), Anchors.Left, new Vector2(12f, 0f), new Vector2(130f)).RectTransform.Pivot = new Vector2(0f, 0.5f);
        var text = UiFactory.Label(board, "Dialogue_text", "", UiFactory.SmallText + 2f, Anchors.TopLeft, new Vector2(156f, -20f),
            new Vector2(UiFactory.BoardWidth - 80f - 180f, 130f), TextAlignment.UpperLeft);
        text.RectTransform.Pivot = Anchors.TopLeft;
        support.Dialogue_text = text;
        support.Exlplain_text = Sentences(board, SupportSentenceCounts, SupportSentenceKey);
        DialogButton(board, "Close_button", "Tutorial_Close", TutorialManager.OffTutorialSupportPanel);
        board.SetActive(false);
        return board;
    }

    /// <summary>The hidden holder of the sentences: one child per step, one text child per sentence.</summary>
    private static SceneObject Sentences(SceneObject board, IReadOnlyList<int> counts, Func<int, int, string> key)
    {
        // Kept inactive, the holder serves as a data store: the dialogue component reaches the
        // sentences through it, while Dialogue_text is the label on show.
        var holder = board.Scene.CreateObject("Exlplain_text", board);
        for (var step = 0; step < counts.Count; step++)
        {
            // Child position and name suffix both follow the step index. Counts of [1, 1] give
            // Step_0 and Step_1, each with one Sentence_0.
            var stepObject = board.Scene.CreateObject("Step_" + step.ToString(CultureInfo.InvariantCulture), holder);
            for (var sentence = 0; sentence < counts[step]; sentence++)
            {
                var line = board.Scene.CreateObject("Sentence_" + sentence.ToString(CultureInfo.InvariantCulture), stepObject).AddComponent<Text>();
                // Holding the key instead of finished text ties the sentence to the string table;
                // step 3, sentence 1 of the explanation uses "Tutorial_3_1".
                line.Localized = new LocalizedString(key(step, sentence));
            }
        }

        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Adds a hidden button in the board's lower right corner. Vector2.UnitX is (1, 0), so anchor
    /// and pivot are both that corner and the offset (-18, 18) moves the button inward.
    /// </summary>
    private static void DialogButton(SceneObject board, string name, string captionKey, Action onClick)
    {
        var button = UiFactory.Button(board, name, Vector2.UnitX, new Vector2(-18f, 18f), new Vector2(200f, 88f), onClick, UiFactory.AccentDim);
        button.Owner.GetRectTransform().Pivot = Vector2.UnitX;
        UiFactory.Caption(button.Owner, "Text", captionKey, "", UiFactory.MediumText);
        button.Owner.SetActive(false);
    }

    /// <summary>A hidden pointing hand whose first child is the hold hint.</summary>
    private static SceneObject BuildHand(SceneObject canvas, string name, float size)
    {
        // Anchor and pivot are zero, so the hand's position is measured from the canvas's lower
        // left corner to the picture's own lower left corner.
        var picture = UiFactory.Picture(canvas, name, SpriteIds.TutorialHand, Vector2.Zero, Vector2.Zero, new Vector2(size));
        var hand = picture.Owner;
        var label = UiFactory.LocalizedLabel(hand, "Hold_indicator", "Tutorial_Hold", UiFactory.SmallText, Anchors.Bottom, new Vector2(0f, -18f),
            new Vector2(180f, 36f), color: UiFactory.GoldColor);
        label.Owner.SetAsFirstSibling();
        label.Owner.SetActive(false);
        var blink = hand.AddComponent<Tutorial_hand>();
        blink.image = picture;
        blink.hold = label;
        hand.SetActive(false);
        return hand;
    }

    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/>, depth first.</summary>
    private static SceneObject? Descendant(SceneObject? root, string name)
    {
        // Accepting null lets lookups be nested: when "Product_Recipe_0" is not found, the search
        // for "Start_Button" inside it also yields null. The nesting limits the inner search to
        // that one recipe.
        if (root is null)
        {
            return null;
        }

        foreach (var child in root.Children)
        {
            if (child.Name == name)
            {
                return child;
            }

            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child wins over a direct second child of the same name. The root's own
            // name is not tested.
            if (Descendant(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
