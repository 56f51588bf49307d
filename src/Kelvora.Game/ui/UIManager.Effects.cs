using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>The UI services every board leans on: resource pop-ups, price tags over the stars, number and colour texts, button feedback.</summary>
public sealed partial class UIManager : Behaviour
{
    public int poolSize { get; set; } = 60;

    public SceneObject? PopupParent { get; set; }

    public SceneObject? PopupTemplate { get; set; }

    public Queue<SceneObject> uiPool { get; private set; } = new();

    public SceneObject? PriceTagParent { get; set; }

    public SceneObject? PriceTagTemplate { get; set; }

    /// <summary>The stars in star-number order.</summary>
    public SceneObject[] targetObjects { get; set; } = [];

    public List<SceneObject> priceTags { get; } = [];

    public bool[] unlockedCache { get; set; } = [];

    public SceneObject? SparkleTemplate { get; set; }

    public string[] spriteFrames { get; set; } = [];

    public static string FormatToK(float number, int decimalPlaces) => "";

    public static string FormatToK(int number, int decimalPlaces) => FormatToK((float)number, decimalPlaces);

    public static Color4 HexToColor(string hex) => Color4.White;

    public void InitializePool()
    {
    }

    public SceneObject GetUIFromPool() => throw new NotImplementedException();

    public void ReturnUIToPool(SceneObject obj)
    {
    }

    public static void SetAlpha(SceneObject obj, float alpha)
    {
    }

    public void ShowUI(Vector3 worldPosition, int[] existResources, float[] resources, float fadeDuration, float displayDuration, string type)
    {
    }

    public void CreatePriceTags()
    {
    }

    public void RefreshUnlockCache(int index)
    {
    }

    public void UpdatePriceTagsPosition()
    {
    }

    public void PlayUISpriteEffectOnButton(bool shouldPlay, bool shader)
    {
    }

    public IEnumerator FlashButtonWhite(Image? buttonImage)
    {
        yield break;
    }

    public IEnumerator PlayButtonScale(SceneObject target)
    {
        yield break;
    }

    public IEnumerator PlaySpriteAnimation(Image img, SceneObject effectGO)
    {
        yield break;
    }
}
