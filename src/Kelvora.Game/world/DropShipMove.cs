using System.Collections;
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// The drop ship of one unlocked star. It shuttles for ever between the star and the mothership: at the star it
/// loads what the store holds up to its capacity, at the mothership it delivers into the global stock.
/// </summary>
public sealed class DropShipMove : Behaviour, ITouchBonusShip
{
    public const string StarTag = "Star";
    public const string BuffTag = "Buff";

    /// <summary>Below this speed a ship turns toward its heading gradually; faster ships snap to it.</summary>
    private const float TurnSnapSpeed = 10f;

    private static readonly Color4 BoostedFlame = new(0f, 1f, 0f, 1f);

    private static readonly InstanceSlot<DropShipMove> Slot = new();

    private Star? star;

    private int[] delivered = [];

    /// <summary>
    /// The cargo array this ship made at a delivery and alone holds. Ships made from one template start out
    /// sharing the template's cargo array until their first delivery gives each its own; after that the ship
    /// empties its own array in place instead of making another.
    /// </summary>
    private float[]? ownCargo;

    public static DropShipMove? Instance => Slot.Current;

    /// <summary>The star this ship serves.</summary>
    public int num { get; set; }

    /// <summary>One picture per drop-ship tech level.</summary>
    public string[] sprites { get; set; } = [];

    /// <summary>Where cargo is delivered: the mothership, or the station when that is nearer.</summary>
    public Vector3 pointA { get; set; }

    /// <summary>The star's position.</summary>
    public Vector3 pointB { get; set; }

    /// <summary>Place along the route, 0 … 2: out to the star up to 1, back after.</summary>
    public float currentT { get; set; }

    public float speed { get; set; }

    public float capacity { get; set; }

    public float totalDistance { get; set; }

    /// <summary>The resources carried, copied from the star on the first visit; empty before.</summary>
    public int[] existResources { get; set; } = [];

    /// <summary>Cargo per entry of <see cref="existResources"/>.</summary>
    public float[] resources { get; set; } = new float[2];

    /// <summary>Extra speed while a burst runs.</summary>
    public float touchBonusSpeed { get; set; }

    /// <summary>Finished touch bonuses, reused by the next.</summary>
    private readonly Stack<TouchBonusRun> spareBonuses = new();

    /// <summary>True until the ship has reached its star once: deliveries before that carry nothing.</summary>
    public bool isFirstTouchIgnored { get; set; } = true;

    public SceneObject? rocket_fire { get; set; }

    public SceneObject? cargo { get; set; }

    /// <summary>Puts the ship part-way along its route, 0 … 2.</summary>
    public void SetInitialProgress(float progress)
    {
        pointA = MotherShip.MotherShipPosition;
        pointB = FindStar()?.Owner.Position ?? pointA;
        currentT = progress;
        Owner.Position = PointOnRoute(progress);
    }

    /// <summary>Copies its star's speed and capacity.</summary>
    public void Set_Stat()
    {
        if (FindStar() is { } source)
        {
            speed = source.DropShipSpeed;
            capacity = source.ResourceCapacity;
        }

        UpdateChildScales();
    }

    public void Set_Image()
    {
        var level = MotherShip.DropShipLevel;
        if (level >= 0 && level < sprites.Length && Owner.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.SpriteId = sprites[level];
        }
    }

    /// <summary>The engine flame grows with the star's speed level.</summary>
    public void UpdateChildScales()
    {
        if (rocket_fire is null)
        {
            return;
        }

        float level = Prefs.Get(PrefKeys.DropShipSpeed(num));
        var x = ((level * 0.015f) + 1f) * 0.05f;
        var y = ((level * 0.015f * 1.5f) + 1f) * 0.05f;
        rocket_fire.LocalScale = new Vector3(x, y, 1f);
        rocket_fire.LocalPosition = rocket_fire.LocalPosition with { Y = -0.4f - ((y - 0.05f) * 2f) };
    }

    /// <summary>Loads from the star's store, last resource first, up to the capacity; amounts stay fractional.</summary>
    public void GetResourceFromStar(Star star)
    {
        if (LoadFromStar(star, resources, capacity))
        {
            cargo?.SetActive(true);
        }
    }

    /// <summary>Moves what the star's store holds into <paramref name="resources"/>, up to <paramref name="capacity"/>; true when anything was taken.</summary>
    internal static bool LoadFromStar(Star star, float[] resources, float capacity)
    {
        var room = capacity;
        var loaded = false;
        var count = Math.Min(star.existResources.Length, Math.Min(star.resources.Length, resources.Length));
        for (var i = count - 1; i >= 0; i--)
        {
            var available = star.resources[i];
            if (!float.IsFinite(available) || (int)available <= 0)
            {
                continue;
            }

            var take = MathF.Min(room, available);
            resources[i] += take;
            star.resources[i] -= take;
            loaded = true;
            room -= take;
        }

        return loaded;
    }

    /// <summary>
    /// Unloads the whole units of the cargo into the global stock; a resource that would pass the mothership's cap
    /// is dropped. The cargo is empty afterwards.
    /// </summary>
    public void ReturnToMothership()
    {
        DeliverCargo(existResources, resources, ref delivered);
        if (ownCargo is not null && ReferenceEquals(resources, ownCargo))
        {
            Array.Clear(ownCargo);
        }
        else
        {
            resources = ownCargo = new float[2];
        }

        cargo?.SetActive(false);
    }

    /// <summary>
    /// Adds the whole units of <paramref name="resources"/> to the global stock, each resource up to the mothership
    /// grade's cap. <paramref name="delivered"/> is the caller's own buffer for the amounts that went in, kept
    /// between deliveries so that a delivery allocates nothing.
    /// </summary>
    internal static void DeliverCargo(int[] existResources, float[] resources, ref int[] delivered)
    {
        if (delivered.Length != existResources.Length)
        {
            delivered = new int[existResources.Length];
        }

        Array.Clear(delivered);
        var cap = GameManager.MaxResourceCnt[Math.Clamp(MotherShip.MotherShipLevel, 0, GameManager.MaxResourceCnt.Length - 1)];
        for (var i = 0; i < existResources.Length && i < resources.Length; i++)
        {
            var amount = (int)resources[i];
            var resource = existResources[i];
            if (resource < 0 || resource >= GameManager.ResourceAmount.Length
                || (long)GameManager.ResourceAmount[resource] + amount > cap)
            {
                continue;
            }

            GameManager.ResourceAmount[resource] += amount;
            delivered[i] = amount;
            if (resource == 0 && QuestManager.NormalQuest_0_Level == 0)
            {
                // A counter only ever grows: it stops at the largest int instead of wrapping round to negative.
                Prefs.Set(PrefKeys.Resource_0_temp, (int)Math.Min((long)Prefs.Get(PrefKeys.Resource_0_temp) + amount, int.MaxValue));
            }
        }

        if (FloatCompare.Approximately(Star.scale_factor, 1f))
        {
            SoundManager.Play(SoundClips.Lighter.Name);
            StatusManager.RecordDropShipDelivery(existResources, delivered);
        }
    }

    /// <summary>Delivers to the station instead of the mothership whenever the station is nearer.</summary>
    public void UpdateReturnBase()
    {
        var home = MotherShip.MotherShipPosition;
        if (MotherShip.Instance?.Station is { ActiveInHierarchy: true } station
            && Vector3.Distance(station.Position, Owner.Position) < Vector3.Distance(home, Owner.Position))
        {
            home = station.Position;
        }

        pointA = home;
        pointB = FindStar()?.Owner.Position ?? pointB;
        totalDistance = Vector3.Distance(pointA, pointB);
    }

    /// <summary>A speed burst with a green flame; bursts do not stack, and the first to end takes the bonus away.</summary>
    public IEnumerator TouchBonusTemporarily(float bonusAmt, float bonusDuration) =>
        TouchBonusRun.Start(spareBonuses, this, bonusAmt, bonusDuration);

    void ITouchBonusShip.SwitchTouchBonus(bool on, float bonusAmt)
    {
        SetFlameColor(on ? BoostedFlame : Color4.White);
        touchBonusSpeed = on ? bonusAmt : 0f;
    }

    /// <summary>A copy shares the cargo it was made with, as every copy does, but owns none of its own yet.</summary>
    protected override Component CloneForInstantiate()
    {
        var copy = (DropShipMove)base.CloneForInstantiate();
        copy.ownCargo = null;
        return copy;
    }

    protected override void OnCreate() => Slot.Claim(this);

    protected override void OnActivated()
    {
        Set_Stat();
        Set_Image();
    }

    protected override void OnFirstFrame()
    {
        pointA = MotherShip.MotherShipPosition;
        pointB = FindStar()?.Owner.Position ?? pointA;
        cargo?.SetActive(false);
        totalDistance = Vector3.Distance(pointA, pointB);
        ScheduleRepeating(Set_Stat, 0f, 0.2f);
    }

    protected override void OnUpdate()
    {
        if (Station.IsDraggingStation)
        {
            return;
        }

        UpdateReturnBase();
        if (totalDistance > 0f && !FastForward.IsRunning)
        {
            currentT = AdvanceRoute(currentT, (speed + touchBonusSpeed) / totalDistance * Time.DeltaTime);
        }

        var target = PointOnRoute(currentT);
        TurnToward(target);
        Owner.Position = target;
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        var touched = other.Owner;
        if (FastForward.IsRunning && !touched.CompareTag(BuffTag))
        {
            // The fast-forward makes every stop itself; a ship it puts down inside a collider has not arrived.
            return;
        }

        if (touched.CompareTag(MotherShip.TagName))
        {
            Deliver();
        }
        else if (touched.CompareTag(StarTag))
        {
            if (touched.GetComponent<Star>() is { } visited && visited.num == num)
            {
                Load(visited);
            }
        }
        else if (touched.CompareTag(BuffTag))
        {
            StartRoutine(TouchBonusTemporarily(1f, 0.5f));
        }
    }

    protected override void OnTap() => StartRoutine(TouchBonusTemporarily(1f, 1f));

    internal void Load(Star visited)
    {
        if (isFirstTouchIgnored)
        {
            isFirstTouchIgnored = false;
            existResources = [.. visited.existResources];
        }

        GetResourceFromStar(visited);
        UpdateReturnBase();
    }

    internal void Deliver()
    {
        if (isFirstTouchIgnored)
        {
            return;
        }

        if (Star.scale_factor < 2f)
        {
            CapCargo();
            UIManager.Instance?.ShowUI(Owner.Position, existResources, resources, 0.7f, 0f, "Resource");
        }

        ReturnToMothership();
        if (IsPowered())
        {
            PowerBurst();
        }
    }

    /// <summary>Trims the cargo to the capacity in proportion (it can exceed it after a time warp ends).</summary>
    private void CapCargo() => Star.ShrinkToLimit(resources, capacity);

    private bool IsPowered() =>
        Skills.Value(Skills.PowerPlant) == 1
        && SpacePowerPlant.Power > 0
        && StatusManager.PowerStatus is { } powered
        && num >= 0 && num < powered.Length
        && powered[num] == 1;

    private void PowerBurst()
    {
        if (FloatCompare.Approximately(Star.scale_factor, 1f))
        {
            SoundManager.Play(SoundClips.Charging.Name);
            MotherShip.Instance?.PlayChargeEffect();
        }

        QuestManager.TryUpdateSpecialQuestProgress(5);
        if (GameManager.AD_remove == 0)
        {
            SpacePowerPlant.SpendPower();
        }

        StartRoutine(TouchBonusTemporarily(1.5f, 1f));
    }

    private void TurnToward(Vector3 target) => Owner.Rotation = HeadingToward(Owner.Rotation, Owner.Position, target, speed);

    /// <summary>
    /// The rotation of a ship at <paramref name="from"/> flying to <paramref name="target"/>: slow ships turn
    /// gradually, fast ones snap to their heading; a ship that does not move keeps its rotation.
    /// </summary>
    internal static float HeadingToward(float current, Vector3 from, Vector3 target, float speed)
    {
        var direction = target - from;
        if (new Vector2(direction.X, direction.Y).LengthSquared() < 1e-10f)
        {
            return current;
        }

        var desired = (MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI)) - 90f;
        if (speed >= TurnSnapSpeed)
        {
            return desired;
        }

        var maxStep = ((speed * 2f) + 1f) * 360f * Time.DeltaTime;
        return MoveTowardsAngle(current, desired, maxStep);
    }

    /// <summary>Route progress <paramref name="t"/> moved on by <paramref name="step"/> and wrapped into 0 … 2.</summary>
    internal static float AdvanceRoute(float t, float step)
    {
        var next = t + step;
        return Math.Clamp(next - (MathF.Floor(next / 2f) * 2f), 0f, 2f);
    }

    /// <summary>The point at route progress <paramref name="t"/>: out from <paramref name="a"/> to <paramref name="b"/> up to 1, back after.</summary>
    internal static Vector3 PointOnRoute(Vector3 a, Vector3 b, float t)
    {
        var u = Math.Clamp(t <= 1f ? t : 2f - t, 0f, 1f);
        return a + ((b - a) * u);
    }

    private Vector3 PointOnRoute(float t) => PointOnRoute(pointA, pointB, t);

    private void SetFlameColor(Color4 color)
    {
        if (rocket_fire?.GetComponent<SpriteRenderer>() is { } flame)
        {
            flame.Color = color;
        }
    }

    internal Star? FindStar()
    {
        if (star is { Owner.IsDestroyed: false } && star.num == num)
        {
            return star;
        }

        star = Owner.Scene.FindObjectByName("Star_" + num.ToString(CultureInfo.InvariantCulture))?.GetComponent<Star>();
        return star;
    }

    /// <summary>Turns from <paramref name="current"/> toward <paramref name="target"/> the shorter way, by at most <paramref name="maxDelta"/> degrees.</summary>
    internal static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        return MathF.Abs(delta) <= maxDelta ? current + delta : current + (MathF.Sign(delta) * maxDelta);
    }

    /// <summary>The signed shortest turn from one angle to another, -180 … 180 degrees.</summary>
    internal static float DeltaAngle(float current, float target)
    {
        var delta = (target - current) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        return delta;
    }
}
