/*
 * Builds ship sprites in code, with no image files and no state kept between calls. A sprite
 * method opens a canvas, paints layer over layer from back to front, and hands the result to ToArt
 * under the given id; a later call covers an earlier one, so the order of calls is part of the
 * picture. In the square pictures x and y run from 0 to 1, with y growing downwards. DropShip and
 * Miner derive their geometry and colours from a level, while the other craft use fixed numbers.
 * EngineGlow, Cockpit, Light and Stripe are the shared details, and WingTip serves DropShip alone.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>
/// The small craft of the field, all seen from above with the nose up: drop ships by tech level, miners by
/// mining-rate level, mercenaries, the cargo and support ships, the bomber, the explorer, flame and cargo pod.
/// </summary>
public static class ShipPainter
{
    /// <summary>
    /// The x of the mirror line. Symmetrical parts are drawn as a right half that starts and ends
    /// here, and MirrorX then adds the left half.
    /// </summary>
    private const float Axis = 0.5f;

    /// <summary>
    /// Tier picks the wing shape and palette, and step adds parts inside a tier: wing-tip lights
    /// from 1, pods from 2, a wing stripe from 3, fins at 4. Level 13 gives tier 2 and step 3, so
    /// it has everything but the fins.
    /// </summary>
    public static SpriteArt DropShip(string id, int level)
    {
        var canvas = new PixelCanvas(160, 160);
        // Integer division puts five levels in a tier. The cap holds level 20 and above in tier 4,
        // the last one with a shape of its own.
        var tier = Math.Min(level / 5, 4);
        var step = level % 5;
        var palette = ShipPalette.DropShipTier(tier);
        // The hull is centred on y 0.5. Level 13 gives a length of 0.56 + 0.10 + 0.03 = 0.69, so
        // the nose is at 0.155 and the tail at 0.845. At tier 4, step 4 the length is 0.8 and the
        // widest wing point lies 0.47 from the axis, which still fits the canvas.
        var length = 0.56f + 0.05f * tier + 0.01f * step;
        var nose = 0.5f - length / 2;
        var tail = 0.5f + length / 2;
        var span = 0.2f + 0.05f * tier + 0.012f * step;

        // The flame goes down first so that the wing and hull cover its upper part. Tiers 2 and up
        // get two nozzles.
        EngineGlow(canvas, new Vector2(Axis, tail), 0.05f + 0.01f * tier, palette.Engine, tier >= 2 ? 2 : 1, 0.07f);

        // Right halves only, with points tied to span and tail so that the wing grows with the
        // level. Tier 3 joins a small second wing near the nose; tier 4 sweeps forward, its tip at
        // y 0.30 lying ahead of its root at 0.42. WingTip repeats these tip positions, so a change
        // here needs one there too.
        var wing = tier switch
        {
            0 => Shapes.Polygon(Axis, 0.48f, Axis + span, tail - 0.04f, Axis + span - 0.02f, tail + 0.01f, Axis, tail - 0.05f),
            1 => Shapes.Polygon(Axis, 0.38f, Axis + span, tail - 0.02f, Axis + span * 0.6f, tail + 0.02f, Axis, tail - 0.04f),
            2 => Shapes.Polygon(Axis, 0.44f, Axis + span, 0.36f, Axis + span, 0.44f, Axis + span * 0.55f, tail - 0.02f, Axis, tail - 0.06f),
            3 => Shapes.Polygon(Axis, 0.40f, Axis + span * 0.8f, 0.5f, Axis + span, tail - 0.06f, Axis + span * 0.9f, tail, Axis, tail - 0.04f)
                .Union(Shapes.Polygon(Axis, nose + 0.14f, Axis + span * 0.45f, nose + 0.24f, Axis, nose + 0.26f)),
            _ => Shapes.Polygon(Axis, 0.42f, Axis + span, 0.30f, Axis + span * 1.05f, 0.40f, Axis + span * 0.7f, tail - 0.02f, Axis, tail - 0.05f),
        };
        wing = wing.MirrorX(Axis);
        if (tier == 4)
        {
            // Painted before the wing, so the wing fill covers whatever part of the glow falls
            // inside its outline.
            canvas.GlowAround(wing, 0.03f, palette.Glass.WithAlpha(0.35f));
        }
        // The stripe value is used as the mixing weight: 0 leaves plain hull colour, 1 gives full
        // trim. Tier 4 has the stripe at each step, the lower tiers from step 3.
        canvas.FillBeveled(wing, p => palette.Hull.Shade(0.82f).Mix(palette.Trim, step >= 3 || tier == 4 ? Stripe(p.Y, 0.58f, 0.03f) : 0f), 0.03f);
        // The negative inflate shrinks the outline by 0.025, so the line runs inside the wing edge
        // like a panel seam.
        canvas.Stroke(wing.Inflate(-0.025f), 0.006f, tier == 4 ? palette.Glass.WithAlpha(0.8f) : palette.Hull.Shade(0.6f).WithAlpha(0.6f));

        if (step >= 2)
        {
            // Pods sit at 62% of the span and end 0.03 short of the tail, where their flames
            // begin. MirrorX doubles the pod, but EngineGlow takes a point, so the left flame
            // needs its own call with a minus sign.
            var pod = Shapes.Capsule(new Vector2(Axis + span * 0.62f, 0.57f), new Vector2(Axis + span * 0.62f, tail - 0.03f), 0.03f).MirrorX(Axis);
            canvas.FillBeveled(pod, palette.Trim, 0.02f);
            EngineGlow(canvas, new Vector2(Axis + span * 0.62f, tail), 0.025f, palette.Engine, 1, 0.04f);
            EngineGlow(canvas, new Vector2(Axis - span * 0.62f, tail), 0.025f, palette.Engine, 1, 0.04f);
        }
        if (step >= 4)
        {
            var fin = Shapes.Polygon(Axis + 0.03f, tail - 0.16f, Axis + 0.1f, tail - 0.02f, Axis + 0.03f, tail - 0.04f).MirrorX(Axis);
            canvas.FillBeveled(fin, palette.Trim.Shade(1.1f), 0.015f);
        }

        // The straight-edged half outline is mirrored and then blended with an ellipse, which
        // gives the middle a rounded belly that widens with the tier. It is painted after wing,
        // pods and fins so that it hides their inner ends.
        var hull = Shapes.Polygon(Axis, nose, Axis + 0.055f, nose + 0.12f, Axis + 0.075f + 0.01f * tier, 0.55f, Axis + 0.06f, tail, Axis, tail - 0.02f)
            .MirrorX(Axis).Blend(Shapes.Ellipse(Axis, 0.56f, 0.08f + 0.01f * tier, 0.1f), 0.03f);
        // A narrow trim line runs along the spine from tier 1 on. In tier 0 the factor 0 cancels
        // it.
        canvas.FillBeveled(hull, p => palette.Hull.Mix(palette.Trim, Stripe(p.X, Axis, 0.012f) * (tier >= 1 ? 0.9f : 0f)), 0.05f);
        canvas.Stroke(Shapes.Line(Axis - 0.06f, 0.62f, Axis + 0.06f, 0.62f, 0.001f), 0.006f, palette.Hull.Shade(0.55f));

        // Tied to the nose and not to the canvas, so the canopy moves forward as the hull gets
        // longer.
        Cockpit(canvas, new Vector2(Axis, nose + 0.17f), 0.032f, 0.065f, palette.Glass);
        if (step >= 1)
        {
            Light(canvas, WingTip(tier, span, tail, left: true), palette.Light);
            Light(canvas, WingTip(tier, span, tail, left: false), palette.Light);
        }
        if (tier == 4)
        {
            // Unlike the wing glow, this one comes last and so lies over the wing and the lights
            // beside the hull.
            canvas.GlowAround(hull, 0.04f, palette.Glass.WithAlpha(0.25f));
        }
        return canvas.ToArt(id);
    }

    public static SpriteArt Miner(string id, int level)
    {
        var canvas = new PixelCanvas(112, 112);
        var centre = new Vector2(0.5f, 0.5f);
        // One more arm for three levels: 2 at level 0, 3 at level 3, 5 at level 10.
        var arms = 2 + level / 3;
        // Level 10 reaches the second colour in full, for the body as for the drill.
        var body = Colors.Hex("9AA4B4").Mix(Colors.Hex("F0B43C"), level / 10f);
        var drill = Colors.Hex("FF9C3C").Mix(Colors.Hex("5CFFF0"), level / 10f);
        for (var i = 0; i < arms; i++)
        {
            // The half step of 180 / arms turns the whole set: two arms stand at 90 and 270
            // degrees, three at 60, 180 and 300.
            var angle = 360f * i / arms + 180f / arms;
            // At level 10 the tip is 0.42 from the centre, and the bit's radius of 0.07 brings it
            // to 0.49, just inside the canvas edge at 0.5. A longer reach would be cut off.
            var tip = centre + Shapes.Direction(angle) * (0.3f + 0.012f * level);
            var arm = Shapes.Capsule(centre, tip, 0.035f);
            canvas.FillBeveled(arm, body.Shade(0.75f), 0.02f);
            var bit = Shapes.Polygon(Shapes.RegularPoints(tip, 0.07f, 3, angle));
            canvas.GlowAround(bit, 0.05f, drill.WithAlpha(0.5f));
            canvas.FillBeveled(bit, drill, 0.02f);
        }
        // Painted after the arms, so it covers the place where they cross in the centre.
        var hub = Shapes.RegularPolygon(centre, 0.19f + 0.006f * level, 6, 30f);
        canvas.FillBeveled(hub, body, 0.06f);
        canvas.Stroke(Shapes.RegularPolygon(centre, 0.13f, 6, 30f), 0.012f, body.Shade(0.6f));
        canvas.Glow(centre, 0.1f, drill.WithAlpha(0.9f), 1.2f);
        canvas.Fill(Shapes.Circle(centre, 0.045f), Colors.White.Mix(drill, 0.3f));
        // Pips stand 36 degrees apart, so ten close the ring. The cap is needed because an
        // eleventh would land on the first.
        for (var pip = 0; pip < Math.Min(level, 10); pip++)
        {
            var p = centre + Shapes.Direction(36f * pip) * 0.155f;
            canvas.Fill(Shapes.Circle(p, 0.012f), drill.Tint(0.4f));
        }
        return canvas.ToArt(id);
    }

    public static SpriteArt Mercenary(string id)
    {
        var canvas = new PixelCanvas(128, 128);
        var hull = Colors.Hex("3A3F4C");
        var red = Colors.Hex("E0303C");
        EngineGlow(canvas, new Vector2(Axis - 0.09f, 0.84f), 0.04f, Colors.Hex("FF6A3C"), 1, 0.07f);
        EngineGlow(canvas, new Vector2(Axis + 0.09f, 0.84f), 0.04f, Colors.Hex("FF6A3C"), 1, 0.07f);
        // One outline forms both the forward prong and the wing behind it. Its front corner at
        // 0.13 from the axis, y 0.12, is where the two red lights below are placed, so they have
        // to move together.
        var prongs = Shapes.Polygon(Axis + 0.06f, 0.22f, Axis + 0.13f, 0.12f, Axis + 0.15f, 0.5f, Axis + 0.34f, 0.74f, Axis + 0.3f, 0.8f, Axis + 0.12f, 0.86f, Axis + 0.05f, 0.7f).MirrorX(Axis);
        canvas.FillBeveled(prongs, p => hull.Mix(red, Stripe(p.Y, 0.62f, 0.035f)), 0.035f);
        var body = Shapes.Polygon(Axis, 0.2f, Axis + 0.07f, 0.4f, Axis + 0.07f, 0.78f, Axis, 0.74f).MirrorX(Axis);
        canvas.FillBeveled(body, hull.Shade(1.25f), 0.04f);
        Cockpit(canvas, new Vector2(Axis, 0.42f), 0.035f, 0.07f, Colors.Hex("FF5A5A"));
        Light(canvas, new Vector2(Axis - 0.13f, 0.14f), red);
        Light(canvas, new Vector2(Axis + 0.13f, 0.14f), red);
        return canvas.ToArt(id);
    }

    public static SpriteArt CargoShip(string id)
    {
        var canvas = new PixelCanvas(176, 176);
        var hull = Colors.Hex("B8C0CC");
        EngineGlow(canvas, new Vector2(Axis - 0.07f, 0.9f), 0.045f, Colors.Hex("56C8FF"), 1, 0.06f);
        EngineGlow(canvas, new Vector2(Axis + 0.07f, 0.9f), 0.045f, Colors.Hex("56C8FF"), 1, 0.06f);
        var spine = Shapes.Rect(Axis - 0.06f, 0.16f, Axis + 0.06f, 0.9f, 0.03f);
        canvas.FillBeveled(spine, hull.Shade(0.8f), 0.03f);
        var containerColors = new[] { "E8703A", "3C9CE8", "F2C230", "48B86A", "D04A6A", "8C6AE0" };
        for (var row = 0; row < 3; row++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var top = 0.34f + row * 0.16f;
                // The offset 0.135 less the half width 0.075 puts the inner edge at 0.06, exactly
                // on the side of the spine. Rows start 0.16 apart and boxes are 0.14 long, which
                // leaves a gap of 0.02.
                var x = Axis + side * 0.135f;
                var box = Shapes.Rect(x - 0.075f, top, x + 0.075f, top + 0.14f, 0.012f);
                // Turns row and side into an index: side -1 adds 0 and side 1 adds 1, so row 2 on
                // the right reads entry 5, the last. Another row needs two more colours.
                var color = Colors.Hex(containerColors[row * 2 + (side + 1) / 2]);
                // The remainder restarts the stripe each 0.035 of y, which paints four lighter
                // ribs across a box.
                canvas.FillBeveled(box, p => color.Shade(0.85f + 0.2f * Stripe(p.Y % 0.035f, 0.017f, 0.006f)), 0.015f);
            }
        }
        var bridge = Shapes.Polygon(Axis, 0.06f, Axis + 0.1f, 0.14f, Axis + 0.12f, 0.3f, Axis, 0.3f).MirrorX(Axis);
        canvas.FillBeveled(bridge, hull, 0.04f);
        Cockpit(canvas, new Vector2(Axis, 0.16f), 0.05f, 0.03f, Colors.Hex("5CE1FF"));
        // Red on the left and green on the right follow the usual navigation lights, seen with the
        // nose up.
        Light(canvas, new Vector2(Axis - 0.11f, 0.28f), Colors.Hex("FF5050"));
        Light(canvas, new Vector2(Axis + 0.11f, 0.28f), Colors.Hex("50FF80"));
        return canvas.ToArt(id);
    }

    public static SpriteArt SupportShip(string id)
    {
        var canvas = new PixelCanvas(192, 192);
        var hull = Colors.Hex("DDE4EA");
        var trim = Colors.Hex("2FA86A");
        for (var i = -1; i <= 1; i++)
        {
            EngineGlow(canvas, new Vector2(Axis + i * 0.12f, 0.9f), 0.04f, Colors.Hex("5CFFB0"), 1, 0.06f);
        }
        var wings = Shapes.Polygon(Axis + 0.12f, 0.3f, Axis + 0.42f, 0.62f, Axis + 0.4f, 0.74f, Axis + 0.16f, 0.8f).MirrorX(Axis);
        // The colour function sees the finished, mirrored shape, so the left stripe needs its own
        // term. The two bands lie 0.6 apart and cannot overlap, so their sum stays within 1.
        canvas.FillBeveled(wings, p => hull.Shade(0.78f).Mix(trim, Stripe(p.X, Axis + 0.3f, 0.02f) + Stripe(p.X, Axis - 0.3f, 0.02f)), 0.04f);
        var deck = Shapes.Polygon(Axis, 0.08f, Axis + 0.14f, 0.2f, Axis + 0.17f, 0.88f, Axis, 0.9f).MirrorX(Axis);
        canvas.FillBeveled(deck, hull, 0.05f);
        var runway = Shapes.Rect(Axis - 0.055f, 0.24f, Axis + 0.055f, 0.84f, 0.01f);
        canvas.Fill(runway, Colors.Hex("3A4450"));
        for (var dash = 0; dash < 7; dash++)
        {
            // Dashes are 0.04 long with gaps of 0.04. The seventh ends at 0.79, inside the
            // runway's end at 0.84.
            canvas.Fill(Shapes.Rect(Axis - 0.006f, 0.27f + dash * 0.08f, Axis + 0.006f, 0.31f + dash * 0.08f), Colors.Hex("F0F4F8"));
        }
        canvas.Stroke(runway, 0.008f, trim);
        // Not mirrored, so the tower stands on the right of the runway only.
        var tower = Shapes.Rect(Axis + 0.09f, 0.36f, Axis + 0.15f, 0.52f, 0.015f);
        canvas.FillBeveled(tower, hull.Shade(0.9f), 0.02f);
        canvas.Fill(Shapes.Rect(Axis + 0.1f, 0.38f, Axis + 0.14f, 0.41f, 0.005f), Colors.Hex("5CE1FF"));
        Light(canvas, new Vector2(Axis, 0.12f), trim.Tint(0.4f));
        Light(canvas, new Vector2(Axis - 0.4f, 0.68f), Colors.Hex("FF5050"));
        Light(canvas, new Vector2(Axis + 0.4f, 0.68f), Colors.Hex("50FF80"));
        return canvas.ToArt(id);
    }

    public static SpriteArt Bomber(string id)
    {
        var canvas = new PixelCanvas(144, 144);
        var hull = Colors.Hex("2C313C");
        var red = Colors.Hex("FF3A3A");
        EngineGlow(canvas, new Vector2(Axis, 0.8f), 0.05f, Colors.Hex("FF7A30"), 2, 0.08f);
        // The rear edge is notched: it runs in from the wing tip to 0.68, back to 0.8 beside the
        // axis, and in again to 0.74 on it, where the two flames painted before show through.
        var body = Shapes.Polygon(Axis, 0.12f, Axis + 0.42f, 0.7f, Axis + 0.36f, 0.76f, Axis + 0.14f, 0.68f, Axis + 0.08f, 0.8f, Axis, 0.74f).MirrorX(Axis);
        canvas.FillBeveled(body, p => hull.Mix(Colors.Hex("48505E"), Stripe(p.X, Axis, 0.06f) * 0.6f), 0.05f);
        canvas.Stroke(Shapes.Polygon(Axis, 0.3f, Axis + 0.24f, 0.62f, Axis, 0.58f).MirrorX(Axis), 0.006f, Colors.Hex("151820"));
        var bay = Shapes.Rect(Axis - 0.05f, 0.46f, Axis + 0.05f, 0.64f, 0.015f);
        canvas.Fill(bay, Colors.Hex("14161C"));
        canvas.Fill(Shapes.Circle(Axis, 0.51f, 0.022f), red.Shade(0.8f));
        canvas.Fill(Shapes.Circle(Axis, 0.59f, 0.022f), red.Shade(0.8f));
        Cockpit(canvas, new Vector2(Axis, 0.3f), 0.03f, 0.05f, Colors.Hex("FF6A4A"));
        Light(canvas, new Vector2(Axis - 0.38f, 0.71f), red);
        Light(canvas, new Vector2(Axis + 0.38f, 0.71f), red);
        return canvas.ToArt(id);
    }

    public static SpriteArt Explorer(string id)
    {
        var canvas = new PixelCanvas(112, 112);
        var hull = Colors.Hex("E8ECF0");
        var orange = Colors.Hex("FF9A2E");
        // The two legs and their feet come before the body, which then hides the point where they
        // meet.
        foreach (var angle in new[] { 135f, 225f })
        {
            var foot = new Vector2(0.5f, 0.52f) + Shapes.Direction(angle) * 0.34f;
            canvas.FillBeveled(Shapes.Capsule(new Vector2(0.5f, 0.52f), foot, 0.025f), hull.Shade(0.7f), 0.015f);
            canvas.FillBeveled(Shapes.Ellipse(foot.X, foot.Y, 0.06f, 0.03f), hull.Shade(0.8f), 0.015f);
        }
        var body = Shapes.Box(new Vector2(0.5f, 0.52f), new Vector2(0.17f, 0.15f), 0.05f);
        canvas.FillBeveled(body, p => hull.Mix(orange, Stripe(p.Y, 0.6f, 0.025f)), 0.05f);
        // Cutting a lower circle out of the disc leaves a crescent hollow towards the body. On the
        // centre line it spans y 0.14 to 0.26, and the mast runs through it.
        var dish = Shapes.Circle(0.5f, 0.26f, 0.12f).Subtract(Shapes.Circle(0.5f, 0.36f, 0.1f));
        canvas.FillBeveled(dish, hull.Shade(0.9f), 0.03f);
        canvas.Fill(Shapes.Line(0.5f, 0.36f, 0.5f, 0.12f, 0.015f), hull.Shade(0.6f));
        Light(canvas, new Vector2(0.5f, 0.12f), orange);
        Cockpit(canvas, new Vector2(0.5f, 0.5f), 0.07f, 0.05f, Colors.Hex("5CE1FF"));
        return canvas.ToArt(id);
    }

    /// <summary>The engine flame, nozzle at the top, fading downwards.</summary>
    public static SpriteArt RocketFire(string id)
    {
        // The third argument sets 64 pixels to a unit, so this picture is 1 wide and 2 high, and
        // the flame can reach down to y 1.95.
        var canvas = new PixelCanvas(64, 128, 64);
        var flame = Shapes.Polygon(0.5f, 0.0f, 0.78f, 0.2f, 0.7f, 0.7f, 0.5f, 1.95f, 0.3f, 0.7f, 0.22f, 0.2f).Blend(Shapes.Circle(0.5f, 0.22f, 0.27f), 0.1f);
        var ramp = new ColorRamp((0f, Colors.Hex("FFFFFF")), (0.18f, Colors.Hex("BFF6FF")), (0.45f, Colors.Hex("3CC8FF", 0.85f)), (1f, Colors.Hex("2050FF", 0f)));
        // Distance from the axis counts as extra length, so the edges take the cooler colours
        // sooner than the core. On the axis y 0.855 gives 0.45, and the transparent end comes at y
        // 1.9, just before the tip.
        canvas.Fill(flame, p => ramp.At(p.Y / 1.9f + MathF.Abs(p.X - 0.5f) * 0.8f));
        return canvas.ToArt(id);
    }

    public static SpriteArt CargoPod(string id)
    {
        var canvas = new PixelCanvas(64, 64);
        var crate = Shapes.Rect(0.16f, 0.16f, 0.84f, 0.84f, 0.08f);
        canvas.FillBeveled(crate, Colors.Hex("E0A040"), 0.1f);
        canvas.Fill(Shapes.Rect(0.16f, 0.44f, 0.84f, 0.56f), Colors.Hex("8A5A20"));
        canvas.Fill(Shapes.Rect(0.44f, 0.16f, 0.56f, 0.84f), Colors.Hex("8A5A20"));
        // The outline comes last because the two straps run right up to the crate's edge, and it
        // covers their ends.
        canvas.Stroke(crate, 0.04f, Colors.Hex("6A4418"));
        return canvas.ToArt(id);
    }

    /// <summary>A bright nozzle with a soft plume behind it (downwards).</summary>
    public static void EngineGlow(PixelCanvas canvas, Vector2 nozzle, float size, Vector4 color, int nozzles, float plume)
    {
        var spacing = size * 1.3f;
        for (var i = 0; i < nozzles; i++)
        {
            // Centres the row on the given point: one nozzle gets offset 0, two get half a spacing
            // to either side. Dividing by 2f matters, since whole-number division would shift a
            // pair to the right. With a count of 0 nothing is painted.
            var p = nozzle + new Vector2((i - (nozzles - 1) / 2f) * spacing, 0);
            // The plume's centre lies half its length below the nozzle. Over it come a tinted
            // ellipse and a smaller white one, so the brightest part is on top.
            canvas.Glow(p + new Vector2(0, plume * 0.5f), size + plume, color.WithAlpha(0.55f), 2f);
            canvas.Fill(Shapes.Ellipse(p.X, p.Y + size * 0.3f, size * 0.7f, size * 0.9f), color.Tint(0.5f));
            canvas.Fill(Shapes.Ellipse(p.X, p.Y + size * 0.2f, size * 0.4f, size * 0.5f), Colors.White);
        }
    }

    public static void Cockpit(PixelCanvas canvas, Vector2 centre, float radiusX, float radiusY, Vector4 glass)
    {
        var canopy = Shapes.Ellipse(centre, radiusX, radiusY);
        // The weight falls from 1 at the top edge to 0 at the bottom, so the glass darkens from
        // its full colour to 35% shade. The division needs a radiusY other than zero.
        canvas.Fill(canopy, p => glass.Shade(0.35f).Mix(glass, 1f - (p.Y - centre.Y + radiusY) / (2 * radiusY)));
        // A highlight up and to the left, scaled with the canopy so that it keeps its place at
        // different sizes.
        canvas.Fill(Shapes.Ellipse(centre.X - radiusX * 0.3f, centre.Y - radiusY * 0.35f, radiusX * 0.35f, radiusY * 0.3f), Colors.White.WithAlpha(0.75f));
        canvas.Stroke(canopy, 0.008f, glass.Shade(0.3f).WithAlpha(0.8f));
    }

    /// <summary>
    /// Sizes are fractions of the canvas, not pixels: the core radius of 0.012 is about 1.9 pixels
    /// on the 160-pixel drop ship and 2.3 on the 192-pixel support ship.
    /// </summary>
    public static void Light(PixelCanvas canvas, Vector2 at, Vector4 color)
    {
        canvas.Glow(at, 0.05f, color.WithAlpha(0.8f), 2f);
        canvas.Fill(Shapes.Circle(at, 0.012f), color.Tint(0.6f));
    }

    /// <summary>1 on a band of half-width w around c, with soft edges: paint stripes along x or y.</summary>
    public static float Stripe(float value, float centre, float halfWidth) =>
        1f - PixelCanvas.SmoothStep(halfWidth * 0.7f, halfWidth, MathF.Abs(value - centre));

    /// <summary>
    /// Gives the light's place near the outer edge of the wing that DropShip draws for the same
    /// tier. In tier 4, for example, y 0.34 lies between the wing's corners at 0.30 and 0.40.
    /// </summary>
    private static Vector2 WingTip(int tier, float span, float tail, bool left)
    {
        var tip = tier switch
        {
            0 => new Vector2(Axis + span - 0.01f, tail - 0.02f),
            1 => new Vector2(Axis + span - 0.02f, tail - 0.02f),
            2 => new Vector2(Axis + span, 0.38f),
            3 => new Vector2(Axis + span * 0.95f, tail - 0.04f),
            _ => new Vector2(Axis + span * 1.02f, 0.34f),
        };
        // Reflects x about the axis: 0.836 becomes 0.164, and y stays the same.
        return left ? new Vector2(2 * Axis - tip.X, tip.Y) : tip;
    }
}
