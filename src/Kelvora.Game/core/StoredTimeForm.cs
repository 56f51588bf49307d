namespace Kelvora.Game.Core;

/// <summary>The text forms of stored times (see <see cref="StoredTime"/>).</summary>
public enum StoredTimeForm
{
    /// <summary>The culture's default date-time text of a UTC time.</summary>
    UtcDefaultText,

    /// <summary>The culture's default date-time text of a local time.</summary>
    LocalDefaultText,

    /// <summary>Round-trip ISO 8601 ("o"), UTC.</summary>
    RoundTrip,

    /// <summary>"yyyy-MM-dd", a local day.</summary>
    Date,

    /// <summary>Decimal 100-nanosecond ticks, UTC.</summary>
    Ticks,

    /// <summary>The decimal 64-bit binary date-time form, UTC.</summary>
    Binary,
}
