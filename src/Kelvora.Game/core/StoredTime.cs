using System.Globalization;

namespace Kelvora.Game.Core;

/// <summary>
/// The text forms in which the store keeps dates and times, one pair of write and read per form. All of them use
/// the game's fixed culture. Readers return false for text they cannot read, so each caller decides what a
/// missing or damaged time means for its feature.
/// </summary>
public static class StoredTime
{
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The culture's default date-time text ("MM/dd/yyyy HH:mm:ss"); whole seconds only.</summary>
    public static string ToDefaultText(DateTime time) => time.ToString(GameCulture.Culture);

    /// <summary>Reads default date-time text that holds a UTC time.</summary>
    public static bool TryParseUtcDefaultText(string? text, out DateTime utc) =>
        DateTime.TryParse(text, GameCulture.Culture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);

    /// <summary>Reads default date-time text that holds a local time.</summary>
    public static bool TryParseLocalDefaultText(string? text, out DateTime local) =>
        DateTime.TryParse(text, GameCulture.Culture, DateTimeStyles.AssumeLocal, out local);

    /// <summary>Round-trip ISO 8601 text ("o") of a UTC time, exact to the tick.</summary>
    public static string ToRoundTripText(DateTime time) => AsUtc(time).ToString("o", GameCulture.Culture);

    public static bool TryParseRoundTripText(string? text, out DateTime utc)
    {
        if (DateTime.TryParse(text, GameCulture.Culture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            utc = parsed.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(parsed, DateTimeKind.Utc) : parsed.ToUniversalTime();
            return true;
        }

        utc = default;
        return false;
    }

    /// <summary>A calendar day as "yyyy-MM-dd"; day-based features pass the local date.</summary>
    public static string ToDateText(DateTime date) => date.ToString(DateFormat, GameCulture.Culture);

    public static bool TryParseDateText(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, DateFormat, GameCulture.Culture, DateTimeStyles.None, out date);

    /// <summary>100-nanosecond ticks since 0001-01-01 UTC as decimal text.</summary>
    public static string ToTicksText(DateTime time) => AsUtc(time).Ticks.ToString(GameCulture.Culture);

    public static bool TryParseTicksText(string? text, out long ticks) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, GameCulture.Culture, out ticks);

    public static bool TryParseTicksText(string? text, out DateTime utc)
    {
        if (TryParseTicksText(text, out long ticks) && ticks is >= 0 and <= 3155378975999999999)
        {
            utc = new DateTime(ticks, DateTimeKind.Utc);
            return true;
        }

        utc = default;
        return false;
    }

    /// <summary>The 64-bit binary date-time form (ticks with the UTC kind flag in bit 62) as decimal text.</summary>
    public static string ToBinaryText(DateTime time) => AsUtc(time).ToBinary().ToString(GameCulture.Culture);

    public static bool TryParseBinaryText(string? text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, GameCulture.Culture, out var binary))
        {
            return false;
        }

        try
        {
            utc = DateTime.FromBinary(binary).ToUniversalTime();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>UTC forms are written from UTC times; an unmarked time is taken to be UTC already.</summary>
    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
    };
}
