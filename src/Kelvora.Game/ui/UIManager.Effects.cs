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

    /// <summary>The pictures and labels <see cref="SetAlpha"/> is fading, held only while it runs.</summary>
    private static readonly List<Graphic> AlphaTargets = [];

    /// <summary>A pop-up's pictures and labels while <see cref="ShowUI"/> fills them in.</summary>
    private static readonly List<Image> PopupPictures = [];

    private static readonly List<Text> PopupLabels = [];

    /// <summary>Amounts as pop-ups show them; deliveries show the same few numbers again and again.</summary>
    private static readonly NumberedTexts AmountTexts = new(static amount => amount.ToString(CultureInfo.InvariantCulture));

    /// <summary>Fades that have run their course, ready for the next pop-up.</summary>
    private readonly Stack<PopupFade> spareFades = new();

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

    /// <summary>
    /// <see cref="FormatToK(float, int)"/> written into <paramref name="into"/> without allocating, for the numbers
    /// that are redrawn every frame. Answers how many characters it wrote, or -1 when the number needs the string
    /// form (not finite, or too many digits for the room or for exact whole-number arithmetic).
    /// </summary>
    internal static int FormatToK(float number, int decimalPlaces, Span<char> into)
    {
        ReadOnlySpan<char> suffix;
        int written;
        if (number >= 1000000000f)
        {
            written = FixedPoint(number / 1000000000f, decimalPlaces, into);
            suffix = "B";
        }
        else if (number >= 1000000f)
        {
            written = FixedPoint(number / 1000000f, decimalPlaces, into);
            suffix = "M";
        }
        else if (number >= 1000f)
        {
            written = FixedPoint(number / 1000f, decimalPlaces, into);
            suffix = "K";
        }
        else
        {
            written = FixedPoint(number, 0, into);
            suffix = "";
        }

        if (written < 0)
        {
            return -1;
        }

        if (into[..written].Contains('.'))
        {
            while (into[written - 1] == '0')
            {
                written--;
            }

            if (into[written - 1] == '.')
            {
                written--;
            }
        }

        if (!suffix.TryCopyTo(into[written..]))
        {
            return -1;
        }

        return written + suffix.Length;
    }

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
        // Pop-ups fade every frame; the walk reuses one list rather than making an array each time.
        AlphaTargets.Clear();
        obj.GetComponentsInChildren(AlphaTargets, includeInactive: true);
        foreach (var graphic in AlphaTargets)
        {
            if (!ReferenceEquals(graphic.Owner, obj))
            {
                graphic.Alpha = alpha;
            }
        }

        AlphaTargets.Clear();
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
        var pictures = OwnGraphics(popup, PopupPictures);
        var labels = OwnGraphics(popup, PopupLabels);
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
                    label.Value = AmountTexts[amount];
                    label.Owner.SetActive(true);
                }
            }
            else
            {
                pictures[i].Owner.SetActive(false);
                label?.Owner.SetActive(false);
            }
        }

        pictures.Clear();
        labels.Clear();
        var fade = spareFades.Count > 0 ? spareFades.Pop() : new PopupFade(this);
        fade.Begin(popup, fadeDuration, displayDuration);
        StartRoutine(fade);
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

    /// <summary>
    /// <see cref="FixedPoint(float, int)"/> written into <paramref name="into"/> with whole-number arithmetic; -1 when
    /// the number is not finite, the digits would overflow it, or they do not fit.
    /// </summary>
    private static int FixedPoint(float value, int decimals, Span<char> into)
    {
        const int MaxExactShift = 11;
        Span<char> scientific = stackalloc char[16];
        if (!float.IsFinite(value) || !value.TryFormat(scientific, out var length, "E6", CultureInfo.InvariantCulture))
        {
            return -1;
        }

        decimals = Math.Clamp(decimals, 0, 15);
        var body = scientific[..length];
        var negative = body[0] == '-';
        if (negative)
        {
            body = body[1..];
        }

        var e = body.IndexOf('E');
        long digits = 0;
        foreach (var c in body[..e])
        {
            if (c != '.')
            {
                digits = (digits * 10) + (c - '0');
            }
        }

        var exponent = int.Parse(body[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var shift = exponent - 6 + decimals;
        long units;
        if (shift > MaxExactShift)
        {
            return -1;
        }

        if (shift >= 0)
        {
            units = digits * Pow10(shift);
        }
        else if (shift < -18)
        {
            // Seven digits are far below half of such a divisor: the number rounds to nothing.
            units = 0;
        }
        else
        {
            var divisor = Pow10(-shift);
            units = Math.DivRem(digits, divisor, out var remainder);
            if (remainder * 2 >= divisor)
            {
                units += 1;
            }
        }

        Span<char> whole = stackalloc char[24];
        if (!units.TryFormat(whole, out var count, default, CultureInfo.InvariantCulture))
        {
            return -1;
        }

        var sign = negative && units != 0 ? 1 : 0;
        var padded = Math.Max(count, decimals + 1);
        var total = sign + padded + (decimals > 0 ? 1 : 0);
        if (total > into.Length)
        {
            return -1;
        }

        var at = 0;
        if (sign == 1)
        {
            into[at++] = '-';
        }

        Span<char> digitsText = stackalloc char[40];
        digitsText[..(padded - count)].Fill('0');
        whole[..count].CopyTo(digitsText[(padded - count)..]);
        var integerPart = padded - decimals;
        digitsText[..integerPart].CopyTo(into[at..]);
        at += integerPart;
        if (decimals > 0)
        {
            into[at++] = '.';
            digitsText[integerPart..padded].CopyTo(into[at..]);
            at += decimals;
        }

        return at;
    }

    private static long Pow10(int power)
    {
        var result = 1L;
        for (var i = 0; i < power; i++)
        {
            result *= 10;
        }

        return result;
    }

    private static string? IconFor(string type, int good) =>
        type == "Affinity" ? GameManager.Instance?.AffinitySprite : MarketManager.GetIcon(type, good);

    /// <summary>The pictures or labels below <paramref name="root"/> in hierarchy order, the root's own left out.</summary>
    private static List<T> OwnGraphics<T>(SceneObject root, List<T> found)
        where T : Graphic
    {
        found.Clear();
        root.GetComponentsInChildren(found, includeInactive: true);
        var kept = 0;
        for (var i = 0; i < found.Count; i++)
        {
            if (!ReferenceEquals(found[i].Owner, root))
            {
                found[kept++] = found[i];
            }
        }

        found.RemoveRange(kept, found.Count - kept);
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

    /// <summary>
    /// A pop-up waits its display time, then rises by <see cref="PopupRise"/> and fades over the fade time, and goes
    /// back to the pool. Written out by hand rather than as an iterator so that one object serves pop-up after pop-up.
    /// </summary>
    private sealed class PopupFade(UIManager manager) : IEnumerator
    {
        private SceneObject popup = null!;
        private float fadeDuration;
        private float displayDuration;
        private float elapsed;
        private Vector3 start;
        private Vector3 target;
        private int step;

        public object? Current { get; private set; }

        public void Begin(SceneObject shown, float fade, float display)
        {
            popup = shown;
            fadeDuration = fade;
            displayDuration = display;
            step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    Current = Wait.Seconds(displayDuration);
                    return true;
                case 1:
                    step = 2;
                    StartRising();
                    break;
            }

            Current = null;
            if (elapsed < fadeDuration)
            {
                elapsed += Time.DeltaTime;
                var p = Math.Clamp(elapsed / fadeDuration, 0f, 1f);

                // Held above 1 the pop-up stays solid for the first half of the fade and leaves at half transparency.
                SetAlpha(popup, Math.Min(1.5f - p, 1f));
                manager.PlaceOverWorld(popup, start + ((target - start) * p));
                return true;
            }

            manager.ReturnUIToPool(popup);
            popup = null!;
            step = 3;
            manager.spareFades.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        private void StartRising()
        {
            var camera = manager.Runtime.MainCamera;
            var rect = popup.GetRectTransform();
            var screen = rect.ScreenPosition;
            var risePixels = PopupRise * (rect.Canvas?.ScaleFactor ?? 1f);
            start = camera?.ScreenToWorld(screen) ?? Vector3.Zero;
            target = camera?.ScreenToWorld(screen - new Vector2(0f, risePixels)) ?? Vector3.Zero;
            elapsed = 0f;
        }
    }
}
