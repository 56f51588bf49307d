/*
 * Builds the market screen once and leaves its live parts to the Market_board component placed on
 * the board. Build creates the manager object, adds a hidden badge to the side button, then stacks
 * the sections from the top of the content area at fixed offsets. The timer row wires its label
 * and button straight into the component, while the price and offer lists are handed over as
 * parents whose children carry fixed names. Changing one section's height means moving the offsets
 * of those below it.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Economy;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The market manager and the inside of the market board: the timer with the reroll button along the top, the six
/// price changes in two columns, and the three special offers side by side.
/// </summary>
public static class MarketBoardContent
{
    /// <summary>
    /// Cells go two to a line, so six make three lines: 3 * 92 plus two gaps of 12 is 300, the
    /// height given to the list. Another count needs a new list height and lower offsets for the
    /// offers.
    /// </summary>
    public const int PriceRows = 6;

    /// <summary>
    /// Three slots of 200 with two gaps of 20 span 640, the same as two price cells of 314 with
    /// their gap of 12.
    /// </summary>
    public const int OfferSlots = 3;

    private const float Width = UiFactory.BoardContentWidth;

    /// <summary>Creates the market manager in <paramref name="scene"/> and fills the framed <paramref name="board"/>.</summary>
    public static void Build(Scene scene, SceneObject board)
    {
        scene.CreateObject("MarketManager").AddComponent<MarketManager>();
        AddNoticeBadge(board);
        var content = UiFactory.ContentOf(board);
        // Added before the timer row is built, because the reroll button takes one of this
        // component's methods as its click action.
        var market = board.AddComponent<Market_board>();
        BuildTimerRow(content, market);
        // The heading is 16 below the 96 high timer row and 40 high, so it ends at -152, just
        // above the list at -158.
        Heading(content, "Text_prices", "Market_Prices", -112f);
        market.priceListParent = BuildPriceList(content);
        // The price list runs from -158 to -458, which leaves 10 before this heading; the offers
        // start at -516.
        Heading(content, "Text_offers", "Market_Offers", -468f);
        market.offerListParent = BuildOfferList(content);
    }

    /// <summary>
    /// Every reroll raises a badge on the market's side button until the board has been seen; the button is on the
    /// canvas already when the boards are built.
    /// </summary>
    private static void AddNoticeBadge(SceneObject board)
    {
        // Climbs from the board to the nearest object with a Canvas, the board itself included.
        // With no Canvas on the way it stops at the root, and the path below is looked up from
        // there.
        var canvas = board;
        while (canvas.Parent is not null && canvas.GetComponent<Canvas>() is null)
        {
            canvas = canvas.Parent;
        }

        // A missing button means no badge, and an existing "Notice_image" is kept, so a second
        // call adds no duplicate. The new badge starts hidden.
        if (canvas.Find("Side_Buttons/Market_Button") is { } button && button.FindChild("Notice_image") is null)
        {
            UiFactory.Picture(button, "Notice_image", SpriteIds.NoticeBadge, Vector2.One, new Vector2(4f, 4f), new Vector2(30f)).Owner.SetActive(false);
        }
    }

    private static void BuildTimerRow(SceneObject content, Market_board market)
    {
        var row = UiFactory.Panel(content, "Timer_panel", Anchors.TopLeft, Vector2.Zero, new Vector2(Width, 96f), UiFactory.PanelInnerColor).Owner;
        row.GetRectTransform().Pivot = Anchors.TopLeft;
        UiFactory.Picture(row, "Timer_icon", SpriteIds.Timer, Anchors.Left, new Vector2(18f, 0f), new Vector2(52f), UiFactory.Accent);
        UiFactory.LocalizedLabel(row, "Text_timer_caption", "Market_Next_Reroll", UiFactory.SmallText, Anchors.TopLeft, new Vector2(86f, -8f),
            new Vector2(300f, 34f), TextAlignment.MiddleLeft, UiFactory.MutedText);
        market.timeText = UiFactory.Label(row, "Text_timer", "00:00:00", UiFactory.LargeText, new Vector2(0f, 0f), new Vector2(86f, 6f),
            new Vector2(300f, 50f), TextAlignment.MiddleLeft, UiFactory.TextColor);

        // The button's offset and pivot both refer to the right edge, so it stays 4 inside the row
        // whatever the row's width.
        var reroll = UiFactory.Button(row, "Button_reroll_ad", Anchors.Right, new Vector2(-4f, 0f), new Vector2(236f, 88f), market.DoMarketReroll,
            UiFactory.AccentDim);
        reroll.Owner.GetRectTransform().Pivot = Anchors.Right;
        UiFactory.Picture(reroll.Owner, "Ad_icon", SpriteIds.Ad, Anchors.Left, new Vector2(14f, 0f), new Vector2(48f));
        UiFactory.LocalizedLabel(reroll.Owner, "Text_reroll", "Market_Reroll", UiFactory.MediumText, Anchors.Left, new Vector2(70f, 0f),
            new Vector2(150f, 60f), TextAlignment.MiddleLeft);
        // The check mark overhangs the button's top right corner and is hidden until something
        // activates it.
        var bonus = UiFactory.Picture(reroll.Owner, "Bonus_image", SpriteIds.Check, Vector2.One, new Vector2(6f, 6f), new Vector2(36f), UiFactory.GoldColor);
        bonus.Owner.SetActive(false);
        market.Button_reroll_ad = reroll;
    }

    /// <summary>
    /// The 8 on the left and the 16 taken off the width leave equal margins of 8 on both sides.
    /// </summary>
    private static void Heading(SceneObject content, string name, string key, float y) =>
        UiFactory.LocalizedLabel(content, name, key, UiFactory.MediumText, Anchors.TopLeft, new Vector2(8f, y), new Vector2(Width - 16f, 40f),
            TextAlignment.MiddleLeft, UiFactory.Accent);

    private static SceneObject BuildPriceList(SceneObject content)
    {
        var list = UiFactory.Element(content, "Price_list", Anchors.TopLeft, new Vector2(0f, -158f), new Vector2(Width, 300f)).Owner;
        const float CellWidth = 314f;
        const float CellHeight = 92f;
        for (var i = 0; i < PriceRows; i++)
        {
            var position = new Vector2((i % 2) * (CellWidth + 12f), -(i / 2) * (CellHeight + 12f));
            var cell = UiFactory.Panel(list, "Price_row_" + i, Anchors.TopLeft, position, new Vector2(CellWidth, CellHeight), UiFactory.PanelInnerColor).Owner;
            cell.GetComponent<Image>()!.RaycastTarget = false;
            UiFactory.Picture(cell, "Image_tap", "", Anchors.Left, new Vector2(12f, 0f), new Vector2(64f));
            UiFactory.Label(cell, "Text_resource_type", "", UiFactory.SmallText, Anchors.Left, new Vector2(84f, 0f), new Vector2(98f, 60f),
                TextAlignment.MiddleLeft);
            // The arrow starts hidden, matching the "0%" beside it: no change is shown until the
            // row is filled in.
            UiFactory.Picture(cell, "Market_value_image", SpriteIds.ArrowUp, Anchors.Right, new Vector2(-96f, 0f), new Vector2(32f)).Owner.SetActive(false);
            UiFactory.Label(cell, "Text_percent_amount", "0%", UiFactory.MediumText, Anchors.Right, new Vector2(-10f, 0f), new Vector2(88f, 60f),
                TextAlignment.MiddleRight);
        }

        return list;
    }

    private static SceneObject BuildOfferList(SceneObject content)
    {
        var list = UiFactory.Element(content, "Offer_list", Anchors.TopLeft, new Vector2(0f, -516f), new Vector2(Width, 200f)).Owner;
        const float SlotWidth = 200f;
        for (var i = 0; i < OfferSlots; i++)
        {
            // Slots sit side by side at x = 0, 220 and 440. No click action is passed here, which
            // is why the color has to be a named argument.
            var slot = UiFactory.Button(list, "Offer_slot_" + i, Anchors.TopLeft, new Vector2(i * (SlotWidth + 20f), 0f), new Vector2(SlotWidth, 200f),
                color: UiFactory.PanelInnerColor).Owner;
            UiFactory.Picture(slot, "Image_tap", "", Anchors.Top, new Vector2(0f, -14f), new Vector2(84f));
            UiFactory.Label(slot, "Amt_text", "", UiFactory.MediumText, Anchors.Center, new Vector2(0f, -16f), new Vector2(SlotWidth - 20f, 40f));
            UiFactory.Picture(slot, "Gold_icon", SpriteIds.Gold, Anchors.Bottom, new Vector2(-62f, 16f), new Vector2(34f));
            UiFactory.Label(slot, "Price_text", "", UiFactory.MediumText, Anchors.Bottom, new Vector2(16f, 12f), new Vector2(130f, 42f),
                color: UiFactory.GoldColor);
            // Created last so that it covers the slot's picture, amount and price. It stretches
            // over the whole slot and starts hidden, so the offer shows as unsold.
            var sold = UiFactory.Stretched(slot, "Disable_image").Owner;
            UiFactory.PanelLook(sold, UiFactory.FadeColor, UiFactory.ButtonRadius);
            UiFactory.LocalizedLabel(sold, "Text_sold", "Market_Sold", UiFactory.MediumText, Anchors.Center, Vector2.Zero, new Vector2(SlotWidth - 20f, 50f),
                color: UiFactory.MutedText);
            sold.SetActive(false);
        }

        return list;
    }
}
