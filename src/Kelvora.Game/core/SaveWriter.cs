using Kelvora.Engine.Logging;

namespace Kelvora.Game.Core;

/// <summary>
/// The one thread that commits a store's changes away from the frame loop. It holds at most one batch at a time,
/// so batches land in the order they were handed over; the frame thread collects each answer before it hands over
/// the next one. The thread starts with the first batch and ends when the writer is disposed.
/// </summary>
internal sealed class SaveWriter(Func<PrefsChanges, bool> commit, string name) : IDisposable
{
    private readonly object gate = new();
    private Thread? thread;
    private PrefsChanges? batch;
    private bool answered;
    private bool succeeded;
    private bool stopping;

    /// <summary>True from <see cref="Begin"/> until the answer is taken, whether or not the commit has finished.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>Hands <paramref name="changes"/> to the writer thread and returns at once.</summary>
    public void Begin(PrefsChanges changes)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            if (IsBusy)
            {
                throw new InvalidOperationException("A commit is still being written; take its answer first.");
            }

            batch = changes;
            answered = false;
            IsBusy = true;
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = name };
                thread.Start();
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The answer of the batch handed over, once it is written; false while it is still being written.</summary>
    public bool TryTake(out bool committed)
    {
        committed = false;
        if (!IsBusy || !Volatile.Read(ref answered))
        {
            return false;
        }

        lock (gate)
        {
            committed = succeeded;
            IsBusy = false;
            return true;
        }
    }

    /// <summary>Waits until the batch handed over is written and returns its answer.</summary>
    public bool Take()
    {
        if (!IsBusy)
        {
            throw new InvalidOperationException("No commit was handed over.");
        }

        lock (gate)
        {
            while (!answered)
            {
                Monitor.Wait(gate);
            }

            IsBusy = false;
            return succeeded;
        }
    }

    /// <summary>Lets the batch in hand finish, then ends the thread.</summary>
    public void Dispose()
    {
        Thread? running;
        lock (gate)
        {
            stopping = true;
            running = thread;
            Monitor.PulseAll(gate);
        }

        running?.Join();
    }

    private void Run()
    {
        while (true)
        {
            PrefsChanges changes;
            lock (gate)
            {
                while (batch is null && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (batch is null)
                {
                    return;
                }

                changes = batch;
            }

            bool ok;
            try
            {
                ok = commit(changes);
            }
            catch (Exception e)
            {
                // Nothing may end this thread with a batch unanswered: the frame thread keeps the changes instead.
                Log.Error($"[Prefs] save failed, changes are kept and retried at the next save: {e}");
                ok = false;
            }

            lock (gate)
            {
                batch = null;
                succeeded = ok;
                Volatile.Write(ref answered, true);
                Monitor.PulseAll(gate);
            }
        }
    }
}
