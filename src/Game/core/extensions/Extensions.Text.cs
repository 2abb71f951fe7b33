using System.Globalization;
using Vornik.Engine.Rendering;
using Vornik.IAP;
using Vornik.Platform.Localization;

public static partial class Extensions
{
    /// <summary>The number with its English ordinal suffix (1st, 2nd, 3rd, 4th, 11th…); 0 or less without suffix.</summary>
    public static string AddOrdinal(this int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        if (number <= 0) return text;
        if (number % 100 is >= 11 and <= 13) return text + "th";
        return text + (number % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
    }

    /// <summary>"mm:ss" with minutes not wrapped into hours: 65 gives 01:05, 3600 gives 60:00.</summary>
    public static string SecondsToMinuteFormat(this int seconds) =>
        PadToTwo(seconds / 60) + ":" + PadToTwo(seconds % 60);

    /// <summary>The value with "." as the point and exactly two digits after it, cut (not rounded): 3 gives 3.00, 1.239 gives 1.23.</summary>
    public static string FloatToDecimalString(this float value)
    {
        var text = value.ToString(CultureInfo.CurrentCulture).Replace(",", ".", StringComparison.Ordinal);
        var point = text.IndexOf('.', StringComparison.Ordinal);
        if (point < 0)
        {
            point = text.Length;
            text += ".";
        }

        text = text.PadRight(point + 3, '0');
        return text[..(point + 3)];
    }

    /// <summary>The first character upper-cased and the rest lower-cased; an empty text unchanged.</summary>
    public static string ConvertToLowerCaseExceptFirst(this string text) =>
        text.Length == 0 ? text : char.ToUpper(text[0], CultureInfo.CurrentCulture) + text[1..].ToLower(CultureInfo.CurrentCulture);

    /// <summary>"#RRGGBBAA" with two upper-case hexadecimal digits per channel.</summary>
    public static string ColorToHexString(this Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"#{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}");

    public static Color CloneColor(this Color color) => color;

    /// <summary>The current language's text of a localisation term; the term itself when there is none.</summary>
    public static string Translate(this string term)
    {
        var translation = Localizer.Translate(term);
        return string.IsNullOrEmpty(translation) ? term : translation;
    }

    /// <summary>"{price × multiplier} {currency code}", the price written under the device culture.</summary>
    public static string GetLocaliazedString(this IAPProduct product, decimal multiplier) =>
        string.Format(CultureInfo.CurrentCulture, "{0} {1}", product.LocalizedPrice * multiplier, product.CurrencyCode);

    private static string PadToTwo(int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        return text.Length == 1 ? "0" + text : text;
    }
}
