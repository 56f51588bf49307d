/*
 * Activation stores the owner's parent, picks an animation speed and starts an endless routine.
 * Each pass places the object in a ring round that parent, then waits a random time. The bounds
 * and the parent's position are read afresh on each pass, so changes count from the next hop.
 */
using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;

namespace Kelvora.Game.World;

/// <summary>A small looping flourish that hops to a new spot, turn and size round its parent every few seconds.</summary>
public sealed class EffectCircle : Behaviour
{
    private SceneObject? parent;

    public float minRadius { get; set; } = 0.4f;

    public float maxRadius { get; set; } = 0.9f;

    public float minInterval { get; set; } = 1f;

    public float maxInterval { get; set; } = 10f;

    public float minScale { get; set; } = 0.7f;

    public float maxScale { get; set; } = 1.3f;

    public float minAnimationSpeed { get; set; } = 0.8f;

    public float maxAnimationSpeed { get; set; } = 1.3f;

    public IEnumerator ExecuteFireCircle()
    {
        var pause = Wait.Timer();
        while (true)
        {
            var spot = GetRandomPosition();
            Owner.Position = new Vector3(spot, 0f);
            Owner.Rotation = GameRandom.Range(0f, 360f);
            // One draw serves both axes, so X and Y scale stay equal.
            var s = GameRandom.Range(minScale, maxScale);
            Owner.LocalScale = new Vector3(s, s, 1f);
            yield return pause.For(GameRandom.Range(minInterval, maxInterval));
            // Redrawn after the wait, so the speed changes together with the next hop.
            PickAnimationSpeed();
        }
    }

    /// <summary>A point at a random angle and distance round the parent.</summary>
    public Vector2 GetRandomPosition()
    {
        // Without a parent the ring lies round the world origin.
        var centre = parent?.Position ?? Vector3.Zero;
        var a = GameRandom.Range(0f, 360f) * (MathF.PI / 180f);
        var r = GameRandom.Range(minRadius, maxRadius);
        var (sin, cos) = MathF.SinCos(a);
        // With centre (2, 1), an angle of 90 degrees and r = 0.5 this gives (2, 1.5).
        return new Vector2(centre.X + (cos * r), centre.Y + (sin * r));
    }

    protected override void OnActivated()
    {
        parent = Owner.Parent;
        PickAnimationSpeed();
        StartRoutine(ExecuteFireCircle());
    }

    private void PickAnimationSpeed()
    {
        if (Owner.GetComponent<FrameAnimation>() is { } animation)
        {
            animation.Speed = GameRandom.Range(minAnimationSpeed, maxAnimationSpeed);
        }
    }
}
