using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>Breathes its object's scale around the original by a share of it.</summary>
public sealed class PulsatingEffect : Behaviour
{
    private Vector3 originalScale = Vector3.One;

    public float speed { get; set; } = 3f;

    public float scaleAmount { get; set; } = 0.2f;

    protected override void OnCreate() => originalScale = Owner.LocalScale;

    protected override void OnUpdate() =>
        Owner.LocalScale = originalScale * (1f + (scaleAmount * MathF.Sin(Time.TimeSinceStart * speed)));
}
