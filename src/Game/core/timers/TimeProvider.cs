using System.Globalization;
using Vornik.Engine;
using Vornik.Engine.Timing;

namespace VornikFPS.Utilities;

/// <summary>
/// The one place the game reads the calendar clock, through <see cref="World.Current"/>'s wall
/// clock. "Local" values are readings in the clock's local zone, of kind
/// <see cref="DateTimeKind.Local"/>; conversions here use that zone, not the machine's.
/// Other namespaces name it fully or alias it, since <c>System.TimeProvider</c> shares the name.
/// </summary>
public static class TimeProvider
{
    /// <summary>Round-trip format of times exchanged with the back end and kept in item data; must never change.</summary>
    public const string RoundTripFormat = "o";

    private const string LocalRoundTripPattern = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffff";

    public static DateTime Now => DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc);

    public static DateTime NowLocal => ToLocal(Now);

    public static DateTime Local => NowLocal;

    /// <summary>UTC now plus 24 hours (not a midnight).</summary>
    public static DateTime Tomorrow => Now.AddHours(24);

    public static DayOfWeek DayOfWeekNow => NowLocal.DayOfWeek;

    public static TimeSpan LocalTimeToMidnight => TimeSpan.FromHours(24) - SecondTicks.WholeSecond(NowLocal).TimeOfDay;

    public static string GetNowString() => GetTimeString(Now);

    /// <summary>The round-trip text: "Z" after a UTC value, the local zone's offset after a local one, nothing after an unspecified one.</summary>
    public static string GetTimeString(DateTime time)
    {
        if (time.Kind != DateTimeKind.Local) return time.ToString(RoundTripFormat, CultureInfo.InvariantCulture);
        var offset = Zone.GetUtcOffset(DateTime.SpecifyKind(time, DateTimeKind.Unspecified));
        var sign = offset < TimeSpan.Zero ? '-' : '+';
        return time.ToString(LocalRoundTripPattern, CultureInfo.InvariantCulture) + sign + offset.ToString(@"hh\:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads round-trip text exactly; a text with "Z" or an offset gives a local value of the same
    /// instant, one without a zone an unspecified value. Throws <see cref="FormatException"/> on other text.
    /// </summary>
    public static DateTime ParseTime(string text)
    {
        var parsed = DateTime.ParseExact(text, RoundTripFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        if (parsed.Kind == DateTimeKind.Unspecified) return parsed;
        return ToLocal(DateTimeOffset.ParseExact(text, RoundTripFormat, CultureInfo.InvariantCulture).UtcDateTime);
    }

    /// <summary>Reads text leniently under the device culture as a UTC value; text without a zone is taken as local. Unreadable text gives UTC now.</summary>
    public static DateTime ParseToUTS(string text)
    {
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AdjustToUniversal, out var parsed))
            return Now;
        if (parsed.Kind == DateTimeKind.Utc) return parsed;
        try
        {
            return ToUtc(parsed);
        }
        catch (ArgumentException)
        {
            // A local time skipped by a clock change has no UTC reading.
            return Now;
        }
    }

    /// <summary>The time as a local value; an unspecified value is taken as UTC.</summary>
    public static DateTime UtsToLocal(DateTime time) => time.Kind == DateTimeKind.Local ? time : ToLocal(time);

    internal static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone), DateTimeKind.Local);

    internal static DateTime ToUtc(DateTime local) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), Zone);

    private static IWallClock Clock =>
        World.Current?.WallClock ?? throw new InvalidOperationException("No world: the time source needs World.Current.");

    private static TimeZoneInfo Zone => Clock.LocalZone;
}
