using System.Numerics;

namespace Kelvora.Engine.Media;

/// <summary>
/// A particle emitter simulated with the engine's random numbers and game time, so a seeded run gives the
/// same particles every time. It emits at a steady rate and in bursts for <see cref="Duration"/> seconds per
/// cycle; particles move, shrink and fade by the curves; the renderer draws <see cref="Particles"/>.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private List<Particle> particles = [];

    /// <summary>Particles whose life ended, kept for the next ones, so a running effect allocates nothing.</summary>
    private Stack<Particle> spent = new();
    private List<ParticleBurst> bursts = [];
    private float emissionDebt;

    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    /// <summary>Start when the object becomes active.</summary>
    public bool PlayOnActivate { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(5f);

    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(5f);

    public FloatRange StartSize { get; set; } = FloatRange.Constant(1f);

    public Color4 StartColor { get; set; } = Color4.White;

    /// <summary>Directions particles start in, degrees anticlockwise from +x.</summary>
    public FloatRange StartDirection { get; set; } = new(0f, 360f);

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public IList<ParticleBurst> Bursts => bursts;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles start anywhere in a box of this size centred on the effect (zero: at its centre).</summary>
    public Vector2 ShapeBox { get; set; }

    /// <summary>Added to every particle's velocity for its whole life, in world units per second.</summary>
    public Vector2 VelocityOverLifetime { get; set; }

    /// <summary>Size multiplier over each particle's life; null keeps the start size.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies the start colour over each particle's life; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Particles stay where they were emitted when the effect moves; otherwise they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    public ParticleTrail? Trail { get; set; }

    public string SpriteId { get; set; } = "";

    public int SortingOrder { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public IReadOnlyList<Particle> Particles => particles;

    public void Play()
    {
        if (!IsEmitting)
        {
            Time = 0f;
            emissionDebt = 0f;
            FireBursts(-1f, 0f);
        }

        IsPlaying = true;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }

        IsPlaying = particles.Count > 0;
    }

    public void Clear()
    {
        foreach (var particle in particles)
        {
            spent.Push(particle);
        }

        particles.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            particles.Add(Spawn());
        }
    }

    protected override void OnActivated()
    {
        if (PlayOnActivate)
        {
            Play();
        }
    }

    protected override void OnDeactivated() => Stop(clear: true);

    protected override void OnUpdate() => Advance(Runtime.Time.DeltaTime);

    protected internal override Component CloneForInstantiate()
    {
        var copy = (ParticleEffect)base.CloneForInstantiate();
        copy.particles = [];
        copy.spent = new();
        copy.bursts = [.. bursts];
        copy.IsPlaying = false;
        copy.IsEmitting = false;
        return copy;
    }

    internal void Advance(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        AgeParticles(seconds);
        if (IsEmitting)
        {
            EmitOver(seconds);
        }

        IsPlaying = IsEmitting || particles.Count > 0;
    }

    private void EmitOver(float seconds)
    {
        var from = Time;
        var to = Time + seconds;
        emissionDebt += EmissionRate * seconds;
        var steady = (int)emissionDebt;
        emissionDebt -= steady;
        Emit(steady);

        if (to < Duration || Duration <= 0f)
        {
            FireBursts(from, to);
            Time = to;
            return;
        }

        FireBursts(from, Duration);
        if (Loop)
        {
            Time = to % Duration;
            FireBursts(-1f, Time);
        }
        else
        {
            Time = Duration;
            IsEmitting = false;
        }
    }

    /// <summary>Bursts due after <paramref name="after"/> up to and including <paramref name="upTo"/>.</summary>
    private void FireBursts(float after, float upTo)
    {
        foreach (var burst in bursts)
        {
            if (burst.Time > after && burst.Time <= upTo)
            {
                Emit(burst.Count);
            }
        }
    }

    private void AgeParticles(float seconds)
    {
        var drift = VelocityOverLifetime;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var particle = particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                particles.RemoveAt(i);
                spent.Push(particle);
                continue;
            }

            particle.Position += (particle.Velocity + drift) * seconds;
            var life = particle.NormalizedAge;
            particle.Size = particle.StartSize * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            particle.Color = ColorOverLifetime is { } gradient ? Multiply(particle.StartColor, gradient.Evaluate(life)) : particle.StartColor;
            if (Trail is { } trail)
            {
                particle.UpdateTrail(trail, seconds);
            }
        }
    }

    private Particle Spawn()
    {
        var random = Runtime.Random;
        var offset = new Vector2((random.Value - 0.5f) * ShapeBox.X, (random.Value - 0.5f) * ShapeBox.Y);
        var origin = WorldSpace ? new Vector2(Owner.Position.X, Owner.Position.Y) : Vector2.Zero;
        var angle = StartDirection.Pick(random) * (MathF.PI / 180f);
        var speed = StartSpeed.Pick(random);
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        var lifetime = StartLifetime.Pick(random);
        var size = StartSize.Pick(random);
        Particle particle;
        if (spent.TryPop(out var reused))
        {
            reused.Begin(origin + offset, velocity, lifetime, size, StartColor);
            particle = reused;
        }
        else
        {
            particle = new Particle(origin + offset, velocity, lifetime, size, StartColor);
        }

        if (Trail is { } trail)
        {
            particle.UpdateTrail(trail, 0f);
        }

        return particle;
    }

    private static Color4 Multiply(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
