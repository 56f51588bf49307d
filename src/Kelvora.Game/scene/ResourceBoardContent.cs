/*
 * Builds the resource board and hands its parts to a Resource_board component, which holds the
 * references used once the board runs. Build adds that component first, then the tabs, the list
 * and the two alternative bottom areas, each of which fills in some of its fields or binds clicks
 * to its methods. The Tabs table ties everything together by position: its index selects the tab
 * button, the section and the array of row images. Rows are created with empty texts and carry
 * small components for the icon, name, price and amount. Only the first section and the sale
 * controls start active.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Economy;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The resource manager and the inside of the resource board: the three section tabs under the title, the
/// scrolling list of goods of the open section, a hint, and the sale controls (or the auto-sell controls) at the
/// bottom. The tabs sit directly on the board, where the UI coordinator and the notice badges look for them.
/// </summary>
public static class ResourceBoardContent
{
    /// <summary>
    /// Height of one good's row. Together with RowGap it gives the step of 104 from one row to the
    /// next, which BuildRow uses for positions and BuildList for the section's height.
    /// </summary>
    public const float RowHeight = 96f;

    /// <summary>
    /// Space between rows; it follows each row except the last.
    /// </summary>
    public const float RowGap = 8f;

    private const float Width = UiFactory.BoardContentWidth;

    /// <summary>
    /// Visible height of the list. The hint in Build is placed from this value, at 100 + 380 + 8 =
    /// 488 below the top, so it moves along when the list grows, while the sale area stays fixed to
    /// the bottom.
    /// </summary>
    private const float ViewHeight = 380f;

    /// <summary>
    /// Height shared by the sale and auto-sell areas, so that switching between them does not shift
    /// the board.
    /// </summary>
    private const float SellHeight = 180f;

    /// <summary>
    /// The order is binding: BuildList assigns sections 0, 1 and 2 to resource, product and item by
    /// index. Kind becomes part of the section and row names, and Caption is the text key.
    /// Reordering the entries without changing those assignments would connect a tab to the wrong
    /// goods.
    /// </summary>
    private static readonly (string Name, string Kind, string Caption)[] Tabs =
    [
        ("Button_Resource", "Resource", "Tab_Resource"),
        ("Button_Product", "Product", "Tab_Product"),
        ("Button_Item", "Item", "Tab_Item"),
    ];

    /// <summary>Creates the resource manager in <paramref name="scene"/> and fills the framed <paramref name="board"/>.</summary>
    public static void Build(Scene scene, SceneObject board)
    {
        scene.CreateObject("ResourceManager").AddComponent<ResourceManager>();
        var content = UiFactory.ContentOf(board);
        // The window must exist before the calls below, since they write into its fields and bind
        // its methods to buttons.
        var window = board.AddComponent<Resource_board>();
        window.tabs.Buttons = BuildTabs(board);
        BuildList(content, window);
        UiFactory.LocalizedLabel(content, "Text_hint", "Sell_Hint", UiFactory.SmallText, Anchors.TopLeft, new Vector2(8f, -100f - ViewHeight - 8f),
            new Vector2(Width - 16f, 40f), TextAlignment.MiddleLeft, UiFactory.MutedText);
        BuildSellSection(content, window);
        BuildAutoSellSection(content, window);
        window.coinTemplate = BuildCoinTemplate(board);
        // The search climbs from the board to its canvas and then looks for the gold display by
        // name, once, during building. The board therefore has to be in the canvas already, and
        // the display has to exist by then; with no canvas above the board the field becomes null.
        window.goldUIRect = CanvasOf(board)?.FindChild("Gold_Pill");
    }

    /// <summary>
    /// Places the tabs in a row at x = 24, 240 and 456: each is 208 wide and the step is 216, which
    /// leaves 8 between them. The returned array keeps the order of the table.
    /// </summary>
    private static Button[] BuildTabs(SceneObject board)
    {
        var buttons = new Button[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (name, _, caption) = Tabs[i];
            var tab = UiFactory.TabButton(board, name, new Vector2(24f + (i * 216f), -120f), new Vector2(208f, 88f), caption);
            // Each tab carries its own badge under the same child name, inactive until there is
            // something to report.
            UiFactory.Picture(tab.Owner, "Notice_image", SpriteIds.NoticeBadge, Vector2.One, new Vector2(8f, 8f), new Vector2(34f)).Owner.SetActive(false);
            buttons[i] = tab;
        }

        return buttons;
    }

    /// <summary>The sections of the three kinds in their viewport, scrolled by drags on the board.</summary>
    private static void BuildList(SceneObject content, Resource_board window)
    {
        var view = UiFactory.Element(content, "Viewport", Anchors.TopLeft, new Vector2(0f, -100f), new Vector2(Width, ViewHeight));
        view.Owner.AddComponent<RectMask>();
        var sections = new SceneObject[Tabs.Length];
        var images = new Image[Tabs.Length][];
        for (var kind = 0; kind < Tabs.Length; kind++)
        {
            // Ten rows of 96 with nine gaps of 8 make 10 * 104 - 8 = 1032, well above the visible
            // 380, hence the scroll. The 10 here and the 10 in the range below must change
            // together, or rows would overhang the section or leave empty space.
            var height = (10 * (RowHeight + RowGap)) - RowGap;
            var section = UiFactory.Element(view.Owner, "Section_" + Tabs[kind].Kind, Anchors.Top, Vector2.Zero, new Vector2(Width, height)).Owner;
            // The spread runs the sequence to its end at once, so the rows are created here, in
            // index order, and the array holds row i at position i.
            images[kind] = [.. Enumerable.Range(0, 10).Select(i => BuildRow(section, Tabs[kind].Kind, i))];
            // Only the first section starts active, in agreement with the scroll's content below.
            section.SetActive(kind == 0);
            sections[kind] = section;
        }

        (window.Section_Resource, window.Section_Product, window.Section_Item) = (sections[0], sections[1], sections[2]);
        (window.resource_images, window.product_images, window.item_images) = (images[0], images[1], images[2]);
        window.scroll.viewport = view;
        // The viewport is common to the sections, but the scroll moves one content at a time, so
        // opening another section also requires changing this reference.
        window.scroll.content = sections[0].GetRectTransform();
    }

    /// <summary>One good: icon, name, unit price, market arrow and stock; the row's name carries the good's number.</summary>
    private static Image BuildRow(SceneObject section, string kind, int index)
    {
        // Row 3 of the products is named "Product_slot_3" and lies 312 below the section's top (3
        // * 104). Since the name carries the good's number, renaming rows affects whoever reads
        // it.
        var row = UiFactory.Element(section, $"{kind}_slot_{index}", Anchors.TopLeft, new Vector2(0f, -index * (RowHeight + RowGap)), new Vector2(Width, RowHeight)).Owner;
        // This is the row's background and also the value returned, so the window's image arrays
        // hold row faces and not the goods' icons.
        var image = row.AddComponent<Image>();
        image.SpriteId = SpriteIds.PanelLight;
        UiFactory.Picture(row, "Icon", "", Anchors.Left, new Vector2(14f, 0f), new Vector2(72f)).Owner.AddComponent<Resource_image>();
        UiFactory.Label(row, "Text_type", "", UiFactory.MediumText, Anchors.TopLeft, new Vector2(100f, -8f), new Vector2(260f, 44f),
            TextAlignment.MiddleLeft).Owner.AddComponent<Resource_type_text>();
        UiFactory.Label(row, "Text_price", "", UiFactory.SmallText, new Vector2(0f, 0f), new Vector2(100f, 8f), new Vector2(200f, 36f),
            TextAlignment.MiddleLeft, UiFactory.GoldColor).Owner.AddComponent<Resource_price_text>();
        // The market's arrow sits on the corner of the good's icon.
        var arrow = UiFactory.Picture(row, Resource_board.MarketValueImageName, SpriteIds.ArrowUp, Anchors.Left, new Vector2(66f, 24f), new Vector2(30f));
        // With the pivot in the centre, the offset gives the arrow's middle, so a change of its
        // size leaves it over the same point of the icon.
        arrow.RectTransform.Pivot = Anchors.Center;
        arrow.Owner.SetActive(false);
        UiFactory.Label(row, "Text_amount", "", UiFactory.MediumText, Anchors.Right, new Vector2(-18f, 0f), new Vector2(230f, 56f),
            TextAlignment.MiddleRight).Owner.AddComponent<Resource_amount_text>();
        return image;
    }

    /// <summary>
    /// Builds the sale controls: amount and reward above the slider on the left, the sell button on
    /// the right. The two labels come first because AmountSlider takes them as references, and
    /// their "x0" and "$0" are only starting values.
    /// </summary>
    private static void BuildSellSection(SceneObject content, Resource_board window)
    {
        var sell = SellArea(content, "Section_Sell");
        var amount = UiFactory.Label(sell, "Text_sell_amount", "x0", UiFactory.MediumText, Anchors.TopLeft, new Vector2(20f, -14f), new Vector2(170f, 44f),
            TextAlignment.MiddleLeft);
        UiFactory.Picture(sell, "Gold_icon", SpriteIds.Gold, Anchors.TopLeft, new Vector2(196f, -18f), new Vector2(36f));
        var reward = UiFactory.Label(sell, "Text_sell_reward", "$0", UiFactory.MediumText, Anchors.TopLeft, new Vector2(238f, -14f), new Vector2(170f, 44f),
            TextAlignment.MiddleLeft, UiFactory.GoldColor);

        var slider = BuildSlider(sell);
        var amountSlider = slider.Owner.AddComponent<AmountSlider>();
        amountSlider.slider = slider;
        amountSlider.amountText = amount;
        amountSlider.rewardText = reward;
        // The window keeps the AmountSlider rather than the bare slider, so it reaches the slider
        // and both labels through one reference.
        window.amountSlider = amountSlider;

        var button = UiFactory.Button(sell, "Sell_Button", Anchors.Right, new Vector2(-14f, 0f), new Vector2(190f, 150f), window.DoSell, UiFactory.AccentDim);
        // With the pivot on the right edge, the offset of -14 is the margin between the button and
        // the edge of the area.
        button.Owner.GetRectTransform().Pivot = Anchors.Right;
        UiFactory.Picture(button.Owner, "Icon", SpriteIds.Sell, Anchors.Top, new Vector2(0f, -18f), new Vector2(60f));
        UiFactory.LocalizedLabel(button.Owner, "Text", "Sell", UiFactory.LargeText, Anchors.Bottom, new Vector2(0f, 14f), new Vector2(170f, 50f));
        window.sellButtonRect = button.Owner;
        window.Section_Sell = sell;
    }

    private static Slider BuildSlider(SceneObject sell)
    {
        var track = UiFactory.Element(sell, "Amount_slider", new Vector2(0f, 0f), new Vector2(24f, 30f), new Vector2(380f, 64f)).Owner;
        var back = track.AddComponent<Image>();
        // The face is almost invisible at alpha 0.01, but it covers 64 units of height where the
        // bar has only 18, and it is not excluded from raycasts. This gives a finger more room
        // than the thin bar does.
        back.Color = new Color4(0.03f, 0.05f, 0.09f, 0.01f);
        return UiFactory.SliderParts(track, "Bar", Anchors.Left, new Vector2(380f, 18f), new Vector2(52f, 0f));
    }

    /// <summary>
    /// Builds the counterpart of the sale controls, with a label and a button that ends auto-sell
    /// for the current good. It covers exactly the same place as Section_Sell and starts inactive,
    /// so one has to be hidden when the other is shown.
    /// </summary>
    private static void BuildAutoSellSection(SceneObject content, Resource_board window)
    {
        var auto = SellArea(content, "Section_AutoSell");
        UiFactory.Picture(auto, "Icon", SpriteIds.AutoSell, Anchors.TopLeft, new Vector2(24f, -12f), new Vector2(56f), Resource_amount_text.AutoColor);
        UiFactory.LocalizedLabel(auto, "Text_auto", "AutoSell_Active", UiFactory.MediumText, Anchors.TopLeft, new Vector2(96f, -14f), new Vector2(520f, 52f),
            TextAlignment.MiddleLeft);
        var stop = UiFactory.Button(auto, "Button_AutoSell_Off", Anchors.Bottom, new Vector2(0f, 12f), new Vector2(300f, 88f), window.DisableAutoSellCurrent);
        stop.Owner.GetRectTransform().Pivot = Anchors.Bottom;
        UiFactory.Caption(stop.Owner, "Text", "AutoSell_Stop", "", UiFactory.MediumText);
        auto.SetActive(false);
        window.Section_AutoSell = auto;
    }

    /// <summary>
    /// Common frame of both bottom areas, fixed to the middle of the lower edge. The panel does not
    /// take the pointer; the buttons and the slider on it do so for themselves.
    /// </summary>
    private static SceneObject SellArea(SceneObject content, string name)
    {
        var area = UiFactory.Panel(content, name, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width, SellHeight), UiFactory.PanelInnerColor).Owner;
        area.GetComponent<Image>()!.RaycastTarget = false;
        return area;
    }

    /// <summary>
    /// Creates one inactive coin as a pattern on the board, outside the scrolling list, so the
    /// list's mask does not cut it off. The centred pivot makes its position the middle of the
    /// coin.
    /// </summary>
    private static SceneObject BuildCoinTemplate(SceneObject board)
    {
        var coin = UiFactory.Picture(board, "Coin", SpriteIds.Gold, Anchors.Center, Vector2.Zero, new Vector2(44f));
        coin.RectTransform.Pivot = Anchors.Center;
        coin.Owner.SetActive(false);
        return coin.Owner;
    }

    /// <summary>
    /// Walks from the node itself up through its parents and returns the nearest one with a Canvas.
    /// If the top is reached without finding any, the result is null, which Build passes on with
    /// its conditional call.
    /// </summary>
    private static SceneObject? CanvasOf(SceneObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is not null)
            {
                return at;
            }
        }

        return null;
    }
}
