using System.Collections;
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// A mercenary ship of the support fleet: from the support ship it flies to a random unlocked star, loads up to
/// 30 units there and brings them back, then picks another star. Its cargo joins the stock as a drop ship's does.
/// </summary>
public sealed class MercenaryShipMove : Behaviour, ITouchBonusShip
{
    public const float Speed = 3f;

    public const float Capacity = 30f;

    /// <summary>How near home a ship must come to count as back.</summary>
    public const float HomeReach = 0.03f;

    private static readonly Color4 BoostedFlame = new(0f, 1f, 0f, 1f);

    private static readonly IntKey[] UnlockedKeys = [.. Enumerable.Range(0, GameManager.PlanetUnlockPrice.Length).Select(PrefKeys.StarUnlocked)];

    private readonly List<Star> candidates = [];

    /// <summary>The stars by number, found once: a trip's end must not search the scene by name.</summary>
    private Star?[] stars = [];

    private ScheduleHandle? retry;

    private int[] delivered = [];

    /// <summary>The star the ship is flying to.</summary>
    public int num { get; set; }

    /// <summary>Home, the support ship's place.</summary>
    public Vector3 pointA { get; set; }

    /// <summary>The target star's position.</summary>
    public Vector3 pointB { get; set; }

    /// <summary>Place along the route, 0 … 2: out to the star up to 1, back after.</summary>
    public float currentT { get; set; }

    public float speed { get; set; } = Speed;

    public float capacity { get; set; } = Capacity;

    public float totalDistance { get; set; }

    /// <summary>The resources of the star last visited.</summary>
    public int[] existResources { get; set; } = [];

    /// <summary>Cargo per entry of <see cref="existResources"/>.</summary>
    public float[] resources { get; set; } = [];

    public float touchBonusSpeed { get; set; }

    /// <summary>Finished touch bonuses, reused by the next.</summary>
    private readonly Stack<TouchBonusRun> spareBonuses = new();

    /// <summary>True until the ship has reached a star once: a ship that never loaded delivers nothing.</summary>
    public bool isFirstTouchIgnored { get; set; } = true;

    public SceneObject? rocket_fire { get; set; }

    public SceneObject? cargo { get; set; }

    public float highlightDuration { get; set; } = 1f;

    /// <summary>Picks a random unlocked star and starts from home; with none, waits invisible and asks again in a second.</summary>
    public void SetPosition()
    {
        pointA = SupportShip.SupportShipPosition;
        FindCandidates();
        if (candidates.Count == 0)
        {
            SetTint(Color4.Clear);
            Log.Message("Call SetPosition Again.");
            if (retry is { } pending)
            {
                CancelSchedule(pending);
            }

            retry = Schedule(SetPosition, 1f);
            return;
        }

        var target = candidates[GameRandom.Range(0, candidates.Count)];
        pointB = target.Owner.Position;
        num = target.num;
        Owner.Position = pointA;
        cargo?.SetActive(false);
        totalDistance = Vector3.Distance(pointA, pointB);
    }

    /// <summary>The fleet's fixed speed and hold; the ship shows once any star is unlocked.</summary>
    public void Set_Stat()
    {
        speed = Speed;
        capacity = Capacity;
        SetTint(GameManager.EnabledStarCnt != -1 ? Color4.White : Color4.Clear);
    }

    public IEnumerator TouchBonusTemporarily(float bonusAmt, float bonusDuration) =>
        TouchBonusRun.Start(spareBonuses, this, bonusAmt, bonusDuration);

    void ITouchBonusShip.SwitchTouchBonus(bool on, float bonusAmt)
    {
        SetFlameColor(on ? BoostedFlame : Color4.White);
        touchBonusSpeed = on ? bonusAmt : 0f;
    }

    protected override void OnFirstFrame()
    {
        SetPosition();
        cargo?.SetActive(false);
        ScheduleRepeating(Set_Stat, 0f, 1f);
    }

    protected override void OnUpdate()
    {
        if (GameManager.EnabledStarCnt == -1 || totalDistance <= 0f)
        {
            return;
        }

        currentT = DropShipMove.AdvanceRoute(currentT, (speed + touchBonusSpeed) / totalDistance * Time.DeltaTime);
        var target = DropShipMove.PointOnRoute(pointA, pointB, currentT);
        if (Vector3.Distance(target, pointA) < HomeReach)
        {
            SetPosition();
        }

        Owner.Rotation = DropShipMove.HeadingToward(Owner.Rotation, Owner.Position, target, speed);
        Owner.Position = target;
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        var touched = other.Owner;
        if (touched.CompareTag(SupportShip.TagName))
        {
            Deliver();
        }
        else if (touched.CompareTag(DropShipMove.StarTag))
        {
            if (touched.GetComponent<Star>() is { } visited && visited.num == num)
            {
                Load(visited);
            }
        }
        else if (touched.CompareTag(DropShipMove.BuffTag))
        {
            StartRoutine(TouchBonusTemporarily(1f, 0.5f));
        }
    }

    protected override void OnTap() => StartRoutine(TouchBonusTemporarily(1f, 0.5f));

    private void Deliver()
    {
        if (isFirstTouchIgnored)
        {
            return;
        }

        UIManager.Instance?.ShowUI(Owner.Position, existResources, resources, 0.7f, 0f, "Resource");
        DropShipMove.DeliverCargo(existResources, resources, ref delivered);
        Array.Clear(resources);
        cargo?.SetActive(false);
    }

    private void Load(Star visited)
    {
        isFirstTouchIgnored = false;
        if (existResources.Length == visited.existResources.Length)
        {
            visited.existResources.CopyTo(existResources, 0);
        }
        else
        {
            existResources = [.. visited.existResources];
        }

        if (resources.Length != existResources.Length)
        {
            resources = new float[existResources.Length];
        }

        if (DropShipMove.LoadFromStar(visited, resources, capacity))
        {
            cargo?.SetActive(true);
        }
    }

    /// <summary>The unlocked stars of the scene, up to the highest one bought.</summary>
    private void FindCandidates()
    {
        candidates.Clear();
        var last = Math.Max(GameManager.EnabledStarCnt, 0);
        for (var i = 0; i <= last; i++)
        {
            if (i < UnlockedKeys.Length && Prefs.Get(UnlockedKeys[i]) == 1 && StarNumber(i) is { } star)
            {
                candidates.Add(star);
            }
        }
    }

    private Star? StarNumber(int n)
    {
        if (n >= stars.Length)
        {
            Array.Resize(ref stars, UnlockedKeys.Length);
        }

        if (stars[n] is not { Owner.IsDestroyed: false })
        {
            stars[n] = Owner.Scene.FindObjectByName("Star_" + n.ToString(CultureInfo.InvariantCulture))?.GetComponent<Star>();
        }

        return stars[n];
    }

    private void SetTint(Color4 color)
    {
        if (Owner.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Color = color;
        }
    }

    private void SetFlameColor(Color4 color)
    {
        if (rocket_fire?.GetComponent<SpriteRenderer>() is { } flame)
        {
            flame.Color = color;
        }
    }
}
