/*
 * Draws the icon of a trade good by running a small paint routine on a fresh square canvas and
 * turning the result into a sprite. Icon uses the category to choose one of three tables and the
 * index to choose the routine in it, and KeyColors is laid out by the same two numbers. Shapes are
 * placed in fractions of the canvas, with y growing downwards. The routines paint back to front:
 * dark rim first, then bodies, details and highlights, so the order of calls decides what stays
 * visible. Nothing is kept between calls.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>
/// The thirty goods icons. Within each category every icon has its own silhouette and its own colour, so a
/// player tells them apart at a glance on the market and in the pop-ups: raw resources are stones and ores,
/// products are refined stock, items are made parts.
/// </summary>
public static class GoodsIconPainter
{
    /// <summary>
    /// Width and height in pixels. Shape coordinates are fractions of this, so a length of 0.01
    /// covers about 1.3 pixels.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Shared by Silhouette and by the Jasper ball, which strokes it around itself, so a change
    /// here shows on the rims of the whole set.
    /// </summary>
    private static readonly Vector4 Outline = Colors.Hex("0A0E1A", 0.75f);

    /// <summary>
    /// Builds a new sprite on each call, without caching. The index must be 0 to 9; outside that
    /// range the array lookup throws before anything is painted.
    /// </summary>
    public static SpriteArt Icon(string id, int category, int index)
    {
        var canvas = new PixelCanvas(Size, Size);
        // Category 0 is resources and 1 is products. Every other number, not just 2, lands in
        // Items, so an unknown category yields an item icon instead of an error.
        var paint = category switch
        {
            0 => Resources[index],
            1 => Products[index],
            _ => Items[index],
        };
        paint(canvas);
        return canvas.ToArt(id);
    }

    /// <summary>The main colour of each good, by category then index (also used for their pop-up tints).</summary>
    public static readonly Vector4[][] KeyColors =
    [
        [Colors.Hex("9AA3AE"), Colors.Hex("F2C230"), Colors.Hex("2A5CFF"), Colors.Hex("8FF0FF"), Colors.Hex("E8641A"),
         Colors.Hex("1FC060"), Colors.Hex("3A3450"), Colors.Hex("A050F0"), Colors.Hex("B8F03A"), Colors.Hex("E0203C")],
        [Colors.Hex("8FA3BD"), Colors.Hex("D6B24A"), Colors.Hex("7A7CE0"), Colors.Hex("3A4470"), Colors.Hex("D9823A"),
         Colors.Hex("3CC0B0"), Colors.Hex("E4E8EE"), Colors.Hex("D8B8E8"), Colors.Hex("C8502E"), Colors.Hex("7A8A3A")],
        [Colors.Hex("C0C8D0"), Colors.Hex("E03A3A"), Colors.Hex("5C8CC8"), Colors.Hex("F08A24"), Colors.Hex("8A5CE0"),
         Colors.Hex("FFD21E"), Colors.Hex("D8C49A"), Colors.Hex("2EA84A"), Colors.Hex("20D0D8"), Colors.Hex("2A2A3A")],
    ];

    /// <summary>
    /// The position in this array is the good's index and must match its place in KeyColors[0],
    /// because each routine names its colour slot by number. Moving an entry means moving its
    /// colour and the number in its body too.
    /// </summary>
    private static readonly Action<PixelCanvas>[] Resources =
    [
        c => // Metal: a faceted ore lump
        {
            var color = KeyColors[0][0];
            var lump = Shapes.Polygon(0.3f, 0.2f, 0.68f, 0.18f, 0.86f, 0.46f, 0.74f, 0.8f, 0.36f, 0.84f, 0.14f, 0.52f);
            Silhouette(c, lump);
            c.FillBeveled(lump, color, 0.12f);
            // These are the six corners of the lump again, in the same order. Keep both lists
            // equal, or the facet lines will end short of the corners or stick out past them.
            Facets(c, new Vector2(0.48f, 0.48f), [(0.3f, 0.2f), (0.68f, 0.18f), (0.86f, 0.46f), (0.74f, 0.8f), (0.36f, 0.84f), (0.14f, 0.52f)], color);
            Shine(c, new Vector2(0.36f, 0.32f), 0.07f);
        },
        c => // Gold: a smooth nugget
        {
            var color = KeyColors[0][1];
            // Blend rounds off the joins between the three circles, where a plain union would
            // leave sharp creases.
            var nugget = Shapes.Circle(0.42f, 0.46f, 0.24f).Blend(Shapes.Circle(0.64f, 0.58f, 0.2f), 0.1f).Blend(Shapes.Circle(0.4f, 0.7f, 0.13f), 0.08f);
            Silhouette(c, nugget);
            // The sine runs from -1 to 1, so the brightness factor ripples between 0.7 and 1.1 in
            // slanting bands across the nugget.
            c.FillBeveled(nugget, p => color.Shade(0.9f + 0.2f * MathF.Sin(p.X * 30f + p.Y * 12f)), 0.18f, 1.2f);
            Shine(c, new Vector2(0.34f, 0.36f), 0.08f);
            Shine(c, new Vector2(0.6f, 0.5f), 0.04f);
        },
        c => // Sapphire: an oval cut stone
        {
            var color = KeyColors[0][2];
            var stone = Shapes.Ellipse(0.5f, 0.52f, 0.3f, 0.36f);
            Silhouette(c, stone);
            c.Fill(stone, color);
            // Squeezes a 12-point circle of radius 0.34 to fit the oval: 0.34 × 0.88 is about
            // 0.30, the stone's half-width, while the height of 0.34 stays inside its 0.36. The
            // plain fill below shows as a thin edge around the straight-sided ring.
            var ring = Shapes.RegularPoints(new Vector2(0.5f, 0.52f), 0.34f, 12).Select(p => new Vector2(0.5f + (p.X - 0.5f) * 0.88f, p.Y)).ToArray();
            FacetFan(c, new Vector2(0.5f, 0.52f), ring, color, 0.25f);
            // The lighter oval goes on after the fan because it covers the point where the wedges
            // meet.
            c.FillBeveled(Shapes.Ellipse(0.5f, 0.5f, 0.13f, 0.16f), color.Tint(0.25f), 0.05f);
            Shine(c, new Vector2(0.38f, 0.34f), 0.07f);
        },
        c => // Cristal: a cluster of clear prisms
        {
            var color = KeyColors[0][3];
            // Lean moves only the tip, and the tip rises 1.4 times the half-width above the
            // shoulders. For the middle prism that is 0.86 - 0.5 - 0.154, so its point sits at y =
            // 0.206.
            Shape Prism(float x, float baseY, float width, float height, float lean) =>
                Shapes.Polygon(x - width, baseY, x - width, baseY - height, x + lean, baseY - height - width * 1.4f, x + width, baseY - height, x + width, baseY);
            // The side prisms turn about the middle of their own base, so their feet stay in place
            // while the tips swing.
            var left = Prism(0.32f, 0.84f, 0.08f, 0.34f, -0.03f).Rotate(new Vector2(0.32f, 0.84f), -22f);
            var right = Prism(0.68f, 0.84f, 0.08f, 0.3f, 0.03f).Rotate(new Vector2(0.68f, 0.84f), 20f);
            var middle = Prism(0.5f, 0.86f, 0.11f, 0.5f, 0f);
            // One rim around the union keeps dark outlines from running between the prisms. In the
            // loop below, the middle prism comes last so that it stands in front.
            Silhouette(c, left.Union(right).Union(middle));
            foreach (var prism in new[] { left, right, middle })
            {
                // Whitens with height: no white is mixed in at y = 0.7 or lower, and it would be
                // full at y = 0.1. The slight transparency lets the prisms behind show through.
                c.FillBeveled(prism, p => color.Mix(Colors.White, PixelCanvas.SmoothStep(0.3f, 0.9f, 1 - p.Y)).WithAlpha(0.92f), 0.05f);
            }
            c.Fill(Shapes.Line(0.5f, 0.3f, 0.5f, 0.84f, 0.012f), Colors.White.WithAlpha(0.6f));
            Shine(c, new Vector2(0.46f, 0.32f), 0.05f);
        },
        c => // Amber: a glowing teardrop
        {
            var color = KeyColors[0][4];
            var drop = Shapes.Circle(0.5f, 0.6f, 0.25f).Blend(Shapes.Polygon(0.5f, 0.12f, 0.66f, 0.46f, 0.34f, 0.46f), 0.08f);
            Silhouette(c, drop);
            // The orange weight is 1 at (0.55, 0.64) and falls to 0 about 0.29 away (1 / 3.5),
            // which puts the glow low and a little right of centre.
            c.FillBeveled(drop, p => color.Shade(0.8f).Mix(Colors.Hex("FFA040"), 1f - Vector2.Distance(p, new Vector2(0.55f, 0.64f)) * 3.5f), 0.12f);
            c.Fill(Shapes.Circle(0.58f, 0.68f, 0.03f), Colors.Hex("FFE8A0", 0.7f));
            c.Fill(Shapes.Circle(0.46f, 0.72f, 0.018f), Colors.Hex("FFE8A0", 0.7f));
            Shine(c, new Vector2(0.42f, 0.48f), 0.06f);
        },
        c => // Emerald: a step-cut octagon
        {
            var color = KeyColors[0][5];
            var outer = Shapes.Polygon(0.32f, 0.14f, 0.68f, 0.14f, 0.82f, 0.28f, 0.82f, 0.72f, 0.68f, 0.86f, 0.32f, 0.86f, 0.18f, 0.72f, 0.18f, 0.28f);
            Silhouette(c, outer);
            // The darker outer octagon and the lighter inner one read as two steps of the cut, so
            // keep their brightness apart.
            c.FillBeveled(outer, color.Shade(0.8f), 0.1f);
            var inner = Shapes.Polygon(0.38f, 0.26f, 0.62f, 0.26f, 0.7f, 0.34f, 0.7f, 0.66f, 0.62f, 0.74f, 0.38f, 0.74f, 0.3f, 0.66f, 0.3f, 0.34f);
            c.FillBeveled(inner, color.Tint(0.15f), 0.05f);
            c.Stroke(inner, 0.01f, color.Tint(0.5f).WithAlpha(0.6f));
            Shine(c, new Vector2(0.38f, 0.32f), 0.06f);
        },
        c => // Obsidian: a sharp glassy shard
        {
            var color = KeyColors[0][6];
            var shard = Shapes.Polygon(0.56f, 0.1f, 0.8f, 0.5f, 0.6f, 0.9f, 0.28f, 0.76f, 0.22f, 0.42f);
            Silhouette(c, shard);
            // The sheen is strongest along the diagonal y = x + 0.1 and fades out to both sides.
            // The final 0.6 caps the mix, so the dark base still shows at the brightest spot.
            c.FillBeveled(shard, p => Colors.Hex("141220").Mix(Colors.Hex("6A70C8"), PixelCanvas.SmoothStep(0.1f, 0.9f, 1f - MathF.Abs(p.X - p.Y + 0.1f) * 3f) * 0.6f), 0.05f);
            c.Fill(Shapes.Polygon(0.56f, 0.14f, 0.62f, 0.5f, 0.3f, 0.44f), Colors.Hex("8A90E8", 0.35f));
            // The line itself has almost no width, so the stroke width sets how thick the glint
            // looks.
            c.Stroke(Shapes.Line(0.56f, 0.12f, 0.6f, 0.86f, 0.001f), 0.008f, Colors.Hex("B0B8FF", 0.5f));
            Shine(c, new Vector2(0.5f, 0.26f), 0.05f);
        },
        c => // Amethyst: a geode with purple points
        {
            var color = KeyColors[0][7];
            var geode = Shapes.Circle(0.5f, 0.54f, 0.36f);
            Silhouette(c, geode);
            c.FillBeveled(geode, Colors.Hex("8A7A6A"), 0.1f);
            var hollow = Shapes.Circle(0.5f, 0.54f, 0.26f);
            c.Fill(hollow, color.Shade(0.4f));
            // Each entry is a centre and a turn in degrees. The upright centre crystal is last so
            // that it overlaps its neighbours.
            var points = new[] { (0.5f, 0.3f, 0f), (0.32f, 0.44f, -50f), (0.68f, 0.44f, 50f), (0.36f, 0.66f, -130f), (0.64f, 0.66f, 130f), (0.5f, 0.56f, 0f) };
            foreach (var (x, y, angle) in points)
            {
                var crystal = Shapes.Polygon(x - 0.055f, y + 0.06f, x, y - 0.08f, x + 0.055f, y + 0.06f).Rotate(new Vector2(x, y), angle);
                // Cutting the crystal to the hollow, grown by 0.01, stops its corners from
                // spilling over the brown rock around it.
                c.FillBeveled(crystal.Intersect(hollow.Inflate(0.01f)), color.Tint(0.15f), 0.03f);
            }
            Shine(c, new Vector2(0.36f, 0.3f), 0.05f);
        },
        c => // Lime: a speckled round stone
        {
            var color = KeyColors[0][8];
            var pebble = Shapes.Ellipse(0.5f, 0.54f, 0.34f, 0.3f);
            Silhouette(c, pebble);
            c.FillBeveled(pebble, color, 0.2f, 1.2f);
            // The constant argument keeps the speckle pattern from depending on anything that
            // varies between calls. The radius is drawn only for accepted spots, so changing the
            // test below also shifts the spots that follow.
            var random = new ArtRandom(8);
            for (var i = 0; i < 14; i++)
            {
                var p = new Vector2(random.Range(0.26f, 0.74f), random.Range(0.34f, 0.74f));
                // Distance is negative inside the stone. A spot centre must lie more than 0.04
                // inside the edge, and the largest radius is 0.03, so spots stay clear of the rim.
                // Rejected points are not retried, so there may be fewer than 14.
                if (pebble.Distance(p) < -0.04f)
                {
                    c.Fill(Shapes.Circle(p, random.Range(0.012f, 0.03f)), color.Shade(0.55f).WithAlpha(0.8f));
                }
            }
            Shine(c, new Vector2(0.38f, 0.4f), 0.07f);
        },
        c => // Bloodia: a brilliant-cut red diamond
        {
            var color = KeyColors[0][9];
            var top = 0.22f;
            var girdle = 0.4f;
            var gem = Shapes.Polygon(0.3f, top, 0.7f, top, 0.88f, girdle, 0.5f, 0.88f, 0.12f, girdle);
            // The glow goes first so that the dark rim and the gem cover its inner part and only
            // the halo outside remains.
            c.GlowAround(gem, 0.08f, color.WithAlpha(0.4f));
            Silhouette(c, gem);
            // This base is also the lower right facet: the fills below cover the other five areas
            // and leave that triangle at 0.7 brightness. Removing it would leave the facet dark.
            c.Fill(gem, color.Shade(0.7f));
            c.Fill(Shapes.Polygon(0.3f, top, 0.7f, top, 0.62f, girdle, 0.38f, girdle), color.Tint(0.35f));
            c.Fill(Shapes.Polygon(0.12f, girdle, 0.3f, top, 0.38f, girdle), color.Tint(0.1f));
            c.Fill(Shapes.Polygon(0.88f, girdle, 0.7f, top, 0.62f, girdle), color.Shade(0.85f));
            c.Fill(Shapes.Polygon(0.38f, girdle, 0.62f, girdle, 0.5f, 0.88f), color);
            c.Fill(Shapes.Polygon(0.12f, girdle, 0.38f, girdle, 0.5f, 0.88f), color.Shade(0.8f));
            c.Stroke(gem, 0.012f, color.Tint(0.5f).WithAlpha(0.6f));
            Shine(c, new Vector2(0.4f, 0.28f), 0.06f);
        },
    ];

    private static readonly Action<PixelCanvas>[] Products =
    [
        c => // Steel: an I-beam
        {
            var color = KeyColors[1][0];
            // The web runs from 0.3 to 0.7 and so reaches 0.04 into both flanges, which leaves no
            // seam at the joins.
            var beam = Shapes.Union(Shapes.Rect(0.16f, 0.2f, 0.84f, 0.34f, 0.02f), Shapes.Rect(0.16f, 0.66f, 0.84f, 0.8f, 0.02f), Shapes.Rect(0.42f, 0.3f, 0.58f, 0.7f));
            Silhouette(c, beam);
            // Brightness drops slowly from 0.975 at the top edge (y = 0.2) to 0.825 at the bottom
            // (y = 0.8).
            c.FillBeveled(beam, p => color.Shade(0.9f + 0.25f * (0.5f - p.Y)), 0.05f);
            Shine(c, new Vector2(0.26f, 0.25f), 0.04f);
        },
        c => // Pyrite: a striated cube
        {
            var color = KeyColors[1][1];
            // Cube paints its own silhouette, so none is needed here.
            Cube(c, new Vector2(0.5f, 0.52f), 0.3f, color, striped: true);
        },
        c => // Niobium: an ingot
        {
            var color = KeyColors[1][2];
            var topFace = Shapes.Polygon(0.3f, 0.36f, 0.7f, 0.36f, 0.8f, 0.5f, 0.2f, 0.5f);
            var front = Shapes.Polygon(0.2f, 0.5f, 0.8f, 0.5f, 0.86f, 0.72f, 0.14f, 0.72f);
            // The two faces share the edge from (0.2, 0.5) to (0.8, 0.5). Move both polygons
            // together, or a gap opens along it.
            Silhouette(c, topFace.Union(front));
            c.FillBeveled(front, color.Shade(0.8f), 0.04f);
            c.FillBeveled(topFace, color.Tint(0.25f), 0.04f);
            Shine(c, new Vector2(0.36f, 0.42f), 0.05f);
        },
        c => // Silicone: a wafer of dies with a rainbow sheen, seen at a slant
        {
            var wafer = Shapes.Ellipse(0.5f, 0.52f, 0.4f, 0.26f);
            Silhouette(c, wafer);
            // Hue follows the diagonal x + y. Over this ellipse the sum runs from about 0.54 to
            // 1.50, giving hues from about 207 to just under 360, so the rainbow doesn't wrap
            // round. The colours are set here, so editing KeyColors[1][3] leaves this drawing
            // unchanged.
            c.FillBeveled(wafer, p => Colors.FromHsv(200f + 160f * (p.X + p.Y - 0.5f), 0.55f, 0.55f), 0.04f);
            var inner = wafer.Inflate(-0.03f);
            // Draws eight lines that spread towards the viewer. At x = 0.2 the slant is -0.09, so
            // the line runs from 0.29 at the top to 0.11 at the bottom; lines right of centre lean
            // the other way.
            for (var x = 0.2f; x < 0.82f; x += 0.08f)
            {
                var slant = (x - 0.5f) * 0.3f;
                // Clipping to the shrunken wafer keeps a clear border of 0.03 around the grid.
                c.Fill(Shapes.Line(x - slant, 0.24f, x + slant, 0.8f, 0.007f).Intersect(inner), Colors.Hex("101828", 0.6f));
            }
            for (var y = 0.32f; y < 0.76f; y += 0.065f)
            {
                c.Fill(Shapes.Line(0.1f, y, 0.9f, y, 0.007f).Intersect(inner), Colors.Hex("101828", 0.6f));
            }
            Shine(c, new Vector2(0.34f, 0.4f), 0.06f);
        },
        c => // Brass: a length of pipe
        {
            var color = KeyColors[1][4];
            var body = Shapes.Rect(0.16f, 0.34f, 0.76f, 0.66f);
            var end = Shapes.Ellipse(0.76f, 0.5f, 0.09f, 0.16f);
            Silhouette(c, body.Union(end).Union(Shapes.Ellipse(0.16f, 0.5f, 0.09f, 0.16f)));
            // The far end is painted before the body, which hides its right half and leaves only
            // the rounded outer edge.
            c.Fill(Shapes.Ellipse(0.16f, 0.5f, 0.09f, 0.16f), color.Shade(0.6f));
            // Makes the flat rectangle look round: brightness peaks at 1.3 on y = 0.44, slightly
            // above the axis, and falls to about 0.77 at the lower edge.
            c.Fill(body, p => color.Shade(0.7f + 0.6f * (1f - MathF.Abs(p.Y - 0.44f) * 4f)));
            c.Fill(Shapes.Rect(0.3f, 0.34f, 0.36f, 0.66f), color.Shade(0.65f).WithAlpha(0.8f));
            c.FillBeveled(end, color.Tint(0.1f), 0.03f);
            c.Fill(Shapes.Ellipse(0.76f, 0.5f, 0.05f, 0.1f), Colors.Hex("3A2410"));
        },
        c => // Beryllium: a stack of thin sheets
        {
            var color = KeyColors[1][5];
            var sheets = Enumerable.Range(0, 3)
                .Select(i => Shapes.Polygon(0.3f, 0.3f + i * 0.15f, 0.86f, 0.3f + i * 0.15f, 0.7f, 0.46f + i * 0.15f, 0.14f, 0.46f + i * 0.15f))
                .ToArray();
            Silhouette(c, Shapes.Union(sheets));
            // Runs from the lowest sheet to the top one so that upper sheets cover lower ones.
            for (var i = sheets.Length - 1; i >= 0; i--)
            {
                // A darker copy 0.03 lower serves as the sheet's thickness. The face must follow
                // it, or the copy would cover the face.
                c.Fill(sheets[i].Translate(new Vector2(0, 0.03f)), color.Shade(0.5f));
                // Upper sheets are lighter: the factor is 1.05 for the top one (i = 0) and 0.85
                // for the lowest (i = 2).
                c.FillBeveled(sheets[i], color.Shade(0.85f + 0.1f * (2 - i)), 0.03f);
            }
            Shine(c, new Vector2(0.4f, 0.34f), 0.04f);
        },
        c => // Titanium: a hex-mesh plate
        {
            var color = KeyColors[1][6];
            var plate = Shapes.Rect(0.16f, 0.2f, 0.84f, 0.8f, 0.1f);
            Silhouette(c, plate);
            c.FillBeveled(plate, color, 0.07f);
            for (var row = 0; row < 4; row++)
            {
                for (var col = 0; col < 4; col++)
                {
                    // Odd rows move right by 0.075, half the column spacing of 0.15, which gives
                    // the honeycomb stagger.
                    var centre = new Vector2(0.28f + col * 0.15f + (row % 2) * 0.075f, 0.3f + row * 0.13f);
                    var hex = Shapes.RegularPolygon(centre, 0.05f, 6, 30f);
                    // The last cell of an odd row is centred at x = 0.805, past the clip edge at
                    // 0.80. Cutting before stroking closes the cut cell with a line along that
                    // edge.
                    c.Stroke(hex.Intersect(plate.Inflate(-0.04f)), 0.016f, color.Shade(0.55f));
                }
            }
            Shine(c, new Vector2(0.28f, 0.28f), 0.05f);
        },
        c => // Galinstan: liquid metal in a flask
        {
            var color = KeyColors[1][7];
            var flask = Shapes.Circle(0.5f, 0.62f, 0.26f).Union(Shapes.Rect(0.42f, 0.14f, 0.58f, 0.46f, 0.02f));
            Silhouette(c, flask);
            c.Fill(flask, Colors.Hex("C8E8FF", 0.35f));
            // A circle 0.04 smaller than the bulb leaves a wall of glass, and the rectangle cuts
            // it flat at y = 0.56 to make the liquid's surface.
            var liquid = Shapes.Circle(0.5f, 0.62f, 0.22f).Intersect(Shapes.Rect(0.2f, 0.56f, 0.8f, 0.9f));
            c.FillBeveled(liquid, p => color.Mix(Colors.Hex("F0E0FF"), 0.5f + 0.5f * MathF.Sin(p.X * 25f)), 0.06f);
            c.Fill(Shapes.Rect(0.4f, 0.12f, 0.6f, 0.18f, 0.02f), Colors.Hex("8A6A4A"));
            // Stroked after the liquid so that the glass edge stays bright and unbroken.
            c.Stroke(flask, 0.014f, Colors.Hex("E8F4FF", 0.9f));
            Shine(c, new Vector2(0.38f, 0.54f), 0.05f);
        },
        c => // Brick: a fired brick with holes
        {
            var color = KeyColors[1][8];
            var topFace = Shapes.Polygon(0.22f, 0.4f, 0.64f, 0.3f, 0.86f, 0.4f, 0.44f, 0.5f);
            var front = Shapes.Polygon(0.22f, 0.4f, 0.44f, 0.5f, 0.44f, 0.72f, 0.22f, 0.62f);
            var side = Shapes.Polygon(0.44f, 0.5f, 0.86f, 0.4f, 0.86f, 0.62f, 0.44f, 0.72f);
            Silhouette(c, topFace.Union(front).Union(side));
            c.Fill(side, color.Shade(0.8f));
            c.Fill(front, color.Shade(0.6f));
            c.Fill(topFace, color.Tint(0.15f));
            foreach (var t in new[] { 0.3f, 0.5f, 0.7f })
            {
                // The end points are the midpoints of the top face's two short edges, so the holes
                // follow its slant. The middle one (t = 0.5) lands at (0.54, 0.40).
                var at = Vector2.Lerp(new Vector2(0.33f, 0.45f), new Vector2(0.75f, 0.35f), t);
                c.Fill(Shapes.Ellipse(at.X, at.Y, 0.035f, 0.018f), color.Shade(0.35f));
            }
        },
        c => // Jasper: a polished banded sphere
        {
            var color = KeyColors[1][9];
            var noise = new Noise(19);
            // The pattern is computed from the ball's surface direction n, not from the flat
            // position, so the bands curve with the sphere. Noise shifts the sine's phase, which
            // makes them wavy.
            c.FillSphere(new Vector2(0.5f, 0.5f), 0.34f, n =>
            {
                var band = 0.5f + 0.5f * MathF.Sin(n.Y * 14f + 3f * noise.Fractal(n * 2f, 3));
                // Ochre is mixed in up to 60 per cent with the band value. Red-brown joins only
                // where the band exceeds 0.8 and reaches at most half, so it marks the band
                // centres.
                var tone = color.Mix(Colors.Hex("C89A4A"), band * 0.6f).Mix(Colors.Hex("8A3A2A"), PixelCanvas.SmoothStep(0.8f, 1f, band) * 0.5f);
                return new SurfaceSample(new Vector3(tone.X, tone.Y, tone.Z), Vector3.Zero, 0.8f);
            }, Colors.Hex("FFF0C0", 0.3f), 0.3f);
            // Takes the place of Silhouette here, and has to follow the sphere because it lies on
            // the edge.
            c.Stroke(Shapes.Circle(0.5f, 0.5f, 0.34f), 0.02f, Outline);
        },
    ];

    private static readonly Action<PixelCanvas>[] Items =
    [
        c => // Bolt: hex head and thread
        {
            var color = KeyColors[2][0];
            var shank = Shapes.Capsule(new Vector2(0.42f, 0.42f), new Vector2(0.8f, 0.8f), 0.08f);
            var head = Shapes.RegularPolygon(new Vector2(0.34f, 0.34f), 0.18f, 6, 15f);
            Silhouette(c, shank.Union(head));
            c.FillBeveled(shank, color.Shade(0.85f), 0.05f);
            // Eight ridges, from t = 0.1 to 0.94. They are painted before the head, which covers
            // those that reach under it.
            for (var t = 0.1f; t < 0.95f; t += 0.12f)
            {
                var at = Vector2.Lerp(new Vector2(0.42f, 0.42f), new Vector2(0.8f, 0.8f), t);
                // The offsets run at right angles to the 45-degree shank. A ridge reaches about
                // 0.093 from the axis against the shank's 0.08, so its ends show as teeth within
                // the dark rim.
                c.Fill(Shapes.Capsule(at + new Vector2(-0.06f, 0.06f), at + new Vector2(0.06f, -0.06f), 0.008f), color.Shade(0.55f));
            }
            c.FillBeveled(head, color, 0.06f);
            c.Fill(Shapes.RegularPolygon(new Vector2(0.34f, 0.34f), 0.07f, 6, 15f), color.Shade(0.7f));
        },
        c => // Magnet: a horseshoe
        {
            var color = KeyColors[2][1];
            // The ring spans radii 0.14 to 0.30 around x = 0.5, so its ends line up with the legs
            // at 0.2–0.36 and 0.64–0.8. The end angle of 450 is 90 plus a full turn, which keeps
            // it above the start.
            var shoe = Shapes.Arc(new Vector2(0.5f, 0.44f), 0.22f, 0.16f, 270f, 450f).Union(Shapes.Rect(0.2f, 0.44f, 0.36f, 0.78f)).Union(Shapes.Rect(0.64f, 0.44f, 0.8f, 0.78f));
            Silhouette(c, shoe);
            c.FillBeveled(shoe, color, 0.06f);
            c.FillBeveled(Shapes.Rect(0.2f, 0.66f, 0.36f, 0.82f, 0.01f), Colors.Hex("E0E6EE"), 0.04f);
            c.FillBeveled(Shapes.Rect(0.64f, 0.66f, 0.8f, 0.82f, 0.01f), Colors.Hex("E0E6EE"), 0.04f);
            Shine(c, new Vector2(0.36f, 0.26f), 0.04f);
        },
        c => // Shell: a banded casing
        {
            var color = KeyColors[2][2];
            var shell = Shapes.Rect(0.36f, 0.34f, 0.64f, 0.86f, 0.02f).Blend(Shapes.Ellipse(0.5f, 0.36f, 0.14f, 0.24f), 0.04f);
            Silhouette(c, shell);
            // Rounds the casing with a bright stripe at x = 0.44: the factor is 1.3 there, 1.02 at
            // the left edge and 0.6 at the right.
            c.Fill(shell, p => color.Shade(0.6f + 0.7f * (1f - MathF.Abs(p.X - 0.44f) * 5f)));
            foreach (var y in new[] { 0.56f, 0.76f })
            {
                c.Fill(Shapes.Rect(0.36f, y, 0.64f, y + 0.05f), Colors.Hex("C87A3A").Shade(0.9f));
            }
            c.Fill(Shapes.Ellipse(0.5f, 0.2f, 0.05f, 0.06f), Colors.Hex("E8F0FF"));
        },
        c => // Connector: a two-pin plug
        {
            var color = KeyColors[2][3];
            var body = Shapes.Rect(0.26f, 0.4f, 0.74f, 0.78f, 0.06f);
            var pins = Shapes.Rect(0.34f, 0.16f, 0.42f, 0.42f, 0.02f).Union(Shapes.Rect(0.58f, 0.16f, 0.66f, 0.42f, 0.02f));
            var cable = Shapes.Rect(0.44f, 0.76f, 0.56f, 0.92f, 0.02f);
            Silhouette(c, body.Union(pins).Union(cable));
            // Pins and cable come before the housing, which overlaps each by 0.02 and hides where
            // they end.
            c.FillBeveled(pins, Colors.Hex("E8D070"), 0.03f);
            c.Fill(cable, Colors.Hex("2A2A30"));
            c.FillBeveled(body, color, 0.07f);
            c.Fill(Shapes.Rect(0.32f, 0.52f, 0.68f, 0.56f), color.Shade(0.7f));
            Shine(c, new Vector2(0.34f, 0.46f), 0.04f);
        },
        c => // Module: a cube module with a lit panel
        {
            var color = KeyColors[2][4];
            Cube(c, new Vector2(0.5f, 0.52f), 0.3f, color, striped: false);
            // These corners are fixed numbers that follow the slope of the cube's left face, so
            // they must be moved by hand if the cube's centre or size changes.
            var panel = Shapes.Polygon(0.31f, 0.55f, 0.45f, 0.63f, 0.45f, 0.77f, 0.31f, 0.69f);
            c.GlowAround(panel, 0.04f, Colors.Cyan.WithAlpha(0.5f));
            c.Fill(panel, Colors.Hex("7CFFFF"));
        },
        c => // Charger: a charging pad with a lightning bolt
        {
            var color = KeyColors[2][5];
            var body = Shapes.Rect(0.22f, 0.18f, 0.78f, 0.84f, 0.12f);
            Silhouette(c, body);
            c.FillBeveled(body, Colors.Hex("3A3E4A"), 0.08f);
            var bolt = Shapes.Polygon(0.56f, 0.24f, 0.34f, 0.54f, 0.48f, 0.54f, 0.42f, 0.78f, 0.66f, 0.46f, 0.52f, 0.46f);
            // Painted between the pad and the bolt, so the light falls on the pad and the bolt
            // stays crisp.
            c.GlowAround(bolt, 0.06f, color.WithAlpha(0.5f));
            c.FillBeveled(bolt, color, 0.03f);
        },
        c => // Register: a banded component with leads
        {
            var color = KeyColors[2][6];
            var leads = Shapes.Line(0.08f, 0.5f, 0.92f, 0.5f, 0.04f);
            var body = Shapes.Capsule(new Vector2(0.32f, 0.5f), new Vector2(0.68f, 0.5f), 0.14f);
            Silhouette(c, leads.Union(body));
            c.FillBeveled(leads, Colors.Hex("C0C8D0"), 0.015f);
            c.FillBeveled(body, color, 0.08f);
            foreach (var (x, hex) in new[] { (0.36f, "C8302A"), (0.46f, "302A8C"), (0.56f, "2A8A3A"), (0.66f, "E0B030") })
            {
                // The strips stop 0.01 short of the body's upper and lower edges, and the
                // intersection trims any corner that would pass its rounded ends.
                c.Fill(Shapes.Rect(x - 0.025f, 0.37f, x + 0.025f, 0.63f).Intersect(body), Colors.Hex(hex));
            }
            Shine(c, new Vector2(0.3f, 0.42f), 0.04f);
        },
        c => // Mainboard: a green board with chips and traces
        {
            var color = KeyColors[2][7];
            var board = Shapes.Rect(0.14f, 0.18f, 0.86f, 0.82f, 0.04f);
            Silhouette(c, board);
            c.FillBeveled(board, color, 0.04f);
            // Each entry holds the two end points of a trace. Traces that share a point, such as
            // (0.5, 0.3) or (0.8, 0.74), join into a corner.
            foreach (var (x1, y1, x2, y2) in new[] { (0.2f, 0.3f, 0.5f, 0.3f), (0.5f, 0.3f, 0.5f, 0.7f), (0.2f, 0.62f, 0.42f, 0.62f), (0.6f, 0.74f, 0.8f, 0.74f), (0.8f, 0.24f, 0.8f, 0.74f) })
            {
                c.Fill(Shapes.Line(x1, y1, x2, y2, 0.02f), Colors.Hex("E8D070"));
            }
            c.FillBeveled(Shapes.Rect(0.56f, 0.28f, 0.74f, 0.46f, 0.01f), Colors.Hex("222428"), 0.02f);
            c.FillBeveled(Shapes.Rect(0.24f, 0.38f, 0.44f, 0.54f, 0.01f), Colors.Hex("222428"), 0.02f);
            c.FillBeveled(Shapes.Rect(0.56f, 0.54f, 0.7f, 0.68f, 0.01f), Colors.Hex("C0C4CC"), 0.02f);
        },
        c => // Battery: a cell with a plus
        {
            var color = KeyColors[2][8];
            var body = Shapes.Rect(0.3f, 0.2f, 0.7f, 0.86f, 0.06f);
            var cap = Shapes.Rect(0.42f, 0.12f, 0.58f, 0.22f, 0.02f);
            Silhouette(c, body.Union(cap));
            c.FillBeveled(cap, Colors.Hex("D0D6DE"), 0.02f);
            // The same rounding by brightness as on the Shell, with a peak of 1.25 at x = 0.44.
            c.Fill(body, p => color.Shade(0.55f + 0.7f * (1f - MathF.Abs(p.X - 0.44f) * 4f)));
            c.Fill(Shapes.Rect(0.3f, 0.62f, 0.7f, 0.86f, 0.06f), Colors.Hex("1E3A40", 0.6f));
            // The two bars cross at (0.5, 0.42), and both are 0.2 long and 0.08 thick, so the plus
            // is even.
            c.Fill(Shapes.Rect(0.46f, 0.32f, 0.54f, 0.52f), Colors.White);
            c.Fill(Shapes.Rect(0.4f, 0.38f, 0.6f, 0.46f), Colors.White);
        },
        c => // Processor: a dark chip with gold pins and a lit core
        {
            var chip = Shapes.Rect(0.24f, 0.24f, 0.76f, 0.76f, 0.04f);
            var pins = new List<Shape>();
            // Each step adds one vertical and one horizontal bar right across the chip, at 0.3,
            // 0.4, 0.5, 0.6 and 0.7.
            for (var i = 0; i < 5; i++)
            {
                var t = 0.3f + i * 0.1f;
                pins.Add(Shapes.Rect(t - 0.02f, 0.12f, t + 0.02f, 0.88f));
                pins.Add(Shapes.Rect(0.12f, t - 0.02f, 0.88f, t + 0.02f));
            }
            // Cutting out the middle square turns the ten bars into twenty stubs. The cut is 0.02
            // wider than the chip on each side, which leaves a dark line of rim between pins and
            // chip.
            var pinShape = Shapes.Union(pins.ToArray()).Subtract(Shapes.Rect(0.22f, 0.22f, 0.78f, 0.78f));
            Silhouette(c, chip.Union(pinShape));
            c.Fill(pinShape, Colors.Hex("E8C050"));
            c.FillBeveled(chip, Colors.Hex("2A2A3A"), 0.05f);
            var core = Shapes.Rect(0.38f, 0.38f, 0.62f, 0.62f, 0.02f);
            c.GlowAround(core, 0.06f, Colors.Cyan.WithAlpha(0.55f));
            c.FillBeveled(core, Colors.Hex("5CE8FF"), 0.03f);
        },
    ];

    /// <summary>A dark rim under the icon so it reads on any panel or on the field.</summary>
    private static void Silhouette(PixelCanvas canvas, Shape shape)
    {
        // Lays a faint, slightly larger copy down and to the right as a shadow, then the rim on
        // top. Both fill the whole shape, not just its border, so this must run before the icon's
        // own fills, and it darkens whatever is painted over it with transparency.
        canvas.Fill(shape.Translate(new Vector2(0.012f, 0.02f)).Inflate(0.025f), Outline.WithAlpha(0.35f));
        canvas.Fill(shape.Inflate(0.022f), Outline);
    }

    /// <summary>
    /// Adds a soft round glow and a small tilted ellipse on it, both scaled by size. Call it last,
    /// or later fills will cover the highlight.
    /// </summary>
    private static void Shine(PixelCanvas canvas, Vector2 at, float size)
    {
        canvas.Glow(at, size * 1.6f, Colors.White.WithAlpha(0.5f), 2f);
        canvas.Fill(Shapes.Ellipse(at.X, at.Y, size * 0.55f, size * 0.35f).Rotate(at, -35f), Colors.White.WithAlpha(0.85f));
    }

    /// <summary>
    /// Draws a faint darker line from the centre to each corner. It only adds lines, so the body
    /// must be filled first.
    /// </summary>
    private static void Facets(PixelCanvas canvas, Vector2 centre, (float X, float Y)[] outline, Vector4 color)
    {
        foreach (var (x, y) in outline)
        {
            canvas.Fill(Shapes.Line(centre.X, centre.Y, x, y, 0.008f), color.Shade(0.7f).WithAlpha(0.6f));
        }
    }

    /// <summary>
    /// Fills one triangle per ring edge, shaded by how far the edge faces the upper left. Points
    /// must be in order around the centre, and no edge may have its midpoint on the centre, as that
    /// direction can't be normalised. An empty ring draws nothing.
    /// </summary>
    private static void FacetFan(PixelCanvas canvas, Vector2 centre, Vector2[] ring, Vector4 color, float contrast)
    {
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            // The remainder joins the last point back to the first, which closes the fan.
            var b = ring[(i + 1) % ring.Length];
            // A dot product of two unit vectors, so it lies between -1 and 1. With a contrast of
            // 0.25 the brightness runs from 0.75 on the lower right to 1.25 on the upper left.
            var facing = Vector2.Dot(Vector2.Normalize((a + b) / 2 - centre), Vector2.Normalize(new Vector2(-0.6f, -0.8f)));
            canvas.Fill(Shapes.Polygon(centre, a, b), color.Shade(1f + contrast * facing));
        }
    }

    /// <summary>
    /// Draws three visible faces in a near-isometric view, including the rim. Size is the distance
    /// from the centre to the left and right edges as well as to the top and bottom corners.
    /// </summary>
    private static void Cube(PixelCanvas canvas, Vector2 centre, float size, Vector4 color, bool striped)
    {
        // How far a slanted edge drops across one face. For size 0.3 around (0.5, 0.52) it is
        // 0.174: the top corner is at y = 0.22, the side corners at 0.394, the front corner at
        // 0.568 and the bottom at 0.82.
        var h = size * 0.58f;
        var top = Shapes.Polygon(centre.X, centre.Y - size, centre.X + size, centre.Y - size + h, centre.X, centre.Y - size + 2 * h, centre.X - size, centre.Y - size + h);
        var left = Shapes.Polygon(centre.X - size, centre.Y - size + h, centre.X, centre.Y - size + 2 * h, centre.X, centre.Y + size, centre.X - size, centre.Y + size - h);
        var right = Shapes.Polygon(centre.X + size, centre.Y - size + h, centre.X, centre.Y - size + 2 * h, centre.X, centre.Y + size, centre.X + size, centre.Y + size - h);
        Silhouette(canvas, top.Union(left).Union(right));
        // Changes brightness by up to 0.12 either way. It depends only on x + y, so the stripes
        // run diagonally and carry on from face to face.
        float Stripes(Vector2 p) => striped ? 0.12f * MathF.Sin((p.X + p.Y) * 60f) : 0f;
        canvas.Fill(left, p => color.Shade(0.75f + Stripes(p)));
        canvas.Fill(right, p => color.Shade(0.55f + Stripes(p)));
        canvas.Fill(top, p => color.Tint(0.25f).Shade(1f + Stripes(p)));
        canvas.Stroke(top.Union(left).Union(right), 0.006f, color.Tint(0.4f).WithAlpha(0.4f));
    }
}
