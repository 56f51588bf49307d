/*
 * Pulses a label by recomputing its alpha from the running clock on each update.
 */
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>A label whose alpha follows |sin(time × speed)|.</summary>
public sealed class BlinkText : Behaviour
{
    /// <summary>
    /// At 2, one fade in and out takes π / 2 ≈ 1.57 seconds.
    /// </summary>
    public float blinkSpeed { get; set; } = 2f;

    protected override void OnUpdate()
    {
        if (Owner.GetComponent<Text>() is { } label)
        {
            label.Alpha = Math.Abs(MathF.Sin(Time.TimeSinceStart * blinkSpeed));
        }
    }
}
