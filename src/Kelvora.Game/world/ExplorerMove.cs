using System.Collections;
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.World;

/// <summary>
/// The explorer figure below an exploring star: the same size on screen on every star, standing just off the
/// planet's surface and turning with it, its spotlight flickering while it is shown.
/// </summary>
public sealed class ExplorerMove : Behaviour
{
    public const string ReferenceStarName = "Star_0";

    /// <summary>The star the figure stands on; its parent unless set with the scene.</summary>
    public SceneObject? planet { get; set; }

    /// <summary>Distance below the star's centre, in the star's width scale.</summary>
    public float orbitRadius { get; set; } = 2.3f;

    public SceneObject? spotlight { get; set; }

    private RoutineHandle flicker;

    /// <summary>Keeps the figure's size on screen: (0.7, 1) on the first star, the same world size on any other.</summary>
    public void ApplySize()
    {
        if (Planet is not { } star)
        {
            return;
        }

        var width = star.LocalScale.X;
        if (star.Name == ReferenceStarName || !(width > 0f))
        {
            Owner.LocalScale = new Vector3(0.7f, 1f, 1f);
            return;
        }

        var reference = Owner.Scene.FindObjectByName(ReferenceStarName)?.LocalScale.X ?? width;
        Owner.LocalScale = new Vector3(reference * 0.7f / width, reference / width, 1f);
    }

    /// <summary>Fades the spotlight up and down at random, for as long as the figure is shown.</summary>
    public IEnumerator SpotlightFlicker()
    {
        if (spotlight?.GetComponent<SpriteRenderer>() is not { } light)
        {
            yield break;
        }

        // The fades are written out here rather than as routines of their own, and the pauses re-arm one wait, so
        // the flicker that runs for as long as the explorer does allocates nothing.
        var pause = Wait.Timer();
        while (true)
        {
            var seconds = GameRandom.Range(0.2f, 0.6f);
            for (var t = 0f; t < seconds; t += Time.DeltaTime)
            {
                light.Color = light.Color.WithAlpha(FadeAlpha(0.2f, 1f, t, seconds));
                yield return null;
            }

            light.Color = light.Color.WithAlpha(1f);
            yield return pause.For(GameRandom.Range(0.5f, 1.5f));
            seconds = GameRandom.Range(0.2f, 0.6f);
            for (var t = 0f; t < seconds; t += Time.DeltaTime)
            {
                light.Color = light.Color.WithAlpha(FadeAlpha(1f, 0.2f, t, seconds));
                yield return null;
            }

            light.Color = light.Color.WithAlpha(0.2f);
            yield return pause.For(GameRandom.Range(0.2f, 1f));
        }
    }

    protected override void OnFirstFrame()
    {
        ApplySize();

        // A child of the star, so orbitRadius in its own units is orbitRadius × its width scale in the world; the
        // figure stands below the centre and turns with the planet.
        Owner.LocalPosition = new Vector3(0f, -orbitRadius, Owner.LocalPosition.Z);
        Owner.LocalRotation = 0f;
    }

    protected override void OnActivated()
    {
        ApplySize();
        StopRoutine(flicker);
        flicker = StartRoutine(SpotlightFlicker());
    }

    protected override void OnDeactivated() => StopRoutine(flicker);

    private SceneObject? Planet => planet ?? Owner.Parent;

    private static float FadeAlpha(float from, float to, float t, float seconds) => from + ((to - from) * (t / seconds));
}
