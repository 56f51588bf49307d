/*
 * Records the steps a scene object goes through as text, so that tests can compare their order.
 * PrepareNext parks a journal and an optional configure action in a per-thread slot, and the next
 * probe constructed on that thread takes them, so nothing may construct another probe in between.
 * After that the engine calls the overridden steps, each of which writes its entry through Note;
 * some then run a callback set by the test.
 */
namespace Kelvora.Engine.Tests;

/// <summary>A behaviour that writes each step it receives as "Name:Step" and can run extra code in any step.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// One slot per thread, so tests running in parallel on other threads cannot take each other's
    /// setup.
    /// </summary>
    [ThreadStatic]
    private static (Journal Journal, Action<Probe>? Configure)? next;

    public Probe()
    {
        // Configured before it is attached, because attaching to an active object runs the creation step at once.
        if (next is { } setup)
        {
            // Emptied before Configure runs, so a probe constructed inside that action does not
            // pick up the same setup again.
            next = null;
            Journal = setup.Journal;
            setup.Configure?.Invoke(this);
        }
    }

    public Journal Journal { get; set; } = new();

    public Action<Probe>? Created { get; set; }

    public Action<Probe>? FirstFrame { get; set; }

    public Action<Probe>? Updated { get; set; }

    public Action<Probe>? LateUpdated { get; set; }

    public Action<Probe, Collider2D>? OverlapBegan { get; set; }

    public bool RecordsTaps { get; set; } = true;

    private string Name => Owner.Name;

    internal static void PrepareNext(Journal journal, Action<Probe>? configure) => next = (journal, configure);

    public void Note(string step) => Journal.Add($"{Name}:{step}");

    protected override void OnCreate()
    {
        // The entry is written before the callback runs, so it comes ahead of whatever the
        // callback records and stays even if the callback throws.
        Note("Create");
        Created?.Invoke(this);
    }

    protected override void OnFirstFrame()
    {
        Note("FirstFrame");
        FirstFrame?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        Note("Update");
        Updated?.Invoke(this);
    }

    protected override void OnLateUpdate()
    {
        Note("LateUpdate");
        LateUpdated?.Invoke(this);
    }

    protected override void OnActivated() => Note("Activated");

    protected override void OnDeactivated() => Note("Deactivated");

    protected override void OnDestroyed() => Note("Destroyed");

    protected override void OnOverlapBegin(Collider2D other)
    {
        Note($"Begin {other.Owner.Name}");
        OverlapBegan?.Invoke(this, other);
    }

    protected override void OnOverlapStay(Collider2D other) => Note($"Stay {other.Owner.Name}");

    protected override void OnOverlapEnd(Collider2D other) => Note($"End {other.Owner.Name}");

    protected override void OnTap() => Note("Tap");
}
