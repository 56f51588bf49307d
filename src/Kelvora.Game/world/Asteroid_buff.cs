using System.Collections;
using Kelvora.Engine;

namespace Kelvora.Game.World;

/// <summary>
/// The glowing cloud a destroyed asteroid leaves behind. Drop ships flying through it get a short burst of
/// speed (the ship's own reaction to the "Buff" tag); the cloud lasts ten minutes and each ship through it
/// makes it fade sooner.
/// </summary>
public sealed class Asteroid_buff : Behaviour
{
    public const string DropShipTag = "DropShip";

    public const float FadeStep = 60f;

    /// <summary>Seconds a ship passing through takes off the fade.</summary>
    public const float DropShipWear = 5f;

    private static readonly Wait FadeWait = Wait.Seconds(FadeStep);

    /// <summary>Seconds the cloud lasts; lowered by passing ships, which only brings the fade forward.</summary>
    public float duration { get; set; } = 600f;

    /// <summary>Seconds of fade counted so far, in steps of a minute.</summary>
    public float elapsedTime { get; set; }

    protected override void OnFirstFrame()
    {
        StartRoutine(Live(duration));
        StartRoutine(Fade());
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (other.Owner.CompareTag(DropShipTag))
        {
            duration = MathF.Max(0f, duration - DropShipWear);
        }
    }

    private IEnumerator Live(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Owner.Destroy();
    }

    private IEnumerator Fade()
    {
        while (elapsedTime < duration)
        {
            yield return FadeWait;
            elapsedTime += FadeStep;
        }

        if (Owner.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Color = picture.Color with { A = 0f };
        }
    }
}
