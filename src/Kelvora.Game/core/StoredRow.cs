using Microsoft.Data.Sqlite;

namespace Kelvora.Game.Core;

/// <summary>
/// How a value sits in the save file's value column: ints as INTEGER, floats as REAL, texts as TEXT. SQLite cannot
/// hold a NaN, so a float NaN is stored as NULL and read back as NaN.
/// </summary>
internal static class StoredRow
{
    public static (SqliteType Type, object Value) Encode(PrefValue value) => value.Type switch
    {
        PrefType.Int => (SqliteType.Integer, (long)value.IntValue),
        PrefType.Float when float.IsNaN(value.FloatValue) => (SqliteType.Real, DBNull.Value),
        PrefType.Float => (SqliteType.Real, (double)value.FloatValue),
        _ => (SqliteType.Text, value.StringValue ?? string.Empty),
    };

    /// <summary>
    /// Reads one row as the game wrote it. Rows changed by hand are accepted where the meaning is plain (an int
    /// written as 5.0, a float written as 5); anything else is refused with the reason.
    /// </summary>
    public static bool TryDecode(string? typeText, object? raw, out PrefValue value, out string problem)
    {
        value = default;
        problem = string.Empty;
        if (!PrefTypeText.TryParse(typeText, out var type))
        {
            problem = $"unknown type '{typeText}'";
            return false;
        }

        switch (type, raw)
        {
            case (PrefType.Int, long whole) when whole is >= int.MinValue and <= int.MaxValue:
                value = PrefValue.Of((int)whole);
                return true;
            case (PrefType.Int, double real) when real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue:
                value = PrefValue.Of((int)real);
                return true;
            case (PrefType.Float, null):
                value = PrefValue.Of(float.NaN);
                return true;
            case (PrefType.Float, long whole):
                value = PrefValue.Of((float)whole);
                return true;
            case (PrefType.Float, double real) when double.IsInfinity(real) || Math.Abs(real) <= float.MaxValue:
                value = PrefValue.Of((float)real);
                return true;
            case (PrefType.String, string text):
                value = PrefValue.Of(text);
                return true;
            default:
                problem = $"the value {Describe(raw)} is not a valid {typeText} (wrong kind or out of range)";
                return false;
        }
    }

    private static string Describe(object? raw) => raw switch
    {
        null => "NULL",
        byte[] bytes => $"<{bytes.Length} bytes>",
        string text => $"'{text}'",
        IFormattable number => number.ToString(null, GameCulture.Culture),
        _ => raw.ToString() ?? string.Empty,
    };
}
