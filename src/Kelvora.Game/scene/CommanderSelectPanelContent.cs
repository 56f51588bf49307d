/*
 * Adds commander selection to an existing star board and hands the finished pieces to its
 * Star_Info_board. Build reuses the board's Commander_Button, lays a dimmer and then a panel over
 * the board, and fills a clipped list with one card per commander. Button taps go back to methods
 * of info, which also receives the button, dimmer, cards and panel. The board must already hold
 * Commander_Button with an Icon child. Build renames that Icon, so it suits one run per board.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The star board's commander: the commander button (empty picture, or the commander's portrait and rank) and the
/// selection panel over the board, fifteen cards in three scrolling columns, each with where it serves and its
/// select button.
/// </summary>
public static class CommanderSelectPanelContent
{
    /// <summary>
    /// Leaves room for the select button, which spans 234 to 322 from the top, under the progress
    /// bar that is placed at 200 and is 22 high.
    /// </summary>
    private const float CardHeight = 330f;

    private const float Portrait = 124f;

    public static void Build(SceneObject board, Star_Info_board info)
    {
        var button = board.FindChild("Commander_Button")!;
        button.GetComponent<Button>()!.OnClick.AddListener(info.Show_Commander_select_panel);
        // The existing icon serves as the empty picture, and lookups after this must use the new
        // name.
        button.FindChild("Icon")!.Name = "Default_Image";
        var mask = UiFactory.Element(button, "Mask_image", Anchors.Center, Vector2.Zero, new Vector2(76f));
        mask.Owner.AddComponent<RectMask>();
        UiFactory.Picture(mask.Owner, "Commander_Image", SpriteIds.Commander(0), Anchors.Center, Vector2.Zero, new Vector2(76f));
        // Hiding the mask hides the portrait inside it, so the button starts in its empty state
        // together with the hidden rank badge below.
        mask.Owner.SetActive(false);
        UiFactory.Picture(button, "Rank_image", SpriteIds.RarityBadge(0), Vector2.One, new Vector2(6f, 6f), new Vector2(36f)).Owner.SetActive(false);
        info.Commander_Button = button;

        // The dimmer is created before the panel so that it darkens the board but not the panel.
        info.Fade_image = CommanderParts.Dimmer(board, "Fade_image");
        var panel = UiFactory.Board(board, "Commander_select_panel", "Commander_Select_Title", new Vector2(UiFactory.BoardWidth, StarInfoBoardContent.Height),
            info.Hide_Commander_select_panel);
        panel.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        var content = UiFactory.ContentOf(panel);
        var view = UiFactory.Stretched(content, "Viewport");
        view.Owner.AddComponent<RectMask>();
        var columns = CommanderBoardContent.Columns;
        // Rounds up so that a partly filled last row still counts: 15 cards in 3 columns give 17 /
        // 3 = 5 rows, and 16 would give 6. The height then drops the gap after the last row.
        var rows = (SpriteIds.CommanderCount + columns - 1) / columns;
        var list = UiFactory.Element(view.Owner, "Card_list", Anchors.TopLeft, Vector2.Zero,
            new Vector2(UiFactory.BoardContentWidth, (rows * (CardHeight + CommanderBoardContent.CardGap)) - CommanderBoardContent.CardGap));
        list.Pivot = Anchors.TopLeft;
        // A card's position in this array is its commander index, the same number its button
        // passes to SetCommander.
        info.selectCards = [.. Enumerable.Range(0, SpriteIds.CommanderCount).Select(i => Card(list.Owner, info, i))];
        var scroll = panel.AddComponent<DragScroll>();
        scroll.content = list;
        scroll.viewport = view;
        scroll.dragSpeed = 1f;
        scroll.extraDragLimit = 0f;
        scroll.dragDamping = 5f;
        panel.SetActive(false);
        info.Commander_select_panel = panel;
    }

    private static SceneObject Card(SceneObject list, Star_Info_board info, int index)
    {
        var width = CommanderBoardContent.CardWidth;
        var gap = CommanderBoardContent.CardGap;
        var columns = CommanderBoardContent.Columns;
        // Fills rows from left to right. With 3 columns, index 7 lands in column 1 of row 2, two
        // card heights and gaps down. The null handler leaves out the card-wide tap layer.
        var card = CommanderParts.Card(list, index, new Vector2((index % columns) * (width + gap), -(index / columns) * (CardHeight + gap)),
            new Vector2(width, CardHeight), Portrait, null);
        UiFactory.Picture(card, "Planet_available", "", Anchors.TopLeft, new Vector2(6f, -6f), new Vector2(40f), Color4.White.WithAlpha(0f));
        // The offset comes to -90, which puts the badge over the portrait's lower left part.
        UiFactory.Picture(card, "Rank_image", SpriteIds.RarityBadge(0), Anchors.TopLeft, new Vector2(6f, -Portrait + 34f), new Vector2(36f)).Owner.SetActive(false);
        var select = UiFactory.Button(card, "Select_Button", Anchors.Bottom, new Vector2(0f, 8f), new Vector2(width - 16f, 88f), () => info.SetCommander(index),
            UiFactory.AccentDim).Owner;
        select.GetRectTransform().Pivot = new Vector2(0.5f, 0f);
        // Both captions share one button and one handler, so switching between selecting and
        // clearing means showing one and hiding the other.
        UiFactory.Caption(select, "Text_select", "Commander_Select", "", UiFactory.MediumText);
        UiFactory.Caption(select, "Text_clear", "Commander_Clear", "", UiFactory.MediumText, UiFactory.GoldColor).Owner.SetActive(false);
        select.SetActive(false);
        return card;
    }
}
