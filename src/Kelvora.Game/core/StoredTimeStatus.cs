namespace Kelvora.Game.Core;

/// <summary>How a stored time read by <see cref="StoredTime.Read(StringKey, StoredTimeForm, TimeSpan, string)"/> turned out.</summary>
public enum StoredTimeStatus
{
    /// <summary>No time is stored (empty text).</summary>
    Absent,

    /// <summary>The text is not a time of its form; the feature uses its default (warned).</summary>
    Unreadable,

    /// <summary>A time in the past, or ahead by no more than the feature's period.</summary>
    Sound,

    /// <summary>A time further ahead than the feature's period; read as now (warned).</summary>
    AheadOfClock,
}
