/*
 * Sets up the field's moving extras in one pass: Build makes inactive templates, hands them to the
 * spawner components that use them, and places the bomber and effect circles directly. Each helper
 * creates an object, gives it a picture through Picture, adds collider and behaviour, wires the
 * references, then deactivates it if it must start hidden. Flash supplies the hidden one-shot
 * animations that the asteroid and waste templates carry as children. Nothing is kept here between
 * calls, so a second Build on the same scene would add a second set of everything.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Scenes;

/// <summary>
/// Builds what livens up the field round the mothership: the asteroid spawner with its asteroid and buff-cloud
/// templates, the bomber (hidden until the mothership shows it), the waste hatch with its waste template, the
/// shooting stars and the little effect circles.
/// </summary>
public static class WorldEventsBuilder
{
    public const string BuffTag = "Buff";

    /// <summary>
    /// Sizes are full widths while radii run from the centre, so compare a radius with half the
    /// size: the asteroid's 0.32 lies inside its picture's 0.4, and the buff cloud's 0.7 inside
    /// 0.9.
    /// </summary>
    public const float AsteroidSize = 0.8f;
    public const float AsteroidRadius = 0.32f;
    public const float BuffCloudSize = 1.8f;
    public const float BuffCloudRadius = 0.7f;
    public const float BomberSize = 0.9f;
    public const float BomberRadius = 0.3f;
    public const float WasteSize = 0.6f;
    public const float WasteRadius = 0.28f;

    /// <summary>The hatch the waste comes out of, beside the mothership, in world units.</summary>
    public static readonly Vector3 WasteOrigin = new(0.9f, -0.6f, 0f);

    /// <summary>
    /// Sorting orders, where a higher number is drawn in front. Helpers also use the neighbouring
    /// values: the star burst takes 11, just behind the asteroid, waste gas 12, just in front of
    /// the waste, and effect circles 21, just under the flashes.
    /// </summary>
    private const int AsteroidOrder = 12;
    private const int BuffOrder = 4;
    private const int BomberOrder = 14;
    private const int WasteOrder = 11;
    private const int FlashOrder = 22;
    private const int ShootingStarOrder = -50;
    private const int EffectCircles = 3;

    private static readonly Color4 BuffGlow = new(0.55f, 1f, 0.6f, 0.75f);
    private static readonly Color4 CircleTint = new(0.4f, 1f, 1f, 0.55f);

    /// <summary>
    /// Needs a mothership already at its final position, because the waste hatch and the circle
    /// holder copy that position here.
    /// </summary>
    public static void Build(Scene scene, SceneObject motherShip)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(motherShip);
        var spawner = scene.CreateObject("AsteroidSpawner").AddComponent<AsteroidSpawner>();
        // The buff template is an argument, so it is built first and the asteroid template can
        // hold a reference to it.
        spawner.asteroidTemplate = CreateAsteroidTemplate(scene, CreateBuffTemplate(scene));
        var bomber = CreateBomber(scene);
        // Without a MotherShip component the bomber is still created, but nothing here hands it on
        // and it stays hidden.
        if (motherShip.GetComponent<MotherShip>() is { } facilities)
        {
            facilities.Bomber = bomber;
        }

        CreateWasteSpawner(scene, motherShip);
        CreateShootingStars(scene);
        CreateEffectCircles(scene, motherShip);
    }

    private static SceneObject CreateAsteroidTemplate(Scene scene, SceneObject buff)
    {
        var owner = scene.CreateObject("Asteroid");
        owner.Tag = Asteroid.TagName;
        Picture(owner, SpriteIds.Asteroid(0), AsteroidSize, AsteroidOrder);
        owner.AddComponent<CircleCollider2D>().Radius = AsteroidRadius;

        // A child of the asteroid, 0.8 × 1.6 = 1.28 units wide, so it shows as a rim round the
        // rock drawn over it.
        var starBurst = scene.CreateObject("StarBurst", owner);
        Picture(starBurst, SpriteIds.StarBurst, AsteroidSize * 1.6f, AsteroidOrder - 1);
        starBurst.SetActive(false);

        var asteroid = owner.AddComponent<Asteroid>();
        // One sprite id per asteroid kind, from 0 to AsteroidKinds - 1; the picture set above is
        // only kind 0.
        asteroid.sprites = [.. Enumerable.Range(0, SpriteIds.AsteroidKinds).Select(SpriteIds.Asteroid)];
        asteroid.asteroidBuffTemplate = buff;
        asteroid.starBurstObject = starBurst;
        asteroid.explosionObject = Flash(scene, owner, "Explosion", SpriteIds.Explosion, SpriteIds.ExplosionFrames, AsteroidSize * 2.2f, 0.07f);
        asteroid.rock_explode = Flash(scene, owner, "Rock_Explode", SpriteIds.Debris, SpriteIds.DebrisFrames, AsteroidSize * 1.8f, 0.09f);
        // Deactivated only after the children and references are in place, so the template is
        // complete when the spawner receives it.
        owner.SetActive(false);
        return owner;
    }

    private static SceneObject CreateBuffTemplate(Scene scene)
    {
        var owner = scene.CreateObject("Asteroid_buff");
        owner.Tag = BuffTag;
        // Picture returns the renderer, which lets the cloud be tinted; the alpha of 0.75 keeps it
        // translucent.
        var picture = Picture(owner, SpriteIds.BuffCloud, BuffCloudSize, BuffOrder);
        picture.Color = BuffGlow;
        owner.AddComponent<CircleCollider2D>().Radius = BuffCloudRadius;
        owner.AddComponent<Asteroid_buff>();
        owner.SetActive(false);
        return owner;
    }

    /// <summary>The bomber starts hidden; the mothership's facility check shows it once its research is done.</summary>
    private static SceneObject CreateBomber(Scene scene)
    {
        var owner = scene.CreateObject("Bomber");
        owner.Tag = Asteroid.BomberTag;
        Picture(owner, SpriteIds.Bomber, BomberSize, BomberOrder);
        owner.AddComponent<CircleCollider2D>().Radius = BomberRadius;
        owner.AddComponent<BomberMove>().bomberClip = SoundClips.BomberEngine;
        owner.SetActive(false);
        return owner;
    }

    private static void CreateWasteSpawner(Scene scene, SceneObject motherShip)
    {
        var origin = scene.CreateObject("Waste_Origin");
        // The hatch is not a child of the mothership: its world position is computed once and does
        // not follow a ship that moves later.
        origin.Position = motherShip.Position + WasteOrigin;

        var template = scene.CreateObject("Waste");
        Picture(template, SpriteIds.Waste, WasteSize, WasteOrder);
        template.AddComponent<CircleCollider2D>().Radius = WasteRadius;
        var gas = scene.CreateObject("Waste_Gas", template);
        // Relative to the waste, so the gas sits 0.6 × 0.35 = 0.21 units above its centre and
        // moves along with it.
        gas.LocalPosition = new Vector3(0f, WasteSize * 0.35f, 0f);
        Picture(gas, SpriteIds.WasteGas, WasteSize, WasteOrder + 1);
        var waste = template.AddComponent<Waste>();
        waste.gasObject = gas;
        // Parented to the template, like the gas, so it belongs to the same hierarchy; its width
        // is 0.6 × 2.4 = 1.44 units.
        waste.explosionObject = Flash(scene, template, "Explosion", SpriteIds.Explosion, SpriteIds.ExplosionFrames, WasteSize * 2.4f, 0.07f);
        template.SetActive(false);

        var spawner = scene.CreateObject("WasteSpawner").AddComponent<WasteSpawner>();
        spawner.wasteTemplate = template;
        spawner.spawnOrigin = origin;
    }

    private static void CreateShootingStars(Scene scene)
    {
        var template = scene.CreateObject("ShootingStar");
        var effect = template.AddComponent<ParticleEffect>();
        // Activation alone must not start the effect; whoever uses the template has to play it
        // explicitly.
        effect.PlayOnActivate = false;
        effect.SortingOrder = ShootingStarOrder;
        // A single particle at a time, so one effect shows one star rather than a shower.
        effect.MaxParticles = 1;
        template.SetActive(false);
        scene.CreateObject("ShootingStarSpawner").AddComponent<ShootingStarSpawner>().particleTemplate = template;
    }

    private static void CreateEffectCircles(Scene scene, SceneObject motherShip)
    {
        var holder = scene.CreateObject("Effect_Circles");
        // The circles hang under this holder, which takes the ship's position once; moving the
        // holder moves them all.
        holder.Position = motherShip.Position;
        for (var i = 0; i < EffectCircles; i++)
        {
            var circle = scene.CreateObject("Effect_Circle", holder);
            Picture(circle, SpriteIds.Sparkle(0), 0.5f, FlashOrder - 1).Color = CircleTint;
            // Leaves the loop argument at its default, unlike Flash, which turns looping off.
            circle.AddComponent<FrameAnimation>().AddClip(new FrameAnimationClip("Circle", Numbered(SpriteIds.Sparkle, SpriteIds.SparkleFrames), 0.12f));
            circle.AddComponent<EffectCircle>();
        }
    }

    /// <summary>A one-shot flip-book shown over its owner, hidden until played.</summary>
    private static SceneObject Flash(Scene scene, SceneObject parent, string name, Func<int, string> frame, int frames, float size, float frameTime)
    {
        // The object's name doubles as the clip's name, so renaming one here renames the other.
        // The first frame is also the resting picture, and a full run lasts frames × frameTime
        // seconds.
        var owner = scene.CreateObject(name, parent);
        Picture(owner, frame(0), size, FlashOrder);
        owner.AddComponent<FrameAnimation>().AddClip(new FrameAnimationClip(name, Numbered(frame, frames), frameTime, loop: false));
        owner.SetActive(false);
        return owner;
    }

    /// <summary>
    /// Gives the owner a square sprite, size units on each side, and returns the renderer for
    /// callers that also set a colour.
    /// </summary>
    private static SpriteRenderer Picture(SceneObject owner, string sprite, float size, int order)
    {
        var picture = owner.AddComponent<SpriteRenderer>();
        picture.SpriteId = sprite;
        picture.Size = new Vector2(size);
        picture.SortingOrder = order;
        return picture;
    }

    /// <summary>
    /// Calls id for 0 up to count - 1, so a count of 3 yields id(0), id(1) and id(2), and a count
    /// of 0 an empty array.
    /// </summary>
    private static string[] Numbered(Func<int, string> id, int count) => [.. Enumerable.Range(0, count).Select(id)];
}
