/*
 * Paints a 256 by 256 bust in layers, from back to front. Commander and Teacher choose a
 * PortraitLook and hand it to Paint, which draws an optional backdrop, then back hair, body, face,
 * front hair and accessory onto one shared PixelCanvas. Each layer covers what lies beneath it, so
 * the order of the calls is part of the picture. Positions are fractions of the canvas with y
 * pointing down, and most are fixed numbers that have to agree between methods.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>Bust portraits of the commanders and the tutorial teacher, built from a face, hair, eyes, uniform and a keepsake.</summary>
public static class PortraitPainter
{
    /// <summary>
    /// Centre of the face oval, the crown, the front hair and its shine. The chin, eyes, mouth and
    /// accessories use fixed coordinates instead, so moving this point alone pulls the head apart.
    /// </summary>
    private static readonly Vector2 Head = new(0.5f, 0.43f);

    /// <summary>
    /// The index must lie within the roster, 0 to 14, or the list lookup throws. The id only labels
    /// the finished art and does not affect the drawing.
    /// </summary>
    public static SpriteArt Commander(string id, int index) => Paint(id, PortraitLook.Commanders[index], happy: false, withBackdrop: true);

    /// <summary>
    /// Only expression 1 gives the happy face; other values fall back to the neutral one.
    /// </summary>
    public static SpriteArt Teacher(string id, int expression) => Paint(id, PortraitLook.Teacher, happy: expression == 1, withBackdrop: false);

    private static SpriteArt Paint(string id, PortraitLook look, bool happy, bool withBackdrop)
    {
        var canvas = new PixelCanvas(256, 256);
        var rarity = PortraitLook.RarityColors[look.Rarity];
        if (withBackdrop)
        {
            // The colour depends on position alone, as the second argument is ignored. The glow is
            // centred just above the face centre, and the 0.8 factor keeps some navy in the mix
            // even at its brightest.
            canvas.Apply((p, _) =>
            {
                var d = Vector2.Distance(p, new Vector2(0.5f, 0.38f));
                return Colors.Hex("0C1430").Mix(rarity.Shade(0.55f), PixelCanvas.SmoothStep(0.75f, 0.05f, d) * 0.8f);
            });
            EffectPainter.TwinkleShape(canvas, new Vector2(0.16f, 0.18f), 0.04f, Colors.White.WithAlpha(0.7f));
            EffectPainter.TwinkleShape(canvas, new Vector2(0.85f, 0.3f), 0.03f, Colors.White.WithAlpha(0.5f));
        }

        // Back hair goes first so that the neck, torso and face hide its middle. Front hair
        // follows the face to overlap the forehead, and the accessory comes last so that bands,
        // caps and lenses lie on top.
        HairBack(canvas, look);
        Body(canvas, look, rarity);
        Face(canvas, look, happy);
        HairFront(canvas, look);
        Wear(canvas, look, rarity);
        return canvas.ToArt(id);
    }

    /// <summary>
    /// Builds one silhouette from the crown plus whatever the style adds, so the outline and
    /// gradient run over the whole mass without seams. Styles without a case of their own, such as
    /// Short, get the bare crown.
    /// </summary>
    private static void HairBack(PixelCanvas canvas, PortraitLook look)
    {
        var hair = look.Hair.Shade(0.78f);
        // Only the Wavy style uses this noise; seeding it by name gives each look its own wave
        // pattern.
        var noise = new Noise((int)ArtRandom.Hash(look.Name));
        var crown = Shapes.Ellipse(Head.X, Head.Y - 0.02f, 0.25f, 0.27f);
        var back = look.Style switch
        {
            HairStyle.Long => crown.Blend(Shapes.Rect(0.25f, 0.4f, 0.75f, 0.98f, 0.1f), 0.08f),
            HairStyle.Wavy => Wavy(crown.Blend(Shapes.Rect(0.23f, 0.4f, 0.77f, 0.96f, 0.12f), 0.08f), noise),
            HairStyle.Bob => crown.Blend(Shapes.Rect(0.26f, 0.4f, 0.74f, 0.66f, 0.08f), 0.06f),
            HairStyle.Ponytail => crown.Union(Shapes.Capsule(new Vector2(0.7f, 0.3f), new Vector2(0.8f, 0.62f), 0.07f))
                .Union(Shapes.Capsule(new Vector2(0.8f, 0.62f), new Vector2(0.74f, 0.86f), 0.05f)),
            HairStyle.TwinTails => crown
                .Union(Shapes.Capsule(new Vector2(0.26f, 0.3f), new Vector2(0.15f, 0.62f), 0.07f))
                .Union(Shapes.Capsule(new Vector2(0.15f, 0.62f), new Vector2(0.2f, 0.9f), 0.055f))
                .MirrorX(0.5f),
            _ => crown,
        };
        // A slightly larger dark copy goes underneath, so only its rim stays visible: 0.012 of 256
        // pixels is about 3 pixels.
        canvas.Fill(back.Inflate(0.012f), Colors.Hex("0A0E1A", 0.6f));
        // Darkens towards the tips: the weight is 0 at y 0.3 and 0.6 at y 0.8.
        canvas.Fill(back, p => hair.Mix(hair.Shade(0.6f), (p.Y - 0.3f) * 1.2f));
        if (look.Style == HairStyle.TwinTails)
        {
            foreach (var x in new[] { 0.24f, 0.76f })
            {
                canvas.FillBeveled(Shapes.Circle(x, 0.3f, 0.035f), Colors.Hex("F04A6A"), 0.02f);
            }
        }
    }

    private static void Body(PixelCanvas canvas, PortraitLook look, Vector4 rarity)
    {
        var neck = Shapes.Rect(0.44f, 0.58f, 0.56f, 0.76f, 0.03f);
        // Painted before the torso, which starts at y 0.74 and so hides the neck's lower end at
        // 0.76.
        canvas.Fill(neck, look.Skin.Shade(0.82f));
        // The outline runs to y 1.02, past the canvas, so that no bottom edge shows.
        var torso = Shapes.Polygon(0.18f, 1.02f, 0.22f, 0.82f, 0.34f, 0.74f, 0.66f, 0.74f, 0.78f, 0.82f, 0.82f, 1.02f);
        canvas.Fill(torso.Inflate(0.01f), Colors.Hex("0A0E1A", 0.6f));
        canvas.FillBeveled(torso, look.Uniform, 0.05f);
        // The inner notch at y 0.79 makes this a V-shaped band rather than a filled triangle.
        var collar = Shapes.Polygon(0.38f, 0.73f, 0.5f, 0.86f, 0.62f, 0.73f, 0.56f, 0.72f, 0.5f, 0.79f, 0.44f, 0.72f);
        canvas.Fill(collar, Colors.Hex("F4F6FA"));
        canvas.Fill(Shapes.Polygon(0.34f, 0.75f, 0.44f, 0.92f, 0.5f, 0.86f, 0.4f, 0.73f).MirrorX(0.5f), look.Uniform.Tint(0.15f));
        canvas.Stroke(Shapes.Polygon(0.34f, 0.75f, 0.44f, 0.92f, 0.5f, 0.86f, 0.4f, 0.73f).MirrorX(0.5f), 0.008f, rarity.Tint(0.2f));
        var badge = Shapes.Star(new Vector2(0.33f, 0.88f), 0.03f, 0.013f, 5);
        canvas.FillBeveled(badge, Colors.Hex("FFD24A"), 0.01f);
        // Carries the rarity colour. The teacher has rarity 0 and therefore shows the normal one.
        canvas.Fill(Shapes.Rect(0.6f, 0.86f, 0.7f, 0.9f, 0.01f), rarity.Tint(0.3f));
    }

    private static void Face(PixelCanvas canvas, PortraitLook look, bool happy)
    {
        // An oval alone would end in a round jaw; the triangle reaching down to y 0.655 adds a
        // chin, and the 0.05 blend hides the join.
        var face = Shapes.Ellipse(Head.X, Head.Y, 0.19f, 0.21f).Blend(Shapes.Polygon(0.36f, 0.52f, 0.64f, 0.52f, 0.5f, 0.655f), 0.05f);
        canvas.Fill(face.Inflate(0.01f), Colors.Hex("3A1E18", 0.5f));
        canvas.Fill(face, p => look.Skin.Mix(look.Skin.Shade(0.86f), PixelCanvas.SmoothStep(0.3f, 0.2f, p.Y) * 0.8f));
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.Glow(new Vector2(0.5f + side * 0.11f, 0.53f), 0.05f, Colors.Hex("FF7A8A", 0.35f), 1.5f);
        }

        // Side is -1 for the left eye and 1 for the right, giving centres at x 0.417 and 0.583.
        // Offsets multiplied by side mirror themselves; the Glasses case repeats these two centres
        // as plain numbers.
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = new Vector2(0.5f + side * 0.083f, 0.47f);
            // The two angle ranges are mirror images, each reaching 40 degrees outwards but only
            // 30 towards the nose.
            canvas.Fill(Shapes.Arc(new Vector2(centre.X, centre.Y - 0.02f), 0.06f, 0.012f, side < 0 ? -40f : -30f, side < 0 ? 30f : 40f), look.Hair.Shade(0.45f));
            if (happy)
            {
                // An arch centred on straight up reads as an eye closed in a smile, so the white,
                // iris and lid are skipped.
                canvas.Fill(Shapes.Arc(new Vector2(centre.X, centre.Y + 0.045f), 0.04f, 0.014f, -60f, 60f), Colors.Hex("2A1A20"));
                continue;
            }
            var eye = Shapes.Ellipse(centre.X, centre.Y + 0.045f, 0.037f, 0.045f);
            canvas.Fill(eye, Colors.White);
            var iris = Shapes.Ellipse(centre.X, centre.Y + 0.05f, 0.028f, 0.038f).Intersect(eye);
            // Dark at the top and bright below: with the eye centre at y 0.47, the weight runs
            // from about -0.1 at the iris's upper edge to 0.95 at its lower edge.
            canvas.Fill(iris, p => look.Eyes.Shade(0.55f).Mix(look.Eyes.Tint(0.2f), (p.Y - centre.Y - 0.02f) * 14f));
            canvas.Fill(Shapes.Ellipse(centre.X, centre.Y + 0.052f, 0.012f, 0.018f).Intersect(eye), Colors.Hex("1A1420"));
            // The large highlight sits up and towards the nose, the small one below sits down and
            // outwards.
            canvas.Fill(Shapes.Circle(centre.X - side * 0.01f, centre.Y + 0.035f, 0.009f), Colors.White);
            canvas.Fill(Shapes.Circle(centre.X + side * 0.012f, centre.Y + 0.066f, 0.005f), Colors.White.WithAlpha(0.8f));
            // Drawn after the iris so that the lash line lies over the upper part of the eye.
            var lid = Shapes.Arc(new Vector2(centre.X, centre.Y + 0.055f), 0.043f, 0.012f, -70f, 70f);
            canvas.Fill(lid, Colors.Hex("2A1A20"));
            canvas.Fill(Shapes.Line(centre.X + side * 0.04f, centre.Y + 0.035f, centre.X + side * 0.052f, centre.Y + 0.026f, 0.01f), Colors.Hex("2A1A20"));
        }
        canvas.Fill(Shapes.Line(0.5f, 0.555f, 0.505f, 0.565f, 0.008f), look.Skin.Shade(0.7f));
        if (happy)
        {
            // The rectangle starts at the ellipse's centre line, y 0.6, so only the lower half is
            // left: an open mouth with a flat top.
            var mouth = Shapes.Ellipse(0.5f, 0.6f, 0.04f, 0.03f).Intersect(Shapes.Rect(0.44f, 0.6f, 0.56f, 0.64f));
            canvas.Fill(mouth, Colors.Hex("A03040"));
            canvas.Fill(Shapes.Ellipse(0.5f, 0.625f, 0.02f, 0.008f), Colors.Hex("F07A8A"));
        }
        else
        {
            // Angles run clockwise from straight up, so 145 to 215 is the bottom of the circle,
            // which curves like a slight smile.
            canvas.Fill(Shapes.Arc(new Vector2(0.5f, 0.57f), 0.03f, 0.008f, 145f, 215f), Colors.Hex("A04050"));
        }
    }

    private static void HairFront(PixelCanvas canvas, PortraitLook look)
    {
        var hair = look.Hair;
        var top = Shapes.Ellipse(Head.X, Head.Y - 0.03f, 0.215f, 0.235f);
        // Each list holds seven x, y pairs tracing the hair's lower edge from left to right;
        // alternating heights make the strands. Bob drops to y 0.5 at both ends, while Short stays
        // at 0.41 or above.
        var fringe = look.Style switch
        {
            HairStyle.Short => new[] { 0.27f, 0.4f, 0.33f, 0.36f, 0.41f, 0.4f, 0.5f, 0.34f, 0.58f, 0.39f, 0.66f, 0.35f, 0.73f, 0.41f },
            HairStyle.Bob => new[] { 0.27f, 0.5f, 0.34f, 0.39f, 0.42f, 0.42f, 0.5f, 0.38f, 0.58f, 0.42f, 0.66f, 0.39f, 0.73f, 0.5f },
            _ => new[] { 0.27f, 0.46f, 0.33f, 0.37f, 0.4f, 0.41f, 0.47f, 0.36f, 0.55f, 0.41f, 0.63f, 0.37f, 0.73f, 0.46f },
        };
        var outline = new List<Vector2> { new(0.2f, 0.1f), new(0.8f, 0.1f), new(0.8f, 0.5f) };
        // The outline has already gone along the top and down the right side, so the fringe is
        // added from right to left. Adding it forwards would make the polygon cross itself.
        for (var i = fringe.Length / 2 - 1; i >= 0; i--)
        {
            outline.Add(new Vector2(fringe[2 * i], fringe[2 * i + 1]));
        }
        outline.Add(new Vector2(0.2f, 0.5f));
        // The polygon is wider than the head on purpose; the intersection lets the ellipse shape
        // the scalp and the polygon only the fringe.
        var bangs = top.Intersect(Shapes.Polygon(outline.ToArray()));
        var locks = Shapes.Polygon(0.31f, 0.36f, 0.36f, 0.4f, 0.33f, look.Style == HairStyle.Short ? 0.52f : 0.64f, 0.28f, 0.5f).MirrorX(0.5f);
        var front = bangs.Union(locks);
        // A skin-toned shadow, shifted down by 0.012. The hair painted next hides all but the
        // strip below its edge.
        canvas.Fill(front.Translate(new Vector2(0, 0.012f)), look.Skin.Shade(0.7f).WithAlpha(0.5f));
        canvas.Fill(front, p => hair.Mix(hair.Shade(0.7f), (p.Y - 0.22f) * 3f));
        canvas.Stroke(front, 0.006f, hair.Shade(0.5f).WithAlpha(0.7f));
        // Leaving out -15 to 5 degrees breaks the shine into two streaks; the intersection below
        // keeps them off the face.
        var shine = Shapes.Arc(new Vector2(Head.X, Head.Y + 0.02f), 0.17f, 0.022f, -50f, -15f)
            .Union(Shapes.Arc(new Vector2(Head.X, Head.Y + 0.02f), 0.17f, 0.022f, 5f, 35f));
        canvas.Fill(shine.Intersect(front), hair.Tint(0.45f).WithAlpha(0.8f));
    }

    /// <summary>
    /// Draws at most one accessory. There is no default case, so None adds nothing, and a new
    /// accessory stays invisible until it gets a case here.
    /// </summary>
    private static void Wear(PixelCanvas canvas, PortraitLook look, Vector4 rarity)
    {
        switch (look.Accessory)
        {
            case Accessory.Headset:
                // The arc is almost a bare line, so the stroke width gives the band its thickness.
                // Its ends, near x 0.27 and 0.73, disappear under the ear cups.
                canvas.Stroke(Shapes.Arc(new Vector2(0.5f, 0.42f), 0.235f, 0.001f, -85f, 85f), 0.02f, Colors.Hex("3A4050"));
                canvas.FillBeveled(Shapes.Ellipse(0.28f, 0.46f, 0.04f, 0.06f), Colors.Hex("3A4050"), 0.02f);
                canvas.FillBeveled(Shapes.Ellipse(0.72f, 0.46f, 0.04f, 0.06f), Colors.Hex("3A4050"), 0.02f);
                canvas.Fill(Shapes.Capsule(new Vector2(0.29f, 0.5f), new Vector2(0.4f, 0.6f), 0.008f), Colors.Hex("3A4050"));
                ShipPainter.Light(canvas, new Vector2(0.72f, 0.46f), Colors.Cyan);
                break;
            case Accessory.Goggles:
                var strap = Shapes.Rect(0.28f, 0.27f, 0.72f, 0.31f, 0.01f);
                canvas.Fill(strap, Colors.Hex("4A3A2A"));
                foreach (var x in new[] { 0.42f, 0.58f })
                {
                    canvas.FillBeveled(Shapes.Circle(x, 0.28f, 0.05f), Colors.Hex("8A7A5A"), 0.02f);
                    // The lens lightens upwards, with a weight of 0 at its centre and about 0.5 at
                    // its top edge.
                    canvas.Fill(Shapes.Circle(x, 0.28f, 0.033f), p => Colors.Hex("E8A040").Mix(Colors.Hex("FFF0C0"), (0.28f - p.Y) * 15f));
                }
                break;
            case Accessory.Visor:
                var visor = Shapes.Rect(0.3f, 0.44f, 0.7f, 0.5f, 0.03f);
                canvas.Fill(visor, Colors.Cyan.WithAlpha(0.45f));
                canvas.Stroke(visor, 0.01f, Colors.Hex("C8F8FF"));
                break;
            case Accessory.StarPin:
                canvas.FillBeveled(Shapes.Star(new Vector2(0.68f, 0.28f), 0.045f, 0.02f, 5), Colors.Hex("FFD24A"), 0.015f);
                break;
            case Accessory.MoonPin:
                // The smaller circle is shifted up and to the right, so it cuts through that side
                // and leaves a crescent.
                canvas.FillBeveled(Shapes.Circle(0.69f, 0.29f, 0.04f).Subtract(Shapes.Circle(0.71f, 0.275f, 0.033f)), Colors.Hex("FFE8A0"), 0.012f);
                break;
            case Accessory.FlowerPin:
                for (var i = 0; i < 5; i++)
                {
                    // Petal centres lie about 0.029 apart with a radius of 0.02, so neighbours
                    // overlap; the yellow disc covers the small gap in the middle.
                    canvas.Fill(Shapes.Circle(new Vector2(0.69f, 0.3f) + Shapes.Direction(i * 72f) * 0.025f, 0.02f), Colors.Hex("FFD0E0"));
                }
                canvas.Fill(Shapes.Circle(0.69f, 0.3f, 0.014f), Colors.Hex("FFC83C"));
                break;
            case Accessory.Cap:
                // The rectangle cuts the dome flat at y 0.27, where the brim is centred and hides
                // the cut.
                var cap = Shapes.Ellipse(0.5f, 0.25f, 0.23f, 0.1f).Intersect(Shapes.Rect(0.2f, 0.1f, 0.8f, 0.27f));
                canvas.FillBeveled(cap, look.Uniform.Tint(0.1f), 0.03f);
                canvas.Fill(Shapes.Ellipse(0.5f, 0.27f, 0.25f, 0.03f), look.Uniform.Shade(0.7f));
                canvas.FillBeveled(Shapes.Star(new Vector2(0.5f, 0.2f), 0.03f, 0.013f, 5), rarity.Tint(0.3f), 0.01f);
                break;
            case Accessory.Circlet:
                canvas.Stroke(Shapes.Arc(new Vector2(0.5f, 0.52f), 0.22f, 0.001f, -45f, 45f), 0.012f, Colors.Hex("E8F4FF"));
                // The gem sits at the top of the band, since 0.52 - 0.22 = 0.30. Its glow is
                // painted first so that it stays behind.
                canvas.GlowAround(Shapes.RegularPolygon(new Vector2(0.5f, 0.3f), 0.025f, 4), 0.04f, Colors.Cyan.WithAlpha(0.7f));
                canvas.Fill(Shapes.RegularPolygon(new Vector2(0.5f, 0.3f), 0.025f, 4), Colors.Hex("C8FFFF"));
                break;
            case Accessory.LeafCrown:
                for (var i = 0; i < 7; i++)
                {
                    // Seven leaves fan from -60 to 60 degrees, with the fourth (i = 3) straight
                    // up.
                    var angle = -60f + i * 20f;
                    var at = new Vector2(0.5f, 0.47f) + Shapes.Direction(angle) * 0.23f;
                    // Turning the upright leaf by its own placement angle makes it point away from
                    // the head.
                    var leaf = Shapes.Ellipse(at.X, at.Y, 0.018f, 0.04f).Rotate(at, angle);
                    canvas.FillBeveled(leaf, Colors.Hex("6AD86A"), 0.01f);
                }
                break;
            case Accessory.Glasses:
                foreach (var x in new[] { 0.417f, 0.583f })
                {
                    canvas.Stroke(Shapes.Box(new Vector2(x, 0.52f), new Vector2(0.055f, 0.04f), 0.02f), 0.01f, Colors.Hex("3A2A3A"));
                    canvas.Fill(Shapes.Box(new Vector2(x, 0.52f), new Vector2(0.05f, 0.035f), 0.02f), Colors.Hex("C8E8FF", 0.18f));
                }
                // The bridge joins the inner rims: 0.417 + 0.055 = 0.472 and 0.583 - 0.055 =
                // 0.528.
                canvas.Fill(Shapes.Line(0.472f, 0.51f, 0.528f, 0.51f, 0.01f), Colors.Hex("3A2A3A"));
                break;
        }
    }

    /// <summary>
    /// Adds noise to the distance, which moves the edge in and out. Bounds grow by 0.03 to contain
    /// strength 0.025, enough while samples stay above -1.2; a stronger wave needs a larger margin
    /// or it is cut off straight.
    /// </summary>
    private static Shape Wavy(Shape shape, Noise noise) =>
        new(p => shape.Distance(p) + 0.025f * noise.Sample(p.X * 12f, p.Y * 6f), shape.Bounds.Inflate(0.03f));
}
