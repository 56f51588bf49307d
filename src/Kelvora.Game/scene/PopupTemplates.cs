using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The on-field UI layers and the templates shown on them: the resource pop-up that rises from a delivery, the
/// price tag over a star for sale, and the sparkle over a pressed button. They are handed to the UI coordinator.
/// </summary>
public static class PopupTemplates
{
    public const string PriceTagLayerName = "PriceTag_Layer";
    public const string PopupLayerName = "Popup_Layer";
    public const string TemplatesName = "Templates";

    /// <summary>Goods one pop-up can list: a star yields at most two.</summary>
    public const int PopupRows = 2;

    /// <summary>How far above its star's centre a price tag sits, in canvas units.</summary>
    public const float PriceTagLift = 78f;

    private static readonly Color4 AmountColor = new(0.55f, 1f, 0.75f);

    /// <summary>
    /// Creates the on-field layers under <paramref name="canvas"/> (call before the boards are added, so the layers
    /// stay behind them) and the templates, and hands them and the stars to <paramref name="manager"/>.
    /// </summary>
    public static void Attach(UIManager manager, SceneObject canvas, IReadOnlyList<SceneObject> stars)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(stars);
        manager.PriceTagParent = Layer(canvas, PriceTagLayerName);
        manager.PopupParent = Layer(canvas, PopupLayerName);

        var templates = canvas.Scene.CreateObject(TemplatesName, canvas);
        templates.GetRectTransform().StretchToParent();
        templates.SetActive(false);
        manager.PopupTemplate = CreatePopup(templates);
        manager.PriceTagTemplate = CreatePriceTag(templates);
        manager.SparkleTemplate = CreateSparkle(templates);
        manager.spriteFrames = Enumerable.Range(0, SpriteIds.SparkleFrames).Select(SpriteIds.Sparkle).ToArray();
        manager.targetObjects = [.. stars];
    }

    /// <summary>A layer over the whole canvas that takes no taps itself.</summary>
    private static SceneObject Layer(SceneObject canvas, string name)
    {
        var layer = canvas.Scene.CreateObject(name, canvas);
        layer.GetRectTransform().StretchToParent();
        return layer;
    }

    /// <summary>Rows of icon and amount; the pictures and the labels are each in row order, as the pop-up fills them.</summary>
    private static SceneObject CreatePopup(SceneObject parent)
    {
        var popup = UiFactory.Element(parent, "Resource_Popup", new Vector2(0.5f), Vector2.Zero, new Vector2(170f, 44f * PopupRows)).Owner;
        for (var row = 0; row < PopupRows; row++)
        {
            var y = (((PopupRows - 1) / 2f) - row) * 44f;
            var number = row.ToString(CultureInfo.InvariantCulture);
            UiFactory.Picture(popup, "Icon_" + number, SpriteIds.Resource(0), new Vector2(0.5f), new Vector2(-48f, y), new Vector2(40f));
            var amount = UiFactory.Label(popup, "Amount_" + number, "0", UiFactory.MediumText, new Vector2(0.5f), new Vector2(26f, y),
                new Vector2(104f, 42f), TextAlignment.MiddleLeft, AmountColor);
            amount.Bold = true;
        }

        return popup;
    }

    /// <summary>A gold price on a small tag floating above the star.</summary>
    private static SceneObject CreatePriceTag(SceneObject parent)
    {
        var tag = UiFactory.Element(parent, "PriceTag", new Vector2(0.5f), Vector2.Zero, Vector2.Zero).Owner;
        var plate = UiFactory.Picture(tag, "Tag", SpriteIds.PriceTag, new Vector2(0.5f), new Vector2(0f, PriceTagLift), new Vector2(150f, 52f));
        plate.PreserveAspect = false;
        plate.Owner.AddComponent<Price_text>();
        UiFactory.Picture(plate.Owner, "Gold_Icon", SpriteIds.Gold, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(32f));
        var price = UiFactory.Label(plate.Owner, "Price_Text", "$0", UiFactory.SmallText, new Vector2(0.5f), new Vector2(14f, 0f),
            new Vector2(104f, 44f), TextAlignment.MiddleCenter, UiFactory.GoldColor);
        price.Bold = true;
        return tag;
    }

    private static SceneObject CreateSparkle(SceneObject parent)
    {
        var sparkle = UiFactory.Picture(parent, "Sparkle", SpriteIds.Sparkle(0), new Vector2(0.5f), Vector2.Zero, new Vector2(180f));
        sparkle.BlendMode = UiBlendMode.Additive;
        return sparkle.Owner;
    }
}
