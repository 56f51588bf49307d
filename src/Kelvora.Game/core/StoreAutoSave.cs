using System.Collections;
using Kelvora.Engine;

namespace Kelvora.Game.Core;

/// <summary>
/// Makes the player's progress durable without waiting for a feature to flush: every few seconds of real time
/// (a paused game still saves), when the game goes to the background and when it quits. Each time the amounts and
/// currencies in memory are written first, since deliveries change them without touching the store. The periodic
/// save commits off the frame loop; going to the background and quitting wait until everything is on disk.
/// </summary>
public sealed class StoreAutoSave : Behaviour
{
    public const float IntervalSeconds = 5f;

    protected override void OnCreate() => StartRoutine(SaveEveryInterval());

    protected override void OnQuitting() => GameManager.SaveForQuit();

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            GameManager.SaveAll();
        }
    }

    private static IEnumerator SaveEveryInterval()
    {
        while (true)
        {
            yield return Wait.RealSeconds(IntervalSeconds);
            GameManager.SaveAllInBackground();
        }
    }
}
