/*
 * Paints the interface's surfaces and markers, one new canvas per call, with shadows and fills
 * first and borders and highlights on top. Where a canvas is not square, the third constructor
 * argument equals its width, so one unit spans the width and y ends at height / width: 0.75 for
 * the button. Shapes use these units, but a SliceBorder counts pixels, so changing a canvas size
 * or corner radius means checking the border by hand. Pictures returned without a border are
 * scaled whole. Rarity colours come from PortraitLook.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>
/// Interface surfaces: panels, buttons, slots, bars, switches and markers. Surfaces meant to stretch are painted
/// at a small size with a nine-slice border, so corners stay round and borders stay thin at any size.
/// </summary>
public static class UiPainter
{
    private static readonly Vector4 PanelColor = Colors.Hex("1A2436", 0.86f);
    private static readonly Vector4 PanelBorder = Colors.Hex("9FB8D8", 0.55f);

    /// <summary>
    /// A corner ends at 0.02 + 0.22 = 0.24, about 23 pixels in, so the 32 pixel border holds it
    /// whole along with its stroke.
    /// </summary>
    public static SpriteArt Panel(string id, bool light)
    {
        var canvas = new PixelCanvas(96, 96);
        var body = Shapes.Rect(0.02f, 0.02f, 0.98f, 0.98f, 0.22f);
        // Sets the top's opacity to that of PanelColor, so the gradient changes in colour and not
        // in transparency.
        var top = light ? Colors.Hex("34445F", 0.88f) : PanelColor.Shade(1.15f).WithAlpha(PanelColor.W);
        var bottom = light ? Colors.Hex("26334A", 0.88f) : PanelColor;
        canvas.Fill(body, p => top.Mix(bottom, p.Y));
        canvas.Stroke(body.Inflate(-0.012f), 0.022f, PanelBorder);
        return canvas.ToArt(id, SliceBorder.All(32));
    }

    /// <summary>
    /// The caller's two colours set the whole look, since the border is derived from top.
    /// </summary>
    public static SpriteArt Button(string id, Vector4 top, Vector4 bottom)
    {
        var canvas = new PixelCanvas(96, 72, 96);
        var body = Shapes.Rect(0.03f, 0.03f, 0.97f, 0.72f, 0.2f);
        // The shadow ends at y = 0.74, just inside the canvas height of 0.75; a larger offset
        // would be cut off.
        canvas.Fill(body.Translate(new Vector2(0, 0.02f)), Colors.Hex("050810", 0.5f));
        // Subtracts the body's top and divides by its height (0.72 - 0.03), so the blend runs
        // exactly from 0 to 1 over the button.
        canvas.Fill(body, p => top.Mix(bottom, (p.Y - 0.03f) / 0.69f));
        // The highlight ends about 21 pixels down, within the 24 pixel top border, so a taller
        // button does not stretch its height.
        canvas.Fill(Shapes.Rect(0.1f, 0.07f, 0.9f, 0.22f, 0.08f), Colors.White.WithAlpha(0.22f));
        canvas.Stroke(body.Inflate(-0.01f), 0.018f, top.Tint(0.5f).WithAlpha(0.8f));
        return canvas.ToArt(id, new SliceBorder(30, 24, 30, 28));
    }

    /// <summary>
    /// Has no slice border: it is scaled as a whole, since stretching only the middle would spoil
    /// the circle.
    /// </summary>
    public static SpriteArt RoundButton(string id)
    {
        var canvas = new PixelCanvas(112, 112);
        var disc = Shapes.Circle(0.5f, 0.5f, 0.44f);
        canvas.Fill(disc.Translate(new Vector2(0, 0.025f)), Colors.Hex("050810", 0.5f));
        canvas.Fill(disc, p => Colors.Hex("2E4466").Mix(Colors.Hex("18243A"), p.Y));
        canvas.Stroke(disc.Inflate(-0.012f), 0.025f, Colors.Hex("7FE8FF", 0.7f));
        return canvas.ToArt(id);
    }

    public static SpriteArt Slot(string id)
    {
        var canvas = new PixelCanvas(96, 96);
        var body = Shapes.Rect(0.03f, 0.03f, 0.97f, 0.97f, 0.16f);
        canvas.Fill(body, p => Colors.Hex("0E1626", 0.9f).Mix(Colors.Hex("1E2A40", 0.9f), p.Y));
        canvas.Stroke(body.Inflate(-0.01f), 0.02f, Colors.Hex("5A7090", 0.8f));
        return canvas.ToArt(id, SliceBorder.All(24));
    }

    public static SpriteArt Tab(string id)
    {
        var canvas = new PixelCanvas(96, 64, 96);
        // The canvas ends at y = 0.667, so both shapes run off the bottom and leave a straight
        // lower edge under rounded top corners.
        var body = Shapes.Rect(0.02f, 0.02f, 0.98f, 0.9f, 0.18f).Union(Shapes.Rect(0.02f, 0.4f, 0.98f, 0.67f));
        canvas.Fill(body, p => Colors.Hex("2A3A58", 0.95f).Mix(Colors.Hex("1C2840", 0.95f), p.Y * 1.4f));
        // This outline closes at 0.9, below the canvas, so its lower line is never seen and the
        // tab stays open at the bottom.
        canvas.Stroke(Shapes.Rect(0.03f, 0.03f, 0.97f, 0.9f, 0.17f), 0.018f, PanelBorder);
        return canvas.ToArt(id, new SliceBorder(24, 24, 24, 8));
    }

    /// <summary>
    /// Track and fill use the same capsule and border, so one lies exactly over the other when
    /// drawn at the same size.
    /// </summary>
    public static SpriteArt Bar(string id, bool fill)
    {
        var canvas = new PixelCanvas(64, 28, 64);
        // The radius of 0.19 is half the height of 0.38, which makes the ends full half circles.
        // They finish about 13 pixels in, inside the 14 pixel side borders.
        var capsule = Shapes.Rect(0.02f, 0.03f, 0.98f, 0.41f, 0.19f);
        if (fill)
        {
            canvas.Fill(capsule, p => Colors.Hex("7CFFFF").Mix(Colors.Hex("00A8D0"), p.Y / 0.41f));
            canvas.Fill(Shapes.Rect(0.1f, 0.07f, 0.9f, 0.15f, 0.04f), Colors.White.WithAlpha(0.45f));
        }
        else
        {
            canvas.Fill(capsule, Colors.Hex("0A1020", 0.9f));
            canvas.Stroke(capsule.Inflate(-0.01f), 0.025f, Colors.Hex("4A6080", 0.9f));
        }
        return canvas.ToArt(id, new SliceBorder(14, 12, 14, 12));
    }

    public static SpriteArt ToggleTrack(string id)
    {
        var canvas = new PixelCanvas(112, 56, 112);
        var capsule = Shapes.Rect(0.02f, 0.02f, 0.98f, 0.48f, 0.23f);
        canvas.Fill(capsule, p => Colors.Hex("FFFFFF").Mix(Colors.Hex("C8D0DC"), p.Y * 2f));
        canvas.Stroke(capsule.Inflate(-0.01f), 0.02f, Colors.Hex("000000", 0.25f));
        // The round ends take 0.25 of 112 pixels, exactly the 28 of the side borders; a larger
        // radius would put part of the curve in the stretched middle.
        return canvas.ToArt(id, new SliceBorder(28, 27, 28, 27));
    }

    public static SpriteArt Knob(string id, bool ringed)
    {
        var canvas = new PixelCanvas(64, 64);
        var disc = Shapes.Circle(0.5f, 0.5f, 0.4f);
        canvas.Fill(disc.Translate(new Vector2(0, 0.04f)), Colors.Hex("000000", 0.35f));
        canvas.FillBeveled(disc, Colors.Hex("F4F8FC"), 0.15f);
        if (ringed)
        {
            canvas.Stroke(Shapes.Circle(0.5f, 0.5f, 0.28f), 0.07f, Colors.Hex("00D8F0"));
        }
        return canvas.ToArt(id);
    }

    public static SpriteArt InputField(string id)
    {
        var canvas = new PixelCanvas(96, 64, 96);
        var body = Shapes.Rect(0.02f, 0.02f, 0.98f, 0.64f, 0.12f);
        canvas.Fill(body, Colors.Hex("080C18", 0.92f));
        canvas.Stroke(body.Inflate(-0.01f), 0.02f, Colors.Hex("00C8E8", 0.7f));
        return canvas.ToArt(id, SliceBorder.All(20));
    }

    public static SpriteArt PriceTag(string id)
    {
        var canvas = new PixelCanvas(160, 72, 160);
        // The tail starts at 0.32, slightly inside the pill's lower edge at 0.33, so the union has
        // no seam for the border to trace.
        var pill = Shapes.Rect(0.03f, 0.03f, 0.97f, 0.33f, 0.15f).Union(Shapes.Polygon(0.44f, 0.32f, 0.56f, 0.32f, 0.5f, 0.42f));
        canvas.Fill(pill.Translate(new Vector2(0, 0.015f)), Colors.Hex("000000", 0.4f));
        canvas.Fill(pill, Colors.Hex("141C30", 0.92f));
        canvas.Stroke(pill.Inflate(-0.006f), 0.014f, Colors.Hex("FFC83C"));
        return canvas.ToArt(id);
    }

    public static SpriteArt Popup(string id)
    {
        var canvas = new PixelCanvas(96, 64, 96);
        var pill = Shapes.Rect(0.02f, 0.02f, 0.98f, 0.64f, 0.3f);
        canvas.Fill(pill, Colors.Hex("0A1020", 0.7f));
        canvas.Stroke(pill.Inflate(-0.01f), 0.016f, Colors.Hex("7FE8FF", 0.5f));
        return canvas.ToArt(id, SliceBorder.All(30));
    }

    public static SpriteArt Solid(string id)
    {
        var canvas = new PixelCanvas(8, 8);
        // Colours the pixels directly instead of filling a shape, so the white reaches the very
        // edge.
        canvas.Apply((_, _) => Colors.White);
        return canvas.ToArt(id);
    }

    public static SpriteArt Disc(string id)
    {
        var canvas = new PixelCanvas(128, 128);
        // The radius of 0.49 leaves a little over one pixel of margin, so the circle's edge is not
        // cut flat.
        canvas.Fill(Shapes.Circle(0.5f, 0.5f, 0.49f), Colors.White);
        return canvas.ToArt(id);
    }

    public static SpriteArt SoftGlow(string id)
    {
        var canvas = new PixelCanvas(128, 128);
        canvas.Glow(new Vector2(0.5f, 0.5f), 0.5f, Colors.White, 2f);
        return canvas.ToArt(id);
    }

    public static SpriteArt Divider(string id)
    {
        var canvas = new PixelCanvas(256, 6, 256);
        // Half a sine wave fades the line from nothing at both ends to 0.8 in the middle. The
        // rectangle covers about pixels 1 to 5 of 6, leaving a clear row above and below.
        canvas.Fill(Shapes.Rect(0f, 0.004f, 1f, 0.0195f), p => Colors.Hex("9FB8D8").WithAlpha(MathF.Sin(p.X * MathF.PI) * 0.8f));
        return canvas.ToArt(id);
    }

    public static SpriteArt ProgressCircle(string id, int frame, int frames)
    {
        var canvas = new PixelCanvas(96, 96);
        var centre = new Vector2(0.5f, 0.5f);
        canvas.Stroke(Shapes.Circle(centre, 0.36f), 0.08f, Colors.White.WithAlpha(0.18f));
        // Frames divide one full turn, so frame == frames would match frame 0. frames must not be
        // zero.
        var start = 360f * frame / frames;
        for (var i = 0; i < 6; i++)
        {
            // Six dashes of 14 degrees with gaps of 2 form a tail of 94 degrees; opacity climbs
            // from 0.25 to 1, making the last dash the bright head.
            var from = start + i * 16f;
            canvas.Fill(Shapes.Arc(centre, 0.36f, 0.08f, from, from + 14f), Colors.Cyan.WithAlpha(0.25f + 0.75f * i / 5f));
        }
        return canvas.ToArt(id);
    }

    /// <summary>
    /// rarity has to be a valid index into RarityColors; it also sets the number of gem layers.
    /// </summary>
    public static SpriteArt RarityFrame(string id, int rarity)
    {
        var canvas = new PixelCanvas(192, 192);
        var color = PortraitLook.RarityColors[rarity];
        var outer = Shapes.Rect(0.02f, 0.02f, 0.98f, 0.98f, 0.09f);
        var inner = Shapes.Rect(0.085f, 0.085f, 0.915f, 0.915f, 0.05f);
        var frame = outer.Subtract(inner);
        canvas.GlowAround(frame, 0.03f, color.WithAlpha(0.35f));
        canvas.FillBeveled(frame, p => color.Tint(0.25f).Mix(color.Shade(0.6f), p.Y), 0.03f, 1.2f);
        canvas.Stroke(inner.Inflate(0.01f), 0.008f, Colors.White.WithAlpha(0.6f));
        for (var i = 0; i <= rarity; i++)
        {
            foreach (var (x, y) in new[] { (0.06f, 0.06f), (0.94f, 0.06f), (0.06f, 0.94f), (0.94f, 0.94f) })
            {
                // Layers shrink from 0.045 by 0.008 each and are painted largest first, so each
                // remains visible as a rim around the next. Rarity 2 gives 0.045, 0.037 and 0.029.
                var gem = Shapes.RegularPolygon(new Vector2(x, y), 0.045f - 0.008f * i, 4);
                canvas.FillBeveled(gem, i == 0 ? Colors.White : color.Tint(0.5f), 0.015f);
            }
        }
        if (rarity == 3)
        {
            // The highest point is listed at y = -0.01, and the shift of 0.03 brings it to 0.02,
            // inside the canvas.
            var crown = Shapes.Polygon(0.4f, 0.06f, 0.43f, 0.0f, 0.47f, 0.04f, 0.5f, -0.01f, 0.53f, 0.04f, 0.57f, 0.0f, 0.6f, 0.06f).Translate(new Vector2(0, 0.03f));
            canvas.FillBeveled(crown, Colors.Hex("FFD24A"), 0.01f);
        }
        return canvas.ToArt(id, SliceBorder.All(28));
    }

    public static SpriteArt RarityBadge(string id, int rarity)
    {
        var canvas = new PixelCanvas(96, 96);
        var color = PortraitLook.RarityColors[rarity];
        var shield = Shapes.Polygon(0.5f, 0.06f, 0.88f, 0.2f, 0.84f, 0.6f, 0.5f, 0.94f, 0.16f, 0.6f, 0.12f, 0.2f);
        canvas.Fill(shield.Inflate(0.03f), Colors.Hex("0A0E1A", 0.8f));
        canvas.FillBeveled(shield, p => color.Tint(0.3f).Mix(color.Shade(0.55f), p.Y), 0.08f);
        if (rarity == 3)
        {
            canvas.FillBeveled(Shapes.Star(new Vector2(0.5f, 0.48f), 0.24f, 0.1f, 5), Colors.Hex("FFE27A"), 0.04f);
        }
        else
        {
            for (var i = 0; i <= rarity; i++)
            {
                // Each chevron sits 0.16 below the last, and the whole stack starts 0.06 higher
                // per rarity to stay on the shield: 0.32 alone, 0.26 and 0.42 for two, 0.20, 0.36
                // and 0.52 for three.
                var y = 0.32f + i * 0.16f - rarity * 0.06f;
                var chevron = Shapes.Polygon(0.3f, y, 0.5f, y + 0.1f, 0.7f, y, 0.7f, y + 0.08f, 0.5f, y + 0.18f, 0.3f, y + 0.08f);
                canvas.FillBeveled(chevron, Colors.White, 0.02f);
            }
        }
        return canvas.ToArt(id);
    }

    /// <summary>The notice badge; its frames send a ring out from the badge, which pulses as the ring leaves.</summary>
    public static SpriteArt Notice(string id, int? frame, int frames)
    {
        var canvas = new PixelCanvas(64, 64);
        var centre = new Vector2(0.5f, 0.5f);
        // The cast prevents integer division, which would hold t at 0 for each frame below frames.
        // A null frame gives the still badge, and frames is then not used.
        var t = frame is null ? 0f : frame.Value / (float)frames;
        var radius = 0.34f + (frame is null ? 0f : 0.04f * MathF.Sin(t * MathF.PI));
        if (frame is not null)
        {
            // The ring widens, thins and fades as t grows. At frame 4 of 8 its radius is 0.47, its
            // width 0.03 and its opacity 0.4. Painted before the badge, it seems to come out from
            // behind it.
            canvas.Stroke(Shapes.Circle(centre, radius + 0.03f + 0.12f * t), 0.04f * (1f - t) + 0.01f, Colors.Hex("FF6A6A", 0.8f * (1f - t)));
        }
        var disc = Shapes.Circle(centre, radius);
        canvas.Fill(disc.Inflate(0.04f), Colors.White);
        canvas.FillBeveled(disc, Colors.Hex("F03A3A"), 0.1f);
        canvas.Fill(Shapes.Rect(0.455f, 0.28f, 0.545f, 0.58f, 0.04f), Colors.White);
        canvas.Fill(Shapes.Circle(0.5f, 0.69f, 0.05f), Colors.White);
        return canvas.ToArt(id);
    }

    /// <summary>A white-gloved hand pointing up-left, so its fingertip is the tap point.</summary>
    public static SpriteArt TutorialHand(string id)
    {
        var canvas = new PixelCanvas(128, 128);
        // The first point is the centre of the rounded fingertip, so moving it also moves the spot
        // the hand appears to tap.
        var finger = Shapes.Capsule(new Vector2(0.3f, 0.16f), new Vector2(0.42f, 0.5f), 0.075f);
        var palm = Shapes.Rect(0.36f, 0.44f, 0.78f, 0.84f, 0.14f).Rotate(new Vector2(0.57f, 0.64f), -20f);
        var knuckles = Shapes.Union(
            Shapes.Capsule(new Vector2(0.52f, 0.44f), new Vector2(0.58f, 0.56f), 0.07f),
            Shapes.Capsule(new Vector2(0.64f, 0.48f), new Vector2(0.68f, 0.6f), 0.065f),
            Shapes.Capsule(new Vector2(0.75f, 0.56f), new Vector2(0.77f, 0.66f), 0.06f));
        var thumb = Shapes.Capsule(new Vector2(0.36f, 0.66f), new Vector2(0.24f, 0.56f), 0.065f);
        // Joined before painting so that the outline and bevel follow one silhouette, with no
        // lines where the fingers meet the palm.
        var hand = finger.Union(palm).Union(knuckles).Union(thumb);
        canvas.Fill(hand.Inflate(0.035f), Colors.Hex("0A0E1A", 0.85f));
        canvas.FillBeveled(hand, Colors.Hex("FAFCFF"), 0.06f);
        canvas.Stroke(Shapes.Line(0.56f, 0.58f, 0.62f, 0.66f, 0.001f), 0.012f, Colors.Hex("B8C4D4"));
        // The cuff has the palm's tilt of -20 degrees but turns about its own centre; change both
        // angles together.
        canvas.Fill(Shapes.Rect(0.5f, 0.82f, 0.86f, 0.92f, 0.03f).Rotate(new Vector2(0.68f, 0.87f), -20f), Colors.Cyan);
        return canvas.ToArt(id);
    }

    public static SpriteArt Pointer(string id)
    {
        var canvas = new PixelCanvas(96, 96);
        // Points down, with its tip at y = 0.88.
        var arrow = Shapes.Polygon(0.5f, 0.88f, 0.86f, 0.46f, 0.64f, 0.46f, 0.64f, 0.1f, 0.36f, 0.1f, 0.36f, 0.46f, 0.14f, 0.46f);
        canvas.Fill(arrow.Inflate(0.04f), Colors.Hex("0A0E1A", 0.8f));
        canvas.FillBeveled(arrow, p => Colors.Hex("FFE27A").Mix(Colors.Hex("FFA020"), p.Y), 0.06f);
        return canvas.ToArt(id);
    }
}
