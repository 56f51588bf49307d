using Kelvora.Engine;

namespace Kelvora.Bench;

/// <summary>Swings back and forth through its neighbours, so overlaps keep beginning and ending.</summary>
internal sealed class Drifter : Behaviour
{
    public static long Contacts { get; set; }

    public float Phase { get; set; }

    protected override void OnUpdate()
    {
        var x = MathF.Sin((Time.TimeSinceStart * 2f) + Phase) * 3f;
        Owner.LocalPosition = Owner.LocalPosition with { X = x };
    }

    protected override void OnOverlapBegin(Collider2D other) => Contacts++;
}
