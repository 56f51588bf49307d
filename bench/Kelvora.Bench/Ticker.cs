/*
 * Gives each bench object a steady load: a half-second schedule, an endless routine and the
 * per-frame update all add to the static Work counter, which the bench prints.
 */
using System.Collections;
using Kelvora.Engine;

namespace Kelvora.Bench;

/// <summary>A typical scene object: one repeating schedule and one routine that never ends.</summary>
internal sealed class Ticker : Behaviour
{
    /// <summary>
    /// Shared by all instances, so no cycle builds a new wait.
    /// </summary>
    private static readonly Wait QuarterSecond = Wait.Seconds(0.25f);
    private Action? refresh;

    public static long Work { get; set; }

    protected override void OnFirstFrame()
    {
        refresh = Refresh;
        ScheduleRepeating(refresh, 0f, 0.5f);
        StartRoutine(Pulse());
    }

    protected override void OnUpdate() => Work++;

    private void Refresh() => Work += 2;

    private static IEnumerator Pulse()
    {
        while (true)
        {
            yield return null;
            Work += 3;
            yield return QuarterSecond;
        }
    }
}
