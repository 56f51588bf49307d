using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>
/// A field of copies of one star picture scattered over a rectangle; each fades in over its own time and drops
/// back to transparent, out of step with the others.
/// </summary>
public sealed class TwinklingStars : Behaviour
{
    private readonly List<StarData> stars = [];

    /// <summary>The field scatters with its own numbers, so the look of the sky never shifts the game's random events.</summary>
    private readonly RandomSource random = new(0x5eed);

    public SceneObject? starTemplate { get; set; }

    public int starCount { get; set; } = 50;

    public float minX { get; set; } = -10f;

    public float maxX { get; set; } = 10f;

    public float minY { get; set; } = -5f;

    public float maxY { get; set; } = 5f;

    public float minSize { get; set; } = 0.05f;

    public float maxSize { get; set; } = 0.3f;

    public float minTwinkleDuration { get; set; } = 2f;

    public float maxTwinkleDuration { get; set; } = 5f;

    public IReadOnlyList<StarData> Stars => stars;

    /// <summary>The alpha of a star of fade time <paramref name="duration"/> and offset <paramref name="offset"/> at <paramref name="time"/>.</summary>
    public static float AlphaAt(float time, float offset, float duration) =>
        duration > 0f ? EffectMath.Triangle((time + offset) % duration / duration) : 0f;

    protected override void OnFirstFrame()
    {
        if (starTemplate is null)
        {
            return;
        }

        for (var i = 0; i < starCount; i++)
        {
            var star = SceneObject.Instantiate(starTemplate, Owner);
            var size = random.Range(minSize, maxSize);
            star.LocalScale = new Vector3(size, size, 1f);
            star.LocalPosition = new Vector3(random.Range(minX, maxX), random.Range(minY, maxY), 0f);
            star.LocalRotation = random.Range(0f, 360f);
            var duration = random.Range(minTwinkleDuration, maxTwinkleDuration);
            stars.Add(new StarData(star, duration, random.Range(0f, duration)));
            star.SetActive(true);
        }
    }

    protected override void OnUpdate()
    {
        var now = Time.TimeSinceStart;
        foreach (var data in stars)
        {
            if (data.star.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.Color = sprite.Color.WithAlpha(AlphaAt(now, data.timerOffset, data.twinkleDuration));
            }
        }
    }
}
