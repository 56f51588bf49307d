using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Desktop.Demo;

/// <summary>Flies back and forth between two points, nose first, as drop ships do between a star and the mothership.</summary>
internal sealed class DemoShuttle : Behaviour
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public float Speed { get; set; } = 1.5f;

    /// <summary>Route position 0 … 2: out and back.</summary>
    public float Progress { get; set; }

    protected override void OnUpdate()
    {
        var length = MathF.Max(Vector3.Distance(From, To), 0.01f);
        Progress = (Progress + Speed * Time.DeltaTime / length) % 2f;
        var outward = Progress < 1f;
        var t = outward ? Progress : 2f - Progress;
        var eased = t * t * (3f - 2f * t);
        Owner.Position = Vector3.Lerp(From, To, eased);
        var heading = outward ? To - From : From - To;
        // Sprites point up; the rotation turns up onto the heading.
        Owner.LocalRotation = MathF.Atan2(heading.Y, heading.X) * 180f / MathF.PI - 90f;
    }
}
