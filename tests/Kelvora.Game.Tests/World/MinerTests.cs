/*
 * Follows the miners of the first and the last unlocked planet for 1200 frames and measures how
 * far they stray from their orbit. The save must be written before the scene starts, because the
 * stars are set up from it.
 */
using System.Numerics;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

public sealed class MinerTests : GameStateTest
{
    [Fact]
    public void Miners_hop_round_their_planet_on_an_orbit_that_grows_with_it_and_look_the_same_size_everywhere()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 19);
        Prefs.SetInt(PrefKeys.StarUnlocked(0), 1);
        Prefs.SetInt(PrefKeys.StarUnlocked(19), 1);
        var host = StartMainScene();
        host.AdvanceSeconds(1.1);
        var miners = new[] { 0, 19 }.Select(n => FieldProbe.Star(host, n).Owner.FindChild("Miner")!.GetComponent<MinerMove>()!).ToArray();
        var startAngles = miners.Select(miner => miner.CurrentAngle).ToArray();

        var farthestOff = 0f;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            host.StepFrames();
            foreach (var miner in miners)
            {
                // The orbit radius is in the planet's own units, so it is multiplied by the
                // planet's scale before being compared with the distance in the x-y plane.
                var planet = miner.planet!;
                var orbit = miner.orbitRadius * planet.LocalScale.X;
                var offset = miner.Owner.Position - planet.Position;
                farthestOff = MathF.Max(farthestOff, MathF.Abs(new Vector2(offset.X, offset.Y).Length() - orbit));
            }
        }

        // The hop may move a miner off its orbit by its float amplitude at most; 0.001 allows for
        // rounding.
        Assert.True(farthestOff <= miners[0].floatAmplitude + 0.001f, $"A miner strayed {farthestOff} from its orbit");
        Assert.All(miners.Zip(startAngles), pair => Assert.NotEqual(pair.Second, pair.First.CurrentAngle));
        Assert.Equal(miners[0].Owner.LossyScale.X, miners[1].Owner.LossyScale.X, 0.0001f);
        Assert.Equal(FieldProbe.Star(host, 0).Owner.LossyScale.X * 1.8f, miners[1].Owner.LossyScale.X, 0.0001f);
        Assert.Equal("ship/miner/0", miners[0].Owner.GetComponent<Kelvora.Engine.SpriteRenderer>()!.SpriteId);
    }
}
