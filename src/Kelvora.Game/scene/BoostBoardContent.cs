/*
 * Builds the boost board once, in code, and hands the finished pieces to the board's Boost_board
 * component. Build adds that component first, because the button callbacks made later capture it,
 * then calls the helpers for the status row, the offer rows, the reward panel and the time
 * picture. The helpers create objects and return or assign references; the window's fields are the
 * only state they share with the rest of the game. Status panels, reward panel and time picture
 * all start inactive. The Offers table drives the list, so its order, its names and its two index
 * columns must stay in step with the code that reads them.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Economy;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The boost manager and the inside of the boost board: the running boosts along the top, then a scrolling list of
/// the two ad offers and the four dia offers, with the gold reward panel and the time-warp picture over them.
/// </summary>
public static class BoostBoardContent
{
    private const float Width = UiFactory.BoardContentWidth;

    /// <summary>
    /// Together with RowGap this gives the row stride of 140 that both the list height and each
    /// row's offset use.
    /// </summary>
    private const float RowHeight = 128f;

    private const float RowGap = 12f;

    /// <summary>
    /// Also sets where the scrolling viewport starts, so a taller status row pushes the list down
    /// and shortens the viewport.
    /// </summary>
    private const float StatusHeight = 96f;

    /// <summary>The offers in list order: name, icon, title key, text key; a negative cost index is an ad offer.</summary>
    private static readonly (string Name, string Icon, string Title, string Text, int AdType, int Paid)[] Offers =
    [
        ("Offer_mining", SpriteIds.MiningRate, "Boost_Mining_Title", "Boost_Mining_Text", 0, -1),
        ("Offer_dropship", SpriteIds.DropShipSpeed, "Boost_DropShip_Title", "Boost_DropShip_Text", 1, -1),
        ("Offer_cargo", SpriteIds.ResourceCapacity, "Boost_Cargo_Title", "Boost_Cargo_Text", -1, Boost_board.CargoBoost),
        ("Offer_gold", SpriteIds.Gold, "Boost_Gold_Title", "Boost_Gold_Text", -1, Boost_board.GoldReward),
        ("Offer_craft", SpriteIds.Craft, "Boost_Craft_Title", "Boost_Craft_Text", -1, Boost_board.CraftBoost),
        ("Offer_warp", SpriteIds.Timer, "Boost_Warp_Title", "Boost_Warp_Text", -1, Boost_board.TimeWarp),
    ];

    /// <summary>
    /// Call once per scene: each call adds another BoostManager object and another Boost_board
    /// component.
    /// </summary>
    public static void Build(Scene scene, SceneObject board)
    {
        scene.CreateObject("BoostManager").AddComponent<BoostManager>();
        var window = board.AddComponent<Boost_board>();
        var content = UiFactory.ContentOf(board);
        BuildStatusRow(content, window);
        // Starts 108 below the content's top (96 + 12). The 60 taken off the height covers that
        // gap of 12 and leaves 48 free at the bottom.
        var view = UiFactory.Element(content, "Viewport", Anchors.TopLeft, new Vector2(0f, -(StatusHeight + RowGap)),
            new Vector2(Width, UiFactory.FullBoardHeight - UiFactory.BoardHeaderHeight - StatusHeight - 60f));
        view.Pivot = Anchors.TopLeft;
        view.Owner.AddComponent<RectMask>();
        // One gap fewer than rows, so nothing trails the last offer: 6 * 140 - 12 = 828.
        var list = UiFactory.Element(view.Owner, "Offer_list", Anchors.TopLeft, Vector2.Zero, new Vector2(Width, (Offers.Length * (RowHeight + RowGap)) - RowGap));
        list.Pivot = Anchors.TopLeft;
        // Indexed by the Paid value, not by list position, so each Paid constant has to lie in 0
        // to 3 and be used by one offer only. A larger value would throw in the loop below.
        var costs = new Text?[4];
        for (var i = 0; i < Offers.Length; i++)
        {
            var text = BuildOffer(list.Owner, window, i);
            // Ad offers carry -1 here and have no price label, so they must be skipped before
            // indexing.
            if (Offers[i].Paid >= 0)
            {
                costs[Offers[i].Paid] = text;
            }
        }

        window.costTexts = costs;
        // Looks up the gold row by its name in Offers, so the rows must already exist and that
        // name must not change on one side only.
        window.Reward_text = UiFactory.Label(list.Owner.FindChild("Offer_gold")!, "Reward_text", "", UiFactory.MediumText, Anchors.TopLeft,
            new Vector2(340f, 12f), new Vector2(130f, 84f), TextAlignment.MiddleLeft, UiFactory.GoldColor);

        var scroll = board.AddComponent<DragScroll>();
        scroll.content = list;
        scroll.viewport = view;
        scroll.dragSpeed = 1f;
        scroll.extraDragLimit = 350f;
        scroll.dragDamping = 5f;

        window.Fade_image = CommanderParts.Dimmer(board, "Fade_image");
        window.Reward_panel = BuildRewardPanel(board, window);
        window.Time_image = BuildTimeImage(board);
        window.spriteFrames = [SpriteIds.Timer, SpriteIds.LightRays, SpriteIds.StarBurst, SpriteIds.Glow, SpriteIds.Timer, SpriteIds.LightRays];
    }

    private static void BuildStatusRow(SceneObject content, Boost_board window)
    {
        var row = UiFactory.Panel(content, "Status_panel", Anchors.TopLeft, Vector2.Zero, new Vector2(Width, StatusHeight), UiFactory.PanelInnerColor).Owner;
        row.GetRectTransform().Pivot = Anchors.TopLeft;
        // Four equal slots; each panel is inset by 6 on both sides, which leaves 12 between
        // neighbours.
        var slot = Width / 4f;
        window.Boost_0_status_panel = Status(row, "Boost_0_status_panel", SpriteIds.MiningRate, 0, slot);
        window.Boost_1_status_panel = Status(row, "Boost_1_status_panel", SpriteIds.DropShipSpeed, 1, slot);
        window.Boost_2_status_panel = Status(row, "Boost_2_status_panel", SpriteIds.ResourceCapacity, 2, slot);
        // The slot index is the position in the row, not the boost number: Boost_4 sits in the
        // fourth slot, index 3.
        window.Boost_4_status_panel = Status(row, "Boost_4_status_panel", SpriteIds.Craft, 3, slot);
    }

    private static SceneObject Status(SceneObject row, string name, string icon, int index, float slot)
    {
        var panel = UiFactory.Element(row, name, Anchors.Left, new Vector2((index * slot) + 6f, 0f), new Vector2(slot - 12f, StatusHeight - 16f)).Owner;
        panel.GetRectTransform().Pivot = Anchors.Left;
        UiFactory.PanelLook(panel, UiFactory.AccentDim);
        UiFactory.Picture(panel, "Icon", icon, Anchors.Left, new Vector2(8f, 0f), new Vector2(48f));
        // The width is what remains of the slot after the panel inset (12), the icon (48) and a
        // margin of 8 on either side of it and the text: 12 + 8 + 48 + 8 = 76.
        UiFactory.Label(panel, "Remain_Text", "00:00", UiFactory.MediumText, Anchors.Right, new Vector2(-8f, 0f), new Vector2(slot - 76f, 50f),
            TextAlignment.MiddleRight);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the price label of a paid offer, or null for an ad offer, so that Build can file it
    /// under its Paid index.
    /// </summary>
    private static Text? BuildOffer(SceneObject list, Boost_board window, int i)
    {
        var (name, icon, title, text, adType, paid) = Offers[i];
        // Rows stack downwards, y being up: row 2 lies at -280.
        var row = UiFactory.Panel(list, name, Anchors.TopLeft, new Vector2(0f, -i * (RowHeight + RowGap)), new Vector2(Width, RowHeight), UiFactory.PanelInnerColor).Owner;
        row.GetRectTransform().Pivot = Anchors.TopLeft;
        UiFactory.Picture(row, "Icon", icon, Anchors.Left, new Vector2(18f, 0f), new Vector2(76f), UiFactory.Accent);
        UiFactory.LocalizedLabel(row, "Title_Text", title, UiFactory.MediumText, Anchors.TopLeft, new Vector2(112f, -14f), new Vector2(340f, 44f),
            TextAlignment.MiddleLeft);
        UiFactory.LocalizedLabel(row, "Explain_Text", text, UiFactory.SmallText, Anchors.TopLeft, new Vector2(112f, -60f), new Vector2(300f, 56f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        // Zero is a valid ad type, hence the test against 0 rather than for a positive number. An
        // entry with both indices set would get only the ad button.
        if (adType >= 0)
        {
            var watch = UiFactory.Button(row, "Button_ad", Anchors.Right, new Vector2(-14f, 0f), new Vector2(200f, 88f), () => window.Do_Boost(adType),
                UiFactory.AccentDim);
            watch.Owner.GetRectTransform().Pivot = Anchors.Right;
            UiFactory.Picture(watch.Owner, "Ad_icon", SpriteIds.Ad, Anchors.Left, new Vector2(12f, 0f), new Vector2(44f));
            UiFactory.LocalizedLabel(watch.Owner, "Text", "Boost_Watch", UiFactory.MediumText, Anchors.Left, new Vector2(62f, 0f), new Vector2(130f, 60f),
                TextAlignment.MiddleLeft);
            return null;
        }

        // The lambda captures this call's own paid value, so every button keeps its own offer.
        var buy = UiFactory.Button(row, "Button_buy", Anchors.Right, new Vector2(-14f, 0f), new Vector2(200f, 88f), () => window.Buy_Boost(paid),
            UiFactory.ButtonColor);
        buy.Owner.GetRectTransform().Pivot = Anchors.Right;
        UiFactory.Picture(buy.Owner, "Dia_icon", SpriteIds.Dia, Anchors.Left, new Vector2(16f, 0f), new Vector2(44f));
        // The number in the name is the Paid index plus 2, so index 0 gives "boost_2_cost_Text".
        return UiFactory.Label(buy.Owner, "boost_" + (paid + 2).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_cost_Text", "0",
            UiFactory.MediumText, Anchors.Left, new Vector2(70f, 0f), new Vector2(110f, 60f), TextAlignment.MiddleLeft);
    }

    private static SceneObject BuildRewardPanel(SceneObject board, Boost_board window)
    {
        var panel = UiFactory.Panel(board, "Reward_panel", Anchors.Center, Vector2.Zero, new Vector2(560f, 420f), UiFactory.DialogColor).Owner;
        UiFactory.LocalizedLabel(panel, "Title_Text", "Boost_Gold_Title", UiFactory.LargeText, Anchors.Top, new Vector2(0f, -50f), new Vector2(500f, 70f),
            color: UiFactory.Accent);
        UiFactory.Picture(panel, "Gold_icon", SpriteIds.Gold, Anchors.Center, new Vector2(0f, 30f), new Vector2(110f));
        // No reference to this label is handed to the window; it can be reached only through the
        // panel, by name.
        UiFactory.Label(panel, "Resource_text_0", "+0", UiFactory.LargeText, Anchors.Center, new Vector2(0f, -45f), new Vector2(400f, 60f),
            color: UiFactory.GoldColor);
        var ok = UiFactory.Button(panel, "Button_ok", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(260f, 90f), window.Hide_Reward_panel,
            UiFactory.AccentDim);
        UiFactory.Caption(ok.Owner, "Text", "Boost_Ok", "", UiFactory.MediumText);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildTimeImage(SceneObject board)
    {
        var picture = UiFactory.Picture(board, "Time_image", SpriteIds.Timer, Anchors.Center, Vector2.Zero, new Vector2(360f), UiFactory.Accent);
        // Keeps the large picture from taking pointer input meant for what lies beneath it.
        picture.RaycastTarget = false;
        UiFactory.LocalizedLabel(picture.Owner, "Text", "Boost_Warp_Running", UiFactory.LargeText, new Vector2(0.5f, 0f), new Vector2(0f, -60f),
            new Vector2(600f, 70f), color: UiFactory.TextColor);
        picture.Owner.SetActive(false);
        return picture.Owner;
    }
}
