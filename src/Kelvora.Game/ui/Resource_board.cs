using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;

namespace Kelvora.Game.UI;

/// <summary>
/// The resource window: the stock of the 30 goods in three scrolling sections, with arrows for the market's
/// price changes; the sale of a chosen part of the selected good's stock; and auto-sell, switched by a long press.
/// </summary>
public sealed class Resource_board : Behaviour, IBeginDragHandler
{
    static Resource_board() => ProcessState.Register(typeof(Resource_board), ResetProcessState);

    public const string SelectImageName = TabStrip.SelectImageName;

    public const string MarketValueImageName = "Market_value_image";

    public static readonly Color4 SelectedTint = new(0f, 0f, 1f, 1f);

    public static readonly Color4 IdleTint = new(1f, 1f, 1f, 1f);

    private DragScroll? dragScroll;

    private TabStrip? tabStrip;

    /// <summary>Kind of the selected section: 0 resources, 1 products, 2 items.</summary>
    public static int selected_type { get; set; }

    /// <summary>Catalog index of the selected good.</summary>
    public static int selected { get; set; }

    private static Good SelectedGood => Goods.Of((GoodKind)selected_type, selected);

    /// <summary>The section tabs: resources, products, items.</summary>
    public TabStrip tabs => tabStrip ??= Owner.GetComponent<TabStrip>() ?? Owner.AddComponent<TabStrip>();

    public Button[] buttons => tabs.Buttons;

    /// <summary>Scrolls the open section; on the board itself, so a drag anywhere on it reaches it.</summary>
    public DragScroll scroll => dragScroll ??= Owner.GetComponent<DragScroll>() ?? Owner.AddComponent<DragScroll>();

    public Image[] resource_images { get; set; } = [];

    public Image[] product_images { get; set; } = [];

    public Image[] item_images { get; set; } = [];

    public bool[] Resource_Acquired { get; } = new bool[10];

    public bool[] Product_Acquired { get; } = new bool[10];

    public bool[] Item_Acquired { get; } = new bool[10];

    public SceneObject? Section_Resource { get; set; }

    public SceneObject? Section_Product { get; set; }

    public SceneObject? Section_Item { get; set; }

    public SceneObject? Section_Sell { get; set; }

    public SceneObject? Section_AutoSell { get; set; }

    public AmountSlider? amountSlider { get; set; }

    /// <summary>The visible area the sections scroll in.</summary>
    public RectTransform? viewport => scroll.viewport;

    public Vector2 Section_Resource_Position { get; private set; }

    public Vector2 Section_Product_Position { get; private set; }

    public Vector2 Section_Item_Position { get; private set; }

    public Vector2 initialPosition => scroll.initialPosition;

    public Vector2 basePosition { get; private set; }

    public Vector2 lastTouchPosition => scroll.lastTouchPosition;

    public Vector2 velocity => scroll.velocity;

    public Vector2 targetPosition => scroll.targetPosition;

    public bool isDragging => scroll.isDragging;

    public SceneObject? coinTemplate { get; set; }

    public SceneObject? sellButtonRect { get; set; }

    public SceneObject? goldUIRect { get; set; }

    public List<SceneObject> coinPool { get; } = [];

    public int poolSize { get; set; } = 20;

    /// <summary>The images of kind 0, 1 or 2.</summary>
    public Image[] ImagesOf(int kind) => Goods.ByKind((GoodKind)kind, resource_images, product_images, item_images);

    public void Show_Section_Resource() => ShowSection(0);

    public void Show_Section_Product()
    {
        ShowSection(1);
        Prefs.Set(PrefKeys.Show_Section_Resource_Product, 1);
    }

    public void Show_Section_Item()
    {
        ShowSection(2);
        Prefs.Set(PrefKeys.Show_Section_Resource_Item, 1);
    }

    /// <summary>Moves the tab highlight to <paramref name="button"/>.</summary>
    public void OnButtonClicked(Button button)
    {
        SoundManager.Play(SoundClips.Click.Name);
        tabs.Highlight(Array.IndexOf(buttons, button));
    }

    public void OnImageClick(Image image)
    {
        SoundManager.Play(SoundClips.ResourceTap.Name);
        if (WidgetNames.IndexFrom(image.Owner.Name) is not ({ } index and < 10))
        {
            Log.Warning($"'{image.Owner.Name}' names no good; the selection stays on {selected}");
            return;
        }

        selected = index;
        foreach (var other in ImagesOf(selected_type))
        {
            other.Color = ReferenceEquals(other, image) ? SelectedTint : IdleTint;
        }

        RefreshSlider();
        UpdateSellSectionUI();
    }

    /// <summary>Switches auto-sell of the held good on or off; before the tutorial reaches it, a long press does nothing.</summary>
    public void OnImageLongPressed(Image image)
    {
        if (TutorialManager.TutorialLevel < TutorialSteps.HoldResource || WidgetNames.IndexFrom(image.Owner.Name) is not ({ } index and < Goods.PerKind))
        {
            return;
        }

        TutorialManager.Advance(TutorialSteps.HoldResource);
        var good = Goods.Of((GoodKind)selected_type, index);
        var key = good.AutoSellKey;
        if (Prefs.HasKey(key))
        {
            Prefs.DeleteKey(key);
            SoundManager.Play(SoundClips.Reject.Name);
        }
        else
        {
            Prefs.Set(key, 1);
            ResourceManager.Instance?.StartAutoSell(good.GlobalNumber);
            SoundManager.Play(SoundClips.Click.Name);
        }

        UpdateSellSectionUI();
    }

    /// <summary>Sells the part of the selected good's stock that the slider shows.</summary>
    public void DoSell()
    {
        if (SaleRules.WouldOverflowGold(AmountSlider.currentPrice))
        {
            return;
        }

        var stock = SaleRules.Stocks(selected_type);
        // The preview is from the last frame; a delivery or auto-sale since may have changed the stock.
        var amount = Math.Clamp(AmountSlider.currentAmount, 0, Math.Max(stock[selected], 0));
        var gain = SaleRules.ManualSaleValue(amount, SaleRules.BasePrice(selected_type, selected), SaleRules.Multiplier(selected_type, selected));
        stock[selected] -= amount;
        GameManager.TotalGold += gain;
        GameManager.SavePrimaryGameData();
        GameManager.ResourceSet();
        SoundManager.Play(SoundClips.CoinDropped.Name);
        UIManager.Instance?.PlayUISpriteEffectOnButton(true, false);
        if (gain > 0f)
        {
            PlayCoinEffect();
        }

        RefreshSlider();
        AdvanceSaleTutorial();
    }

    public void DisableAutoSellCurrent()
    {
        SoundManager.Play(SoundClips.Reject.Name);
        var key = SelectedGood.AutoSellKey;
        if (Prefs.HasKey(key))
        {
            Prefs.DeleteKey(key);
            Log.Message(string.Format(GameCulture.Culture, "자동판매 해제됨: type={0}, index={1}", selected_type, selected));
        }
        else
        {
            Log.Message("현재 선택된 품목은 자동판매 상태가 아닙니다.");
        }

        UpdateSellSectionUI();
    }

    /// <summary>Shows the sale controls, or the auto-sell controls while the selected good is on auto-sell.</summary>
    public void UpdateSellSectionUI()
    {
        var auto = Prefs.HasKey(SelectedGood.AutoSellKey);
        Section_Sell?.SetActive(!auto);
        Section_AutoSell?.SetActive(auto);
    }

    /// <summary>Points each good's arrow up or down with its market multiplier.</summary>
    public void UpdateMarketValueIndicators()
    {
        for (var kind = 0; kind < 3; kind++)
        {
            foreach (var image in ImagesOf(kind))
            {
                if (WidgetNames.IndexFrom(image.Owner.Name) is { } index)
                {
                    Market_board.ShowTrend(image.Owner.FindChild(MarketValueImageName), SaleRules.Multiplier(kind, index));
                }
            }
        }
    }

    /// <summary>Ten coins spring up from the sell button and fly to the gold counter.</summary>
    public void PlayCoinEffect()
    {
        if (coinTemplate is null || sellButtonRect is null || goldUIRect is null)
        {
            return;
        }

        if (coinPool.Count == 0)
        {
            for (var i = 0; i < poolSize; i++)
            {
                coinPool.Add(NewCoin(false));
            }
        }

        var start = sellButtonRect.GetRectTransform().Position;
        var target = goldUIRect.GetRectTransform().Position;
        for (var i = 0; i < 10; i++)
        {
            var coin = coinPool.FirstOrDefault(static c => !c.ActiveSelf) ?? AddCoin();
            var rect = coin.GetRectTransform();
            rect.Position = start;
            coin.SetActive(true);
            var peak = start + new Vector2(GameRandom.Range(-200f, 200f), GameRandom.Range(120f, 280f));
            StartRoutine(FlyCoin(coin, start, peak, target));
        }
    }

    /// <summary>The list itself scrolls in <see cref="scroll"/>; a drag on the board also puts the tutorial hand away.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (TutorialManager.TutorialLevel == TutorialSteps.HoldResource)
        {
            TutorialManager.HideHand();
        }
    }

    internal static void ResetProcessState()
    {
        selected_type = 0;
        selected = 0;
    }

    protected override void OnCreate()
    {
        // The window opens on its resource section; a kind left over from before a scene reload would have
        // the resource rows show, price and sell the goods of another kind. This runs at creation, before
        // any row's widgets read the kind.
        selected_type = 0;
    }

    protected override void OnFirstFrame()
    {
        Section_Resource_Position = AnchoredPositionOf(Section_Resource);
        Section_Product_Position = AnchoredPositionOf(Section_Product);
        Section_Item_Position = AnchoredPositionOf(Section_Item);
        basePosition = Section_Resource_Position;
        tabs.OnSelected.AddListener(OnTabSelected);

        for (var kind = 0; kind < 3; kind++)
        {
            foreach (var image in ImagesOf(kind))
            {
                image.Owner.AddComponent<ClickableImage>().board = this;
                var hold = image.Owner.AddComponent<LongPressHandler>();
                hold.board = this;
                hold.targetImage = image;
            }
        }

        if (resource_images.Length > 0)
        {
            OnImageClick(resource_images[0]);
        }
    }

    protected override void OnActivated()
    {
        RefreshAcquired();
        UpdateStatus();
        UpdateMarketValueIndicators();
        foreach (var good in Goods.All)
        {
            if (Prefs.HasKey(good.AutoSellKey))
            {
                ResourceManager.Instance?.StartAutoSell(good.GlobalNumber);
            }
        }
    }

    protected override void OnDeactivated()
    {
        foreach (var coin in coinPool)
        {
            coin.SetActive(false);
        }

        StopAllRoutines();
    }

    protected override void OnUpdate() => UpdateStatus();

    private static Vector2 AnchoredPositionOf(SceneObject? section) => section?.GetRectTransform().AnchoredPosition ?? Vector2.Zero;

    private bool[] AcquiredOf(int kind) => Goods.ByKind((GoodKind)kind, Resource_Acquired, Product_Acquired, Item_Acquired);

    private void ShowSection(int kind)
    {
        selected_type = kind;
        SceneObject?[] sections = [Section_Resource, Section_Product, Section_Item];
        foreach (var section in sections)
        {
            section?.SetActive(false);
        }

        sections[kind]?.SetActive(true);
        if (ImagesOf(kind) is { Length: > 0 } images)
        {
            OnImageClick(images[0]);
        }

        scroll.content = sections[kind]?.GetRectTransform();
        scroll.initialPosition = Goods.ByKind((GoodKind)kind, Section_Resource_Position, Section_Product_Position, Section_Item_Position);
        UpdateMarketValueIndicators();
        scroll.ScrollTo(basePosition);
    }

    private void OnTabSelected(int kind)
    {
        Action[] shows = [Show_Section_Resource, Show_Section_Product, Show_Section_Item];
        shows[kind]();
        OnButtonClicked(buttons[kind]);
    }

    /// <summary>A good counts as acquired from the first time the window sees any of it in stock.</summary>
    private void RefreshAcquired()
    {
        for (var kind = 0; kind < 3; kind++)
        {
            var stock = SaleRules.Stocks(kind);
            var acquired = AcquiredOf(kind);
            for (var i = 0; i < 10; i++)
            {
                var key = Goods.Of((GoodKind)kind, i).AcquiredKey;
                if (stock[i] != 0 && !Prefs.HasKey(key))
                {
                    Prefs.Set(key, 1);
                }

                acquired[i] = Prefs.HasKey(key);
            }
        }
    }

    /// <summary>Shows a good of the open section only once it has been owned.</summary>
    private void UpdateStatus()
    {
        var stock = SaleRules.Stocks(selected_type);
        var acquired = AcquiredOf(selected_type);
        foreach (var image in ImagesOf(selected_type))
        {
            if (WidgetNames.IndexFrom(image.Owner.Name) is { } index && index < 10)
            {
                image.Owner.SetActive(stock[index] != 0 || acquired[index]);
            }
        }
    }

    private void RefreshSlider()
    {
        if (amountSlider?.slider is { } slider)
        {
            amountSlider.OnSliderValueChanged(slider.Value);
        }
    }

    /// <summary>The first sale completes its tutorial step and the one its explanation opens.</summary>
    private static void AdvanceSaleTutorial()
    {
        TutorialManager.Advance(TutorialSteps.FirstSale);
        if (TutorialManager.TutorialLevel == TutorialSteps.AfterSale)
        {
            TutorialManager.OnTutorialPanel(TutorialSteps.AfterSale, false);
            TutorialManager.TutorialLevel = TutorialSteps.OpenSkill;
            Prefs.Set(PrefKeys.TutorialLevel, TutorialSteps.OpenSkill);
            TutorialManager.HideHand();
        }
    }

    private SceneObject NewCoin(bool shown)
    {
        var coin = SceneObject.Instantiate(coinTemplate!, Owner);
        coin.SetActive(shown);
        return coin;
    }

    private SceneObject AddCoin()
    {
        var coin = NewCoin(false);
        coinPool.Add(coin);
        return coin;
    }

    private IEnumerator FlyCoin(SceneObject coin, Vector2 start, Vector2 peak, Vector2 target)
    {
        var rect = coin.GetRectTransform();
        var t = 0f;
        while (t < 0.15f)
        {
            t += Time.DeltaTime;
            rect.Position = Vector2.Lerp(start, peak, Math.Min(1f, 4f * t));
            yield return null;
        }

        yield return Wait.Seconds(0.3f);
        t = 0f;
        while (t < 0.33f)
        {
            t += Time.DeltaTime;
            rect.Position = Vector2.Lerp(peak, target, Math.Min(1f, t / 0.33f));
            yield return null;
        }

        coin.SetActive(false);
    }
}
