/*
 * Paints space scenes from noise and a random source seeded by the sprite id. The public scene
 * methods create that source and the canvas, then pass both through painters that work from the
 * background forwards. The painters draw from the same source in turn, so adding, removing or
 * reordering a draw changes what comes after it in the picture. PaintSky and the first step of
 * PaintSurface and PaintCavern overwrite the whole canvas and therefore have to run first. Ridge
 * supplies the silhouettes for land and caves.
 */
using System.Numerics;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Art;

/// <summary>The deep-space backdrop, the exploration scenes of each star and the intro picture.</summary>
public static class SpacePainter
{
    public static SpriteArt DeepSpace(string id)
    {
        var random = ArtRandom.ForId(id);
        var canvas = new PixelCanvas(720, 1280) { ParallelRows = true };
        PaintSky(canvas, random, Colors.Hex("0A1634"), Colors.Hex("020308"), nebulaStrength: 1f);
        PaintStars(canvas, random, 900);
        return canvas.ToArt(id);
    }

    /// <summary>Three scenes per star for the exploration board: from orbit, on the surface, and deep below it.</summary>
    public static SpriteArt PlanetBackground(string id, int star, int tier)
    {
        // The star is used as an index, so it must be within PlanetLook.All. Tiers other than 0
        // and 1 end up in the cavern.
        var look = PlanetLook.All[star];
        var random = ArtRandom.ForId(id);
        var canvas = new PixelCanvas(512, 256);
        switch (tier)
        {
            case 0:
                PaintSky(canvas, random, Colors.Hex("0A1634"), Colors.Hex("020308"), 0.6f);
                PaintStars(canvas, random, 160);
                // Seeded with the planet's own id and not the scene's, so star 0 gets the same
                // surface here as in Intro. It also leaves the scene's random sequence untouched.
                var surface = PlanetPainter.Surface(look, ArtRandom.ForId(SpriteIds.Planet(star)));
                canvas.GlowAround(Shapes.Circle(new Vector2(0.62f, 1.55f), 1.12f), 0.07f, look.Rim.WithAlpha(0.8f), 1.5f);
                // The centre lies far below the picture: 1.55 - 1.12 puts the top of the sphere at
                // y 0.43, so just its upper cap shows, as a curved horizon.
                canvas.FillSphere(new Vector2(0.62f, 1.55f), 1.12f, surface, look.Rim);
                break;
            case 1:
                PaintSurface(canvas, random, look);
                break;
            default:
                PaintCavern(canvas, random, look);
                break;
        }
        return canvas.ToArt(id);
    }

    /// <summary>The full-screen picture shown while the game starts: the home system under a bright sun.</summary>
    public static SpriteArt Intro(string id)
    {
        var random = ArtRandom.ForId(id);
        var canvas = new PixelCanvas(720, 1280) { ParallelRows = true };
        PaintSky(canvas, random, Colors.Hex("101E48"), Colors.Hex("020308"), 1.2f);
        PaintStars(canvas, random, 700);
        // The sun is two glows on one point: a wide, faint, warm one and a small, nearly white one
        // over it.
        canvas.Glow(new Vector2(0.78f, 0.42f), 0.9f, Colors.Hex("FFE6B0", 0.35f), 2.2f);
        canvas.Glow(new Vector2(0.78f, 0.42f), 0.18f, Colors.Hex("FFFFFF", 0.9f), 1.5f);
        var terran = PlanetPainter.Surface(PlanetLook.All[0], ArtRandom.ForId(SpriteIds.Planet(0)));
        canvas.GlowAround(Shapes.Circle(new Vector2(0.35f, 1.42f), 0.62f), 0.06f, Colors.Hex("8CC8FF", 0.9f));
        canvas.FillSphere(new Vector2(0.35f, 1.42f), 0.62f, terran, Colors.Hex("8CC8FF", 0.9f));
        var moon = PlanetPainter.Surface(PlanetLook.All[1], ArtRandom.ForId(SpriteIds.Planet(1)));
        // The moon's centre is about 0.65 from the planet's centre, whose radius is 0.62, so the
        // two discs overlap slightly. Painting the moon later puts it in front.
        canvas.FillSphere(new Vector2(0.8f, 0.95f), 0.07f, moon, Colors.Hex("B0C4E0", 0.4f));
        canvas.GlowAround(Shapes.Rect(0.1f, 0.3f, 0.9f, 0.32f, 0.01f), 0.04f, Colors.Cyan.WithAlpha(0.25f));
        return canvas.ToArt(id);
    }

    /// <summary>
    /// Computes the costly nebula noise on a coarse grid, one point per 4 pixels each way, and then
    /// blends between grid points for the pixels. It takes two seeds from the random source before
    /// the caller goes on to the stars.
    /// </summary>
    public static void PaintSky(PixelCanvas canvas, ArtRandom random, Vector4 top, Vector4 bottom, float nebulaStrength)
    {
        var noise = new Noise(random.Seed());
        var hueNoise = new Noise(random.Seed());
        var extent = canvas.Extent;
        const int Step = 4;
        // The two extra points give the interpolation a right-hand neighbour at the far edge, also
        // when the width is not a multiple of 4. A width of 720 gives 182 columns.
        var gw = canvas.Width / Step + 2;
        var gh = canvas.Height / Step + 2;
        var grid = new Vector4[gw * gh];
        var nebulaA = Colors.Hex("5A2A8C");
        var nebulaB = Colors.Hex("0E6E8C");
        var nebulaC = Colors.Hex("A03070");
        // Writes only the cells of its own row and reads nothing from other rows, so the order in
        // which rows are computed does not matter.
        void GridRow(int gy)
        {
            for (var gx = 0; gx < gw; gx++)
            {
                var p = new Vector2(gx * Step / canvas.Unit, gy * Step / canvas.Unit);
                // A first noise value shifts the point at which the density is read, which bends
                // the clouds into less regular forms.
                var warp = noise.Fractal(new Vector3(p * 1.4f, 3.1f), 3);
                var density = 0.5f + 0.5f * noise.Fractal(new Vector3(p * 2.2f + new Vector2(warp * 0.8f), 0.5f), 5);
                // Density up to 0.45 becomes 0 and leaves clear sky between the clouds; from 0.9
                // on it is full.
                density = PixelCanvas.SmoothStep(0.45f, 0.9f, density);
                var hue = 0.5f + 0.5f * hueNoise.Fractal(new Vector3(p * 1.1f, 7.7f), 3);
                // Runs through three colours in two halves: a hue of 0.25 is midway between the
                // first and second, 0.75 midway between the second and third.
                var color = hue < 0.5f ? nebulaA.Mix(nebulaB, hue * 2) : nebulaB.Mix(nebulaC, (hue - 0.5f) * 2);
                // Alpha holds the cloud's strength for the later addition, at most 0.5 times
                // nebulaStrength.
                grid[gy * gw + gx] = color.WithAlpha(density * 0.5f * nebulaStrength);
            }
        }
        // The grid is a quarter of the pixels each way, so it counts as sixteen times its area.
        canvas.ForEachRow(gh, gw * Step * Step, GridRow);
        canvas.Apply((p, _) =>
        {
            var t = p.Y / extent.Y;
            var sky = top.Mix(bottom, PixelCanvas.SmoothStep(0f, 1f, t));
            var fx = p.X * canvas.Unit / Step;
            var fy = p.Y * canvas.Unit / Step;
            // Capped so that x0 + 1 and y0 + 1 stay inside the grid.
            var x0 = Math.Min((int)fx, gw - 2);
            var y0 = Math.Min((int)fy, gh - 2);
            var tx = fx - x0;
            var ty = fy - y0;
            var n = Vector4.Lerp(
                Vector4.Lerp(grid[y0 * gw + x0], grid[y0 * gw + x0 + 1], tx),
                Vector4.Lerp(grid[(y0 + 1) * gw + x0], grid[(y0 + 1) * gw + x0 + 1], tx), ty);
            // The nebula is added as light and not laid over the sky, so it can brighten but not
            // darken. The sum is capped at 1, and the pixel comes out opaque whatever was there
            // before.
            var rgb = new Vector3(sky.X, sky.Y, sky.Z) + new Vector3(n.X, n.Y, n.Z) * n.W;
            return new Vector4(Vector3.Min(rgb, Vector3.One), 1f);
        });
    }

    /// <summary>
    /// Takes four random values per star before choosing how to paint it, so a change to the
    /// drawing branches leaves the positions of the other stars as they are.
    /// </summary>
    public static void PaintStars(PixelCanvas canvas, ArtRandom random, int count)
    {
        var extent = canvas.Extent;
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2(random.Range(0f, extent.X), random.Range(0f, extent.Y));
            var temperature = random.Next();
            var color = temperature < 0.2f ? Colors.Hex("FFD8A8") : temperature < 0.75f ? Colors.Hex("FFFFFF") : Colors.Hex("A8CCFF");
            // The power pushes values down so that bright stars are rare: 0.5 becomes about 0.09,
            // and a draw must exceed about 0.84 to get a glow and 0.98 to get spikes.
            var brightness = MathF.Pow(random.Next(), 3.5f);
            // The size of one pixel in canvas units, which keeps stars equally small on canvases
            // of different size.
            var pixel = 1f / canvas.Unit;
            if (brightness > 0.55f)
            {
                canvas.Glow(p, pixel * (5f + 9f * brightness), color.WithAlpha(0.45f * brightness), 2.2f);
                canvas.Fill(Shapes.Circle(p, pixel * (0.9f + brightness)), color);
                if (brightness > 0.93f)
                {
                    var spike = pixel * 14f * brightness;
                    canvas.Fill(Shapes.Capsule(p - new Vector2(spike, 0), p + new Vector2(spike, 0), pixel * 0.45f), color.WithAlpha(0.6f));
                    canvas.Fill(Shapes.Capsule(p - new Vector2(0, spike), p + new Vector2(0, spike), pixel * 0.45f), color.WithAlpha(0.6f));
                }
            }
            else
            {
                // Faint stars have a radius of 0.45 to 1 pixel, and their opacity rises with
                // brightness from 0.35 to 0.9.
                canvas.Fill(Shapes.Circle(p, pixel * (0.45f + brightness)), color.WithAlpha(0.35f + brightness));
            }
        }
    }

    private static void PaintSurface(PixelCanvas canvas, ArtRandom random, PlanetLook look)
    {
        var noise = new Noise(random.Seed());
        var sky = look.Rim.WithAlpha(1f);
        var extent = canvas.Extent;
        canvas.Apply((p, _) =>
        {
            var t = p.Y / extent.Y;
            return Colors.Hex("050814").Mix(sky.Shade(0.8f), PixelCanvas.SmoothStep(0.05f, 0.75f, t));
        });
        // Stars come before the land, so the ridges hide those that fall behind them.
        PaintStars(canvas, random, 60);
        canvas.Glow(new Vector2(random.Range(0.15f, 0.85f), 0.12f), 0.09f, look.Accent.WithAlpha(0.7f), 1.4f);
        var land = look.Ramp.At(0.62f);
        // Three ridges from far to near, with base lines at 0.27, 0.345 and 0.42. The far one is
        // mixed with 55% sky colour to look hazy; the near one is darker, rougher and more finely
        // broken.
        for (var layer = 0; layer < 3; layer++)
        {
            var baseLine = 0.27f + layer * 0.075f;
            var roughness = 0.05f + 0.03f * layer;
            var color = layer switch
            {
                0 => land.Mix(sky, 0.55f),
                1 => land.Mix(sky, 0.2f).Shade(0.8f),
                _ => land.Shade(0.5f),
            };
            var frequency = 3f + 2f * layer;
            // Reads a different part of the one noise field for each layer, so that the ridges do
            // not repeat the same outline.
            var seed = layer * 13.1f;
            canvas.Fill(Ridge(noise, extent, baseLine, roughness, frequency, seed, fromTop: false),
                p => color.Mix(Colors.Black, (p.Y - baseLine) * (1.2f + layer)));
        }
    }

    private static void PaintCavern(PixelCanvas canvas, ArtRandom random, PlanetLook look)
    {
        var noise = new Noise(random.Seed());
        var extent = canvas.Extent;
        var accent = look.Accent;
        canvas.Apply((p, _) => Colors.Hex("03040A"));
        canvas.Glow(new Vector2(extent.X * 0.5f, extent.Y * 0.55f), 0.55f, accent.Shade(0.55f).WithAlpha(0.65f), 1.6f);
        var rock = look.Ramp.At(0.25f).Shade(0.3f).Mix(Colors.Hex("0A0C14"), 0.5f);
        var far = Ridge(noise, extent, 0.40f, 0.05f, 6f, 3f, fromTop: false);
        canvas.Fill(far, p => rock.Mix(accent, 0.18f).Shade(1.4f));
        // Kept in a list because the crystals are painted in two rounds: their glows before
        // ceiling and floor, which then cover part of the light, and their bodies after, so that
        // they stand in front of the rock.
        var crystals = new List<Shape>();
        for (var i = 0; i < 14; i++)
        {
            var x = random.Range(0.02f, extent.X - 0.02f);
            var fromFloor = random.Chance(0.65f);
            // Crystals hanging from the roof get 60% of the length of those on the floor.
            var height = random.Range(0.06f, 0.2f) * (fromFloor ? 1f : 0.6f);
            var width = random.Range(0.012f, 0.03f);
            var lean = random.Range(-0.03f, 0.03f);
            var baseY = fromFloor ? extent.Y - 0.02f : 0.04f;
            var tipY = fromFloor ? baseY - height : baseY + height;
            // Five points: two at the base, two halfway up at 70% of the width, and the tip. The
            // middle points take half of the lean and the tip takes it in full, so the crystal
            // tilts as a whole.
            crystals.Add(Shapes.Polygon(x - width, baseY, x - width * 0.7f + lean * 0.5f, (baseY + tipY) / 2, x + lean, tipY, x + width * 0.7f + lean * 0.5f, (baseY + tipY) / 2, x + width, baseY));
        }
        var ceiling = Ridge(noise, extent, 0.07f, 0.05f, 5f, 9f, fromTop: true);
        var floor = Ridge(noise, extent, extent.Y - 0.05f, 0.04f, 4f, 17f, fromTop: false);
        foreach (var crystal in crystals)
        {
            canvas.GlowAround(crystal, 0.06f, accent.WithAlpha(0.45f));
        }
        // Fine noise varies the shade for a grainy rock. The third coordinate differs from the
        // floor's, which gives the two different grain.
        canvas.Fill(ceiling, p => rock.Shade(0.9f + 0.3f * noise.Sample(new Vector3(p * 20f, 1f))));
        canvas.Fill(floor, p => rock.Shade(0.9f + 0.3f * noise.Sample(new Vector3(p * 20f, 2f))));
        foreach (var crystal in crystals)
        {
            canvas.FillBeveled(crystal, accent.Mix(Colors.White, 0.3f), 0.012f);
        }
    }

    /// <summary>
    /// A jagged silhouette filling everything below (or above) a noisy line: hills, cave floors and roofs. The
    /// line depends on x alone, so it is sampled once per column pair and interpolated.
    /// </summary>
    private static Shape Ridge(Noise noise, Vector2 extent, float baseLine, float roughness, float frequency, float seed, bool fromTop)
    {
        const int Samples = 1024;
        // One more value than there are intervals, so the last interval has a right end.
        var heights = new float[Samples + 1];
        for (var i = 0; i <= Samples; i++)
        {
            var x = extent.X * i / Samples;
            // Subtracted because y grows downwards, so a positive noise value raises the line into
            // a peak.
            heights[i] = baseLine - roughness * (noise.Fractal(new Vector3(x * frequency, seed, 0f), 4)
                + 0.4f * noise.Ridged(new Vector3(x * frequency * 2f, seed, 1f), 3));
        }
        // The shape function is negative inside. With fromTop that is above the line, otherwise
        // below it. The value is the vertical gap, not the shortest distance to a sloping line.
        return new Shape(p =>
        {
            var f = Math.Clamp(p.X / extent.X, 0f, 1f) * Samples;
            // At the right edge f is 1024. The cap makes i 1023 with a remainder of 1, which
            // yields the last height and keeps i + 1 within the array.
            var i = Math.Min((int)f, Samples - 1);
            var height = heights[i] + (heights[i + 1] - heights[i]) * (f - i);
            return fromTop ? p.Y - height : height - p.Y;
        }, new ShapeBounds(0, 0, extent.X, extent.Y));
    }
}
