using System.Text.Json;
using Kelvora.Game.Core;

namespace Kelvora.Game.Online;

/// <summary>
/// Reads the body of the cloud save back into the writes it stands for, and refuses anything that is not a record
/// this game wrote: another shape, other member types, values that are not finite floats or do not fit the key, or
/// keys the game never saves. A refused body writes nothing, so the local store is never half-overwritten.
/// </summary>
public static class SnapshotReader
{
    public static bool TryRead(string json, IReadOnlySet<string> savedKeys, out CheckedSnapshot? snapshot, out string reason)
    {
        ArgumentNullException.ThrowIfNull(savedKeys);
        snapshot = null;
        try
        {
            using var document = JsonDocument.Parse(json);
            reason = Check(document.RootElement, savedKeys, out snapshot);
        }
        catch (JsonException ex)
        {
            reason = "not JSON: " + ex.Message;
        }

        return snapshot is not null;
    }

    private static string Check(JsonElement root, IReadOnlySet<string> savedKeys, out CheckedSnapshot? snapshot)
    {
        snapshot = null;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array
            || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Array
            || !root.TryGetProperty("saveTime", out var time) || !time.TryGetInt64(out var saveTime))
        {
            return "not a record of keys, values and saveTime";
        }

        if (saveTime < 0 || saveTime > DateTime.MaxValue.Ticks)
        {
            return $"saveTime {saveTime} is not a time";
        }

        var count = keys.GetArrayLength();
        if (count != values.GetArrayLength())
        {
            return $"{count} keys but {values.GetArrayLength()} values";
        }

        if (count > savedKeys.Count)
        {
            return $"{count} keys, more than the {savedKeys.Count} the game saves";
        }

        var entries = new List<SnapshotEntry>(count);
        for (var i = 0; i < count; i++)
        {
            if (ReadEntry(keys[i], values[i], savedKeys, out var entry) is { } fault)
            {
                return $"entry {i}: {fault}";
            }

            entries.Add(entry);
        }

        snapshot = new CheckedSnapshot(entries, saveTime);
        return "";
    }

    private static string? ReadEntry(JsonElement keyElement, JsonElement valueElement, IReadOnlySet<string> savedKeys, out SnapshotEntry entry)
    {
        entry = default;
        if (keyElement.ValueKind != JsonValueKind.String || keyElement.GetString() is not { } key)
        {
            return "the key is not a text";
        }

        if (!savedKeys.Contains(key))
        {
            return $"'{Printable(key)}' is not a key the game saves";
        }

        if (valueElement.ValueKind != JsonValueKind.Number || !valueElement.TryGetDouble(out var number)
            || !double.IsFinite(number) || Math.Abs(number) > float.MaxValue)
        {
            return $"the value of {key} is not a finite single-precision number";
        }

        var value = (float)number;
        if (CloudSnapshot.IsFloatKey(key))
        {
            entry = new SnapshotEntry(key, PrefValue.Of(value));
            return null;
        }

        // The game's own int.MaxValue comes back as 2^31, the nearest single-precision value; it is the largest int again.
        var rounded = Math.Min(Math.Round((double)value, MidpointRounding.ToEven), int.MaxValue);
        if (rounded < int.MinValue || (double)value > int.MaxValue + 1.0)
        {
            return $"the value {value} of {key} does not fit a whole number";
        }

        entry = new SnapshotEntry(key, PrefValue.Of((int)rounded));
        return null;
    }

    /// <summary>A foreign key in a log line: short, and without control characters that could forge lines.</summary>
    private static string Printable(string key) =>
        new(key.Take(60).Select(static c => char.IsControl(c) ? '?' : c).ToArray());
}
