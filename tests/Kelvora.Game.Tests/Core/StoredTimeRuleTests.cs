/*
 * Checks how StoredTime.Read judges a stored text against a fixed clock and a 12-hour period, and
 * how time arithmetic behaves at the ends of the calendar. Warnings are recognised in the captured
 * log by the name SomeTime at the start of the line. Because Now is a constant, the results do not
 * depend on the day the tests run.
 */
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class StoredTimeRuleTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc);
    private static readonly TimeSpan Period = TimeSpan.FromHours(12);

    private readonly LogCapture log = new();

    /// <summary>
    /// xunit builds a new instance for each case, so each one begins with reset state and a log
    /// capture of its own.
    /// </summary>
    public StoredTimeRuleTests() => ProcessState.ResetAll();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The limit is Now plus Period, 12/30/2026 00:00. A time 11 hours ahead is kept, one 48 hours
    /// ahead is replaced by Now, and a past time is sound however old. A null time means the
    /// reading's time is not compared.
    /// </summary>
    [Theory]
    [InlineData("", StoredTimeStatus.Absent, null, false)]
    [InlineData("yesterday-ish", StoredTimeStatus.Unreadable, null, true)]
    [InlineData("12/29/2026 01:00:00", StoredTimeStatus.Sound, "12/29/2026 01:00:00", false)]
    [InlineData("12/29/2026 23:00:00", StoredTimeStatus.Sound, "12/29/2026 23:00:00", false)] // ahead, but within the period
    [InlineData("12/31/2026 12:00:00", StoredTimeStatus.AheadOfClock, "12/29/2026 12:00:00", true)]
    [InlineData("12/31/9999 23:59:59", StoredTimeStatus.AheadOfClock, "12/29/2026 12:00:00", true)]
    [InlineData("01/01/0001 00:00:00", StoredTimeStatus.Sound, "01/01/0001 00:00:00", false)]
    public void Every_stored_time_is_read_by_one_rule(string text, StoredTimeStatus status, string? time, bool warns)
    {
        var reading = StoredTime.Read("SomeTime", text, StoredTimeForm.UtcDefaultText, Now, Period, "the feature starts over");

        Assert.Equal(status, reading.Status);
        if (time is not null)
        {
            Assert.Equal(time, StoredTime.ToDefaultText(reading.Time));
        }

        Assert.Equal(warns, log.Lines.Any(line => line.Level == LogLevel.Warning && line.Text.StartsWith("SomeTime", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_time_read_every_frame_warns_once_per_text_and_arithmetic_at_the_calendar_ends_never_throws()
    {
        for (var i = 0; i < 5; i++)
        {
            StoredTime.Read("SomeTime", "not a time", StoredTimeForm.LocalDefaultText, Now, Period, "ignored");
        }

        // A new text under the same name warns again: one warning for five equal reads plus one
        // for this makes two.
        StoredTime.Read("SomeTime", "still not", StoredTimeForm.LocalDefaultText, Now, Period, "ignored");
        Assert.Equal(2, log.Lines.Count(line => line.Text.StartsWith("SomeTime", StringComparison.Ordinal)));
        // One hour before the end plus 12 hours would overflow a DateTime, so Add must stop at the
        // nearest end.
        Assert.Equal(DateTime.MaxValue, StoredTime.Add(DateTime.MaxValue.AddHours(-1), Period));
        Assert.Equal(DateTime.MinValue, StoredTime.Add(DateTime.MinValue.AddHours(1), -Period));
        Assert.Equal(DateTime.MaxValue - DateTime.MinValue, StoredTime.Elapsed(DateTime.MinValue, DateTime.MaxValue));
    }
}
