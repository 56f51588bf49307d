/*
 * Creates the quest manager and builds the quest board, whose parts are handed to the Quest_board
 * component as they are made. Build makes the tabs, the normal section, the daily bonus, the
 * special section and last the reward panel. Section gives each list its clipped viewport, and
 * NormalBoard and SpecialBoard fill it from shared helpers for the description, progress bar,
 * reward and claim button. Claim buttons call the manager with the quest's index, while the bonus
 * buttons and the reward panel call the window. Texts, bars and covers only get a starting state
 * here.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The quest manager and the inside of the quest board: the two section tabs under the title; the normal section
/// with one board per quest line; the special section with one board per special quest under the daily bonus;
/// and the reward panel over the board.
/// </summary>
public static class QuestBoardContent
{
    /// <summary>
    /// Passed both to Section, which sizes the list, and through NormalBoard to QuestPanel, which
    /// places the rows. The two must agree, or the rows no longer fill the section exactly.
    /// </summary>
    public const float NormalBoardHeight = 190f;

    public const float SpecialBoardHeight = 170f;

    public const float DailyBonusHeight = 190f;

    private const float Gap = 12f;

    private const float Width = UiFactory.BoardContentWidth;

    private const float ViewTop = -100f;

    private const float ViewHeight = 616f;

    /// <summary>
    /// Indexed by quest line, so it needs an entry for each line up to QuestTables.NormalLineCount;
    /// a missing one throws while the board is built.
    /// </summary>
    private static readonly string[] RewardIcons = [SpriteIds.Gold, SpriteIds.Gold, SpriteIds.StarPoint];

    /// <summary>
    /// Indexed by bonus tier minus one, so it needs at least as many entries as
    /// QuestManager.DailyBonusThresholds.
    /// </summary>
    private static readonly string[] BonusIcons = [SpriteIds.Gold, SpriteIds.Dia, SpriteIds.StarPoint];

    /// <summary>Creates the quest manager in <paramref name="scene"/> and fills the framed <paramref name="board"/>.</summary>
    public static void Build(Scene scene, SceneObject board)
    {
        var manager = scene.CreateObject("QuestManager").AddComponent<QuestManager>();
        var content = UiFactory.ContentOf(board);
        var window = board.AddComponent<Quest_board>();
        // The manager and the window are tied together before any button exists; the buttons below
        // capture one or the other.
        manager.questBoard = window;
        window.tabs.Buttons =
        [
            UiFactory.TabButton(board, "Button_Normal", new Vector2(24f, -120f), new Vector2(316f, 88f), "Quest_Tab_Normal"),
            UiFactory.TabButton(board, "Button_Special", new Vector2(348f, -120f), new Vector2(316f, 88f), "Quest_Tab_Special"),
        ];

        var normal = Section(content, "Normal", ViewTop, ViewHeight, QuestTables.NormalLineCount, NormalBoardHeight);
        window.Section_Normal = normal;
        // Boards are stored in line order, so the array index, the row on screen and the index
        // passed to the manager are the same number.
        window.Quest_Normal_boards = [.. Enumerable.Range(0, QuestTables.NormalLineCount).Select(line => NormalBoard(normal, manager, line))];

        window.Section_DailyBonus = DailyBonus(content, window);
        // The special list starts below the bonus panel and gives up the same space in height: its
        // top is -100 - 190 - 12 = -302 and its height 616 - 190 - 12 = 414, so both lists end at
        // -716.
        var specialTop = ViewTop - DailyBonusHeight - Gap;
        var special = Section(content, "Special", specialTop, ViewHeight - DailyBonusHeight - Gap, QuestManager.SpecialQuestCount, SpecialBoardHeight);
        window.Section_Special = special;
        window.Quest_Special_boards = [.. Enumerable.Range(0, QuestManager.SpecialQuestCount).Select(q => SpecialBoard(special, manager, q))];
        // The board opens on the normal section. DailyBonus has already hidden its own panel, so
        // showing the special tab means activating both objects.
        special.SetActive(false);

        // Added last so that the fade and the panel are drawn over the tabs and both sections.
        BuildRewardPanel(board, window);
    }

    /// <summary>
    /// The result goes into object names and localization keys, so it must not change with the
    /// player's culture.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A clipped viewport with the section that scrolls in it, tall enough for its boards.</summary>
    private static SceneObject Section(SceneObject content, string name, float top, float height, int boards, float boardHeight)
    {
        var view = UiFactory.Element(content, "Viewport_" + name, Anchors.TopLeft, new Vector2(0f, top), new Vector2(Width, height));
        view.Owner.AddComponent<RectMask>();
        // The gap after the last board is taken off: three boards of 190 give 3 * 202 - 12 = 594.
        // With no boards the sum would be -12, which the maximum turns into 0.
        var sectionHeight = Math.Max(0f, (boards * (boardHeight + Gap)) - Gap);
        return UiFactory.Element(view.Owner, "Section_" + name, Anchors.Top, Vector2.Zero, new Vector2(Width, sectionHeight)).Owner;
    }

    private static SceneObject QuestPanel(SceneObject section, string name, int row, float height)
    {
        // Rows are stacked downward from the section's top: row 2 with height 170 sits at -2 * 182
        // = -364.
        var panel = UiFactory.Panel(section, name, Anchors.TopLeft, new Vector2(0f, -row * (height + Gap)), new Vector2(Width, height), UiFactory.PanelInnerColor);
        panel.RaycastTarget = false;
        return panel.Owner;
    }

    private static SceneObject NormalBoard(SceneObject section, QuestManager manager, int line)
    {
        var board = QuestPanel(section, "Quest_Normal_board_" + Number(line), line, NormalBoardHeight);
        UiFactory.LocalizedLabel(board, "Text_title", "Quest_Line_" + Number(line), UiFactory.SmallText, Anchors.TopLeft, new Vector2(20f, -10f),
            new Vector2(420f, 34f), TextAlignment.MiddleLeft, UiFactory.Accent);
        Description(board, new Vector2(20f, -44f), "Quest_Normal_" + Number(line) + "_", QuestManager.StepCount(line));
        ProgressBar(board);
        Reward(board, RewardIcons[line], line == 2 ? "TotalStar_text" : "TotalGold_text", line == 2 ? UiFactory.TextColor : UiFactory.GoldColor);
        ClaimButton(board, () => manager.TryCompleteNormalQuest(line));

        // This cover for a finished line is added after the claim button so that it lies over the
        // whole board, and it starts hidden.
        var done = UiFactory.Stretched(board, "Lock_image").Owner;
        UiFactory.PanelLook(done, UiFactory.FadeColor.WithAlpha(0.8f));
        UiFactory.Picture(done, "Icon", SpriteIds.Check, Anchors.Right, new Vector2(-40f, 0f), new Vector2(72f), UiFactory.Accent);
        UiFactory.LocalizedLabel(done, "Text_done", "Quest_Line_Done", UiFactory.MediumText, Anchors.Right, new Vector2(-130f, 0f), new Vector2(300f, 60f),
            TextAlignment.MiddleRight, UiFactory.Accent);
        done.SetActive(false);
        return board;
    }

    private static SceneObject SpecialBoard(SceneObject section, QuestManager manager, int questId)
    {
        var board = QuestPanel(section, "Quest_Special_board_" + Number(questId), questId, SpecialBoardHeight);
        // Zero steps makes Description use the key as it stands, without a step number.
        Description(board, new Vector2(20f, -16f), "Quest_Special_" + Number(questId), 0);
        ProgressBar(board);
        Reward(board, SpriteIds.Dia, "TotalDia_text", UiFactory.TextColor);
        ClaimButton(board, () => manager.TryCompleteSpecialQuest(questId));

        // The cover with the timer goes over the finished board, as in NormalBoard, and starts
        // hidden with its clock at zero.
        var resting = UiFactory.Stretched(board, "Disable_Image").Owner;
        UiFactory.PanelLook(resting, UiFactory.FadeColor.WithAlpha(0.85f));
        UiFactory.Picture(resting, "Icon", SpriteIds.Timer, Anchors.Right, new Vector2(-236f, 0f), new Vector2(56f), UiFactory.Accent);
        UiFactory.Label(resting, "Time_text", "00:00:00", UiFactory.LargeText, Anchors.Right, new Vector2(-24f, 0f), new Vector2(200f, 60f),
            TextAlignment.MiddleRight, UiFactory.TextColor);
        resting.SetActive(false);
        return board;
    }

    /// <summary>
    /// The description label and, hidden under it, one localized text per step ("Text_0" …); a special quest has
    /// one (<paramref name="steps"/> 0 names the key itself).
    /// </summary>
    private static void Description(SceneObject board, Vector2 position, string key, int steps)
    {
        var explain = UiFactory.Label(board, "Text_Quest_Explain", "", UiFactory.MediumText, Anchors.TopLeft, position, new Vector2(430f, 70f),
            TextAlignment.MiddleLeft).Owner;
        // With key "Quest_Normal_0_" and two steps this gives "Quest_Normal_0_0" and
        // "Quest_Normal_0_1"; with zero steps it gives the one key unchanged.
        var keys = steps == 0 ? [key] : Enumerable.Range(0, steps).Select(step => key + Number(step)).ToArray();
        for (var i = 0; i < keys.Length; i++)
        {
            // These labels have no size and stay inactive: they only hold the localized texts,
            // while the parent label is the visible one.
            UiFactory.LocalizedLabel(explain, "Text_" + Number(i), keys[i], UiFactory.MediumText, Anchors.Center, Vector2.Zero, Vector2.Zero).Owner.SetActive(false);
        }
    }

    private static void ProgressBar(SceneObject board)
    {
        var track = UiFactory.Element(board, "Progress_bar", Vector2.Zero, new Vector2(20f, 20f), new Vector2(430f, 40f));
        UiFactory.PanelLook(track.Owner, UiFactory.PanelColor, 12f).RaycastTarget = false;
        var fillArea = UiFactory.Stretched(track.Owner, "Fill_Area", 3f);
        var fill = UiFactory.Stretched(fillArea.Owner, "Fill");
        var fillImage = fill.Owner.AddComponent<Image>();
        fillImage.Color = UiFactory.AccentDim;
        fillImage.CornerRadius = 10f;
        fillImage.RaycastTarget = false;
        // A slider serves as a plain gauge here: it drives the fill's rect from its value, and
        // turning off interaction keeps the player from dragging it.
        var bar = track.Owner.AddComponent<Slider>();
        bar.FillRect = fill;
        bar.Interactable = false;
        bar.Value = 0f;
        UiFactory.Label(track.Owner, "Progress_text", "0 / 0", UiFactory.SmallText, Anchors.Center, Vector2.Zero, new Vector2(410f, 36f));
    }

    private static void Reward(SceneObject board, string icon, string labelName, Color4 color)
    {
        var reward = UiFactory.Picture(board, "reward_image", icon, Anchors.TopRight, new Vector2(-130f, -16f), new Vector2(40f)).Owner;
        // With its pivot on the right, the label's right edge lies 116 units past the icon's; as
        // the label is 110 wide, its text starts 6 units after the icon.
        UiFactory.Label(reward, labelName, "+0", UiFactory.MediumText, Anchors.Right, new Vector2(116f, 0f), new Vector2(110f, 40f),
            TextAlignment.MiddleLeft, color).Owner.GetRectTransform().Pivot = Anchors.Right;
    }

    private static void ClaimButton(SceneObject board, Action claim)
    {
        var button = UiFactory.Button(board, "Button_complete", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(150f, 88f), claim, UiFactory.AccentDim);
        button.Owner.GetRectTransform().Pivot = new Vector2(1f, 0f);
        UiFactory.Caption(button.Owner, "Text", "Quest_Claim", "", UiFactory.MediumText);
        // NoticeBadges.Attach finds badges by their sprite, inactive ones included, so this board
        // has to be built before that pass for the badge to pulse.
        UiFactory.Picture(button.Owner, "Notice_image", SpriteIds.NoticeBadge, Vector2.One, new Vector2(8f, 8f), new Vector2(32f)).Owner.SetActive(false);
    }

    /// <summary>The count of special quests done today, seven pips and the three tier buttons.</summary>
    private static SceneObject DailyBonus(SceneObject content, Quest_board window)
    {
        var bonus = UiFactory.Panel(content, "Section_DailyBonus", Anchors.TopLeft, new Vector2(0f, ViewTop), new Vector2(Width, DailyBonusHeight), UiFactory.PanelInnerColor).Owner;
        bonus.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.LocalizedLabel(bonus, "Text_title", "Quest_DailyBonus", UiFactory.MediumText, Anchors.TopLeft, new Vector2(20f, -10f), new Vector2(420f, 40f),
            TextAlignment.MiddleLeft, UiFactory.Accent);
        UiFactory.Label(bonus, "Text_clear_count", "0/7", UiFactory.MediumText, Anchors.TopRight, new Vector2(-20f, -10f), new Vector2(160f, 40f),
            TextAlignment.MiddleRight);

        var pips = UiFactory.Element(bonus, "progress_Image", Anchors.TopLeft, new Vector2(20f, -58f), new Vector2(Width - 40f, 16f)).Owner;
        var count = QuestManager.SpecialQuestCount;
        // The space left after the gaps is shared out evenly: a Width of 648 and 7 quests would
        // give (608 - 48) / 7 = 80. The check for zero avoids a division that would yield
        // infinity.
        var pipWidth = count > 0 ? ((Width - 40f) - ((count - 1) * 8f)) / count : 0f;
        for (var i = 0; i < count; i++)
        {
            var position = new Vector2(i * (pipWidth + 8f), 0f);
            UiFactory.Panel(pips, "Slot_" + Number(i), Anchors.TopLeft, position, new Vector2(pipWidth, 16f), UiFactory.PanelColor).CornerRadius = 8f;
            // The lit pip has the same place and size as its dark slot and is added after it, so
            // activating it covers the slot.
            var lit = UiFactory.Panel(pips, "Image_" + Number(i), Anchors.TopLeft, position, new Vector2(pipWidth, 16f), UIManager.HexToColor("64C8B4"));
            lit.CornerRadius = 8f;
            lit.Owner.SetActive(false);
        }

        for (var index = 1; index <= QuestManager.DailyBonusThresholds.Count; index++)
        {
            // Handing the index to a method gives each button's handler its own copy. A lambda
            // written directly in this loop would share the loop variable, and all buttons would
            // report its final value.
            BonusButton(bonus, window, index);
        }

        bonus.SetActive(false);
        return bonus;
    }

    private static void BonusButton(SceneObject bonus, Quest_board window, int index)
    {
        const float ButtonWidth = 190f;
        // The tier counts from 1, so the buttons start at 20, 225 and 430, with 15 units between
        // them.
        var x = 20f + ((index - 1) * (ButtonWidth + 15f));
        var button = UiFactory.Button(bonus, $"bonus_{Number(index)}_image_button", Vector2.Zero, new Vector2(x, 14f), new Vector2(ButtonWidth, 92f),
            () => window.OnClick_DailyBonusButton(index));
        button.Owner.GetRectTransform().Pivot = Vector2.Zero;
        UiFactory.Picture(button.Owner, "Icon", BonusIcons[index - 1], Anchors.Left, new Vector2(14f, 0f), new Vector2(52f));
        UiFactory.LocalizedLabel(button.Owner, "Text_need", "Quest_Bonus_" + Number(index), UiFactory.SmallText, Anchors.Left, new Vector2(72f, 0f),
            new Vector2(108f, 70f), TextAlignment.MiddleLeft);

        // The three overlays stand for the button's states and share its area. Only this locked
        // one starts visible, and none of them is a raycast target, so taps still go to the
        // button.
        var locked = UiFactory.Stretched(button.Owner, "Unlock_Image").Owner;
        UiFactory.PanelLook(locked, UiFactory.FadeColor, UiFactory.ButtonRadius).RaycastTarget = false;
        UiFactory.Picture(locked, "Icon", SpriteIds.Lock, Anchors.TopRight, new Vector2(-8f, -8f), new Vector2(26f), UiFactory.MutedText);
        var ready = UiFactory.Stretched(button.Owner, "Active_Image").Owner.AddComponent<Image>();
        ready.Color = UiFactory.Accent.WithAlpha(0.18f);
        ready.CornerRadius = UiFactory.ButtonRadius;
        ready.BorderWidth = 3f;
        ready.BorderColor = UiFactory.Accent;
        ready.RaycastTarget = false;
        ready.Owner.SetActive(false);
        var cleared = UiFactory.Stretched(button.Owner, "Clear_Image").Owner;
        UiFactory.PanelLook(cleared, UiFactory.FadeColor.WithAlpha(0.8f), UiFactory.ButtonRadius).RaycastTarget = false;
        UiFactory.Picture(cleared, "Icon", SpriteIds.Check, Anchors.Center, Vector2.Zero, new Vector2(52f), UiFactory.Accent);
        cleared.SetActive(false);
    }

    /// <summary>What a claim paid, over the dimmed board, with its close button.</summary>
    private static void BuildRewardPanel(SceneObject board, Quest_board window)
    {
        // The fade is added before the panel so that it dims the board but not the panel. They are
        // separate objects and must be shown and hidden together.
        var fade = UiFactory.Stretched(board, "Fade_image").Owner;
        fade.AddComponent<Image>().Color = UiFactory.FadeColor;
        fade.SetActive(false);
        window.Fade_image = fade;

        var panel = UiFactory.Panel(board, "Reward_panel", Anchors.Center, Vector2.Zero, new Vector2(480f, 420f), UiFactory.DialogColor).Owner;
        UiFactory.LocalizedLabel(panel, "Title_Text", "Quest_Reward_Title", UiFactory.LargeText, Anchors.Top, new Vector2(0f, -30f), new Vector2(420f, 60f),
            color: UiFactory.Accent);
        UiFactory.Picture(panel, "Reward_image", SpriteIds.Gold, Anchors.Center, new Vector2(0f, 30f), new Vector2(120f));
        UiFactory.Label(panel, "Resource_text_0", "+0", UiFactory.LargeText, Anchors.Center, new Vector2(0f, -70f), new Vector2(400f, 60f),
            color: UiFactory.GoldColor);
        var ok = UiFactory.Button(panel, "Button_ok", Anchors.Bottom, new Vector2(0f, 28f), new Vector2(240f, 88f), window.Hide_Reward_panel, UiFactory.AccentDim);
        UiFactory.Caption(ok.Owner, "Text", "Quest_Reward_Ok", "", UiFactory.MediumText);
        panel.SetActive(false);
        window.Reward_panel = panel;
    }
}
