using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// Now and then a shooting star streaks across the field: one white particle with a fading trail, fired from a
/// small pool of effect copies that go back to the pool once the trail has gone.
/// </summary>
public sealed class ShootingStarSpawner : Behaviour
{
    /// <summary>The look every shooting star shares, head and trail alike: a plain white dot tinted by its colours.</summary>
    public static string whiteHeadMat => SpriteIds.Particle;

    private const float EffectDuration = 2f;
    private const float TrailLifetime = 1.5f;
    private static readonly FloatRange Lifetime = new(1.5f, 2f);
    private static readonly FloatRange StartSize = new(0.05f, 0.1f);
    private static readonly Color4 StartColor = new(1f, 1f, 1f, 0.9f);
    private static readonly Vector2 EmitterBox = new(0.1f, 0.1f);

    private readonly FloatCurve shrink = new((0f, 1f), (0.4f, 0.3f), (1f, 0f));
    private readonly ColorGradient headFade = ColorGradient.Fade(Color4.White, (0f, 0.9f), (0.5f, 0.5f), (1f, 0f));
    private readonly ColorGradient trailFade = ColorGradient.Fade(Color4.White, (0f, 0.8f), (0.5f, 0.5f), (1f, 0f));
    private ParticleTrail? trail;

    public int poolSize { get; set; } = 4;

    public float minInterval { get; set; } = 3f;

    public float maxInterval { get; set; } = 8f;

    public float minSpawnRadius { get; set; } = 3f;

    public float maxSpawnRadius { get; set; } = 6f;

    public float minSpeed { get; set; } = 6f;

    public float maxSpeed { get; set; } = 9f;

    /// <summary>Flight directions, degrees anticlockwise from +x: down and to the left.</summary>
    public float minAngle { get; set; } = 200f;

    public float maxAngle { get; set; } = 250f;

    /// <summary>The particle effect copied for the pool.</summary>
    public SceneObject? particleTemplate { get; set; }

    /// <summary>Hidden copies ready to fire.</summary>
    public Queue<SceneObject> pool { get; } = new();

    /// <summary>Seconds after firing at which a copy goes back to the pool: trail, longest particle life and the effect's own run, and a margin.</summary>
    public static float RecycleDelay => TrailLifetime + (Lifetime.Max + EffectDuration) + 0.5f;

    public void SpawnStar()
    {
        var star = pool.Count > 0 ? pool.Dequeue() : Copy();
        if (star is null)
        {
            return;
        }

        star.SetActive(true);
        var r = GameRandom.Range(minSpawnRadius, maxSpawnRadius);
        var a = GameRandom.Range(0f, 360f) * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(a);
        star.LocalPosition = new Vector3(r * cos, r * sin, -r);
        star.LocalRotation = 0f;
        if (star.GetComponent<ParticleEffect>() is { } effect)
        {
            Configure(effect);
            effect.Play();
        }

        StartRoutine(ReturnAfterDelay(star, RecycleDelay));
    }

    public IEnumerator ReturnAfterDelay(SceneObject star, float delay)
    {
        yield return Wait.Seconds(delay);
        if (star.IsDestroyed)
        {
            yield break;
        }

        star.SetActive(false);
        pool.Enqueue(star);
    }

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < poolSize; i++)
        {
            if (Copy() is { } star)
            {
                pool.Enqueue(star);
            }
        }

        StartRoutine(SpawnLoop());
    }

    private IEnumerator SpawnLoop()
    {
        var pause = Wait.Timer();
        while (true)
        {
            yield return pause.For(GameRandom.Range(minInterval, maxInterval));
            SpawnStar();
        }
    }

    private SceneObject? Copy()
    {
        if (particleTemplate is null)
        {
            return null;
        }

        var star = SceneObject.Instantiate(particleTemplate, Owner);
        star.SetActive(false);
        if (star.GetComponent<ParticleEffect>() is { } effect)
        {
            effect.PlayOnActivate = false;
        }

        return star;
    }

    /// <summary>One particle, fired at once, flying down-left at a random pace and shrinking and fading as it goes.</summary>
    private void Configure(ParticleEffect effect)
    {
        var direction = GameRandom.Range(minAngle, maxAngle);
        var radians = direction * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        effect.Duration = EffectDuration;
        effect.Loop = false;
        effect.StartLifetime = Lifetime;
        effect.StartSpeed = new FloatRange(minSpeed, maxSpeed);
        effect.StartSize = StartSize;
        effect.StartColor = StartColor;
        effect.StartDirection = FloatRange.Constant(direction);
        effect.WorldSpace = true;
        effect.EmissionRate = 0f;
        effect.Bursts.Clear();
        effect.Bursts.Add(new ParticleBurst(0f, 1));
        effect.ShapeBox = EmitterBox;
        effect.VelocityOverLifetime = new Vector2(cos * maxSpeed, sin * maxSpeed);
        effect.SizeOverLifetime = shrink;
        effect.ColorOverLifetime = headFade;
        effect.Trail = trail ??= new ParticleTrail { Lifetime = TrailLifetime, Width = shrink, Color = trailFade };
        effect.SpriteId = whiteHeadMat;
    }
}
