/*
 * Creates the facilities around the mothership as hidden scene objects and stores them in the
 * mothership's fields. Each one starts in Facility, which sets name, position, picture and layer
 * and switches the object off; the Create methods then add colliders, children and the behaviour
 * component. The support ship also receives a hidden mercenary ship as its template. Build has to
 * run before anything uses those mothership fields, and activating a facility is left to other
 * code.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The mothership's facilities, each in a gap between the routes of the first eight stars so no drop ship flies
/// through them: the power plant with its working animation, the furnace with its sparks, the cargo and support
/// ships, the bomber, the station with its three pictures, and the mercenary ship the support fleet is copied from.
/// All start hidden; the mothership's checks show them once earned.
/// </summary>
public static class FacilityBuilder
{
    public const string StationName = "Station";

    /// <summary>
    /// Width and height of the picture; the station passes its own 1.3 instead.
    /// </summary>
    public const float FacilitySize = 1.1f;

    /// <summary>
    /// Less than half of FacilitySize (0.55), so the touchable circle stays a little inside the
    /// edges of the picture.
    /// </summary>
    public const float FacilityRadius = 0.45f;

    /// <summary>
    /// Glow and sparks use this value plus one to lie on top of their facility, so the next layer
    /// up is taken too.
    /// </summary>
    public const int FacilityOrder = 5;

    public static readonly Vector3 PowerPlantPosition = new(1.65f, 1.15f, 0f);

    public static readonly Vector3 FurnacePosition = new(-0.7f, 1.9f, 0f);

    /// <summary>
    /// Lies 1.6 above the support ship, so two pictures of 1.1 keep 0.5 between them. Check such
    /// distances when moving a facility.
    /// </summary>
    public static readonly Vector3 CargoShipPosition = new(-1.8f, 0.95f, 0f);

    public static readonly Vector3 SupportShipPosition = new(-1.9f, -0.65f, 0f);

    public static readonly Vector3 StationPosition = new(2.05f, -0.75f, 0f);

    /// <summary>
    /// The field's half size is needed only by the station, which keeps it in its component.
    /// </summary>
    public static void Build(Scene scene, MotherShip mothership, Vector2 fieldHalfSize)
    {
        mothership.SpacePowerPlant = CreatePowerPlant(scene);
        mothership.Furnace = CreateFurnace(scene);
        mothership.CargoShip = Facility(scene, "CargoShip", SpriteIds.CargoShip, CargoShipPosition, FacilitySize);
        mothership.SupportShip = CreateSupportShip(scene);
        mothership.Station = CreateStation(scene, fieldHalfSize);
    }

    private static SceneObject CreatePowerPlant(Scene scene)
    {
        var plant = Facility(scene, "SpacePowerPlant", SpriteIds.PowerPlant, PowerPlantPosition, FacilitySize);
        plant.AddComponent<CircleCollider2D>().Radius = FacilityRadius;
        // The glow is a child one layer up and gets no sprite here; its pictures come from the
        // animation clip. It is inactive by itself, so showing the plant does not yet show it
        // working.
        var working = scene.CreateObject("Working", plant);
        var glow = working.AddComponent<SpriteRenderer>();
        glow.Size = new Vector2(FacilitySize);
        glow.SortingOrder = FacilityOrder + 1;
        var frames = Enumerable.Range(0, SpriteIds.PowerPlantWorkFrames).Select(SpriteIds.PowerPlantWork).ToArray();
        working.AddComponent<FrameAnimation>().AddClip(new FrameAnimationClip("Work", frames, 0.12f));
        working.SetActive(false);
        plant.AddComponent<SpacePowerPlant>();
        return plant;
    }

    private static SceneObject CreateFurnace(Scene scene)
    {
        var furnace = Facility(scene, "Furnace", SpriteIds.Furnace(0), FurnacePosition, FacilitySize);
        furnace.AddComponent<CircleCollider2D>().Radius = FacilityRadius;
        // PlayOnActivate is off, so showing the furnace does not start the sparks. At 6 per second
        // and at most 1 second of life about 6 are alive at once, well below the limit of 16.
        var sparks = scene.CreateObject("Sparks", furnace).AddComponent<ParticleEffect>();
        sparks.Owner.LocalPosition = new Vector3(0f, 0.35f, 0f);
        sparks.SpriteId = SpriteIds.Spark;
        sparks.EmissionRate = 6f;
        sparks.StartLifetime = new FloatRange(0.5f, 1f);
        sparks.StartSpeed = new FloatRange(0.3f, 0.8f);
        sparks.StartSize = new FloatRange(0.05f, 0.12f);
        sparks.StartDirection = new FloatRange(60f, 120f);
        sparks.StartColor = new Color4(1f, 0.7f, 0.3f, 1f);
        sparks.MaxParticles = 16;
        sparks.PlayOnActivate = false;
        sparks.SortingOrder = FacilityOrder + 1;
        furnace.AddComponent<Furnace>();
        return furnace;
    }

    private static SceneObject CreateSupportShip(Scene scene)
    {
        var support = Facility(scene, SupportShip.TagName, SpriteIds.SupportShip, SupportShipPosition, FacilitySize);
        support.Tag = SupportShip.TagName;
        support.AddComponent<CircleCollider2D>().Radius = FacilityRadius;
        support.AddComponent<SupportShip>().MercenaryTemplate = CreateMercenaryTemplate(scene);
        return support;
    }

    /// <summary>
    /// Takes scale, layer and collider radius from the drop ship constants in WorldBuilder, so a
    /// change there reaches the mercenaries too. The template is a separate scene object, not a
    /// child of the support ship, and stays inactive so that it does not act as a ship itself.
    /// </summary>
    private static SceneObject CreateMercenaryTemplate(Scene scene)
    {
        var ship = scene.CreateObject("MercenaryShip");
        ship.Tag = "MercenaryShip";
        ship.LocalScale = new Vector3(WorldBuilder.DropShipScale, WorldBuilder.DropShipScale, 1f);
        var picture = ship.AddComponent<SpriteRenderer>();
        picture.SpriteId = SpriteIds.MercenaryShip;
        picture.Size = new Vector2(0.7f);
        picture.SortingOrder = WorldBuilder.DropShipOrder;
        ship.AddComponent<CircleCollider2D>().Radius = WorldBuilder.DropShipRadius;

        // Scaled by 0.045, the 6 by 8 picture becomes 0.27 by 0.36 in the ship's space. Centred at
        // -0.36 it reaches from -0.18 to -0.54, past the hull's edge at -0.35, and its lower layer
        // hides the overlapping part behind the hull.
        var flame = scene.CreateObject("Rocket_Fire", ship);
        flame.LocalPosition = new Vector3(0f, -0.36f, 0f);
        flame.LocalScale = new Vector3(0.045f, 0.045f, 1f);
        var fire = flame.AddComponent<SpriteRenderer>();
        fire.SpriteId = SpriteIds.RocketFire;
        fire.Size = new Vector2(6f, 8f);
        fire.SortingOrder = WorldBuilder.DropShipOrder - 1;

        // The pod is drawn over the hull and starts hidden; the move component holds a reference
        // to it and to the flame.
        var cargo = scene.CreateObject("Cargo", ship);
        cargo.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var pod = cargo.AddComponent<SpriteRenderer>();
        pod.SpriteId = SpriteIds.CargoPod;
        pod.Size = new Vector2(0.38f);
        pod.SortingOrder = WorldBuilder.DropShipOrder + 1;
        cargo.SetActive(false);

        var move = ship.AddComponent<MercenaryShipMove>();
        move.rocket_fire = flame;
        move.cargo = cargo;
        ship.SetActive(false);
        return ship;
    }

    private static SceneObject CreateStation(Scene scene, Vector2 fieldHalfSize)
    {
        var owner = Facility(scene, StationName, SpriteIds.Station(0), StationPosition, 1.3f);
        // The station carries the mothership's tag, so a search or collision test by that tag can
        // meet either of them. Code that needs the mothership itself must tell them apart in
        // another way.
        owner.Tag = MotherShip.TagName;
        owner.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var station = owner.AddComponent<Station>();
        station.spriteIdle = SpriteIds.Station(0);
        station.spriteA = SpriteIds.Station(1);
        station.spriteB = SpriteIds.Station(2);
        station.fieldHalfSize = fieldHalfSize;
        return owner;
    }

    /// <summary>
    /// The object is already inactive when it is returned, so callers add their components and
    /// children to a hidden object.
    /// </summary>
    private static SceneObject Facility(Scene scene, string name, string sprite, Vector3 position, float size)
    {
        var owner = scene.CreateObject(name);
        owner.LocalPosition = position;
        var picture = owner.AddComponent<SpriteRenderer>();
        picture.SpriteId = sprite;
        picture.Size = new Vector2(size);
        picture.SortingOrder = FacilityOrder;
        owner.SetActive(false);
        return owner;
    }
}
