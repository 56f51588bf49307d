/*
 * Checks each text form StoredTime writes: that it reads back, that its shape ignores the
 * machine's culture, that local times are converted for the UTC forms, and that bad text is
 * refused. The default and date forms lose detail, so their expected values are cut down first,
 * while the round-trip, ticks and binary forms must return the exact tick.
 */
using System.Globalization;
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

public sealed class StoredTimeTests
{
    /// <summary>
    /// The extra 1234567 ticks are a fraction of a second down to the last digit, which shows up
    /// any form that rounds.
    /// </summary>
    private static readonly DateTime Utc = new DateTime(2026, 12, 29, 21, 49, 7, DateTimeKind.Utc).AddTicks(1234567);

    [Fact]
    public void Every_form_reads_back_what_it_wrote()
    {
        Assert.True(StoredTime.TryParseUtcDefaultText(StoredTime.ToDefaultText(Utc), out var fromDefault));
        // The default text ends at whole seconds, so the expected value drops the 1234567 ticks.
        Assert.Equal(Utc.AddTicks(-(Utc.Ticks % TimeSpan.TicksPerSecond)), fromDefault);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, fromDefault.Kind);

        var local = new DateTime(2026, 3, 1, 8, 30, 0, DateTimeKind.Local);
        Assert.True(StoredTime.TryParseLocalDefaultText(StoredTime.ToDefaultText(local), out var fromLocal));
        Assert.Equal(local, fromLocal);
        Assert.Equal(DateTimeKind.Local, fromLocal.Kind);

        Assert.True(StoredTime.TryParseRoundTripText(StoredTime.ToRoundTripText(Utc), out var fromRoundTrip));
        Assert.Equal(Utc, fromRoundTrip);
        Assert.Equal(DateTimeKind.Utc, fromRoundTrip.Kind);

        Assert.True(StoredTime.TryParseDateText(StoredTime.ToDateText(local), out var day));
        Assert.Equal(local.Date, day);

        // The type is spelled out because TryParseTicksText also has an overload that gives a
        // long.
        Assert.True(StoredTime.TryParseTicksText(StoredTime.ToTicksText(Utc), out DateTime fromTicks));
        Assert.Equal(Utc, fromTicks);

        Assert.True(StoredTime.TryParseBinaryText(StoredTime.ToBinaryText(Utc), out var fromBinary));
        Assert.Equal(Utc, fromBinary);
        Assert.Equal(DateTimeKind.Utc, fromBinary.Kind);
    }

    [Fact]
    public void The_texts_have_their_fixed_shapes_whatever_the_machines_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes dates with dots and decimals with a comma, so any formatting that
            // followed the culture would show here, such as "1,5" for "1.5".
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var exact = new DateTime(2026, 12, 29, 21, 49, 7, DateTimeKind.Utc);

            Assert.Equal("12/29/2026 21:49:07", StoredTime.ToDefaultText(exact));
            Assert.Equal("2026-12-29T21:49:07.0000000Z", StoredTime.ToRoundTripText(exact));
            Assert.Equal("2026-12-29", StoredTime.ToDateText(exact));
            Assert.Equal(exact.Ticks.ToString(CultureInfo.InvariantCulture), StoredTime.ToTicksText(exact));
            // The binary form keeps the ticks in the low 62 bits and the kind above them; bit 62
            // alone marks UTC.
            Assert.Equal((exact.Ticks | (1L << 62)).ToString(CultureInfo.InvariantCulture), StoredTime.ToBinaryText(exact));
            Assert.Equal("1.5", PrefValue.Of(1.5f).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_local_time_given_to_a_utc_form_is_converted_first()
    {
        // The same instant in the machine's zone. Equal texts prove the conversion; where the zone
        // is UTC only the kind differs.
        var local = Utc.ToLocalTime();

        Assert.Equal(StoredTime.ToRoundTripText(Utc), StoredTime.ToRoundTripText(local));
        Assert.Equal(StoredTime.ToBinaryText(Utc), StoredTime.ToBinaryText(local));
        Assert.Equal(StoredTime.ToTicksText(Utc), StoredTime.ToTicksText(local));
    }

    /// <summary>
    /// The German date would pass a parser that tried cultures in turn, and the 23 digits overflow
    /// a long, which must give false and not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("yesterday")]
    [InlineData("29.12.2026 21:49:07")]
    [InlineData("99999999999999999999999")]
    public void Text_that_is_no_time_is_refused_not_guessed(string? text)
    {
        Assert.False(StoredTime.TryParseUtcDefaultText(text, out _));
        Assert.False(StoredTime.TryParseRoundTripText(text, out _));
        Assert.False(StoredTime.TryParseDateText(text, out _));
        Assert.False(StoredTime.TryParseTicksText(text, out DateTime _));
        Assert.False(StoredTime.TryParseBinaryText(text, out _));
    }

    /// <summary>
    /// A DateTime cannot hold negative ticks, so that overload refuses "-5" while the long overload
    /// hands the number back as it stands.
    /// </summary>
    [Fact]
    public void Ticks_before_year_one_are_no_time()
    {
        Assert.False(StoredTime.TryParseTicksText("-5", out DateTime _));
        Assert.True(StoredTime.TryParseTicksText("-5", out long raw));
        Assert.Equal(-5, raw);
    }
}
