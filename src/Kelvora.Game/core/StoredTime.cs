using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;

namespace Kelvora.Game.Core;

/// <summary>
/// The text forms in which the store keeps dates and times, one pair of write and read per form. All of them use
/// the game's fixed culture. Readers return false for text they cannot read, so each caller decides what a
/// missing or damaged time means for its feature.
/// </summary>
public static class StoredTime
{
    public const string DateFormat = "yyyy-MM-dd";

    private static readonly HashSet<(string Key, string Text)> Warned = [];

    static StoredTime() => ProcessState.Register(typeof(StoredTime), static () => Warned.Clear());

    /// <summary>
    /// The one rule every feature reads a stored time by. Empty text is <see cref="StoredTimeStatus.Absent"/>. Text
    /// that is not a time of its form is <see cref="StoredTimeStatus.Unreadable"/>: the feature uses its own default.
    /// A time further ahead of the clock than the feature's own <paramref name="period"/> (a 12-hour reroll, an
    /// hour's rest, a boost's length) comes from a clock that was set back, or from no clock at all; waiting for
    /// it could freeze the feature for years, so it is <see cref="StoredTimeStatus.AheadOfClock"/> and read as now.
    /// A time ahead by less is kept. Each warning is logged once per key and text, however often the time is read.
    /// </summary>
    /// <param name="consequence">What the feature does with an unreadable time, for the warning ("the reward is offered").</param>
    public static StoredTimeReading Read(StringKey key, StoredTimeForm form, TimeSpan period, string consequence) =>
        Read(key.Name, Prefs.Get(key), form, IsLocal(form) ? GameClock.Now : GameClock.UtcNow, period, consequence);

    /// <inheritdoc cref="Read(StringKey, StoredTimeForm, TimeSpan, string)"/>
    public static StoredTimeReading Read(string key, string? text, StoredTimeForm form, DateTime now, TimeSpan period, string consequence)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new(StoredTimeStatus.Absent, default);
        }

        if (!TryParse(text, form, out var time))
        {
            WarnOnce(key, text, $"{key} \"{text}\" is not a time; {consequence}");
            return new(StoredTimeStatus.Unreadable, default);
        }

        if (Elapsed(now, time) <= period)
        {
            return new(StoredTimeStatus.Sound, time);
        }

        WarnOnce(key, text, $"{key} {text} lies in the future by more than {period} (the clock was set back?); it is read as now, {ToDefaultText(now)}");
        return new(StoredTimeStatus.AheadOfClock, now);
    }

    /// <summary><paramref name="later"/> − <paramref name="earlier"/>; a subtraction of two times never overflows.</summary>
    public static TimeSpan Elapsed(DateTime earlier, DateTime later) => later - earlier;

    /// <summary><paramref name="time"/> + <paramref name="span"/>, held at the ends of the calendar instead of throwing.</summary>
    public static DateTime Add(DateTime time, TimeSpan span)
    {
        var ticks = time.Ticks + (double)span.Ticks;
        return ticks >= DateTime.MaxValue.Ticks ? DateTime.SpecifyKind(DateTime.MaxValue, time.Kind)
            : ticks <= 0 ? DateTime.SpecifyKind(DateTime.MinValue, time.Kind)
            : time.Add(span);
    }

    /// <summary>The text a time of <paramref name="form"/> is stored as.</summary>
    public static string ToText(DateTime time, StoredTimeForm form) => form switch
    {
        StoredTimeForm.UtcDefaultText or StoredTimeForm.LocalDefaultText => ToDefaultText(time),
        StoredTimeForm.RoundTrip => ToRoundTripText(time),
        StoredTimeForm.Date => ToDateText(time),
        StoredTimeForm.Ticks => ToTicksText(time),
        _ => ToBinaryText(time),
    };

    public static bool TryParse(string? text, StoredTimeForm form, out DateTime time) => form switch
    {
        StoredTimeForm.UtcDefaultText => TryParseUtcDefaultText(text, out time),
        StoredTimeForm.LocalDefaultText => TryParseLocalDefaultText(text, out time),
        StoredTimeForm.RoundTrip => TryParseRoundTripText(text, out time),
        StoredTimeForm.Date => TryParseDateText(text, out time),
        StoredTimeForm.Ticks => TryParseTicksText(text, out time),
        _ => TryParseBinaryText(text, out time),
    };

    private static bool IsLocal(StoredTimeForm form) => form is StoredTimeForm.LocalDefaultText or StoredTimeForm.Date;

    private static void WarnOnce(string key, string text, string warning)
    {
        if (Warned.Add((key, text)))
        {
            Log.Warning(warning);
        }
    }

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
