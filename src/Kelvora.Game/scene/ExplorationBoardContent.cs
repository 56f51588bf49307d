/*
 * Builds the exploration window from fixed offsets and returns it hidden. Build makes the board,
 * then lets BuildDestination fill the left column and BuildRewards the right one, puts the time
 * and the button beneath them, and ends with BuildRewardPanel. Texts and pictures that depend on
 * the state of an exploration are created up front, empty or inactive, under fixed object names.
 * Showing a state is then a matter of finding those objects, switching them on or off and filling
 * them, so a renamed object must be renamed wherever it is looked up. Clicks go straight to
 * methods of the UIManager passed in.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The exploration window, low on the screen so the explored star stays in view above it: the destination with
/// its backdrop and name, the two prizes with their chances, the time left, the button, and the prize panel.
/// </summary>
public static class ExplorationBoardContent
{
    /// <summary>
    /// The height also feeds the window's position in Build, so a taller window grows upward and
    /// keeps its lower edge in place.
    /// </summary>
    public static readonly Vector2 Size = new(UiFactory.BoardWidth, 500f);

    /// <summary>
    /// Left and Top mark the corner below the header where the content begins; offsets on the board
    /// are counted from here, with y going negative downward.
    /// </summary>
    private const float Left = UiFactory.BoardInset;
    private const float Top = -UiFactory.BoardHeaderHeight;

    /// <summary>Builds the window at the bottom of the canvas, clear of the explored star in the middle.</summary>
    public static SceneObject Build(SceneObject parent, UIManager ui)
    {
        // Counted from the canvas centre, 16 + 250 - half the canvas height puts the window's
        // centre 266 above the lower edge. Half of its 500 height lies below that, which leaves a
        // margin of 16.
        var board = UiFactory.Board(parent, "Exploration_board", "Title_Exploration", Size, ui.Back_Exploration_board,
            new Vector2(0f, 16f + (Size.Y / 2f) - (Canvas.ReferenceHeight / 2f)));
        board.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        BuildDestination(board);
        BuildRewards(board);
        // The columns above are 250 high, so -262 leaves 12 between them and this line. The time
        // starts hidden and its zeros are only a first text.
        UiFactory.Label(board, "Time_text", "00:00:00", UiFactory.LargeText, Anchors.TopLeft, new Vector2(Left, Top - 262f), new Vector2(300f, 70f),
            color: UiFactory.Accent).Owner.SetActive(false);
        var button = UiFactory.Button(board, "Exploration_Button", Anchors.TopLeft, new Vector2(Left + 330f, Top - 262f), new Vector2(310f, 96f),
            ui.DoExploration);
        button.Owner.GetComponent<Image>()!.BorderColor = UiFactory.Accent;
        button.Owner.GetRectTransform().Pivot = Anchors.TopLeft;
        // Three captions share the one button and only the start caption begins active. Code that
        // changes the state must switch the old caption off as well, or two texts overlap.
        UiFactory.Caption(button.Owner, "Text_exploration_start", "Exploration_Start", "", UiFactory.MediumText);
        UiFactory.Caption(button.Owner, "Text_exploration_progress", "Exploration_Progress", "", UiFactory.MediumText).Owner.SetActive(false);
        UiFactory.Caption(button.Owner, "Text_exploration_end", "Exploration_End", "", UiFactory.MediumText).Owner.SetActive(false);
        BuildRewardPanel(board, ui);
        board.SetActive(false);
        return board;
    }

    private static void BuildDestination(SceneObject board)
    {
        var destination = UiFactory.Element(board, "Destination", Anchors.TopLeft, new Vector2(Left, Top), new Vector2(310f, 250f)).Owner;
        UiFactory.LocalizedLabel(destination, "Caption", "Exploration_Destination", UiFactory.SmallText, Anchors.TopLeft, Vector2.Zero, new Vector2(310f, 34f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        var frame = UiFactory.Panel(destination, "Target_Background", Anchors.TopLeft, new Vector2(0f, -38f), new Vector2(310f, 155f)).Owner;
        frame.GetComponent<Image>()!.RaycastTarget = false;
        // The picture is inset by 3 so the frame shows as a rim, and its corner radius shrinks by
        // the same 3 to keep the two curves parallel.
        var backdrop = UiFactory.Stretched(frame, "Image", 3f).Owner.AddComponent<Image>();
        backdrop.SpriteId = SpriteIds.PlanetBackground(0, 0);
        backdrop.CornerRadius = UiFactory.PanelRadius - 3f;
        backdrop.RaycastTarget = false;
        // Centred on the frame: (310 - 80) / 2 = 115 across, and -75 to -155 lies in the middle of
        // the frame's -38 to -193.
        UiFactory.Picture(destination, "Progress_circle", SpriteIds.ProgressCircle(0), Anchors.TopLeft, new Vector2(115f, -75f), new Vector2(80f),
            UiFactory.Accent).Owner.SetActive(false);
        var groups = UiFactory.Label(destination, "Text_groups", "", UiFactory.MediumText, Anchors.TopLeft, new Vector2(0f, -198f), new Vector2(310f, 50f),
            TextAlignment.MiddleLeft).Owner;
        // Creates one text per star and backdrop tier, for example groups_2/Text_1 with the key
        // Destination_2_1. Raising StarCount or PlanetBackgroundTiers therefore calls for new
        // localization entries with matching keys.
        for (var n = 0; n < CoreObjects.StarCount; n++)
        {
            var group = groups.Scene.CreateObject("groups_" + n.ToString(CultureInfo.InvariantCulture), groups);
            for (var tier = 0; tier < SpriteIds.PlanetBackgroundTiers; tier++)
            {
                var name = string.Format(CultureInfo.InvariantCulture, "Text_{0}", tier);
                var key = string.Format(CultureInfo.InvariantCulture, "Destination_{0}_{1}", n, tier);
                var text = group.Scene.CreateObject(name, group).AddComponent<Text>();
                text.Localized = new LocalizedString(key);
            }

            // Groups start inactive, so none of the destination names shows until one is chosen.
            group.SetActive(false);
        }
    }

    private static void BuildRewards(SceneObject board)
    {
        var explain = UiFactory.Panel(board, "Explain_panel", Anchors.TopLeft, new Vector2(Left + 330f, Top), new Vector2(310f, 250f),
            UiFactory.PanelInnerColor).Owner;
        explain.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.LocalizedLabel(explain, "Caption", "Exploration_Rewards", UiFactory.SmallText, Anchors.Top, new Vector2(0f, -8f), new Vector2(290f, 34f),
            color: UiFactory.MutedText);
        // Amounts and chances lie in two elements over the same rectangle, so either set can be
        // switched without the other while their lines still match up.
        var rewards = UiFactory.Element(explain, "Reward_text", Anchors.TopLeft, new Vector2(0f, -50f), new Vector2(310f, 190f)).Owner;
        var chances = UiFactory.Element(explain, "Probability_text", Anchors.TopLeft, new Vector2(0f, -50f), new Vector2(310f, 190f)).Owner;
        string[] pictures = [SpriteIds.Resource(0), SpriteIds.Dia];
        for (var i = 0; i < 2; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            // The second prize sits 96 lower. Its picture runs from -102 to -174 and its chance
            // line from -146 to -176, which stays within the 190 of the element.
            var y = -i * 96f;
            UiFactory.Picture(rewards, "Reward_image_" + index, pictures[i], Anchors.TopLeft, new Vector2(14f, y - 6f), new Vector2(72f));
            UiFactory.Label(rewards, "Reward_text_" + index, "", UiFactory.LargeText, Anchors.TopLeft, new Vector2(96f, y - 4f), new Vector2(200f, 48f),
                TextAlignment.MiddleLeft, UiFactory.GoldColor);
            UiFactory.Label(chances, "Probability_text_" + index, "", UiFactory.SmallText, Anchors.TopLeft, new Vector2(96f, y - 50f), new Vector2(200f, 30f),
                TextAlignment.MiddleLeft, UiFactory.MutedText);
        }
    }

    private static void BuildRewardPanel(SceneObject board, UIManager ui)
    {
        // The fade is a child of the board, so it covers this window and not the whole screen. It
        // is switched separately from the prize panel, and both start inactive.
        var fade = UiFactory.Stretched(board, "Fade_image").Owner;
        fade.AddComponent<Image>().Color = UiFactory.FadeColor;
        fade.SetActive(false);
        var panel = UiFactory.Board(board, "Reward_panel", "Exploration_Reward_Title", new Vector2(520f, 440f), ui.Hide_Exploration_reward_panel);
        panel.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        // Reward_image_0 is also the name of a picture under Explain_panel, so a search for it has
        // to start from Reward_panel.
        UiFactory.Picture(panel, "Reward_image_0", SpriteIds.Dia, Anchors.Center, new Vector2(0f, 30f), new Vector2(120f));
        UiFactory.Label(panel, "Resource_text_0", "+0", UiFactory.LargeText, Anchors.Center, new Vector2(0f, -60f), new Vector2(400f, 56f),
            color: UiFactory.GoldColor);
        // The claim button and the board's own close action call the same method, so both ways out
        // of the panel have the same effect.
        var ok = UiFactory.Button(panel, "Claim_Button", Anchors.Bottom, new Vector2(0f, 30f), new Vector2(240f, 88f), ui.Hide_Exploration_reward_panel,
            UiFactory.AccentDim);
        UiFactory.Caption(ok.Owner, "Text", "Exploration_Reward_Claim", "", UiFactory.MediumText);
        panel.SetActive(false);
    }
}
