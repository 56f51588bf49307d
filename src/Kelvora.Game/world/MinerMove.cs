using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;

namespace Kelvora.Game.World;

/// <summary>
/// The little miner that orbits a star: it hops a random way round the planet now and then and bobs in between.
/// Decoration only; it works the faster the higher its star's mining rate.
/// </summary>
public sealed class MinerMove : Behaviour
{
    static MinerMove() => ProcessState.Register(typeof(MinerMove), ResetProcessState);

    private const float DegreesPerRadian = 180f / MathF.PI;
    private const float TwoPi = MathF.PI * 2f;

    private float currentAngle;
    private float targetAngle;
    private bool clockwise;
    private bool isMoving;
    private float nextMoveTimer;
    private float nextMoveInterval;
    private float moveSpeed;
    private OrbitStep? orbitStep;
    private Vector3 fixedPosition;

    /// <summary>World x scale of the first star, so miners are the same size on every star; -1 until known.</summary>
    public static float referenceParentScale { get; set; } = -1f;

    /// <summary>The star orbited: the parent unless set.</summary>
    public SceneObject? planet { get; set; }

    /// <summary>Orbit radius in the planet's own units.</summary>
    public float orbitRadius { get; set; } = 3f;

    public float floatAmplitude { get; set; } = 0.05f;

    public float floatSpeed { get; set; } = 2f;

    /// <summary>1 at low mining rates, up to 2.5 at high ones.</summary>
    public float ani_scale { get; set; } = 1f;

    public SceneObject? green_beam { get; set; }

    public SceneObject? green_burst { get; set; }

    /// <summary>The angle round the planet in radians, 0 … 2π.</summary>
    public float CurrentAngle => currentAngle;

    public bool IsMoving => isMoving;

    /// <summary>The miner picture of the mothership's mining-rate level, and a pace that follows the star's mining rate.</summary>
    public void Set_Image()
    {
        if (MotherShip.Instance is { } mothership
            && MotherShip.MiningRateLevel >= 0 && MotherShip.MiningRateLevel < mothership.miningrateSprites.Length
            && Owner.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.SpriteId = mothership.miningrateSprites[MotherShip.MiningRateLevel];
        }

        var rate = planet?.GetComponent<Star>()?.MiningRate ?? 0f;
        ani_scale = MathF.Min((rate / 100f) + 1f, 2.5f);
        if (green_beam is not null)
        {
            SetSpeed(green_beam, ani_scale);
            var beam = (ani_scale * 0.02f) + 0.15f;
            green_beam.LocalScale = new Vector3(beam, beam, 1f);
        }

        if (green_burst is not null)
        {
            SetSpeed(green_burst, ani_scale);
            green_burst.LocalScale = new Vector3((ani_scale * 0.0007f) + 0.07f, (ani_scale * 0.008f) + 0.08f, 1f);
        }

        floatSpeed = (ani_scale / 5f) + 2f;
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState() => referenceParentScale = -1f;

    protected override void OnCreate()
    {
        planet ??= Owner.Parent;
        if (referenceParentScale < 0f && planet?.Name == "Star_0")
        {
            referenceParentScale = planet.LossyScale.X;
        }
    }

    protected override void OnFirstFrame()
    {
        currentAngle = MathF.PI / 2f;
        Owner.Position = OrbitPoint(currentAngle);
        Owner.Rotation = (currentAngle * DegreesPerRadian) - 90f;
        nextMoveInterval = 0f;
        fixedPosition = Owner.Position;
        ScheduleRepeating(Set_Image, 0f, 2f);
        if (referenceParentScale > 0f && planet is { } star && star.LossyScale.X != 0f)
        {
            var scale = referenceParentScale * 1.8f / star.LossyScale.X;
            Owner.LocalScale = new Vector3(scale, scale, Owner.LocalScale.Z);
        }
    }

    protected override void OnLateUpdate()
    {
        if (isMoving)
        {
            return;
        }

        nextMoveTimer += Time.DeltaTime;
        if (nextMoveTimer >= nextMoveInterval)
        {
            StartMove();
            return;
        }

        Owner.Position = fixedPosition + Bob();
    }

    private void StartMove()
    {
        nextMoveTimer = 0f;
        nextMoveInterval = GameRandom.Range(1.5f, 6f - ani_scale);
        var step = GameRandom.Range(15f, 60f) / DegreesPerRadian;
        moveSpeed = GameRandom.Range(0.1f, (ani_scale * 0.2f) + 0.5f);
        clockwise = GameRandom.Value > 0.5f;
        targetAngle = Wrap(clockwise ? currentAngle - step : currentAngle + step);
        isMoving = true;
        if (orbitStep is null || !ReferenceEquals(orbitStep.Miner, this))
        {
            orbitStep = new OrbitStep(this);
        }

        StartRoutine(orbitStep);
    }

    /// <summary>One frame of the move along the orbit; true when the target angle is reached.</summary>
    private bool StepAlongOrbit()
    {
        var delta = DropShipMove.DeltaAngle(currentAngle * DegreesPerRadian, targetAngle * DegreesPerRadian);
        var maxStep = moveSpeed * 60f * Time.DeltaTime;
        var turn = MathF.Abs(delta) <= maxStep ? delta : MathF.Sign(delta) * maxStep;
        currentAngle = Wrap(currentAngle + (turn / DegreesPerRadian));
        var orbit = OrbitPoint(currentAngle);
        Owner.Position = orbit + Bob();
        Owner.Rotation = (currentAngle * DegreesPerRadian) - 90f;
        if (MathF.Abs(delta - turn) < 0.1f)
        {
            isMoving = false;
            fixedPosition = orbit;
            return true;
        }

        return false;
    }

    /// <summary>The move as a routine that steps once a frame until it arrives; one per miner, used for every move.</summary>
    private sealed class OrbitStep(MinerMove miner) : IEnumerator
    {
        public MinerMove Miner { get; } = miner;

        public object? Current => null;

        public bool MoveNext() => !Miner.StepAlongOrbit();

        public void Reset()
        {
        }
    }

    /// <summary>The point of the orbit at <paramref name="angle"/>; the orbit grows with the planet's size.</summary>
    private Vector3 OrbitPoint(float angle)
    {
        var centre = planet?.Position ?? Vector3.Zero;
        var radius = orbitRadius * (planet?.LocalScale.X ?? 1f);
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(centre.X + (cos * radius), centre.Y + (sin * radius), Owner.Position.Z);
    }

    private Vector3 Bob() => new(0f, floatAmplitude * MathF.Sin(Time.TimeSinceStart * floatSpeed), 0f);

    private static float Wrap(float angle)
    {
        angle %= TwoPi;
        return angle < 0f ? angle + TwoPi : angle;
    }

    private static void SetSpeed(SceneObject target, float speed)
    {
        if (target.GetComponent<FrameAnimation>() is { } animation)
        {
            animation.Speed = speed;
        }
    }
}
