using System.Text.Json;

namespace Kelvora.Game.Online;

public sealed partial class GPGS
{
    /// <summary>The cloud record: the keys, their values as single-precision floats at the same index, and the save time in ticks (UTC).</summary>
    public sealed record Wrapper(string[] keys, float[] values, long saveTime)
    {
        public static Wrapper From(OrderedDictionary<string, float> map, long saveTime)
        {
            ArgumentNullException.ThrowIfNull(map);
            return new Wrapper([.. map.Keys], [.. map.Values], saveTime);
        }

        /// <summary>The JSON text: one object with keys, values and saveTime in that order.</summary>
        public string ToJson() => JsonSerializer.Serialize(this);

        /// <summary>The key → value map; a later duplicate key overwrites an earlier one.</summary>
        public Dictionary<string, float> ToDictionary()
        {
            var map = new Dictionary<string, float>(StringComparer.Ordinal);
            for (var i = 0; i < Math.Min(keys.Length, values.Length); i++)
            {
                map[keys[i]] = values[i];
            }

            return map;
        }
    }
}
