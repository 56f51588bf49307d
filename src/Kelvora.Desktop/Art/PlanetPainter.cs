/*
 * Paints a planet picture in two steps: Surface builds a function from surface normal to colour,
 * glow and shine, and Planet hands it to the canvas, which lights it pixel by pixel. Surface makes
 * its random draws once, up front, and the function it returns only reads them. Most styles turn
 * the normal by a random spin, read noise there, and use the result to look up the colour ramp and
 * place details such as veins, craters or clouds.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>Paints the twenty stars as lit, noise-textured spheres, each in the style of its <see cref="PlanetLook"/>.</summary>
public static class PlanetPainter
{
    public const int Size = 256;
    /// <summary>
    /// In canvas units, so about 113 of 256 pixels. The glow reaches 0.44 * 1.13 = 0.497, just
    /// inside the half width of 0.5, so the picture's edge does not cut it.
    /// </summary>
    private const float Radius = 0.44f;

    /// <summary>
    /// The star is an index into PlanetLook.All, 0 to 19.
    /// </summary>
    public static SpriteArt Planet(string id, int star)
    {
        var look = PlanetLook.All[star];
        var random = ArtRandom.ForId(id);
        var canvas = new PixelCanvas(Size, Size);
        var centre = new Vector2(0.5f, 0.5f);
        var surface = Surface(look, random);

        // The glow goes first: the opaque sphere then covers its middle and leaves only the halo
        // outside.
        canvas.Glow(centre, Radius * 1.13f, look.Rim.WithAlpha(look.Rim.W * 0.55f), 1.6f);
        canvas.FillSphere(centre, Radius, surface, look.Rim);
        return canvas.ToArt(id);
    }

    /// <summary>The surface function of a star, also used to paint its exploration backdrops.</summary>
    public static Func<Vector3, SurfaceSample> Surface(PlanetLook look, ArtRandom random)
    {
        // These draws run in the same order for every style. Adding or moving one changes the
        // values later draws get, and so the look of existing planets.
        var noise = new Noise(random.Seed());
        var clouds = new Noise(random.Seed());
        var cells = new CellNoise(random.Seed());
        // Turns only the pattern: FillSphere lights the unturned normal, so the light stays put.
        var spin = Quaternion.CreateFromYawPitchRoll(random.Range(0f, 6.28f), random.Range(-0.35f, 0.35f), random.Range(-0.3f, 0.3f));
        // ToArray fixes the craters now. A lazy sequence would draw new ones each time a pixel
        // looped over it.
        var craters = Enumerable.Range(0, 16)
            .Select(_ => (Centre: RandomUnit(random), Size: random.Range(0.07f, 0.28f)))
            .ToArray();
        // Latitude is a height on the unit sphere, compared with s.Y; longitude is an angle in
        // radians.
        var storm = (Latitude: random.Range(-0.45f, 0.45f), Longitude: random.Range(0f, 6.28f));
        var d = look.Detail;
        var accent = new Vector3(look.Accent.X, look.Accent.Y, look.Accent.Z);

        return look.Style switch
        {
            PlanetStyle.Temperate or PlanetStyle.Jungle => n =>
            {
                var s = Vector3.Transform(n, spin);
                var h = 0.5f + 0.5f * noise.Fractal(s * d, 6);
                var albedo = look.Ramp.At(h);
                // Noise shifts the height by up to about 0.15, so the ice cap gets a ragged edge.
                var polar = MathF.Abs(s.Y) + 0.15f * noise.Sample(s * 6f);
                if (look.Style == PlanetStyle.Temperate && polar > 0.82f)
                {
                    albedo = albedo.Mix(Colors.White, PixelCanvas.SmoothStep(0.82f, 0.9f, polar));
                }
                var water = h < 0.47f;
                return WithClouds(albedo, clouds, s, look.Clouds, water ? 0.5f : 0.05f);
            }
            ,
            PlanetStyle.Ocean => n =>
            {
                var s = Vector3.Transform(n, spin);
                var h = 0.5f + 0.5f * noise.Fractal(s * d, 6);
                // Colour uses the scaled height, shine the plain one: h = 0.66 looks up 0.693,
                // just under the ramp's pale stop at 0.70, so shine drops about where the colour
                // turns pale.
                var albedo = look.Ramp.At(h * 1.05f);
                return WithClouds(albedo, clouds, s + new Vector3(0, 0.2f * noise.Sample(s * 2f), 0), look.Clouds, h < 0.66f ? 0.7f : 0.1f);
            }
            ,
            PlanetStyle.Cratered => n =>
            {
                var s = Vector3.Transform(n, spin);
                var h = 0.5f + 0.5f * noise.Fractal(s * d, 5);
                var shade = 1f;
                foreach (var (c, size) in craters)
                {
                    // Angle from the crater centre in crater radii, 1 being the rim. The clamp
                    // matters because rounding can push the dot product past 1, where Acos gives
                    // NaN.
                    var r = MathF.Acos(Math.Clamp(Vector3.Dot(s, c), -1f, 1f)) / size;
                    if (r < 1.25f)
                    {
                        // The floor rises from 0.78 at the centre to 0.88, then the rim peaks at
                        // 1.35 for r = 1 and fades to 1 at 1.25. Overlapping craters multiply.
                        shade *= r < 0.85f ? 0.78f + 0.12f * r : 1f + 0.35f * (1f - MathF.Abs(r - 1f) / 0.25f);
                    }
                }
                return SurfaceSample.Matte(look.Ramp.At(h).Shade(shade)) with { Specular = 0.05f };
            }
            ,
            PlanetStyle.GasBands or PlanetStyle.Storm or PlanetStyle.Toxic => n =>
            {
                // A fixed tilt instead of the spin. It leaves Z alone, so a storm centred at a
                // longitude between pi/2 and 3pi/2 lies on the hidden side.
                var s = Vector3.Transform(n, Quaternion.CreateFromYawPitchRoll(0, 0, 0.25f));
                var warp = noise.Fractal(new Vector3(s.X * 2f, s.Y * 8f, s.Z * 2f), 4);
                var swirl = look.Style == PlanetStyle.Storm ? 0.35f : look.Style == PlanetStyle.Toxic ? 0.25f : 0.12f;
                var latitude = s.Y + swirl * warp;
                // Detail sets the number of bands here: at 7, pole to pole covers 14 radians, a
                // little over two cycles.
                var band = 0.5f + 0.5f * MathF.Sin(latitude * d + 0.8f * noise.Sample(s * 3f));
                var albedo = look.Ramp.At(band);
                var lon = MathF.Atan2(s.X, s.Z);
                // Wraps the difference to the short way round: longitudes -3 and 3 end up 0.28
                // apart, not 6. Adding 3 pi keeps the left side of % from going negative.
                var spot = new Vector2((lon - storm.Longitude + MathF.PI * 3) % (MathF.PI * 2) - MathF.PI, (s.Y - storm.Latitude) * 2.6f);
                var spotDistance = spot.Length() / 0.42f;
                if (spotDistance < 1f)
                {
                    var ring = 0.5f + 0.5f * MathF.Sin(spotDistance * 9f + warp * 3f);
                    albedo = albedo.Mix(look.Accent.Mix(look.Ramp.At(0f), ring * 0.6f), (1f - spotDistance) * 1.4f);
                }
                return SurfaceSample.Matte(albedo);
            }
            ,
            PlanetStyle.Desert => n =>
            {
                var s = Vector3.Transform(n, spin);
                var h = 0.5f + 0.5f * noise.Fractal(s * d, 6);
                var dunes = 0.5f + 0.5f * MathF.Sin((s.X + s.Y * 0.6f) * 40f + noise.Sample(s * 5f) * 6f);
                var albedo = look.Ramp.At(h * 0.9f + dunes * 0.12f);
                // The offset reads another part of the same noise, so veins do not follow the
                // height.
                var vein = noise.Ridged(s * 3.4f + new Vector3(7), 4);
                var metal = PixelCanvas.SmoothStep(0.78f, 0.9f, vein);
                albedo = albedo.Mix(look.Accent, metal * 0.85f);
                return new SurfaceSample(ToVector3(albedo), accent * metal * 0.25f, metal * 0.9f);
            }
            ,
            PlanetStyle.Ice => n =>
            {
                var s = Vector3.Transform(n, spin);
                // The 0.8 gain adds contrast but can leave the range, hence the clamp: noise 0.7
                // would give 1.06.
                var h = Math.Clamp(0.5f + 0.8f * noise.Fractal(s * d, 5), 0f, 1f);
                var crack = PixelCanvas.SmoothStep(0.76f, 0.92f, noise.Ridged(s * 2.6f, 4));
                var albedo = look.Ramp.At(h).Mix(look.Accent, crack * 0.8f);
                return new SurfaceSample(ToVector3(albedo), Vector3.Zero, 0.35f);
            }
            ,
            PlanetStyle.CrystalVeins or PlanetStyle.Lava => n =>
            {
                var s = Vector3.Transform(n, spin);
                var h = 0.5f + 0.5f * noise.Fractal(s * d, 5);
                var ridge = noise.Ridged(s * (look.Style == PlanetStyle.Lava ? 2.2f : 3f), 5);
                var vein = PixelCanvas.SmoothStep(look.Style == PlanetStyle.Lava ? 0.7f : 0.8f, 0.96f, ridge);
                var albedo = look.Ramp.At(h);
                // A bright core along the vein plus a faint halo that starts at ridge 0.6, before
                // the vein itself does.
                var glow = accent * vein * 1.3f + accent * 0.25f * PixelCanvas.SmoothStep(0.6f, 0.9f, ridge);
                return new SurfaceSample(ToVector3(albedo.Mix(look.Accent, vein * 0.5f)), glow, 0.15f);
            }
            ,
            PlanetStyle.Faceted or PlanetStyle.Glass => n =>
            {
                var s = Vector3.Transform(n, spin);
                var (nearest, second, cell) = cells.Sample(s * d);
                // 0 on the seam between two cells, 1 once the distances differ by 0.08; seams get
                // darker and glow.
                var edge = PixelCanvas.SmoothStep(0.0f, 0.08f, second - nearest);
                var tone = (cell & 0xFF) / 255f;
                var albedo = look.Ramp.At(0.15f + 0.8f * tone).Shade(0.55f + 0.45f * edge);
                var glint = (1f - edge) * 0.8f;
                return new SurfaceSample(ToVector3(albedo), accent * glint * 0.45f, 0.9f);
            }
            ,
            PlanetStyle.Marble => n =>
            {
                var s = Vector3.Transform(n, spin);
                // Bends the stripes below by noise; the shift gives the second component its own
                // values.
                var warp = new Vector3(noise.Fractal(s * 1.6f, 4), noise.Fractal(s * 1.6f + new Vector3(5.2f), 4), 0);
                var swirl = MathF.Sin((s.X + s.Y * 0.5f + 1.8f * warp.X + 1.2f * warp.Y) * 7f);
                var veins = PixelCanvas.SmoothStep(0.75f, 0.98f, MathF.Abs(swirl));
                // Where veins is 1 the low end of the ramp shows; where it is 0 the high end
                // replaces it.
                var albedo = look.Ramp.At(0.1f + 0.2f * (0.5f + 0.5f * warp.Y)).Mix(look.Ramp.At(0.8f + 0.2f * warp.X), 1f - veins);
                return new SurfaceSample(ToVector3(albedo), Vector3.Zero, 0.5f);
            }
            ,
            PlanetStyle.Industrial => n =>
            {
                var s = Vector3.Transform(n, spin);
                var h = 0.5f + 0.5f * noise.Fractal(s * d, 6);
                var albedo = look.Ramp.At(h);
                var (nearest, second, cell) = cells.Sample(s * 9f);
                var grid = PixelCanvas.SmoothStep(0f, 0.05f, second - nearest);
                // Lights only land, one cell value in four, and only along the cell edges.
                var city = h > 0.46f && (cell & 3) == 0 ? (1f - grid) : 0f;
                var toxic = h < 0.42f ? 0.25f : 0f;
                return new SurfaceSample(ToVector3(albedo), accent * city * 1.2f + new Vector3(0.4f, 0.6f, 0.05f) * toxic, h < 0.42f ? 0.4f : 0f);
            }
            ,
            _ => n => SurfaceSample.Matte(look.Ramp.At(0.5f)),
        };
    }

    private static SurfaceSample WithClouds(Vector4 albedo, Noise clouds, Vector3 s, float amount, float specular)
    {
        // Needed for cloudless looks: an amount of 0 would still give a threshold of 0.62 and some
        // clouds.
        if (amount <= 0f)
        {
            return new SurfaceSample(ToVector3(albedo), Vector3.Zero, specular);
        }
        var c = clouds.Fractal(new Vector3(s.X * 2.5f, s.Y * 5f, s.Z * 2.5f), 5);
        // An amount of 0.5 starts clouds at 0.52 and fills them at 0.66. Cover stops at 0.92, so
        // some ground shows through, and it dims the shine below.
        var threshold = 0.62f - amount * 0.2f;
        var cover = PixelCanvas.SmoothStep(threshold, threshold + 0.14f, 0.5f + 0.5f * c) * 0.92f;
        return new SurfaceSample(ToVector3(albedo.Mix(Colors.White, cover)), Vector3.Zero, specular * (1f - cover));
    }

    private static Vector3 RandomUnit(ArtRandom random)
    {
        // An even height plus an even angle spreads points evenly over the sphere; an even
        // latitude angle would crowd the poles.
        var z = random.Range(-1f, 1f);
        var a = random.Range(0f, MathF.PI * 2);
        var r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private static Vector3 ToVector3(Vector4 c) => new(c.X, c.Y, c.Z);
}
