/*
 * Draws the interface icons on 96 by 96 canvases in two families. Glyphs come from a table that
 * maps an id to a function building its outline; Glyph paints that outline white over a shadow,
 * and GlyphShape hands it out unpainted. Coloured paints the currency and stat icons through a
 * switch, each with its own palette. The two react differently to an id they don't know: the table
 * lookup throws, while the switch falls back to a bolt, so IsGlyph is the test to make before
 * choosing. Gear, Keys and Arrow build outlines for the table.
 */
using System.Numerics;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Art;

/// <summary>
/// Interface icons. Glyphs are pure white with a faint shadow so a button's tint colours them; currency and
/// stat icons carry their own colours (gold is gold everywhere).
/// </summary>
public static class UiIconPainter
{
    /// <summary>
    /// Kept pure white so that a tint applied later decides the final colour; any hue here would
    /// mix into each tinted glyph.
    /// </summary>
    private static readonly Vector4 Ink = Colors.White;
    /// <summary>
    /// Centre of the unit square, used as the pivot for rotations and the middle of round shapes.
    /// </summary>
    private static readonly Vector2 C = new(0.5f, 0.5f);
    /// <summary>
    /// Base line thickness for the glyphs, about 8 pixels on a 96 pixel canvas. Entries scale it (W
    /// * 1.3f for the check mark, W * 0.7f for text lines), so changing it reweights the line-drawn
    /// glyphs together, while the filled polygons and rectangles stay as they are.
    /// </summary>
    private const float W = 0.085f;

    /// <summary>
    /// Answers from the same table that Glyph and GlyphShape index, so a true result means both can
    /// find the id.
    /// </summary>
    public static bool IsGlyph(string id) => Glyphs.ContainsKey(id);

    /// <summary>The outline of glyph <paramref name="id"/> in unit space, for pictures that draw a glyph onto their own ground.</summary>
    public static Shape GlyphShape(string id) => Glyphs[id]();

    /// <summary>
    /// The id must be in the table, otherwise the lookup throws KeyNotFoundException. The outline
    /// is built anew on each call.
    /// </summary>
    public static SpriteArt Glyph(string id)
    {
        var canvas = new PixelCanvas(96, 96);
        var shape = Glyphs[id]();
        // The shadow goes first, moved right and down and grown by 0.02, so a thin dark edge shows
        // around the white shape and more of it below. Painted second, it would dim the glyph.
        canvas.Fill(shape.Translate(new Vector2(0.01f, 0.025f)).Inflate(0.02f), Colors.Hex("000000", 0.35f));
        canvas.Fill(shape, Ink);
        return canvas.ToArt(id);
    }

    /// <summary>
    /// Holds functions, so an outline is built only when its glyph is asked for. Order inside an
    /// entry matters, because Subtract cuts only what has been joined so far: Gift cuts the ribbon
    /// gap from the box and then adds the bow rings, which therefore stay whole, while Lock cuts
    /// its keyhole last. Angles run clockwise from straight up, as Arrow(90f) for the right arrow
    /// shows. Two entries with the same key would not throw; the later one would win.
    /// </summary>
    private static readonly Dictionary<string, Func<Shape>> Glyphs = new()
    {
        [SpriteIds.Close] = () => Shapes.Line(0.24f, 0.24f, 0.76f, 0.76f, W * 1.2f).Union(Shapes.Line(0.76f, 0.24f, 0.24f, 0.76f, W * 1.2f)),
        [SpriteIds.Back] = () => Shapes.Line(0.56f, 0.2f, 0.28f, 0.5f, W * 1.2f).Union(Shapes.Line(0.28f, 0.5f, 0.56f, 0.8f, W * 1.2f)).Union(Shapes.Line(0.32f, 0.5f, 0.78f, 0.5f, W)),
        [SpriteIds.Settings] = () => Gear(C, 0.34f, 0.26f, 8).Subtract(Shapes.Circle(C, 0.11f)),
        [SpriteIds.Market] = () => Shapes.Union(Shapes.Line(0.16f, 0.8f, 0.84f, 0.8f, W * 0.7f), Shapes.Line(0.2f, 0.64f, 0.4f, 0.44f, W),
            Shapes.Line(0.4f, 0.44f, 0.54f, 0.56f, W), Shapes.Line(0.54f, 0.56f, 0.8f, 0.26f, W), Shapes.Polygon(0.84f, 0.18f, 0.86f, 0.4f, 0.66f, 0.26f)),
        [SpriteIds.Craft] = () => Shapes.Rect(0.2f, 0.22f, 0.56f, 0.38f, 0.03f).Rotate(new Vector2(0.38f, 0.3f), -40f)
            .Union(Shapes.Line(0.46f, 0.36f, 0.8f, 0.78f, W * 0.9f)).Union(Shapes.Rect(0.16f, 0.74f, 0.6f, 0.84f, 0.03f)).Union(Shapes.Rect(0.26f, 0.64f, 0.5f, 0.76f, 0.02f)),
        [SpriteIds.Research] = () => Shapes.Polygon(0.4f, 0.14f, 0.6f, 0.14f, 0.6f, 0.4f, 0.82f, 0.8f, 0.18f, 0.8f, 0.4f, 0.4f).Inflate(0.02f)
            .Subtract(Shapes.Polygon(0.46f, 0.2f, 0.54f, 0.2f, 0.54f, 0.44f, 0.6f, 0.54f, 0.4f, 0.54f, 0.46f, 0.44f)),
        [SpriteIds.Commanders] = () => Shapes.Circle(0.5f, 0.32f, 0.15f).Union(Shapes.Ellipse(0.5f, 0.82f, 0.3f, 0.28f).Intersect(Shapes.Rect(0.1f, 0.5f, 0.9f, 0.84f))),
        [SpriteIds.MotherShipIcon] = () => Shapes.Polygon(0.5f, 0.12f, 0.62f, 0.4f, 0.86f, 0.7f, 0.62f, 0.7f, 0.58f, 0.84f, 0.42f, 0.84f, 0.38f, 0.7f, 0.14f, 0.7f, 0.38f, 0.4f)
            .Subtract(Shapes.Circle(0.5f, 0.45f, 0.07f)),
        [SpriteIds.Quest] = () => Shapes.Rect(0.2f, 0.14f, 0.8f, 0.86f, 0.08f).Subtract(Shapes.Rect(0.28f, 0.22f, 0.72f, 0.78f, 0.03f))
            .Union(Shapes.Line(0.36f, 0.36f, 0.64f, 0.36f, W * 0.7f)).Union(Shapes.Line(0.36f, 0.5f, 0.64f, 0.5f, W * 0.7f)).Union(Shapes.Line(0.36f, 0.64f, 0.54f, 0.64f, W * 0.7f)),
        [SpriteIds.Shop] = () => Shapes.Polygon(0.2f, 0.32f, 0.86f, 0.32f, 0.76f, 0.62f, 0.3f, 0.62f).Inflate(0.02f)
            .Union(Shapes.Line(0.08f, 0.2f, 0.2f, 0.2f, W * 0.8f)).Union(Shapes.Line(0.2f, 0.2f, 0.32f, 0.72f, W * 0.8f))
            .Union(Shapes.Line(0.32f, 0.72f, 0.78f, 0.72f, W * 0.8f)).Union(Shapes.Circle(0.38f, 0.84f, 0.07f)).Union(Shapes.Circle(0.72f, 0.84f, 0.07f)),
        [SpriteIds.Boost] = () => Shapes.Polygon(0.56f, 0.1f, 0.26f, 0.56f, 0.46f, 0.56f, 0.4f, 0.9f, 0.74f, 0.42f, 0.54f, 0.42f),
        [SpriteIds.Exploration] = () => Shapes.Ring(C, 0.34f, W * 0.8f).Union(Shapes.Polygon(0.5f, 0.2f, 0.58f, 0.5f, 0.5f, 0.8f, 0.42f, 0.5f).Rotate(C, 40f)),
        [SpriteIds.ColonyIcon] = () => Shapes.Circle(0.5f, 0.66f, 0.3f).Intersect(Shapes.Rect(0.1f, 0.2f, 0.9f, 0.66f)).Union(Shapes.Rect(0.14f, 0.66f, 0.86f, 0.78f, 0.03f))
            .Subtract(Shapes.Rect(0.44f, 0.5f, 0.56f, 0.66f, 0.02f)),
        [SpriteIds.DailyReward] = () => Shapes.Rect(0.16f, 0.2f, 0.84f, 0.84f, 0.08f).Subtract(Shapes.Rect(0.24f, 0.38f, 0.76f, 0.76f, 0.03f))
            .Union(Shapes.Rect(0.3f, 0.12f, 0.38f, 0.28f, 0.03f)).Union(Shapes.Rect(0.62f, 0.12f, 0.7f, 0.28f, 0.03f)).Union(Shapes.Rect(0.42f, 0.48f, 0.58f, 0.64f, 0.02f)),
        [SpriteIds.Gift] = () => Shapes.Rect(0.18f, 0.42f, 0.82f, 0.86f, 0.04f).Union(Shapes.Rect(0.14f, 0.3f, 0.86f, 0.42f, 0.03f))
            .Subtract(Shapes.Rect(0.45f, 0.28f, 0.55f, 0.9f)).Union(Shapes.Ring(new Vector2(0.4f, 0.24f), 0.07f, 0.05f)).Union(Shapes.Ring(new Vector2(0.6f, 0.24f), 0.07f, 0.05f)),
        [SpriteIds.Leaderboard] = () => Shapes.Union(Shapes.Rect(0.14f, 0.5f, 0.36f, 0.84f, 0.02f), Shapes.Rect(0.39f, 0.26f, 0.61f, 0.84f, 0.02f), Shapes.Rect(0.64f, 0.42f, 0.86f, 0.84f, 0.02f)),
        [SpriteIds.Achievement] = () => Shapes.Polygon(0.26f, 0.14f, 0.74f, 0.14f, 0.7f, 0.42f, 0.5f, 0.58f, 0.3f, 0.42f).Blend(Shapes.Circle(0.5f, 0.36f, 0.2f), 0.02f)
            .Union(Shapes.Rect(0.45f, 0.56f, 0.55f, 0.74f)).Union(Shapes.Rect(0.3f, 0.74f, 0.7f, 0.86f, 0.03f))
            .Union(Shapes.Arc(new Vector2(0.26f, 0.3f), 0.1f, W * 0.6f, 180f, 360f)).Union(Shapes.Arc(new Vector2(0.74f, 0.3f), 0.1f, W * 0.6f, 0f, 180f)),
        [SpriteIds.CloudSave] = () => Shapes.Circle(0.36f, 0.56f, 0.16f).Blend(Shapes.Circle(0.56f, 0.46f, 0.2f), 0.05f).Blend(Shapes.Circle(0.72f, 0.6f, 0.13f), 0.05f)
            .Union(Shapes.Rect(0.24f, 0.58f, 0.8f, 0.73f, 0.07f)).Subtract(Shapes.Polygon(0.5f, 0.42f, 0.62f, 0.58f, 0.54f, 0.58f, 0.54f, 0.68f, 0.46f, 0.68f, 0.46f, 0.58f, 0.38f, 0.58f)),
        [SpriteIds.Ad] = () => Shapes.Rect(0.12f, 0.22f, 0.88f, 0.78f, 0.1f).Subtract(Shapes.Polygon(0.42f, 0.36f, 0.64f, 0.5f, 0.42f, 0.64f)),
        [SpriteIds.Lock] = () => Shapes.Rect(0.22f, 0.44f, 0.78f, 0.86f, 0.08f).Union(Shapes.Arc(new Vector2(0.5f, 0.42f), 0.17f, W, -90f, 90f))
            .Union(Shapes.Line(0.33f, 0.42f, 0.33f, 0.48f, W)).Union(Shapes.Line(0.67f, 0.42f, 0.67f, 0.48f, W)).Subtract(Shapes.Circle(0.5f, 0.62f, 0.06f)),
        [SpriteIds.Check] = () => Shapes.Line(0.2f, 0.52f, 0.42f, 0.74f, W * 1.3f).Union(Shapes.Line(0.42f, 0.74f, 0.82f, 0.28f, W * 1.3f)),
        [SpriteIds.Plus] = () => Shapes.Line(0.5f, 0.2f, 0.5f, 0.8f, W * 1.3f).Union(Shapes.Line(0.2f, 0.5f, 0.8f, 0.5f, W * 1.3f)),
        [SpriteIds.Minus] = () => Shapes.Line(0.2f, 0.5f, 0.8f, 0.5f, W * 1.3f),
        [SpriteIds.ArrowUp] = () => Arrow(0f),
        [SpriteIds.ArrowDown] = () => Arrow(180f),
        [SpriteIds.ArrowRight] = () => Arrow(90f),
        [SpriteIds.Timer] = () => Shapes.Ring(new Vector2(0.5f, 0.54f), 0.3f, W).Union(Shapes.Line(0.5f, 0.54f, 0.5f, 0.36f, W * 0.8f))
            .Union(Shapes.Line(0.5f, 0.54f, 0.63f, 0.6f, W * 0.8f)).Union(Shapes.Rect(0.42f, 0.1f, 0.58f, 0.18f, 0.02f)),
        [SpriteIds.Keyboard] = () => Shapes.Rect(0.1f, 0.28f, 0.9f, 0.74f, 0.07f)
            .Subtract(Keys(0.36f, 0.2f, 0.8f, 4)).Subtract(Keys(0.47f, 0.26f, 0.74f, 3)).Subtract(Shapes.Rect(0.3f, 0.59f, 0.7f, 0.66f, 0.02f)),
        [SpriteIds.Info] = () => Shapes.Circle(C, 0.38f).Subtract(Shapes.Rect(0.45f, 0.44f, 0.55f, 0.74f, 0.02f)).Subtract(Shapes.Circle(0.5f, 0.32f, 0.06f)),
        [SpriteIds.Sound] = () => Shapes.Polygon(0.14f, 0.4f, 0.3f, 0.4f, 0.5f, 0.2f, 0.5f, 0.8f, 0.3f, 0.6f, 0.14f, 0.6f)
            .Union(Shapes.Arc(new Vector2(0.5f, 0.5f), 0.16f, W * 0.7f, 40f, 140f)).Union(Shapes.Arc(new Vector2(0.5f, 0.5f), 0.3f, W * 0.7f, 40f, 140f)),
        [SpriteIds.Music] = () => Shapes.Ellipse(0.32f, 0.74f, 0.12f, 0.09f).Union(Shapes.Ellipse(0.7f, 0.66f, 0.12f, 0.09f))
            .Union(Shapes.Line(0.42f, 0.74f, 0.42f, 0.22f, W * 0.7f)).Union(Shapes.Line(0.8f, 0.66f, 0.8f, 0.14f, W * 0.7f)).Union(Shapes.Polygon(0.39f, 0.18f, 0.83f, 0.1f, 0.83f, 0.24f, 0.39f, 0.32f)),
        [SpriteIds.Language] = () => Shapes.Ring(C, 0.34f, W * 0.7f).Union(Shapes.Ellipse(0.5f, 0.5f, 0.14f, 0.34f).Outline(W * 0.35f))
            .Union(Shapes.Line(0.16f, 0.5f, 0.84f, 0.5f, W * 0.7f)).Union(Shapes.Line(0.22f, 0.34f, 0.78f, 0.34f, W * 0.5f)).Union(Shapes.Line(0.22f, 0.66f, 0.78f, 0.66f, W * 0.5f)),
        [SpriteIds.Link] = () => Shapes.Rect(0.14f, 0.36f, 0.54f, 0.64f, 0.14f).Outline(W * 0.45f).Union(Shapes.Rect(0.46f, 0.36f, 0.86f, 0.64f, 0.14f).Outline(W * 0.45f)),
        [SpriteIds.Sell] = () => Shapes.Polygon(0.14f, 0.5f, 0.4f, 0.24f, 0.82f, 0.24f, 0.82f, 0.76f, 0.4f, 0.76f).Inflate(0.03f).Rotate(C, -35f)
            .Subtract(Shapes.Circle(new Vector2(0.5f, 0.5f) + Shapes.Direction(-35f - 90f) * 0.2f, 0.06f)),
        [SpriteIds.AutoSell] = () => Shapes.Arc(C, 0.3f, W, 20f, 160f).Union(Shapes.Arc(C, 0.3f, W, 200f, 340f))
            .Union(Shapes.Polygon(0.9f, 0.42f, 0.74f, 0.62f, 0.66f, 0.36f)).Union(Shapes.Polygon(0.1f, 0.58f, 0.26f, 0.38f, 0.34f, 0.64f)),
        [SpriteIds.Sleep] = () => Shapes.Circle(0.44f, 0.54f, 0.3f).Subtract(Shapes.Circle(0.58f, 0.44f, 0.26f))
            .Union(Shapes.Polygon(0.62f, 0.14f, 0.84f, 0.14f, 0.84f, 0.18f, 0.68f, 0.32f, 0.84f, 0.32f, 0.84f, 0.37f, 0.62f, 0.37f, 0.62f, 0.33f, 0.78f, 0.19f, 0.62f, 0.19f)),
        [SpriteIds.Exit] = () => Shapes.Rect(0.16f, 0.14f, 0.56f, 0.86f, 0.04f).Subtract(Shapes.Rect(0.24f, 0.22f, 0.48f, 0.78f))
            .Union(Shapes.Line(0.4f, 0.5f, 0.8f, 0.5f, W)).Union(Shapes.Polygon(0.9f, 0.5f, 0.72f, 0.34f, 0.72f, 0.66f)),
    };

    /// <summary>
    /// Most cases follow one recipe: an optional glow, then the shape grown by 0.025 in a dark
    /// colour, then the shape itself, which leaves a dark rim of about 2.4 pixels.
    /// </summary>
    public static SpriteArt Coloured(string id)
    {
        var canvas = new PixelCanvas(96, 96);
        // The sections of a C# switch share one scope, so each case needs its own names for its
        // locals, such as coin, gem and star.
        switch (id)
        {
            case SpriteIds.Gold:
                var coin = Shapes.Circle(C, 0.4f);
                // Must precede the coin's face, or the larger dark disc would cover it.
                canvas.Fill(coin.Inflate(0.025f), Colors.Hex("5A3A08", 0.9f));
                // The gradient runs over the whole canvas, not the coin: the disc spans y 0.1 to
                // 0.9, so it shows the middle 80 percent of the blend from pale to deep gold.
                canvas.FillBeveled(coin, p => Colors.Hex("FFE27A").Mix(Colors.Hex("E09A18"), p.Y), 0.1f);
                canvas.Stroke(Shapes.Circle(C, 0.3f), 0.03f, Colors.Hex("B87A10"));
                canvas.FillBeveled(Shapes.Star(C, 0.18f, 0.08f, 5), Colors.Hex("FFF2B0"), 0.04f);
                break;
            case SpriteIds.Dia:
                var gem = Shapes.Polygon(0.3f, 0.2f, 0.7f, 0.2f, 0.88f, 0.4f, 0.5f, 0.86f, 0.12f, 0.4f);
                canvas.GlowAround(gem, 0.06f, Colors.Hex("5CE8FF", 0.45f));
                canvas.Fill(gem.Inflate(0.025f), Colors.Hex("08304A", 0.9f));
                // Base colour for the whole gem. The facets below leave the upper right and lower
                // left uncovered, and those two show this blue.
                canvas.Fill(gem, Colors.Hex("2AB8F0"));
                // The four facets share corner points such as (0.38, 0.4) and (0.62, 0.4); move a
                // corner in each polygon that uses it, or the base blue shows through the gap.
                canvas.Fill(Shapes.Polygon(0.3f, 0.2f, 0.7f, 0.2f, 0.62f, 0.4f, 0.38f, 0.4f), Colors.Hex("C8F8FF"));
                canvas.Fill(Shapes.Polygon(0.12f, 0.4f, 0.3f, 0.2f, 0.38f, 0.4f), Colors.Hex("7CE0FF"));
                canvas.Fill(Shapes.Polygon(0.38f, 0.4f, 0.62f, 0.4f, 0.5f, 0.86f), Colors.Hex("5CD0FF"));
                canvas.Fill(Shapes.Polygon(0.62f, 0.4f, 0.88f, 0.4f, 0.5f, 0.86f), Colors.Hex("1A88C8"));
                break;
            case SpriteIds.StarPoint:
                // A five-pointed star reaches further above its centre than below, so the centre
                // is lowered by 0.03 to balance the margins at top and bottom.
                var star = Shapes.Star(C + new Vector2(0, 0.03f), 0.42f, 0.19f, 5).Inflate(0.02f);
                canvas.GlowAround(star, 0.06f, Colors.Hex("D08CFF", 0.5f));
                canvas.Fill(star.Inflate(0.025f), Colors.Hex("3A1060", 0.9f));
                canvas.FillBeveled(star, p => Colors.Hex("F4D0FF").Mix(Colors.Hex("A050F0"), p.Y), 0.1f);
                break;
            case SpriteIds.Affinity:
                // Two overlapping circles form the lobes and a triangle the point; the small
                // circle blended in at the end softens the place where they meet.
                var heart = Shapes.Circle(0.36f, 0.38f, 0.18f).Union(Shapes.Circle(0.64f, 0.38f, 0.18f)).Union(Shapes.Polygon(0.2f, 0.46f, 0.8f, 0.46f, 0.5f, 0.84f)).Blend(Shapes.Circle(0.5f, 0.5f, 0.1f), 0.05f);
                canvas.Fill(heart.Inflate(0.025f), Colors.Hex("500A20", 0.9f));
                canvas.FillBeveled(heart, p => Colors.Hex("FF8AB0").Mix(Colors.Hex("E02A5A"), p.Y), 0.1f);
                break;
            case SpriteIds.MiningRate:
                // Joined here only so that one dark outline surrounds the whole tool. The handle
                // and head are painted separately below to get their own colours, which repeats
                // their numbers: change the values in both places or the outline will no longer
                // fit.
                var pick = Shapes.Arc(new Vector2(0.5f, 0.62f), 0.38f, 0.1f, -55f, 55f).Union(Shapes.Line(0.5f, 0.26f, 0.5f, 0.9f, 0.09f));
                canvas.Fill(pick.Inflate(0.025f), Colors.Hex("3A1A08", 0.9f));
                canvas.FillBeveled(Shapes.Line(0.5f, 0.26f, 0.5f, 0.9f, 0.09f), Colors.Hex("B07A48"), 0.03f);
                // The head comes after the handle and covers its top end, so the joint looks
                // solid.
                canvas.FillBeveled(Shapes.Arc(new Vector2(0.5f, 0.62f), 0.38f, 0.1f, -55f, 55f), Colors.Hex("FF9A3C"), 0.04f);
                break;
            case SpriteIds.DropShipSpeed:
                // The second chevron is the first moved down by 0.24, so keep that offset when
                // reshaping either one.
                var chevrons = Shapes.Polygon(0.2f, 0.52f, 0.5f, 0.22f, 0.8f, 0.52f, 0.8f, 0.66f, 0.5f, 0.36f, 0.2f, 0.66f)
                    .Union(Shapes.Polygon(0.2f, 0.76f, 0.5f, 0.46f, 0.8f, 0.76f, 0.8f, 0.9f, 0.5f, 0.6f, 0.2f, 0.9f));
                canvas.Fill(chevrons.Inflate(0.025f), Colors.Hex("083040", 0.9f));
                canvas.FillBeveled(chevrons, p => Colors.Hex("A0F8FF").Mix(Colors.Hex("20B8E0"), p.Y), 0.05f);
                break;
            case SpriteIds.ResourceCapacity:
                var box = Shapes.Rect(0.18f, 0.3f, 0.82f, 0.84f, 0.06f);
                canvas.Fill(box.Inflate(0.025f), Colors.Hex("0A3010", 0.9f));
                canvas.FillBeveled(box, Colors.Hex("48C860"), 0.08f);
                canvas.Fill(Shapes.Rect(0.18f, 0.3f, 0.82f, 0.44f, 0.06f), Colors.Hex("7CE890"));
                // The strap starts at the lid's top edge and runs on to y = 0.62, past the lid's
                // end at 0.44, so it has to be painted after both the box and the lid.
                canvas.Fill(Shapes.Rect(0.44f, 0.3f, 0.56f, 0.62f), Colors.Hex("F0F8F0"));
                break;
            // Catches each id without a case of its own, so a new coloured icon that is not added
            // above appears as this bolt instead of raising an error.
            default:
                var bolt = Shapes.Polygon(0.58f, 0.08f, 0.22f, 0.56f, 0.46f, 0.56f, 0.38f, 0.92f, 0.78f, 0.42f, 0.54f, 0.42f);
                canvas.GlowAround(bolt, 0.06f, Colors.Hex("FFE040", 0.5f));
                canvas.Fill(bolt.Inflate(0.025f), Colors.Hex("4A3A00", 0.9f));
                canvas.FillBeveled(bolt, p => Colors.Hex("FFF4A0").Mix(Colors.Hex("FFC010"), p.Y), 0.05f);
                break;
        }
        return canvas.ToArt(id);
    }

    /// <summary>
    /// Joins evenly spaced teeth to a disc of radius inner. The hole is left to the caller, as
    /// Settings does with Subtract; a count of zero returns the plain disc.
    /// </summary>
    private static Shape Gear(Vector2 centre, float outer, float inner, int teeth)
    {
        var body = Shapes.Circle(centre, inner);
        for (var i = 0; i < teeth; i++)
        {
            // The float constant keeps the division exact for counts that do not divide 360; eight
            // teeth stand 45 degrees apart.
            var angle = 360f * i / teeth;
            // The tooth is placed 0.04 inside outer, at 0.30 for the settings gear, and turned
            // about its own middle by the same angle so that it faces outward. The position and
            // the pivot must stay equal, or the tooth would swing away from its place.
            var tooth = Shapes.Box(centre + Shapes.Direction(angle) * (outer - 0.04f), new Vector2(0.055f, 0.06f), 0.015f).Rotate(centre + Shapes.Direction(angle) * (outer - 0.04f), angle);
            body = body.Union(tooth);
        }
        return body;
    }

    /// <summary>A row of <paramref name="count"/> key caps, 0.08 high, spread evenly from <paramref name="left"/> to <paramref name="right"/>.</summary>
    private static Shape Keys(float top, float left, float right, int count)
    {
        // Width of one cell, key and gap together. Four keys from 0.2 to 0.8 give cells of 0.15;
        // count must be at least 1.
        var step = (right - left) / count;
        // The first key is built outside the loop to give Union something to start from. Trimming
        // 0.015 from each side leaves caps 0.12 wide in a 0.15 cell, with gaps of 0.03 between
        // neighbours.
        var keys = Shapes.Rect(left + 0.015f, top, left + step - 0.015f, top + 0.08f, 0.015f);
        for (var i = 1; i < count; i++)
        {
            var x = left + (i * step);
            keys = keys.Union(Shapes.Rect(x + 0.015f, top, x + step - 0.015f, top + 0.08f, 0.015f));
        }

        return keys;
    }

    /// <summary>
    /// The outline points up and is centred on C, so turning it keeps it within the frame: 0 is up,
    /// 90 right and 180 down.
    /// </summary>
    private static Shape Arrow(float degrees) =>
        Shapes.Polygon(0.5f, 0.14f, 0.84f, 0.5f, 0.62f, 0.5f, 0.62f, 0.86f, 0.38f, 0.86f, 0.38f, 0.5f, 0.16f, 0.5f).Rotate(C, degrees);
}
