namespace Kelvora.Game.Core;

/// <summary>
/// The shared half of every store: the in-memory map the game reads from and the record of what changed since the
/// last save. A backend only loads the map at start and commits the changes.
/// </summary>
public abstract class PrefsStore : IPrefsStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private bool wipePending;
    private int transactionDepth;
    private bool lastSaveFailed;

    public bool HasUnsavedChanges => wipePending || changed.Count > 0;

    public int WipeCount { get; private set; }

    public bool SavesFailing => lastSaveFailed || !CanWrite;

    public int SaveCount { get; private set; }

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
        if (transactionDepth > 0 || !HasUnsavedChanges)
        {
            return true;
        }

        var changes = CollectChanges();
        lastSaveFailed = !Commit(changes);
        if (lastSaveFailed)
        {
            return false;
        }

        changed.Clear();
        wipePending = false;
        SaveCount++;
        return true;
    }

    public void Transaction(Action changes)
    {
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
        GC.SuppressFinalize(this);
    }

    /// <summary>False for a store that has nowhere to write this session; its saves fail before they start.</summary>
    protected virtual bool CanWrite => true;

    /// <summary>Fills the map at start without marking anything as changed.</summary>
    protected void LoadValue(string key, PrefValue value) => values[key] = value;

    /// <summary>Makes <paramref name="changes"/> durable as one unit; false (after logging why) when it could not.</summary>
    protected abstract bool Commit(PrefsChanges changes);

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

    private PrefsChanges CollectChanges()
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

        return new PrefsChanges(wipePending, written, removed);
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
