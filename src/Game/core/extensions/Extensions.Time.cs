using System.Globalization;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

public static partial class Extensions
{
    /// <summary>Date-time text of saved data; written and read with the invariant culture so it reads back in every locale. Must never change.</summary>
    public const string DateTimeFormat = "dd.MM.yyyy HH:mm:ss";

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Reads <see cref="DateTimeFormat"/> text exactly; the value has no zone.</summary>
    public static DateTime ConvertStringToDateTime(this string text) =>
        DateTime.ParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture);

    public static string ConvertDateTimeToString(this DateTime time) =>
        time.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Whole seconds (truncated to 32 bits) from the Unix epoch, read in local time, to the local value.</summary>
    public static int ConvertDateTimeToTimestamp(this DateTime localTime) =>
        (int)(localTime - TimeProvider.UtsToLocal(UnixEpoch)).TotalSeconds;

    /// <summary>The Unix epoch plus <paramref name="seconds"/>, as local time; a float keeps only about two minutes of precision today.</summary>
    public static DateTime ConvertTimestampToDateTime(this float seconds) => TimeProvider.UtsToLocal(UnixEpoch.AddSeconds(seconds));
}
