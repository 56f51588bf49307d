/*
 * Creates the world objects of the main scene in code and returns the ones other builders need as
 * a BuiltWorld. Build makes the camera, background and mothership, then one star per table row,
 * then the unlock effect and the world events. The private Create methods follow one pattern: make
 * an object, give it a picture, build its children, then add the movement or game component and
 * hand it those children. Sizes and offsets are in the parent's own units and shrink or grow with
 * its scale. A GameManager must already be in the scene for the unlock effect to be made.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.Core;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Scenes;

/// <summary>
/// Builds the world half of the main scene: the camera, the deep-space background, the mothership with its ship
/// template and pool, and the twenty stars of content/stars.json with their miners and effects.
/// </summary>
public static class WorldBuilder
{
    /// <summary>The camera's half-height when the game starts; the first six stars fit inside it.</summary>
    public const float InitialHalfHeight = 9f;

    /// <summary>One ship per star.</summary>
    public const int DropShipPoolSize = 20;

    /// <summary>Size of the background picture in world units; the camera never leaves it, even zoomed out.</summary>
    public static readonly Vector2 BackgroundSize = new(30f, 48f);

    /// <summary>A planet picture's side in the star's own units; the painted sphere fills 0.88 of it.</summary>
    public const float PlanetSize = 5f;

    /// <summary>The star's trigger area: the painted planet's radius, in the star's own units.</summary>
    public const float PlanetRadius = 2.2f;

    /// <summary>The mothership picture's side in its own units (it is drawn at a scale of 0.1).</summary>
    public const float MotherShipSize = 22f;

    /// <summary>The mothership's trigger area, about its hull, in its own units.</summary>
    public const float MotherShipRadius = 8f;

    /// <summary>
    /// Brings the 22-unit picture to 2.2 world units and the trigger radius of 8 to 0.8. Child
    /// objects shrink with it.
    /// </summary>
    public const float MotherShipScale = 0.1f;

    /// <summary>
    /// Brings the 0.8-unit ship picture to 0.72 world units and its trigger radius of 0.2 to 0.18.
    /// </summary>
    public const float DropShipScale = 0.9f;

    /// <summary>The explorer picture's side in its own units, before the size rule of the figure.</summary>
    public const float ExplorerSize = 2.4f;

    /// <summary>The ship's trigger area in its own units: small, so it touches each end of its route once a trip.</summary>
    public const float DropShipRadius = 0.2f;

    public const string DropShipTag = "DropShip";

    /// <summary>
    /// Higher orders are drawn in front. Parts use small offsets from these bases: a star's parts
    /// run from 1 to 7, the mothership's glow is at 7, and a ship's flame, hull and cargo are at 9,
    /// 10 and 11. Check those offsets before moving a base, or parts of different objects will
    /// change places.
    /// </summary>
    public const int BackgroundOrder = -100;
    public const int StarOrder = 0;
    public const int MotherShipOrder = 6;
    public const int DropShipOrder = 10;
    public const int EffectOrder = 20;

    private static readonly Color4 SpaceColor = new(0.02f, 0.03f, 0.09f);
    private static readonly Color4 MinerGreen = new(0.45f, 1f, 0.55f, 0.85f);

    /// <summary>What the world half of the scene is made of, for the canvas and the UI coordinator to refer to.</summary>
    public sealed record BuiltWorld(SceneObject Camera, SceneObject Background, MotherShip MotherShip, IReadOnlyList<Star> Stars);

    public static BuiltWorld Build(Scene scene) => Build(scene, StarTable.Load());

    /// <summary>
    /// Builds the world from a given star table. A row's index is the star's number, and the same
    /// number picks its colony definition and names its object.
    /// </summary>
    public static BuiltWorld Build(Scene scene, IReadOnlyList<StarDefinition> table)
    {
        // Both checks come before the first object is created, so a null argument leaves the scene
        // unchanged.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(table);
        var camera = CreateCamera(scene);
        var background = CreateBackground(scene);
        // Attached here and not in CreateCamera because the drag component needs the background,
        // which is created after the camera.
        camera.AddComponent<CameraDrag>().spriteObject = background;
        var mothership = CreateMotherShip(scene);
        var stars = new List<Star>(table.Count);
        var colonies = ColonyTable.Load();
        // Stops at the shorter of the two lists, so that no star is made without an unlock price.
        // With 20 rows and 18 prices, stars 0 to 17 are built and the last two rows are ignored.
        for (var n = 0; n < table.Count && n < GameManager.PlanetUnlockPrice.Length; n++)
        {
            stars.Add(CreateStar(scene, n, table[n], ColonyTable.For(colonies, n)));
        }

        // The search includes inactive objects, so a manager that is switched off still gets its
        // effect. Without a manager the effect is not created.
        if (scene.FindComponent<GameManager>(includeInactive: true) is { } manager)
        {
            manager.PlanetUnlockEffect = CreateUnlockEffect(scene);
        }

        // Needs the mothership's object, so it has to run after CreateMotherShip.
        WorldEventsBuilder.Build(scene, mothership.Owner);

        return new BuiltWorld(camera, background, mothership, stars);
    }

    /// <summary>
    /// The camera stands at z -10 and the background at +10, with stars and ships between them at
    /// 0. A half-height of 9 shows 18 of the background's 48 units vertically.
    /// </summary>
    private static SceneObject CreateCamera(Scene scene)
    {
        var owner = scene.CreateObject("Main Camera");
        owner.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = owner.AddComponent<Camera>();
        camera.HalfHeight = InitialHalfHeight;
        camera.BackgroundColor = SpaceColor;
        owner.AddComponent<CameraScreenRatio>();
        return owner;
    }

    private static SceneObject CreateBackground(Scene scene)
    {
        var owner = scene.CreateObject("Background");
        owner.LocalPosition = new Vector3(0f, 0f, 10f);
        var picture = owner.AddComponent<SpriteRenderer>();
        picture.SpriteId = SpriteIds.DeepSpace;
        picture.Size = BackgroundSize;
        picture.SortingOrder = BackgroundOrder;
        return owner;
    }

    /// <summary>
    /// Builds the mothership with its glow, level pictures and ship template. The facilities come
    /// last because FacilityBuilder receives the mothership component itself.
    /// </summary>
    private static MotherShip CreateMotherShip(Scene scene)
    {
        var owner = scene.CreateObject("MotherShip");
        owner.Tag = MotherShip.TagName;
        owner.LocalScale = new Vector3(MotherShipScale, MotherShipScale, 1f);
        var picture = owner.AddComponent<SpriteRenderer>();
        picture.SpriteId = SpriteIds.MotherShip(0);
        picture.Size = new Vector2(MotherShipSize);
        picture.SortingOrder = MotherShipOrder;
        owner.AddComponent<CircleCollider2D>().Radius = MotherShipRadius;

        var charge = scene.CreateObject("Charge_Effect", owner);
        // In the mothership's units: at its scale of 0.1 the glow sits 1.32 world units above the
        // centre.
        charge.LocalPosition = new Vector3(0f, 13.2f, 0f);
        var glow = charge.AddComponent<SpriteRenderer>();
        glow.Size = new Vector2(MotherShipSize * 0.8f);
        glow.SortingOrder = MotherShipOrder + 1;
        // The renderer gets no sprite id of its own, as the clip supplies the frames. With loop
        // off, the charge plays through once per start.
        charge.AddComponent<FrameAnimation>().AddClip(new FrameAnimationClip("Charge", Numbered(SpriteIds.Charge, SpriteIds.ChargeFrames), 0.08f, loop: false));
        charge.SetActive(false);

        var mothership = owner.AddComponent<MotherShip>();
        // These arrays are indexed by grade or level from 0, so the first entry is the picture
        // already shown above.
        mothership.sprites = Numbered(SpriteIds.MotherShip, SpriteIds.MotherShipGrades);
        mothership.miningrateSprites = Numbered(SpriteIds.Miner, SpriteIds.MinerLevels);
        mothership.furnaceSprite = Numbered(SpriteIds.Furnace, SpriteIds.FurnaceLevels);
        mothership.Charge_Effect = charge;
        mothership.DropShipTemplate = CreateDropShipTemplate(scene);
        mothership.poolSize = DropShipPoolSize;
        // Half the background size, (15, 24), is the distance from the centre to its edges.
        FacilityBuilder.Build(scene, mothership, BackgroundSize / 2f);
        return mothership;
    }

    /// <summary>
    /// Builds the ship that the mothership holds as its template, together with a pool size of 20.
    /// Flame and cargo are children, so they move and scale with the ship.
    /// </summary>
    private static SceneObject CreateDropShipTemplate(Scene scene)
    {
        var ship = scene.CreateObject("DropShip");
        ship.Tag = DropShipTag;
        ship.LocalScale = new Vector3(DropShipScale, DropShipScale, 1f);
        var picture = ship.AddComponent<SpriteRenderer>();
        picture.SpriteId = SpriteIds.DropShip(0);
        picture.Size = new Vector2(0.8f);
        picture.SortingOrder = DropShipOrder;
        ship.AddComponent<CircleCollider2D>().Radius = DropShipRadius;

        var flame = scene.CreateObject("Rocket_Fire", ship);
        flame.LocalPosition = new Vector3(0f, -0.4f, 0f);
        // Reduces the 6 by 8 flame to 0.3 by 0.4 ship units. It sits 0.4 below the ship's origin,
        // half the hull's side, and one order behind the hull.
        flame.LocalScale = new Vector3(0.05f, 0.05f, 1f);
        var fire = flame.AddComponent<SpriteRenderer>();
        fire.SpriteId = SpriteIds.RocketFire;
        fire.Size = new Vector2(6f, 8f);
        fire.SortingOrder = DropShipOrder - 1;

        var cargo = scene.CreateObject("Cargo", ship);
        cargo.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var pod = cargo.AddComponent<SpriteRenderer>();
        pod.SpriteId = SpriteIds.CargoPod;
        pod.Size = new Vector2(0.42f);
        pod.SortingOrder = DropShipOrder + 1;
        cargo.SetActive(false);

        var move = ship.AddComponent<DropShipMove>();
        move.sprites = Numbered(SpriteIds.DropShip, SpriteIds.DropShipLevels);
        move.rocket_fire = flame;
        move.cargo = cargo;
        // Left inactive so that the template does not itself appear as a ship on the field.
        ship.SetActive(false);
        return ship;
    }

    /// <summary>
    /// Builds star n from its table row and colony definition. The miner, twinkle, station and
    /// explorer are children, so they take on the star's position and scale.
    /// </summary>
    private static Star CreateStar(Scene scene, int n, StarDefinition definition, ColonyDefinition colony)
    {
        var owner = scene.CreateObject("Star_" + n.ToString(CultureInfo.InvariantCulture));
        owner.Tag = DropShipMove.StarTag;
        owner.LocalPosition = new Vector3(definition.X, definition.Y, 0f);
        owner.LocalScale = new Vector3(definition.Scale, definition.Scale, 1f);
        var picture = owner.AddComponent<SpriteRenderer>();
        picture.SpriteId = definition.Sprite;
        picture.Size = new Vector2(PlanetSize);
        picture.SortingOrder = StarOrder;
        // In the star's units: a star with a scale of 0.5 gets a trigger radius of 1.1 in the
        // world.
        owner.AddComponent<CircleCollider2D>().Radius = PlanetRadius;

        CreateMiner(scene, owner);
        CreateTwinkle(scene, owner);
        // The centre lies at 2.2 * 0.85 = 1.87, so the 1.6-unit station straddles the planet's
        // painted rim at 2.2.
        var station = CreatePicture(scene, owner, "Station", SpriteIds.Colony(0), new Vector3(0f, PlanetRadius * 0.85f, 0f), 1.6f, StarOrder + 1);
        var explorer = CreateExplorer(scene, owner);

        var star = owner.AddComponent<Star>();
        // The spread makes a new collection, so changes to the star's resources or ratios do not
        // reach the definition's own lists.
        star.existResources = [.. definition.Resources];
        star.ratioResources = [.. definition.Ratios];
        star.rotationSpeed = definition.RotationSpeed;
        // Reduces the table value to a pure sign: -0.3 becomes -1, while 0 and positive values
        // become 1. The speed therefore comes from rotationSpeed alone.
        star.rotationDirection = definition.RotationDirection < 0f ? -1f : 1f;
        star.Station = station;
        star.Explorer = explorer;
        star.enable_colony = colony.enable_colony;
        star.requiredColonyResources = colony.levels;
        return star;
    }

    /// <summary>The explorer figure, hidden until an expedition starts, with the spotlight it carries.</summary>
    private static SceneObject CreateExplorer(Scene scene, SceneObject star)
    {
        var explorer = CreatePicture(scene, star, "Explorer", SpriteIds.Explorer, Vector3.Zero, ExplorerSize, StarOrder + 7);
        var spotlight = scene.CreateObject("Spotlight", explorer);
        // The lamp shines away from the planet, into the space the explorer searches.
        spotlight.LocalPosition = new Vector3(0f, -ExplorerSize * 0.75f, 0f);
        // Half a turn points the light downward, matching its place below the figure. It is 3.84
        // units tall and centred 1.8 below the explorer, so its upper edge reaches about the
        // figure's middle.
        spotlight.LocalRotation = 180f;
        var light = spotlight.AddComponent<SpriteRenderer>();
        light.SpriteId = SpriteIds.Spotlight;
        light.Size = new Vector2(ExplorerSize * 1.6f);
        light.Color = new Color4(1f, 0.95f, 0.7f, 0.2f);
        light.SortingOrder = StarOrder + 6;
        var move = explorer.AddComponent<ExplorerMove>();
        move.spotlight = spotlight;
        return explorer;
    }

    /// <summary>The miner, with its green beam down to the surface and the burst where it strikes.</summary>
    private static void CreateMiner(Scene scene, SceneObject star)
    {
        var miner = scene.CreateObject("Miner", star);
        var body = miner.AddComponent<SpriteRenderer>();
        body.SpriteId = SpriteIds.Miner(0);
        body.Size = new Vector2(0.85f);
        body.SortingOrder = StarOrder + 3;

        var beam = scene.CreateObject("Green_Beam", miner);
        // Just under half the body's side of 0.85, so the beam begins around the miner's lower
        // edge. Its order of 2 keeps it behind the body at 3, while the burst at 4 covers both.
        beam.LocalPosition = new Vector3(0f, -0.42f, 0f);
        var beamPicture = beam.AddComponent<SpriteRenderer>();
        beamPicture.Size = new Vector2(1.2f, 2.4f);
        beamPicture.Color = MinerGreen;
        beamPicture.SortingOrder = StarOrder + 2;
        // The beam and burst clips leave out the loop argument, unlike the charge and unlock
        // clips, which pass false to play once.
        beam.AddComponent<FrameAnimation>().AddClip(new FrameAnimationClip("Beam", Numbered(SpriteIds.Pulse, SpriteIds.PulseFrames), 0.09f));

        var burst = scene.CreateObject("Green_Burst", miner);
        burst.LocalPosition = new Vector3(0f, -0.62f, 0f);
        var burstPicture = burst.AddComponent<SpriteRenderer>();
        burstPicture.Size = new Vector2(4f);
        burstPicture.Color = MinerGreen;
        burstPicture.SortingOrder = StarOrder + 4;
        burst.AddComponent<FrameAnimation>().AddClip(new FrameAnimationClip("Burst", Numbered(SpriteIds.Sparkle, SpriteIds.SparkleFrames), 0.07f));

        var move = miner.AddComponent<MinerMove>();
        move.green_beam = beam;
        move.green_burst = burst;
    }

    /// <summary>The soft sparkle around an unlocked star.</summary>
    private static void CreateTwinkle(Scene scene, SceneObject star)
    {
        // The name comes from Star's own constant, so the builder and Star agree on what this
        // child is called.
        var owner = scene.CreateObject(Star.EffectChildName, star);
        var twinkle = owner.AddComponent<ParticleEffect>();
        twinkle.SpriteId = SpriteIds.Twinkle;
        // At 2.5 particles a second living at most 2.2 seconds, about five or six exist at once,
        // well under the cap of 12.
        twinkle.EmissionRate = 2.5f;
        twinkle.StartLifetime = new FloatRange(1.2f, 2.2f);
        twinkle.StartSpeed = new FloatRange(0.2f, 0.6f);
        twinkle.StartSize = new FloatRange(0.08f, 0.2f);
        twinkle.StartColor = new Color4(1f, 1f, 1f, 0.8f);
        // A box of 4 units, four fifths of the planet picture's side, keeps the starting points
        // within the picture.
        twinkle.ShapeBox = new Vector2(PlanetSize * 0.8f);
        twinkle.WorldSpace = false;
        twinkle.MaxParticles = 12;
        // Pairs of lifetime share and size factor: a particle grows from nothing to full size at
        // 30% of its life, then shrinks to nothing, so it does not pop in or out. One living 2
        // seconds peaks at 0.6.
        twinkle.SizeOverLifetime = new FloatCurve((0f, 0f), (0.3f, 1f), (1f, 0f));
        twinkle.SortingOrder = StarOrder + 5;
    }

    /// <summary>
    /// Adds a picture as a child and leaves it inactive. Anything placed under it later, such as
    /// the explorer's spotlight, stays hidden with it until it is activated.
    /// </summary>
    private static SceneObject CreatePicture(Scene scene, SceneObject parent, string name, string sprite, Vector3 position, float size, int order)
    {
        var owner = scene.CreateObject(name, parent);
        owner.LocalPosition = position;
        var picture = owner.AddComponent<SpriteRenderer>();
        picture.SpriteId = sprite;
        picture.Size = new Vector2(size);
        picture.SortingOrder = order;
        owner.SetActive(false);
        return owner;
    }

    /// <summary>
    /// Builds a single effect at the root of the scene, so it takes no star's scale. It belongs to
    /// the GameManager and starts hidden.
    /// </summary>
    private static SceneObject CreateUnlockEffect(Scene scene)
    {
        var owner = scene.CreateObject("PlanetUnlockEffect");
        var picture = owner.AddComponent<SpriteRenderer>();
        picture.Size = new Vector2(0.8f);
        picture.SortingOrder = EffectOrder;
        owner.AddComponent<FrameAnimation>().AddClip(new FrameAnimationClip("Unlock", Numbered(SpriteIds.PlanetUnlock, SpriteIds.PlanetUnlockFrames), 0.1f, loop: false));
        owner.SetActive(false);
        return owner;
    }

    /// <summary>
    /// Calls id for 0 up to count - 1 and keeps that order, so a count of 3 gives id(0), id(1),
    /// id(2). Zero gives an empty array, and a negative count throws.
    /// </summary>
    private static string[] Numbered(Func<int, string> id, int count) => Enumerable.Range(0, count).Select(id).ToArray();
}
