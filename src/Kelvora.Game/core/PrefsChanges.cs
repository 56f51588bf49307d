namespace Kelvora.Game.Core;

/// <summary>What one save must commit: an optional wipe first, then the keys written and the keys removed since.</summary>
public sealed record PrefsChanges(
    bool Wipe,
    IReadOnlyList<KeyValuePair<string, PrefValue>> Written,
    IReadOnlyList<string> Removed)
{
    public bool IsEmpty => !Wipe && Written.Count == 0 && Removed.Count == 0;
}
