using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// The bomber that the mining research brings: it roams round the mothership, homes in on asteroids and blows
/// them up by flying into them (the asteroid reacts to its "Bomber" tag). Its engine hum fades in while it is on
/// screen.
/// </summary>
public sealed class BomberMove : Behaviour
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>How far inside its leash the bomber is put back when it strays past it.</summary>
    private const float LeashMargin = 0.1f;

    private readonly List<Collider2D> nearby = [];
    private AudioSource? engine;
    private RoutineHandle fade;

    public float minSpeed { get; set; } = 2f;

    public float maxSpeed { get; set; } = 5f;

    public float detectionRadius { get; set; } = 10f;

    /// <summary>The flight direction, a unit vector; the picture's up axis faces it.</summary>
    public Vector3 moveDirection { get; private set; }

    public float moveSpeed { get; private set; }

    /// <summary>The mothership, which the bomber never strays far from.</summary>
    public SceneObject? center { get; private set; }

    public Asteroid? targetAsteroid { get; private set; }

    public bool isMovingToAsteroid { get; private set; }

    /// <summary>The engine loop.</summary>
    public AudioClip? bomberClip { get; set; }

    /// <summary>Whether the bomber was on screen at the last check.</summary>
    public bool isVisibleNow { get; private set; }

    public float fadeDuration { get; set; } = 1f;

    public float targetVolume { get; set; } = 0.6f;

    /// <summary>The engine's sound source, made the first time the bomber appears.</summary>
    public AudioSource? Engine => engine;

    /// <summary>How far from the mothership the bomber may go: twice the asteroid ring.</summary>
    public static float Leash => 2f * AsteroidSpawner.MaxSpawnRadius;

    public void PickRandomDirection()
    {
        var angle = GameRandom.Range(0f, 360f) / DegreesPerRadian;
        var (sin, cos) = MathF.SinCos(angle);
        moveDirection = new Vector3(cos, sin, 0f);
        moveSpeed = GameRandom.Range(minSpeed, maxSpeed);
        Face();
    }

    /// <summary>Takes the first live asteroid in reach as its target and speeds off at a new pace.</summary>
    public void DetectAsteroid()
    {
        if (targetAsteroid is not null)
        {
            return;
        }

        nearby.Clear();
        Physics2D.OverlapCircleAll(Plane(Owner.Position), detectionRadius, nearby, Asteroid.TagName);
        foreach (var collider in nearby)
        {
            if (collider.Owner.GetComponent<Asteroid>() is { } asteroid && asteroid.IsAlive())
            {
                targetAsteroid = asteroid;
                isMovingToAsteroid = true;
                moveSpeed = GameRandom.Range(minSpeed, maxSpeed);
                break;
            }
        }

        nearby.Clear();
    }

    /// <summary>Past its leash the bomber is put back on it and turns away, somewhere between a quarter and three quarters round.</summary>
    public void ClampInsideSpawnArea()
    {
        var home = center?.Position ?? MotherShip.MotherShipPosition;
        var away = Plane(Owner.Position) - Plane(home);
        if (away.Length() <= Leash)
        {
            return;
        }

        var back = Vector2.Normalize(away) * (Leash - LeashMargin);
        Owner.Position = new Vector3(home.X + back.X, home.Y + back.Y, Owner.Position.Z);
        var turn = GameRandom.Range(90f, 270f) / DegreesPerRadian;
        var (sin, cos) = MathF.SinCos(turn);
        var turned = new Vector2((moveDirection.X * cos) - (moveDirection.Y * sin), (moveDirection.X * sin) + (moveDirection.Y * cos));
        moveDirection = new Vector3(Normalized(turned), 0f);
        moveSpeed = GameRandom.Range(minSpeed, maxSpeed);
        Face();
    }

    /// <summary>The engine is heard only while the bomber is on screen, fading in and out, and never with effects off.</summary>
    public void HandleSoundVisibility()
    {
        if (engine is null)
        {
            return;
        }

        if (!SoundManager.IsSFXOn())
        {
            engine.Stop();
            engine.Volume = 0f;
            return;
        }

        var visible = Camera.Main is { } camera && camera.WorldRect.Contains(Plane(Owner.Position));
        if (visible && !isVisibleNow)
        {
            if (!engine.IsPlaying)
            {
                engine.Play();
            }

            StartFade(targetVolume, fadeDuration);
        }
        else if (!visible && isVisibleNow)
        {
            StartFade(0f, fadeDuration);
        }

        isVisibleNow = visible;
    }

    /// <summary>Moves the engine volume in a straight line to <paramref name="target"/>; a fade to silence stops the sound.</summary>
    public void StartFade(float target, float duration)
    {
        StopRoutine(fade);
        fade = StartRoutine(FadeVolume(target, duration));
    }

    protected override void OnActivated()
    {
        center = Owner.Scene.FindObjectByName(MotherShip.TagName);
        targetAsteroid = null;
        isMovingToAsteroid = false;
        isVisibleNow = false;
        PickRandomDirection();
        if (engine is null && bomberClip is not null)
        {
            engine = Owner.AddComponent<AudioSource>();
            engine.Clip = bomberClip;
            engine.Loop = true;
        }

        if (engine is not null)
        {
            engine.Volume = 0f;
            engine.Mute = true;
        }
    }

    protected override void OnUpdate()
    {
        if (engine is { Mute: true } && Time.TimeSinceStart >= SoundManager.IntroMuteEndTime() + 0.1f)
        {
            engine.Mute = false;
        }

        if (isMovingToAsteroid && !IsTargetAlive())
        {
            targetAsteroid = null;
            isMovingToAsteroid = false;
            PickRandomDirection();
            Step();
            Face();
            return;
        }

        if (isMovingToAsteroid && targetAsteroid is not null)
        {
            var toTarget = Plane(targetAsteroid.Owner.Position) - Plane(Owner.Position);
            moveDirection = new Vector3(Normalized(toTarget), 0f);
            Step();
            Face();
        }
        else
        {
            Step();
            Face();
            DetectAsteroid();
        }

        ClampInsideSpawnArea();
        HandleSoundVisibility();
    }

    private bool IsTargetAlive() => targetAsteroid is { Owner.IsDestroyed: false } target && target.IsAlive();

    private void Step() => Owner.Position += moveDirection * moveSpeed * Time.DeltaTime;

    private void Face()
    {
        if (moveDirection.X != 0f || moveDirection.Y != 0f)
        {
            Owner.Rotation = (MathF.Atan2(moveDirection.Y, moveDirection.X) * DegreesPerRadian) - 90f;
        }
    }

    private IEnumerator FadeVolume(float target, float duration)
    {
        if (engine is null)
        {
            yield break;
        }

        var start = engine.Volume;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            engine.Volume = start + ((target - start) * MathF.Min(elapsed / duration, 1f));
            yield return null;
        }

        engine.Volume = target;
        if (target <= 0f)
        {
            engine.Stop();
        }
    }

    private static Vector2 Plane(Vector3 point) => new(point.X, point.Y);

    private static Vector2 Normalized(Vector2 direction) =>
        direction.LengthSquared() > 1e-10f ? Vector2.Normalize(direction) : Vector2.Zero;
}
