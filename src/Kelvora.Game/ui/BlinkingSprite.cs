/*
 * Blinks a picture by rewriting its colour on each update: the colour captured at creation, with
 * an alpha from AlphaAt. A colour set elsewhere later is therefore overwritten, and a
 * SpriteRenderer takes precedence over an Image.
 */
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>A picture (world sprite or UI image) whose alpha runs a triangle wave between two limits.</summary>
public sealed class BlinkingSprite : Behaviour
{
    private Color4 originalColor = Color4.White;

    public float blinkSpeed { get; set; } = 2f;

    public float minAlpha { get; set; } = 0.3f;

    public float maxAlpha { get; set; } = 1f;

    /// <summary>
    /// Scales the wave into the limits: with 0.3 and 1, a wave value of 0.5 gives 0.3 + 0.7 × 0.5 =
    /// 0.65.
    /// </summary>
    public static float AlphaAt(float time, float blinkSpeed, float minAlpha, float maxAlpha) =>
        minAlpha + ((maxAlpha - minAlpha) * EffectMath.Triangle(time * blinkSpeed));

    protected override void OnCreate()
    {
        originalColor = Owner.GetComponent<SpriteRenderer>()?.Color ?? Owner.GetComponent<Image>()?.Color ?? Color4.White;
    }

    protected override void OnUpdate()
    {
        var color = originalColor.WithAlpha(AlphaAt(Time.TimeSinceStart, blinkSpeed, minAlpha, maxAlpha));
        if (Owner.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = color;
        }
        else if (Owner.GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }
    }
}
