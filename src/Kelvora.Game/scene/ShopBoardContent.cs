/*
 * Builds the shop's scrolling list and its reward panel in code, and stores the parts that
 * Shop_board works with in that component's fields. Build puts the gift in the first slot and then
 * walks OfferLooks, giving each offer the next slot and entering it in a dictionary under its
 * name. A masked viewport shows part of the list, and DragScroll is given both so that it can move
 * one within the other. Purchase and close clicks go to Shop_board; the two states of an entry,
 * ready or waiting and for sale or owned, are built here as child objects, with one hidden at the
 * start.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>The inside of the shop: the daily free gift and the three things sold once for dia, in a list that scrolls.</summary>
public static class ShopBoardContent
{
    private const float Width = UiFactory.BoardContentWidth;
    /// <summary>
    /// Entries follow each other at 216, this height plus a gap of 16. The list height and the
    /// offer positions both use that sum and must change together.
    /// </summary>
    private const float EntryHeight = 200f;

    /// <summary>
    /// Array order is screen order. Names must differ between offers, because offerEntries is keyed
    /// by the offer's Name: a repeated name would replace the earlier entry in the dictionary while
    /// its panel stayed in the list.
    /// </summary>
    private static readonly (ShopOffer Offer, string Icon, string Title, string Text)[] OfferLooks =
    [
        (Shop_board.CargoShip, SpriteIds.CargoShip, "Shop_CargoShip", "Shop_CargoShip_Text"),
        (Shop_board.SupportShip, SpriteIds.SupportShip, "Shop_SupportShip", "Shop_SupportShip_Text"),
        (Shop_board.AdRemove, SpriteIds.Ad, "Shop_AdRemove", "Shop_AdRemove_Text"),
    ];

    public static Shop_board Build(SceneObject board)
    {
        var content = UiFactory.ContentOf(board);
        var shop = board.AddComponent<Shop_board>();
        var view = UiFactory.Stretched(content, "Viewport");
        view.Owner.AddComponent<RectMask>();
        // One slot more than there are offers, for the gift: (3 + 1) * 216 = 864. The top pivot
        // set below lines the start of the list up with the top of the viewport.
        var list = UiFactory.Element(view.Owner, "List", Anchors.Top, Vector2.Zero, new Vector2(Width, (OfferLooks.Length + 1) * (EntryHeight + 16f)));
        list.Pivot = Anchors.Top;
        shop.Gem_free = BuildGift(list.Owner, shop);
        var entries = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        for (var i = 0; i < OfferLooks.Length; i++)
        {
            var (offer, icon, title, text) = OfferLooks[i];
            // i + 1 skips the gift's slot, so the three offers start at 216, 432 and 648.
            entries[offer.Name] = BuildOffer(list.Owner, shop, offer, icon, title, text, (i + 1) * (EntryHeight + 16f));
        }

        shop.offerEntries = entries;
        var scroll = board.AddComponent<DragScroll>();
        scroll.content = list;
        scroll.viewport = view;
        scroll.dragSpeed = 1f;
        scroll.dragDamping = 5f;
        shop.scroll = scroll;

        // Comes after the list and before the reward panel, so that it dims the first and stays
        // under the second.
        var fade = UiFactory.Stretched(board, "Fade_image").Owner;
        fade.AddComponent<Image>().Color = UiFactory.FadeColor;
        fade.SetActive(false);
        shop.Fade_image = fade;
        shop.Reward_panel = BuildRewardPanel(board, shop);
        return shop;
    }

    private static SceneObject Entry(SceneObject list, string name, float top)
    {
        var entry = UiFactory.Panel(list, name, Anchors.Top, new Vector2(0f, -top), new Vector2(Width, EntryHeight), UiFactory.PanelInnerColor).Owner;
        entry.GetRectTransform().Pivot = Anchors.Top;
        entry.GetComponent<Image>()!.RaycastTarget = false;
        return entry;
    }

    /// <summary>
    /// The button carries two stretched layers: Enable_Image, shown at first, and Disable_Image,
    /// hidden. Just the button is returned, so code that switches them has to find them under it;
    /// treat the child names as part of the contract.
    /// </summary>
    private static Button BuildGift(SceneObject list, Shop_board shop)
    {
        var entry = Entry(list, "Gem_free_Entry", 0f);
        UiFactory.Picture(entry, "Icon", SpriteIds.Gift, Anchors.Left, new Vector2(80f, 0f), new Vector2(110f), UiFactory.GoldColor);
        UiFactory.LocalizedLabel(entry, "Title_Text", "Shop_Free_Gift", UiFactory.MediumText, Anchors.TopLeft, new Vector2(200f, -50f), new Vector2(230f, 50f),
            TextAlignment.MiddleLeft, UiFactory.Accent);
        UiFactory.LocalizedLabel(entry, "Describe_Text", "Shop_Free_Gift_Text", UiFactory.SmallText, Anchors.TopLeft, new Vector2(200f, -110f),
            new Vector2(230f, 70f), TextAlignment.MiddleLeft, UiFactory.MutedText);
        var button = UiFactory.Button(entry, "Gem_free", Anchors.Right, new Vector2(-20f, 0f), new Vector2(180f, 110f), shop.Buy_Gem_Free, UiFactory.AccentDim);
        button.Owner.GetRectTransform().Pivot = Anchors.Right;
        var ready = UiFactory.Stretched(button.Owner, "Enable_Image").Owner;
        UiFactory.Picture(ready, "Dia", SpriteIds.Dia, Anchors.Left, new Vector2(34f, 0f), new Vector2(44f));
        UiFactory.Label(ready, "Amount_Text", "+" + Shop_board.GemFreeAmount.ToString(CultureInfo.InvariantCulture), UiFactory.MediumText, Anchors.Center,
            new Vector2(24f, 14f), new Vector2(100f, 44f));
        var free = UiFactory.LocalizedLabel(ready, "Free_Text", "Shop_Free", UiFactory.SmallText, Anchors.Center, new Vector2(24f, -22f), new Vector2(110f, 34f),
            color: UiFactory.GoldColor);
        free.Owner.AddComponent<PulsatingEffect>().speed = 4f;
        var waiting = UiFactory.Stretched(button.Owner, "Disable_Image").Owner;
        waiting.AddComponent<Image>().Color = new Color4(0.1f, 0.12f, 0.18f, 0.9f);
        UiFactory.LocalizedLabel(waiting, "Next_Text", "Shop_Next", UiFactory.SmallText * 0.8f, Anchors.Top, new Vector2(0f, -12f), new Vector2(170f, 30f),
            color: UiFactory.MutedText);
        UiFactory.Label(waiting, "Time_text", "24:00:00", UiFactory.MediumText, Anchors.Center, new Vector2(0f, -12f), new Vector2(170f, 44f));
        waiting.SetActive(false);
        return button;
    }

    /// <summary>
    /// Price_Button and Owned_Text share the right side of the entry, which starts with the price
    /// shown and the owned label hidden. The caller gets the entry alone, so these children have to
    /// be looked up by name.
    /// </summary>
    private static SceneObject BuildOffer(SceneObject list, Shop_board shop, ShopOffer offer, string icon, string title, string text, float top)
    {
        var entry = Entry(list, "Offer_" + offer.Name, top);
        UiFactory.Picture(entry, "Icon", icon, Anchors.Left, new Vector2(80f, 0f), new Vector2(120f));
        UiFactory.LocalizedLabel(entry, "Title_Text", title, UiFactory.MediumText, Anchors.TopLeft, new Vector2(200f, -40f), new Vector2(230f, 50f),
            TextAlignment.MiddleLeft, UiFactory.Accent);
        UiFactory.LocalizedLabel(entry, "Describe_Text", text, UiFactory.SmallText * 0.85f, Anchors.TopLeft, new Vector2(200f, -112f), new Vector2(230f, 100f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        // The closure carries this entry's offer, so one BuyOffer method serves the whole list.
        var price = UiFactory.Button(entry, "Price_Button", Anchors.Right, new Vector2(-20f, 0f), new Vector2(180f, 96f), () => shop.BuyOffer(offer),
            UiFactory.AccentDim);
        price.Owner.GetRectTransform().Pivot = Anchors.Right;
        UiFactory.Picture(price.Owner, "Dia", SpriteIds.Dia, Anchors.Left, new Vector2(34f, 0f), new Vector2(40f));
        // N0 with the invariant culture groups thousands with a comma on every machine: 1500
        // becomes 1,500.
        UiFactory.Label(price.Owner, "Price_Text", offer.DiaPrice.ToString("N0", CultureInfo.InvariantCulture), UiFactory.MediumText, Anchors.Center,
            new Vector2(22f, 0f), new Vector2(110f, 50f));
        var owned = UiFactory.LocalizedLabel(entry, "Owned_Text", "Shop_Owned", UiFactory.MediumText, Anchors.Right, new Vector2(-110f, 0f),
            new Vector2(180f, 60f), color: UiFactory.GoldColor);
        owned.Owner.SetActive(false);
        return entry;
    }

    /// <summary>
    /// The amount is written once, from the same Shop_board.GemFreeAmount that the gift button
    /// shows, so this panel announces the free gift and not a purchase. The factory board and the
    /// Ok button get the same close action.
    /// </summary>
    private static SceneObject BuildRewardPanel(SceneObject board, Shop_board shop)
    {
        var panel = UiFactory.Board(board, "Reward_panel", "Shop_Reward_Title", new Vector2(560f, 460f), shop.Hide_Reward_panel);
        panel.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        UiFactory.Picture(panel, "Dia", SpriteIds.Dia, Anchors.Center, new Vector2(0f, 30f), new Vector2(120f));
        var sparkle = UiFactory.Picture(panel, "Sparkle", SpriteIds.Sparkle(0), Anchors.Center, new Vector2(0f, 30f), new Vector2(220f));
        var animation = sparkle.Owner.AddComponent<UIImageAnimation>();
        animation.targetImage = sparkle;
        // Collects the sparkle sprites 0 to SparkleFrames - 1 in order; the picture already starts
        // on sprite 0.
        animation.frames = [.. Enumerable.Range(0, SpriteIds.SparkleFrames).Select(SpriteIds.Sparkle)];
        UiFactory.Label(panel, "Amount_Text", "+" + Shop_board.GemFreeAmount.ToString(CultureInfo.InvariantCulture), UiFactory.LargeText, Anchors.Center,
            new Vector2(0f, -70f), new Vector2(300f, 60f));
        var ok = UiFactory.Button(panel, "Ok_Button", Anchors.Bottom, new Vector2(0f, 30f), new Vector2(240f, 88f), shop.Hide_Reward_panel, UiFactory.AccentDim);
        ok.Owner.GetRectTransform().Pivot = Anchors.Bottom;
        UiFactory.Caption(ok.Owner, "Text", "Quest_Reward_Ok", "", UiFactory.MediumText);
        panel.SetActive(false);
        return panel;
    }
}
