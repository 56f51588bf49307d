using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The house style of every board and button: dark translucent rounded panels with a thin light edge, a cyan
/// accent, gold for currency, three text sizes and touch targets of at least 88 canvas units. Boards and HUD
/// pieces are built only through these helpers so the whole screen reads as one game.
/// </summary>
public static class UiFactory
{
    public const float SmallText = 24f;
    public const float MediumText = 30f;
    public const float LargeText = 40f;

    /// <summary>The smallest side of anything the player taps.</summary>
    public const float TouchTarget = 88f;

    /// <summary>Every main board spans the canvas width but for a 16-unit margin each side.</summary>
    public const float BoardWidth = Canvas.ReferenceWidth - (2f * 16f);

    /// <summary>The height of the boards that fill the screen between the top and bottom bars.</summary>
    public const float FullBoardHeight = 860f;

    /// <summary>The margin between a board's edge and its content, on the sides and at the bottom.</summary>
    public const float BoardInset = 24f;

    /// <summary>The height of a board's title area, above its content.</summary>
    public const float BoardHeaderHeight = 120f;

    /// <summary>The width left for a board's content inside its margins.</summary>
    public const float BoardContentWidth = BoardWidth - (2f * BoardInset);

    /// <summary>The size of the dialog boards that stand over the screen (rewards, notices).</summary>
    public static readonly Vector2 DialogSize = new(640f, 620f);

    public const float PanelRadius = 22f;
    public const float ButtonRadius = 18f;

    public static readonly Color4 PanelColor = new(0.075f, 0.105f, 0.17f, 0.86f);
    /// <summary>Question boards that stand over other boards are nearly opaque so the question reads clearly.</summary>
    public static readonly Color4 DialogColor = new(0.075f, 0.105f, 0.17f, 0.97f);
    public static readonly Color4 PanelInnerColor = new(0.12f, 0.16f, 0.25f, 0.85f);
    public static readonly Color4 PanelBorder = new(0.62f, 0.80f, 0.95f, 0.45f);
    public static readonly Color4 Accent = new(0f, 1f, 1f);
    public static readonly Color4 AccentDim = new(0f, 0.55f, 0.62f, 0.9f);
    public static readonly Color4 GoldColor = new(1f, 0.82f, 0.29f);
    public static readonly Color4 TextColor = new(0.94f, 0.97f, 1f);
    public static readonly Color4 MutedText = new(0.66f, 0.74f, 0.86f);
    public static readonly Color4 FadeColor = new(0f, 0.01f, 0.04f, 0.62f);
    public static readonly Color4 ButtonColor = new(0.14f, 0.22f, 0.34f, 0.95f);

    /// <summary>A bare UI element under <paramref name="parent"/>, anchored at one point of it.</summary>
    public static RectTransform Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var owner = parent.Scene.CreateObject(name, parent);
        var rect = owner.GetRectTransform();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A UI element covering its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretched(SceneObject parent, string name, float inset = 0f)
    {
        var owner = parent.Scene.CreateObject(name, parent);
        var rect = owner.GetRectTransform();
        Stretch(rect, inset, inset, inset, inset);
        return rect;
    }

    public static void Stretch(RectTransform rect, float left, float bottom, float right, float top)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        rect.SizeDelta = new Vector2(-(left + right), -(bottom + top));
    }

    /// <summary>The rounded translucent panel of the house style on <paramref name="owner"/>.</summary>
    public static Image PanelLook(SceneObject owner, Color4? color = null, float radius = PanelRadius)
    {
        var image = owner.GetComponent<Image>() ?? owner.AddComponent<Image>();
        image.Color = color ?? PanelColor;
        image.CornerRadius = radius;
        image.BorderWidth = 2f;
        image.BorderColor = PanelBorder;
        return image;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4? color = null)
    {
        var rect = Element(parent, name, anchor, position, size);
        return PanelLook(rect.Owner, color);
    }

    /// <summary>A picture by sprite id; pictures that are not buttons let taps through.</summary>
    public static Image Picture(SceneObject parent, string name, string spriteId, Vector2 anchor, Vector2 position, Vector2 size, Color4? color = null)
    {
        var image = Element(parent, name, anchor, position, size).Owner.AddComponent<Image>();
        image.SpriteId = spriteId;
        image.PreserveAspect = true;
        image.Color = color ?? Color4.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-size picture behind the rest of <paramref name="parent"/>'s children.</summary>
    public static Image Backdrop(SceneObject parent, string name, string spriteId, Color4 color)
    {
        var image = Stretched(parent, name).Owner.AddComponent<Image>();
        image.SpriteId = spriteId;
        image.Color = color;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color4? color = null)
    {
        var label = Element(parent, name, anchor, position, box).Owner.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? TextColor;
        label.RaycastTarget = false;
        label.AutoSize = true;
        label.MinFontSize = Math.Min(size, SmallText * 0.75f);
        return label;
    }

    /// <summary>A label showing the string-table entry <paramref name="key"/> in the selected language.</summary>
    public static Text LocalizedLabel(SceneObject parent, string name, string key, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color4? color = null)
    {
        var label = Label(parent, name, "", size, anchor, position, box, alignment, color);
        label.Localized = new LocalizedString(key);
        return label;
    }

    /// <summary>A label that fills <paramref name="parent"/>, for the caption of a button.</summary>
    public static Text Caption(SceneObject parent, string name, string? key, string text, float size, Color4? color = null)
    {
        var label = Stretched(parent, name, 6f).Owner.AddComponent<Text>();
        label.Value = text;
        if (key is not null)
        {
            label.Localized = new LocalizedString(key);
        }

        label.FontSize = size;
        label.Color = color ?? TextColor;
        label.RaycastTarget = false;
        label.AutoSize = true;
        label.MinFontSize = SmallText * 0.75f;
        return label;
    }

    /// <summary>A rounded push button; its size never drops below the touch target.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null, Color4? color = null)
    {
        var rect = Element(parent, name, anchor, position, Vector2.Max(size, new Vector2(TouchTarget)));
        var image = PanelLook(rect.Owner, color ?? ButtonColor, ButtonRadius);
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedColor = new Color4(0.75f, 0.85f, 0.95f);
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A tab of a <see cref="TabStrip"/>: a button hung from its top-left corner, its accent highlight (hidden) and its caption.</summary>
    public static Button TabButton(SceneObject parent, string name, Vector2 position, Vector2 size, string captionKey)
    {
        var tab = Button(parent, name, Anchors.TopLeft, position, size);
        tab.Owner.GetRectTransform().Pivot = Anchors.TopLeft;
        var select = Stretched(tab.Owner, TabStrip.SelectImageName).Owner.AddComponent<Image>();
        select.Color = Accent.WithAlpha(0.22f);
        select.CornerRadius = ButtonRadius;
        select.BorderWidth = 3f;
        select.BorderColor = Accent;
        select.RaycastTarget = false;
        select.Owner.SetActive(false);
        Caption(tab.Owner, "Text", captionKey, "", MediumText);
        return tab;
    }

    /// <summary>A round glyph button (close, arrows, side buttons): a tinted white glyph on a dark disc.</summary>
    public static Button GlyphButton(SceneObject parent, string name, string glyph, Vector2 anchor, Vector2 position, Action? onClick = null,
        float size = TouchTarget, Color4? glyphColor = null)
    {
        var button = Button(parent, name, anchor, position, new Vector2(size), onClick);
        var disc = button.Owner.GetComponent<Image>()!;
        disc.CornerRadius = size / 2f;
        Picture(button.Owner, "Icon", glyph, new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.5f), glyphColor ?? TextColor);
        return button;
    }

    /// <summary>
    /// The house slider on <paramref name="track"/>: a rounded bar named <paramref name="barName"/>, its cyan fill, and
    /// the knob moving over a handle area <paramref name="handleInset"/> in from each end; it starts full.
    /// </summary>
    public static Slider SliderParts(SceneObject track, string barName, Vector2 barAnchor, Vector2 barSize, Vector2 handleSize, float handleInset = 0f)
    {
        var radius = barSize.Y / 2f;
        var bar = Element(track, barName, barAnchor, Vector2.Zero, barSize);
        PanelLook(bar.Owner, PanelColor, radius).RaycastTarget = false;
        var fillArea = Stretched(bar.Owner, "Fill_Area");
        var fill = Stretched(fillArea.Owner, "Fill");
        var fillImage = fill.Owner.AddComponent<Image>();
        fillImage.Color = Accent;
        fillImage.CornerRadius = radius;
        fillImage.RaycastTarget = false;
        var handleArea = Stretched(track, "Handle_Area");
        Stretch(handleArea, handleInset, 0f, handleInset, 0f);
        var handle = Element(handleArea.Owner, "Handle", Anchors.Left, Vector2.Zero, handleSize);
        handle.Pivot = Anchors.Center;
        var knob = handle.Owner.AddComponent<Image>();
        knob.SpriteId = SpriteIds.SliderHandle;
        knob.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Value = 1f;
        return slider;
    }

    /// <summary>
    /// A board: a framed panel with its localized title along the top, a close button in the top right corner
    /// and an empty "Content" area below the title for the feature that owns the board to fill.
    /// </summary>
    public static SceneObject Board(SceneObject parent, string name, string titleKey, Vector2 size, Action onClose, Vector2? position = null)
    {
        var center = new Vector2(0.5f);
        var board = Element(parent, name, center, position ?? Vector2.Zero, size, center).Owner;
        PanelLook(board);
        var header = Element(board, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(size.X - 24f, 96f)).Owner;
        PanelLook(header, PanelInnerColor, PanelRadius - 6f).RaycastTarget = false;
        LocalizedLabel(board, "Title_Text", titleKey, LargeText, new Vector2(0.5f, 1f), new Vector2(0f, -20f),
            new Vector2(size.X - 240f, 80f), color: Accent);
        GlyphButton(board, "Close_Button", SpriteIds.Close, Vector2.One, new Vector2(-16f, -16f), onClose);
        var content = Stretched(board, "Content");
        Stretch(content, BoardInset, BoardInset, BoardInset, BoardHeaderHeight);
        return board;
    }

    /// <summary>The area of <paramref name="board"/> below its title that the board's owner fills.</summary>
    public static SceneObject ContentOf(SceneObject board) =>
        board.FindChild("Content") ?? throw new InvalidOperationException($"'{board.Name}' is not a framed board.");
}
