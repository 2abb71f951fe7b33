/*
 * Checks date text and timestamps against a world whose time zone is fixed, so results do not
 * depend on the machine. The world is made for each test and disposed after it, and the collection
 * groups these tests with others that touch static state.
 */
using System.Globalization;

namespace Vornik.Tests.Core.Helpers;

[Collection(StaticStateCollection.Name)]
public sealed class DateTimeTextTests : IDisposable
{
    /// <summary>
    /// A constant offset without daylight saving: the epoch is 02:00 local time, which the
    /// timestamp test uses as its zero.
    /// </summary>
    private static readonly TimeZoneInfo PlusTwo = TimeZoneInfo.CreateCustomTimeZone("Plus2", TimeSpan.FromHours(2), "Plus2", "Plus2");
    private readonly CoreWorld _world = new(zone: PlusTwo);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    [InlineData("ar-SA")]
    public void DateTextReadsBackInEveryLocale(string culture)
    {
        // The culture is ambient state, so it is put back even when an assertion fails. Thai and
        // Persian cultures default to other calendars, whose years would show in the text if it
        // followed the locale.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var time = new DateTime(2025, 3, 7, 18, 4, 5);
            var text = time.ConvertDateTimeToString();
            Assert.Equal("07.03.2025 18:04:05", text);
            Assert.Equal(time, text.ConvertStringToDateTime());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void TimestampsCountFromTheEpochInLocalTime()
    {
        var epochLocal = new DateTime(1970, 1, 1, 2, 0, 0, DateTimeKind.Local);
        Assert.Equal(0, epochLocal.ConvertDateTimeToTimestamp());
        // The fraction is cut off, not rounded: 90.7 seconds give 90.
        Assert.Equal(90, epochLocal.AddSeconds(90.7).ConvertDateTimeToTimestamp());
        Assert.Equal(epochLocal.AddSeconds(3600), 3600f.ConvertTimestampToDateTime());
        Assert.Equal(DateTimeKind.Local, 0f.ConvertTimestampToDateTime().Kind);
    }
}
