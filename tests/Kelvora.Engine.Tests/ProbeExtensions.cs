/*
 * Attaches a probe with its journal already in place: AddComponent passes no constructor
 * arguments, so PrepareNext has to come directly before it.
 */
namespace Kelvora.Engine.Tests;

public static class ProbeExtensions
{
    public static Probe AddProbe(this SceneObject owner, Journal journal, Action<Probe>? configure = null)
    {
        Probe.PrepareNext(journal, configure);
        return owner.AddComponent<Probe>();
    }

    /// <summary>Entries that mention <paramref name="step"/>, in order.</summary>
    public static List<string> Only(this Journal journal, string step) => journal.Entries.Where(e => e.EndsWith(":" + step)).ToList();
}
