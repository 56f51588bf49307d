/*
 * Paints the large field pictures in code: each public method opens a square PixelCanvas, layers
 * shapes, bevels and glows from back to front, and ends with ToArt. Coordinates are fractions of
 * the canvas. Later layers cover earlier ones, so the order of calls decides what stays visible.
 * The number passed in (grade, frame, level or stage) drives counts, sizes and offsets, and
 * details that sit on a hull repeat the hull's own step to stay attached. No state is kept between
 * calls, and both power plant methods share one private painter.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>The big pieces of the field: the mothership by grade, the station, the power plant, the furnace and colonies.</summary>
public static class StructurePainter
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Grades 0, 1 and 2 each look different: wings appear from 1, the ring from 2, while engines,
    /// glow and hull grow by formula. A grade above 2 would keep the gold trim and go on adding
    /// engines.
    /// </summary>
    public static SpriteArt MotherShip(string id, int grade)
    {
        var canvas = new PixelCanvas(320, 320);
        var hull = Colors.Hex("D6DEE8");
        var dark = Colors.Hex("59657A");
        var trim = grade == 0 ? Colors.Hex("3C8CE0") : grade == 1 ? Colors.Hex("20B8C8") : Colors.Hex("E8B030");
        var core = Colors.Cyan;

        canvas.Glow(Centre, 0.5f, core.WithAlpha(0.18f + 0.06f * grade), 2.2f);
        var engines = 2 + grade;
        for (var i = 0; i < engines; i++)
        {
            // Measuring i from the middle index centres the row on x = 0.5 for any count: two
            // engines land at 0.445 and 0.555, four at 0.335, 0.445, 0.555 and 0.665. Dividing by
            // 2f keeps the half step an even count needs.
            var x = 0.5f + (i - (engines - 1) / 2f) * 0.11f;
            ShipPainter.EngineGlow(canvas, new Vector2(x, 0.84f + 0.02f * grade), 0.035f, Colors.Hex("56D8FF"), 1, 0.06f);
        }
        if (grade >= 1)
        {
            // Only the right wing is listed and the mirror supplies the left, so edits stay
            // symmetrical. The body is painted later and hides the wing roots.
            var wings = Shapes.Polygon(0.6f, 0.38f, 0.9f, 0.56f, 0.92f, 0.7f, 0.62f, 0.72f).MirrorX(0.5f);
            canvas.FillBeveled(wings, p => hull.Shade(0.75f).Mix(trim, ShipPainter.Stripe(p.Y, 0.62f, 0.02f)), 0.04f);
            for (var i = 0; i < 3; i++)
            {
                canvas.Fill(Shapes.Rect(0.7f + i * 0.06f, 0.55f + i * 0.01f, 0.74f + i * 0.06f, 0.6f + i * 0.01f, 0.005f).MirrorX(0.5f), Colors.Hex("5CE1FF").WithAlpha(0.9f));
            }
        }
        if (grade >= 2)
        {
            var ring = Shapes.Ring(Centre, 0.4f, 0.035f);
            canvas.GlowAround(ring, 0.03f, trim.WithAlpha(0.5f));
            canvas.FillBeveled(ring, trim, 0.015f);
            for (var i = 0; i < 12; i++)
            {
                // The lights share the ring's radius of 0.4, so change both together. They fall at
                // 15, 45 and so on up to 345 degrees.
                ShipPainter.Light(canvas, Centre + Shapes.Direction(i * 30f + 15f) * 0.4f, core);
            }
        }
        // Right half of the hull; its first and last points lie on the mirror axis, so the two
        // halves meet without a gap. Each grade raises the nose and widens the waist by 0.02,
        // which puts the nose at y = 0.06 for grade 2.
        var body = Shapes.Polygon(0.5f, 0.1f - 0.02f * grade, 0.62f, 0.24f, 0.68f + 0.02f * grade, 0.5f, 0.64f, 0.8f, 0.56f, 0.88f, 0.5f, 0.86f).MirrorX(0.5f);
        canvas.FillBeveled(body, p => hull.Mix(trim, ShipPainter.Stripe(p.X, 0.5f, 0.012f) * 0.9f), 0.06f);
        canvas.Stroke(body.Inflate(-0.035f), 0.005f, dark.WithAlpha(0.5f));
        foreach (var y in new[] { 0.3f, 0.66f })
        {
            canvas.Fill(Shapes.Line(0.4f, y, 0.6f, y, 0.005f), dark.WithAlpha(0.6f));
        }
        var pods = Shapes.Capsule(new Vector2(0.66f, 0.36f), new Vector2(0.66f, 0.74f), 0.05f).MirrorX(0.5f);
        canvas.FillBeveled(pods, dark.Mix(hull, 0.4f), 0.03f);
        for (var i = 0; i < 4; i++)
        {
            // Lamps at y 0.42, 0.50, 0.58 and 0.66 stay between the pod's end points at 0.36 and
            // 0.74.
            canvas.Fill(Shapes.Circle(0.66f, 0.42f + i * 0.08f, 0.012f).MirrorX(0.5f), Colors.Hex("FFE28A"));
        }
        var dome = Shapes.Circle(Centre, 0.11f + 0.01f * grade);
        canvas.FillBeveled(dome, dark, 0.03f);
        canvas.Glow(Centre, 0.14f, core.WithAlpha(0.9f), 1.8f);
        canvas.Fill(Shapes.Circle(Centre, 0.06f), core.Tint(0.55f));
        // Grows by the same 0.01 per grade as the dome, which keeps this rim 0.025 inside the
        // dome's edge.
        canvas.Stroke(Shapes.Circle(Centre, 0.085f + 0.01f * grade), 0.008f, core.WithAlpha(0.8f));
        ShipPainter.Cockpit(canvas, new Vector2(0.5f, 0.2f - 0.01f * grade), 0.035f, 0.04f, Colors.Hex("5CE1FF"));
        // Follows the nose's 0.02 step, so the light stays 0.01 below the tip at each grade.
        ShipPainter.Light(canvas, new Vector2(0.5f, 0.11f - 0.02f * grade), Colors.Hex("FF5050"));
        return canvas.ToArt(id);
    }

    /// <summary>The station's three animation pictures: the same hub with its beacons and dish in different places.</summary>
    public static SpriteArt Station(string id, int frame)
    {
        var canvas = new PixelCanvas(192, 192);
        var hull = Colors.Hex("C8D0DC");
        var trim = Colors.Hex("E8A030");
        // Four spokes on the diagonals, from the centre to the ring's radius. The ring and hub
        // painted afterwards cover both ends.
        var spokes = Shapes.Union(Enumerable.Range(0, 4).Select(i => Shapes.Capsule(Centre, Centre + Shapes.Direction(i * 90f + 45f) * 0.36f, 0.03f)).ToArray());
        canvas.FillBeveled(spokes, hull.Shade(0.7f), 0.02f);
        var ring = Shapes.Ring(Centre, 0.36f, 0.07f);
        canvas.FillBeveled(ring, p => hull.Mix(trim, ShipPainter.Stripe(Vector2.Distance(p, Centre), 0.36f, 0.008f)), 0.03f);
        for (var i = 0; i < 8; i++)
        {
            // Splits the eight beacons into three sets that take turns: frame 0 lights 0, 3 and 6,
            // frame 1 lights 2 and 5, frame 2 lights 1, 4 and 7.
            var on = (i + frame) % 3 == 0;
            var p = Centre + Shapes.Direction(i * 45f) * 0.36f;
            if (on)
            {
                ShipPainter.Light(canvas, p, Colors.Cyan);
            }
            else
            {
                canvas.Fill(Shapes.Circle(p, 0.012f), Colors.Hex("2A4050"));
            }
        }
        var hub = Shapes.RegularPolygon(Centre, 0.16f, 8, 22.5f);
        canvas.FillBeveled(hub, hull, 0.05f);
        // Any frame other than 0 or 1 swings the dish to -35 degrees, so a fourth frame would
        // repeat this pose.
        var dishAngle = frame switch { 0 => 0f, 1 => 35f, _ => -35f };
        // The offset of 0.07 plus the dish radius of 0.065 reaches 0.135 from the centre, which
        // keeps the dish on the 0.16 hub at any angle.
        var dishCentre = Centre + Shapes.Direction(dishAngle) * 0.07f;
        var dish = Shapes.Circle(dishCentre, 0.065f);
        canvas.FillBeveled(dish, Colors.Hex("F0F4F8"), 0.03f);
        canvas.Fill(Shapes.Circle(dishCentre, 0.015f), trim);
        canvas.Glow(Centre + new Vector2(0, 0.08f), 0.06f, Colors.Hex("FFE28A", frame == 0 ? 0.5f : 0.9f), 1.5f);
        return canvas.ToArt(id);
    }

    /// <summary>
    /// A null frame selects the resting picture, which differs from working frame 0: its pulse is
    /// 0.2 instead of 0.55 and it has no arcs.
    /// </summary>
    public static SpriteArt PowerPlant(string id) => PowerPlantPicture(id, frame: null);

    /// <summary>The plant's working animation: its core and panels pulse with energy.</summary>
    public static SpriteArt PowerPlantWork(string id, int frame) => PowerPlantPicture(id, frame);

    /// <summary>
    /// Scaled for levels 0 to 5: metal and fire colours use level / 5f, which reaches the end of
    /// the ramp at 5.
    /// </summary>
    public static SpriteArt Furnace(string id, int level)
    {
        var canvas = new PixelCanvas(176, 176);
        var metal = Colors.Hex("6A6470").Mix(Colors.Hex("9A8A70"), level / 5f);
        var fire = new ColorRamp((0f, Colors.Hex("FF4A1A")), (0.5f, Colors.Hex("FFB02E")), (1f, Colors.Hex("9AF0FF"))).At(level / 5f);
        // Integer division adds a chimney at every second level: one for 0 and 1, two for 2 and 3,
        // three for 4 and 5.
        var chimneys = 1 + level / 2;
        for (var i = 0; i < chimneys; i++)
        {
            var x = 0.5f + (i - (chimneys - 1) / 2f) * 0.16f;
            var stack = Shapes.Rect(x - 0.045f, 0.1f, x + 0.045f, 0.4f, 0.015f);
            canvas.FillBeveled(stack, metal.Shade(0.8f), 0.02f);
            canvas.Fill(Shapes.Ellipse(x, 0.11f, 0.04f, 0.018f), Colors.Hex("1A1418"));
            canvas.Glow(new Vector2(x, 0.1f), 0.06f, fire.WithAlpha(0.6f), 2f);
        }
        // Painted after the chimneys so that it covers their lower ends, which run down to y =
        // 0.4.
        var body = Shapes.RegularPolygon(new Vector2(0.5f, 0.6f), 0.3f + 0.01f * level, 8, 22.5f);
        canvas.FillBeveled(body, metal, 0.06f);
        for (var i = 0; i < 8; i++)
        {
            var rivet = new Vector2(0.5f, 0.6f) + Shapes.Direction(i * 45f) * (0.25f + 0.01f * level);
            canvas.Fill(Shapes.Circle(rivet, 0.013f), metal.Tint(0.4f));
        }
        var mouth = Shapes.Circle(0.5f, 0.6f, 0.14f + 0.01f * level);
        canvas.Fill(mouth, Colors.Hex("1A0E0C"));
        canvas.Glow(new Vector2(0.5f, 0.6f), 0.2f + 0.015f * level, fire.WithAlpha(1f), 1.3f);
        canvas.Fill(Shapes.Circle(0.5f, 0.6f, 0.06f + 0.008f * level), fire.Tint(0.6f));
        for (var i = 0; i < level; i++)
        {
            // One stud per level in steps of 72 degrees, so five fill the circle and a sixth would
            // land on the first.
            var stud = new Vector2(0.5f, 0.6f) + Shapes.Direction(i * 72f) * 0.33f;
            canvas.FillBeveled(Shapes.RegularPolygon(stud, 0.035f, 4, 45f), Colors.Hex("E8B030"), 0.015f);
        }
        return canvas.ToArt(id);
    }

    /// <summary>Colony pictures laid over a colonised star: an outpost, a settlement, a city.</summary>
    public static SpriteArt Colony(string id, int stage)
    {
        var canvas = new PixelCanvas(160, 160);
        var glass = Colors.Hex("8CE8FF");
        var hull = Colors.Hex("E4EAF0");
        // Each entry is centre x, centre y and radius. The large middle dome comes last so that it
        // overlaps its neighbours, and any stage other than 0 or 1 gets the five-dome city.
        var domes = stage switch
        {
            0 => new[] { (0.5f, 0.62f, 0.16f) },
            1 => new[] { (0.32f, 0.66f, 0.11f), (0.68f, 0.66f, 0.11f), (0.5f, 0.56f, 0.16f) },
            _ => new[] { (0.22f, 0.7f, 0.09f), (0.78f, 0.7f, 0.09f), (0.36f, 0.6f, 0.12f), (0.64f, 0.6f, 0.12f), (0.5f, 0.52f, 0.17f) },
        };
        var basePlate = Shapes.Rect(0.1f, 0.68f, 0.9f, 0.8f, 0.05f);
        canvas.FillBeveled(basePlate, hull.Shade(0.65f), 0.03f);
        if (stage == 2)
        {
            // Painted before the domes, so the central one hides the tower's foot at y = 0.52.
            var tower = Shapes.Polygon(0.47f, 0.52f, 0.5f, 0.12f, 0.53f, 0.52f);
            canvas.FillBeveled(tower, hull, 0.015f);
            ShipPainter.Light(canvas, new Vector2(0.5f, 0.13f), Colors.Cyan);
        }
        foreach (var (x, y, r) in domes)
        {
            // Cuts the circle just below its centre line to leave a dome; the 0.01 margin on the
            // other sides keeps the rectangle from trimming the curve.
            var dome = Shapes.Circle(x, y, r).Intersect(Shapes.Rect(x - r - 0.01f, y - r - 0.01f, x + r + 0.01f, y + 0.02f));
            canvas.Fill(dome, p => glass.Shade(0.55f).Mix(glass, (y - p.Y) / r).WithAlpha(0.85f));
            canvas.Fill(Shapes.Rect(x - r * 0.6f, y - r * 0.35f, x + r * 0.6f, y, 0.01f), hull.Shade(0.85f));
            for (var w = -1; w <= 1; w++)
            {
                canvas.Fill(Shapes.Rect(x + w * r * 0.35f - 0.012f, y - r * 0.25f, x + w * r * 0.35f + 0.012f, y - r * 0.1f), Colors.Hex("FFE28A"));
            }
            canvas.Fill(Shapes.Ellipse(x - r * 0.4f, y - r * 0.6f, r * 0.22f, r * 0.12f), Colors.White.WithAlpha(0.7f));
            canvas.Stroke(dome, 0.01f, hull);
        }
        return canvas.ToArt(id);
    }

    /// <summary>
    /// Shared by the resting and working pictures; a null frame leaves out the arcs and the extra
    /// panel brightness.
    /// </summary>
    private static SpriteArt PowerPlantPicture(string id, int? frame)
    {
        var canvas = new PixelCanvas(192, 192);
        var panel = Colors.Hex("1E3A78");
        var frameColor = Colors.Hex("B8C2D0");
        var energy = Colors.Hex("7CFF9C");
        var phase = frame ?? 0;
        // Frames 0 to 3 give about 0.55, 1, 0.55 and 0.1, then repeat. This one value drives the
        // panel brightness and the core's glow size, opacity and tint, so they swell together.
        var pulse = frame is null ? 0.2f : 0.55f + 0.45f * MathF.Sin(phase * MathF.PI / 2);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * 60f;
            var arm = Shapes.Capsule(Centre, Centre + Shapes.Direction(angle) * 0.4f, 0.015f);
            canvas.Fill(arm, frameColor.Shade(0.7f));
            var panelCentre = Centre + Shapes.Direction(angle) * 0.32f;
            var solar = Shapes.Box(panelCentre, new Vector2(0.075f, 0.11f), 0.01f).Rotate(panelCentre, angle);
            canvas.Fill(solar, p => panel.Mix(Colors.Hex("4A7AE0"), 0.5f + 0.5f * MathF.Sin((p.X + p.Y) * 90f)).Shade(0.9f + (frame is null ? 0 : 0.3f * pulse)));
            canvas.Stroke(solar, 0.01f, frameColor);
        }
        var reactor = Shapes.RegularPolygon(Centre, 0.15f, 6, 0f);
        canvas.FillBeveled(reactor, frameColor, 0.05f);
        canvas.Glow(Centre, 0.13f + 0.1f * pulse, energy.WithAlpha(0.5f + 0.5f * pulse), 1.6f);
        canvas.Fill(Shapes.Circle(Centre, 0.06f), energy.Tint(0.3f + 0.5f * pulse));
        if (frame is not null)
        {
            for (var i = 0; i < 3; i++)
            {
                // Three arcs 120 degrees apart advance 30 degrees a frame. After four frames each
                // stands where its neighbour began, so the motion loops in step with the pulse.
                var start = phase * 30f + i * 120f;
                canvas.Fill(Shapes.Arc(Centre, 0.2f + 0.02f * (phase % 2), 0.012f, start, start + 50f), energy.WithAlpha(0.85f));
            }
        }
        return canvas.ToArt(id);
    }
}
