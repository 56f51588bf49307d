/*
 * Paints the sprites for world events and visual effects. Each sprite method makes its own canvas,
 * layers fields, shapes and glows on it from back to front, and turns it into a SpriteArt under
 * the given id. Positions and sizes are fractions of the canvas, with y growing downwards. Methods
 * with random parts seed a generator from a text, so adding, removing or reordering draws changes
 * the picture. Animated ones derive their look from frame / frames, which needs a non-zero frame
 * count and stays below 1 when frames are numbered from 0.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>World events and effects: asteroids, the buff cloud, waste, and the frame sequences of explosions and sparkles.</summary>
public static class EffectPainter
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Asteroid looks by kind; each shows flecks of the two resources it can give.</summary>
    public static SpriteArt Asteroid(string id, int kind)
    {
        // The noise seed is the first number drawn, and dents and flecks use the ones after it, so
        // a new draw placed earlier would move them all.
        var random = ArtRandom.ForId(id);
        var noise = new Noise(random.Seed());
        var canvas = new PixelCanvas(128, 128);
        // Kinds outside 0 to 2, negative ones included, take the dark last palette.
        var (rock, fleckA, fleckB) = kind switch
        {
            0 => (Colors.Hex("6E6258"), Colors.Hex("B8BEC8"), Colors.Hex("FFC83C")),
            1 => (Colors.Hex("4E5A6E"), Colors.Hex("3A7CFF"), Colors.Hex("A0F4FF")),
            2 => (Colors.Hex("7A4A34"), Colors.Hex("FF9A2E"), Colors.Hex("3CD070")),
            _ => (Colors.Hex("2E2A36"), Colors.Hex("1A1820"), Colors.Hex("B070FF")),
        };
        // The same outline is filled here and tested below when flecks are placed, so the two stay
        // in step.
        var lumpy = Lump(noise, Centre, 0.36f, 0.09f);
        canvas.FillBeveled(lumpy, p =>
        {
            var n = noise.Fractal(new Vector3(p * 9f, 1f), 4);
            return rock.Shade(0.85f + 0.35f * n);
        }, 0.2f, 1.3f);
        for (var i = 0; i < 5; i++)
        {
            var c = Centre + new Vector2(random.Range(-0.2f, 0.2f), random.Range(-0.2f, 0.2f));
            var r = random.Range(0.03f, 0.07f);
            // The lighter disc sits slightly to the lower right and the darker one covers most of
            // it, leaving a thin bright crescent as the dent's lit rim.
            canvas.Fill(Shapes.Circle(c + new Vector2(0.008f, 0.008f), r), rock.Tint(0.2f).WithAlpha(0.5f));
            canvas.Fill(Shapes.Circle(c, r), rock.Shade(0.72f).WithAlpha(0.85f));
        }
        for (var i = 0; i < 9; i++)
        {
            var c = Centre + new Vector2(random.Range(-0.22f, 0.22f), random.Range(-0.22f, 0.22f));
            // Distance is negative inside the rock, so a fleck whose centre is outside or too near
            // the outline is dropped, and fewer than nine may appear. A dropped fleck skips its
            // size, side and angle draws, which shifts the numbers later flecks get.
            if (lumpy.Distance(c) > -0.04f)
            {
                continue;
            }
            var color = i % 2 == 0 ? fleckA : fleckB;
            // The integer overload excludes its upper end, so a fleck has 3 to 5 sides.
            var gem = Shapes.RegularPolygon(c, random.Range(0.02f, 0.045f), random.Range(3, 6), random.Range(0f, 90f));
            // The even flecks of kind 3 are nearly black, so they are bevelled without a glow.
            if (kind == 3 && i % 2 == 0)
            {
                canvas.FillBeveled(gem, color, 0.02f);
                continue;
            }
            canvas.GlowAround(gem, 0.03f, color.WithAlpha(0.35f));
            canvas.FillBeveled(gem, color, 0.02f);
        }
        return canvas.ToArt(id);
    }

    public static SpriteArt BuffCloud(string id)
    {
        var random = ArtRandom.ForId(id);
        var noise = new Noise(random.Seed());
        var canvas = new PixelCanvas(192, 192);
        var colorA = Colors.Hex("3CFFC8");
        var colorB = Colors.Hex("3CA8FF");
        canvas.Apply((p, _) =>
        {
            // d reaches 1 at 0.48 from the centre, so the cloud fades out just before the canvas
            // edge at 0.5.
            var d = Vector2.Distance(p, Centre) / 0.48f;
            var n = 0.5f + 0.5f * noise.Fractal(new Vector3(p * 5f, 0.5f), 5);
            // Two factors shape the cloud: a round falloff and a noise threshold. The extra 0.2 *
            // (1 - d) lifts the noise near the middle, so gaps open mainly towards the rim.
            var density = MathF.Max(0f, 1f - d * d) * PixelCanvas.SmoothStep(0.3f, 0.75f, n + 0.2f * (1 - d));
            return colorA.Mix(colorB, n).WithAlpha(density * 0.75f);
        });
        for (var i = 0; i < 14; i++)
        {
            var p = Centre + new Vector2(random.Range(-0.3f, 0.3f), random.Range(-0.3f, 0.3f));
            canvas.Glow(p, 0.03f, Colors.White.WithAlpha(0.8f), 2f);
        }
        return canvas.ToArt(id);
    }

    /// <summary>
    /// Nothing random is used, so the id only labels the result and does not alter the picture.
    /// </summary>
    public static SpriteArt Waste(string id)
    {
        var canvas = new PixelCanvas(112, 112);
        var rust = Colors.Hex("8A5A3A");
        var steel = Colors.Hex("8C96A4");
        var plate = Shapes.Polygon(0.2f, 0.3f, 0.55f, 0.18f, 0.8f, 0.36f, 0.72f, 0.7f, 0.4f, 0.8f, 0.18f, 0.6f);
        // Rust grows from left to right, with the sine bending the border into waves. Where the
        // sine is zero, the plate is pure steel up to x = 0.3 and pure rust from 0.8.
        canvas.FillBeveled(plate, p => steel.Mix(rust, PixelCanvas.SmoothStep(0.3f, 0.8f, p.X + 0.3f * MathF.Sin(p.Y * 30f))), 0.06f);
        canvas.Stroke(Shapes.Line(0.28f, 0.42f, 0.66f, 0.56f, 0.001f), 0.012f, rust.Shade(0.5f));
        foreach (var (x, y) in new[] { (0.3f, 0.35f), (0.62f, 0.3f), (0.66f, 0.64f), (0.34f, 0.68f) })
        {
            canvas.FillBeveled(Shapes.Circle(x, y, 0.025f), steel.Tint(0.3f), 0.015f);
        }
        var pipe = Shapes.Capsule(new Vector2(0.5f, 0.5f), new Vector2(0.9f, 0.86f), 0.05f);
        canvas.FillBeveled(pipe, Colors.Hex("5A6470"), 0.04f);
        // Centred on the pipe's far end and narrower than the pipe (0.03 against 0.05), this dark
        // disc makes the end look open; it must follow the pipe's fill.
        canvas.Fill(Shapes.Circle(0.9f, 0.86f, 0.03f), Colors.Hex("1A1C20"));
        canvas.Glow(new Vector2(0.5f, 0.5f), 0.08f, Colors.Hex("9CFF5A", 0.5f));
        return canvas.ToArt(id);
    }

    public static SpriteArt WasteGas(string id)
    {
        var noise = new Noise(ArtRandom.ForId(id).Seed());
        var canvas = new PixelCanvas(128, 128);
        canvas.Apply((p, _) =>
        {
            var d = Vector2.Distance(p, Centre) / 0.46f;
            var n = 0.5f + 0.5f * noise.Fractal(new Vector3(p * 6f, 2f), 4);
            // The falloff is linear here, so the gas thins sooner than the buff cloud: halfway out
            // it is 0.5 where the squared falloff gives 0.75.
            var density = MathF.Max(0f, 1f - d) * PixelCanvas.SmoothStep(0.35f, 0.7f, n);
            return Colors.Hex("A8E048").Mix(Colors.Hex("5A8A30"), n).WithAlpha(density * 0.7f);
        });
        return canvas.ToArt(id);
    }

    public static SpriteArt Explosion(string id, int frame, int frames)
    {
        // Seeded from a fixed text rather than the id, so every frame gets the same noise and
        // spark angles and the frames read as one explosion.
        var random = ArtRandom.ForId("fx/explosion");
        var noise = new Noise(random.Seed());
        var canvas = new PixelCanvas(128, 128);
        var t = frame / (float)frames;
        // The square root makes the blast grow fast and then slow down: 0.12 at t = 0, 0.29 at
        // 0.25 and 0.46 at 1.
        var radius = 0.12f + 0.34f * MathF.Sqrt(t);
        var fade = 1f - PixelCanvas.SmoothStep(0.55f, 1f, t);
        var heat = new ColorRamp((0f, Colors.Hex("FFFFFF")), (0.25f, Colors.Hex("FFF2A0")), (0.5f, Colors.Hex("FFA030")), (0.75f, Colors.Hex("E0401A")), (1f, Colors.Hex("4A3A3A")));
        canvas.Apply((p, _) =>
        {
            var q = p - Centre;
            // Time is the third noise coordinate, so the flames change gradually from frame to
            // frame instead of jumping.
            var n = noise.Fractal(new Vector3(q * 6f, t * 2f), 4);
            // Noise shifts the measured distance, which makes the fireball's border ragged rather
            // than round.
            var d = q.Length() / radius + 0.25f * n;
            if (d > 1f)
            {
                return Colors.Transparent;
            }
            // Low values are the hot end of the ramp. At t = 0 the centre is white and the border
            // (d = 1) sits at 0.7, between orange and red; as t grows, everything slides towards
            // the smoky end.
            var temperature = Math.Clamp(d * 0.7f + t * 0.7f, 0f, 1f);
            // The edges are given high to low, so this is 1 up to d = 0.8 and falls to 0 at d = 1.
            var edge = PixelCanvas.SmoothStep(1f, 0.8f, d);
            return heat.At(temperature).WithAlpha(edge * fade);
        });
        // The flash strength 1 - t * 2 reaches zero at t = 0.5 and would turn negative after it.
        if (t < 0.5f)
        {
            canvas.Glow(Centre, radius * 1.3f, Colors.Hex("FFD080", 0.6f * (1 - t * 2)), 2f);
        }
        for (var i = 0; i < 10; i++)
        {
            var angle = random.Range(0f, 360f);
            var start = radius * (0.9f + 0.3f * t);
            // The angle is the only draw per spark, so each spark keeps its direction while it
            // moves out and shortens.
            var a = Centre + Shapes.Direction(angle) * start;
            var b = Centre + Shapes.Direction(angle) * (start + 0.06f * (1 - t));
            canvas.Fill(Shapes.Capsule(a, b, 0.008f), Colors.Hex("FFE080", fade));
        }
        return canvas.ToArt(id);
    }

    public static SpriteArt Debris(string id, int frame, int frames)
    {
        // The fixed seed text gives each rock the same direction, speed, size, spin and number of
        // sides in every frame; only t moves it. Keep the draws per rock independent of the frame,
        // or the rocks will change shape mid-flight.
        var random = ArtRandom.ForId("fx/debris");
        var canvas = new PixelCanvas(128, 128);
        var t = frame / (float)frames;
        var fade = 1f - PixelCanvas.SmoothStep(0.5f, 1f, t);
        for (var i = 0; i < 9; i++)
        {
            // The base step is 40 degrees and the jitter at most 15 either way, so neighbouring
            // rocks stay at least 10 degrees apart.
            var angle = i * 40f + random.Range(-15f, 15f);
            var speed = random.Range(0.25f, 0.42f);
            var size = random.Range(0.05f, 0.1f);
            var spin = random.Range(-200f, 200f);
            var c = Centre + Shapes.Direction(angle) * (0.05f + speed * t);
            var rock = Shapes.RegularPolygon(c, size * (1 - 0.3f * t), random.Range(4, 7), spin * t);
            // The glow dims from the first frame, while the rock itself stays solid until t = 0.5.
            canvas.GlowAround(rock, 0.03f, Colors.Hex("FFB060", 0.5f * (1 - t)));
            canvas.FillBeveled(rock, Colors.Hex("9A8470").WithAlpha(fade), size * 0.6f);
        }
        return canvas.ToArt(id);
    }

    public static SpriteArt Charge(string id, int frame, int frames)
    {
        // The seed comes from the id itself, so ids that differ per frame give new bolt paths,
        // which makes the lightning flicker.
        var random = ArtRandom.ForId(id);
        var canvas = new PixelCanvas(128, 128);
        var t = frame / (float)frames;
        var color = Colors.Hex("7CFFFF");
        canvas.Glow(Centre, 0.2f + 0.2f * t, color.WithAlpha(0.6f * (1 - t * 0.6f)), 1.8f);
        canvas.Stroke(Shapes.Circle(Centre, 0.12f + 0.3f * t), 0.03f * (1 - t) + 0.006f, color.WithAlpha(1 - t * 0.7f));
        for (var bolt = 0; bolt < 5; bolt++)
        {
            // Five bolts stand 72 degrees apart and turn 23 degrees per frame; as 72 is not a
            // multiple of 23, they do not land on the previous frame's directions.
            var angle = bolt * 72f + frame * 23f;
            var points = new List<Vector2> { Centre };
            for (var k = 1; k <= 4; k++)
            {
                // Each joint is farther out than the last, from 0.08 to 0.32 at t = 0, with its
                // own sideways jitter, so joining them gives a jagged line.
                points.Add(Centre + Shapes.Direction(angle + random.Range(-18f, 18f)) * (0.08f * k + 0.06f * t));
            }
            for (var k = 1; k < points.Count; k++)
            {
                canvas.Fill(Shapes.Capsule(points[k - 1], points[k], 0.008f), Colors.White.Mix(color, 0.3f).WithAlpha(1 - t * 0.5f));
            }
        }
        canvas.Fill(Shapes.Circle(Centre, 0.05f), Colors.White);
        return canvas.ToArt(id);
    }

    public static SpriteArt Sparkle(string id, int frame, int frames)
    {
        // The shared seed text keeps each sparkle on its own path through the frames.
        var random = ArtRandom.ForId("fx/sparkle");
        var canvas = new PixelCanvas(128, 128);
        var t = frame / (float)frames;
        for (var i = 0; i < 6; i++)
        {
            var at = Centre + Shapes.Direction(i * 60f + random.Range(-20f, 20f)) * (0.12f + 0.28f * t * random.Range(0.7f, 1.1f));
            // Each sparkle swells and dies along half a sine wave, starting a little after the one
            // before. The first lives from t = 0 to about 0.83, the sixth from 0.125 to about
            // 0.96.
            var life = MathF.Sin(MathF.PI * Math.Clamp(t * 1.2f - i * 0.03f, 0f, 1f));
            TwinkleShape(canvas, at, 0.09f * life + 0.01f, Colors.Hex("FFF6C8").WithAlpha(life));
        }
        canvas.Glow(Centre, 0.3f * (1 - t) + 0.05f, Colors.Hex("FFFFFF", 0.7f * (1 - t)), 2f);
        return canvas.ToArt(id);
    }

    public static SpriteArt TimeWarp(string id, int frame, int frames)
    {
        var canvas = new PixelCanvas(256, 256);
        // One full turn is spread over the frames, so the step after the last frame would match
        // frame 0 and the sequence loops cleanly.
        var turn = 360f * frame / frames;
        canvas.Apply((p, _) =>
        {
            var q = p - Centre;
            var r = q.Length() / 0.48f;
            if (r > 1f)
            {
                return Colors.Transparent;
            }
            var angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
            // The sine repeats every 90 degrees, which gives four arms and no seam where the angle
            // wraps. The logarithm winds the arms tighter towards the middle, and the added 0.02
            // keeps it finite at r = 0.
            var spiral = 0.5f + 0.5f * MathF.Sin((angle + turn + MathF.Log(r + 0.02f) * 160f) * MathF.PI / 45f);
            var color = Colors.Hex("3A1A8C").Mix(Colors.Hex("5CF0FF"), spiral * (1 - r * 0.5f));
            return color.WithAlpha((1 - r * r) * 0.9f);
        });
        canvas.Glow(Centre, 0.18f, Colors.White.WithAlpha(0.9f), 1.5f);
        for (var tick = 0; tick < 12; tick++)
        {
            var a = Centre + Shapes.Direction(tick * 30f) * 0.4f;
            var b = Centre + Shapes.Direction(tick * 30f) * 0.45f;
            canvas.Fill(Shapes.Capsule(a, b, 0.006f), Colors.White.WithAlpha(0.8f));
        }
        canvas.Fill(Shapes.Capsule(Centre, Centre + Shapes.Direction(turn) * 0.3f, 0.012f), Colors.White);
        // The longer hand turns twelve times while the shorter turns once, as on a clock, and a
        // whole number of turns lets both loop.
        canvas.Fill(Shapes.Capsule(Centre, Centre + Shapes.Direction(turn * 12f) * 0.38f, 0.008f), Colors.Hex("FFE080"));
        return canvas.ToArt(id);
    }

    public static SpriteArt PlanetUnlock(string id, int frame, int frames)
    {
        var canvas = new PixelCanvas(192, 192);
        var t = frame / (float)frames;
        var gold = Colors.Hex("FFD45A");
        // The square holds the brightness early on: at t = 0.5 the fade is still 0.75.
        var fade = 1f - t * t;
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays 30 degrees apart drift by up to 15 degrees while they move out, and
            // their outer ends travel faster, so they lengthen from 0.13 to 0.25.
            var a = Centre + Shapes.Direction(i * 30f + 15f * t) * (0.12f + 0.1f * t);
            var b = Centre + Shapes.Direction(i * 30f + 15f * t) * (0.25f + 0.22f * t);
            canvas.Fill(Shapes.Capsule(a, b, 0.01f * (1 - t) + 0.003f), gold.WithAlpha(0.8f * fade));
        }
        canvas.Stroke(Shapes.Circle(Centre, 0.1f + 0.36f * t), 0.04f * (1 - t) + 0.005f, Colors.White.Mix(gold, t).WithAlpha(fade));
        canvas.Glow(Centre, 0.25f + 0.2f * t, gold.WithAlpha(0.5f * fade), 2f);
        return canvas.ToArt(id);
    }

    public static SpriteArt Pulse(string id, int frame, int frames)
    {
        var canvas = new PixelCanvas(128, 128);
        var t = frame / (float)frames;
        // The ring widens from 0.12 to 0.44 while its line thins from 0.048 to 0.008, and its
        // alpha falls to zero at t = 1.
        canvas.Stroke(Shapes.Circle(Centre, 0.12f + 0.32f * t), 0.04f * (1 - t) + 0.008f, Colors.Cyan.Tint(0.4f).WithAlpha(1 - t));
        canvas.Glow(Centre, 0.15f + 0.2f * t, Colors.Cyan.WithAlpha(0.35f * (1 - t)), 2f);
        return canvas.ToArt(id);
    }

    public static SpriteArt StarBurst(string id)
    {
        var canvas = new PixelCanvas(128, 128);
        canvas.Glow(Centre, 0.45f, Colors.Hex("FFE89A", 0.5f), 2f);
        canvas.Fill(Shapes.Star(Centre, 0.45f, 0.1f, 4), Colors.Hex("FFF4C8", 0.9f));
        // Turned by 45 degrees, the smaller star fills the gaps between the four long points,
        // making eight in all.
        canvas.Fill(Shapes.Star(Centre, 0.26f, 0.08f, 4, 45f), Colors.Hex("FFF4C8", 0.7f));
        canvas.Fill(Shapes.Circle(Centre, 0.07f), Colors.White);
        return canvas.ToArt(id);
    }

    public static SpriteArt Twinkle(string id)
    {
        var canvas = new PixelCanvas(64, 64);
        TwinkleShape(canvas, Centre, 0.46f, Colors.White);
        return canvas.ToArt(id);
    }

    public static SpriteArt Particle(string id)
    {
        var canvas = new PixelCanvas(32, 32);
        canvas.Glow(Centre, 0.5f, Colors.White, 1.6f);
        return canvas.ToArt(id);
    }

    public static SpriteArt Spark(string id)
    {
        var canvas = new PixelCanvas(32, 32);
        canvas.Glow(Centre, 0.5f, Colors.Hex("FFB040"), 2f);
        canvas.Fill(Shapes.Ellipse(0.5f, 0.5f, 0.12f, 0.3f), Colors.Hex("FFF0C0"));
        return canvas.ToArt(id);
    }

    public static SpriteArt TouchRing(string id)
    {
        var canvas = new PixelCanvas(128, 128);
        canvas.Stroke(Shapes.Circle(Centre, 0.42f), 0.05f, Colors.White);
        canvas.GlowAround(Shapes.Ring(Centre, 0.42f, 0.05f), 0.06f, Colors.White.WithAlpha(0.4f));
        return canvas.ToArt(id);
    }

    /// <summary>Soft rays behind a summoned commander, white so the rarity colour can tint them.</summary>
    public static SpriteArt LightRays(string id)
    {
        var canvas = new PixelCanvas(256, 256);
        canvas.Apply((p, _) =>
        {
            var q = p - Centre;
            var r = q.Length() / 0.5f;
            if (r > 1f)
            {
                return Colors.Transparent;
            }
            var angle = MathF.Atan2(q.Y, q.X);
            // Twelve whole waves fit around the circle, so there is no seam. The cube narrows the
            // rays: a half-strength 0.5 drops to 0.125.
            var rays = MathF.Pow(0.5f + 0.5f * MathF.Cos(angle * 12f), 3f);
            // The 0.35 keeps some light between the rays, and the 1 - r factor reaches zero at the
            // circle's edge, so no hard border shows.
            var alpha = (1 - r) * (0.35f + 0.65f * rays) * (1 - r * 0.3f);
            return Colors.White.WithAlpha(alpha);
        });
        canvas.Glow(Centre, 0.25f, Colors.White.WithAlpha(0.8f), 1.5f);
        return canvas.ToArt(id);
    }

    /// <summary>The summoning portal: spiral arms of cyan and violet light around a bright heart, seen from above.</summary>
    public static SpriteArt SummonPortal(string id)
    {
        var canvas = new PixelCanvas(256, 256);
        var inner = Colors.Hex("7FF6FF");
        var outer = Colors.Hex("B05CFF");
        canvas.Apply((p, _) =>
        {
            var q = p - Centre;
            var r = q.Length() / 0.5f;
            if (r > 1f)
            {
                return Colors.Transparent;
            }
            var angle = MathF.Atan2(q.Y, q.X);
            // Four arms, twisted by r * 9: from the centre to the edge each one bends by 9 / 4
            // radians, about 129 degrees.
            var arms = MathF.Pow(0.5f + 0.5f * MathF.Cos((angle * 4f) + (r * 9f)), 2.5f);
            // A soft ring peaks at r = 0.82 and is down to about 0.37 of its strength 0.07 to
            // either side.
            var rim = MathF.Exp(-MathF.Pow((r - 0.82f) / 0.07f, 2f));
            var alpha = Math.Clamp((arms * (1f - r) * 1.3f) + rim, 0f, 1f);
            // The blend reaches the outer colour at r = 0.83, so the rim is almost pure violet.
            var colour = Vector4.Lerp(inner, outer, Math.Clamp(r * 1.2f, 0f, 1f));
            return colour.WithAlpha(alpha * colour.W);
        });
        canvas.Glow(Centre, 0.18f, Colors.White.WithAlpha(0.9f), 1.4f);
        return canvas.ToArt(id);
    }

    /// <summary>The explorer's searchlight: a soft white cone from its lamp at the bottom, widening and fading upwards.</summary>
    public static SpriteArt Spotlight(string id)
    {
        var canvas = new PixelCanvas(128, 128);
        canvas.Apply((p, _) =>
        {
            // Zero at the bottom edge, where the lamp is, and 1 at the top.
            var fromLamp = 1f - p.Y;
            // The half-width grows from 0.04 to 0.46 and is never zero inside the canvas, so the
            // division below is sound.
            var half = 0.04f + (fromLamp * 0.42f);
            var across = MathF.Abs(p.X - 0.5f) / half;
            if (across > 1f || fromLamp < 0f)
            {
                return Colors.Transparent;
            }

            // Brightest along the middle line, zero at the cone's sides and zero again at the top.
            var alpha = (1f - (across * across)) * MathF.Pow(1f - fromLamp, 0.8f);
            return Colors.White.WithAlpha(alpha * 0.9f);
        });
        canvas.Glow(new Vector2(0.5f, 0.96f), 0.1f, Colors.White.WithAlpha(0.9f), 1.5f);
        return canvas.ToArt(id);
    }

    /// <summary>
    /// Shared by Sparkle and Twinkle: a glow, a thin four-pointed star and a white core. All three
    /// scale with the colour's alpha, so fading the colour fades the whole twinkle.
    /// </summary>
    public static void TwinkleShape(PixelCanvas canvas, Vector2 at, float size, Vector4 color)
    {
        canvas.Glow(at, size * 0.9f, color.WithAlpha(color.W * 0.5f), 2.2f);
        canvas.Fill(Shapes.Star(at, size, size * 0.16f, 4), color);
        canvas.Fill(Shapes.Circle(at, size * 0.16f), Colors.White.WithAlpha(color.W));
    }

    /// <summary>
    /// A circle whose radius varies with direction; a noise value of n moves the outline by
    /// roughness * n, so 0.36 with 0.09 and n = 1 gives 0.45. The bounds allow one and a half times
    /// the roughness.
    /// </summary>
    private static Shape Lump(Noise noise, Vector2 centre, float radius, float roughness) =>
        new(p =>
        {
            var q = p - centre;
            var angle = MathF.Atan2(q.Y, q.X);
            // Sampling the noise on a circle instead of by raw angle makes the outline close
            // without a step where the angle jumps from pi to -pi.
            var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            var r = radius * (1f + roughness / radius * noise.Fractal(direction * 1.3f, 3));
            // The radius changes with angle, so the plain difference can overstate the true
            // distance to the outline; the 0.85 tempers it.
            return (q.Length() - r) * 0.85f;
        }, ShapeBounds.Around(centre, radius + roughness * 1.5f, radius + roughness * 1.5f));
}
