/*
 * Adds the game services to a scene: the GPGS object, a badge on the statistics button, a section
 * on the settings board and a full-screen overlay for lists. Build needs the canvas to hold the
 * statistics button and the UIManager to know its settings board beforehand, because a missing one
 * is skipped silently. BuildSettingsSection returns the sign-in line, which Build hands to GPGS.
 * BuildOverlay wires a ServiceOverlay to its title, texts and reusable rows, which BuildRow makes.
 * The section's buttons reach GPGS through its Instance at click time and do nothing if there is
 * none.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Online;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The game services in the scene: the services object (kept across loads), its screens over the game, the
/// services section of the settings board and the rank badge on the statistics button.
/// </summary>
public static class GameServicesObjects
{
    public const string OverlayName = "Services_overlay";

    /// <summary>Rows of the leaderboard and achievement screens: the leaderboard's ten best values, or the eight achievements.</summary>
    public const int OverlayRows = 10;

    /// <summary>
    /// With the gap of 4 a row takes up 66. Ten rows starting at -60 end at -60 - 9 * 66 - 62 =
    /// -716, so more or taller rows need a taller board.
    /// </summary>
    private const float RowHeight = 62f;
    private const float RowWidth = UiFactory.BoardContentWidth;

    public static void Build(Scene scene, SceneObject canvas, UIManager ui)
    {
        var gpgs = scene.CreateObject("GPGS").AddComponent<GPGS>();
        AddRankBadge(canvas);
        // Without a settings board no section is built and _status is not assigned here, so users
        // of it must allow for that.
        if (ui.Setting_board is { } settings)
        {
            gpgs._status = BuildSettingsSection(settings);
        }

        BuildOverlay(canvas);
    }

    private static void AddRankBadge(SceneObject canvas)
    {
        // The second test keeps a badge that is already there, so a repeated call does not stack
        // another on top.
        if (canvas.Find("TotalMiningValue_image/Statistics_Button") is { } button && button.FindChild("Notice_image") is null)
        {
            // Anchored to the button's upper right corner and moved 4 outward, so it juts over the
            // edge. It starts hidden.
            UiFactory.Picture(button, "Notice_image", SpriteIds.NoticeBadge, Vector2.One, new Vector2(4f, 4f), new Vector2(30f)).Owner.SetActive(false);
        }
    }

    /// <summary>The sign-in line and the four buttons of the services, two by two, in a panel the settings board opens.</summary>
    private static Text BuildSettingsSection(SceneObject board)
    {
        var section = UiFactory.Panel(board, Setting_board.ServicesPanelName, Anchors.Center, Vector2.Zero, new Vector2(RowWidth, 310f), UiFactory.DialogColor).Owner;
        // Setting_board is looked up on each click, so that component may be added to the board
        // after this section is built.
        UiFactory.GlyphButton(section, "Close_Button", SpriteIds.Close, Anchors.TopRight, new Vector2(-8f, -8f),
            () => board.GetComponent<Setting_board>()?.Hide_Services_panel(), 64f);
        section.SetActive(false);
        UiFactory.LocalizedLabel(section, "Caption_text", "GameServices_Caption", UiFactory.MediumText, Anchors.TopLeft, new Vector2(20f, -10f),
            new Vector2(RowWidth - 40f, 40f), TextAlignment.MiddleLeft, UiFactory.Accent);
        var status = UiFactory.Label(section, "Login_status_text", "", UiFactory.SmallText, Anchors.TopLeft, new Vector2(20f, -52f),
            new Vector2(RowWidth - 40f, 36f), TextAlignment.MiddleLeft, UiFactory.MutedText);
        (string Name, string Caption, Action Click)[] buttons =
        [
            ("Leaderboard_Button", "Button_Leaderboard", static () => GPGS.Instance?.ShowValueLeaderboard()),
            ("Achievements_Button", "Button_Achievements", static () => GPGS.Instance?.ShowAchievements()),
            ("Login_Button", "Button_Login", static () => GPGS.Instance?.PlayLogin()),
            ("Logout_Button", "Button_Logout", static () => GPGS.Instance?.PlayLogout()),
        ];
        // Takes off a margin of 20 on both sides and a gap of 12 between the columns, then halves
        // the rest.
        var width = (RowWidth - 40f - 12f) / 2f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, click) = buttons[i];
            // Positions count up from the lower left corner: i % 2 picks the column and i / 2 the
            // row. Buttons 0 and 1 land at y = 120 and buttons 2 and 3 at y = 20, so the array
            // reads from the top row down.
            var position = new Vector2(20f + (i % 2 * (width + 12f)), 20f + ((1 - (i / 2)) * 100f));
            var button = UiFactory.Button(section, name, new Vector2(0f, 0f), position, new Vector2(width, 88f), click);
            button.Owner.GetRectTransform().Pivot = Vector2.Zero;
            UiFactory.Caption(button.Owner, "Text", caption, "", UiFactory.SmallText);
        }

        return status;
    }

    /// <summary>The screens of the leaderboard and the achievements: a dimmed screen with a board of rows, closed until asked for.</summary>
    private static void BuildOverlay(SceneObject canvas)
    {
        // The overlay component sits on the holder, which stays active, and only the Screen child
        // is switched off. The component can thus open a screen that is hidden.
        var holder = UiFactory.Stretched(canvas, OverlayName).Owner;
        var overlay = holder.AddComponent<ServiceOverlay>();
        var screen = UiFactory.Stretched(holder, "Screen").Owner;
        screen.AddComponent<Image>().Color = UiFactory.FadeColor;
        // The overlay must exist before the board, because its Close method is passed in as the
        // board's close action.
        var board = UiFactory.Board(screen, "Board", ServiceOverlay.LeaderboardTitle, new Vector2(UiFactory.BoardWidth, UiFactory.FullBoardHeight), overlay.Close);
        board.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        overlay.Screen = screen;
        // Stays null if the board has no Title_Text child, so the title is optional for whoever
        // sets it.
        overlay.Title_text = board.FindChild("Title_Text")?.GetComponent<Text>();
        var content = UiFactory.ContentOf(board);
        overlay.Summary_text = UiFactory.Label(content, "Summary_text", "", UiFactory.MediumText, Anchors.Top, Vector2.Zero, new Vector2(RowWidth, 48f),
            color: UiFactory.GoldColor);
        overlay.Empty_text = UiFactory.LocalizedLabel(content, "Empty_text", "Leaderboard_Empty", UiFactory.MediumText, Anchors.Center, Vector2.Zero,
            new Vector2(RowWidth, 120f), color: UiFactory.MutedText);
        // ToList builds the rows once, in index order. Left as a lazy query, every pass over it
        // would create the panels again.
        overlay.Rows = Enumerable.Range(0, OverlayRows).Select(i => BuildRow(content, i)).ToList();
        screen.SetActive(false);
    }

    private static ServiceRow BuildRow(SceneObject content, int index)
    {
        // Index 0 starts at -60, below the summary line of 48, and index 9 at -654.
        var row = UiFactory.Panel(content, "Row_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), Anchors.Top,
            new Vector2(0f, -60f - (index * (RowHeight + 4f))), new Vector2(RowWidth, RowHeight), UiFactory.PanelInnerColor).Owner;
        // Icon (14 to 54) and rank text (8 to 64) share the same place at the left, so a filled
        // row should show only one of them.
        var icon = UiFactory.Picture(row, "Icon_image", SpriteIds.Lock, Anchors.Left, new Vector2(14f, 0f), new Vector2(40f), UiFactory.Accent);
        // The widths fit together: title and detail end at RowWidth - 228, and the value, 210 wide
        // and inset by 16, begins at RowWidth - 226. Widening one side makes the texts overlap.
        return new ServiceRow
        {
            Root = row,
            Rank_text = UiFactory.Label(row, "Rank_text", "", UiFactory.MediumText, Anchors.Left, new Vector2(8f, 0f), new Vector2(56f, RowHeight - 8f),
                color: UiFactory.Accent),
            Icon_image = icon,
            Title_text = UiFactory.Label(row, "Title_text", "", UiFactory.SmallText, Anchors.TopLeft, new Vector2(72f, -4f), new Vector2(RowWidth - 300f, 30f),
                TextAlignment.MiddleLeft),
            Detail_text = UiFactory.Label(row, "Detail_text", "", UiFactory.SmallText * 0.8f, Anchors.TopLeft, new Vector2(72f, -34f),
                new Vector2(RowWidth - 300f, 24f), TextAlignment.MiddleLeft, UiFactory.MutedText),
            Value_text = UiFactory.Label(row, "Value_text", "", UiFactory.SmallText, Anchors.Right, new Vector2(-16f, 0f), new Vector2(210f, RowHeight - 8f),
                TextAlignment.MiddleRight, UiFactory.MutedText),
        };
    }
}
