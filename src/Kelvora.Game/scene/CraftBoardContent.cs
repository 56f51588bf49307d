/*
 * Creates the craft manager and builds the craft board's tabs, slot lights and recipe lists. Build
 * adds a Craft_board component first, because the tabs, slots, entries and scroll are stored in it
 * as they are made. BuildList makes two overlapping sections, one per kind of good, and BuildEntry
 * composes each recipe from its requirements, progress bar, buttons and, after the first, a lock.
 * Entry and label names carry data such as the good's index and the needed count, so they must
 * keep their format.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The craft manager and the inside of the craft board: the product and item tabs under the title, a row of
/// slot lights, and the scrolling list of recipe entries of the open tab. Each entry shows what it makes, what it
/// takes, how far the unit in progress is, and its start and cancel buttons; every entry but the first sits under
/// a lock with its price until bought. The tabs sit directly on the board, where the UI coordinator looks for them.
/// </summary>
public static class CraftBoardContent
{
    /// <summary>
    /// Nine slots of 60 with eight gaps of 8 take 604 units, which the content width has to hold.
    /// </summary>
    public const int SlotCount = 9;

    public const float EntryHeight = 150f;

    public const float EntryGap = 8f;

    private const float Width = UiFactory.BoardContentWidth;

    private const float SlotTop = -100f;

    private const float SlotSize = 60f;

    /// <summary>
    /// The slot row spans 100 to 160 below the content's top, so the list starts 12 units under it.
    /// </summary>
    private const float ViewTop = -172f;

    /// <summary>
    /// Ends the viewport 716 below the content's top. Its 544 units show three whole entries, at
    /// 158 each with their gap, and part of a fourth.
    /// </summary>
    private const float ViewHeight = 716f - 172f;

    /// <summary>
    /// The entry icon ends at 14 + 88 = 102, leaving 14 units before the text.
    /// </summary>
    private const float TextLeft = 116f;

    /// <summary>
    /// Holds a 34 wide icon and, from 38 on, a label of 88, which leaves 4 units before the next
    /// chip.
    /// </summary>
    private const float ChipWidth = 130f;

    private static readonly Color4 ButtonGreen = new(0.10f, 0.45f, 0.28f, 0.95f);

    private static readonly Color4 ButtonRed = new(0.50f, 0.16f, 0.20f, 0.95f);

    private static readonly Color4 LockColor = new(0.04f, 0.06f, 0.11f, 1f);

    /// <summary>Creates the craft manager in <paramref name="scene"/> and fills the framed <paramref name="board"/>.</summary>
    public static void Build(Scene scene, SceneObject board)
    {
        var manager = scene.CreateObject("CraftManager").AddComponent<CraftManager>();
        manager.Craft_board = board;
        var content = UiFactory.ContentOf(board);
        var window = board.AddComponent<Craft_board>();
        // The product tab comes first and the item tab second. The first ends at 24 + 208 = 232,
        // so the second starts 8 units later.
        window.tabs.Buttons =
        [
            UiFactory.TabButton(board, "Button_Product", new Vector2(24f, -120f), new Vector2(208f, 88f), "Tab_Product"),
            UiFactory.TabButton(board, "Button_Item", new Vector2(240f, -120f), new Vector2(208f, 88f), "Tab_Item"),
        ];
        window.craft_slots = BuildSlots(content);
        BuildList(content, window);
    }

    private static SceneObject[] BuildSlots(SceneObject content)
    {
        var row = UiFactory.Element(content, "Craft_Slots", Anchors.TopLeft, new Vector2(0f, SlotTop), new Vector2(Width, SlotSize)).Owner;
        // Half the unused width goes on each side to centre the row: a width of 700 would leave
        // 96, so the first slot would start at 48.
        var left = (Width - (SlotCount * SlotSize) - ((SlotCount - 1) * 8f)) / 2f;
        var slots = new SceneObject[SlotCount];
        for (var s = 0; s < SlotCount; s++)
        {
            var slot = UiFactory.Element(row, "Slot_" + s.ToString(CultureInfo.InvariantCulture), Anchors.TopLeft, new Vector2(left + (s * (SlotSize + 8f)), 0f),
                new Vector2(SlotSize)).Owner;
            var frame = slot.AddComponent<Image>();
            frame.SpriteId = SpriteIds.Slot;
            frame.RaycastTarget = false;
            var light = UiFactory.Picture(slot, "Light", SpriteIds.Circle, Anchors.TopRight, new Vector2(-4f, -4f), new Vector2(14f), CraftManager.IdleColor);
            light.PreserveAspect = false;
            UiFactory.Picture(slot, "show_image", "", Anchors.Center, Vector2.Zero, new Vector2(SlotSize - 16f)).Owner.SetActive(false);
            // The clear fill leaves just the outline visible. It is added last, over the slot's
            // picture, and stays hidden until the slot is marked.
            var border = UiFactory.Stretched(slot, "border_Image").Owner.AddComponent<Image>();
            border.Color = Color4.Clear;
            border.CornerRadius = 10f;
            border.BorderWidth = 3f;
            border.BorderColor = UiFactory.Accent;
            border.RaycastTarget = false;
            border.Owner.SetActive(false);
            slots[s] = slot;
        }

        return slots;
    }

    /// <summary>Both sections in their viewport, scrolled by drags on the board.</summary>
    private static void BuildList(SceneObject content, Craft_board window)
    {
        var view = UiFactory.Element(content, "Viewport", Anchors.TopLeft, new Vector2(0f, ViewTop), new Vector2(Width, ViewHeight));
        view.Owner.AddComponent<RectMask>();
        // One entry and gap per good, without the gap after the last; five goods would give 5 *
        // 158 - 8 = 782.
        var height = (Goods.PerKind * (EntryHeight + EntryGap)) - EntryGap;
        var products = UiFactory.Element(view.Owner, "Section_Product", Anchors.Top, Vector2.Zero, new Vector2(Width, height)).Owner;
        var items = UiFactory.Element(view.Owner, "Section_Item", Anchors.Top, Vector2.Zero, new Vector2(Width, height)).Owner;
        // Array positions equal good indexes in both lists, matching the index in each entry's
        // name.
        window.product_taps = [.. Enumerable.Range(0, Goods.PerKind).Select(i => BuildEntry(products, GoodKind.Product, i))];
        window.item_taps = [.. Enumerable.Range(0, Goods.PerKind).Select(i => BuildEntry(items, GoodKind.Item, i))];
        // Both sections occupy the same place, so only one should be active at a time. Products
        // start visible, and the scroll content below must point at whichever section is shown.
        items.SetActive(false);
        (window.Section_Product, window.Section_Item) = (products, items);
        window.scroll.viewport = view;
        window.scroll.content = products.GetRectTransform();
    }

    /// <summary>One recipe: its name ("Product_Recipe_3") says which good and is the key of its unlock.</summary>
    private static SceneObject BuildEntry(SceneObject section, GoodKind kind, int index)
    {
        var good = Goods.Of(kind, index);
        // Entries are placed by index alone, so index 3 sits at -474 whether or not those above it
        // are active.
        var entry = UiFactory.Element(section, $"{good.Category}_Recipe_{index.ToString(CultureInfo.InvariantCulture)}", Anchors.TopLeft,
            new Vector2(0f, -index * (EntryHeight + EntryGap)), new Vector2(Width, EntryHeight)).Owner;
        UiFactory.PanelLook(entry, UiFactory.PanelInnerColor, 16f).RaycastTarget = false;
        UiFactory.Picture(entry, "Icon", good.Icon, Anchors.TopLeft, new Vector2(14f, -12f), new Vector2(88f));
        var active = UiFactory.Picture(entry, "Image_active", SpriteIds.Circle, Anchors.TopLeft, new Vector2(6f, -6f), new Vector2(22f), CraftManager.IdleColor);
        active.PreserveAspect = false;
        UiFactory.LocalizedLabel(entry, "Text_name", good.Key, UiFactory.MediumText, Anchors.TopLeft, new Vector2(TextLeft, -8f), new Vector2(290f, 40f),
            TextAlignment.MiddleLeft);
        var stock = UiFactory.Label(entry, kind == GoodKind.Product ? "Text_product_amount" : "Text_output_amount", "0", UiFactory.SmallText, Anchors.TopLeft,
            new Vector2(8f, -104f), new Vector2(100f, 36f), color: UiFactory.MutedText).Owner;
        if (kind == GoodKind.Product)
        {
            stock.AddComponent<Text_product_amount>();
        }
        else
        {
            stock.AddComponent<Text_output_amount>();
        }

        BuildRequirements(entry, kind, index);
        BuildProgressBar(entry);
        BuildButtons(entry);
        // The lock goes in after the other pieces so that it covers them and takes taps before the
        // start and cancel buttons can.
        if (index > 0)
        {
            BuildLock(entry);
        }

        // Shows the open first entry and the locked second one. Later entries exist but stay
        // hidden until they are activated.
        entry.SetActive(index < 2);
        return entry;
    }

    private static void BuildRequirements(SceneObject entry, GoodKind kind, int index)
    {
        // A product takes the resource with its own index, and its label name carries no count.
        if (kind == GoodKind.Product)
        {
            Requirement(entry, 0, Goods.Of(GoodKind.Resource, index), "Text_resource_amount");
            return;
        }

        var chip = 0;
        // Chips follow the order of the recipe table. The table needs an entry for each item
        // index, and each key must resolve to a good, or building the board throws.
        foreach (var (key, count) in CraftManager.item_requiredResources[index])
        {
            var input = Goods.FromStockKey(key)!.Value;
            var letter = input.Kind == GoodKind.Product ? "P" : "I";
            // The name encodes kind, number and need: two units of product number 3 give
            // "Text_resource_amount_P3_2".
            Requirement(entry, chip++, input, string.Create(CultureInfo.InvariantCulture, $"Text_resource_amount_{letter}{input.Number}_{count}"));
        }
    }

    /// <summary>The good's picture and a label of stock against need; the label sits directly in the entry, which it reads.</summary>
    private static void Requirement(SceneObject entry, int chip, Good input, string labelName)
    {
        // Chip 0 starts at 116 and chip 1 at 246.
        var left = TextLeft + (chip * ChipWidth);
        UiFactory.Picture(entry, "Input_icon_" + chip.ToString(CultureInfo.InvariantCulture), input.Icon, Anchors.TopLeft, new Vector2(left, -56f), new Vector2(34f));
        UiFactory.Label(entry, labelName, "", UiFactory.SmallText, Anchors.TopLeft, new Vector2(left + 38f, -54f), new Vector2(ChipWidth - 42f, 38f),
            TextAlignment.MiddleLeft).Owner.AddComponent<Text_resource_amount>();
    }

    /// <summary>
    /// Builds an empty bar and gives its fill and time label to the Craft_progress_bar component,
    /// which needs both to show progress. The label is added after the fill so that it stays
    /// readable over it.
    /// </summary>
    private static void BuildProgressBar(SceneObject entry)
    {
        var bar = UiFactory.Element(entry, "Progress_bar", Anchors.TopLeft, new Vector2(TextLeft, -104f), new Vector2(290f, 32f)).Owner;
        UiFactory.PanelLook(bar, UiFactory.PanelColor, 10f).RaycastTarget = false;
        var fill = UiFactory.Stretched(bar, "Fill", 3f).Owner.AddComponent<Image>();
        // A bar fills only over a picture, so the fill is the plain white one, tinted.
        fill.SpriteId = SpriteIds.White;
        fill.Color = UiFactory.AccentDim;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var time = UiFactory.Caption(bar, "Text_time", null, "", UiFactory.SmallText);
        var progress = bar.AddComponent<Craft_progress_bar>();
        progress.fill = fill;
        progress.timeText = time;
    }

    private static void BuildButtons(SceneObject entry)
    {
        // Declared before it is assigned so that the handler can capture the variable; by the time
        // of a tap it holds the button. The manager is looked up at the tap, which does nothing if
        // there is none, and receives just the button object, from which it has to work out the
        // recipe.
        Button? start = null;
        start = UiFactory.Button(entry, "Start_Button", Anchors.Right, new Vector2(-124f, 0f), new Vector2(104f, 110f),
            () => CraftManager.Instance?.StartCraft(start!.Owner), ButtonGreen);
        // With the pivot on the right edge, offsets run from the entry's right side: cancel covers
        // 12 to 116 and start 124 to 228, with 8 units between them.
        start.Owner.GetRectTransform().Pivot = Anchors.Right;
        UiFactory.Caption(start.Owner, "Text", "Craft_Start", "", UiFactory.MediumText);
        Button? cancel = null;
        cancel = UiFactory.Button(entry, "Cancel_Button", Anchors.Right, new Vector2(-12f, 0f), new Vector2(104f, 110f),
            () => CraftManager.Instance?.Cancel(cancel!.Owner), ButtonRed);
        cancel.Owner.GetRectTransform().Pivot = Anchors.Right;
        UiFactory.Caption(cancel.Owner, "Text", "Craft_Cancel", "", UiFactory.MediumText);
    }

    /// <summary>The lock over an entry: the good, a padlock and the price; a tap on it buys the unlock.</summary>
    private static void BuildLock(SceneObject entry)
    {
        // The name comes from Craft_board's constant, so code that looks for the lock by that
        // constant keeps finding it.
        var cover = UiFactory.Stretched(entry, Craft_board.UnlockPanelName).Owner;
        var look = UiFactory.PanelLook(cover, LockColor, 16f);
        // The cover must catch pointer hits, both to receive the buying tap and to keep taps off
        // the buttons beneath.
        look.RaycastTarget = true;
        UiFactory.Picture(cover, "Image_product", "", Anchors.Left, new Vector2(14f, 0f), new Vector2(88f), new Color4(1f, 1f, 1f, 0.45f));
        UiFactory.Label(cover, "Text_product", "", UiFactory.MediumText, Anchors.Left, new Vector2(TextLeft, 0f), new Vector2(260f, 50f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        UiFactory.Picture(cover, "Lock_icon", SpriteIds.Lock, Anchors.Right, new Vector2(-200f, 0f), new Vector2(48f), UiFactory.MutedText);
        UiFactory.Label(cover, "Text_Unlock_Cost", "", UiFactory.LargeText, Anchors.Right, new Vector2(-20f, 0f), new Vector2(170f, 56f),
            TextAlignment.MiddleRight, UiFactory.GoldColor);
        // Added last, once the picture, name and price children exist. They are created blank and
        // show the good and its price only after being filled in.
        cover.AddComponent<Product_Unlock_panel>();
    }
}
