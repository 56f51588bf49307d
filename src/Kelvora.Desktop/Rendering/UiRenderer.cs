/*
 * Paints the UI once per frame. Draw gathers the visible items with their clip rectangles, works
 * out each one's four screen corners and hands pictures to DrawImage and labels to DrawText.
 * Labels are laid out in canvas units and scaled to pixels while drawing, so a layout is kept per
 * label until something it depends on changes. Those layouts also depend on the metrics of UiFont:
 * once RebuildIfNeeded returns true they are stale until ForgetLayouts is called. RequireSceneText
 * hands the font its characters ahead of drawing, and Layout does the same for text that appears
 * later.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Raylib_cs;
using Image = Kelvora.Engine.UI.Image;

namespace Kelvora.Desktop.Rendering;

/// <summary>
/// Draws the UI canvases over the world in the event system's order: pictures (stretched, nine-sliced, filled),
/// flat rounded panels, rich-text labels, pressed and unusable controls, and the caret of the field being typed in.
/// </summary>
internal sealed class UiRenderer
{
    private const float PressedScale = 0.96f;

    /// <summary>How much light a hovered control's picture adds over itself.</summary>
    private const float HoverGlow = 0.22f;
    /// <summary>
    /// The caret shows for this long, then hides for as long, so a full blink takes 1.06 s.
    /// </summary>
    private const float CaretBlinkSeconds = 0.53f;

    private readonly SpriteAtlas atlas;
    private readonly UiFont font;
    private readonly List<UiDrawItem> items = [];
    /// <summary>
    /// Weak keys let a destroyed label be collected together with its layout, so nothing has to
    /// remove entries by hand.
    /// </summary>
    private readonly ConditionalWeakTable<Text, CachedLayout> layouts = [];

    public UiRenderer(SpriteAtlas atlas, UiFont font)
    {
        this.atlas = atlas;
        this.font = font;
    }

    /// <summary>
    /// Counts the graphics that passed the alpha test in the latest Draw, including a picture whose
    /// sprite the atlas does not have.
    /// </summary>
    public int DrawnGraphics { get; private set; }

    /// <summary>Notes every character of every label in the scene, hidden ones too, so the font loads them in one go.</summary>
    public void RequireSceneText(Scene scene)
    {
        foreach (var text in scene.FindComponents<Text>(includeInactive: true))
        {
            this.font.Require(text.PlainText);
        }
    }

    public void Draw(EngineRuntime runtime)
    {
        DrawnGraphics = 0;
        UiDrawList.Collect(runtime, items);
        // Null when nothing is selected or the selected object is not an input field; no caret is
        // drawn then.
        var focused = EventSystem.For(runtime).CurrentSelected?.GetComponent<InputField>();
        Rect? clip = null;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var (graphic, itemClip) in items)
        {
            // The clip is switched when it differs from the one in force. Starting from null
            // relies on no clip being set when Draw begins.
            if (itemClip != clip)
            {
                Draw2D.Clip(itemClip);
                clip = itemClip;
            }
            var color = graphic.DisplayColor;
            // Colours end up with 8 bits per channel, and 0.002 is about half of one alpha step,
            // so nothing visible is skipped.
            if (color.A <= 0.002f)
            {
                continue;
            }
            graphic.RectTransform.GetScreenCorners(corners);
            // Shrinks the shared corner buffer in place, so picture, border, glow or text all
            // follow; the next item refills it.
            if (IsPressed(graphic))
            {
                Shrink(corners, PressedScale);
            }
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, corners, color);
                    if (IsHovered(image))
                    {
                        DrawHoverGlow(image, corners, color.A);
                    }
                    break;
                case Text text:
                    DrawText(text, corners, color, runtime, focused);
                    break;
            }
            DrawnGraphics++;
        }
        // Lifts the last clip so that it does not cut off whatever is drawn after the UI.
        if (clip is not null)
        {
            Draw2D.Clip(null);
        }
    }

    /// <summary>
    /// An empty sprite id means a flat panel. An id the atlas does not know draws nothing, not even
    /// the border.
    /// </summary>
    private void DrawImage(Image image, Span<Vector2> corners, Color4 color)
    {
        // Corners come bottom-left, top-left, top-right, bottom-right.
        var (bl, tl, tr, br) = (corners[0], corners[1], corners[2], corners[3]);
        var tint = Draw2D.ToColor(color);
        var additive = image.BlendMode == UiBlendMode.Additive;
        if (additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
        if (image.SpriteId.Length == 0)
        {
            DrawPanel(image, tl, tr, bl, tint);
        }
        else if (this.atlas.TryGet(image.SpriteId, out var sprite))
        {
            DrawSprite(image, sprite, tl, tr, br, bl, tint);
            if (image.BorderWidth > 0f)
            {
                DrawBorder(image, tl, tr, bl);
            }
        }
        if (additive)
        {
            Raylib.EndBlendMode();
        }
    }

    private void DrawPanel(Image image, Vector2 tl, Vector2 tr, Vector2 bl, Color tint)
    {
        var scale = ScaleOf(image);
        var rect = new Rectangle(tl.X, tl.Y, Vector2.Distance(tl, tr), Vector2.Distance(tl, bl));
        var radius = image.CornerRadius * scale;
        // A radius of half a pixel or less would not show, so such a panel is drawn as a plain
        // quad, its fourth corner derived from the other three.
        if (radius > 0.5f && rect.Width > 1f && rect.Height > 1f)
        {
            Raylib.DrawRectangleRounded(rect, Roundness(radius, rect), Segments(radius), tint);
        }
        else
        {
            Draw2D.Flat(tl, tr, tr + (bl - tl), bl, tint);
        }
        if (image.BorderWidth > 0f)
        {
            DrawBorder(image, tl, tr, bl);
        }
    }

    private void DrawBorder(Image image, Vector2 tl, Vector2 tr, Vector2 bl)
    {
        var scale = ScaleOf(image);
        var rect = new Rectangle(tl.X, tl.Y, Vector2.Distance(tl, tr), Vector2.Distance(tl, bl));
        // With radius 0 on an empty rectangle, Roundness would compute 0/0 and return NaN; the
        // small floor makes it infinity, which clamps to 1.
        var radius = MathF.Max(image.CornerRadius * scale, 0.01f);
        var border = image.BorderColor;
        // Dividing out the picture's own alpha leaves the fade laid over it: 0.4 shown from an own
        // alpha of 0.8 gives 0.5 for the border. The floor avoids dividing by zero.
        var alpha = image.DisplayColor.A / MathF.Max(image.Color.A, 1e-4f);
        Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(radius, rect), Segments(radius), image.BorderWidth * scale, Draw2D.ToColor(border, alpha));
    }

    /// <summary>
    /// A fill method takes precedence over the sprite's nine-slice border, so a filled picture is
    /// stretched rather than sliced.
    /// </summary>
    private static void DrawSprite(Image image, SpriteTexture sprite, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint)
    {
        var texture = sprite.Texture;
        // Fitted first, so that filling and slicing work on the reduced quad.
        if (image.PreserveAspect)
        {
            (tl, tr, br, bl) = FitAspect(tl, tr, br, bl, sprite.Width / (float)sprite.Height);
        }
        var amount = image.FillAmount;
        switch (image.FillMethod)
        {
            case ImageFillMethod.Horizontal:
                // Quad and texture are cut at the same fraction, so the picture is uncovered
                // rather than squeezed: 0.25 shows its left quarter in the left quarter.
                Draw2D.Quad(texture, tl, Vector2.Lerp(tl, tr, amount), Vector2.Lerp(bl, br, amount), bl, sprite.Map(new Vector4(0f, 0f, amount, 1f)), tint);
                return;
            case ImageFillMethod.Vertical:
                // Fills from the bottom up: an amount of 0.25 keeps the lower quarter of the quad
                // and texture rows 0.75 to 1.
                Draw2D.Quad(texture, Vector2.Lerp(bl, tl, amount), Vector2.Lerp(br, tr, amount), br, bl, sprite.Map(new Vector4(0f, 1f - amount, 1f, 1f)), tint);
                return;
            case ImageFillMethod.Radial:
                Draw2D.Radial(sprite, tl, tr, bl, amount, tint);
                return;
        }
        if (sprite.Border is not null)
        {
            Draw2D.NineSlice(sprite, tl, tr, bl, ScaleOf(image), tint);
            return;
        }
        Draw2D.Quad(texture, tl, tr, br, bl, sprite.Uv, tint);
    }

    private void DrawText(Text text, Span<Vector2> corners, Color4 color, EngineRuntime runtime, InputField? focused)
    {
        var (tl, tr, bl) = (corners[1], corners[2], corners[0]);
        var rect = text.RectTransform.LocalRect;
        // Measured from the drawn corners, so it includes the pressed shrink: a 200-unit label on
        // a canvas scaled by 1.5 is 288 px wide while pressed, giving 1.44. A label without width
        // falls back to the canvas scale.
        var scale = rect.Width > 0f ? Vector2.Distance(tl, tr) / rect.Width : ScaleOf(text);
        var block = Layout(text, rect);
        var down = bl - tl;
        // Normalizing a zero vector gives NaN, so a collapsed label uses the plain screen axes.
        var downUnit = down.LengthSquared() > 0f ? Vector2.Normalize(down) : Vector2.UnitY;
        var acrossUnit = tr != tl ? Vector2.Normalize(tr - tl) : Vector2.UnitX;
        var pieces = block.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var at = tl + acrossUnit * piece.X * scale + downUnit * piece.Y * scale;
            var tint = Draw2D.ToColor(new RichTextRun(piece.Text, piece.Color).ResolveColor(color));
            this.font.Draw(piece.Text, at, block.FontSize * scale, tint);
            if (text.Bold)
            {
                // Bold is a second copy shifted along the line by 4% of the em size, at least one
                // pixel: 1.6 px at 40 px.
                this.font.Draw(piece.Text, at + acrossUnit * MathF.Max(1f, block.FontSize * scale * 0.04f), block.FontSize * scale, tint);
            }
        }
        // Compares references so that the caret lands on the label holding the typed text, not on
        // another label of the same field.
        if (focused is not null && ReferenceEquals(focused.TextComponent, text) && CaretVisible(runtime))
        {
            DrawCaret(text, focused, block, tl, acrossUnit, downUnit, scale, rect, color);
        }
    }

    private void DrawCaret(Text text, InputField field, TextBlock block, Vector2 tl, Vector2 across, Vector2 down, float scale, Rect rect, Color4 color)
    {
        var shown = text.PlainText;
        // The label may show fewer characters than the caret position counts; without the limit
        // the slice below would throw.
        var caret = Math.Min(field.CaretPosition, shown.Length);
        // An empty label has no pieces to start from, so the start comes from its alignment: 100
        // in a centred field 200 wide. Vertically the caret is then centred.
        var startX = block.Pieces.Count > 0 ? block.Pieces[0].X : HorizontalStart(text.Alignment, rect.Width);
        var startY = block.Pieces.Count > 0 ? block.Pieces[0].Y : (rect.Height - block.LineHeight) / 2f;
        // Measures everything before the caret as one line starting at the first piece, which fits
        // single-line fields.
        var x = startX + this.font.MeasureWidth(shown[..caret], block.FontSize);
        var top = tl + across * x * scale + down * (startY + block.LineHeight * 0.12f) * scale;
        // The bar runs from 12% to 88% of the line height.
        var bottom = top + down * block.LineHeight * 0.76f * scale;
        var width = across * MathF.Max(2f, 2f * scale);
        Draw2D.Flat(top, top + width, bottom + width, bottom, Draw2D.ToColor(color));
    }

    private TextBlock Layout(Text text, Rect rect)
    {
        // Holds the label properties that the arrangement depends on. A new property that affects
        // layout must be added here too, or the label keeps its old arrangement.
        var key = new LayoutKey(text.Value, text.FontSize, rect.Width, rect.Height, text.Alignment, text.WrapText, text.Overflow, text.AutoSize,
            text.MinFontSize, text.RichText);
        if (layouts.TryGetValue(text, out var cached) && cached.Key == key)
        {
            return cached.Block;
        }
        // Characters new to the font are measured with the atlas's fallback advance until the next
        // rebuild loads them.
        this.font.Require(text.PlainText);
        var block = TextLayout.Arrange(text.Runs, rect.Width, rect.Height, text.FontSize, text.Alignment, text.WrapText, text.Overflow, text.AutoSize,
            text.MinFontSize, this.font);
        layouts.AddOrUpdate(text, new CachedLayout(key, block));
        return block;
    }

    /// <summary>Forgets laid-out labels (the font's metrics changed when it loaded new characters).</summary>
    public void ForgetLayouts() => layouts.Clear();

    /// <summary>The control under the resting pointer lights up a little: its picture once more, added on top.</summary>
    private void DrawHoverGlow(Image image, Span<Vector2> corners, float alpha)
    {
        Raylib.BeginBlendMode(BlendMode.Additive);
        // The grey tint multiplies the picture, so each pixel gains up to 22% of its own light;
        // passing the alpha on makes a faded control glow less.
        DrawImage(image, corners, new Color4(HoverGlow, HoverGlow, HoverGlow, alpha));
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Additive pictures are left out because DrawImage would end the blend mode inside the glow's
    /// own. A pressed control shrinks instead of glowing.
    /// </summary>
    private static bool IsHovered(Image image) =>
        image.BlendMode != UiBlendMode.Additive && image.Owner.GetComponent<Selectable>() is { IsHovered: true, IsPressed: false } selectable
        && ReferenceEquals(selectable.TargetGraphic, image);

    /// <summary>
    /// The control must sit on the same object as the graphic and have it as its target, so labels
    /// on child objects keep their size.
    /// </summary>
    private static bool IsPressed(Graphic graphic) =>
        graphic.Owner.GetComponent<Selectable>() is { IsPressed: true, IsInteractable: true } selectable && ReferenceEquals(selectable.TargetGraphic, graphic);

    /// <summary>
    /// Unscaled time keeps the caret blinking while the game is paused. At 1.2 s the remainder is
    /// 0.14, so it shows; at 0.7 s it is hidden.
    /// </summary>
    private static bool CaretVisible(EngineRuntime runtime) => runtime.Time.UnscaledTimeExact % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;

    private static float ScaleOf(Graphic graphic) => graphic.RectTransform.Canvas?.ScaleFactor ?? 1f;

    /// <summary>
    /// Raylib takes the corner radius as a fraction of half the shorter side: 12 px on a 200 by 48
    /// rectangle gives 0.5. At 1 the short ends are half circles.
    /// </summary>
    private static float Roundness(float radius, Rectangle rect) => Math.Clamp(radius * 2f / MathF.Min(rect.Width, rect.Height), 0f, 1f);

    /// <summary>
    /// Larger corners get more segments: 6 for a radius of 12 px, at least 4, and 16 from 32 px up.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);

    private static float HorizontalStart(TextAlignment alignment, float width) => alignment switch
    {
        TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => width / 2f,
        TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => width,
        _ => 0f,
    };

    /// <summary>
    /// Works about the centre, so a corner 100 px away moves to 96 px at a factor of 0.96 and a
    /// rotated quad keeps its angle.
    /// </summary>
    private static void Shrink(Span<Vector2> corners, float factor)
    {
        var centre = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = centre + (corners[i] - centre) * factor;
        }
    }

    /// <summary>Shrinks the quad about its centre, along its own axes, to the picture's proportions.</summary>
    private static (Vector2, Vector2, Vector2, Vector2) FitAspect(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, float aspect)
    {
        var width = Vector2.Distance(tl, tr);
        var height = Vector2.Distance(tl, bl);
        // A quad without area has no axes to normalize and no ratio to compare, so it is returned
        // as it is.
        if (width <= 0f || height <= 0f)
        {
            return (tl, tr, br, bl);
        }
        // The side that is too long is scaled down. A square picture in a 200 by 100 box gets u =
        // 0.5 and becomes 100 by 100; one with aspect 4 gets v = 0.5 and becomes 200 by 50.
        var (u, v) = width / height > aspect ? (aspect * height / width, 1f) : (1f, width / aspect / height);
        var centre = (tl + br) / 2f;
        var across = Vector2.Normalize(tr - tl);
        var down = Vector2.Normalize(bl - tl);
        Vector2 Pull(Vector2 p)
        {
            // Splits the offset from the centre into its parts along the quad's own axes and
            // scales each separately, which keeps the rotation.
            var d = p - centre;
            return centre + across * Vector2.Dot(d, across) * u + down * Vector2.Dot(d, down) * v;
        }
        return (Pull(tl), Pull(tr), Pull(br), Pull(bl));
    }

    private readonly record struct LayoutKey(string Value, float FontSize, float Width, float Height, TextAlignment Alignment, bool Wrap,
        TextOverflow Overflow, bool AutoSize, float MinFontSize, bool Rich);

    private sealed record CachedLayout(LayoutKey Key, TextBlock Block);
}
