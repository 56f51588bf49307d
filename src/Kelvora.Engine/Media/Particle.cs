using System.Numerics;

namespace Kelvora.Engine.Media;

/// <summary>One live particle as the renderer draws it: position (world, or local to the effect), size and colour now.</summary>
public sealed class Particle
{
    private readonly List<TrailPoint> trail = [];

    internal Particle(Vector2 position, Vector2 velocity, float lifetime, float startSize, Color4 startColor) =>
        Begin(position, velocity, lifetime, startSize, startColor);

    public Vector2 Position { get; internal set; }

    public Vector2 Velocity { get; private set; }

    public float Age { get; internal set; }

    public float Lifetime { get; private set; }

    public float StartSize { get; private set; }

    public Color4 StartColor { get; private set; }

    public float Size { get; internal set; }

    public Color4 Color { get; internal set; }

    /// <summary>Age over lifetime, 0 … 1.</summary>
    public float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;

    /// <summary>The trail, newest point first.</summary>
    public IReadOnlyList<TrailPoint> Trail => trail;

    /// <summary>Starts a new life: a fresh particle, or a spent one its effect reuses.</summary>
    internal void Begin(Vector2 position, Vector2 velocity, float lifetime, float startSize, Color4 startColor)
    {
        Position = position;
        Velocity = velocity;
        Age = 0f;
        Lifetime = lifetime;
        StartSize = startSize;
        StartColor = startColor;
        Size = startSize;
        Color = startColor;
        trail.Clear();
    }

    internal void UpdateTrail(ParticleTrail settings, float seconds)
    {
        for (var i = 0; i < trail.Count; i++)
        {
            trail[i] = trail[i] with { Age = trail[i].Age + seconds };
        }

        // Points are newest first, so the expired ones are all at the tail.
        while (trail.Count > 0 && trail[^1].Age > settings.Lifetime)
        {
            trail.RemoveAt(trail.Count - 1);
        }

        if (trail.Count == 0 || Vector2.Distance(trail[0].Position, Position) >= settings.MinVertexDistance)
        {
            trail.Insert(0, new TrailPoint(Position, 0f));
        }
    }
}
