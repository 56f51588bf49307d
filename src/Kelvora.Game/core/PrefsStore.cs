namespace Kelvora.Game.Core;

/// <summary>
/// The shared half of every store: the in-memory map the game reads from and the record of what changed since the
/// last save. A backend only loads the map at start and commits the changes. A store may commit in the background:
/// the changes are then taken on the frame thread and written by one writer thread, in order, and the answer is
/// collected on the frame thread the next time the store is asked about its saves.
/// </summary>
public abstract class PrefsStore : IPrefsStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private bool wipePending;
    private int transactionDepth;
    private bool lastSaveFailed;
    private int saveCount;

    // The batch the writer thread holds; it stays unsaved until its answer is collected.
    private PrefsChanges? writing;
    private bool saveAskedWhileWriting;
    private SaveWriter? writer;

    public bool HasUnsavedChanges
    {
        get
        {
            CollectWrittenBatch();
            return wipePending || changed.Count > 0 || writing is not null;
        }
    }

    public int WipeCount { get; private set; }

    public bool SavesFailing
    {
        get
        {
            CollectWrittenBatch();
            return lastSaveFailed || !CanWrite;
        }
    }

    public int SaveCount
    {
        get
        {
            CollectWrittenBatch();
            return saveCount;
        }
    }

    /// <summary>
    /// Whether <see cref="SaveInBackground"/> hands its commit to the writer thread; when false it commits at once,
    /// like <see cref="Save"/>.
    /// </summary>
    public bool CommitsInBackground { get; set; }

    /// <summary>Counts the commits begun off the frame thread, so a measurement can tell which frame began one.</summary>
    public int BackgroundCommitsBegun { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.String ? v.StringValue ?? string.Empty : defaultValue;

    public bool TryGetValue(string key, out PrefValue value) => values.TryGetValue(key, out value);

    public void SetInt(string key, int value) => Write(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Write(key, PrefValue.Of(value));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            changed.Add(key);
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        changed.Clear();
        wipePending = true;
        WipeCount++;
    }

    public bool Save()
    {
        if (transactionDepth > 0)
        {
            return true;
        }

        AwaitWrittenBatch();
        if (!wipePending && changed.Count == 0)
        {
            return true;
        }

        var changes = TakeChanges();
        return Settle(changes, Commit(changes));
    }

    public void SaveInBackground()
    {
        if (!CommitsInBackground)
        {
            Save();
            return;
        }

        if (transactionDepth > 0)
        {
            return;
        }

        CollectWrittenBatch();
        if (writing is not null)
        {
            // One batch at a time: what changed since goes with the next one, begun once this one is answered.
            saveAskedWhileWriting = true;
            return;
        }

        BeginBackgroundCommit();
    }

    public void Transaction(Action changes)
    {
        if (transactionDepth == 0)
        {
            // A batch answered inside would give its keys back to the changes a throw rolls back.
            AwaitWrittenBatch();
        }

        var before = transactionDepth == 0 ? CaptureState() : null;
        transactionDepth++;
        try
        {
            changes();
        }
        catch
        {
            if (before is not null)
            {
                RestoreState(before);
            }

            throw;
        }
        finally
        {
            transactionDepth--;
        }

        if (transactionDepth == 0)
        {
            Save();
        }
    }

    public virtual void Dispose()
    {
        StopWriter();
        GC.SuppressFinalize(this);
    }

    /// <summary>False for a store that has nowhere to write this session; its saves fail before they start.</summary>
    protected virtual bool CanWrite => true;

    /// <summary>Fills the map at start without marking anything as changed.</summary>
    protected void LoadValue(string key, PrefValue value) => values[key] = value;

    /// <summary>
    /// Makes <paramref name="changes"/> durable as one unit; false (after logging why) when it could not. It runs on
    /// the frame thread or on the writer thread, never on both at once, and reads nothing of the map.
    /// </summary>
    protected abstract bool Commit(PrefsChanges changes);

    /// <summary>Waits for the batch the writer thread holds, if any, and ends that thread; before a backend closes.</summary>
    protected void StopWriter()
    {
        if (writer is null)
        {
            return;
        }

        AwaitWrittenBatch();
        writer.Dispose();
        writer = null;
    }

    private void Write(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.IsSameAs(value))
        {
            return;
        }

        values[key] = value;
        changed.Add(key);
    }

    /// <summary>Takes what changed as one batch; until it is settled, the record of changes starts again from nothing.</summary>
    private PrefsChanges TakeChanges()
    {
        var written = new List<KeyValuePair<string, PrefValue>>(changed.Count);
        var removed = new List<string>();
        foreach (var key in changed)
        {
            if (values.TryGetValue(key, out var value))
            {
                written.Add(new(key, value));
            }
            else
            {
                removed.Add(key);
            }
        }

        var changes = new PrefsChanges(wipePending, written, removed);
        changed.Clear();
        wipePending = false;
        return changes;
    }

    /// <summary>
    /// Records the answer for a batch. A batch that did not land gives its keys back, so the next save writes their
    /// values as they are then; nothing was committed after it, so the disk is still as before it.
    /// </summary>
    private bool Settle(PrefsChanges changes, bool committed)
    {
        lastSaveFailed = !committed;
        if (committed)
        {
            saveCount++;
            return true;
        }

        wipePending |= changes.Wipe;
        foreach (var (key, _) in changes.Written)
        {
            changed.Add(key);
        }

        changed.UnionWith(changes.Removed);
        return false;
    }

    private void BeginBackgroundCommit()
    {
        if (!wipePending && changed.Count == 0)
        {
            return;
        }

        writer ??= new SaveWriter(Commit, "Kelvora save writer");
        writing = TakeChanges();
        BackgroundCommitsBegun++;
        writer.Begin(writing);
    }

    /// <summary>Settles the batch the writer thread held if it has been written; begins the next one if it was asked for.</summary>
    private void CollectWrittenBatch()
    {
        if (writing is null || !writer!.TryTake(out var committed))
        {
            return;
        }

        var done = writing;
        writing = null;
        Settle(done, committed);
        if (saveAskedWhileWriting && transactionDepth == 0)
        {
            saveAskedWhileWriting = false;
            BeginBackgroundCommit();
        }
    }

    private void AwaitWrittenBatch()
    {
        saveAskedWhileWriting = false;
        if (writing is null)
        {
            return;
        }

        var done = writing;
        writing = null;
        Settle(done, writer!.Take());
    }

    private StateCopy CaptureState() => new(
        new Dictionary<string, PrefValue>(values, StringComparer.Ordinal),
        [.. changed],
        wipePending,
        WipeCount);

    private void RestoreState(StateCopy state)
    {
        values.Clear();
        foreach (var (key, value) in state.Values)
        {
            values[key] = value;
        }

        changed.Clear();
        changed.UnionWith(state.Changed);
        wipePending = state.WipePending;
        WipeCount = state.WipeCount;
    }

    private sealed record StateCopy(Dictionary<string, PrefValue> Values, string[] Changed, bool WipePending, int WipeCount);
}
