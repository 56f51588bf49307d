/*
 * Builds the visible parts of saving and connects them to two components. SaveStatus, created
 * first in the scene, receives the warning, the saved mark and the notice board; SaveToolsPanel,
 * on the help panel in the settings board, receives the texts and handles export and restore. The
 * pieces start inactive, so nothing of this shows until other code activates it.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The save's places on the screen: the notice board over everything, the warning on the field while saves fail,
/// the small "saved" mark over the main buttons, and the save's help panel in the settings board.
/// </summary>
public static class SaveBoardsContent
{
    public static void Build(SceneObject canvas, SceneObject settingBoard)
    {
        // The status comes first because the notice board binds its buttons to it. It is created
        // in the scene, not inside the boards it controls, so hiding a board leaves it running.
        var status = canvas.Scene.CreateObject("SaveStatus").AddComponent<SaveStatus>();
        status.Warning_image = BuildWarning(canvas);
        status.Saved_image = BuildSavedMark(canvas);
        BuildNoticeBoard(canvas, status);
        BuildHelpPanel(settingBoard);
    }

    private static SceneObject BuildWarning(SceneObject canvas)
    {
        // The strip hangs 8 units below the top bar and follows that bar's height constant.
        var warning = UiFactory.Panel(canvas, "Save_Warning_image", Anchors.Top, new Vector2(0f, -CanvasBuilder.TopBarHeight - 8f),
            new Vector2(560f, 56f), new Color4(0.45f, 0.10f, 0.14f, 0.9f)).Owner;
        // The warning lies over the field, so it lets taps through to whatever is beneath it.
        warning.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.LocalizedLabel(warning, "Text", "Save_Warning", UiFactory.SmallText, Anchors.Center, Vector2.Zero, new Vector2(540f, 48f));
        warning.SetActive(false);
        return warning;
    }

    private static SceneObject BuildSavedMark(SceneObject canvas)
    {
        // Placed from the lower left corner, 24 units above the bottom bar's height, so it stays
        // clear of the main buttons if that constant changes.
        var mark = UiFactory.LocalizedLabel(canvas, "Saved_image", "Save_Saved", UiFactory.SmallText, Vector2.Zero,
            new Vector2(70f, CanvasBuilder.BottomBarHeight + 24f), new Vector2(120f, 32f), color: UiFactory.MutedText).Owner;
        mark.SetActive(false);
        return mark;
    }

    private static void BuildNoticeBoard(SceneObject canvas, SaveStatus status)
    {
        // Hide_Notice_board is given to the board's frame and again to the Ok button, so both ways
        // of leaving the notice run the same code. The message label stays empty until Notice_text
        // is set.
        var board = UiFactory.Board(canvas, "Save_Notice_board", "Title_Save_Notice", UiFactory.DialogSize, status.Hide_Notice_board);
        board.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        var content = UiFactory.ContentOf(board);
        status.Notice_text = UiFactory.Label(content, "Message_Text", "", UiFactory.MediumText, Anchors.Top, new Vector2(0f, -20f),
            new Vector2(UiFactory.DialogSize.X - 80f, 300f));
        var ok = UiFactory.Button(content, "Ok_Button", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(260f, 96f),
            status.Hide_Notice_board, UiFactory.AccentDim);
        UiFactory.Caption(ok.Owner, "Text", "Save_Notice_Ok", "", UiFactory.MediumText);
        status.Notice_board = board;
        board.SetActive(false);
    }

    /// <summary>Height of the save panel.</summary>
    public const float HelpPanelHeight = 390f;

    /// <summary>The save's panel, opened from the settings board over its rows.</summary>
    private static void BuildHelpPanel(SceneObject settingBoard)
    {
        // Offsets and HelpPanelHeight depend on each other. The texts run down to 252 (176 + 76
        // for the backups) and the buttons rise to 136 from the bottom (48 + 88), together 388 of
        // 390. A taller text or button therefore needs a higher panel. The name comes from
        // Setting_board, so both classes use one constant.
        var panel = UiFactory.Panel(settingBoard, Setting_board.SavePanelName, Anchors.Center, Vector2.Zero,
            new Vector2(UiFactory.BoardContentWidth, HelpPanelHeight), UiFactory.DialogColor).Owner;
        UiFactory.GlyphButton(panel, "Close_Button", SpriteIds.Close, Anchors.TopRight, new Vector2(-8f, -8f),
            () => settingBoard.GetComponent<Setting_board>()?.Hide_Save_panel(), 64f);
        panel.SetActive(false);
        // The panel is already inactive when the component joins it, and the component's text
        // fields are filled only further down. Keep the panel inactive until this method ends.
        var tools = panel.AddComponent<SaveToolsPanel>();
        var width = UiFactory.BoardContentWidth - 40f;
        UiFactory.LocalizedLabel(panel, "Title_Text", "Save_Tools_Title", UiFactory.MediumText, Anchors.Top, new Vector2(0f, -12f),
            new Vector2(width, 40f), color: UiFactory.Accent);
        tools.Folder_text = UiFactory.Label(panel, "Folder_Text", "", UiFactory.SmallText, Anchors.Top, new Vector2(0f, -52f),
            new Vector2(width, 34f), color: UiFactory.MutedText);
        UiFactory.LocalizedLabel(panel, "Help_Text", "Save_Tools_Help", UiFactory.SmallText, Anchors.Top, new Vector2(0f, -88f),
            new Vector2(width, 84f), TextAlignment.MiddleLeft);
        tools.Backups_text = UiFactory.Label(panel, "Backups_Text", "", UiFactory.SmallText, Anchors.Top, new Vector2(0f, -176f),
            new Vector2(width, 76f), TextAlignment.MiddleLeft, UiFactory.MutedText);
        var export = UiFactory.Button(panel, "Export_Button", new Vector2(0f, 0f), new Vector2(24f, 48f), new Vector2(300f, 88f), tools.Export);
        // Export has its pivot in the lower left corner and restore in the lower right, so their
        // offsets of 24 and -24 give equal margins at both sides.
        export.Owner.GetRectTransform().Pivot = Vector2.Zero;
        UiFactory.Caption(export.Owner, "Text", "Save_Tools_Export", "", UiFactory.MediumText);
        var restore = UiFactory.Button(panel, "Restore_Button", new Vector2(1f, 0f), new Vector2(-24f, 48f), new Vector2(300f, 88f), tools.RestoreNewest);
        restore.Owner.GetRectTransform().Pivot = new Vector2(1f, 0f);
        UiFactory.Caption(restore.Owner, "Text", "Save_Tools_Restore", "", UiFactory.MediumText);
        // One line under the two buttons, shared by export and restore for their outcome; it fits
        // in the 48 units left free below them.
        tools.Result_text = UiFactory.Label(panel, "Result_Text", "", UiFactory.SmallText, new Vector2(0.5f, 0f), new Vector2(0f, 6f),
            new Vector2(width, 40f), color: UiFactory.MutedText);
    }
}
