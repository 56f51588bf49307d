using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;

namespace Kelvora.Game.UI;

/// <summary>
/// The craft window: a tab of product recipes and one of item recipes, each a scrolling list of entries that
/// open one after another as the one before is unlocked, and a row of slot lights showing what is crafting.
/// </summary>
public sealed class Craft_board : Behaviour, IBeginDragHandler
{
    static Craft_board() => ProcessState.Register(typeof(Craft_board), ResetProcessState);

    public const string UnlockPanelName = "Unlock_panel";

    public const int ProductType = 1;

    public const int ItemType = 2;

    public static readonly Color4 DisabledSlotColor = new(0.5f, 0.5f, 0.5f, 0.6f);

    public static readonly Color4 NoSlotTextColor = new(1f, 0f, 0f, 1f);

    private DragScroll? dragScroll;

    private TabStrip? tabStrip;

    private IntKey?[] productKeys = [];

    private IntKey?[] itemKeys = [];

    /// <summary>The open tab: 1 products, 2 items.</summary>
    public static int selected_type { get; set; } = ProductType;

    public TabStrip tabs => tabStrip ??= Owner.GetComponent<TabStrip>() ?? Owner.AddComponent<TabStrip>();

    /// <summary>The tabs: products, items.</summary>
    public Button[] buttons => tabs.Buttons;

    /// <summary>Scrolls the open list; on the board itself, so a drag anywhere on it reaches it.</summary>
    public DragScroll scroll => dragScroll ??= Owner.GetComponent<DragScroll>() ?? Owner.AddComponent<DragScroll>();

    /// <summary>The product recipe entries in number order.</summary>
    public SceneObject[] product_taps { get; set; } = [];

    public SceneObject[] item_taps { get; set; } = [];

    /// <summary>The slot lights, one per recipe that may run at once.</summary>
    public SceneObject[] craft_slots { get; set; } = [];

    public SceneObject? Section_Product { get; set; }

    public SceneObject? Section_Item { get; set; }

    public Vector2 Section_Product_Position { get; private set; }

    public Vector2 Section_Item_Position { get; private set; }

    public Vector2 baseProductPosition { get; private set; }

    public Vector2 baseItemPosition { get; private set; }

    public void Show_Section_Product()
    {
        ShowSection(ProductType);
    }

    public void Show_Section_Item()
    {
        ShowSection(ItemType);
        Prefs.Set(PrefKeys.Show_Section_Craft_Item, 1);
    }

    /// <summary>Moves the tab highlight to <paramref name="button"/>.</summary>
    public void OnButtonClicked(Button button)
    {
        SoundManager.Play(SoundClips.Click.Name);
        tabs.Highlight(Array.IndexOf(buttons, button));
    }

    /// <summary>Shows on every entry whether its recipe is switched on, and starts the ones that are.</summary>
    public void Check_Status()
    {
        if (CraftManager.Instance is not { } crafting)
        {
            return;
        }

        foreach (var entry in product_taps)
        {
            crafting.Load(entry);
        }

        foreach (var entry in item_taps)
        {
            crafting.Load(entry);
        }
    }

    /// <summary>An entry shows once the one before it is unlocked; the first two always keep their place.</summary>
    public void Check_Unlock_Status()
    {
        ShowUnlockedEntries(product_taps);
        ShowUnlockedEntries(item_taps);
    }

    /// <summary>Lights a slot for every running recipe with its output's picture, and greys the slots that are not there yet.</summary>
    public void Check_Craft_Slot()
    {
        var crafting = CraftManager.Instance;
        for (var s = 0; s < craft_slots.Length; s++)
        {
            var slot = craft_slots[s];
            var frame = slot.GetComponent<Image>();
            var light = slot.Children.Count > 0 ? slot.Children[0].GetComponent<Image>() : null;
            if (s >= CraftManager.MaxCraftCnt)
            {
                SetColor(frame, DisabledSlotColor);
                SetColor(light, DisabledSlotColor);
            }
            else
            {
                SetColor(frame, Color4.White);
            }

            var running = s < CraftManager.CurrentCraftCnt ? crafting?.ActiveRecipeAt(s) : null;
            if (s >= CraftManager.MaxCraftCnt)
            {
                ShowSlotPicture(slot, null);
                continue;
            }

            SetColor(light, running is null ? CraftManager.IdleColor : CraftManager.ActiveColor);
            ShowSlotPicture(slot, running);
        }

        UpdateButtonTextColors();
    }

    /// <summary>A start button reads red while no slot is free, unless its own recipe is the one running.</summary>
    public void UpdateButtonTextColors()
    {
        var free = CraftManager.CurrentCraftCnt < CraftManager.MaxCraftCnt;
        ColorStartTexts(product_taps, ref productKeys, free);
        ColorStartTexts(item_taps, ref itemKeys, free);
    }

    /// <summary>A drag on the board scrolls the list in <see cref="scroll"/> and puts the tutorial hand away.</summary>
    public void OnBeginDrag(PointerEventData eventData) => TutorialManager.HideHand();

    internal static void ResetProcessState() => selected_type = ProductType;

    protected override void OnFirstFrame()
    {
        Section_Product_Position = baseProductPosition = AnchoredPositionOf(Section_Product);
        Section_Item_Position = baseItemPosition = AnchoredPositionOf(Section_Item);
        selected_type = ProductType;
        scroll.content = Section_Product?.GetRectTransform();
        scroll.initialPosition = Section_Product_Position;
        tabs.OnSelected.AddListener(OnTabSelected);
    }

    protected override void OnActivated()
    {
        CraftManager.SetMaxCraftCnt();
        Check_Unlock_Status();
        Check_Craft_Slot();
    }

    protected override void OnUpdate()
    {
        Check_Unlock_Status();
        Check_Craft_Slot();
    }

    private static Vector2 AnchoredPositionOf(SceneObject? section) => section?.GetRectTransform().AnchoredPosition ?? Vector2.Zero;

    private static void SetColor(Image? image, Color4 color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }

    private static bool HasEntryNumber(SceneObject entry) => WidgetNames.IndexFrom(entry.Name) is >= 0 and < Goods.PerKind;

    private static void ShowUnlockedEntries(SceneObject[] entries)
    {
        for (var k = 1; k <= entries.Length - 2; k++)
        {
            var next = entries[k + 1];
            if (HasEntryNumber(next))
            {
                next.SetActive(entries[k].FindChild(UnlockPanelName) is not { ActiveSelf: true });
            }
        }
    }

    private static void ColorStartTexts(SceneObject[] entries, ref IntKey?[] keys, bool free)
    {
        if (keys.Length != entries.Length)
        {
            keys = [.. entries.Select(RunningKeyOf)];
        }

        for (var i = 0; i < entries.Length; i++)
        {
            if (keys[i] is { } key && entries[i].FindChild("Start_Button") is { } start && start.GetComponentInChildren<Text>() is { } text)
            {
                text.Color = free || Prefs.Get(key) == 1 ? Color4.White : NoSlotTextColor;
            }
        }
    }

    private static IntKey? RunningKeyOf(SceneObject entry)
    {
        if (!HasEntryNumber(entry))
        {
            return null;
        }

        var index = WidgetNames.IndexFrom(entry.Name)!.Value;
        return entry.Name.StartsWith('P') ? PrefKeys.ProductRecipeRunning(index) : PrefKeys.ItemRecipeRunning(index);
    }

    private static void ShowSlotPicture(SceneObject slot, CraftingRecipe? running)
    {
        var picture = slot.FindChild("show_image");
        picture?.SetActive(running is not null);
        slot.FindChild("border_Image")?.SetActive(running is not null);
        if (running is not null && picture?.GetComponent<Image>() is { } image && GameManager.Instance is { } game)
        {
            image.SpriteId = running.Output.PictureOn(game) ?? "";
        }
    }

    private void ShowSection(int type)
    {
        selected_type = type;
        Section_Product?.SetActive(false);
        Section_Item?.SetActive(false);
        var section = type == ProductType ? Section_Product : Section_Item;
        section?.SetActive(true);
        scroll.content = section?.GetRectTransform();
        scroll.initialPosition = type == ProductType ? Section_Product_Position : Section_Item_Position;
        scroll.ScrollTo(type == ProductType ? baseProductPosition : baseItemPosition);
    }

    private void OnTabSelected(int tab)
    {
        if (tab == 0)
        {
            Show_Section_Product();
        }
        else
        {
            Show_Section_Item();
        }

        OnButtonClicked(buttons[tab]);
    }
}
