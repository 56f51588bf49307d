using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>The resource window: the stock of the 30 goods in three sections, the sale of the selected good, auto-sell.</summary>
public sealed class Resource_board : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Kind of the selected section: 0 resources, 1 products, 2 items.</summary>
    public static int selected_type { get; set; }

    public static int selected { get; set; }

    public Button[] buttons { get; set; } = [];

    public Image[] resource_images { get; set; } = [];

    public Image[] product_images { get; set; } = [];

    public Image[] item_images { get; set; } = [];

    public SceneObject? Section_Resource { get; set; }

    public SceneObject? Section_Product { get; set; }

    public SceneObject? Section_Item { get; set; }

    public SceneObject? Section_Sell { get; set; }

    public SceneObject? Section_AutoSell { get; set; }

    public AmountSlider? amountSlider { get; set; }

    public RectTransform? viewport { get; set; }

    public float dragSpeed { get; set; } = 1f;

    public float extraDragLimit { get; set; } = -75f;

    public float dragDamping { get; set; } = 5f;

    public SceneObject? coinTemplate { get; set; }

    public SceneObject? sellButtonRect { get; set; }

    public SceneObject? goldUIRect { get; set; }

    public int poolSize { get; set; } = 20;

    public void Show_Section_Resource()
    {
    }

    public void Show_Section_Product()
    {
    }

    public void Show_Section_Item()
    {
    }

    public void OnButtonClicked(Button button)
    {
    }

    public void OnImageClick(Image image)
    {
    }

    public void OnImageLongPressed(Image image)
    {
    }

    public void DoSell()
    {
    }

    public void DisableAutoSellCurrent()
    {
    }

    public void UpdateSellSectionUI()
    {
    }

    public void UpdateMarketValueIndicators()
    {
    }

    public void PlayCoinEffect()
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

}
