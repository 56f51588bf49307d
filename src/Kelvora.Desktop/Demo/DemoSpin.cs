using Kelvora.Engine;

namespace Kelvora.Desktop.Demo;

/// <summary>Turns its object at a steady rate (stars turning on their axes).</summary>
internal sealed class DemoSpin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 10f;

    protected override void OnUpdate() => Owner.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
