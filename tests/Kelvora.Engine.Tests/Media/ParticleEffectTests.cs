/*
 * Checks that a ParticleEffect emits, moves, shrinks, fades and ends its particles as configured,
 * and that a fixed seed makes the result repeatable. Each test gets a running host from the Start
 * helper, which steps 0.1 seconds a frame, so StepFrames(10) is one second. The expected values
 * are worked out from the configuration and that step.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Media;

namespace Kelvora.Engine.Tests.Media;

public sealed class ParticleEffectTests
{
    private static HeadlessHost Start(Action<ParticleEffect> configure, out ParticleEffect effect, int seed = 7)
    {
        // A lambda cannot capture an out parameter, so the component goes through a local first.
        ParticleEffect? built = null;
        var host = HeadlessHost.Start(_ =>
        {
            var owner = SceneObject.Create("Particle System");
            owner.Position = new Vector3(1, 2, 0);
            // The object stays inactive while it is configured, so the effect begins with its
            // settings in place when it is activated.
            owner.SetActive(false);
            built = owner.AddComponent<ParticleEffect>();
            configure(built);
            owner.SetActive(true);
        }, seed: seed, stepSeconds: 0.1);
        effect = built!;
        return host;
    }

    private static void ShootingStar(ParticleEffect e)
    {
        e.Duration = 2f;
        e.Loop = false;
        // With no steady emission, the single burst at time 0 gives exactly one particle to
        // follow.
        e.EmissionRate = 0f;
        e.Bursts.Add(new ParticleBurst(0f, 1));
        e.StartLifetime = new FloatRange(1.5f, 2f);
        e.StartSpeed = FloatRange.Constant(0f);
        e.StartSize = new FloatRange(0.05f, 0.1f);
        e.StartColor = new Color4(1, 1, 1, 0.9f);
        e.VelocityOverLifetime = new Vector2(-6, -3);
        e.SizeOverLifetime = new FloatCurve((0f, 1f), (0.4f, 0.3f), (1f, 0f));
        e.ColorOverLifetime = ColorGradient.Fade(Color4.White, (0f, 1f), (0.5f, 0.5f), (1f, 0f));
        e.Trail = new ParticleTrail { Lifetime = 1.5f };
    }

    [Fact]
    public void A_burst_flies_shrinks_fades_leaves_a_trail_and_ends()
    {
        using var host = Start(ShootingStar, out var effect);
        var star = Assert.Single(effect.Particles);
        Assert.Equal(new Vector2(1, 2), star.Position);

        host.StepFrames(5);

        Assert.InRange(star.Lifetime, 1.5f, 2f);
        // Five steps are 0.5 seconds, so the velocity (-6, -3) has moved the star by (-3, -1.5)
        // from its start at (1, 2).
        Assert.True(Vector2.Distance(new Vector2(1 - 3, 2 - 1.5f), star.Position) < 1e-4f);
        var life = 0.5f / star.Lifetime;
        // With a lifetime of 1.5 to 2, the star is between 0.25 and 0.33 of its life, inside the
        // first curve segment. There the size falls from 1 to 0.3 over 0.4 of the life.
        Assert.Equal(star.StartSize * (1f - (0.7f * life / 0.4f)), star.Size, 4);
        // The fade runs straight from 1 to 0 and multiplies the start alpha of 0.9.
        Assert.Equal(0.9f * (1f - life), star.Color.A, 4);
        // The trail holds the starting point and one point per step, newest first.
        Assert.Equal(6, star.Trail.Count);
        Assert.Equal(star.Position, star.Trail[0].Position);

        // That makes 21 steps, or 2.1 seconds, longer than both the duration and the longest
        // lifetime.
        host.StepFrames(16);
        Assert.Empty(effect.Particles);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        static ParticleEffect Spray(ParticleEffect e)
        {
            e.ShapeBox = new Vector2(0.1f, 0.1f);
            e.StartSpeed = new FloatRange(1f, 3f);
            return e;
        }

        using var first = Start(e => Spray(e), out var a);
        first.StepFrames(10);
        var positions = a.Particles.Select(p => p.Position).ToArray();
        // The first host is ended before the second starts. The using calls Dispose again at the
        // end of the method, so a second call must do no harm.
        first.Dispose();
        using var second = Start(e => Spray(e), out var b);
        second.StepFrames(10);

        // The fixed count keeps the comparison from passing on two empty lists.
        Assert.Equal(10, positions.Length);
        Assert.Equal(positions, b.Particles.Select(p => p.Position));
    }

    [Fact]
    public void A_looping_effect_emits_steadily_and_bursts_every_cycle_until_stopped()
    {
        using var host = Start(e =>
        {
            e.Duration = 1f;
            e.EmissionRate = 5f;
            e.Bursts.Add(new ParticleBurst(0f, 3));
            // Lifetimes far beyond the run keep any particle from dying, so the count is all that
            // was ever emitted.
            e.StartLifetime = FloatRange.Constant(10f);
        }, out var effect);

        host.StepFrames(25);
        // 2.5 seconds contain bursts at 0, 1 and 2, which give 9, and 5 a second give 12.5, of
        // which 12 are whole.
        Assert.Equal(3 + 3 + 3 + 12, effect.Particles.Count);

        // Stop ends emission only. Live particles go on and keep IsPlaying true, whereas
        // deactivating the owner removes them at once.
        effect.Stop();
        host.StepFrames(10);
        Assert.Equal(21, effect.Particles.Count);
        Assert.True(effect.IsPlaying);
        effect.Owner.SetActive(false);
        Assert.Empty(effect.Particles);
    }
}
