using System.Collections;
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>The UI services every board leans on: resource pop-ups, price tags over the stars, number and colour texts, button feedback.</summary>
public sealed partial class UIManager : Behaviour
{
    /// <summary>How far a pop-up rises while it fades, in canvas units.</summary>
    public const float PopupRise = 70f;

    private const float ButtonPulseSeconds = 0.06f;
    private const float ButtonPulseScale = 1.15f;
    private const float FlashPeak = 0.3f;
    private const float SparkleSeconds = 0.3f;

    public int poolSize { get; set; } = 60;

    /// <summary>The layer the resource pop-ups are shown on.</summary>
    public SceneObject? PopupParent { get; set; }

    public SceneObject? PopupTemplate { get; set; }

    /// <summary>Idle pop-ups, hidden until the next <see cref="ShowUI"/>.</summary>
    public Queue<SceneObject> uiPool { get; private set; } = new();

    /// <summary>The layer the price tags are shown on.</summary>
    public SceneObject? PriceTagParent { get; set; }

    public SceneObject? PriceTagTemplate { get; set; }

    /// <summary>The stars in star-number order.</summary>
    public SceneObject[] targetObjects { get; set; } = [];

    /// <summary>One tag per star, at the star's index.</summary>
    public List<SceneObject> priceTags { get; } = [];

    /// <summary>Whether each star is unlocked, so the tags need not read the store every frame.</summary>
    public bool[] unlockedCache { get; set; } = [];

    public SceneObject? SparkleTemplate { get; set; }

    public string[] spriteFrames { get; set; } = [];

    /// <summary>
    /// The compact number text of every board: thousands as K, millions as M, billions as B, trailing zeros of the
    /// decimals dropped. Below 1000 (and for negative numbers) the whole number without a suffix.
    /// </summary>
    public static string FormatToK(float number, int decimalPlaces)
    {
        string text;
        var suffix = "";
        if (number >= 1000000000f)
        {
            text = FixedPoint(number / 1000000000f, decimalPlaces);
            suffix = "B";
        }
        else if (number >= 1000000f)
        {
            text = FixedPoint(number / 1000000f, decimalPlaces);
            suffix = "M";
        }
        else if (number >= 1000f)
        {
            text = FixedPoint(number / 1000f, decimalPlaces);
            suffix = "K";
        }
        else
        {
            text = FixedPoint(number, 0);
        }

        if (text.Contains('.', StringComparison.Ordinal))
        {
            text = text.TrimEnd('0').TrimEnd('.');
        }

        return text + suffix;
    }

    public static string FormatToK(int number, int decimalPlaces) => FormatToK((float)number, decimalPlaces);

    /// <summary>A colour from six hexadecimal digits ("64C8B4"); anything else is logged and gives white.</summary>
    public static Color4 HexToColor(string hex)
    {
        if (hex is not { Length: 6 })
        {
            Log.Error("Invalid hex color format. Expected 6 characters.");
            return Color4.White;
        }

        if (hex[0] == '#' || !Color4.TryParseHex(hex, out var color))
        {
            Log.Error($"Invalid hex color \"{hex}\": expected six hexadecimal digits.");
            return Color4.White;
        }

        return color;
    }

    /// <summary>Makes the pop-ups in advance, hidden behind everything else on their layer.</summary>
    public void InitializePool()
    {
        uiPool = new Queue<SceneObject>();
        if (PopupTemplate is null || PopupParent is null)
        {
            Log.Warning("[UIManager] The resource pop-up template or its layer is missing; no pop-ups are made in advance.");
            return;
        }

        for (var i = 0; i < poolSize; i++)
        {
            var popup = SceneObject.Instantiate(PopupTemplate, PopupParent);
            popup.SetAsFirstSibling();
            popup.SetActive(false);
            uiPool.Enqueue(popup);
            CameraDrag.AddUIElement(popup);
        }
    }

    /// <summary>
    /// An idle pop-up, shown and fully opaque; a new one when all are in use, so the pool only grows. Null, with a
    /// log line, when the scene has no pop-up template to make one from.
    /// </summary>
    public SceneObject? GetUIFromPool()
    {
        if (uiPool.Count == 0)
        {
            if (PopupTemplate is not { } template)
            {
                Log.Error("[UIManager] There is no resource pop-up template; the pop-up is not shown.");
                return null;
            }

            var created = SceneObject.Instantiate(template, PopupParent);
            created.SetActive(true);
            CameraDrag.AddUIElement(created);
            return created;
        }

        var popup = uiPool.Dequeue();
        popup.SetActive(true);
        foreach (var child in popup.Children)
        {
            child.SetActive(true);
        }

        SetAlpha(popup, 1f);
        return popup;
    }

    public void ReturnUIToPool(SceneObject obj)
    {
        obj.SetActive(false);
        uiPool.Enqueue(obj);
    }

    /// <summary>Sets the alpha of every picture and label below <paramref name="obj"/>, its own excepted.</summary>
    public static void SetAlpha(SceneObject obj, float alpha)
    {
        foreach (var graphic in obj.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (!ReferenceEquals(graphic.Owner, obj))
            {
                graphic.Alpha = alpha;
            }
        }
    }

    /// <summary>
    /// A pop-up over <paramref name="worldPosition"/> listing the goods gained: icon and whole amount for each good
    /// of at least one unit, rising and fading away.
    /// </summary>
    public void ShowUI(Vector3 worldPosition, int[] existResources, float[] resources, float fadeDuration, float displayDuration, string type)
    {
        if (PopupTemplate is null)
        {
            return;
        }

        if (GetUIFromPool() is not { } popup)
        {
            return;
        }

        PlaceOverWorld(popup, worldPosition with { Z = 0f });
        var pictures = OwnGraphics<Image>(popup);
        var labels = OwnGraphics<Text>(popup);
        for (var i = 0; i < pictures.Count; i++)
        {
            var label = i < labels.Count ? labels[i] : null;
            var amount = i < existResources.Length && i < resources.Length ? (int)resources[i] : 0;
            if (amount >= 1)
            {
                var icon = IconFor(type, existResources[i]);
                if (icon is null)
                {
                    continue;
                }

                pictures[i].SpriteId = icon;
                pictures[i].Owner.SetActive(true);
                if (label is not null)
                {
                    label.Value = amount.ToString(CultureInfo.InvariantCulture);
                    label.Owner.SetActive(true);
                }
            }
            else
            {
                pictures[i].Owner.SetActive(false);
                label?.Owner.SetActive(false);
            }
        }

        StartRoutine(FadeOutAndReturnToPool(popup, fadeDuration, displayDuration));
    }

    /// <summary>One tag per buyable star showing its price, hidden until the star can be bought.</summary>
    public void CreatePriceTags()
    {
        if (PriceTagTemplate is null || PriceTagParent is null)
        {
            Log.Warning("[UIManager] The price-tag template or its layer is missing; the stars show no prices.");
            return;
        }

        for (var i = 0; i < targetObjects.Length && i < GameManager.PlanetUnlockPrice.Length; i++)
        {
            var tag = SceneObject.Instantiate(PriceTagTemplate, PriceTagParent);
            if (tag.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            {
                label.Value = "$" + FormatToK(GameManager.PlanetUnlockPrice[i], 1);
            }

            tag.SetAsFirstSibling();
            tag.SetActive(false);
            priceTags.Add(tag);
            CameraDrag.AddUIElement(tag);
        }
    }

    public void RefreshUnlockCache(int index)
    {
        if (index >= 0 && index < unlockedCache.Length)
        {
            unlockedCache[index] = true;
        }
    }

    /// <summary>Shows each tag over its star while the star is the next to buy; every frame, so tags follow the camera.</summary>
    public void UpdatePriceTagsPosition()
    {
        var limit = Star.UnlockWindow;
        for (var i = 0; i < priceTags.Count && i < targetObjects.Length; i++)
        {
            var star = targetObjects[i];
            var hidden = (i < unlockedCache.Length && unlockedCache[i])
                         || i > limit
                         || Star.SetSkillTrigger(i)
                         || star.GetComponent<Star>() is not { canUnlock: true };
            var tag = priceTags[i];
            if (hidden)
            {
                tag.SetActive(false);
                continue;
            }

            tag.SetActive(true);
            PlaceOverWorld(tag, star.Position with { Z = 0f });
        }
    }

    /// <summary>The press feedback on the button pressed last: a pulse, a sparkle, and with <paramref name="shader"/> a white flash.</summary>
    public void PlayUISpriteEffectOnButton(bool shouldPlay, bool shader)
    {
        if (!shouldPlay || SparkleTemplate is null || spriteFrames.Length == 0)
        {
            return;
        }

        var button = EventSystem.For(Runtime).LastSelected;
        if (button is null)
        {
            Log.Warning("[UIManager] 현재 클릭된 버튼이 없습니다.");
            return;
        }

        if (button.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        if (shader)
        {
            StartRoutine(FlashButtonWhite(button.GetComponent<Image>()));
        }

        StartRoutine(PlayButtonScale(button));

        var canvas = parentCanvas ?? rect.Canvas?.Owner ?? button;
        var sparkle = SceneObject.Instantiate(SparkleTemplate, canvas);
        sparkle.SetActive(true);
        sparkle.GetRectTransform().Position = rect.Position;
        sparkle.LocalScale = Vector3.One;
        if (sparkle.GetComponent<Image>() is { } picture)
        {
            StartRoutine(PlaySpriteAnimation(picture, sparkle));
        }
        else
        {
            Log.Warning("[UIManager] The sparkle template has no picture; no sparkle is shown.");
            sparkle.Destroy();
        }
    }

    /// <summary>A white glow over the button that rises and falls in 0.12 seconds of real time.</summary>
    public IEnumerator FlashButtonWhite(Image? buttonImage)
    {
        if (buttonImage is null || buttonImage.Owner.IsDestroyed)
        {
            yield break;
        }

        var button = buttonImage.Owner;
        var overlay = SceneObject.Create("FlashOverlay", button);
        var flash = overlay.AddComponent<Image>();
        flash.SpriteId = buttonImage.SpriteId;
        flash.CornerRadius = buttonImage.CornerRadius;
        flash.PreserveAspect = true;
        flash.RaycastTarget = false;
        flash.BlendMode = UiBlendMode.Additive;
        flash.Color = Color4.White.WithAlpha(0f);
        overlay.GetRectTransform().StretchToParent();
        overlay.SetAsLastSibling();

        var elapsed = 0f;
        while (elapsed < ButtonPulseSeconds * 2f && !overlay.IsDestroyed)
        {
            elapsed += Time.UnscaledDeltaTime;
            overlay.LocalScale = new Vector3(button.LocalScale.X, button.LocalScale.Y * 1.05f, 1f);
            flash.Alpha = FlashAlpha(elapsed);
            yield return null;
        }

        overlay.Destroy();
    }

    /// <summary>The button swells to 1.15 and back in 0.12 seconds of real time.</summary>
    public IEnumerator PlayButtonScale(SceneObject target)
    {
        target.LocalScale = Vector3.One;
        yield return ScaleBetween(target, 1f, ButtonPulseScale);
        yield return ScaleBetween(target, ButtonPulseScale, 1f);
        target.LocalScale = Vector3.One;
    }

    /// <summary>Plays the sparkle frames over 0.3 seconds, then removes the sparkle.</summary>
    public IEnumerator PlaySpriteAnimation(Image img, SceneObject effectGO)
    {
        var delay = SparkleSeconds / spriteFrames.Length;
        foreach (var frame in spriteFrames)
        {
            img.SpriteId = frame;
            img.Color = Color4.White.WithAlpha(0.8f);
            yield return Wait.RealSeconds(delay);
        }

        effectGO.Destroy();
    }

    internal static float FlashAlpha(float elapsed) =>
        elapsed <= ButtonPulseSeconds
            ? FlashPeak * Math.Clamp(elapsed / ButtonPulseSeconds, 0f, 1f)
            : FlashPeak * (1f - Math.Clamp((elapsed / ButtonPulseSeconds) - 1f, 0f, 1f));

    /// <summary>
    /// Fixed-point text as the game has always shown it: the float cut to 7 significant digits first, then rounded
    /// to <paramref name="decimals"/> with halves away from zero, with "." between the whole and the decimals.
    /// </summary>
    internal static string FixedPoint(float value, int decimals)
    {
        if (!float.IsFinite(value))
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        decimals = Math.Clamp(decimals, 0, 15);
        var scientific = value.ToString("E6", CultureInfo.InvariantCulture);
        var negative = scientific[0] == '-';
        var body = negative ? scientific[1..] : scientific;
        var e = body.IndexOf('E', StringComparison.Ordinal);
        var digits = BigInteger.Parse(body[..e].Replace(".", "", StringComparison.Ordinal), CultureInfo.InvariantCulture);
        var exponent = int.Parse(body[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        var shift = exponent - 6 + decimals;
        BigInteger units;
        if (shift >= 0)
        {
            units = digits * BigInteger.Pow(10, shift);
        }
        else
        {
            var divisor = BigInteger.Pow(10, -shift);
            units = BigInteger.DivRem(digits, divisor, out var remainder);
            if (remainder * 2 >= divisor)
            {
                units += 1;
            }
        }

        var text = units.ToString(CultureInfo.InvariantCulture);
        if (decimals > 0)
        {
            text = text.PadLeft(decimals + 1, '0');
            text = text[..^decimals] + "." + text[^decimals..];
        }

        return negative && !units.IsZero ? "-" + text : text;
    }

    private static string? IconFor(string type, int good) =>
        type == "Affinity" ? GameManager.Instance?.AffinitySprite : MarketManager.GetIcon(type, good);

    /// <summary>The pictures or labels below <paramref name="root"/> in hierarchy order, the root's own left out.</summary>
    private static List<T> OwnGraphics<T>(SceneObject root)
        where T : Graphic
    {
        var found = new List<T>();
        foreach (var graphic in root.GetComponentsInChildren<T>(includeInactive: true))
        {
            if (!ReferenceEquals(graphic.Owner, root))
            {
                found.Add(graphic);
            }
        }

        return found;
    }

    private static IEnumerator ScaleBetween(SceneObject target, float from, float to)
    {
        var elapsed = 0f;
        while (elapsed < ButtonPulseSeconds)
        {
            elapsed += Time.UnscaledDeltaTime;
            var scale = from + ((to - from) * Math.Clamp(elapsed / ButtonPulseSeconds, 0f, 1f));
            target.LocalScale = new Vector3(scale, scale, 1f);
            yield return null;
        }
    }

    private void PlaceOverWorld(SceneObject element, Vector3 world)
    {
        if (Runtime.MainCamera is { } camera)
        {
            element.GetRectTransform().ScreenPosition = camera.WorldToScreen(world);
        }
    }

    private IEnumerator FadeOutAndReturnToPool(SceneObject popup, float fadeDuration, float displayDuration)
    {
        yield return Wait.Seconds(displayDuration);
        var camera = Runtime.MainCamera;
        var rect = popup.GetRectTransform();
        var screen = rect.ScreenPosition;
        var risePixels = PopupRise * (rect.Canvas?.ScaleFactor ?? 1f);
        var start = camera?.ScreenToWorld(screen) ?? Vector3.Zero;
        var target = camera?.ScreenToWorld(screen - new Vector2(0f, risePixels)) ?? Vector3.Zero;

        var elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            elapsed += Time.DeltaTime;
            var p = Math.Clamp(elapsed / fadeDuration, 0f, 1f);

            // Held above 1 the pop-up stays solid for the first half of the fade and leaves at half transparency.
            SetAlpha(popup, Math.Min(1.5f - p, 1f));
            PlaceOverWorld(popup, start + ((target - start) * p));
            yield return null;
        }

        ReturnUIToPool(popup);
    }
}
