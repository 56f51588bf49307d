using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The keyboard's side of the screen: the key commands, the refusal of switched-off buttons, and the key list over
/// the boards (two columns of a key and what it does).
/// </summary>
public static class KeyListContent
{
    /// <summary>The keys the key list shows after the board keys: what the key cap says and the string key of what it does.</summary>
    public static readonly IReadOnlyList<(string Cap, string LabelKey)> OtherKeys =
    [
        ("Space / Enter", "Keys_MainAction"),
        ("F1 / ?", "Title_Keys"),
        ("F11", "Keys_Fullscreen"),
        ("F12", "Keys_Screenshot"),
        ("Esc", "Keys_Back"),
    ];

    private const float RowHeight = 72f;
    private const float CapWidth = 128f;

    public static Hotkeys Build(Scene scene, SceneObject canvas)
    {
        var owner = scene.CreateObject("Hotkeys");
        var keys = owner.AddComponent<Hotkeys>();
        owner.AddComponent<DenyFeedback>();
        keys.Canvas = canvas;

        var panel = UiFactory.Board(canvas, Hotkeys.KeyListName, "Title_Keys", new Vector2(UiFactory.BoardWidth, UiFactory.FullBoardHeight),
            keys.Hide_Key_list, new Vector2(0f, -30f));
        panel.GetComponent<Image>()!.Color = UiFactory.DialogColor.WithAlpha(1f);
        var content = UiFactory.ContentOf(panel);
        var rows = Hotkeys.Boards.Select(b => (Cap: b.Key.ToString(), b.LabelKey)).Concat(OtherKeys).ToList();
        var perColumn = (rows.Count + 1) / 2;
        var columnWidth = (UiFactory.BoardContentWidth - 16f) / 2f;
        for (var i = 0; i < rows.Count; i++)
        {
            var (cap, label) = rows[i];
            var column = i / perColumn;
            var at = new Vector2(column * (columnWidth + 16f), -(i % perColumn) * RowHeight);
            var row = UiFactory.Element(content, "Key_" + i, Anchors.TopLeft, at, new Vector2(columnWidth, RowHeight - 8f)).Owner;
            var keyCap = UiFactory.Panel(row, "Cap", Anchors.Left, Vector2.Zero, new Vector2(CapWidth, RowHeight - 16f),
                UiFactory.PanelInnerColor);
            keyCap.RaycastTarget = false;
            UiFactory.Label(keyCap.Owner, "Text", cap, UiFactory.SmallText, Anchors.Center, Vector2.Zero, new Vector2(CapWidth - 12f, RowHeight - 20f),
                color: UiFactory.Accent);
            UiFactory.LocalizedLabel(row, "Text", label, UiFactory.SmallText, Anchors.Left, new Vector2(CapWidth + 12f, 0f),
                new Vector2(columnWidth - CapWidth - 12f, RowHeight - 8f), TextAlignment.MiddleLeft);
        }

        // Over the boards and reward windows, under the quit question and everything after it.
        if (canvas.FindChild("Back_board") is { } back)
        {
            panel.SetSiblingIndex(back.SiblingIndex);
        }

        panel.SetActive(false);
        keys.Key_list_panel = panel;
        return keys;
    }
}
