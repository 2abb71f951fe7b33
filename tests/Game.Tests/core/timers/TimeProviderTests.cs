/*
 * Pins down how TimeProvider reads the clock, writes and parses time text, and converts between
 * UTC and local time. The CoreWorld supplies a clock standing at 12:00 UTC on 1 June 2025 and a
 * zone six hours behind, so local time reads 06:00. DateTime equality compares ticks and ignores
 * Kind, which is why the tests check Kind separately.
 */
using System.Globalization;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.Tests.Core.Timers;

[Collection(StaticStateCollection.Name)]
public sealed class TimeProviderTests : IDisposable
{
    private static readonly TimeZoneInfo MinusSix = TimeZoneInfo.CreateCustomTimeZone("Minus6", TimeSpan.FromHours(-6), "Minus6", "Minus6");
    private readonly CoreWorld _world = new(zone: MinusSix);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void LocalTimeIsTheClocksZoneReading()
    {
        Assert.Equal(DateTimeKind.Utc, TimeProvider.Now.Kind);
        Assert.Equal(new DateTime(2025, 6, 1, 6, 0, 0), TimeProvider.NowLocal);
        Assert.Equal(DateTimeKind.Local, TimeProvider.Local.Kind);
        Assert.Equal(DayOfWeek.Sunday, TimeProvider.DayOfWeekNow);
        Assert.Equal(CoreWorld.Start.AddHours(24), TimeProvider.Tomorrow);
    }

    [Fact]
    public void MidnightIsSixHoursAwayAtSixInTheEvening()
    {
        // Midnight UTC on 2 June is 18:00 on 1 June in this zone, which leaves six hours.
        _world.Clock.UtcNow = new DateTime(2025, 6, 2, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(TimeSpan.FromHours(6), TimeProvider.LocalTimeToMidnight);
    }

    [Theory]
    [InlineData(DateTimeKind.Utc, "2025-06-01T12:00:00.0000000Z")]
    [InlineData(DateTimeKind.Local, "2025-06-01T12:00:00.0000000-06:00")]
    [InlineData(DateTimeKind.Unspecified, "2025-06-01T12:00:00.0000000")]
    public void TimeTextMarksItsZone(DateTimeKind kind, string text) =>
        Assert.Equal(text, TimeProvider.GetTimeString(new DateTime(2025, 6, 1, 12, 0, 0, kind)));

    [Theory]
    [InlineData("2025-06-01T12:00:00.0000000Z", "2025-06-01T06:00:00", DateTimeKind.Local)]
    [InlineData("2025-06-01T12:00:00.0000000+02:00", "2025-06-01T04:00:00", DateTimeKind.Local)]
    [InlineData("2025-06-01T12:00:00.0000000", "2025-06-01T12:00:00", DateTimeKind.Unspecified)]
    public void ParsedTimeWithAZoneComesBackAsLocal(string text, string reading, DateTimeKind kind)
    {
        // The zone in the text is applied first: 12:00+02:00 is 10:00 UTC, so 04:00 local. Text
        // without a zone keeps its reading and stays Unspecified.
        var parsed = TimeProvider.ParseTime(text);
        Assert.Equal(DateTime.Parse(reading, CultureInfo.InvariantCulture), DateTime.SpecifyKind(parsed, DateTimeKind.Unspecified));
        Assert.Equal(kind, parsed.Kind);
    }

    [Fact]
    public void LocalTimeRoundTripsThroughItsText()
    {
        // Adds 0.1234567 s, which fills all seven fraction digits, so a format with fewer digits
        // would fail the round trip.
        var local = TimeProvider.NowLocal.AddTicks(1234567);
        Assert.Equal(local, TimeProvider.ParseTime(TimeProvider.GetTimeString(local)));
        Assert.Equal(TimeProvider.GetNowString(), TimeProvider.GetTimeString(TimeProvider.Now));
    }

    /// <summary>
    /// Unlike ParseToUTS, ParseTime throws on empty text and on the day-first form.
    /// </summary>
    [Theory]
    [InlineData("01.06.2025 12:00:00")]
    [InlineData("")]
    public void ParseTimeRefusesOtherText(string text) =>
        Assert.Throws<FormatException>(() => TimeProvider.ParseTime(text));

    [Theory]
    [InlineData("", "2025-06-01T12:00:00")]
    [InlineData("not a date", "2025-06-01T12:00:00")]
    [InlineData("2025-06-01T08:30:00Z", "2025-06-01T08:30:00")]
    [InlineData("2025-06-01 08:30:00", "2025-06-01T14:30:00")]
    public void LenientParseGivesUtcOrNow(string text, string utc)
    {
        // Text without a zone counts as local, so 08:30 becomes 14:30 UTC. Text that can't be
        // parsed gives the clock's present 12:00 UTC.
        var parsed = TimeProvider.ParseToUTS(text);
        Assert.Equal(DateTimeKind.Utc, parsed.Kind);
        Assert.Equal(DateTime.Parse(utc, CultureInfo.InvariantCulture), DateTime.SpecifyKind(parsed, DateTimeKind.Unspecified));
    }

    [Fact]
    public void UtcConvertsToLocalAndLocalStaysPut()
    {
        var local = TimeProvider.UtsToLocal(CoreWorld.Start);
        Assert.Equal(new DateTime(2025, 6, 1, 6, 0, 0), DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
        // The first result is already local; converting it again must not take off another six
        // hours.
        Assert.Equal(local, TimeProvider.UtsToLocal(local));
    }
}
