/*
 * Builds the power-plant board: a panel with the power left, an explanation text, and a masked
 * list with one row per planet. Build adds the SpacePowerPlant_board component first and hands it
 * the explanation and the rows as they are made. BuildRow wires each row's button to
 * StatusManager.Change_PowerStatus with that row's star index. The rows are placed by arithmetic
 * from RowHeight and RowGap, so the list's height and the row offsets must keep using the same two
 * values.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Scenes;

/// <summary>The inside of the power-plant board: the power left, what a refill brings, and a switch per star in a scrolling list.</summary>
public static class PowerPlantBoardContent
{
    public const float RowHeight = 110f;

    private const float RowGap = 8f;

    private const float Width = UiFactory.BoardContentWidth;

    /// <summary>
    /// Negative because offsets run downward from the top of the content. The explanation starts at
    /// 104 and is 130 high, reaching 234, so 250 leaves a gap of 16.
    /// </summary>
    private const float ListTop = -250f;

    /// <summary>
    /// ListTop is negative, so adding it shortens the view: moving the list 10 units lower, to
    /// -260, makes the view 10 units less high and keeps its bottom edge in place.
    /// </summary>
    private const float ViewHeight = UiFactory.FullBoardHeight - UiFactory.BoardHeaderHeight - UiFactory.BoardInset + ListTop;

    public static void Build(SceneObject board, StatusManager status)
    {
        var window = board.AddComponent<SpacePowerPlant_board>();
        var content = UiFactory.ContentOf(board);
        var amount = UiFactory.Panel(content, "Power_amount", Anchors.Top, Vector2.Zero, new Vector2(Width, 92f), UiFactory.PanelInnerColor).Owner;
        UiFactory.Picture(amount, "Icon", SpriteIds.Power, Anchors.Left, new Vector2(18f, 0f), new Vector2(64f));
        UiFactory.LocalizedLabel(amount, "Caption", "Power_Left", UiFactory.MediumText, Anchors.Left, new Vector2(100f, 0f), new Vector2(300f, 60f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        UiFactory.Label(amount, "Text_power_amount", "0", UiFactory.LargeText, Anchors.Right, new Vector2(-20f, 0f), new Vector2(220f, 60f),
            TextAlignment.MiddleRight, UiFactory.GoldColor).Owner.AddComponent<Text_power_amount>();

        // The localized string and the label are handed over separately; the label stays empty
        // here, and its text is left to the window.
        var explain = new LocalizedString("Power_Explain");
        window.explainText = explain;
        window.Power_Explain = UiFactory.Label(content, "Power_Explain", "", UiFactory.SmallText, Anchors.Top, new Vector2(0f, -104f),
            new Vector2(Width, 130f), TextAlignment.MiddleLeft, UiFactory.MutedText);

        var view = UiFactory.Element(content, "Viewport", Anchors.TopLeft, new Vector2(0f, ListTop), new Vector2(Width, ViewHeight));
        view.Owner.AddComponent<RectMask>();
        const int Count = SpriteIds.PlanetCount;
        // There is one gap fewer than there are rows, so the last gap is taken off: three rows
        // would give 3 * 118 - 8 = 346.
        var list = UiFactory.Element(view.Owner, "Power_Stats", Anchors.Top, Vector2.Zero, new Vector2(Width, (Count * (RowHeight + RowGap)) - RowGap));
        // The array is in star order, so an index into Power_Stats is also the star's index.
        window.Power_Stats = [.. Enumerable.Range(0, Count).Select(i => BuildRow(list.Owner, i, status))];

        var scroll = board.AddComponent<DragScroll>();
        scroll.viewport = view;
        scroll.content = list;
        scroll.extraDragLimit = 350f;
    }

    private static SceneObject BuildRow(SceneObject list, int star, StatusManager status)
    {
        var number = star.ToString(CultureInfo.InvariantCulture);
        var row = UiFactory.Panel(list, "Power_Stat_" + number, Anchors.TopLeft, new Vector2(0f, -star * (RowHeight + RowGap)), new Vector2(Width, RowHeight),
            UiFactory.PanelInnerColor).Owner;
        // The offset is worked out for the row's top-left corner, so the pivot has to be there
        // too: star 2 starts at -236.
        row.GetRectTransform().Pivot = Anchors.TopLeft;
        UiFactory.Picture(row, "Star_image", SpriteIds.Planet(star), Anchors.Left, new Vector2(14f, 0f), new Vector2(84f));
        // The player sees numbers from 1 while the object names and the status call count from 0,
        // so "Power_Stat_0" shows "#1".
        UiFactory.Label(row, "Star_number", "#" + (star + 1).ToString(CultureInfo.InvariantCulture), UiFactory.MediumText, Anchors.Left,
            new Vector2(112f, 0f), new Vector2(120f, 56f), TextAlignment.MiddleLeft);
        var light = UiFactory.Picture(row, "Image_active", SpriteIds.Circle, Anchors.Center, new Vector2(20f, 0f), new Vector2(36f));
        light.Color = new Color4(0.5f, 0.5f, 0.5f, 1f);
        var toggle = UiFactory.Button(row, "Button_toggle", Anchors.Right, new Vector2(-14f, 0f), new Vector2(220f, 88f), () => status.Change_PowerStatus(star));
        UiFactory.Caption(toggle.Owner, "Text_active", "Power_TurnOn", "", UiFactory.MediumText, UiFactory.Accent);
        // Both captions lie on the same button, so only one may be active at a time; a new row
        // starts with the turn-on caption.
        UiFactory.Caption(toggle.Owner, "Text_deactive", "Power_TurnOff", "", UiFactory.MediumText, UiFactory.MutedText).Owner.SetActive(false);
        return row;
    }
}
